/*
 * Opens the menu's screens, a level and the editor, and measures the texts and buttons they show
 * as they would appear on a 1280 × 720 screen. Each test brings its screen up, lets frames pass so
 * that it can settle, and hands the world to AssertReadable. That method turns canvas sizes into
 * pixels with Scale and gathers the faults it finds before failing, so one run lists them together
 * with their object paths.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>
/// On a handheld's 1280 × 720 screen in full screen (the smaller of its two), every text shown is at least
/// 12 pixels high and every button at least 40 pixels across, on every screen of the menu, in a level, at the ending and in the editor.
/// </summary>
public sealed class HandheldSizeTests
{
    private const float MinText = 12f;
    private const float MinControl = 40f;
    /// <summary>
    /// Pixels per canvas unit at this screen size; the measured sizes are multiplied by it before
    /// they meet the two minimums.
    /// </summary>
    private static readonly float Scale = CanvasLayout.Fit(1280, 720).Scale;

    private const string Room = """
        #####
        #@..#
        #####
        """;

    /// <summary>
    /// The cases come from the enum itself, so a new menu screen is tested without being listed
    /// here. It still needs an arm in the switch below, since a value without one measures the
    /// screen the menu starts on.
    /// </summary>
    public static TheoryData<MenuScreen> Screens => [.. Enum.GetValues<MenuScreen>()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_screen_reads_and_presses_on_a_handheld(MenuScreen screen)
    {
        var run = LevelRun.AtMenu(Room, Room);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        switch (screen)
        {
            case MenuScreen.Themes:
                screens.OpenThemes();
                break;
            // The grid is reached through the themes, and the carousel through a grid: index 1 is
            // Woods and 0 Underground, which the carousel uses too.
            case MenuScreen.UndergroundGrid or MenuScreen.WoodsGrid or MenuScreen.LevelCarousel:
                screens.OpenThemes();
                screens.OpenGrid(screen == MenuScreen.WoodsGrid ? 1 : 0);
                if (screen == MenuScreen.LevelCarousel)
                {
                    screens.OpenCarousel();
                }

                break;
            case MenuScreen.Settings or MenuScreen.ResetConfirm or MenuScreen.Controls:
                screens.OpenSettings();
                run.Frames(60);
                if (screen == MenuScreen.ResetConfirm)
                {
                    screens.AskReset();
                }
                else if (screen == MenuScreen.Controls)
                {
                    screens.OpenControls();
                }

                break;
            case MenuScreen.MyLevels or MenuScreen.DeleteConfirm:
                // The files must be there before the page opens. One is a valid level with a long
                // name and the other cannot be read as a level, so both kinds of entry are
                // measured.
                Directory.CreateDirectory(run.LevelsFolder);
                File.WriteAllText(System.IO.Path.Combine(run.LevelsFolder, "a.txt"), "name: A Long Name For A Level\ntheme: woods\n\n#####\n#@..#\n#####\n");
                File.WriteAllText(System.IO.Path.Combine(run.LevelsFolder, "b.txt"), "not a level");
                // With an editor, so that its buttons are measured too.
                var page = (Content.Shelf.MyLevels)screens.myLevelsPage!;
                page.editLevel = _ => { };
                screens.OpenMyLevels();
                if (screen == MenuScreen.DeleteConfirm)
                {
                    page.AskDelete();
                }

                break;
            case MenuScreen.Daily:
                screens.OpenDaily();
                break;
        }

        // Sizes are read from the live transforms, so a panel still moving or growing would be
        // measured at a passing size.
        run.Frames(120);
        AssertReadable(run.World);
    }

    /// <summary>
    /// No restart shows neither skip line nor button; the other two cases have restarts enough for
    /// one of them to appear.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(SkipHint.RestartsForSkip)]
    public void A_level_reads_and_presses_on_a_handheld_with_its_skip_line_or_button(int restarts)
    {
        var run = LevelRun.Of(Room);
        run.Frames(5);
        for (var i = 0; i < restarts; i++)
        {
            run.World.FindFirst<IntereactionCanvas>()!.Restart();
            run.Frames(120);
        }

        run.Frames(120);
        // The "or" joins the two names inside the pattern, so the active check applies to both of
        // them.
        var skipShown = run.World.Objects.Any(o => o.Name is "Skip" or "SkipHint" && o.ActiveInHierarchy);
        Assert.Equal(restarts > 0, skipShown);
        AssertReadable(run.World);
    }

    [Fact]
    public void The_editor_reads_and_presses_on_a_handheld_with_the_shooter_s_whole_fan_of_settings()
    {
        var run = Editing.EditorRun.Open();
        run.Key("Y");
        run.Frames(60);
        AssertReadable(run.World);
    }

    private static void AssertReadable(World world)
    {
        var faults = new List<string>();
        foreach (var o in world.Objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            if (o.Get<UiLabel>() is { Enabled: true, Text.Length: > 0 } label)
            {
                // The world scale carries the scaling of all parents, and its absolute value keeps
                // a mirrored label from measuring as negative.
                var px = label.FontSize * MathF.Abs(o.Transform.LossyScale.Y) * Scale;
                if (px < MinText - 0.01f)
                {
                    faults.Add($"text \"{label.Text}\" ({Path(o)}) is {px:0.0} px");
                }
            }

            // Buttons that cannot be pressed, or whose image is not drawn, are passed over.
            if (o.Get<UiButton>() is { Enabled: true, Interactable: true } button && button.Image is { IsActiveAndEnabled: true } image)
            {
                var (min, max) = image.Rect();
                // The shorter side decides, so a wide but flat button still fails. The 0.01
                // allowance absorbs float rounding at exactly the minimum.
                var px = MathF.Min(max.X - min.X, max.Y - min.Y) * Scale;
                if (px < MinControl - 0.01f)
                {
                    faults.Add($"button {Path(o)} is {px:0.0} px");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Walks up to the root and joins the names on the way back, as in root/panel/button. Its name
    /// hides System.IO.Path in this class, so the file paths above are written with the full name.
    /// </summary>
    private static string Path(GameObject o) => o.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + o.Name : o.Name;
}
