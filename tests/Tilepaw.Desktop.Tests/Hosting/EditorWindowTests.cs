using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tilepaw.Content;
using Tilepaw.Content.Editing;
using Tilepaw.Content.Editing.Screen;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Interface;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>
/// The editor in the real window, driven by real pointer and key events: a corridor is drawn on a new
/// board with the mouse, play-tested to a win in the level scene, and the editor comes back.
/// </summary>
public class EditorWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // Small enough for the virtual screen, so the window is the size asked for.
    private const int WindowWidth = 460;
    private const int WindowHeight = 920;

    [PointerWindowFact]
    public void A_corridor_drawn_with_the_mouse_is_play_tested_to_a_win_and_the_editor_comes_back()
    {
        var home = Directory.CreateTempSubdirectory("tilepaw-editor-window-").FullName;
        var shot = Path.Combine(home, "last.png");
        try
        {
            // Walls over every row of the new room but the first, in one snaking drag; then the start, and play.
            string[] steps = ["sleep", "2", "key", "2", "sleep", "0.3", .. Move(1, 2), "sleep", "0.3", "mousedown", "1", "sleep", "0.4"];
            for (var row = 2; row <= EditorOpening.NewHeight - 2; row++)
            {
                var far = row % 2 == 0 ? EditorOpening.NewWidth - 2 : 1;
                steps = [.. steps, .. Move(far, row), "sleep", "0.2", .. Move(far, Math.Min(row + 1, EditorOpening.NewHeight - 2)), "sleep", "0.2"];
            }

            steps = [.. steps, "mouseup", "1", "sleep", "0.3", "key", "3", .. Move(1, 1), "click", "1", "sleep", "1", "key", "p", "sleep", "3", "key", "d", "sleep", "7"];

            using var game = Start(home, ToolRun.ToolPath, "screenshot", "--scene", $"{GameScenes.All.ToList().IndexOf(EditorScene.Definition)}", "--frames", "1800",
                "--width", $"{WindowWidth}", "--height", $"{WindowHeight}", "--data", Path.Combine(home, "data"), "--out", shot);
            var errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            using (var act = Start(home, "xdotool", ["search", "--sync", "--onlyvisible", "--name", "^Tilepaw$", .. steps]))
            {
                Assert.True(act.WaitForExit(TimeSpan.FromSeconds(60)), "xdotool never found the window");
                Assert.True(act.ExitCode == 0, act.StandardError.ReadToEnd());
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game never finished");
            Assert.True(game.ExitCode == 0, errors.Result);

            // The board the mouse drew, as autosaved when the play-test began.
            var draft = DraftReader.Recover(File.ReadAllText(Path.Combine(home, "data", "levels", PlayerLevelShelf.DraftFileName)));
            var drawn = EditorOpening.Playable(draft, out var problem);
            Assert.True(drawn is not null, problem);
            Assert.Equal((new GridCell(1, 1), EditorOpening.NewWidth - 2), (drawn.CatStart, drawn.FloorCount));

            // The play-test painted the corridor, and the last frame is the editor again, its Save button in place.
            var log = File.ReadAllLines(Path.Combine(home, "state", "tilepaw", "tilepaw.log"));
            Assert.True(log.Count(line => line.EndsWith("info: Checked", StringComparison.Ordinal)) >= EditorOpening.NewWidth - 3, string.Join("\n", log));
            var image = Raylib.LoadImage(shot);
            try
            {
                var (x, y) = Pixel(new Vector2(395f - 80f, -565f));
                var c = Raylib.GetImageColor(image, x, y);

                // The pill's picture shades the button's colour a little.
                var (r, g, b) = Bytes(Palette.Button);
                Assert.True(Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 48, $"the last frame shows {(c.R, c.G, c.B)} where the editor's Save button is");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static string[] Move(int column, int row)
    {
        var tile = MathF.Min(BoardView.LargestTile, MathF.Min(EditorScreen.BoardArea.X / EditorOpening.NewWidth, EditorScreen.BoardArea.Y / EditorOpening.NewHeight));
        var canvas = new Vector2((column - ((EditorOpening.NewWidth - 1) / 2f)) * tile, EditorScreen.BoardY + ((((EditorOpening.NewHeight - 1) / 2f) - row) * tile));
        var (x, y) = Pixel(canvas);
        return ["mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)];
    }

    // From canvas units to the window's pixels, counted from its top left.
    private static (int X, int Y) Pixel(Vector2 canvas)
    {
        var scale = WindowHeight / CanvasLayout.Height;
        return ((int)((WindowWidth / 2f) + (canvas.X * scale)), (int)((WindowHeight / 2f) - (canvas.Y * scale)));
    }

    private static (byte, byte, byte) Bytes(Engine.Mathematics.Color c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    private Process Start(string home, string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display.Name;
        info.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        return Process.Start(info)!;
    }
}
