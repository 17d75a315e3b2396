namespace Tilepaw.SoundGen.Music;

/// <summary>Reads note names such as "Bb3" or "F#4" so the score can be written the way it is played.</summary>
public static class NoteNames
{
    private const string Letters = "C D EF G A B";

    public static int Parse(string name)
    {
        int semitone = Letters.IndexOf(name[0]);
        if (semitone < 0) throw new FormatException($"Not a note name: {name}");
        int octaveAt = 1;
        if (name[1] == 'b') { semitone--; octaveAt = 2; }
        else if (name[1] == '#') { semitone++; octaveAt = 2; }
        return 12 * (int.Parse(name[octaveAt..]) + 1) + semitone;
    }

    public static int[] ParseAll(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();
}
