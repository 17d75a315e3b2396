using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Interface;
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
    private readonly TextureLibrary textures;
    private readonly ShaderLibrary shaders;
    private readonly TextPainter text;
    private readonly Texture2D white;
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly StillLayer stillLayer;

    /// <summary>A renderer drawing the art <paramref name="art"/> decodes, at <paramref name="share"/> of the art's full size.</summary>
    public Renderer(string contentRoot, ArtDecoder art, float share, ILog log)
    {
        textures = new TextureLibrary(art, log);
        shaders = new ShaderLibrary(contentRoot, log);
        text = TextPainter.Start(contentRoot, share, log);
        var blank = GenImageColor(4, 4, Color.White);
        white = LoadTextureFromImage(blank);
        UnloadImage(blank);
        worldPainter = new WorldPainter(textures);
        stillLayer = new StillLayer(worldPainter, log);
        canvasPainter = new CanvasPainter(textures, shaders, text, white);
    }

    /// <summary>
    /// Whether the first camera's still sprites come from the cached picture; off, every sprite is drawn
    /// afresh, as a check compares against.
    /// </summary>
    public bool StillLayerOn { get; set; } = true;

    /// <summary>Sprites drawn from the cached picture in the last frame it was on.</summary>
    public int LayeredSprites => stillLayer.Layered;

    /// <summary>Times the cached picture has been drawn afresh.</summary>
    public int LayerRebuilds => stillLayer.Rebuilt;

    public void Draw(World world, int width, int height)
    {
        snapshot.Collect(world);

        // The bars beside a fitted view take the scene's own colour, so a window of any shape looks whole.
        ClearBackground(snapshot.Cameras.Count > 0 ? ColorConversion.ToRaylib(snapshot.Cameras[0].Background) : Color.Black);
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
            }

            EndScissorMode();
        }

        var layout = CanvasLayout.Fit(width, height);
        foreach (var entry in snapshot.Canvases)
        {
            canvasPainter.Draw((Canvas)entry.Item, layout, height);
        }
    }

    /// <summary>Between frames: puts one more decoded picture on the card, so that scenes never wait for their art.</summary>
    public void Prefetch() => textures.UploadDecoded(1);

    public void Dispose()
    {
        stillLayer.Dispose();
        UnloadTexture(white);
        text.Dispose();
        shaders.Dispose();
        textures.Dispose();
    }
}
