namespace Tilepaw.Game.Ui;

/// <summary>One theme's count at the ending: levels painted, levels passed by the skip card, and how many it has.</summary>
public readonly record struct ThemeTally(int Painted, int Skipped, int Levels);
