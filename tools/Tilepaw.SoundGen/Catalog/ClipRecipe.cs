using Tilepaw.SoundGen.Mastering;

namespace Tilepaw.SoundGen.Catalog;

/// <summary>One clip the game loads: its resource name, its use and how to synthesise it (one array per channel).</summary>
public sealed record ClipRecipe(string Name, ClipKind Kind, Func<double[][]> Render)
{
    public string FileName => Name + ".wav";

    public MasteredClip Produce() => Master.Finish(this);
}
