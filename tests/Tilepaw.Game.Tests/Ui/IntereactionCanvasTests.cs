/*
 * Exercises the level's on-screen controls in a running level: zoom, the folding camera panel,
 * Escape to the title and restart. Methods are called directly on the IntereactionCanvas found in
 * the world, and frames are then run so that easing, folding and scene loads can happen. Results
 * are read from the camera, the stored preferences, the log and the objects of the scene.
 */
using Tilepaw.Engine.Rendering;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public sealed class IntereactionCanvasTests
{
    private const string Room = """
        #####
        #@..#
        #####
        """;

    [Fact]
    public void Zooming_in_stores_the_choice_marks_its_button_and_eases_the_camera_to_ten()
    {
        var run = LevelRun.Of(Room, Room);
        run.Frames(2);
        var hud = run.World.FindFirst<IntereactionCanvas>()!;
        var camera = run.World.FindWithTag(Tags.MainCamera)!.Get<Camera>()!;
        Assert.Equal(12f, camera.OrthographicSize);
        Assert.Same(hud.defaultCamSpriteFilled, hud.defaultImage!.Sprite);

        hud.ZoomIn();
        run.Frames(1);
        // After one frame the size must lie strictly between 12 and 10, which tells an ease from a
        // jump. The activated flag stays set until the ease is over.
        Assert.InRange(camera.OrthographicSize, 10.01f, 11.99f);
        Assert.True(run.Until(() => !hud.activated));

        Assert.Equal(10f, camera.OrthographicSize);
        Assert.Equal(1, SecurePrefs.GetInt(PrefKeys.ZoomSC));
        Assert.Same(hud.zoomInSpriteFilled, hud.zoomInImage!.Sprite);
        Assert.Same(hud.defaultCamSpriteUnFilled, hud.defaultImage.Sprite);
        Assert.Equal(1, run.LogCount("Zoomed In"));
    }

    [Fact]
    public void The_camera_toggle_flips_the_panel_bool_and_logs_each_way()
    {
        var run = LevelRun.Of(Room);
        run.Frames(2);
        var hud = run.World.FindFirst<IntereactionCanvas>()!;

        // The bool starts out true, so the first toggle turns it off and the second turns it on
        // again.
        hud.CameraToggle();
        Assert.False(hud.anim!.GetBool("toggle"));
        hud.CameraToggle();

        Assert.True(hud.anim.GetBool("toggle"));
        Assert.Equal(1, run.LogCount("Cam Tog Off"));
        Assert.Equal(1, run.LogCount("Cam Tog On"));
    }

    [Fact]
    public void Escape_takes_the_level_back_to_the_title_through_the_dissolve()
    {
        var run = LevelRun.Of(Room);
        run.Frames(2);
        run.Press(Engine.Input.Key.Escape);
        run.Frames(1);
        // Escape first only marks the way back; the title scene loads later, when the dissolve has
        // run.
        Assert.True(run.World.FindFirst<TransitionCanvas>()!.backToMenu);

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0));
    }

    [Fact]
    public void The_zoom_panel_folds_away_and_back_with_the_toggle()
    {
        var run = LevelRun.Of(Room);
        run.Frames(2);
        var hud = run.World.FindFirst<IntereactionCanvas>()!;
        var panel = run.World.Objects.Single(o => o.Name == "ZoomPanel");

        hud.CameraToggle();
        run.Frames(30);
        Assert.False(panel.ActiveSelf);

        hud.CameraToggle();
        run.Frames(30);
        Assert.True(panel.ActiveSelf);
        // A full scale shows that the unfolding has finished, not merely that the panel is active.
        Assert.Equal(1f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void Restart_reloads_at_once_and_counts_one_more_restart_before_the_new_level_reads_it()
    {
        var run = LevelRun.Of(Room);
        run.Frames(2);
        // Kept to prove the reload: a restarted level has a new cat object, not the old one moved
        // back.
        var before = run.Cat;

        run.World.FindFirst<IntereactionCanvas>()!.Restart();
        run.Frames(2);
        Assert.NotSame(before, run.Cat);
        Assert.Equal(1, SecurePrefs.GetInt(PrefKeys.Repeat));

        run.World.FindFirst<IntereactionCanvas>()!.Restart();
        run.Frames(2);
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.Repeat));
        // The reloaded level's canvas already holds 2, so the count must be stored before the new
        // scene reads it.
        Assert.Equal(2, run.World.FindFirst<TransitionCanvas>()!.repeatNumber);
        // The sound count spans both reloads, one for each restart.
        Assert.Equal(2, run.Sounds("closeButtonUI"));
    }
}
