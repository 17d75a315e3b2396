using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Draws a canvas's images and labels depth first, in hierarchy order, over the world; a scroll view's
/// content is clipped to its viewport.
/// </summary>
internal sealed class CanvasPainter(TextureLibrary textures, ShaderLibrary shaders, TextPainter text, Raylib_cs.Texture2D white)
{
    private CanvasLayout layout;
    private int screenWidth;
    private int screenHeight;
    private ScissorBox? clip;

    // Images and labels are numbered in drawing order, so a cover found in one pass is met in the next.
    private int ordinal;
    private int drawFrom;
    private int coverAt;
    private bool finding;

    /// <summary>Draws the canvas's images and labels from the <paramref name="from"/>th in drawing order on.</summary>
    public void Draw(Canvas canvas, CanvasLayout canvasLayout, int windowWidth, int windowHeight, int from = 0)
    {
        Begin(canvasLayout, windowWidth, windowHeight, finding: false);
        drawFrom = from;
        Visit(canvas.Transform, canvas.Transform);
    }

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
                var found = coverAt;
                Visit(child, root);
                coverAt = found;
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
        BeginScissorMode(inner.X, inner.Y, inner.Width, inner.Height);
        Visit(content, root);
        clip = outer;
        if (outer is { } restored)
        {
            BeginScissorMode(restored.X, restored.Y, restored.Width, restored.Height);
        }
        else
        {
            EndScissorMode();
        }
    }

    private void DrawImage(UiImage image)
    {
        var transform = image.Transform;
        var size = image.Size * transform.LossyScale * layout.Scale;
        var center = ToWindow(transform.Position);
        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : new SpriteTexture(white, Color.White);
        var tint = ColorConversion.Multiply(image.Color, texture.Shade);
        if (image.Material is not { } material)
        {
            Quads.Draw(texture.Texture, center, MathF.Abs(size.X), MathF.Abs(size.Y), transform.Rotation, size.X < 0f, size.Y < 0f, ColorConversion.ToRaylib(tint));
            return;
        }

        if (material.DrawsNothing || shaders.Get(material.Shader) is not { } shader)
        {
            return;
        }

        // One batch per material image: the uniforms must not change under a batch still waiting to draw.
        shader.Apply(material, layout);
        BeginShaderMode(shader.Shader);
        Quads.Draw(texture.Texture, center, MathF.Abs(size.X), MathF.Abs(size.Y), transform.Rotation, size.X < 0f, size.Y < 0f, ColorConversion.ToRaylib(tint));
        EndShaderMode();
    }

    private void DrawLabel(UiLabel label)
    {
        var transform = label.Transform;
        var size = label.FontSize * MathF.Abs(transform.LossyScale.Y) * layout.Scale;
        text.Draw(label.Text, ToWindow(transform.Position), size, label.Align, ColorConversion.ToRaylib(label.Color));
    }

    private Vector2 ToWindow(Vector2 canvasPoint)
    {
        var pixel = layout.CanvasToScreen(canvasPoint);
        return new Vector2(pixel.X, screenHeight - pixel.Y);
    }
}
