namespace Tilepaw.Game.Hints;

/// <summary>The level's search, seen from the game. Called off the main thread; it may take its time.</summary>
public interface ILineFinder
{
    HintAnswer Find(LivePosition position);
}
