/*
 * Turns the notes of Score into two equally long channels that repeat without a join. Render sums
 * pad, lead and bass into separate wrapping buffers, so a tail past the end lands at the start,
 * then low-passes the pad and feeds pad and lead through a reverb. The bass stays dry. The turn to
 * a quiet first frame comes last, because until then index 0 has to be beat 0.
 */
using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Music;

/// <summary>Renders the score to a stereo loop whose end runs straight back into its start.</summary>
public static class MusicTrack
{
    private const double PadRelease = 1.8;
    /// <summary>
    /// Matched by index with PadPans, so both arrays need the same length: the flat voice sits
    /// left, the sharp one right.
    /// </summary>
    private static readonly double[] PadDetuneCents = [-7, 0, 7];
    private static readonly double[] PadPans = [-0.6, 0, 0.6];
    /// <summary>
    /// Rounded to whole samples so that every whole beat, and the loop's end, falls exactly on a
    /// sample.
    /// </summary>
    private static readonly int BeatSamples = (int)Math.Round(Synth.Rate * 60 / Score.BeatsPerMinute);

    public static int LoopSamples => Score.TotalBeats * BeatSamples;

    public static double[][] Render()
    {
        var pad = new LoopBuffer(LoopSamples);
        var lead = new LoopBuffer(LoopSamples);
        var bass = new LoopBuffer(LoopSamples);
        AddPad(pad);
        AddLead(lead);
        AddBass(bass);

        double[] padLeft = Darken(pad.Left);
        double[] padRight = Darken(pad.Right);
        double[] roomLeft = Room(padLeft, lead.Left, right: false);
        double[] roomRight = Room(padRight, lead.Right, right: true);

        var left = new double[LoopSamples];
        var right = new double[LoopSamples];
        for (int i = 0; i < LoopSamples; i++)
        {
            left[i] = padLeft[i] + lead.Left[i] + bass.Left[i] + roomLeft[i];
            right[i] = padRight[i] + lead.Right[i] + bass.Right[i] + roomRight[i];
        }
        // One shared start for both channels keeps them aligned.
        int start = QuietStart(left, right);
        return [Rotate(left, start), Rotate(right, start)];
    }

    private static void AddPad(LoopBuffer pad)
    {
        var table = new Wavetable(Enumerable.Range(1, 10).Select(n => Math.Pow(n, -1.6)).ToArray());
        var phases = new Noise(1313);
        foreach (Note note in Score.Pad())
        {
            double length = note.Beats * BeatSamples / Synth.Rate;
            for (int voice = 0; voice < PadDetuneCents.Length; voice++)
            {
                double f = Pitch.Midi(note.Midi + PadDetuneCents[voice] / 100);
                // Drawn once per voice, outside the lambda, because a new offset for each sample
                // would turn the tone into noise.
                double offset = phases.NextUnit();
                // An eight-beat chord lasts about 6.67 s and rings 1.8 s more, so it overlaps the
                // next chord, and the last one wraps onto the first.
                pad.Add(Sample(note.Beat), Synth.Samples(length + PadRelease), PadPans[voice], t =>
                    0.044 * table.At(offset + f * t) * Envelope.Attack(t, 1.2) * Envelope.Release(t, length + PadRelease, PadRelease));
            }
        }
    }

    private static void AddLead(LoopBuffer lead)
    {
        foreach (Note note in Score.Melody())
        {
            double f = Pitch.Midi(note.Midi);
            // The length is fixed at 2.5 s whatever note.Beats says, so neighbouring notes of the
            // tune overlap.
            lead.Add(Sample(note.Beat), Synth.Samples(2.5), -0.3, t => 0.29 * Voices.Mallet(t, f, 0.5) * Envelope.Release(t, 2.5, 0.3));
        }
        foreach (Note note in Score.Arpeggio())
        {
            double f = Pitch.Midi(note.Midi);
            lead.Add(Sample(note.Beat), Synth.Samples(1.5), 0.45, t => 0.07 * Voices.Pluck(t, f, 0.35) * Envelope.Release(t, 1.5, 0.2));
        }
    }

    private static void AddBass(LoopBuffer bass)
    {
        foreach (Note note in Score.Bass())
        {
            double f = Pitch.Midi(note.Midi);
            double length = note.Beats * BeatSamples / Synth.Rate;
            bass.Add(Sample(note.Beat), Synth.Samples(length + 0.15), 0, t =>
            {
                double w = 2 * Math.PI * f * t;
                double tone = Math.Sin(w) + 0.25 * Math.Sin(2 * w) + 0.08 * Math.Sin(3 * w);
                // Starts at 1 and settles towards 0.6, passing about 0.75 after 0.8 s.
                double body = 0.6 + 0.4 * Math.Exp(-t / 0.8);
                return 0.135 * tone * body * Envelope.Attack(t, 0.02) * Envelope.Release(t, length + 0.15, 0.15);
            });
        }
    }

    /// <summary>Slow low-pass sweep over the pad: four breaths per loop, so it repeats with the loop.</summary>
    private static double[] Darken(double[] channel)
    {
        var filter = new Filter();
        // The cutoff moves between 550 and 1450 and depends only on the index, so both laps get
        // the same sweep; the single filter must carry its state from the first lap into the
        // second.
        return LoopBuffer.AroundTwice(channel, (i, x) =>
            filter.Low(x, 1000 + 450 * Math.Sin(2 * Math.PI * 4 * i / channel.Length), 0.6));
    }

    private static double[] Room(double[] pad, double[] lead, bool right)
    {
        var reverb = new Reverb(right);
        var send = new double[pad.Length];
        for (int i = 0; i < send.Length; i++) send[i] = 0.35 * pad[i] + 0.7 * lead[i];
        return LoopBuffer.AroundTwice(send, (_, x) => 1.9 * reverb.Process(x));
    }

    /// <summary>
    /// Picks the quietest sample pair just before the first downbeat as the file's first frame,
    /// so starting the music cold from silence does not tick. Turning a loop does not change it.
    /// </summary>
    private static int QuietStart(double[] left, double[] right)
    {
        int best = 0;
        double quietest = double.MaxValue;
        for (int back = 0; back < Synth.Samples(0.1); back++)
        {
            // A back of 0 gives frame 0 and a back of 1 the last frame; the modulo keeps the first
            // case in range.
            int i = (left.Length - back) % left.Length;
            double level = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            // On a tie the strict comparison keeps the frame nearest the downbeat.
            if (level < quietest)
            {
                quietest = level;
                best = i;
            }
        }
        return best;
    }

    private static double[] Rotate(double[] channel, int start) =>
        [.. channel.AsSpan(start), .. channel.AsSpan(0, start)];

    private static int Sample(double beat) => (int)Math.Round(beat * BeatSamples);
}
