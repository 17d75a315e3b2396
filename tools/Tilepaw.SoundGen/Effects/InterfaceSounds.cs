using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Effects;

/// <summary>Menu and button sounds: short, soft and pitched so they read as the same family.</summary>
public static class InterfaceSounds
{
    /// <summary>Carousel slide: a gentler, lower cousin of the swipe.</summary>
    public static double[] Slide()
    {
        const double length = 0.26;
        var noise = new Noise(808);
        var band = new Filter();
        var soften = new Filter();
        return Synth.Render(length, t =>
        {
            double p = t / length;
            return Envelope.Hump(p, 0.45) * soften.Low(band.Band(noise.Next(), Pitch.Glide(400, 1600, p), 0.9), 4000);
        });
    }

    /// <summary>A tiny click: a high tick with a little body under it.</summary>
    public static double[] Click()
    {
        var noise = new Noise(909);
        var tick = new Filter();
        return Synth.Render(0.06, t =>
            0.7 * Math.Sin(2 * Math.PI * 2200 * t) * Envelope.Strike(t, 0.0005, 0.006)
            + 0.6 * Math.Sin(2 * Math.PI * 820 * t) * Envelope.Strike(t, 0.0008, 0.022)
            + 0.4 * tick.Band(noise.Next(), 4000, 1.2) * Envelope.Strike(t, 0.0003, 0.002));
    }

    /// <summary>Go: two bright blips a fifth apart, upwards.</summary>
    public static double[] Play()
    {
        var blips = new double[Synth.Samples(0.34)];
        Synth.AddAt(blips, 0, 0.12, t => Blip(t, Pitch.Midi(81), 0.05) * Envelope.Release(t, 0.12, 0.03));
        Synth.AddAt(blips, 0.09, 0.25, t => Blip(t, Pitch.Midi(88), 0.08));
        return blips;
    }

    /// <summary>Close: one soft blip gliding down.</summary>
    public static double[] Close()
    {
        var phase = new Phase();
        return Synth.Render(0.26, t =>
        {
            double ph = phase.Advance(Pitch.Glide(Pitch.Midi(81), Pitch.Midi(72), t / 0.12));
            return (Math.Sin(ph) + 0.15 * Math.Sin(2 * ph)) * Envelope.Strike(t, 0.004, 0.07);
        });
    }

    /// <summary>Opening a theme: a quick rising pentatonic run of bells over a breath of air.</summary>
    public static double[] ThemeOpen()
    {
        var shimmer = new double[Synth.Samples(1.0)];
        int[] run = [72, 74, 76, 79, 81, 84];
        for (int i = 0; i < run.Length; i++)
        {
            double f = Pitch.Midi(run[i]);
            double level = 0.35 + 0.05 * i;
            Synth.AddAt(shimmer, 0.045 * i, 1.0, t => level * Voices.Bell(t, f, 0.3));
        }
        var noise = new Noise(1010);
        var air = new Filter();
        Synth.AddAt(shimmer, 0, 0.5, t => 0.25 * Envelope.Hump(t / 0.5, 0.5) * air.Band(noise.Next(), Pitch.Glide(1500, 4000, t / 0.5), 1.0));
        return shimmer;
    }

    /// <summary>Settings toggle: tick-tock, the second tick lower.</summary>
    public static double[] Toggle()
    {
        var ticks = new double[Synth.Samples(0.1)];
        var noise = new Noise(1111);
        var firstEdge = new Filter();
        var secondEdge = new Filter();
        Synth.AddAt(ticks, 0, 0.04, t => Tick(t, 1600, noise, firstEdge));
        Synth.AddAt(ticks, 0.035, 0.06, t => 0.8 * Tick(t, 1150, noise, secondEdge));
        return ticks;
    }

    /// <summary>A bubble: a sine whose pitch shoots up as it pops, and a smaller one after it.</summary>
    public static double[] FirstPop()
    {
        var bubbles = new double[Synth.Samples(0.22)];
        var big = new Phase();
        var small = new Phase();
        Synth.AddAt(bubbles, 0, 0.14, t => Math.Sin(big.Advance(Pitch.Glide(260, 1100, t / 0.06))) * Envelope.Strike(t, 0.002, 0.035));
        Synth.AddAt(bubbles, 0.07, 0.15, t => 0.5 * Math.Sin(small.Advance(Pitch.Glide(420, 1600, t / 0.045))) * Envelope.Strike(t, 0.002, 0.03));
        return bubbles;
    }

    /// <summary>Soft button tap: a short, slightly falling knock.</summary>
    public static double[] ButtonTap()
    {
        var noise = new Noise(1212);
        var felt = new Filter();
        var phase = new Phase();
        return Synth.Render(0.12, t =>
        {
            double ph = phase.Advance(300 + 140 * Math.Exp(-t / 0.015));
            double knock = (Math.Sin(ph) + 0.3 * Math.Sin(2 * ph)) * Envelope.Strike(t, 0.001, 0.028);
            return knock + 0.3 * felt.Low(noise.Next(), 2000) * Envelope.Strike(t, 0.0005, 0.004);
        });
    }

    private static double Blip(double t, double frequency, double tau)
    {
        double w = 2 * Math.PI * frequency * t;
        return (Math.Sin(w) + 0.3 * Math.Sin(2 * w) + 0.1 * Math.Sin(3 * w)) * Envelope.Strike(t, 0.003, tau);
    }

    private static double Tick(double t, double frequency, Noise noise, Filter edge) =>
        Math.Sin(2 * Math.PI * frequency * t) * Envelope.Strike(t, 0.0005, 0.008)
        + 0.3 * edge.Band(noise.Next(), 4000, 0.8) * Envelope.Strike(t, 0.0003, 0.002);
}
