namespace Tilepaw.Content.Solving;

/// <summary>
/// A steam pipe's or a vine's on and off, frame by frame, counted down as the running game counts it,
/// so the first burst and the small drift of each cycle fall where the player sees them.
/// </summary>
internal sealed class HazardClock(float period, float phase)
{
    private readonly List<bool> on = [];
    private float countdown = period - Game.Hazards.SteamPipe.FirstLead + phase;
    private bool venting;

    public float Period => period;

    public bool IsOn(int frame)
    {
        while (on.Count <= frame)
        {
            Advance();
        }

        return on[frame];
    }

    /// <summary>Whether the hazard is quiet in every frame from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public bool IsQuiet(int first, int last)
    {
        for (var frame = Math.Max(first, 0); frame <= last; frame++)
        {
            if (IsOn(frame))
            {
                return false;
            }
        }

        return true;
    }

    private void Advance()
    {
        if (countdown <= 0f)
        {
            venting = true;
            countdown = period;
            on.Add(venting);
            return;
        }

        if (countdown <= period / 2f)
        {
            venting = false;
        }

        countdown -= LineTiming.FrameTime;
        on.Add(venting);
    }
}
