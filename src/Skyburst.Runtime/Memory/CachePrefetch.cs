using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Skyburst.Runtime.Memory;

/// <summary>
/// Asks the processor to start loading an object's first two cache lines. The loops over every
/// live component and collider visit objects in the order they went live, which after a pool has
/// churned for a while has nothing to do with where they lie in memory; once a crowd's objects no
/// longer fit in the cache each visit then waits for memory in turn. Asking a few visits ahead
/// overlaps those waits. Only a hint: a stale or moved address costs a wasted load, nothing else.
/// </summary>
internal static class CachePrefetch
{
    // SKYBURST_PREFETCH=0 turns the hints off, for the bench to show what they are worth.
    private static readonly bool on = Environment.GetEnvironmentVariable("SKYBURST_PREFETCH") != "0";

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? o)
    {
        if (!Sse.IsSupported || !on || o == null) return;
        byte* p = *(byte**)Unsafe.AsPointer(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }
}
