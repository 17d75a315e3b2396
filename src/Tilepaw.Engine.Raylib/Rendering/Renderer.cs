using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame: the bars in the first camera's background colour, then each camera's view in creation order (its background, then the
/// world's sprites, lines and particles by sorting order), then the canvases over everything.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly SceneSnapshot snapshot = new();
    private readonly ArtDecoder decoder;
    private readonly TextureLibrary textures;
    private readonly ShaderLibrary shaders;
    private readonly TextPainter text;
    private readonly Texture2D white;
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly StillLayer stillLayer;
    private readonly CanvasLayer canvasLayer;
    private readonly LayerScratch scratch = new();

    // Whether the last frame drawn with the layers on laid each picture: a covered frame draws no board,
    // though its picture is still held.
    private bool boardLaid;
    private bool partsLaid;

    // Opaque drawing is primed under the first closed dissolve after a scene was shown, not under the
    // start's, which stays as cheap as it can be.
    private bool sceneShown;
    private bool opaquePrimed;

    /// <summary>A renderer drawing the art <paramref name="art"/> decodes, at <paramref name="share"/> of the art's full size.</summary>
    public Renderer(string contentRoot, ArtDecoder art, float share, ILog log)
    {
        decoder = art;
        textures = new TextureLibrary(art, log);
        shaders = new ShaderLibrary(contentRoot, log);
        text = TextPainter.Start(contentRoot, share, log);
        var blank = GenImageColor(4, 4, Color.White);
        white = LoadTextureFromImage(blank);
        SetTextureWrap(white, TextureWrap.Clamp);
        UnloadImage(blank);
        worldPainter = new WorldPainter(textures);
        stillLayer = new StillLayer(worldPainter, scratch, log);
        canvasLayer = new CanvasLayer(scratch, log);
        canvasPainter = new CanvasPainter(textures, shaders, text, white);
    }

    /// <summary>
    /// Whether the first camera's still sprites and the canvases' still parts come from cached pictures;
    /// off, everything is drawn afresh, as a check compares against.
    /// </summary>
    public bool StillLayerOn { get; set; } = true;

    /// <summary>Told what the start's frames waited for; null once they are done.</summary>
    public StartTimes? Times
    {
        get => textures.Times;
        set => textures.Times = shaders.Times = text.Times = value;
    }

    /// <summary>Sprites drawn from the cached picture in the last frame it was on.</summary>
    public int LayeredSprites => boardLaid ? stillLayer.Layered : 0;

    /// <summary>Times the cached picture has been drawn afresh.</summary>
    public int LayerRebuilds => stillLayer.Rebuilt;

    /// <summary>Interface parts drawn from their cached picture in the last frame it was on.</summary>
    public int LayeredParts => partsLaid ? canvasLayer.Layered : 0;

    /// <summary>True when the last frame drawn was wholly covered by a closed scene change.</summary>
    public bool Covered { get; private set; }

    public void Draw(World world, int width, int height)
    {
        snapshot.Collect(world);
        if (StillLayerOn)
        {
            boardLaid = false;
        }

        // The bars beside a fitted view take the scene's own colour, so a window of any shape looks whole.
        ClearBackground(snapshot.Cameras.Count > 0 ? ColorConversion.ToRaylib(snapshot.Cameras[0].Background) : Color.Black);
        var layout = CanvasLayout.Fit(width, height);
        var (coverCanvas, coverImage) = FindCover(layout, width, height);
        Covered = coverCanvas >= 0 && canvasPainter.CoverIsShaded;
        if (coverCanvas < 0)
        {
            DrawWorld(width, height);
        }
        else if (Covered && sceneShown && !opaquePrimed)
        {
            worldPainter.Prime(textures.SoftCircle);
            opaquePrimed = true;
        }

        sceneShown |= !Covered;

        canvasLayer.Clear();
        for (var i = Math.Max(coverCanvas, 0); i < snapshot.Canvases.Count; i++)
        {
            canvasPainter.Collect((Canvas)snapshot.Canvases[i].Item, layout, width, height, canvasLayer, i == coverCanvas ? coverImage : 0);
        }

        canvasLayer.Draw(StillLayerOn, width, height);
        if (StillLayerOn)
        {
            partsLaid = canvasLayer.Layered > 0;
        }
    }

    /// <summary>How many parts of the pictures the last frame with the layers on laid can touch the window pixel.</summary>
    public int KeptPartsAt(int x, int y) =>
        (boardLaid ? stillLayer.Covering(x, y) : 0) + (partsLaid ? canvasLayer.Covering(x, y) : 0);

    // While the closed scene-change overlay hides the whole window, nothing under it is drawn: neither
    // the world nor the canvases before it.
    private (int Canvas, int Image) FindCover(CanvasLayout layout, int width, int height)
    {
        for (var i = snapshot.Canvases.Count - 1; i >= 0; i--)
        {
            var at = canvasPainter.FindCover((Canvas)snapshot.Canvases[i].Item, layout, width, height);
            if (at >= 0)
            {
                return (i, at);
            }
        }

        return (-1, 0);
    }

    private void DrawWorld(int width, int height)
    {
        foreach (var camera in snapshot.Cameras)
        {
            var view = new WorldView(camera, width, height);
            if (view.IsEmpty)
            {
                continue;
            }

            var layered = StillLayerOn && camera == snapshot.Cameras[0];
            if (layered)
            {
                stillLayer.Prepare(snapshot.Renderables, view, width, height);
                boardLaid = stillLayer.Layered > 0;
            }

            // A clear honours the scissor box and costs far less than a filled quad; the first camera's
            // colour is already on the whole window.
            BeginScissorMode(view.ClipX, view.ClipY, view.ClipWidth, view.ClipHeight);
            if (camera != snapshot.Cameras[0])
            {
                ClearBackground(ColorConversion.ToRaylib(camera.Background));
            }

            if (layered)
            {
                stillLayer.Draw(snapshot.Renderables, view);
            }
            else
            {
                foreach (var entry in snapshot.Renderables)
                {
                    worldPainter.Draw(entry, view);
                }

                worldPainter.Blend();
            }

            EndScissorMode();
        }
    }

    /// <summary>True while no picture asked for is still decoding or waiting to go on the card.</summary>
    public bool ArtSettled => decoder.IsIdle;

    /// <summary>Between frames: puts the font and one more decoded picture on the card, so that scenes never wait for their art.</summary>
    public void Prefetch()
    {
        // The font first: the first frame that shows the scene has labels, and this one is covered.
        text.FinishIfRasterised();
        textures.UploadDecoded(1);
    }

    /// <summary>The same for a scene announced ahead, whose pictures decode while the current scene's are still held.</summary>
    public void PrepareAhead(Func<string, bool>? art)
    {
        decoder.ShrinkWhileDecoding();
        Prepare(art);
    }

    /// <summary>Starts getting the pictures a scene may draw ready (all of them for a scene that does not say).</summary>
    public void Prepare(Func<string, bool>? art)
    {
        foreach (var name in decoder.Names)
        {
            if ((art is null || art(name)) && !textures.IsLoaded(name))
            {
                decoder.Request(name);
            }
        }
    }

    /// <summary>Once a scene is loaded: lets go of the pictures it does not draw, so memory follows the scene.</summary>
    public void Settle(Func<string, bool>? art)
    {
        stillLayer.Forget();
        canvasLayer.Forget();
        if (art is null)
        {
            return;
        }

        textures.Release(art);
        foreach (var name in decoder.Names)
        {
            if (!art(name))
            {
                decoder.Forget(name);
            }
        }
    }

    public HeldArt Held()
    {
        var sizes = new List<(int Width, int Height)> { (white.Width, white.Height) };
        textures.AddSizes(sizes);
        text.AddSizes(sizes);
        stillLayer.AddSizes(sizes);
        canvasLayer.AddSizes(sizes);
        scratch.AddSizes(sizes);
        return new HeldArt(sizes, shaders.Compiled());
    }

    public void Dispose()
    {
        stillLayer.Dispose();
        canvasLayer.Dispose();
        scratch.Dispose();
        UnloadTexture(white);
        text.Dispose();
        shaders.Dispose();
        textures.Dispose();
    }
}
