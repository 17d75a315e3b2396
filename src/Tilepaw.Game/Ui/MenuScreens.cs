using System.Globalization;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Which menu screen is open, and the desktop's ways around them: Escape closes the top screen one
/// step at a time, Enter or Space presses play (opens the centred theme, plays a grid's next level or
/// the carousel's centred one), the wheel and the arrow keys turn either carousel one slot. Play only
/// offers a level that exists. With the pad (or the arrows) the focus glow walks each screen's buttons,
/// starting on its main one, and the shoulders turn the carousels and the grids.
/// </summary>
public sealed class MenuScreens : Component, IFrameUpdate
{
    public MainMenu? mainMenu;
    public MainMenuUI? mainMenuUI;
    public UiLabel? playCaption;
    public UiLabel? playWord;
    public GameObject? startScreen;
    public GameObject? themes;
    public LevelSelectionCanvas? themeCarousel;
    public GameObject? undergroundGrid;
    public GameObject? woodsGrid;
    public LevelButtons? undergroundButtons;
    public LevelButtons? woodsButtons;
    public LevelsUI? levelsUI;
    public GameObject? settingsPanel;
    public Settings? settings;
    public SettingsUI? settingsUI;
    public GameObject? resetConfirm;
    public GameObject? controlsPanel;
    public ControlsPage? controls;
    public GameObject? levelCarousel;
    public swipe? levels;
    public GameObject? dailyScreen;
    public DailyScreen? daily;

    /// <summary>The player's own levels, and the question before one is deleted.</summary>
    public GameObject? myLevels;
    public IMenuPage? myLevelsPage;
    public GameObject? deleteConfirm;

    /// <summary>The pad's focus over the menu's canvas.</summary>
    public UiFocus? focus;

    /// <summary>Each screen's main button, by <see cref="MenuScreen"/>: where the pad's focus starts.</summary>
    public UiButton?[] mainButtons = [];

    /// <summary>The theme carousel's cards, by slot.</summary>
    public UiButton[] themeCards = [];

    /// <summary>The pieces of the level carousel that must stand still once it is taking the player to a level.</summary>
    public Component[] carouselControls = [];

    /// <summary>Every button on the settings panel, its veil included: none takes a click while the panel closes.</summary>
    public List<UiButton> settingsButtons = [];

    /// <summary>The last build index that is a level; what follows it is never continued to.</summary>
    public int lastLevel = int.MaxValue;

    /// <summary>Asked for by Escape on the bare start screen; the host's quit request goes here.</summary>
    public Action? quit;

    public const string PadQuitLine = "Press B again to quit";

    /// <summary>How long the start screen waits for the second Escape that quits.</summary>
    public const float QuitWindow = 3f;

    // Escape is the back key by default; the line names the one the player has bound.
    private readonly KeyLine quitLine = new("Press ", Key.Escape, " again to quit");

    // PERF: sized for every screen at once, so opening and closing never grows it.
    private readonly List<MenuScreen> open = new(8);
    private bool playing;
    private bool quitAsked;
    private bool arriving;
    private double quitAskedAt;
    private string? captionBeforeQuit;
    private InputDevice shownFor;

    public MenuScreen Top => open.Count == 0 ? MenuScreen.Start : open[^1];

    /// <summary>The top screen's main button; on a carousel or a grid the one the player would play.</summary>
    public UiButton? MainButton() => Top switch
    {
        MenuScreen.UndergroundGrid => undergroundButtons?.NextButton ?? Listed(MenuScreen.UndergroundGrid),
        MenuScreen.WoodsGrid => woodsButtons?.NextButton ?? Listed(MenuScreen.WoodsGrid),
        MenuScreen.Themes => CentredCard(),
        MenuScreen.MyLevels => myLevelsPage?.MainButton,
        _ => Listed(Top),
    };

    /// <summary>True while a second Escape on the start screen would quit.</summary>
    public bool QuitAsked => quitAsked;

