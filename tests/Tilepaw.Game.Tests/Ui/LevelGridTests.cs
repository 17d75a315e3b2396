/*
 * Checks how many buttons the two level grids open for a stored record, and which scene a button
 * asks the transition to load. Grid makes ten buttons and gives them to the lock component under
 * test. Seed returns an action that MenuFixture runs before it loads scene 0, so the components
 * find the stored value when they start on the first frame.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public sealed class LevelGridTests
{
    /// <summary>
    /// With nothing stored, level 1 is still open. A record of 99 opens all ten buttons and must
    /// not run past the array.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 5)]
    [InlineData(99, 10)]
    public void The_underground_grid_opens_as_many_buttons_as_its_record_says(int? stored, int open)
    {
        UiButton[] buttons = [];
        var run = new MenuFixture(w => buttons = Grid(w, b => new UnderGroundLevelLock { buttons = b }), Seed(PrefKeys.UnlockedUndergroundLevel, stored));
        run.Frames(1);

        Assert.Equal(open, buttons.TakeWhile(b => b.Interactable).Count());
        Assert.All(buttons.Skip(open), b => Assert.False(b.Interactable));
    }

    /// <summary>
    /// Open buttons are the record less the offset, never below zero: 37 - 35 gives 2, and 32 - 30
    /// gives 2 as well, so the offset must come from the field.
    /// </summary>
    [Theory]
    [InlineData(null, 35, 0)]
    [InlineData(35, 35, 0)]
    [InlineData(36, 35, 1)]
    [InlineData(37, 35, 2)]
    [InlineData(32, 30, 2)]
    public void The_woods_grid_opens_its_record_less_the_underground_size(int? stored, int minus, int open)
    {
        UiButton[] buttons = [];
        var run = new MenuFixture(w => buttons = Grid(w, b => new WoodsLevelLock { buttons = b, minusUndergroundLevel = minus }), Seed(PrefKeys.UnlockedWoodsLevel, stored));
        run.Frames(1);

        Assert.Equal(open, buttons.Count(b => b.Interactable));
        // Equal to the total above only if the open buttons are the first ones, with no gap.
        Assert.Equal(open, buttons.TakeWhile(b => b.Interactable).Count());
        Assert.Equal(1, run.LogCount(stored is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0"));
    }

    /// <summary>
    /// Given 7, the underground grid asks for 7 and the woods grid for 37, which is 30 more.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 37)]
    public void A_grid_button_plays_its_sound_and_asks_the_dissolve_for_its_level(bool woods, int buildIndex)
    {
        TransitionCanvas transition = null!;
        UnderGroundLevelLock under = null!;
        WoodsLevelLock wood = null!;
        var run = new MenuFixture(w =>
        {
            transition = w.Create("transition").Add(new TransitionCanvas());
            under = w.Create("under").Add(new UnderGroundLevelLock { sceneTransitionCanvas = transition });
            wood = w.Create("woods").Add(new WoodsLevelLock { sceneTransitionCanvas = transition });
        });
        run.Frames(1);

        if (woods)
        {
            wood.LoadLevel(7);
        }
        else
        {
            under.LoadLevel(7);
        }

        Assert.Equal(1, run.Sounds("playUI"));
        Assert.True(transition.isDesired && transition.isOff);
        Assert.Equal(buildIndex, transition.levelIndex);
    }

    /// <summary>
    /// A null writes nothing, so the key stays absent, which is a different case from a stored 0.
    /// </summary>
    private static Action Seed(string key, int? value) => () =>
    {
        if (value is { } v)
        {
            SecurePrefs.SetInt(key, v);
        }
    };

    private static UiButton[] Grid(World w, Func<UiButton[], Component> grid)
    {
        var buttons = new UiButton[10];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = w.Create("level").Add(new UiButton());
        }

        w.Create("grid").Add(grid(buttons));
        return buttons;
    }
}
