namespace Tilepaw.Engine.Tests;

/// <summary>
/// What the calling thread allocates. Work that allocates in steady play does so every time it runs,
/// whereas the runtime's one-off work (code recompiled once it runs hot, a runtime object made on its
/// first use in the process, a collection set off by a test running beside it) lands once, on whichever
/// thread meets it first; so a measurement that is not zero is taken again, a few times at most.
/// </summary>
internal static class Allocations
{
    public const int Attempts = 3;

    public static long During(Action work)
    {
        long allocated = 0;
        for (var attempt = 0; attempt < Attempts && (attempt == 0 || allocated != 0); attempt++)
        {
            allocated = Once(work);
        }

        return allocated;
    }

    /// <summary>One measurement, for work that cannot run twice.</summary>
    public static long Once(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
