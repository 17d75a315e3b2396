using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Content.Services;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Services;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>The buttons and captions over a level.</summary>
public static class Hud
{
    /// <summary>The height of the top row of buttons and the level's number.</summary>
    public const float Top = 955f;
    /// <summary>The height of the bottom row of buttons.</summary>
    public const float Bottom = -950f;

    // The bottom row from the right: feedback, the hint bulb, then the skip button, clear of the zoom panel's reach.
    // Every button is at least 120 units across: 40 pixels on a handheld's 720-pixel-high screen.
    private const float FeedbackX = 478f;
    private const float HintX = 355f;
    private const float SkipX = 150f;
    private const float SkipScale = 0.67f;
    private const float SkipWidth = 420f;
    private const float SmallButton = 120f;

    /// <summary>Builds the level's interface; returns the skip button, hidden until the restart count allows it.</summary>
    public static GameObject Build(World world, string title, string levelName, string? hint, ILineFinder finder)
    {
        var root = world.Create("IntereactionCanvas");
        root.Add(new Canvas { SortingOrder = 50 });
        var hud = root.Add(new IntereactionCanvas { feedbackAddress = ServiceSettings.FeedbackAddress });
        root.Add(new BackKey { hud = hud });

        // A dark band under the captions and the dead-end line, so neither the backdrop nor a tall board's
        // top row shows behind the text. Without a hint the line takes the hint's place.
        var band = world.Create("CaptionBand", root);
        band.Transform.LocalPosition = new Vector2(0f, Top - 40f);
        // No wider than the portrait column: a wide window shows the backdrop either side, not a band overhanging it.
        band.Add(new UiImage { Sprite = Sprites.BoardPlate, Size = new Vector2(CanvasLayout.Width, hint is null ? 250f : 350f), Color = Palette.Caption, BlocksPointer = false });

        var home = Widgets.RoundButton(world, root, "Home", new Vector2(-430f, Top), Sprites.IconHome);
        home.Clicked += hud.MainMenu;
        var restart = Widgets.RoundButton(world, root, "Restart", new Vector2(430f, Top), Sprites.IconRestart);
        restart.Clicked += hud.Restart;
        var feedback = Widgets.RoundButton(world, root, "Feedback", new Vector2(FeedbackX, Bottom), Sprites.IconFeedback, SmallButton);
        feedback.Clicked += hud.ButtonSound;
        feedback.Clicked += hud.OpenForum;
        CameraControls(world, root, hud);

        Widgets.Label(world, root, "Level", new Vector2(0f, Top + 25f), title, 84f);
        Widgets.Label(world, root, "Name", new Vector2(0f, Top - 60f), levelName, 48f);
        if (hint is not null)
        {
            if (MoveKeysCaption.Names(hint))
            {
                Widgets.DeviceLabel(world, root, "Hint", new Vector2(0f, Top - 118f), MoveKeysCaption.ForKeys(hint, world.Input.Bindings), MoveKeysCaption.ForPad(hint), 40f);
            }
            else
            {
                Widgets.Label(world, root, "Hint", new Vector2(0f, Top - 118f), hint, 40f);
            }
        }

        var cue = root.Add(new DeathCue { restartButton = restart.Transform });
        var lineHeight = hint is null ? Top - 118f : Top - 180f;
        cue.line = Widgets.Label(world, root, "DeathLine", new Vector2(0f, lineHeight), "", 52f);
        cue.line.GameObject.SetActive(false);

        // Every piece sits in the bands above and below the board, never on it: the bulb joins the bottom
        // row and the timing line takes the death line's place, which a hint never shares.
        HintPieces.Build(world, root, cue, new Vector2(HintX, Bottom), lineHeight, finder);

        var skip = Widgets.WideButton(world, root, "Skip", new Vector2(SkipX, Bottom), Sprites.IconSkip, "Skip");
        skip.Transform.LocalScale = new Vector2(SkipScale);

        // A shorter pill than the menu's, so that at a pressable height it still fits between its neighbours.
        skip.Image!.Size = new Vector2(SkipWidth, skip.Image.Size.Y);
        skip.GameObject.Transform.Find("wash")!.GameObject.Get<UiImage>()!.Size = skip.Image.Size;
        var rewarded = skip.GameObject.Add(new RewardedAdsButton
        {
            _androidAdUnitId = ServiceSettings.AndroidRewardedUnitId,
            _iOSAdUnitId = ServiceSettings.IOSRewardedUnitId,
        });
        skip.Clicked += rewarded.ShowAd;
        root.Add(new AdsInitializer
        {
            _androidGameId = ServiceSettings.AndroidGameId,
            _iOSGameId = ServiceSettings.IOSGameId,
            rewardedAdsButton = rewarded,
        });
        skip.GameObject.SetActive(false);

        // Where the skip button will appear: the two never show at once.
        var skipLine = Widgets.Label(world, root, "SkipHint", new Vector2(-40f, Bottom), "", 36f);
        skipLine.Color = Palette.Text.WithAlpha(0.8f);
        root.Add(new SkipHint { label = skipLine });
        hud.note = Note(world, root);
        Widgets.FocusHalo(world, root, stepsByShoulder: true);
        return skip.GameObject;
    }

