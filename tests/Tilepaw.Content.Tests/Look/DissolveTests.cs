/*
 * Checks when the transition overlay may be treated as empty or as solid. One theory sets the
 * cut-off on a material and reads its two flags. The other test takes the halo width from the
 * shader's own text, then repeats the shader's arithmetic in C# over the noise range and compares
 * it with the thresholds. The shader, the constants and the copy of the arithmetic here therefore
 * have to change together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tilepaw.Content.Look;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Tests.Look;

// The renderer skips the overlay, or everything under it, on the material's word alone: these keep
// that word true of the shader and of the cut-offs where the transitions stop.
public sealed partial class DissolveTests
{
    private const float Nudge = 0.005f;

    public static TheoryData<float, bool, bool> CutOffs() => new()
    {
        { TransitionCanvas.OpenCutOff, true, false },
        { Materials.DissolveEmptyFrom, true, false },
        { Materials.DissolveEmptyFrom - Nudge, false, false },
        { 0.5f, false, false },
        { Materials.DissolveSolidFrom + Nudge, false, false },
        { Materials.DissolveSolidFrom, false, true },
        { TransitionCanvas.CoveredCutOff(Materials.DissolveEdge), false, true },
    };

    [Theory]
    [MemberData(nameof(CutOffs))]
    public void The_overlay_reads_as_empty_once_open_and_as_solid_once_covered(float cutOff, bool empty, bool solid)
    {
        var dissolve = Materials.CreateDissolve();
        dissolve.SetFloat(TransitionCanvas.CutOff, cutOff);

        Assert.Equal((empty, solid), (dissolve.DrawsNothing, dissolve.CoversAll));
    }

    [Fact]
    public void The_thresholds_are_exactly_where_the_shader_stops_showing_and_starts_covering()
    {
        var source = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Shaders", "dissolve.fs"));
        var halo = HaloLine().Match(source);
        Assert.True(halo.Success, "dissolve.fs no longer draws its halo the way the thresholds assume");
        Assert.Equal(Materials.DissolveHalo, float.Parse(halo.Groups[1].Value, CultureInfo.InvariantCulture));

        // Exact equality holds because SmoothStep clamps: at or past an edge it returns 0 or 1
        // with nothing left over. The nudged calls show that each threshold sits no further out
        // than it has to.
        Assert.Equal(0f, MostAlpha(Materials.DissolveEmptyFrom));
        Assert.True(MostAlpha(Materials.DissolveEmptyFrom - Nudge) > 0f);
        Assert.Equal(1f, LeastCover(Materials.DissolveSolidFrom));
        Assert.True(LeastCover(Materials.DissolveSolidFrom + Nudge) < 1f);
    }

    // The shader's coverage and halo over its whole noise range, which stops short of its top.
    private static IEnumerable<float> Noise() =>
        Enumerable.Range(0, 1000).Select(i => Materials.DissolveNoiseLow + ((Materials.DissolveNoiseHigh - Materials.DissolveNoiseLow) * i / 1000f));

    private static float Cover(float cutOff, float n) => SmoothStep(cutOff, cutOff + Materials.DissolveEdge, n);

    /// <summary>
    /// Takes the larger of the cover and the halo, which is at half strength and fades as the cover
    /// takes over. The result is zero when every noise value lies at or below cutOff minus the halo
    /// width.
    /// </summary>
    private static float MostAlpha(float cutOff) =>
        Noise().Max(n => MathF.Max(Cover(cutOff, n), SmoothStep(cutOff - Materials.DissolveHalo, cutOff, n) * (1f - Cover(cutOff, n)) * 0.5f));

    /// <summary>
    /// Reaches 1 when even the lowest noise value is at or above cutOff plus the edge width.
    /// </summary>
    private static float LeastCover(float cutOff) => Noise().Min(n => Cover(cutOff, n));

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// Group 1 is the halo width. The pattern follows the shader line word for word, so renaming a
    /// variable there fails the test.
    /// </summary>
    [GeneratedRegex(@"float halo = smoothstep\(_CutOffValue - ([0-9.]+), _CutOffValue, n\)")]
    private static partial Regex HaloLine();
}
