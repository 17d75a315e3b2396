/*
 * Turns the level's buttons into scene loads, a feedback page and camera moves. A zoom button
 * saves its choice through CamBoolControl, which raises one zoom flag and activated, then swaps
 * the three icons through Show. OnFrame does the actual camera move, easing the size a little each
 * frame until it lands and clears activated. OnStart must have found the camera first, since
 * without one OnFrame does nothing.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Services;

namespace Tilepaw.Game.Ui;

/// <summary>The buttons over a level: restart, main menu, feedback, the three zooms and the camera-controls toggle.</summary>
public sealed class IntereactionCanvas : Component, IFrameUpdate
{
    public TransitionCanvas? transitionCanvas;
    public float lerpTime = 6f;
    public Animator? anim;
    public Camera? mainCam;
    /// <summary>
    /// CamBoolControl raises one of the three zoom flags and lowers the others. They keep their
    /// values after the camera lands, so activated alone tells whether a move is running.
    /// </summary>
    public bool zoomIn;
    public bool zoomOut;
    public bool defaultCam;
    public bool activated;
    public Sprite? zoomInSpriteFilled;
    public Sprite? defaultCamSpriteFilled;
    public Sprite? zoomOutSpriteFilled;
    public Sprite? zoomInSpriteUnFilled;
    public Sprite? defaultCamSpriteUnFilled;
    public Sprite? zoomOutSpriteUnFilled;
    public UiImage? zoomInImage;
    public UiImage? defaultImage;
    public UiImage? zoomOutImage;
    /// <summary>
    /// Starts true, so the first press of the toggle sends false to the animator.
    /// </summary>
    public bool cameraToggle = true;

    /// <summary>Where the feedback button sends the player: a web address, or a page shipped with the game (see <see cref="FeedbackPage"/>).</summary>
    public string feedbackAddress = "";

    public void Restart()
    {
        SoundManager.PlaySound("close");
        World.LoadScene(World.ActiveSceneIndex);
        if (transitionCanvas is not null)
        {
            World.FindFirst<TransitionCanvas>()?.ChangeRepeatNumber();
        }
    }

    public void MainMenu()
    {
        SoundManager.PlaySound("close");
        World.FindFirst<TransitionCanvas>()?.LoadMainMenu();
    }

    public NoteLine? note;

    public void OpenForum()
    {
        // With no address to open, the press ends here, with neither a note nor a browser call.
        if (FeedbackPage.Address(World, feedbackAddress) is not { } address)
        {
            return;
        }

        // A machine without a browser opens nothing: the player still learns where the page is.
        if (address.IsFile)
        {
            note?.Show($"Feedback page: {FeedbackPage.ForReading(address.LocalPath)}\nOpen it in any browser: it says what to copy and where the log is.");
        }

        World.Platform.Browser.Open(address);
    }

    public void ButtonSound() => SoundManager.PlaySound("mainMenuButtonClickUI");

    public void ZoomIn()
    {
        World.Log.Info("Zoomed In");
        CamBoolControl(true, false, false, CameraZoom.In);
        Show(zoomInSpriteFilled, defaultCamSpriteUnFilled, zoomOutSpriteUnFilled);
    }

    public void Default()
    {
        World.Log.Info("Default");
        CamBoolControl(false, true, false, CameraZoom.Default);
        Show(zoomInSpriteUnFilled, defaultCamSpriteFilled, zoomOutSpriteUnFilled);
    }

    public void ZoomOut()
    {
        World.Log.Info("Zoomed Out");
        CamBoolControl(false, false, true, CameraZoom.Out);
        Show(zoomInSpriteUnFilled, defaultCamSpriteUnFilled, zoomOutSpriteFilled);
    }

    /// <summary>
    /// Sends the animator the opposite of the present state, then flips the field to match. The
    /// field flips even without an animator.
    /// </summary>
    public void CameraToggle()
    {
        if (cameraToggle)
        {
            World.Log.Info("Cam Tog Off");
            anim?.SetBool("toggle", false);
        }
        else
        {
            World.Log.Info("Cam Tog On");
            anim?.SetBool("toggle", true);
        }

        cameraToggle = !cameraToggle;
    }

    /// <summary>
    /// Moves the camera only while a zoom is under way. The flags are tested in order, so zoomIn
    /// would win if several were set.
    /// </summary>
    public void OnFrame()
    {
        if (!activated || mainCam is null)
        {
            return;
        }

        float target;
        if (zoomIn)
        {
            target = CameraZoom.InSize;
        }
        else if (defaultCam)
        {
            target = CameraZoom.DefaultSize;
        }
        else if (zoomOut)
        {
            target = CameraZoom.OutSize;
        }
        else
        {
            return;
        }

        // The share of the remaining gap closed this frame. At lerpTime 6 and a frame of 1/60 s it
        // is 0.1, a tenth of the gap; a 0.2 s frame gives 1.2, clamped to 1 so the size lands on
        // the target instead of overshooting.
        var t = Math.Clamp(lerpTime * World.Clock.DeltaTime, 0f, 1f);
        var size = mainCam.OrthographicSize;
        var next = size + ((target - size) * t);

        // The easing slows as it nears the target; within a hair of it, land exactly so it can finish.
        mainCam.OrthographicSize = MathF.Abs(target - next) < 1e-3f ? target : next;
        // Exact equality is enough here because the line above assigns the target itself once the
        // size is close.
        if (mainCam.OrthographicSize == target)
        {
            activated = false;
        }
    }

    // The HUD works at once; the start-up finishes (or fails, logged) whenever the platform is done.
    protected override void OnCreate() => _ = GameServicesStartup.Run(World.Platform.GameServices, World.Log);

    /// <summary>
    /// Fills the icon of the saved zoom, or the default one when nothing is saved. It leaves
    /// activated alone, so no easing starts from here. A saved zoom whose image is null matches no
    /// case and changes no icon.
    /// </summary>
    protected override void OnStart()
    {
        mainCam = World.FindWithTag(Tags.MainCamera)?.Get<Camera>();
        switch (SecurePrefs.GetInt(PrefKeys.ZoomSC, CameraZoom.Default))
        {
            case CameraZoom.Default when defaultImage is not null:
                defaultImage.Sprite = defaultCamSpriteFilled;
                break;
            case CameraZoom.In when zoomInImage is not null:
                zoomInImage.Sprite = zoomInSpriteFilled;
                break;
            case CameraZoom.Out when zoomOutImage is not null:
                zoomOutImage.Sprite = zoomOutSpriteFilled;
                break;
        }
    }

    /// <summary>
    /// Saves the zoom before raising the flags, so the choice is stored even if the scene changes
    /// mid-move. A press during a move simply redirects it, as OnFrame starts from the camera's
    /// current size.
    /// </summary>
    private void CamBoolControl(bool _zoomIn, bool _defaultCam, bool _zoomOut, int _zoomNumber)
    {
        SecurePrefs.SetInt(PrefKeys.ZoomSC, _zoomNumber);
        zoomIn = _zoomIn;
        defaultCam = _defaultCam;
        zoomOut = _zoomOut;
        activated = true;
    }

    private void Show(Sprite? zoomInLook, Sprite? defaultLook, Sprite? zoomOutLook)
    {
        if (zoomInImage is not null)
        {
            zoomInImage.Sprite = zoomInLook;
        }

        if (defaultImage is not null)
        {
            defaultImage.Sprite = defaultLook;
        }

        if (zoomOutImage is not null)
        {
            zoomOutImage.Sprite = zoomOutLook;
        }
    }
}
