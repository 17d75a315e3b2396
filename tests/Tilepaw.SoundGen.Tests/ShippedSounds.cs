namespace Tilepaw.SoundGen.Tests;

/// <summary>The resource names the game loads, and where the built tests find the shipped files.</summary>
public static class ShippedSounds
{
    public static readonly string[] Gameplay =
    [
        "swipe", "wallHit", "playerDead", "qorv-fx panic-hurt", "winsound",
        "dangerPipe", "breakableWall", "spike", "groundSpike", "vineTongue",
    ];

    public static readonly string[] Interface =
    [
        "uiSlide", "click", "playUI", "closeButtonUI", "themeOpenUI",
        "toggleUI", "mainMenuFirstPopUI", "mainMenuButtonClickUI",
    ];

    public const string Music = "music";

    public static TheoryData<string> Effects => [.. Gameplay, .. Interface];

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "Sounds", name + ".wav");

    public static WavFile Load(string name) => WavFile.Read(File.ReadAllBytes(PathOf(name)));

    /// <summary>Loudest mean square over any 100 ms window, the clip padded with silence, in dB.</summary>
    public static double ShortTermDb(WavFile wav)
    {
        int window = wav.Rate / 10;
        double[] x = wav.Channels[0];
        double loudest = 0;
        for (int start = 0; start == 0 || start + window <= x.Length; start += window / 10)
        {
            double sum = 0;
            for (int i = start; i < Math.Min(x.Length, start + window); i++) sum += x[i] * x[i];
            loudest = Math.Max(loudest, sum / window);
        }
        return 10 * Math.Log10(loudest);
    }
}
