namespace Tilepaw.SoundGen.Catalog;

/// <summary>How a clip is used, which sets the level it is mastered to.</summary>
public enum ClipKind
{
    Gameplay,
    Interface,
    Music,
}
