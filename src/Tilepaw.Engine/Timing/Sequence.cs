using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Timing;

/// <summary>A running step sequence; each step yields the seconds to wait before the next.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<float> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public bool IsRunning { get; internal set; } = true;

    internal Component Owner { get; }

    internal IEnumerator<float> Steps { get; }

    internal double ResumeAt { get; set; }

    internal long LastFrame { get; set; }

    public void Stop() => IsRunning = false;
}
