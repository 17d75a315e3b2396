/*
 * Drives the in-level transition canvas through reveals and hides, and checks where the cut-off
 * ends, which scene loads and how the stored restart count changes. Load creates a world of
 * identical scenes over one preference store, Run advances it in steps of 0.02 seconds, and tests
 * then read the overlay material. That material and the store belong to the test instance, so they
 * outlive scene loads and carry state from one scene into the next.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Flow;

public sealed class TransitionCanvasTests
{
    /// <summary>
    /// At 2 per second a frame of 0.02 seconds moves the cut-off by 0.04.
    /// </summary>
    private const float Speed = 2f;
    private const float Edge = 0.1f;
    private static readonly Color UndergroundTint = Color.FromBytes(10, 20, 30);
    private static readonly Color WoodsTint = Color.FromBytes(40, 50, 60);

    private readonly Material overlay = new("dissolve");
    private readonly MemoryPreferenceStore store = new();
    private World world = null!;

    public TransitionCanvasTests()
    {
        // Counts are seeded before the scene's world exists, through one over the same save.
        HeadlessHost.SavesOnly(HeadlessPlatform.Create(preferences: store, seed: 3));
        overlay.SetFloat(TransitionCanvas.SmoothEdge, Edge);
        // The overlay starts fully covered, as a finished hide would leave it; tests that need
        // another start overwrite this before Load.
        overlay.SetFloat(TransitionCanvas.CutOff, TransitionCanvas.CoveredCutOff(Edge));
    }

    /// <summary>
    /// Looked up on each use because a scene load replaces the canvas, and a kept reference would
    /// point at the old scene's one.
    /// </summary>
    private TransitionCanvas Canvas => world.FindFirst<TransitionCanvas>()!;

    /// <summary>
    /// A step that would pass the target stops on it: 0.9 + 0.3 gives 1, and -0.1 - 0.5 gives -0.2.
    /// The comparison has no tolerance, since the landing must be exact.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.3f, 0.3f)]
    [InlineData(0.9f, 1f, 0.3f, 1f)]
    [InlineData(1f, -0.2f, 0.5f, 0.5f)]
    [InlineData(-0.1f, -0.2f, 0.5f, -0.2f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f)]
    public void Move_towards_lands_exactly_and_never_overshoots(float current, float target, float step, float expected) =>
        Assert.Equal(expected, TransitionCanvas.MoveTowards(current, target, step));

    /// <summary>
    /// Five restarts is the first count that shows the button. In a menu the count is not even read
    /// into the canvas: with 9 stored, repeatNumber stays 0.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(9, true, false)]
    public void The_skip_button_shows_from_the_fifth_restart_and_never_in_a_menu(int repeats, bool menu, bool shown)
    {
        SecurePrefs.SetInt(PrefKeys.Repeat, repeats);
        Load(3, menu);
        world.Frame(0.02f);

        Assert.Equal(shown, Canvas.skipButton!.ActiveSelf);
        Assert.Equal(menu ? 0 : repeats, Canvas.repeatNumber);
    }

    /// <summary>
    /// Build sets 35 underground levels, so index 35 is the last with the first tint and 36 the
    /// first with the second.
    /// </summary>
    [Theory]
    [InlineData(35, 0)]
    [InlineData(36, 1)]
    public void The_overlay_takes_the_theme_tint_of_the_build_index(int buildIndex, int theme)
    {
        Load(buildIndex);
        world.Frame(0.02f);
        Assert.Equal(theme == 0 ? UndergroundTint : WoodsTint, overlay.GetColor(TransitionCanvas.MainColor));
    }

    [Fact]
    public void The_reveal_opens_the_overlay_and_the_next_level_hide_loads_index_plus_one_and_forgets_restarts()
    {
        SecurePrefs.SetInt(PrefKeys.Repeat, 2);
        Load(3);
        Run(60);
        Assert.Equal(TransitionCanvas.OpenCutOff, overlay.GetFloat(TransitionCanvas.CutOff));

        Canvas.LoadNextScene();
        Run(60);

        Assert.Equal(4, world.ActiveSceneIndex);
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
    }

    [Fact]
    public void Asking_for_the_next_level_twice_turns_the_dissolve_back()
    {
        Load(3);
        Run(60);
        Canvas.LoadNextScene();
        Run(10);
        Canvas.LoadNextScene();
        // Sixty frames would be ample to finish the hide, so still being in scene 3 shows that the
        // second request cancelled it.
        Run(60);

        Assert.Equal(3, world.ActiveSceneIndex);
        Assert.Equal(TransitionCanvas.OpenCutOff, overlay.GetFloat(TransitionCanvas.CutOff));
    }

    [Fact]
    public void A_restart_during_a_next_level_hide_continues_from_there_and_counts_one_restart()
    {
        SecurePrefs.SetInt(PrefKeys.Repeat, 1);
        Load(3);
        Run(60);
        Canvas.LoadNextScene();
        Run(10);
        var halfWay = overlay.GetFloat(TransitionCanvas.CutOff);
        Canvas.LoadThiScene();
        world.Frame(0.02f);
        // The first frame after the restart request continues 0.04 below the point reached, so the
        // dissolve neither jumps nor starts over.
        Assert.Equal(halfWay - (Speed * 0.02f), overlay.GetFloat(TransitionCanvas.CutOff), 5);

        Run(60);

        Assert.Equal(3, world.ActiveSceneIndex);
        // The stored count goes from 1 to 2: the abandoned next-level request neither clears it
        // nor adds to it.
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.Repeat));
        world.Frame(0.02f);
        Assert.Equal(2, Canvas.repeatNumber);
    }

    [Fact]
    public void With_no_smooth_edge_the_hide_ends_at_exactly_minus_a_tenth()
    {
        overlay.SetFloat(TransitionCanvas.SmoothEdge, 0f);
        Load(3);
        Canvas.LoadMainMenu();
        // Stops in the very frame the menu becomes active. Its canvas shares the overlay material,
        // so further frames would let the reveal move the cut-off away from the value under test.
        for (var i = 0; i < 80 && world.ActiveSceneIndex != 0; i++)
        {
            world.Frame(0.02f);
        }

        Assert.Equal(0, world.ActiveSceneIndex);
        Assert.Equal(-0.1f, overlay.GetFloat(TransitionCanvas.CutOff));
    }

    [Fact]
    public void A_chosen_level_loads_by_its_index_after_a_hide_that_starts_below_its_target()
    {
        // Well below the covered value, so the hide has to move the cut-off up to its target.
        // Scene 3 must still be active after two frames, which shows that being below the target
        // does not count as having arrived.
        overlay.SetFloat(TransitionCanvas.CutOff, -1f);
        Load(3);
        Canvas.LoadDesiredScene(7);
        Run(2);
        Assert.Equal(3, world.ActiveSceneIndex);
        Run(40);
        Assert.Equal(7, world.ActiveSceneIndex);
    }

    /// <summary>
    /// Forty scenes leave room for the highest index used, 36. The world uses the same store as the
    /// constructor's, so counts written before this call are found. No frame is run here, so
    /// callers advance the world themselves.
    /// </summary>
    private void Load(int buildIndex, bool menu = false)
    {
        var scenes = new List<SceneDefinition>();
        for (var i = 0; i < 40; i++)
        {
            scenes.Add(new SceneDefinition($"scene {i}", w => Build(w, menu)));
        }

        world = new World(scenes, HeadlessPlatform.Create(new RecordingLog(), store));
        world.MakeCurrent();
        world.LoadSceneNow(buildIndex);
    }

    /// <summary>
    /// The skip button starts inactive, so a test that sees it active knows the canvas switched it
    /// on.
    /// </summary>
    private void Build(World w, bool menu)
    {
        var skip = w.Create("Skip");
        skip.SetActive(false);
        var root = w.Create("TransitionCanvas");
        var image = root.Add(new UiImage { Material = overlay });
        root.Add(new TransitionCanvas
        {
            transitionSpeed = Speed,
            transitionImage = image,
            thisIsMenu = menu,
            themeColors = [UndergroundTint, WoodsTint],
            noOfUndergroundLevels = 35,
            skipButton = skip,
        });
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Frame(0.02f);
        }
    }
}
