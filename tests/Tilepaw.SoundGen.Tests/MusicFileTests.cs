namespace Tilepaw.SoundGen.Tests;

public class MusicFileTests
{
    private static readonly WavFile Music = ShippedSounds.Load(ShippedSounds.Music);

    [Fact]
    public void Music_is_a_long_quiet_track_at_the_game_rate()
    {
        Assert.Equal(44100, Music.Rate);
        Assert.InRange(Music.Channels.Length, 1, 2);
        Assert.InRange(Music.Seconds, 30, 64);
        double meanSquare = Music.Channels.Average(c => c.Average(x => x * x));
        Assert.InRange(10 * Math.Log10(meanSquare), -22, -18);
        Assert.True(Music.Channels.Max(c => c.Max(Math.Abs)) <= Math.Pow(10, -1 / 20.0));
    }

    /// <summary>
    /// Played in a loop, the track's curvature across the join must look like the curvature
    /// anywhere else in it; a gap, a cut or a mismatched tail of even a few samples bends it sharply.
    /// </summary>
    [Fact]
    public void Loop_seam_bends_no_more_sharply_than_the_music_does_elsewhere()
    {
        foreach (double[] x in Music.Channels)
        {
            int n = x.Length;
            double Bend(int i) => Math.Abs(x[(i + 1) % n] - 2 * x[i] + x[(i - 1 + n) % n]);
            double[] bends = Enumerable.Range(0, n).Select(Bend).Order().ToArray();
            double usual = bends[(int)(n * 0.9)];

            Assert.True(Math.Max(Bend(0), Bend(n - 1)) <= usual, $"seam bend {Math.Max(Bend(0), Bend(n - 1)):0.00000} vs {usual:0.00000}");
        }
    }

    [Fact]
    public void Loop_seam_has_no_gap_and_a_cold_start_does_not_tick()
    {
        int tenth = Music.Rate / 10;
        foreach (double[] x in Music.Channels)
        {
            double whole = x.Average(v => v * v);
            double tail = x[^tenth..].Average(v => v * v);
            double head = x[..tenth].Average(v => v * v);

            Assert.True(tail > whole / 10 && head > whole / 10, "music goes quiet at the loop point");
            Assert.InRange(Math.Abs(x[0]), 0, 0.003);
        }
    }
}