    /// <summary>
    /// The first Escape on the bare start screen only asks; a second within <see cref="QuitWindow"/> quits.
    /// A reflex Escape (after erasing progress drops back here, say) must not close the game.
    /// </summary>
    public void AskToQuit()
    {
        if (quitAsked)
        {
            quit?.Invoke();
            return;
        }

        quitAsked = true;
        quitAskedAt = World.Clock.Time;
        if (playCaption is not null)
        {
            captionBeforeQuit = playCaption.Text;
            playCaption.Text = World.Input.LastDevice == InputDevice.Pad ? PadQuitLine : quitLine.For(World.Input.Bindings);
        }
    }

    /// <summary>True when play goes to a level in the scene list; otherwise it opens the level choice.</summary>
    public bool CanContinue => mainMenu is { } menu && LevelButtons.LevelExists(World, menu.ContinueTarget, lastLevel);

    public void Play()
    {
        if (playing)
        {
            return;
        }

        if (!CanContinue)
        {
            OpenThemes();
            return;
        }

        playing = true;
        mainMenu!.ContinueButtonGame();
    }

    public void OpenThemes()
    {
        if (Top != MenuScreen.Start)
        {
            return;
        }

        mainMenu?.MainMenuButtonSound();
        startScreen?.SetActive(false);
        themes?.SetActive(true);
        open.Add(MenuScreen.Themes);
    }

    /// <summary>Opens the grid of theme <paramref name="theme"/>: 0 Underground, 1 Woods.</summary>
    public void OpenGrid(int theme)
    {
        if (Top != MenuScreen.Themes || theme is < 0 or > 1)
        {
            return;
        }

        levelsUI?.ThemeOpenButton();
        themes?.SetActive(false);
        if (theme == 0)
        {
            undergroundGrid?.SetActive(true);
            levelsUI?.UndergroundThemePop();
            open.Add(MenuScreen.UndergroundGrid);
        }
        else
        {
            woodsGrid?.SetActive(true);
            levelsUI?.WoodsThemePop();
            open.Add(MenuScreen.WoodsGrid);
        }
    }

    /// <summary>Opens the level carousel over a theme's grid, on that theme's level nearest the player's highest.</summary>
    public void OpenCarousel()
    {
        var theme = Top switch
        {
            MenuScreen.UndergroundGrid => 0,
            MenuScreen.WoodsGrid => 1,
            _ => -1,
        };
        if (theme < 0 || levelCarousel is null || levels is null)
        {
            return;
        }

        mainMenu?.MainMenuButtonSound();
        (theme == 0 ? undergroundGrid : woodsGrid)?.SetActive(false);
        levelCarousel.SetActive(true);
        var first = theme == 0 ? 1 : LevelNumbering.UndergroundLevels + 1;
        var last = theme == 0 ? LevelNumbering.UndergroundLevels : LevelNumbering.LastLevel;
        levels.ShowSlot(Math.Clamp(PlayableLevel.Highest(), first, last) - 1);
        open.Add(MenuScreen.LevelCarousel);
    }

    /// <summary>Plays the carousel's centred level, if it is open, through the carousel's own dissolve.</summary>
    public void PlayCarousel()
    {
        if (Top != MenuScreen.LevelCarousel || playing || levels is not { FocusedSlot: >= 0 } carousel || !carousel.IsOpen(carousel.FocusedSlot) ||
            carousel.transitionCanvasMenu is not { } dissolve || !LevelButtons.LevelExists(World, carousel.FocusedSlot + 1, lastLevel))
        {
            return;
        }

        LeaveByCarousel();
        World.PrepareScene(carousel.FocusedSlot + 1);
        dissolve.LoadScene();
    }

    /// <summary>From a locked slot, goes where the start screen's play goes, through the carousel's dissolve.</summary>
    public void ContinueCarousel()
    {
        if (Top != MenuScreen.LevelCarousel || playing || levels?.transitionCanvasMenu is not { } dissolve || !CanContinue)
        {
            return;
        }

        LeaveByCarousel();
        World.PrepareScene(PlayableLevel.Continue());
        dissolve.LoadLastContinue();
    }

