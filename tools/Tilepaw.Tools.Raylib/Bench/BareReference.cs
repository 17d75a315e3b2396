using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Tilepaw.Tools.Raylib.Bench;

/// <summary>
/// The yardstick for the game's own cost: the least a Raylib program can do in the same window, which is
/// open it and draw a number of textured sprites each frame, with nothing of the game in it.
/// </summary>
public static class BareReference
{
    private const int Width = 540;
    private const int Height = 1080;
    private const int SpriteSize = 64;

    /// <summary>
    /// Draws <paramref name="sprites"/> sprites for the frames <paramref name="bench"/> needs; 1 when no window opens.
    /// With <paramref name="held"/>, the loop first puts the same texture sizes on the card and compiles the same
    /// shaders (from <paramref name="contentRoot"/>) as the game held, and uses each shader once on one pixel,
    /// so its memory can be set against the game's without the art's share.
    /// </summary>
    public static int Run(int sprites, FrameBench bench, HeldArt? held = null, string contentRoot = "")
    {
        using (var display = DisplayCheck.Open(Environment.GetEnvironmentVariable))
        {
            if (display is null)
            {
                Console.Error.WriteLine(DisplayCheck.Message);
                return 1;
            }

            WindowStartGuard.Arm();
            InitWindow(Width, Height, "reference");
            WindowStartGuard.Disarm();
            if (!IsWindowReady())
            {
                Console.Error.WriteLine(WindowStartGuard.Message);
                return 1;
            }
        }

        // The game's window on the same screen, so both fill the same pixels.
        GameWindow.FitToMonitor(Width, Height);
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var image = GenImageGradientRadial(128, 128, 0.2f, Color.Orange, Color.Blank);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var (heldTextures, heldShaders) = held is null ? ([], []) : Hold(held, contentRoot);
        var frame = 0;
        while (!WindowShouldClose() && !bench.IsComplete)
        {
            BeginDrawing();
            ClearBackground(Color.DarkBrown);
            if (frame == 0)
            {
                Touch(texture, heldShaders);
            }

            for (var i = 0; i < sprites; i++)
            {
                // Spread over the window and drifting, so every frame rasterises fresh positions.
                var x = (i * 97 + frame) % (width - SpriteSize);
                var y = (i * 53 + frame / 2) % (height - SpriteSize);
                var target = new Rectangle(x, y, SpriteSize, SpriteSize);
                DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
            }

            EndDrawing();

            // Nothing starts in the background here, and nothing covers the sprites.
            bench.FrameShown(new ShownFrame(true, true));
            frame++;
        }

        foreach (var kept in heldTextures)
        {
            UnloadTexture(kept);
        }

        foreach (var shader in heldShaders)
        {
            UnloadShader(shader);
        }

        UnloadTexture(texture);
        CloseWindow();
        return 0;
    }

    private static (List<Texture2D> Textures, List<Shader> Shaders) Hold(HeldArt held, string contentRoot)
    {
        var textures = new List<Texture2D>();
        foreach (var (width, height) in held.Textures)
        {
            var blank = GenImageColor(width, height, Color.Blank);
            textures.Add(LoadTextureFromImage(blank));
            UnloadImage(blank);
        }

        var shaders = new List<Shader>();
        foreach (var name in held.Shaders)
        {
            shaders.Add(LoadShaderFromMemory(null, File.ReadAllText(Path.Combine(contentRoot, "Shaders", name + ".fs"))));
        }

        return (textures, shaders);
    }

    // A software driver compiles a pixel program when it is first drawn with, not when it is loaded.
    private static void Touch(Texture2D texture, List<Shader> shaders)
    {
        var pixel = new Rectangle(0, 0, 1, 1);
        foreach (var shader in shaders)
        {
            BeginShaderMode(shader);
            DrawTexturePro(texture, pixel, pixel, Vector2.Zero, 0f, Color.White);
            EndShaderMode();
        }
    }
}
