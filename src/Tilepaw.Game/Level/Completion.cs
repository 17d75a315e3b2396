namespace Tilepaw.Game.Level;

/// <summary>
/// When a level's painting is complete: every tile but one, the tile under the resting cat, which it never
/// leaves and so never paints. The game and the level search both ask here, so they cannot drift apart.
/// </summary>
public static class Completion
{
    public static bool IsComplete(int painted, int tiles) => painted == tiles - 1;

    /// <summary>Tiles still to paint before the painting is complete.</summary>
    public static int TilesLeft(int painted, int tiles) => tiles - 1 - painted;
}