    /// <summary>A click on a slot's tile: the centred open one plays, any other comes to the centre.</summary>
    public void PickSlot(int slot)
    {
        if (Top != MenuScreen.LevelCarousel || playing || levels is null)
        {
            return;
        }

        if (slot == levels.FocusedSlot)
        {
            PlayCarousel();
        }
        else
        {
            levels.MoveBy(slot - Math.Max(levels.FocusedSlot, 0));
        }
    }

    /// <summary>The Daily screen, from the start screen or on coming back from a daily board.</summary>
    public void OpenDaily()
    {
        if (Top != MenuScreen.Start || dailyScreen is null)
        {
            return;
        }

        if (!arriving)
        {
            mainMenu?.MainMenuButtonSound();
        }

        startScreen?.SetActive(false);
        dailyScreen.SetActive(true);
        daily?.Show();
        open.Add(MenuScreen.Daily);
    }

    public void OpenSettings()
    {
        if (Top != MenuScreen.Start)
        {
            return;
        }

        mainMenu?.MainMenuButtonSound();
        SettingsClickable(true);
        settingsPanel?.SetActive(true);
        settings?.CheckCameraShakeToggle();
        settings?.CheckSoundToggles();

        // A close still running would switch the panel off under the new pop-in.
        settingsUI?.StopSequences();
        settingsUI?.SettingsButtonPop();
        open.Add(MenuScreen.Settings);
    }

    /// <summary>The player's own levels, from the start screen, or on arrival back from playing one.</summary>
    public void OpenMyLevels()
    {
        if (Top != MenuScreen.Start || myLevels is null)
        {
            return;
        }

        if (!arriving)
        {
            mainMenu?.MainMenuButtonSound();
        }

        startScreen?.SetActive(false);
        myLevels.SetActive(true);
        open.Add(MenuScreen.MyLevels);
        myLevelsPage?.Opened();
    }

    public void AskDelete()
    {
        if (Top != MenuScreen.MyLevels)
        {
            return;
        }

        mainMenu?.MainMenuButtonSound();
        deleteConfirm?.SetActive(true);
        open.Add(MenuScreen.DeleteConfirm);
    }

    /// <summary>The controls page, from the settings panel.</summary>
    public void OpenControls()
    {
        if (Top != MenuScreen.Settings)
        {
            return;
        }

        mainMenu?.MainMenuButtonSound();
        controlsPanel?.SetActive(true);
        controls?.Show();
        open.Add(MenuScreen.Controls);
    }

    public void AskReset()
    {
        if (Top != MenuScreen.Settings)
        {
            return;
        }

        mainMenu?.MainMenuButtonSound();
        resetConfirm?.SetActive(true);
        open.Add(MenuScreen.ResetConfirm);
    }

    /// <summary>The confirmed reset: progress goes, and the menu opens again to show it.</summary>
    public void ConfirmReset()
    {
        if (Top != MenuScreen.ResetConfirm || playing)
        {
            return;
        }

        playing = true;
        mainMenu?.DeletePrefs();
        mainMenuUI?.CloseButton();
        World.Log.Info("progress reset");
        mainMenu?.transitionCanvas?.LoadDesiredScene(LevelNumbering.MainMenu);
    }

    /// <summary>Escape: closes the top screen; on the bare start screen, asks to quit.</summary>
    public void Back()
    {
        if (open.Count == 0)
        {
            AskToQuit();
            return;
        }

        Close();
    }

