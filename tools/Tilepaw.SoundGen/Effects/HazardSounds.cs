/*
 * Synthesises the hazard effects as arrays of samples. Single-gesture sounds give Synth.Render one
 * function of time, while layered ones size a buffer and mix parts in with Synth.AddAt, where t
 * counts from the part's own onset. Noise, Filter and Phase objects carry state from sample to
 * sample, so each method makes its own and the functions rely on being called once per sample, in
 * order. Seeds are fixed, which makes the clips repeatable.
 */
using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Effects;

/// <summary>What the cat hears when a level object hurts it or gives way.</summary>
public static class HazardSounds
{
    /// <summary>Electric zap: a buzzing saw at mains-like pitch and a sizzle, both chopped by random crackle.</summary>
    public static double[] DangerPipe()
    {
        const double length = 0.42;
        var noise = new Noise(303);
        var crackle = new Noise(304);
        var sizzle = new Filter();
        var gateSmooth = new Filter();
        var soften = new Filter();
        var phase = new Phase();
        double gate = 1;
        int untilNextCrackle = 0;
        return Synth.Render(length, t =>
        {
            // The counter starts at 0, so the first sample already picks a gate level. Each level
            // then holds for 150 to 700 samples, which ties the crackle's speed to the sample
            // rate.
            if (--untilNextCrackle <= 0)
            {
                gate = crackle.Between(0.2, 1);
                untilNextCrackle = (int)crackle.Between(150, 700);
            }
            double ph = phase.Advance(118 * (1 + 0.02 * noise.Next()));
            double buzz = 0;
            // Adding sin(n * ph) / n builds the saw from 24 harmonics. The highest sits near 24 *
            // 118 = 2832 Hz, so the buzz has a firm upper limit.
            for (int n = 1; n <= 24; n++) buzz += Math.Sin(n * ph) / n;
            double hiss = sizzle.Band(noise.Next(), 3200, 0.8);
            // Low-passing the gate rounds its sudden jumps, which would otherwise click.
            double chopped = gateSmooth.Low(gate, 250) * (0.35 * buzz + 2.2 * hiss);
            return soften.Low(chopped, 7000) * Envelope.Strike(t, 0.002, 0.16) * Envelope.Release(t, length, 0.05);
        });
    }

    /// <summary>Stone giving way: a crack, a dull thump, then a patter of falling grit.</summary>
    public static double[] BreakableWall()
    {
        var rubble = new double[Synth.Samples(0.55)];
        var noise = new Noise(404);
        var crack = new Filter();
        var phase = new Phase();
        Synth.AddAt(rubble, 0, 0.08, t => 1.6 * crack.Band(noise.Next(), 1800, 1.0) * Envelope.Strike(t, 0.0005, 0.015));
        Synth.AddAt(rubble, 0, 0.25, t =>
        {
            double ph = phase.Advance(70 + 60 * Math.Exp(-t / 0.03));
            return 0.35 * (Math.Sin(ph) + 0.5 * Math.Sin(2 * ph)) * Envelope.Strike(t, 0.002, 0.04);
        });
        var scatter = new Noise(405);
        for (int i = 0; i < 22; i++)
        {
            // The power crowds the grit towards the start: a draw of 0.5 gives an onset near 0.15
            // s, not the midpoint of 0.23. Onsets stay below about 0.44 s, and the longest grain
            // adds 0.096 s, so the patter fits the 0.55 s buffer.
            double onset = 0.02 + 0.42 * Math.Pow(scatter.NextUnit(), 1.7);
            double pitch = scatter.Between(400, 2400);
            double tau = scatter.Between(0.005, 0.016);
            // Later grit is quieter: the factor falls from 0.96 at the earliest onset to 0.12 at
            // the latest. An onset past 0.5 s would turn it negative.
            double level = scatter.Between(1.0, 2.4) * (1 - onset / 0.5);
            // Each grain has its own filter and seed, so overlapping grains don't disturb each
            // other's state.
            var grit = new Filter();
            var grain = new Noise(406 + (ulong)i);
            Synth.AddAt(rubble, onset, 6 * tau, t => level * grit.Band(grain.Next(), pitch, 2) * Envelope.Strike(t, 0.0008, tau));
        }
        return rubble;
    }

