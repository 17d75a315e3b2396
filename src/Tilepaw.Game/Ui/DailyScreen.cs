using System.Globalization;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The Daily screen: the chosen day's board in small, Play, the streak, the last 30 days with their
/// solved marks, and "Another one like this" for a fresh board of the same difficulty. Boards come from
/// a worker; until the chosen one is made, the screen says so and Play waits. A daily's win ticks off
/// its day (only today's own extends the streak) and leaving it comes back here.
/// </summary>
public sealed class DailyScreen : Component, IFrameUpdate
{
    public const int CalendarDays = 30;

    /// <summary>Six weeks of seven: the most rows 30 days can touch.</summary>
    public const int CalendarSlots = 42;

    public static readonly string[] DifficultyWords = ["Restful", "Easy", "Medium", "Hard", "Hardest"];

    // PERF: every day of the month's number, so filling the calendar makes no strings.
    private static readonly string[] MonthDays = Enumerable.Range(0, 32).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public IDailyBoards? boards;
    public UiLabel? heading;
    public UiLabel? difficulty;
    public UiLabel? streak;
    public UiLabel? status;
    public UiButton? play;

    /// <summary>The picture's cells, a full grid's worth, row by row from the top; a board uses the top left of it.</summary>
    public UiImage[] cells = [];
    public int pictureColumns;
    public int pictureRows;
    public float pictureWidth;
    public float pictureHeight;
    public float pictureY;

    /// <summary>The colour of each <see cref="PictureCell"/>, by theme, and its shape: hazards are round, the cat shows its face.</summary>
    public Color[] undergroundColors = [];
    public Color[] woodsColors = [];
    public Sprite?[] cellSprites = [];

    /// <summary>The level tile the picture lies on, in the board's theme: Underground, then Woods.</summary>
    public UiImage? plate;
    public Color[] plateTints = [];

    /// <summary>The calendar's slots, Monday first, six weeks; the 30 days fill the end of it.</summary>
    public UiButton[] days = [];
    public UiLabel[] dayLabels = [];
    public UiImage[] dayTiles = [];
    public GameObject[] solvedMarks = [];

    /// <summary>Behind the chosen day.</summary>
    public GameObject? chosenRing;

    /// <summary>Days dress as level tiles do: today as the next level, a solved day in paint.</summary>
    public LevelTileLook? look;
    public Color dayTint = Color.White;
    public Color solvedTint = Color.White;

    private const float PlateMargin = 70f;

    private readonly DateOnly[] slotDays = new DateOnly[CalendarSlots];
    private DateOnly today;
    private DailyKey chosen;
    private DailyKey? shown;
    private bool leaving;
    private bool failureTold;

    public DailyKey Chosen => chosen;

    /// <summary>True once the chosen board's picture is up and Play can take it.</summary>
    public bool Ready => shown == chosen;

    /// <summary>The day a calendar slot shows, or null for the slots before the 30 days.</summary>
    public DateOnly? SlotDay(int slot) => slot >= 0 && slot < CalendarSlots && days[slot].GameObject.ActiveSelf ? slotDays[slot] : null;

    public static string DifficultyLine(int level) =>
        DifficultyWords[Math.Clamp(level, 1, DifficultyWords.Length) - 1] + " · " + level.ToString(CultureInfo.InvariantCulture) + " of 5";

    public static string StreakLine(int days, int best) => days switch
    {
        0 when best == 0 => "No streak yet: solve today's to start one",
        0 => "Streak: 0 days · best " + best.ToString(CultureInfo.InvariantCulture),
        1 => "Streak: 1 day" + Best(1, best),
        _ => "Streak: " + days.ToString(CultureInfo.InvariantCulture) + " days" + Best(days, best),
    };

