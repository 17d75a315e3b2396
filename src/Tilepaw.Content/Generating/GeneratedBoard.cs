using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Generating;

/// <summary>A board the generator kept: its file text as it would be saved, the level read back from it, and its measures.</summary>
public sealed record GeneratedBoard(ulong Seed, int Difficulty, string Text, LevelData Level, LevelMeasures Measures, string Idea, int Tries);
