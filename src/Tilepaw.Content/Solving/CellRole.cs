namespace Tilepaw.Content.Solving;

/// <summary>How a cell behaves for the cat, which is all the search needs to know about it.</summary>
internal enum CellRole
{
    Solid,
    Floor,
    Breakable,
    Bridge,
    GroundSpikes,
}
