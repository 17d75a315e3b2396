using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Timing;

/// <summary>Delayed and repeating calls, per component, in game time.</summary>
internal sealed class TimerQueue(Clock clock)
{
    private readonly List<Entry> entries = [];

    public void Add(Component owner, Action action, float delay, float interval)
    {
        var due = clock.Time + Math.Max(0f, delay);
        entries.Add(new Entry(owner, action, due, interval));
    }

    public void Cancel(Component owner)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Owner == owner)
            {
                entries[i] = entries[i] with { Cancelled = true };
            }
        }
    }

    public bool HasAny(Component owner)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && !e.Cancelled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that has come due, catching up repeats that fell inside one long frame.</summary>
    public void RunDue()
    {
        // Game time adds up float frame times; the slack keeps a wait of 0.1 from missing its frame by rounding.
        var now = clock.Time + 1e-6;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            while (!entries[i].Cancelled && entries[i].Due <= now)
            {
                var entry = entries[i];
                if (entry.Interval > 0f)
                {
                    entries[i] = entry with { Due = entry.Due + entry.Interval };
                }
                else
                {
                    entries[i] = entry with { Cancelled = true };
                }

                if (!entry.Owner.IsDestroyed)
                {
                    entry.Action();
                }
            }
        }

        entries.RemoveAll(static e => e.Cancelled || e.Owner.IsDestroyed);
    }

    private readonly record struct Entry(Component Owner, Action Action, double Due, float Interval, bool Cancelled = false);
}