    /// <summary>The on-screen back and close buttons: closes the top screen, and a pointer never quits the game.</summary>
    public void Close()
    {
        // The carousel's dissolve runs only while its screen is up: leaving it now would strand the overlay.
        if (open.Count == 0 || (playing && Top == MenuScreen.LevelCarousel))
        {
            return;
        }

        // Waiting for a key to bind, back only gives up the wait.
        if (Top == MenuScreen.Controls && controls is { IsWaiting: true })
        {
            controls.CancelWait();
            return;
        }

        var top = open[^1];
        open.RemoveAt(open.Count - 1);
        mainMenuUI?.CloseButton();
        switch (top)
        {
            case MenuScreen.Themes:
                themes?.SetActive(false);
                startScreen?.SetActive(true);
                mainMenuUI?.ButtonAnimationPop();
                break;
            case MenuScreen.UndergroundGrid:
                undergroundGrid?.SetActive(false);
                themes?.SetActive(true);
                break;
            case MenuScreen.WoodsGrid:
                woodsGrid?.SetActive(false);
                themes?.SetActive(true);
                break;
            case MenuScreen.Settings:
                // The panel shrinks away and switches itself off; a click meanwhile would land on a screen already closed.
                SettingsClickable(false);
                settingsUI?.SettingsButtonClose();
                break;
            case MenuScreen.ResetConfirm:
                resetConfirm?.SetActive(false);
                break;
            case MenuScreen.Controls:
                controlsPanel?.SetActive(false);
                break;
            case MenuScreen.Daily:
                dailyScreen?.SetActive(false);
                startScreen?.SetActive(true);
                mainMenuUI?.ButtonAnimationPop();
                break;
            case MenuScreen.LevelCarousel:
                levelCarousel?.SetActive(false);
                (Top == MenuScreen.WoodsGrid ? woodsGrid : undergroundGrid)?.SetActive(true);
                break;
            case MenuScreen.MyLevels:
                myLevels?.SetActive(false);
                startScreen?.SetActive(true);
                mainMenuUI?.ButtonAnimationPop();
                break;
            case MenuScreen.DeleteConfirm:
                deleteConfirm?.SetActive(false);
                break;
        }
    }

    public void OnFrame()
    {
        // Once the dissolve is taking the player to a level, the menu is leaving: Escape must not quit
        // the game under it, nor a key open a screen that is about to vanish.
        if (mainMenu?.transitionCanvas is { isOff: true })
        {
            return;
        }

        if (quitAsked && (open.Count > 0 || World.Clock.Time - quitAskedAt > QuitWindow))
        {
            quitAsked = false;
            if (playCaption is not null && captionBeforeQuit is not null)
            {
                playCaption.Text = captionBeforeQuit;
            }

            captionBeforeQuit = null;
        }

        var input = World.Input;
        if (focus is not null)
        {
            focus.SidewaysTaken = Top is MenuScreen.Themes or MenuScreen.LevelCarousel;
            focus.Held = controls is { IsWaiting: true };
        }

        ShowDevice(input.LastDevice);
        if (input.WentDown(Key.Escape))
        {
            Back();
        }
        else if (input.WentDown(Key.Enter) || input.WentDown(Key.Space))
        {
            // With the focus showing, A or Enter clicks the focused button itself.
            if (focus is not { Shown: true } || !input.WentDown(Key.Enter))
            {
                Confirm();
            }
        }
        else if (Shoulder(input) is var turn && turn != 0)
        {
            Turn(turn);
        }
        else if (Top == MenuScreen.Themes && themeCarousel is not null)
        {
            var slots = (input.WentDown(Key.D) ? 1 : 0) - (input.WentDown(Key.A) ? 1 : 0) - MathF.Sign(input.WheelDelta);
            if (slots != 0)
            {
                themeCarousel.MoveBy(slots);
            }

            FollowCarousel();
        }
        else if (Top == MenuScreen.MyLevels && input.WheelDelta != 0f)
        {
            myLevelsPage?.Turn(-MathF.Sign(input.WheelDelta));
        }
        else if (Top == MenuScreen.LevelCarousel && levels is not null)
        {
            var slots = (input.WentDown(Key.D) ? 1 : 0) - (input.WentDown(Key.A) ? 1 : 0) - MathF.Sign(input.WheelDelta);
            if (slots != 0)
            {
                levels.MoveBy(slots);
            }
        }
    }

    // Runs after the main menu's own start, which reads the level to continue with.
    protected override void OnStart()
    {
        shownFor = World.Input.LastDevice;
        WriteCaption();

        // Coming back from a guest level is no press of the player's, so it makes no click.
        arriving = true;
        MenuArrival.Of(World).RunOnce(this);
        arriving = false;
    }

    // Captions name the pad's buttons once the pad was used last, and the keys again once the keyboard or mouse was.
    private void ShowDevice(InputDevice device)
    {
        if (device == shownFor)
        {
            return;
        }

        shownFor = device;
        if (quitAsked && playCaption is not null)
        {
            playCaption.Text = device == InputDevice.Pad ? PadQuitLine : quitLine.For(World.Input.Bindings);
        }
        else
        {
            WriteCaption();
        }
    }

