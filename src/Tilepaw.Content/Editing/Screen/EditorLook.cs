using Tilepaw.Engine.Mathematics;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>The editor's own colours; everything else is the game's.</summary>
public static class EditorLook
{
    /// <summary>Where the board is not yet a level: a warm red ring, over the cell's own picture.</summary>
    public static readonly Color Problem = Color.FromHex("#FF5A3CA0");

    /// <summary>An object that changes nothing: an amber cross in its corner.</summary>
    public static readonly Color Inert = Color.FromHex("#FFC23D");

    /// <summary>The plate under a board that cannot be won.</summary>
    public static readonly Color LostPlate = Color.FromHex("#4A140E");

    /// <summary>The cell a click would paint.</summary>
    public static readonly Color Hover = Color.FromHex("#FFF4E033");

    /// <summary>A field while it takes the keys: lighter than at rest.</summary>
    public static readonly Color Typing = Color.FromHex("#8F5E3C");

    /// <summary>The chosen palette button.</summary>
    public static readonly Color Chosen = Color.FromHex("#FFF8E6");

    public static readonly Color Good = Color.FromHex("#B8FFB0");

    public static readonly Color Bad = Color.FromHex("#FFB09A");
}
