/*
 * Checks where the two main menu controllers continue, which look the play button and the start
 * backgrounds take, and what a progress reset removes. Menus builds a small scene with both
 * controllers, one transition and the play image, and puts them into the fields, which are null
 * until it is called. Stored progress goes in through its seed action, which runs before the scene
 * is loaded. Both controllers write to the same transition, so a test reads its levelIndex
 * straight after each press.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public sealed class MainMenuTests
{
    /// <summary>
    /// The checks compare sprites by reference, so the scene and the tests must share these
    /// instances.
    /// </summary>
    private static readonly Sprite PlayLook = new("play");
    private static readonly Sprite ContinueLook = new("continue");

    private TransitionCanvas transition = null!;
    private MainMenu mainMenu = null!;
    private MainMenuCanvas canvas = null!;
    private UiImage playImage = null!;

    [Fact]
    public void A_new_player_sees_the_play_look_the_log_shows_three_ones_and_both_controllers_continue_at_level_one()
    {
        var run = Menus();
        run.Frames(1);

        Assert.Equal(3, run.LogCount("1"));
        Assert.Same(PlayLook, playImage.Sprite);
        mainMenu.ContinueButtonGame();
        Assert.Equal((true, 1), (transition.isDesired, transition.levelIndex));
        canvas.ContinueButtonGame();
        Assert.Equal(1, transition.levelIndex);
        // Both controllers have been pressed by now, and one sound is expected in all.
        Assert.Equal(1, run.Sounds("playUI"));
    }

    /// <summary>
    /// At 80 both load the stored level. At 81 the main menu turns to its numberOfLevels, which
    /// Menus sets to 7, while the canvas still passes on 81.
    /// </summary>
    [Theory]
    [InlineData(80, 80, 80)]
    [InlineData(81, 7, 81)]
    public void Past_level_80_the_main_menu_continues_at_its_configured_level(int stored, int mainMenuLoads, int canvasLoads)
    {
        var run = Menus(() => SecurePrefs.SetInt(PrefKeys.LevelNumber, stored));
        run.Frames(1);

        mainMenu.ContinueButtonGame();
        Assert.Equal(mainMenuLoads, transition.levelIndex);
        canvas.ContinueButtonGame();
        Assert.Equal(canvasLoads, transition.levelIndex);
    }

    /// <summary>
    /// Either record is enough alone: woods at 2 with underground at 1, or underground at 2 with
    /// woods at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void Any_completed_level_in_either_theme_gives_the_continue_look(int underground, int woods)
    {
        var run = Menus(() =>
        {
            SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, underground);
            SecurePrefs.SetInt(PrefKeys.UnlockedWoodsLevel, woods);
        });
        run.Frames(1);

        Assert.Same(ContinueLook, playImage.Sprite);
    }

    [Fact]
    public void The_progress_reset_forgets_the_levels_and_keeps_the_camera_options()
    {
        string[] keys = [PrefKeys.Repeat, PrefKeys.UnlockedUndergroundLevel, PrefKeys.UnlockedWoodsLevel, PrefKeys.LevelNumber, PrefKeys.ZoomSC, PrefKeys.CameraShake, PrefKeys.UnlockedLevel];
        var run = Menus(() =>
        {
            foreach (var key in keys)
            {
                SecurePrefs.SetInt(key, 9);
            }
        });
        run.Frames(1);

        mainMenu.DeletePrefs();

        // Asks the store itself, so a key that merely reads as a default would not pass as
        // deleted. The expected names stand in the order of the keys array.
        Assert.Equal([PrefKeys.ZoomSC, PrefKeys.CameraShake, PrefKeys.UnlockedLevel], keys.Where(run.Store.HasKey));
        // A value's check entry has to go with it.
        Assert.False(run.Store.HasKey(PrefKeys.LevelNumber + "_encryption_check"));
        // The menu is not loaded again, so the reset must take effect in the controller already
        // running.
        mainMenu.ContinueButtonGame();
        Assert.Equal(1, transition.levelIndex);
    }

    // "UnlockedLevel" is never written: an old save holding it changes nothing.
    [Theory]
    [InlineData(0, null, "pipes")]
    [InlineData(28, null, "pipes")]
    [InlineData(29, null, "green")]
    [InlineData(0, 99, "pipes")]
    public void The_start_canvas_dresses_every_background_in_the_woods_from_level_30_open(int completed, int? oldUnlocked, string art)
    {
        // Completing 28 levels opens level 29 and keeps the pipes; the 29th opens level 30 and
        // turns the backgrounds green. Two images are used to show that the whole array is
        // dressed.
        UiImage[] backgrounds = [];
        var run = new MenuFixture(
            w =>
            {
                backgrounds = [w.Create("a").Add(new UiImage()), w.Create("b").Add(new UiImage())];
                w.Create("start").Add(new StartCanvas { bgs = backgrounds, pipeTexture = new Sprite("pipes"), greenTextue = new Sprite("green") });
            },
            () =>
            {
                MenuFixture.Complete(completed);
                if (oldUnlocked is { } s)
                {
                    SecurePrefs.SetInt(PrefKeys.UnlockedLevel, s);
                }
            });
        run.Frames(1);

        Assert.All(backgrounds, b => Assert.Equal(art, b.Sprite!.Name));
    }

    /// <summary>
    /// The transition and the play image are created first because the controllers take them as
    /// references. The build runs when scene 0 is loaded, inside the fixture's constructor, so the
    /// fields are set once Menus returns.
    /// </summary>
    private MenuFixture Menus(Action? seed = null) => new(w =>
    {
        transition = w.Create("transition").Add(new TransitionCanvas { thisIsMenu = true });
        playImage = w.Create("play").Add(new UiImage());
        mainMenu = w.Create("main").Add(new MainMenu { transitionCanvas = transition, numberOfLevels = 7 });
        canvas = w.Create("canvas").Add(new MainMenuCanvas { transitionCanvas = transition, playButton = playImage, playSprite = PlayLook, continueSprite = ContinueLook });
    }, seed);
}
