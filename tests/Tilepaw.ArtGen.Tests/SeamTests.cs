/*
 * Compares the border pixels of sprites that meet in a level. Edge reads a line of pixels along
 * one side, with alpha multiplied in, and Difference reduces two pixels to their largest channel
 * gap. One test checks each listed join, allowing for how rough the pieces are beside it; the
 * other holds floor variants 1 to 3 to variant 0 on all four sides.
 */
namespace Tilepaw.ArtGen.Tests;

/// <summary>Pieces that the level lays side by side must continue across the shared edge.</summary>
public class SeamTests
{
    public enum Side
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    /// <summary>
    /// Each row names a piece and side, then the piece and opposite side that touch it. A join is
    /// checked one way round only, so pieces that meet in both orders need two rows.
    /// </summary>
    public static TheoryData<string, Side, string, Side> Joins => new()
    {
        { "underground_pipe_h", Side.Right, "underground_pipe_h", Side.Left },
        { "underground_pipe_v", Side.Bottom, "underground_pipe_v", Side.Top },
        { "underground_pipe_corner", Side.Right, "underground_pipe_h", Side.Left },
        { "underground_pipe_corner", Side.Bottom, "underground_pipe_v", Side.Top },
        { "underground_pipe_cross", Side.Right, "underground_pipe_h", Side.Left },
        { "underground_pipe_h", Side.Right, "underground_pipe_cross", Side.Left },
        { "underground_pipe_cross", Side.Bottom, "underground_pipe_v", Side.Top },
        { "underground_pipe_v", Side.Bottom, "underground_pipe_cross", Side.Top },
        { "danger_pipe", Side.Right, "underground_pipe_h", Side.Left },
        { "underground_pipe_h", Side.Right, "danger_pipe", Side.Left },
        { "vine_tongue", Side.Top, "vine_tongue", Side.Bottom },
        { "vine_tongue_tip", Side.Bottom, "vine_tongue", Side.Top },
        { "bridge", Side.Bottom, "bridge", Side.Top },
    };

    public static TheoryData<string> FloorSets => new() { "underground_floor", "woods_floor" };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Pieces_continue_across_their_shared_edge(string first, Side firstSide, string second, Side secondSide)
    {
        var imageA = ArtFolder.Load(first);
        var imageB = ArtFolder.Load(second);
        var a = Edge(imageA, firstSide);
        var b = Edge(imageB, secondSide);
        // One pixel further in, these lines show how much each piece varies by itself near the
        // join.
        var insideA = Edge(imageA, firstSide, depth: 1);
        var insideB = Edge(imageB, secondSide, depth: 1);

        // Two fully clear edges would match perfectly, so the first must show something.
        Assert.True(a.Any(p => p.A > 0), $"{first} has nothing on its {firstSide} edge");

        // Textured surfaces change from pixel to pixel anyway; the step across the join may be no
        // bigger than the steps just inside either piece.
        for (int i = 0; i < a.Length; i++)
        {
            // The rougher piece sets the limit: inward steps of 4 and 9 allow a gap of up to 15
            // across the join.
            int inside = Math.Max(Difference(a[i], insideA[i]), Difference(b[i], insideB[i]));
            Assert.True(Difference(a[i], b[i]) <= inside + 6, $"seam at {i}: {a[i]} against {b[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(FloorSets))]
    public void Floor_variants_share_their_borders(string set)
    {
        // The others are compared with variant 0 and not with each other, so two of them may
        // differ by up to 6 where each is within 3 of it.
        var first = ArtFolder.Load(set + "_0");
        for (int variant = 1; variant < 4; variant++)
        {
            var other = ArtFolder.Load($"{set}_{variant}");
            foreach (var side in Enum.GetValues<Side>())
            {
                Assert.All(Edge(first, side).Zip(Edge(other, side)), pair => Assert.InRange(Difference(pair.First, pair.Second), 0, 3));
            }
        }
    }

    /// <summary>
    /// Depth counts pixels inward, 0 being the outermost line. Side edges run top to bottom, the
    /// others left to right, so touching edges line up index by index.
    /// </summary>
    private static (int R, int G, int B, int A)[] Edge(PngReader image, Side side, int depth = 0) => side switch
    {
        Side.Left => [.. Enumerable.Range(0, image.Height).Select(y => image.Premultiplied(depth, y))],
        Side.Right => [.. Enumerable.Range(0, image.Height).Select(y => image.Premultiplied(image.Width - 1 - depth, y))],
        Side.Top => [.. Enumerable.Range(0, image.Width).Select(x => image.Premultiplied(x, depth))],
        _ => [.. Enumerable.Range(0, image.Width).Select(x => image.Premultiplied(x, image.Height - 1 - depth))],
    };

    /// <summary>
    /// For example, (10, 20, 30, 255) against (12, 15, 30, 251) gives 5, from green.
    /// </summary>
    private static int Difference((int R, int G, int B, int A) a, (int R, int G, int B, int A) b) =>
        new[] { Math.Abs(a.R - b.R), Math.Abs(a.G - b.G), Math.Abs(a.B - b.B), Math.Abs(a.A - b.A) }.Max();
}
