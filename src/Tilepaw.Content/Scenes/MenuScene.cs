/*
 * Assembles the menu as a set of screens on one canvas and joins their buttons to the code that
 * reacts. Build creates the shared MenuScreens object first; each following step builds one
 * screen, connects its clicks and stores its parts in that object's fields. MenuScreens thus
 * becomes the hub that opens and closes screens, while loading a level goes through the transition
 * or the level locks. The order matters: the start screen reads fields set when MenuScreens is
 * created, and Grids needs the summary labels that Themes returns.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Scenes;

/// <summary>
/// Build index 0: the start screen with play or continue, the theme carousel, both theme grids, the
/// level carousel and the settings panel. Each part is built by its own step; a new part is one more step in <see cref="Build"/>.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The Woods grid covers this many build indexes, starting right after the last Underground
    /// level.
    /// </summary>
    public const int WoodsButtons = 45;
    public const int UndergroundButtons = LevelNumbering.UndergroundLevels;

    /// <summary>
    /// The menu for a scene list whose levels end at <paramref name="lastLevel"/>; whatever follows it (an
    /// ending) is no level to offer.
    /// </summary>
    public static SceneDefinition Define(int lastLevel) => new("Menu", world => Build(world, lastLevel), SceneArt.Menu);

    /// <summary>The first Woods button's argument: the grid adds 30, so it loads the level after the last Underground one.</summary>
    public const int FirstWoodsArgument = LevelNumbering.UndergroundLevels + 1 - LevelNumbering.WoodsButtonOffset;

    private static void Build(World world, int lastLevel)
    {
        SceneBasics.AddAudio(world);
        var camera = SceneBasics.AddCamera(world, MenuPalette.UndergroundBack);
        // Built before the screens because the theme and level carousels take its image, and the
        // grids' locks and MainMenu take the transition itself.
        var transition = SceneBasics.AddTransition(world, menu: true);
        var canvas = world.Create("MenuCanvas");
        canvas.Add(new Canvas { SortingOrder = 50 });
        var pop = world.Platform.Resources.LoadClip("mainMenuFirstPopUI");

        // Past the last level, continue starts the game again from the first.
        var mainMenu = world.Create("MainMenu").Add(new MainMenu { transitionCanvas = transition, numberOfLevels = 1 });
        // mainButtons is indexed by the MenuScreen value and sized by the number of values, so the
        // enum has to count up from 0 without gaps. Entries stay null for screens that register no
        // button.
        var screens = world.Create("MenuScreens").Add(new MenuScreens
        {
            lastLevel = lastLevel,
            mainMenu = mainMenu,
            quit = world.Quit,
            mainButtons = new UiButton?[Enum.GetValues<MenuScreen>().Length],
        });
        // Reads mainMenu and lastLevel from screens, so both must be set by now.
        StartScreen(world, canvas, screens, pop);
        var themeSummaries = Themes(world, canvas, screens, camera, transition);
        Grids(world, canvas, screens, transition, pop, themeSummaries, lastLevel);
        LevelCarousel(world, canvas, screens, transition, lastLevel);
        SettingsAndReset(world, canvas, screens);
        MyLevels(world, canvas, screens);
        Daily(world, canvas, screens);
        // MainButton is passed as a method, not as its result, so the preferred button is looked
        // up when the focus asks and can differ from screen to screen.
        screens.focus = Widgets.FocusHalo(world, canvas, screens.MainButton);
        ServiceStartup.Add(world);
        ToastPrefab.Build(world);
        LevelFileNoticePrefab.Build(world);
    }

    /// <summary>
    /// Create sits at plus this x and the daily card at minus it, which keeps the pair centred in
    /// their row.
    /// </summary>
    private const float StartRowX = 262f;
    private const float StartRowY = -650f;

    private static void StartScreen(World world, GameObject canvas, MenuScreens screens, AudioClip pop)
    {
        var start = world.Create("StartScreen", canvas);
        var backdrop = MenuWidgets.Picture(world, start, "Backdrop", Vector2.Zero, Sprites.UndergroundBackground, new Vector2(CanvasLayout.Width, CanvasLayout.Height), Color.White);
        MenuWidgets.Picture(world, start, "Logo", new Vector2(0f, 600f), Sprites.Logo, new Vector2(900f, 360f), Color.White);
        MenuWidgets.Picture(world, start, "Cat", new Vector2(0f, 200f), Sprites.CatPortrait, new Vector2(440f, 440f), Color.White);
        var play = Widgets.WideButton(world, start, "Play", new Vector2(0f, -150f), Sprites.IconPlay, "Play");
        var caption = Widgets.Label(world, start, "Caption", new Vector2(0f, -310f), "", 52f);
        var levels = Widgets.WideButton(world, start, "Levels", new Vector2(0f, -470f), MenuSprites.IconArrowRight, "Levels");
        // The daily and making levels share one row under Levels, the round settings button under them.
        var create = Widgets.WideButton(world, DailyPanel.SmallSlot(world, start, "CreateSlot", new Vector2(StartRowX, StartRowY)), "Create", Vector2.Zero, Sprites.IconHint, "Create");
        var settings = Widgets.RoundButton(world, start, "Settings", new Vector2(0f, -860f), MenuSprites.IconSettings, 160f);
        var furthest = Widgets.WideButton(world, start, "Furthest", new Vector2(300f, -860f), Sprites.IconPlay, "Level");
        var daily = DailyPanel.Card(world, start, DailyBoards(world), new Vector2(-StartRowX, StartRowY));
        // Shrinks the 560 × 180 pill to 392 × 126. Centred at 300 its left edge is at 104, clear
        // of the 160 wide settings button that ends at 80.
        furthest.Transform.LocalScale = new Vector2(0.7f);
        play.Clicked += screens.Play;
        create.Clicked += screens.OpenMyLevels;
        screens.mainButtons[(int)MenuScreen.Start] = play;
        levels.Clicked += screens.OpenThemes;
        settings.Clicked += screens.OpenSettings;
        daily.Clicked += screens.OpenDaily;

        // Created outside the start screen's own object, so hiding that screen does not switch
        // these components off with it.
        var controller = world.Create("StartControllers");
        // "icon" and "caption" are the child names Widgets.WideButton gives; renaming them there
        // breaks the lookups here and below.
        controller.Add(new MainMenuCanvas
        {
            transitionCanvas = screens.mainMenu!.transitionCanvas,
            playButton = play.GameObject.Transform.Find("icon")!.GameObject.Get<UiImage>(),
            playSprite = Sprites.IconPlay,
            continueSprite = Sprites.IconSkip,
        });
        controller.Add(new StartCanvas { bgs = [backdrop], pipeTexture = Sprites.UndergroundBackground, greenTextue = MenuSprites.WoodsBackground });
        var popSource = controller.Add(new AudioSource());
        // The items are listed in the order they stand on screen, from Play down; the Furthest
        // button is not among them and goes to FurthestOffer instead.
        screens.mainMenuUI = controller.Add(new MainMenuUI
        {
            items = [play.GameObject, levels.GameObject, daily.GameObject, create.GameObject, settings.GameObject],
            buttonPopSound = pop,
            audioSource = popSource,
        });
        controller.Add(new FurthestOffer
        {
            mainMenu = screens.mainMenu,
            caption = caption,
            button = furthest,
            buttonWord = furthest.GameObject.Transform.Find("caption")!.GameObject.Get<UiLabel>(),
            lastLevel = screens.lastLevel,
        });
        screens.startScreen = start;
        screens.playCaption = caption;
        // The word on the button itself, apart from playCaption, which is the line beneath it.
        screens.playWord = play.GameObject.Transform.Find("caption")!.GameObject.Get<UiLabel>();
    }

    // Returns each card's summary line, which its grid fills in.
    private static UiLabel[] Themes(World world, GameObject canvas, MenuScreens screens, Engine.Rendering.Camera camera, TransitionCanvas transition)
    {
        // The transition's image is handed over with the camera, so the carousel can reach both as
        // the theme changes.
        var parts = ThemeCarousel.Build(world, canvas, camera, transition.transitionImage!);
        // Card 0 is Underground and card 1 is Woods. Grids relies on the same order when it pairs
        // each grid with a summary label.
        parts.Cards[0].Clicked += () => screens.OpenGrid(0);
        parts.Cards[1].Clicked += () => screens.OpenGrid(1);
        parts.Back.Clicked += screens.Close;
        screens.themeCards = parts.Cards;
        parts.Left.Clicked += () => parts.Carousel.MoveBy(-1);
        parts.Right.Clicked += () => parts.Carousel.MoveBy(1);
        // Hidden once wired; click handlers stay attached while a screen is inactive.
        parts.Screen.SetActive(false);

        // The row's anchor puts its -130 exactly where the carousel turns from one theme to the other, so
        // the panel's recolouring agrees with the carousel's own at every point of a drag.
        var row = parts.Carousel.GameObject.Get<UiRect>()!;
        // Moves the anchor from the middle by the turning point as a share of the parent's width:
        // with -130 in a parent 1000 wide it becomes 0.5 + 0.13 = 0.63. The row must already have
        // a parent with a width, since that width is the divisor.
        row.Anchor = new Vector2(0.5f - (ThemeSlideBackgroundChange.WoodsFrom / row.ParentSize.X), 0.5f);
        parts.Carousel.GameObject.Add(new ThemeSlideBackgroundChange
        {
            scrollPanel = row,
            mainCam = camera,
            transitionUI = transition.transitionImage,
            underGround = MenuPalette.UndergroundBack,
            woods = MenuPalette.WoodsBack,
        });
        screens.themes = parts.Screen;
        screens.themeCarousel = parts.Carousel;
        return parts.Summaries;
    }

    /// <summary>
    /// Builds both theme grids. Every button needs two matching numbers: the build index it shows,
    /// set through Dress, and the argument its click passes to the lock. Change one and the other
    /// has to follow.
    /// </summary>
    private static void Grids(World world, GameObject canvas, MenuScreens screens, TransitionCanvas transition, AudioClip pop, UiLabel[] themeSummaries, int lastLevel)
    {
        var underground = LevelGridScreen.Build(world, canvas, "Underground", Sprites.UndergroundBackground, MenuPalette.UndergroundBack, Palette.Button, UndergroundButtons, 1, 185f, 640f);
        var woods = LevelGridScreen.Build(world, canvas, "Woods", MenuSprites.WoodsBackground, MenuPalette.WoodsBack, MenuPalette.WoodsButton, WoodsButtons, LevelNumbering.UndergroundLevels + 1, 170f, 700f);

        var locks = world.Create("GridLocks");
        var undergroundLock = locks.Add(new UnderGroundLevelLock { sceneTransitionCanvas = transition, buttons = underground.Buttons });
        // Button 0 stands for build index 1, because index 0 is the menu.
        screens.undergroundButtons = locks.Add(Dress(underground, themeSummaries[0], lastLevel, i => i + 1));
        var woodsLock = world.Create("WoodsLocks").Add(new WoodsLevelLock { sceneTransitionCanvas = transition, buttons = woods.Buttons });
        // The offset is added back here because LevelButtons works with real build indexes, while
        // the Woods lock takes arguments without it. Button 0 comes out as UndergroundLevels + 1.
        screens.woodsButtons = woodsLock.GameObject.Add(Dress(woods, themeSummaries[1], lastLevel, i => FirstWoodsArgument + i + LevelNumbering.WoodsButtonOffset));
        for (var i = 0; i < underground.Buttons.Length; i++)
        {
            // Copied inside the loop because a lambda captures the variable, not its value; using
            // i directly would make every button ask for the number after the last one.
            var argument = i + 1;
            underground.Buttons[i].Clicked += () => undergroundLock.LoadLevel(argument);
        }

        for (var i = 0; i < woods.Buttons.Length; i++)
        {
            // Passed without the offset, which the Woods lock adds itself; adding it here too
            // would load a level that many places too far on.
            var argument = FirstWoodsArgument + i;
            woods.Buttons[i].Clicked += () => woodsLock.LoadLevel(argument);
        }

        var popSource = locks.Add(new AudioSource());
        screens.levelsUI = locks.Add(new LevelsUI
        {
            underground = underground.Items,
            woods = woods.Items,
            buttonPopSound = pop,
            audioSource = popSource,

            // Forty-odd buttons a quarter of a second apart would take ten seconds; these ripple in.
            popUpTime = 0.03f,
            fadeTime = 0.35f,
        });
        underground.Back.Clicked += screens.Close;
        woods.Back.Clicked += screens.Close;
        // Back is the grids' main button, as which level buttons are open depends on progress.
        screens.mainButtons[(int)MenuScreen.UndergroundGrid] = underground.Back;
        screens.mainButtons[(int)MenuScreen.WoodsGrid] = woods.Back;
        // The browse buttons are children of their grid, so they hide and show with it.
        BrowseButton(world, underground.Screen, screens);
        BrowseButton(world, woods.Screen, screens);
        underground.Screen.SetActive(false);
        woods.Screen.SetActive(false);
        screens.undergroundGrid = underground.Screen;
        screens.woodsGrid = woods.Screen;
    }

    // Top right of a grid: the same levels one by one, big, in the level carousel.
    private static void BrowseButton(World world, GameObject grid, MenuScreens screens)
    {
        var browse = Widgets.RoundButton(world, grid, "Browse", new Vector2(430f, 955f), Sprites.IconPlay, 130f);
        // The button's lower edge is 65 below its centre, so at -100 the caption hangs under the
        // circle.
        Widgets.Label(world, browse.GameObject, "Caption", new Vector2(0f, -100f), "One by one", 36f);
        browse.Clicked += screens.OpenCarousel;
    }

    private static void LevelCarousel(World world, GameObject canvas, MenuScreens screens, TransitionCanvas transition, int lastLevel)
    {
        // Keeps the carousel within real levels: a list with no levels still gives 1, and a longer
        // list stops at LastLevel.
        var parts = LevelCarouselScreen.Build(world, canvas, transition.transitionImage!, Math.Clamp(lastLevel, 1, LevelNumbering.LastLevel));
        for (var i = 0; i < parts.Tiles.Length; i++)
        {
            // Each handler needs its own copy; the loop variable would have moved past the last
            // tile by the time of a click.
            var slot = i;
            parts.Tiles[i].Clicked += () => screens.PickSlot(slot);
        }

        parts.Play.Clicked += screens.PlayCarousel;
        screens.mainButtons[(int)MenuScreen.LevelCarousel] = parts.Play;
        parts.Continue.Clicked += screens.ContinueCarousel;
        // The carousel is given the clicked button itself as the argument.
        parts.Glide.Clicked += () => parts.Carousel.WhichBtnClicked(parts.Glide);
        parts.Back.Clicked += screens.Close;
        parts.Screen.SetActive(false);
        screens.levelCarousel = parts.Screen;
        screens.levels = parts.Carousel;
        screens.carouselControls = parts.Controls;
    }

    private static void MyLevels(World world, GameObject canvas, MenuScreens screens)
    {
        var parts = MyLevelsScreen.Build(world, canvas);
        parts.Page.screens = screens;
        // The page only names a file; EditorScene.Open does the rest, and a null file opens the
        // autosaved draft or a new board.
        parts.Page.editLevel = file => EditorScene.Open(world, file);
        parts.Back.Clicked += screens.Close;
        screens.myLevels = parts.Screen;
        screens.myLevelsPage = parts.Page;
        screens.deleteConfirm = parts.Dialog;
        // Keep is registered as the main button rather than the one that deletes, so the dialog's
        // default choice loses nothing.
        screens.mainButtons[(int)MenuScreen.DeleteConfirm] = parts.Keep;
    }

    /// <summary>
    /// Describes a grid's buttons to LevelButtons as parallel arrays, where entry i of each belongs
    /// to button i. buildIndex turns that position into a level, which lets both themes share this
    /// method. The two summaries are the line on the grid and the one on its theme card, so both
    /// are kept by the same component.
    /// </summary>
    private static LevelButtons Dress(LevelGridScreen.Parts grid, UiLabel card, int lastLevel, Func<int, int> buildIndex)
    {
        var indexes = new int[grid.Buttons.Length];
        for (var i = 0; i < indexes.Length; i++)
        {
            indexes[i] = buildIndex(i);
        }

        return new LevelButtons
        {
            buttons = grid.Buttons,
            buildIndexes = indexes,
            lastLevel = lastLevel,
            labels = grid.Numbers,
            lockIcons = grid.Locks,
            skipBadges = grid.SkipBadges,
            summaries = [grid.Summary, card],
            look = LevelTiles.Look(),
        };
    }

    /// <summary>
    /// The start screen's card only opens this screen; Play here is its main button.
    /// </summary>
    private static void Daily(World world, GameObject canvas, MenuScreens screens)
    {
        var parts = DailyPanel.Build(world, canvas, DailyBoards(world));
        parts.Back.Clicked += screens.Close;
        screens.mainButtons[(int)MenuScreen.Daily] = parts.Play;
        screens.dailyScreen = parts.Screen;
        screens.daily = parts.Daily;
    }

    /// <summary>
    /// Used for both the start card and the daily screen, so the boards have the world's log
    /// whichever of them asks first.
    /// </summary>
    private static Generating.DailyBoards DailyBoards(World world)
    {
        var boards = Generating.DailyBoards.Of(world);
        boards.Log = world.Log;
        return boards;
    }

    private static void SettingsAndReset(World world, GameObject canvas, MenuScreens screens)
    {
        var panel = SettingsPanel.Build(world, canvas);
        var dialog = ResetDialog.Build(world, canvas);
        var controllers = world.Create("SettingsControllers");
        var settings = controllers.Add(new Settings
        {
            musicAnim = panel.MusicAnim,
            sfxAnim = panel.EffectsAnim,
            cameraShakeAnim = panel.ShakeAnim,
        });
        var settingsUI = controllers.Add(new SettingsUI { items = panel.Items, settingsPanel = panel.Panel });
        panel.Music.Clicked += settings.MusicToggle;
        panel.Effects.Clicked += settings.SFXToggle;
        panel.Shake.Clicked += settings.CameraShakeToggle;
        // Reset only opens the question. Progress is erased through ConfirmReset, which is wired
        // to the dialog's Erase button alone.
        panel.Reset.Clicked += screens.AskReset;
        panel.Controls.Clicked += screens.OpenControls;
        panel.Close.Clicked += screens.Close;
        // A click on the dimmed area around the panel closes it, just as the Close button does.
        panel.Dimmer.Clicked += screens.Close;
        dialog.Erase.Clicked += screens.ConfirmReset;
        dialog.Keep.Clicked += screens.Close;
        dialog.Dimmer.Clicked += screens.Close;
        screens.mainButtons[(int)MenuScreen.Settings] = panel.Music;
        // As with deleting a level, the choice that changes nothing is the default.
        screens.mainButtons[(int)MenuScreen.ResetConfirm] = dialog.Keep;
        screens.settingsButtons = [panel.Music, panel.Effects, panel.Shake, panel.Controls, panel.Reset, panel.Close, panel.Dimmer];
        screens.settingsPanel = panel.Panel;
        screens.settings = settings;
        screens.settingsUI = settingsUI;
        screens.resetConfirm = dialog.Dialog;
        // Comes after the controllers object is made, since the controls page adds its component
        // to that same object.
        Controls(world, canvas, controllers, screens);
    }

    private static void Controls(World world, GameObject canvas, GameObject controllers, MenuScreens screens)
    {
        var page = ControlsPanel.Build(world, canvas);
        var controls = controllers.Add(new ControlsPage { keyLabels = page.KeyLabels, padLabels = page.PadLabels, status = page.Status });
        for (var i = 0; i < page.PadSlots.Length; i++)
        {
            var action = i;
            // Each action has two key slots side by side and one pad slot: action 3 uses key slots
            // 6 and 7 and pad slot 3. KeySlots therefore has to be at least twice as long as
            // PadSlots.
            page.KeySlots[i * 2].Clicked += () => controls.PickKey(action, 0);
            page.KeySlots[(i * 2) + 1].Clicked += () => controls.PickKey(action, 1);
            page.PadSlots[i].Clicked += () => controls.PickPad(action);
        }

        page.Reset.Clicked += controls.ResetToDefaults;
        screens.mainButtons[(int)MenuScreen.Controls] = page.KeySlots[0];
        // Leaves through Back, where the settings panel that opens this page uses Close.
        page.Close.Clicked += screens.Back;
        page.Dimmer.Clicked += screens.Back;
        screens.controlsPanel = page.Panel;
        screens.controls = controls;
    }
}
