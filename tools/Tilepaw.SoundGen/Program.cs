/*
 * Command-line entry that renders each recipe in the catalog, writes it as a WAV into the given
 * folder and prints a table of levels, measured on the floating-point clip before 16-bit rounding.
 */
using System.Globalization;
using Tilepaw.SoundGen.Catalog;
using Tilepaw.SoundGen.Mastering;
using Tilepaw.SoundGen.Output;
using Tilepaw.SoundGen.Synthesis;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tilepaw.SoundGen <output folder>");
    return 2;
}

string folder = args[0];
Directory.CreateDirectory(folder);
Console.WriteLine($"{"clip",-24}{"seconds",9}{"peak dBTP",11}{"short dB",10}{"rms dB",8}");
foreach (ClipRecipe recipe in SoundCatalog.All)
{
    MasteredClip clip = recipe.Produce();
    File.WriteAllBytes(Path.Combine(folder, recipe.FileName), WavEncoder.Encode(clip.Channels, Synth.Rate));
    double seconds = (double)clip.Channels[0].Length / Synth.Rate;
    double peak = Loudness.ToDb(TruePeak.Measure(clip.Channels));
    double shortTerm = Loudness.ShortTermDb(clip.Channels, Synth.Rate);
    string note = clip.PeakBound ? "  held down by the peak ceiling" : "";
    // Column widths match the header row printed before the loop, and the invariant culture keeps
    // a decimal point on any system.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{clip.Name,-24}{seconds,9:0.000}{peak,11:0.0}{shortTerm,10:0.0}{Loudness.RmsDb(clip.Channels),8:0.0}{note}"));
}
return 0;
