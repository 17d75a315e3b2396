using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Flow;

/// <summary>Fits the main camera's output to the largest centred 1 : 2 rectangle of the screen.</summary>
public sealed class LockAspectRatio : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 2160f;

    public Camera? mainCam;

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
        if (mainCam is not null)
        {
            var screen = World.Platform.Screen;
            mainCam.Viewport = Fit(screen.Width, screen.Height);
        }
    }
}
