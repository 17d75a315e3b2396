/*
 * Compares the reveal of the first scene with that of a scene reached through a hide, by reading
 * the overlay material before and after a single frame. The first uncovers within that frame,
 * while the second still covers everything after it.
 */
using Tilepaw.Engine.Rendering;
using Tilepaw.Game.Flow;

namespace Tilepaw.Game.Tests.Flow;

/// <summary>The start opens without the solid hold; a scene that follows a hide still holds solid first.</summary>
public sealed class FirstRevealTests
{
    private const string Corridor = """
        #######
        #@....#
        #######
        """;

    [Fact]
    public void Only_the_first_scene_starts_its_reveal_at_the_solid_point()
    {
        var run = LevelRun.Of(Corridor);
        Assert.True(Overlay(run).CoversAll);
        run.Frames(1);
        Assert.False(Overlay(run).CoversAll);

        // A reload brings a new canvas object, so waiting for an instance other than this one
        // stops at the new scene before its reveal has moved.
        var first = run.World.FindFirst<TransitionCanvas>()!;
        first.LoadThiScene();
        Assert.True(run.Until(() => run.World.FindFirst<TransitionCanvas>() is { } now && now != first));
        var edge = Overlay(run).GetFloat(TransitionCanvas.SmoothEdge);
        Assert.Equal(TransitionCanvas.CoveredCutOff(edge), Overlay(run).GetFloat(TransitionCanvas.CutOff));
        run.Frames(1);
        Assert.True(Overlay(run).CoversAll);
    }

    private static Material Overlay(LevelRun run) => run.World.FindFirst<TransitionCanvas>()!.transitionImage!.Material!;
}