    // Over the bottom row for the moment it shows, like a message: the board and the captions stay in sight.
    private static NoteLine Note(World world, GameObject root)
    {
        var panel = world.Create("Note", root);
        panel.Transform.LocalPosition = new Vector2(0f, Bottom);
        panel.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(CanvasLayout.Width - 40f, 130f), Color = Palette.ButtonDark, BlocksPointer = false });
        var line = Widgets.Label(world, panel, "Text", Vector2.Zero, "", 40f);
        panel.SetActive(false);
        return root.Add(new NoteLine { panel = panel, label = line });
    }

    // A button that shows or hides a small panel of the three zoom levels beside it.
    private static void CameraControls(World world, GameObject root, IntereactionCanvas hud)
    {
        var holder = world.Create("CameraControls", root);
        var animator = holder.Add(new Animator());
        animator.SetBool("toggle", true);
        var panel = world.Create("ZoomPanel", holder);
        panel.Transform.LocalPosition = new Vector2(-380f, Bottom);
        holder.Add(new PanelFold { panel = panel });
        hud.anim = animator;

        var toggle = Widgets.RoundButton(world, holder, "CameraToggle", new Vector2(-435f, Bottom), Sprites.IconZoom, SmallButton);
        toggle.Clicked += hud.ButtonSound;
        toggle.Clicked += hud.CameraToggle;

        var zoomIn = Widgets.RoundButton(world, panel, "ZoomIn", new Vector2(70f, 0f), Sprites.IconZoomIn, SmallButton, out var zoomInIcon);
        zoomIn.Clicked += hud.ZoomIn;
        var zoomDefault = Widgets.RoundButton(world, panel, "Default", new Vector2(195f, 0f), Sprites.IconZoomDefault, SmallButton, out var defaultIcon);
        zoomDefault.Clicked += hud.Default;
        var zoomOut = Widgets.RoundButton(world, panel, "ZoomOut", new Vector2(320f, 0f), Sprites.IconZoomOut, SmallButton, out var zoomOutIcon);
        zoomOut.Clicked += hud.ZoomOut;

        hud.zoomInImage = zoomInIcon;
        hud.defaultImage = defaultIcon;
        hud.zoomOutImage = zoomOutIcon;
        hud.zoomInSpriteFilled = Sprites.IconZoomInFilled;
        hud.zoomInSpriteUnFilled = Sprites.IconZoomIn;
        hud.defaultCamSpriteFilled = Sprites.IconZoomDefaultFilled;
        hud.defaultCamSpriteUnFilled = Sprites.IconZoomDefault;
        hud.zoomOutSpriteFilled = Sprites.IconZoomOutFilled;
        hud.zoomOutSpriteUnFilled = Sprites.IconZoomOut;
    }

    /// <summary>Links the HUD and the skip advert to the scene's transition controller once both exist.</summary>
    public static void Link(World world, TransitionCanvas transition, GameObject skipButton)
    {
        if (world.FindFirst<IntereactionCanvas>() is { } hud)
        {
            hud.transitionCanvas = transition;
        }

        if (skipButton.Get<RewardedAdsButton>() is { } rewarded)
        {
            rewarded.transitionCanvas = transition;
        }
    }
}
