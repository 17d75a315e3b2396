using Tilepaw.SoundGen.Catalog;

namespace Tilepaw.SoundGen.Mastering;

/// <param name="PeakBound">True when the peak ceiling, not the loudness target, set the clip's gain.</param>
public sealed record MasteredClip(string Name, ClipKind Kind, double[][] Channels, bool PeakBound);
