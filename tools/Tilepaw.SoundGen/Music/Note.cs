namespace Tilepaw.SoundGen.Music;

/// <summary>A note of the score, placed and measured in beats.</summary>
public readonly record struct Note(double Beat, int Midi, double Beats);
