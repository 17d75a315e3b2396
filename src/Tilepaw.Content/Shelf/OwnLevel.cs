using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Shelf;

/// <summary>One file of the player's folder: its level, or why it is not one.</summary>
public sealed record OwnLevel(string FileName, string Key, string Text, LevelData? Level, string? Problem);
