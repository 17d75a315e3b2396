/*
 * Runs step iterators in game time. Start takes a new sequence to its first yield at once, and
 * RunDue resumes those whose wait is over. Both go through Advance, which sets the next wake time
 * or ends the sequence; RunDue then drops the ended ones from the list.
 */
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Timing;

internal sealed class SequenceRunner(Clock clock)
{
    private readonly List<Sequence> running = [];

    public Sequence Start(Component owner, IEnumerator<float> steps)
    {
        var sequence = new Sequence(owner, steps);
        Advance(sequence);
        if (sequence.IsRunning)
        {
            running.Add(sequence);
        }

        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner)
            {
                s.IsRunning = false;
            }
        }
    }

    public void RunDue()
    {
        // Game time adds up float frame times; the slack keeps a wait of 0.1 from missing its frame by rounding.
        var now = clock.Time + 1e-6;
        // Sequences started by a step land behind this count and wait for a later call.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.IsRunning && s.ResumeAt <= now && s.LastFrame < clock.FrameCount)
            {
                Advance(s);
            }
        }

        running.RemoveAll(static s => !s.IsRunning);
    }

    private void Advance(Sequence s)
    {
        // Marked before stepping, so a wait of 0 resumes next frame, not again in this one.
        s.LastFrame = clock.FrameCount;
        if (!s.Owner.IsActiveAndEnabled || !s.Steps.MoveNext())
        {
            s.IsRunning = false;
            return;
        }

        s.ResumeAt = clock.Time + Math.Max(0f, s.Steps.Current);
    }
}
