using System.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Tools.Window;

/// <summary>
/// Goes from the menu to a level and back, as a player's choices do (through the dissolve), a number of
/// times, and notes the memory held at the same moment of the level's first visit and of its visit after
/// the last round trip.
/// </summary>
internal sealed class RoundTrips(int level, int trips) : IFrameWatch
{
    // Game time a visit lasts once its scene is in: the dissolve opens and the art settles.
    private const double VisitSeconds = 0.6;

    // The dissolve ten times as fast as a player sees it: the same steps, forty times over, in less time.
    private const float DissolveSpeed = 10f;

    private int levelVisits;
    private int arrivedIn = -1;
    private double arrivedAt;
    private bool asked;
    private bool settled;

    /// <summary>Resident memory at the first visit's measured moment, in bytes.</summary>
    public long FirstVisit { get; private set; }

    /// <summary>Resident memory at the same moment of the visit after the last round trip, in bytes.</summary>
    public long AfterTrips { get; private set; }

    public bool IsComplete { get; private set; }

    public void FrameShown(ShownFrame frame) => settled = frame.StartUpSettled;

    public void BeforeFrame(World world)
    {
        if (!settled || IsComplete)
        {
            return;
        }

        var scene = world.ActiveSceneIndex;
        if (scene != arrivedIn)
        {
            (arrivedIn, arrivedAt, asked) = (scene, world.Clock.Time, false);
        }

        if (asked || world.Clock.Time - arrivedAt < VisitSeconds)
        {
            return;
        }

        var inLevel = scene == level;
        if (inLevel && levelVisits == 0)
        {
            FirstVisit = Resident();
        }

        if (inLevel && levelVisits == trips)
        {
            AfterTrips = Resident();
            IsComplete = true;
            return;
        }

        levelVisits += inLevel ? 1 : 0;
        asked = true;
        var next = inLevel ? 0 : level;
        if (world.FindFirst<TransitionCanvas>() is { } transition)
        {
            transition.transitionSpeed = DissolveSpeed;
            transition.LoadDesiredScene(next);
        }
        else
        {
            world.LoadScene(next);
        }
    }

    private static long Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
