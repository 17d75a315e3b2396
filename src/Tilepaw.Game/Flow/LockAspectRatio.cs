using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Flow;

/// <summary>
/// Fits the main camera's output to the largest centred 1 : 2 rectangle of the screen, and fits it
/// again whenever the screen changes size (a desktop window is resized or goes full screen).
/// </summary>
public sealed class LockAspectRatio : Component, IFrameUpdate
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 2160f;

    public Camera? mainCam;

    private (int Width, int Height) fitted;

    /// <summary>The normalised viewport for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static ViewRect Fit(float width, float height)
    {
        var sx = ReferenceWidth / width;
        var sy = ReferenceHeight / height;
        var m = Math.Max(sx, sy);
        var w = sx / m;
        var h = sy / m;
        return new ViewRect(0.5f - (w / 2f), 0.5f - (h / 2f), w, h);
    }

    protected override void OnStart()
    {
        mainCam = World.FindWithTag(Tags.MainCamera)?.Get<Camera>();
        Refit();
    }

    public void OnFrame()
    {
        var screen = World.Platform.Screen;
        if ((screen.Width, screen.Height) != fitted)
        {
            Refit();
        }
    }

    private void Refit()
    {
        var screen = World.Platform.Screen;
        fitted = (screen.Width, screen.Height);
        if (mainCam is not null)
        {
            mainCam.Viewport = Fit(screen.Width, screen.Height);
        }
    }
}
