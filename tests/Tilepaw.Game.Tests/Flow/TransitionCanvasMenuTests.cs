/*
 * Exercises the menu's two ways into a level, play and continue, including what repeated presses
 * do to a dissolve under way. Menu builds a scene around one overlay material that the test class
 * also holds, so tests press by calling the menu's methods, advance frames and read the cut-off
 * straight from the material. Scene events, log lines and stored preferences show the rest of the
 * outcome.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Tests.Ui;

namespace Tilepaw.Game.Tests.Flow;

public sealed class TransitionCanvasMenuTests
{
    private const float Edge = 0.1f;
    private readonly Material overlay = new("dissolve");
    /// <summary>
    /// Assigned by the scene callback in Menu, so it is usable only once a test has called that.
    /// </summary>
    private TransitionCanvasMenu menu = null!;

    public TransitionCanvasMenuTests()
    {
        overlay.SetFloat(TransitionCanvas.SmoothEdge, Edge);
        overlay.SetFloat(TransitionCanvas.CutOff, TransitionCanvas.CoveredCutOff(Edge));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    public void Play_announces_and_loads_the_carousels_scene_and_forgets_restarts(int? carouselSlot, int loaded)
    {
        var run = Menu(() => SecurePrefs.SetInt(PrefKeys.Repeat, 3));
        var announced = new List<int>();
        run.World.ScenePreparing += announced.Add;
        run.Frames(1);
        if (carouselSlot is { } slot)
        {
            menu.sceneToLoad = slot;
        }

        menu.LoadScene();
        run.Frames(40);

        Assert.Equal(loaded, run.World.ActiveSceneIndex);
        Assert.Equal([loaded], announced);
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
    }

    [Fact]
    public void Play_twice_dissolves_back_open_loads_nothing_and_logs_Down_only_while_hiding()
    {
        var run = Menu();
        run.Frames(30);
        Assert.Equal(1.1f, overlay.GetFloat(TransitionCanvas.CutOff));

        menu.LoadScene();
        run.Frames(3);
        menu.LoadScene();
        run.Frames(40);

        // "Down" is logged once for each hiding frame: three frames pass before the second press,
        // and the 40 frames of opening again add none.
        Assert.Equal(3, run.LogCount("Down"));
        Assert.Equal(1.1f, overlay.GetFloat(TransitionCanvas.CutOff));
        Assert.Equal(0, run.World.ActiveSceneIndex);
    }

    // Continue goes where the start screen's play goes; the never-written "UnlockedLevel" plays no part.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(35, 5, 6)]
    [InlineData(80, 0, 1)]
    public void Continue_announces_and_loads_the_level_after_the_last_completed(int completed, int replayed, int loaded)
    {
        var run = Menu(() =>
        {
            MenuFixture.Complete(completed, replayed == 0 ? [] : [replayed]);
            SecurePrefs.SetInt(PrefKeys.UnlockedLevel, 12);
        });
        var announced = new List<int>();
        run.World.ScenePreparing += announced.Add;
        run.Frames(1);
        // This slot and the stored 12 are decoys; neither may decide which scene continue loads.
        menu.sceneToLoad = 30;

        menu.LoadLastContinue();
        // Pressing play during a continue must change nothing, so there is a single load and no
        // "Down" line.
        menu.LoadScene();
        run.Frames(40);

        Assert.Equal(loaded, run.World.ActiveSceneIndex);
        Assert.Equal([loaded], announced);
        Assert.Equal(0, run.LogCount("Down"));
    }

    [Fact]
    public void Continue_pressed_twice_freezes_the_overlay_until_a_third_press()
    {
        var run = Menu();
        var loads = 0;
        // Subscribed once the menu scene is in place, so its own load is not counted.
        run.World.SceneLoaded += _ => loads++;
        run.Frames(30);
        menu.LoadLastContinue();
        run.Frames(3);
        menu.LoadLastContinue();
        var frozenAt = overlay.GetFloat(TransitionCanvas.CutOff);
        run.Frames(40);
        // Play cannot release the frozen overlay: the cut-off stays exactly where the second press
        // left it through 80 frames.
        menu.LoadScene();
        run.Frames(40);
        Assert.Equal((frozenAt, 0), (overlay.GetFloat(TransitionCanvas.CutOff), loads));

        menu.LoadLastContinue();
        run.Frames(40);
        Assert.Equal(1, loads);
    }

    private MenuFixture Menu(Action? seed = null) => new(w =>
    {
        var image = w.Create("overlay").Add(new UiImage { Material = overlay });
        menu = w.Create("menu").Add(new TransitionCanvasMenu { transitionSpeed = 1f, transitionImage = image });
    }, seed);
}
