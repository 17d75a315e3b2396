/*
 * Checks every shipped effect file for format, length, peak and clean ends, and compares loudness
 * across the whole set.
 */
namespace Tilepaw.SoundGen.Tests;

public class EffectFileTests
{
    /// <summary>
    /// One decibel below full scale as a linear factor, about 0.891. The 20.0 matters: integer
    /// division would make the exponent 0 and the ceiling 1.
    /// </summary>
    private static readonly double Ceiling = Math.Pow(10, -1 / 20.0);

    [Theory]
    [MemberData(nameof(ShippedSounds.Effects), MemberType = typeof(ShippedSounds))]
    public void Effect_is_short_mono_pcm_at_the_game_rate(string name)
    {
        WavFile wav = ShippedSounds.Load(name);

        Assert.Equal(44100, wav.Rate);
        Assert.Single(wav.Channels);
        Assert.InRange(wav.Seconds, 0.04, 1.5);
    }

    [Theory]
    [MemberData(nameof(ShippedSounds.Effects), MemberType = typeof(ShippedSounds))]
    public void Effect_leaves_headroom_and_starts_and_ends_at_silence(string name)
    {
        double[] x = ShippedSounds.Load(name).Channels[0];

        Assert.True(x.Max(Math.Abs) <= Ceiling, $"peak {20 * Math.Log10(x.Max(Math.Abs)):0.00} dBFS");
        // A clip that starts or ends away from zero clicks; 0.001 allows at most 32 of 32768
        // sample steps.
        Assert.InRange(Math.Abs(x[0]), 0, 0.001);
        Assert.InRange(Math.Abs(x[^1]), 0, 0.001);
    }

    [Fact]
    public void Effects_are_loudness_matched_with_interface_sounds_a_little_lower()
    {
        double[] gameplay = ShippedSounds.Gameplay.Select(n => ShippedSounds.ShortTermDb(ShippedSounds.Load(n))).ToArray();
        double[] menus = ShippedSounds.Interface.Select(n => ShippedSounds.ShortTermDb(ShippedSounds.Load(n))).ToArray();

        Assert.InRange(gameplay.Max() - gameplay.Min(), 0, 1);
        Assert.InRange(menus.Max() - menus.Min(), 0, 1);
        // Gameplay minus interface, so a positive gap means that the interface sounds are the
        // quieter ones, by 2 to 5 dB.
        Assert.InRange(gameplay.Average() - menus.Average(), 2, 5);
    }
}
