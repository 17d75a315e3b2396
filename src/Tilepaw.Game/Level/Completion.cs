namespace Tilepaw.Game.Level;

/// <summary>
/// When a level's painting is complete: every tile but one, the tile under the resting cat, which it never
/// leaves and so never paints. The game and the level search both ask here, so they cannot drift apart.
/// At least, not exactly: a cat that comes to rest on a bridge has left every tile, and a slow frame can
/// paint two tiles at once, so an exact count could be stepped over and the win never come.
/// </summary>
public static class Completion
{
    public static bool IsComplete(int painted, int tiles) => tiles > 0 && painted >= tiles - 1;

    /// <summary>Tiles still to paint before the painting is complete.</summary>
    public static int TilesLeft(int painted, int tiles) => Math.Max(0, tiles - 1 - painted);
}
