namespace Tilepaw.SoundGen.Music;

/// <summary>
/// The loop's composition: sixteen slow bars in F major, two bars per chord, a pentatonic
/// mallet tune over a pad, a slow bass and a soft pluck that fills in as the loop goes on.
/// The last chord is a suspended C so the loop falls back into F at its start.
/// </summary>
public static class Score
{
    public const double BeatsPerMinute = 72;
    public const int BeatsPerBar = 4;
    public const int Bars = 16;
    public const int BarsPerChord = 2;
    public const int TotalBeats = Bars * BeatsPerBar;

    /// <summary>Pad voicing of each chord, lowest note first.</summary>
    public static readonly int[][] Chords =
    [
        NoteNames.ParseAll("F3 A3 C4 E4"),
        NoteNames.ParseAll("D3 F3 A3 C4"),
        NoteNames.ParseAll("Bb2 F3 C4 D4"),
        NoteNames.ParseAll("C3 G3 C4 E4"),
        NoteNames.ParseAll("F3 A3 C4 E4"),
        NoteNames.ParseAll("E3 G3 A3 C4"),
        NoteNames.ParseAll("D3 F3 G3 Bb3"),
        NoteNames.ParseAll("C3 F3 G3 C4"),
    ];

    /// <summary>Root of each chord for the bass.</summary>
    public static readonly int[] Roots = NoteNames.ParseAll("F2 D2 Bb1 C2 F2 A1 G2 C2");

    /// <summary>The tune in eighth notes, one line per bar; "." lets the last note ring.</summary>
    private static readonly string[] Tune =
    [
        "A4 . . C5 . . D5 .",
        "C5 . . . A4 . . .",
        "D5 . . F5 . . A5 .",
        "G5 . F5 . D5 . . .",
        "D5 . . C5 . . D5 .",
        "F5 . . . D5 . C5 .",
        "C5 . . D5 . . G4 .",
        ". . A4 . G4 . . .",
        "A4 . . C5 . . F5 .",
        "G5 . F5 . C5 . . .",
        "C5 . . D5 . . G5 .",
        "A5 . G5 . D5 . . .",
        "D5 . . F5 . . G5 .",
        "F5 . D5 . . . A4 .",
        "G4 . . A4 . . C5 .",
        ". . . . G4 . . .",
    ];

    public static IEnumerable<Note> Melody()
    {
        for (int bar = 0; bar < Tune.Length; bar++)
        {
            string[] slots = Tune[bar].Split(' ');
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] != ".") yield return new Note(bar * BeatsPerBar + slot * 0.5, NoteNames.Parse(slots[slot]), 0.5);
            }
        }
    }

    public static IEnumerable<Note> Pad()
    {
        for (int chord = 0; chord < Chords.Length; chord++)
        {
            foreach (int midi in Chords[chord]) yield return new Note(ChordStart(chord), midi, BarsPerChord * BeatsPerBar);
        }
    }

    /// <summary>Root and fifth in the first bar of a chord, a long root and a lift to the octave in the second.</summary>
    public static IEnumerable<Note> Bass()
    {
        for (int chord = 0; chord < Roots.Length; chord++)
        {
            double start = ChordStart(chord);
            int root = Roots[chord];
            yield return new Note(start, root, 2);
            yield return new Note(start + 2, root + 7, 2);
            yield return new Note(start + 4, root, 3);
            yield return new Note(start + 7, root + 12, 1);
        }
    }

    /// <summary>Chord tones an octave above the pad: off-beats in the first half, every beat in the second.</summary>
    public static IEnumerable<Note> Arpeggio()
    {
        int[] order = [0, 2, 1, 3];
        for (int beat = 0; beat < TotalBeats; beat++)
        {
            bool secondHalf = beat >= TotalBeats / 2;
            if (!secondHalf && beat % 2 == 0) continue;
            int[] chord = Chords[beat / (BarsPerChord * BeatsPerBar)];
            yield return new Note(beat, chord[order[beat % BeatsPerBar]] + 12, 1);
        }
    }

    private static double ChordStart(int chord) => chord * BarsPerChord * BeatsPerBar;
}
