using System.Globalization;
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

#pragma warning disable CS8981 // The scenes know the level carousel by this name.

/// <summary>
/// The level carousel: one slot per level, its children. It snaps to the nearest slot when the pointer
/// lifts, grows the centred slot, shows its theme's art, offers play for an open level and the hint for a
/// locked one, and tells the menu dissolve which level to load. Open and locked, and the glide's target,
/// come from the highest level the player may play, read once as the carousel starts: nothing in a
/// menu visit changes progress, and reading the save costs every frame.
/// </summary>
public sealed class swipe : Component, IFrameUpdate
{
    public GameObject? scrollbar;
    public float scroll_pos;
    public float[] pos = [];
    public bool runIt;
    public float time;
    public UiButton? takeTheBtn;
    public int btnNumber;
    public Sprite? playButtonPipesTexture;
    public Sprite? playButtonGreenTexture;
    public UiImage? playButtonImage;
    public GameObject? playButton;
    public GameObject? continueButton;
    public GameObject? previousText;
    public TransitionCanvasMenu? transitionCanvasMenu;
    public GameObject? pipeTexture;
    public GameObject? greenTexture;
    public GameObject? webPipe;
    public GameObject? webGreen;
    public UiLabel[] levelTexts = [];
    public bool soundOnSlide = true;
    public int numberr;

    private readonly List<UiImage?> slotImages = [];
    private UiScrollBar? bar;
    private int highest = 1;
    private int shownSlot = -1;

    /// <summary>The slot focused in the latest frame that had one, or -1 before any.</summary>
    public int FocusedSlot { get; private set; } = -1;

    /// <summary>Whether the level of slot <paramref name="slot"/> may be played.</summary>
    public bool IsOpen(int slot) => slot == 0 || (slot > 0 && slot < highest);

    /// <summary>Sends the carousel one or more slots along, as a wheel notch or an arrow key does; it eases there like a release.</summary>
    public void MoveBy(int slots)
    {
        if (pos.Length < 2)
        {
            return;
        }

        runIt = false;
        time = 0f;
        var from = FocusedSlot >= 0 ? FocusedSlot : (int)MathF.Round(scroll_pos * (pos.Length - 1));
        scroll_pos = pos[Math.Clamp(from + slots, 0, pos.Length - 1)];
    }

    /// <summary>
    /// Puts slot <paramref name="slot"/> in the centre, grown, with no slide sound: the carousel opening there.
    /// It happens in the carousel's next frame, after its start, which a screen just switched on has not had yet.
    /// </summary>
    public void ShowSlot(int slot)
    {
        shownSlot = slot;

        // Until then the slot last centred, perhaps on another visit, is not the one shown.
        FocusedSlot = -1;
    }

    public void WhichBtnClicked(UiButton btn)
    {
        btn.GameObject.Name = "clicked";
        if (btn.Transform.Parent is not { } parent)
        {
            Glide(btn);
            return;
        }

        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].GameObject.Name == "clicked")
            {
                Glide(btn);
            }
        }
    }

    public void GecisiDuzenle(float distance, float[] pos, UiButton btn)
    {
        if (bar is not null)
        {
            for (var i = 0; i < pos.Length; i++)
            {
                if (CarouselMath.InWindow(scroll_pos, pos[i], distance))
                {
                    bar.Value = CarouselMath.Lerp(bar.Value, pos[btnNumber], World.Clock.DeltaTime);
                }
            }
        }

        btn.GameObject.Name = ".";
    }

    public void SlideSounds(int _i) => CarouselMath.SlideSound(_i, ref soundOnSlide, ref numberr);

    public void TextureActivation(int _i)
    {
        // The centred level's own theme: the grids and the level itself change look after the last Underground level.
        var woods = LevelNumbering.IsWoods(_i + 1, LevelNumbering.UndergroundLevels);
        pipeTexture?.SetActive(!woods);
        greenTexture?.SetActive(woods);
        webPipe?.SetActive(!woods);
        webGreen?.SetActive(woods);
        if (playButtonImage is not null)
        {
            playButtonImage.Sprite = woods ? playButtonGreenTexture : playButtonPipesTexture;
        }
    }

    public void LockLevelSystem(int _i)
    {
        var open = IsOpen(_i);
        playButton?.SetActive(open);
        continueButton?.SetActive(!open);
        previousText?.SetActive(!open);
    }

    public void Scaling(int _i)
    {
        var slots = Transform.Children;
        for (var j = 0; j < slots.Count; j++)
        {
            var focused = j == _i;
            CarouselMath.ScaleTowards(slots[j], focused ? 1f : 0.8f);
            if (slotImages[j] is { } image)
            {
                image.Enabled = focused;
            }
        }
    }

    public void OnFrame()
    {
        var d = CarouselMath.Stops(ref pos, Transform.Children.Count);
        FindSlotImages();
        if (shownSlot >= 0)
        {
            Show(Math.Min(shownSlot, pos.Length - 1));
            shownSlot = -1;
        }
        if (runIt)
        {
            if (takeTheBtn is not null)
            {
                GecisiDuzenle(d, pos, takeTheBtn);
            }

            time += World.Clock.DeltaTime;
            if (time > 1f)
            {
                runIt = false;
                time = 0f;
            }
        }

        if (bar is null)
        {
            return;
        }

        if (CarouselMath.PointerHeld(World))
        {
            scroll_pos = bar.Value;
        }
        else if (CarouselMath.Focused(scroll_pos, pos, d) is var snapTo and >= 0)
        {
            bar.Value = CarouselMath.Lerp(bar.Value, pos[snapTo], 0.1f);
        }

        var i = CarouselMath.Focused(scroll_pos, pos, d);
        if (i < 0)
        {
            return;
        }

        FocusedSlot = i;
        if (transitionCanvasMenu is not null)
        {
            transitionCanvasMenu.sceneToLoad = i + 1;
        }

        SlideSounds(i);
        TextureActivation(i);
        LockLevelSystem(i);
        Scaling(i);
    }

    protected override void OnStart()
    {
        bar = scrollbar?.Get<UiScrollBar>();
        highest = PlayableLevel.Highest();
        numberr = highest;
        World.Log.Info(numberr.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < levelTexts.Length; i++)
        {
            levelTexts[i].Text = (i + 1).ToString("0", CultureInfo.InvariantCulture);
        }
    }

    // The player's highest level names the target, not the button; past the row, its last slot.
    private void Glide(UiButton btn)
    {
        var target = Math.Min(highest - 1, pos.Length - 1);
        if (target < 0)
        {
            return;
        }

        takeTheBtn = btn;
        btnNumber = target;
        time = 0f;
        scroll_pos = pos[target];
        runIt = true;
    }

    private void Show(int slot)
    {
        if (bar is null || slot < 0)
        {
            return;
        }

        runIt = false;
        time = 0f;
        scroll_pos = pos[slot];
        bar.Value = pos[slot];
        numberr = slot + 1;
        soundOnSlide = true;
        var slots = Transform.Children;
        for (var j = 0; j < slots.Count; j++)
        {
            var scale = j == slot ? 1f : 0.8f;
            slots[j].LocalScale = new Vector2(scale, scale);
        }
    }

    // PERF: each slot's first image, looked up again only when the slots change.
    private void FindSlotImages()
    {
        var slots = Transform.Children;
        if (slotImages.Count == slots.Count)
        {
            return;
        }

        slotImages.Clear();
        for (var j = 0; j < slots.Count; j++)
        {
            slotImages.Add(slots[j].GameObject.GetInChildren<UiImage>());
        }
    }
}
