using Tilepaw.SoundGen.Catalog;
using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Mastering;

/// <summary>Brings raw renders to shipping level: no DC, no clicks at the ends, matched loudness, headroom.</summary>
public static class Master
{
    /// <summary>True-peak ceiling, a little under -1 dBFS so 16-bit rounding cannot push past it.</summary>
    public const double CeilingDb = -1.1;

    /// <summary>Short-term level of gameplay effects.</summary>
    public const double GameplayDb = -16;

    /// <summary>Interface sounds sit a little under gameplay so menus never shout.</summary>
    public const double InterfaceDb = -19;

    /// <summary>Whole-track RMS of the music, well under the effects.</summary>
    public const double MusicDb = -20;

    private const double FadeIn = 0.001;
    private const double FadeOut = 0.012;

    public static MasteredClip Finish(ClipRecipe recipe)
    {
        double[][] channels = recipe.Render();
        if (recipe.Kind == ClipKind.Music)
        {
            return Level(recipe, channels, MusicDb - Loudness.RmsDb(channels));
        }
        double[] mono = Shape(channels[0]);
        double target = recipe.Kind == ClipKind.Gameplay ? GameplayDb : InterfaceDb;
        return Level(recipe, [mono], target - Loudness.ShortTermDb([mono], Synth.Rate));
    }

    private static MasteredClip Level(ClipRecipe recipe, double[][] channels, double gainDb)
    {
        double gain = Loudness.FromDb(gainDb);
        double ceiling = Loudness.FromDb(CeilingDb) / TruePeak.Measure(channels);
        bool peakBound = ceiling < gain;
        gain = Math.Min(gain, ceiling);
        double[][] leveled = channels.Select(c => c.Select(x => x * gain).ToArray()).ToArray();
        return new MasteredClip(recipe.Name, recipe.Kind, leveled, peakBound);
    }

    private static double[] Shape(double[] raw)
    {
        var dcBlock = new Filter();
        double[] clean = raw.Select(x => dcBlock.High(x, 20)).ToArray();
        double floor = clean.Max(Math.Abs) * Loudness.FromDb(-60);
        int last = Array.FindLastIndex(clean, x => Math.Abs(x) > floor);
        int length = Math.Min(clean.Length, last + 1 + Synth.Samples(FadeOut));
        double seconds = (double)length / Synth.Rate;
        var shaped = new double[length];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Synth.Rate;
            shaped[i] = clean[i] * Envelope.Attack(t, FadeIn) * Envelope.Release(t, seconds, FadeOut);
        }
        return shaped;
    }
}
