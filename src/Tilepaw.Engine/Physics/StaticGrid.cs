/*
 * Sorts static colliders into hashed square cells so that a query looks only at nearby ones. Each
 * bucket is a linked list threaded through two parallel arrays: heads gives the first entry and
 * entryNext the one after it, with -1 as the end. Clear must run before the first Insert or Query,
 * since a new heads array holds zeros rather than -1, and the colliders' Bounds must be set before
 * Insert.
 */
namespace Tilepaw.Engine.Physics;

/// <summary>
/// A uniform hash grid over the static colliders, rebuilt every step into pooled arrays so that
/// queries from the few moving colliders do not test every box in the world.
/// </summary>
internal sealed class StaticGrid
{
    private const float CellSize = 2f;
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 64;

    private readonly int[] heads = new int[BucketCount];
    /// <summary>
    /// Colliders spanning more than 64 cells are kept here instead of filling many buckets. A
    /// square from 0 to 15 takes 8 by 8 cells and still fits; one from 0 to 20 takes 11 by 11 and
    /// does not.
    /// </summary>
    private readonly List<BoxCollider> oversized = [];
    private BoxCollider[] entryCollider = new BoxCollider[256];
    private int[] entryNext = new int[256];
    private int entryCount;
    private int stamp;

    public void Clear()
    {
        Array.Fill(heads, -1);
        // Drops the references to last step's colliders, so removed ones are not kept alive.
        Array.Clear(entryCollider, 0, entryCount);
        entryCount = 0;
        oversized.Clear();
    }

    public void Insert(BoxCollider collider)
    {
        var b = collider.Bounds;
        var (x0, y0, x1, y1) = CellRange(b);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
        {
            oversized.Add(collider);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                Add(Bucket(x, y), collider);
            }
        }
    }

    /// <summary>Calls <paramref name="visit"/> once for each static collider whose cell range meets <paramref name="area"/>.</summary>
    public void Query<TVisitor>(Aabb area, ref TVisitor visit)
        where TVisitor : struct, IColliderVisitor
    {
        stamp++;
        var (x0, y0, x1, y1) = CellRange(area);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > BucketCount)
        {
            x1 = x0 + 63;
            y1 = y0 + 63;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var e = heads[Bucket(x, y)]; e >= 0; e = entryNext[e])
                {
                    var c = entryCollider[e];
                    // A collider is listed once per cell it covers, and the stamp stops repeat
                    // visits within one query. Distant cells can share a bucket, so visitors must
                    // still test the bounds themselves.
                    if (c.QueryStamp != stamp)
                    {
                        c.QueryStamp = stamp;
                        visit.Visit(c);
                    }
                }
            }
        }

        // These are visited on every query, wherever the area lies.
        foreach (var c in oversized)
        {
            visit.Visit(c);
        }
    }

    /// <summary>
    /// Floor rather than a plain cast keeps cells even around zero: -0.5 falls in cell -1, not 0.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) CellRange(Aabb b) =>
        ((int)MathF.Floor(b.MinX / CellSize), (int)MathF.Floor(b.MinY / CellSize),
         (int)MathF.Floor(b.MaxX / CellSize), (int)MathF.Floor(b.MaxY / CellSize));

    private static int Bucket(int x, int y) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) & (BucketCount - 1));

    private void Add(int bucket, BoxCollider collider)
    {
        // Both arrays grow together, because one index serves both.
        if (entryCount == entryCollider.Length)
        {
            Array.Resize(ref entryCollider, entryCount * 2);
            Array.Resize(ref entryNext, entryCount * 2);
        }

        entryCollider[entryCount] = collider;
        entryNext[entryCount] = heads[bucket];
        heads[bucket] = entryCount;
        entryCount++;
    }
}
