using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Flow;

/// <summary>
/// Owns the full-screen dissolve: opens it when a scene starts, and closes it before any requested
/// scene change, loading the new scene in the frame the overlay is fully covered.
/// </summary>
public sealed class TransitionCanvas : Component, IFrameUpdate
{
    public const string CutOff = "_CutOffValue";
    public const string SmoothEdge = "_SmoothEdgeValue";
    public const string MainColor = "_MainColor";
    public const float OpenCutOff = 1.1f;

    public float transitionSpeed = 1f;
    public UiImage? transitionImage;
    public bool shouldReveal;
    public bool shouldRepeat;
    public bool backToMenu;
    public bool isOff;
    public int repeatNumber;
    public GameObject? skipButton;
    public bool thisIsMenu;
    public Color[] themeColors = [];
    public int noOfUndergroundLevels = LevelNumbering.UndergroundLevels;
    public bool isDesired;
    public int levelIndex;

    private readonly NextSceneNotice notice = new();
    private GuestVisit? guest;

    private Material? Overlay => transitionImage?.Material;

    // Every active hide loads its scene on arrival, in branch order, so the last one's scene is the one that stays.
    // A guest level's way out is its visit's to choose, so nothing is announced for it.
    private int Destination =>
        isDesired ? levelIndex
        : backToMenu ? (guest is null ? LevelNumbering.MainMenu : -1)
        : shouldRepeat ? World.ActiveSceneIndex
        : !isOff && !shouldReveal ? (guest is null ? World.ActiveSceneIndex + 1 : -1)
        : -1;

    /// <summary>The same value as "fully covered" for a smooth edge of <paramref name="smoothEdge"/>.</summary>
    public static float CoveredCutOff(float smoothEdge) => -0.1f - smoothEdge;

    /// <summary>True once the screen is closing towards a load: whatever it closes for must not be undone under it.</summary>
    public bool IsClosing => isOff || !shouldReveal;

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="step"/>, landing on it exactly.</summary>
    public static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : target - current >= 0f ? current + step : current - step;

    public void LoadNextScene() => shouldReveal = !shouldReveal;

    public void LoadThiScene()
    {
        isOff = true;
        shouldRepeat = true;
    }

    public void LoadMainMenu()
    {
        backToMenu = true;
        isOff = true;
    }

    public void LoadDesiredScene(int index)
    {
        isDesired = true;
        isOff = true;
        levelIndex = index;
    }

    public void ChangeRepeatNumber()
    {
        repeatNumber++;
        SecurePrefs.SetInt(PrefKeys.Repeat, repeatNumber);
    }

    public void OnFrame()
    {
        var overlay = Overlay;
        if (overlay is null)
        {
            return;
        }

        notice.Give(World, Destination);
        var step = transitionSpeed * World.Clock.DeltaTime;
        if (!isOff)
        {
            if (shouldReveal)
            {
                overlay.SetFloat(CutOff, MoveTowards(overlay.GetFloat(CutOff), OpenCutOff, step));
            }
            else if (HideStep(overlay, step))
            {
                LeaveOr(World.ActiveSceneIndex + 1);
                SecurePrefs.DeleteKey(PrefKeys.Repeat);
            }
        }

        if (shouldRepeat && HideStep(overlay, step))
        {
            ChangeRepeatNumber();
            World.LoadScene(World.ActiveSceneIndex);
        }

        if (backToMenu && HideStep(overlay, step))
        {
            LeaveOr(LevelNumbering.MainMenu);
        }

        if (isDesired && HideStep(overlay, step))
        {
            World.LoadScene(levelIndex);

            // A level chosen in the menu is entered afresh, as the menu's own loads do.
            if (thisIsMenu)
            {
                SecurePrefs.DeleteKey(PrefKeys.Repeat);
            }
        }
    }

    protected override void OnStart()
    {
        guest = GuestLevel.Of(World).Playing(World);
        if (!thisIsMenu && Overlay is { } overlay && themeColors.Length > 0)
        {
            var woods = guest is not null ? guest.Woods : LevelNumbering.IsWoods(World.ActiveSceneIndex, noOfUndergroundLevels);
            var theme = woods ? 1 : 0;
            overlay.SetColor(MainColor, themeColors[Math.Min(theme, themeColors.Length - 1)]);
        }

        shouldReveal = true;
        var stored = SecurePrefs.GetInt(PrefKeys.Repeat);
        repeatNumber = thisIsMenu ? 0 : stored;
        if (repeatNumber >= 5 && !thisIsMenu && guest is null)
        {
            skipButton?.SetActive(true);
        }
    }

    // A guest level goes back where its visit says; a shipped one to the scene asked for.
    private void LeaveOr(int buildIndex)
    {
        if (!GuestLevel.Of(World).TryLeave(World))
        {
            World.LoadScene(buildIndex);
        }
    }

    /// <summary>One frame of closing the overlay; true once it is fully covered.</summary>
    internal static bool HideStep(Material overlay, float step)
    {
        var target = CoveredCutOff(overlay.GetFloat(SmoothEdge));
        overlay.SetFloat(CutOff, MoveTowards(overlay.GetFloat(CutOff), target, step));
        return overlay.GetFloat(CutOff) == CoveredCutOff(overlay.GetFloat(SmoothEdge));
    }
}
