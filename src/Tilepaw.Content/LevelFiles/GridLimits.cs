namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// How large a grid the parser takes. The shipped levels must fit the phone-shaped view;
/// a player's own level may be larger, and is then drawn scaled down.
/// </summary>
public sealed record GridLimits(int MaxWidth, int MaxHeight)
{
    public static readonly GridLimits Shipped = new(12, 18);

    /// <summary>The allowance for levels players make and share.</summary>
    public static readonly GridLimits PlayerLevel = new(16, 32);
}