    /// <summary>Sharp metallic stab: a bright tick and the inharmonic ring of a struck steel point.</summary>
    public static double[] Spike()
    {
        // The three arrays are read by the same index and must stay equal in length. Higher
        // partials get shorter decay times, so the ring dulls as it fades.
        double[] ratios = [1, 2.76, 5.40, 8.93];
        double[] levels = [0.6, 0.8, 0.5, 0.22];
        double[] taus = [0.1, 0.07, 0.045, 0.03];
        var noise = new Noise(505);
        var tick = new Filter();
        var soften = new Filter();
        // The pitch bends while it rings, so each partial needs its own running phase; a shared
        // one would be advanced four times per sample.
        var phases = ratios.Select(_ => new Phase()).ToArray();
        var thump = new Phase();
        return Synth.Render(0.36, t =>
        {
            // The bend starts the lowest partial at 852.8 Hz and lets it settle to 820.
            double bend = 1 + 0.04 * Math.Exp(-t / 0.02);
            double ring = 0;
            for (int i = 0; i < ratios.Length; i++)
            {
                ring += levels[i] * Math.Sin(phases[i].Advance(820 * ratios[i] * bend)) * Envelope.Decay(t, taus[i]);
            }
            double impact = 0.4 * Math.Sin(thump.Advance(190)) * Envelope.Decay(t, 0.015);
            double edge = 0.7 * tick.High(noise.Next(), 2500) * Envelope.Decay(t, 0.004);
            return soften.Low((0.6 * ring + impact + edge) * Envelope.Attack(t, 0.0008), 7500);
        });
    }

    /// <summary>Spikes springing out of the floor: a rising "sh" of noise, then a shimmering metal "ing".</summary>
    public static double[] GroundSpike()
    {
        var shing = new double[Synth.Samples(0.5)];
        var noise = new Noise(606);
        var hiss = new Filter();
        var spring = new Phase();
        Synth.AddAt(shing, 0, 0.16, t => 0.9 * hiss.Band(noise.Next(), Pitch.Glide(1500, 5000, t / 0.06), 1.5) * Envelope.Strike(t, 0.012, 0.04));
        Synth.AddAt(shing, 0, 0.05, t => 0.45 * Math.Sin(spring.Advance(Pitch.Glide(220, 650, t / 0.03))) * Envelope.Strike(t, 0.002, 0.012));
        // The first two partials, 1150 and 1156.9 Hz, beat about seven times a second, which makes
        // the shimmer.
        double[] ratios = [1, 1.006, 2.41, 3.9];
        double[] levels = [0.5, 0.5, 0.3, 0.12];
        for (int i = 0; i < ratios.Length; i++)
        {
            double f = 1150 * ratios[i];
            double level = levels[i];
            // Higher partials die sooner: ratio 1 keeps 0.18 s, ratio 3.9 gets about 0.08 s.
            double tau = 0.18 / Math.Pow(ratios[i], 0.6);
            Synth.AddAt(shing, 0.025, 0.47, t => level * Math.Sin(2 * Math.PI * f * t) * Envelope.Strike(t, 0.004, tau));
        }
        return shing;
    }

    /// <summary>Wet slurp then a snap: a rising gurgle of tone and noise, cut off by a quick pop.</summary>
    public static double[] VineTongue()
    {
        var lick = new double[Synth.Samples(0.42)];
        var noise = new Noise(707);
        var mouth = new Filter();
        var voice = new Phase();
        Synth.AddAt(lick, 0, 0.24, t =>
        {
            double p = t / 0.24;
            double pitch = Pitch.Glide(240, 720, p);
            double gurgle = 0.65 + 0.35 * Math.Sin(2 * Math.PI * 32 * t);
            // Taken once and used twice below, because a second Advance would step the phase again
            // and raise the pitch.
            double tone = Math.Sin(voice.Advance(pitch));
            double wet = mouth.Band(noise.Next() + tone, 2.2 * pitch, 4);
            return Envelope.Hump(p, 0.6) * gurgle * (0.5 * tone + 1.5 * wet);
        });
        // Despite its name this is a filter; the snap's noise comes from the generator the slurp
        // uses.
        var snapNoise = new Filter();
        var pop = new Phase();
        // Starts 5 ms before the slurp's 0.24 s end, so no gap opens between them, and finishes at
        // 0.415 s, inside the buffer.
        Synth.AddAt(lick, 0.235, 0.18, t =>
            0.9 * snapNoise.Band(noise.Next(), 2500, 1.2) * Envelope.Strike(t, 0.0005, 0.005)
            + 0.7 * Math.Sin(pop.Advance(Pitch.Glide(900, 280, t / 0.03))) * Envelope.Strike(t, 0.001, 0.025));
        return lick;
    }
}
