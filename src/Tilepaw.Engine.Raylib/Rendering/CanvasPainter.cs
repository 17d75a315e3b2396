using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Lays out a canvas's images and labels depth first, in hierarchy order, as the parts the canvas layer
/// draws over the world; a scroll view's content is clipped to its viewport.
/// </summary>
internal sealed class CanvasPainter(TextureLibrary textures, ShaderLibrary shaders, TextPainter text, Raylib_cs.Texture2D white)
{
    private CanvasLayer? into;
    private CanvasLayout layout;
    private int screenWidth;
    private int screenHeight;
    private ScissorBox? clip;

    // Images and labels are numbered in drawing order, so a cover found in one pass is met in the next.
    private int ordinal;
    private int drawFrom;
    private int coverAt;
    private bool finding;

    /// <summary>Adds the canvas's images and labels from the <paramref name="from"/>th in drawing order on to <paramref name="layer"/>.</summary>
    public void Collect(Canvas canvas, CanvasLayout canvasLayout, int windowWidth, int windowHeight, CanvasLayer layer, int from = 0)
    {
        Begin(canvasLayout, windowWidth, windowHeight, finding: false);
        drawFrom = from;
        into = layer;
        Visit(canvas.Transform, canvas.Transform);
        into = null;
    }

    /// <summary>
    /// True when the cover <see cref="FindCover"/> last found is drawn through a shader (the closed scene
    /// change), not a plain backing that belongs to the scene.
    /// </summary>
    public bool CoverIsShaded { get; private set; }

    /// <summary>
    /// The number in drawing order of the canvas's last image that paints the whole window opaquely
    /// (the closed scene-change overlay), or -1: nothing drawn before it can show.
    /// </summary>
    public int FindCover(Canvas canvas, CanvasLayout canvasLayout, int windowWidth, int windowHeight)
    {
        Begin(canvasLayout, windowWidth, windowHeight, finding: true);
        coverAt = -1;
        Visit(canvas.Transform, canvas.Transform);
        return coverAt;
    }

    private void Begin(CanvasLayout canvasLayout, int windowWidth, int windowHeight, bool finding)
    {
        layout = canvasLayout;
        screenWidth = windowWidth;
        screenHeight = windowHeight;
        clip = null;
        ordinal = 0;
        this.finding = finding;
    }

    private void Visit(Transform node, Transform root)
    {
        var o = node.GameObject;
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // A nested canvas draws itself, in its own sorting order.
        if (node != root && o.Get<Canvas>() is not null)
        {
            return;
        }

        UiScrollView? view = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (c is UiImage image)
            {
                if (finding && WindowCover.Hides(image, layout, screenWidth, screenHeight))
                {
                    coverAt = ordinal;
                    CoverIsShaded = image.Material is not null;
                }
                else if (!finding && ordinal >= drawFrom)
                {
                    DrawImage(image);
                }

                ordinal++;
            }
            else if (c is UiLabel label)
            {
                if (!finding && ordinal >= drawFrom)
                {
                    DrawLabel(label);
                }

                ordinal++;
            }
            else if (c is UiScrollView scrollView)
            {
                view = scrollView;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (view is not null && view.Content?.Transform == child && finding)
            {
                // Clipped content never covers the window, but its numbers count all the same.
                var (found, shaded) = (coverAt, CoverIsShaded);
                Visit(child, root);
                (coverAt, CoverIsShaded) = (found, shaded);
            }
            else if (view is not null && view.Content?.Transform == child)
            {
                VisitClipped(child, root, view);
            }
            else
            {
                Visit(child, root);
            }
        }
    }

    private void VisitClipped(Transform content, Transform root, UiScrollView view)
    {
        var outer = clip;
        var inner = ScissorBox.Covering(view.ViewportRect(), layout, screenHeight);
        if (outer is { } enclosing)
        {
            inner = inner.Within(enclosing);
        }

        if (inner.IsEmpty)
        {
            return;
        }

        clip = inner;
        into?.Add(CanvasPart.Clip(inner));
        Visit(content, root);
        clip = outer;
        into?.Add(outer is { } restored ? CanvasPart.Clip(restored) : CanvasPart.Unclip());
    }

    private void DrawImage(UiImage image)
    {
        var transform = image.Transform;
        var size = image.Size * transform.LossyScale * layout.Scale;
        var center = ToWindow(transform.Position);
        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : new SpriteTexture(white, Color.White);
        var tint = ColorConversion.Multiply(image.Color, texture.Shade);
        var quad = new SpriteQuad(texture.Texture, center, MathF.Abs(size.X), MathF.Abs(size.Y), transform.Rotation, size.X < 0f, size.Y < 0f, ColorConversion.ToRaylib(tint));
        if (image.Material is not { } material)
        {
            into!.Add(CanvasPart.Image(quad));
            return;
        }

        if (material.DrawsNothing || shaders.Get(material.Shader) is not { } shader)
        {
            return;
        }

        into!.Add(CanvasPart.Shaded(shader, material, layout, quad));
    }

    private void DrawLabel(UiLabel label)
    {
        var transform = label.Transform;
        var size = label.FontSize * MathF.Abs(transform.LossyScale.Y) * layout.Scale;
        into!.Add(CanvasPart.Label(text, label.Text, ToWindow(transform.Position), size, label.Align, ColorConversion.ToRaylib(label.Color)));
    }

    private Vector2 ToWindow(Vector2 canvasPoint)
    {
        var pixel = layout.CanvasToScreen(canvasPoint);
        return new Vector2(pixel.X, screenHeight - pixel.Y);
    }
}
