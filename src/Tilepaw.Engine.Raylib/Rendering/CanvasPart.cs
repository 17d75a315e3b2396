/*
 * Packs each kind of canvas step into one value type, where the kind decides which of the other
 * fields carry data. CanvasPainter builds the parts through the static factories in drawing order,
 * and CanvasLayer stores them and calls Draw on them in that same order. The order matters beyond
 * overlap: a clip step changes raylib's scissor state, which stays in force for the parts after it
 * until another clip step. Keepable, Area, Bounds and Matches describe a part without drawing it.
 */
using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Interface;
using static Raylib_cs.Raylib;
using Material = Tilepaw.Engine.Rendering.Material;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// One step of drawing a canvas: a plain image's quad or a label, which a still picture can keep, or an
/// image under a shader or a change of clip, which are done afresh every frame.
/// </summary>
internal readonly struct CanvasPart : IStillPart<CanvasPart>
{
    private readonly PartKind kind;
    private readonly SpriteQuad quad;
    private readonly string? text;
    private readonly Vector2 anchor;
    private readonly float size;
    private readonly TextAlign align;
    private readonly Color color;
    private readonly TextPainter? painter;
    private readonly MaterialShader? shader;
    private readonly Material? material;
    /// <summary>
    /// Needed by the shader alone: CanvasPainter has already turned the quad and the anchor into
    /// window pixels.
    /// </summary>
    private readonly CanvasLayout layout;
    private readonly ScissorBox clip;

    private CanvasPart(PartKind kind, SpriteQuad quad = default, string? text = null, Vector2 anchor = default, float size = 0f,
        TextAlign align = default, Color color = default, TextPainter? painter = null, MaterialShader? shader = null, Material? material = null, CanvasLayout layout = default,
        ScissorBox clip = default)
    {
        this.kind = kind;
        this.quad = quad;
        this.text = text;
        this.anchor = anchor;
        this.size = size;
        this.align = align;
        this.color = color;
        this.painter = painter;
        this.shader = shader;
        this.material = material;
        this.layout = layout;
        this.clip = clip;
    }

    /// <summary>
    /// Image is zero, so a default part counts as an image with a default quad.
    /// </summary>
    private enum PartKind
    {
        Image,
        Label,
        Shaded,
        Clip,
        Unclip,
    }

    public bool Keepable => kind is PartKind.Image or PartKind.Label;

    public float Area => kind switch
    {
        PartKind.Image => quad.Area,
        PartKind.Label => AreaOf(LabelBounds()),
        _ => 0f,
    };

    public static CanvasPart Image(in SpriteQuad quad) => new(PartKind.Image, quad);

    public static CanvasPart Label(TextPainter painter, string text, Vector2 anchor, float size, TextAlign align, Color color) =>
        new(PartKind.Label, text: text, anchor: anchor, size: size, align: align, color: color, painter: painter);

    /// <summary>An image drawn through <paramref name="shader"/> with the material's values as they are when it is drawn.</summary>
    public static CanvasPart Shaded(MaterialShader shader, Material material, CanvasLayout layout, in SpriteQuad quad) =>
        new(PartKind.Shaded, quad, shader: shader, material: material, layout: layout);

    public static CanvasPart Clip(ScissorBox box) => new(PartKind.Clip, clip: box);

    public static CanvasPart Unclip() => new(PartKind.Unclip);

    /// <summary>
    /// A shaded image reports its real bounds although its area counts as zero; clip steps give the
    /// default box.
    /// </summary>
    public ScissorBox Bounds() => kind switch
    {
        PartKind.Image or PartKind.Shaded => quad.Bounds(),
        PartKind.Label => LabelBounds(),
        _ => default,
    };

    /// <summary>
    /// Shaded parts and clip steps match nothing, not even an identical part, since a material's
    /// values can change while the part still holds the same reference. Label positions and sizes
    /// compare exactly, so a shift of a fraction of a pixel is already a difference.
    /// </summary>
    public bool Matches(in CanvasPart other) => kind == other.kind && kind switch
    {
        PartKind.Image => quad.Matches(other.quad),
        PartKind.Label => string.Equals(text, other.text, StringComparison.Ordinal) && anchor == other.anchor && size == other.size &&
            align == other.align && color.R == other.color.R && color.G == other.color.G && color.B == other.color.B && color.A == other.color.A,
        _ => false,
    };

    public void Draw()
    {
        switch (kind)
        {
            case PartKind.Image:
                quad.Draw();
                break;
            case PartKind.Label:
                painter!.Draw(text!, anchor, size, align, color);
                break;
            case PartKind.Shaded:
                // One batch per shaded image: the uniforms must not change under a batch still waiting to draw.
                shader!.Apply(material!, layout);
                BeginShaderMode(shader.Shader);
                quad.Draw();
                EndShaderMode();
                break;
            // The box replaces the current scissor and is not intersected with it, so
            // CanvasPainter narrows nested boxes beforehand and adds the outer box again
            // afterwards.
            case PartKind.Clip:
                BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                break;
            case PartKind.Unclip:
                EndScissorMode();
                break;
        }
    }

    /// <summary>
    /// The cast makes the product a float: 50000 by 50000 would overflow an int.
    /// </summary>
    private static float AreaOf(ScissorBox box) => box.Width * (float)box.Height;

    /// <summary>
    /// Valid for labels only, as no other factory sets the painter and text.
    /// </summary>
    private ScissorBox LabelBounds() => painter!.Bounds(text!, anchor, size, align);
}
