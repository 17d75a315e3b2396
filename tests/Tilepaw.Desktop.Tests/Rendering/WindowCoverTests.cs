/*
 * Checks when WindowCover.Hides reports that a UI image conceals the whole window. Each case
 * builds the same overlay in a headless world and alters only what its Change value names, so a
 * wrong answer points at that property. The canvas is fitted to a 540 by 1080 window, and the same
 * size is passed to Hides.
 */
using System.Numerics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Raylib.Rendering;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Desktop.Tests.Rendering;

public sealed class WindowCoverTests
{
    private const string CutOff = "_CutOffValue";
    private const string Colour = "_MainColor";

    /// <summary>
    /// What differs from the covering overlay. Of the altered cases only NoShader still hides the
    /// window.
    /// </summary>
    public enum Change
    {
        None,
        Opening,
        SeeThroughColour,
        SeeThroughImage,
        Picture,
        Smaller,
        Turned,
        Offset,
        NoShader,
        NoShaderSeeThrough,
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Opening, false)]
    [InlineData(Change.SeeThroughColour, false)]
    [InlineData(Change.SeeThroughImage, false)]
    [InlineData(Change.Picture, false)]
    [InlineData(Change.Smaller, false)]
    [InlineData(Change.Turned, false)]
    [InlineData(Change.Offset, false)]
    [InlineData(Change.NoShader, true)]
    [InlineData(Change.NoShaderSeeThrough, false)]
    public void Only_a_closed_opaque_plain_overlay_over_the_whole_window_hides_it(Change change, bool hides)
    {
        var world = new World([new SceneDefinition("empty", _ => { })], HeadlessPlatform.Create());
        var material = new Material("dissolve");
        material.SetColor(Colour, new Color(0.2f, 0.1f, 0.1f, change == Change.SeeThroughColour ? 0.5f : 1f));
        // The material counts as closed at a cut-off of -0.12 or less, as set on the next line:
        // -0.22 meets that limit and 0.3 does not.
        material.SetFloat(CutOff, change == Change.Opening ? 0.3f : -0.22f);
        material.CoversAllWhenAtMost(CutOff, -0.12f, Colour);
        var o = world.Create("overlay");
        // With no material there is no cut-off to ask about, so the image's own alpha decides: 1
        // hides the window, 0.8 does not.
        var image = o.Add(new UiImage
        {
            Material = change is Change.NoShader or Change.NoShaderSeeThrough ? null : material,
            Size = new Vector2(CanvasLayout.Width, CanvasLayout.Height) * (change == Change.Smaller ? 0.9f : 1f),
            Color = new Color(1f, 1f, 1f, change is Change.SeeThroughImage or Change.NoShaderSeeThrough ? 0.8f : 1f),
            Sprite = change == Change.Picture ? new Sprite("panel") : null,
        });
        o.Transform.Rotation = change == Change.Turned ? 90f : 0f;
        o.Transform.Position = change == Change.Offset ? new Vector2(40f, 0f) : Vector2.Zero;

        Assert.Equal(hides, WindowCover.Hides(image, CanvasLayout.Fit(540, 1080), 540, 1080));
    }
}