    private void WriteCaption()
    {
        if (playCaption is null || mainMenu is null)
        {
            return;
        }

        var fresh = !SecurePrefs.HasKey(PrefKeys.LevelNumber);
        var done = mainMenu.levelIndex > LevelNumbering.LastLevel;
        if (playWord is not null)
        {
            playWord.Text = CanContinue && !fresh && !done ? "Continue" : "Play";
        }

        var pad = shownFor == InputDevice.Pad;
        playCaption.Text = !CanContinue ? (pad ? "More levels soon: pick Levels to replay one" : "More levels soon: click Levels to replay one")
            : fresh ? (pad ? "Press A to play" : "Click or press Enter")
            : done ? "Every level passed! Play again"
            : "Level " + mainMenu.ContinueTarget.ToString(CultureInfo.InvariantCulture) + (pad ? " is next: press A" : " is next: click or press Enter");
    }

    private static int Shoulder(InputState input) => input.PadWentDown switch
    {
        PadButton.RightShoulder => 1,
        PadButton.LeftShoulder => -1,
        _ => 0,
    };

    // The shoulders turn a carousel one slot, and on a grid go over to the other theme's.
    private void Turn(int slots)
    {
        switch (Top)
        {
            case MenuScreen.Themes:
                themeCarousel?.MoveBy(slots);
                break;
            case MenuScreen.LevelCarousel:
                levels?.MoveBy(slots);
                break;
            case MenuScreen.MyLevels:
                myLevelsPage?.Turn(slots);
                break;
            case MenuScreen.Daily:
                daily?.StepDay(slots);
                break;
            case MenuScreen.UndergroundGrid or MenuScreen.WoodsGrid:
                var other = Top == MenuScreen.UndergroundGrid ? 1 : 0;
                Close();
                themeCarousel?.MoveBy(other - Math.Max(themeCarousel.FocusedSlot, 0));
                OpenGrid(other);
                break;
        }
    }

    private UiButton? CentredCard() =>
        themeCarousel is { FocusedSlot: >= 0 and var slot } && slot < themeCards.Length ? themeCards[slot] : null;

    // Turning the theme carousel carries a focus on a card along to the card now in the middle.
    private void FollowCarousel()
    {
        if (Top == MenuScreen.Themes && focus?.Focused is { } focused && Array.IndexOf(themeCards, focused) >= 0 && CentredCard() is { } card)
        {
            focus.Focus(card);
        }
    }

    private UiButton? Listed(MenuScreen screen) => (int)screen < mainButtons.Length ? mainButtons[(int)screen] : null;

    private void SettingsClickable(bool clickable)
    {
        foreach (var button in settingsButtons)
        {
            button.Interactable = clickable;
        }
    }

    private void Confirm()
    {
        switch (Top)
        {
            case MenuScreen.Start:
                Play();
                break;
            case MenuScreen.Themes when themeCarousel is { FocusedSlot: >= 0 } carousel:
                OpenGrid(carousel.FocusedSlot);
                break;
            case MenuScreen.UndergroundGrid:
                undergroundButtons?.ClickNext();
                break;
            case MenuScreen.WoodsGrid:
                woodsButtons?.ClickNext();
                break;
            case MenuScreen.ResetConfirm:
                ConfirmReset();
                break;
            case MenuScreen.LevelCarousel:
                PlayCarousel();
                break;
            case MenuScreen.Daily:
                daily?.Play();
                break;
        }
    }

    // The level dissolve of the menu stands aside, so that the two never pull the shared overlay both ways;
    // its being off also tells the menu it is leaving. The row stops taking drags: the level loaded is the centred one.
    private void LeaveByCarousel()
    {
        playing = true;
        SoundManager.PlaySound("playUI");
        if (mainMenu?.transitionCanvas is { } transition)
        {
            transition.isOff = true;
        }

        foreach (var control in carouselControls)
        {
            control.Enabled = false;
        }
    }
}
