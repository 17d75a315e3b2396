using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Effects;

/// <summary>Sounds of the cat's own play: moving, stopping, starting, failing and winning.</summary>
public static class GameplaySounds
{
    /// <summary>Air pushed aside: a band of noise swept upwards under a quick swell.</summary>
    public static double[] Swipe()
    {
        const double length = 0.2;
        var noise = new Noise(101);
        var band = new Filter();
        var body = new Filter();
        var soften = new Filter();
        return Synth.Render(length, t =>
        {
            double p = t / length;
            double n = noise.Next();
            double air = band.Band(n, Pitch.Glide(700, 3200, p), 1.3) + 0.5 * body.Band(n, Pitch.Glide(350, 900, p), 0.9);
            return Envelope.Hump(p, 0.35) * soften.Low(air, 6000);
        });
    }

    /// <summary>A padded thump: a low sine that drops in pitch, with a dull knock of noise on the front.</summary>
    public static double[] WallHit()
    {
        var noise = new Noise(202);
        var knock = new Filter();
        var phase = new Phase();
        return Synth.Render(0.16, t =>
        {
            double ph = phase.Advance(55 + 95 * Math.Exp(-t / 0.025));
            double body = (Math.Sin(ph) + 0.45 * Math.Sin(2 * ph)) * Envelope.Strike(t, 0.002, 0.045);
            return body + 0.8 * knock.Low(noise.Next(), 1100) * Envelope.Strike(t, 0.001, 0.008);
        });
    }

    /// <summary>The cat popping into the level: a small rising pop, then two soft bell notes up a fourth.</summary>
    public static double[] PopIn()
    {
        var phase = new Phase();
        var chime = new double[Synth.Samples(0.7)];
        Synth.AddAt(chime, 0, 0.06, t => 0.5 * Math.Sin(phase.Advance(Pitch.Glide(300, 900, t / 0.04))) * Envelope.Strike(t, 0.002, 0.018));
        Synth.AddAt(chime, 0.04, 0.66, t => 0.55 * Voices.Bell(t, Pitch.Midi(79), 0.22));
        Synth.AddAt(chime, 0.13, 0.57, t => 0.5 * Voices.Bell(t, Pitch.Midi(84), 0.28));
        return chime;
    }

    /// <summary>"Uh-oh": a short high syllable, then a lower one that sags and trembles faster as it falls.</summary>
    public static double[] Stuck()
    {
        var phase = new Phase();
        return Synth.Render(0.52, t =>
        {
            double first = Envelope.Attack(t, 0.012) * Envelope.Release(t, 0.17, 0.04);
            double second = Envelope.Attack(t - 0.19, 0.015) * Envelope.Decay(t - 0.19, 0.22) * Envelope.Release(t, 0.52, 0.08);
            double wobble = 1 + 0.035 * Math.Sin(2 * Math.PI * 13 * t) * Math.Clamp((t - 0.19) / 0.15, 0, 1);
            double pitch = t < 0.18 ? Pitch.Midi(74) : Pitch.Glide(Pitch.Midi(69), Pitch.Midi(63), (t - 0.19) / 0.33) * wobble;
            double ph = phase.Advance(pitch);
            double voice = Math.Sin(ph) + 0.45 * Math.Sin(2 * ph) + 0.2 * Math.Sin(3 * ph) + 0.08 * Math.Sin(4 * ph);
            return voice * (first + second);
        });
    }

    /// <summary>Rising C major arpeggio on a marimba that lands on a ringing chord.</summary>
    public static double[] Win()
    {
        var jingle = new double[Synth.Samples(1.25)];
        double[] run = [Pitch.Midi(72), Pitch.Midi(76), Pitch.Midi(79)];
        for (int i = 0; i < run.Length; i++)
        {
            double f = run[i];
            Synth.AddAt(jingle, 0.1 * i, 0.6, t => 0.6 * Voices.Mallet(t, f, 0.18));
        }
        foreach (int note in new[] { 76, 79, 84 })
        {
            double f = Pitch.Midi(note);
            double level = note == 84 ? 0.6 : 0.3;
            Synth.AddAt(jingle, 0.3, 0.95, t => level * (Voices.Mallet(t, f, 0.45) + 0.25 * Voices.Bell(t, 2 * f, 0.3)));
        }
        return jingle;
    }
}
