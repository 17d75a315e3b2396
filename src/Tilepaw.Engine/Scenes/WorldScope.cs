namespace Tilepaw.Engine.Scenes;

/// <summary>The stretch in which one world is current on a thread; see <see cref="World.Enter"/>.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;
    private readonly MainThread.Scope context;

    internal WorldScope(World? previous, MainThread.Scope context)
    {
        this.previous = previous;
        this.context = context;
    }

    public void Dispose()
    {
        context.Dispose();
        World.Restore(previous);
    }
}
