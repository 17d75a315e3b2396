using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>The real menu's theme carousel under the mouse: its arrows, a flick and a slow drag.</summary>
public sealed class ThemeCarouselTests
{
    private const string Room = """
        #####
        #@..#
        #####
        """;

    private static (LevelRun Run, LevelSelectionCanvas Carousel) Themes()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        screens.OpenThemes();
        run.Frames(30);
        return (run, screens.themeCarousel!);
    }

    private static Vector2 OnScreen(LevelRun run, string name)
    {
        var o = run.World.Objects.Single(o => o.Name == name && o.ActiveInHierarchy);
        var size = run.World.Platform.Screen;
        var scale = size.Width / CanvasLayout.Width;
        var at = o.Transform.Position;
        return new Vector2((size.Width / 2f) + (at.X * scale), (size.Height / 2f) + (at.Y * scale));
    }

    // A real click: the button held for a few frames, the hand a pixel unsteady.
    private static void Click(LevelRun run, Vector2 at)
    {
        for (var i = 0; i < 6; i++)
        {
            run.Mouse(true, at.X + (i % 2), at.Y);
        }

        run.Mouse(false, at.X, at.Y);
    }

    [Fact]
    public void The_arrows_turn_the_carousel_one_card_each_way()
    {
        var (run, carousel) = Themes();
        var next = OnScreen(run, "Next");
        Click(run, next);
        run.Frames(60);
        Assert.Equal(1, carousel.FocusedSlot);

        var previous = OnScreen(run, "Previous");
        Click(run, previous);
        run.Frames(60);
        Assert.Equal(0, carousel.FocusedSlot);
    }

    [Theory]
    [InlineData(-120f, 6, 1)]
    [InlineData(120f, 6, 0)]
    [InlineData(-120f, 60, 0)]
    [InlineData(-300f, 60, 1)]
    [InlineData(-8f, 2, 0)]
    public void A_quick_flick_turns_one_card_and_a_slow_drag_settles_by_the_half_way_mark(float pixels, int frames, int settlesOn)
    {
        // Pixels of a 540-wide window: a slow drag has to cross half the window to turn the card.
        var (run, carousel) = Themes();
        const float x = 270f, y = 600f;
        for (var i = 0; i <= frames; i++)
        {
            run.Mouse(true, x + (pixels * i / frames), y);
        }

        run.Mouse(false, x + pixels, y);
        run.Frames(90);

        Assert.Equal(settlesOn, carousel.FocusedSlot);
    }
}