    /// <summary>Opens on today's board, or on the board just played when a daily hands the player back.</summary>
    public void Show()
    {
        leaving = false;
        today = World.Platform.Today();
        var last = DailyChoice.Of(World).Last;
        DailyChoice.Of(World).Last = null;
        chosen = last is { } back && back.Day.DayNumber > today.DayNumber - CalendarDays && back.Day <= today ? back : new DailyKey(today, 0);
        shown = null;
        FillCalendar();
        Choose(chosen);
    }

    /// <summary>A calendar slot's day becomes the chosen board.</summary>
    public void PickSlot(int slot)
    {
        if (SlotDay(slot) is { } day && !leaving)
        {
            SoundManager.PlaySound("mainMenuButtonClickUI");
            Choose(new DailyKey(day, 0));
        }
    }

    /// <summary>The shoulders: the day before or after the chosen one, inside the 30.</summary>
    public void StepDay(int by)
    {
        var day = chosen.Day.AddDays(by);
        if (!leaving && day <= today && day.DayNumber > today.DayNumber - CalendarDays)
        {
            Choose(new DailyKey(day, 0));
        }
    }

    /// <summary>"Another one like this": the next practice board of the chosen day's difficulty.</summary>
    public void Another()
    {
        if (!leaving)
        {
            SoundManager.PlaySound("mainMenuButtonClickUI");
            Choose(chosen with { Practice = chosen.Practice + 1 });
        }
    }

    public void Play()
    {
        if (leaving || !Ready || boards is null)
        {
            return;
        }

        var key = chosen;
        var visit = new GuestVisit
        {
            Title = key.IsPractice ? "Practice " + key.Practice.ToString(CultureInfo.InvariantCulture) : "Daily " + boards.Number(key.Day).ToString(CultureInfo.InvariantCulture),
            Woods = boards.Picture(key)?.Woods == true,
            Won = world =>
            {
                if (!key.IsPractice)
                {
                    DailyProgress.Of(world).Solve(world, key.Day);
                }
            },
            Leave = world =>
            {
                DailyChoice.Of(world).Last = key;
                MenuArrival.Of(world).Then = screens => screens.OpenDaily();
                world.LoadScene(LevelNumbering.MainMenu);
            },
        };
        if (boards.Play(World, key, visit))
        {
            leaving = true;
            SoundManager.PlaySound("playUI");
        }
    }

    public void OnFrame()
    {
        if (shown == chosen || boards is null)
        {
            return;
        }

        if (boards.Picture(chosen) is { } picture)
        {
            Draw(picture);
        }
        else if (!failureTold && boards.Failed(chosen))
        {
            failureTold = true;
            WriteLines();
        }
    }

    private void Choose(DailyKey key)
    {
        chosen = key;
        failureTold = false;
        boards?.Ask(key);

        // The next practice board is made while this one is looked at, so "Another" rarely waits.
        boards?.Ask(key with { Practice = key.Practice + 1 });
        shown = null;
        HidePicture();
        if (play is not null)
        {
            play.Interactable = false;
        }

        WriteLines();
        MarkChosen();
    }

    private void Draw(DailyPicture picture)
    {
        shown = chosen;
        var size = MathF.Min(pictureWidth / picture.Width, pictureHeight / picture.Height);
        var left = -(picture.Width - 1) * size / 2f;
        var top = pictureY + ((picture.Height - 1) * size / 2f);
        var colors = picture.Woods ? woodsColors : undergroundColors;
        for (var row = 0; row < pictureRows; row++)
        {
            for (var column = 0; column < pictureColumns; column++)
            {
                var image = cells[(row * pictureColumns) + column];
                var kind = column < picture.Width && row < picture.Height ? picture.At(column, row) : PictureCell.Empty;
                image.GameObject.SetActive(kind != PictureCell.Empty);
                if (kind == PictureCell.Empty)
                {
                    continue;
                }

                // Walls sit a little inside their cell, so the floor's shape reads as one piece.
                var inset = kind == PictureCell.Wall ? 0.86f : 1f;
                image.Color = colors[(int)kind];
                image.Sprite = cellSprites[(int)kind];
                image.Size = new System.Numerics.Vector2(size * inset);
                image.Transform.LocalPosition = new System.Numerics.Vector2(left + (column * size), top - (row * size));
            }
        }

        // The tile hugs the board, so a tall board and a wide one both sit on a frame of one width.
        if (plate is not null && plateTints.Length == 2)
        {
            plate.Color = plateTints[picture.Woods ? 1 : 0];
            plate.Size = new System.Numerics.Vector2((picture.Width * size) + PlateMargin, (picture.Height * size) + PlateMargin);
        }

        if (play is not null)
        {
            play.Interactable = true;
        }

        WriteLines();
    }

