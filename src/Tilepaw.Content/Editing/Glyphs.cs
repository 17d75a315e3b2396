namespace Tilepaw.Content.Editing;

/// <summary>The grid glyph of each piece, the one table the draft's writer and reader share.</summary>
internal static class Glyphs
{
    public const char Start = '@';

    public static char Of(Piece piece) => piece switch
    {
        Piece.Wall => '#',
        Piece.Floor => '.',
        Piece.Star => '*',
        Piece.BreakableWall => '%',
        Piece.Bridge => '=',
        Piece.GroundSpikes => '^',
        Piece.DangerPipe => '&',
        Piece.Platform => '+',
        _ => ' ',
    };

    /// <summary>The piece a glyph stands for; letters are <see cref="Piece.Mounted"/>, anything unknown is void.</summary>
    public static Piece PieceOf(char glyph) => glyph switch
    {
        '#' => Piece.Wall,
        '.' or Start => Piece.Floor,
        '*' => Piece.Star,
        '%' => Piece.BreakableWall,
        '=' => Piece.Bridge,
        '^' => Piece.GroundSpikes,
        '&' => Piece.DangerPipe,
        '+' => Piece.Platform,
        >= 'a' and <= 'z' => Piece.Mounted,
        _ => Piece.Void,
    };
}
