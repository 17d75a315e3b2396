/*
 * Checks that a camera keeps a centred one-by-two viewport, and that the stored zoom and shake
 * preferences take effect when a scene starts. The fit is tested directly as a pure calculation
 * and again through a running world whose screen changes size. The other tests go through Start,
 * which writes the preferences, loads a one-camera scene and runs a frame before anything is
 * asserted.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Flow;

public sealed class CameraFramingTests
{
    /// <summary>
    /// On 1080 by 1920 the full height allows a width of 960, so the width is 960/1080 = 0.8889 and
    /// each side bar is half the remainder, 0.0556. On 1080 by 2400 the width is the limit:
    /// 2160/2400 = 0.9.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0f, 0f, 1f, 1f)]
    [InlineData(540, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 1920, 0.0556f, 0f, 0.8889f, 1f)]
    [InlineData(1080, 2400, 0f, 0.05f, 1f, 0.9f)]
    [InlineData(1920, 1080, 0.359375f, 0f, 0.28125f, 1f)]
    public void The_viewport_is_the_largest_centred_one_by_two_rectangle(int w, int h, float x, float y, float width, float height)
    {
        var fit = LockAspectRatio.Fit(w, h);
        Assert.Equal(x, fit.X, 4);
        Assert.Equal(y, fit.Y, 4);
        Assert.Equal(width, fit.Width, 4);
        Assert.Equal(height, fit.Height, 4);
    }

    [Fact]
    public void A_resized_screen_is_fitted_again_in_the_next_frame()
    {
        var camera = Start(zoom: null, shake: null, out _);
        var world = camera.GameObject.World;
        var screen = (FixedScreen)world.Platform.Screen;
        screen.Width = 1000;
        screen.Height = 700;
        world.Frame(0.02f);

        Assert.Equal(LockAspectRatio.Fit(1000, 700), camera.Viewport);
    }

    /// <summary>
    /// With nothing stored the size is the same as for 0. The 7 expected for zoom 3 is also the
    /// size Start builds the camera with.
    /// </summary>
    [Theory]
    [InlineData(null, 12f, true)]
    [InlineData(0, 12f, true)]
    [InlineData(1, 10f, true)]
    [InlineData(2, 15f, true)]
    [InlineData(3, 7f, true)]
    public void The_stored_zoom_sets_the_camera_size(int? zoom, float size, bool shakeOn)
    {
        var camera = Start(zoom, shake: null, out var animator);
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(shakeOn, animator.Enabled);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void A_stored_camera_shake_other_than_zero_switches_the_shake_off(int shake, bool enabled)
    {
        Start(zoom: null, shake, out var animator);
        Assert.Equal(enabled, animator.Enabled);
    }

    /// <summary>
    /// The world is made current before the preferences are written, and both come before the load,
    /// so the scene's components find them. The scene callback assigns the camera and animator, so
    /// they are null until LoadSceneNow has run.
    /// </summary>
    private static Camera Start(int? zoom, int? shake, out Animator animator)
    {
        Camera camera = null!;
        Animator anim = null!;
        var world = new World([new SceneDefinition("camera", w =>
        {
            var rig = w.Create("rig");
            anim = rig.Add(new Animator());
            var o = w.Create("camera", rig);
            o.Tag = Tags.MainCamera;
            camera = o.Add(new Camera { OrthographicSize = 7f });
            o.Add(new LockAspectRatio());
            o.Add(new CameraZoomChecker { mainCam = camera });
            o.Add(new CamerShake { cameraAnim = anim });
        })], HeadlessPlatform.Create(new RecordingLog()));
        world.MakeCurrent();
        if (zoom is { } z)
        {
            SecurePrefs.SetInt(PrefKeys.ZoomSC, z);
        }

        if (shake is { } s)
        {
            SecurePrefs.SetInt(PrefKeys.CameraShake, s);
        }

        world.LoadSceneNow(0);
        world.Frame(0.02f);
        animator = anim;
        return camera;
    }
}