    private void HidePicture()
    {
        foreach (var cell in cells)
        {
            cell.GameObject.SetActive(false);
        }
    }

    private void WriteLines()
    {
        var record = DailyProgress.Of(World).Record(World);
        var day = chosen.Day;
        if (heading is not null && boards is not null)
        {
            heading.Text = "No. " + boards.Number(day).ToString(CultureInfo.InvariantCulture) + " · " + day.ToString("dddd d MMMM", CultureInfo.InvariantCulture);
        }

        if (difficulty is not null && boards is not null)
        {
            difficulty.Text = DifficultyLine(boards.Difficulty(day));
        }

        if (streak is not null)
        {
            streak.Text = StreakLine(record.StreakOn(today), record.Best);
        }

        if (status is not null)
        {
            status.Text = StatusLine(record);
        }
    }

    private string StatusLine(DailyRecord record)
    {
        if (shown != chosen)
        {
            return failureTold ? "This board could not be made: try another one" : "Drawing the board...";
        }

        var name = boards?.Picture(chosen)?.Name ?? "";
        if (chosen.IsPractice)
        {
            return "Practice " + chosen.Practice.ToString(CultureInfo.InvariantCulture) + ": \"" + name + "\"\nSame difficulty, just for fun: the streak stays";
        }

        var solved = record.IsSolved(chosen.Day);
        if (chosen.Day == today)
        {
            return solved ? "\"" + name + "\": solved today\nSee you tomorrow!" : "\"" + name + "\", today's board\nSolve it to keep your streak going";
        }

        return "\"" + name + "\", " + chosen.Day.ToString("d MMMM", CultureInfo.InvariantCulture) + (solved ? ", solved" : "") + "\nAn older day never counts toward the streak";
    }

    private void FillCalendar()
    {
        var first = today.AddDays(1 - CalendarDays);
        var monday = first.AddDays(-(((int)first.DayOfWeek + 6) % 7));
        var record = DailyProgress.Of(World).Record(World);
        for (var slot = 0; slot < days.Length; slot++)
        {
            var day = monday.AddDays(slot);
            slotDays[slot] = day;
            var inRange = day >= first && day <= today;
            days[slot].GameObject.SetActive(inRange);
            if (!inRange)
            {
                continue;
            }

            dayLabels[slot].Text = MonthDays[day.Day];
            solvedMarks[slot].SetActive(record.IsSolved(day));
        }
    }

    private void MarkChosen()
    {
        var record = DailyProgress.Of(World).Record(World);
        for (var slot = 0; slot < days.Length; slot++)
        {
            var day = slotDays[slot];
            dayTiles[slot].Color = record.IsSolved(day) ? solvedTint : dayTint;

            look?.Dress(dayTiles[slot], dayLabels[slot], null, day == today ? LevelButtonState.Next : LevelButtonState.Open);
            if (day == chosen.Day && chosenRing is not null)
            {
                chosenRing.Transform.LocalPosition = days[slot].Transform.LocalPosition;
            }
        }
    }

    private static string Best(int days, int best) => best > days ? " · best " + best.ToString(CultureInfo.InvariantCulture) : "";
}
