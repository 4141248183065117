using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// Turns the change between two sorted pair lists into callbacks. All changes of a step are
/// collected before the first callback runs, because callbacks switch objects off, return them to
/// pools, destroy them or spawn new ones; a behaviour that is no longer live when its turn comes
/// is skipped. Ends are told before begins.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly World world;
    private long[] ends = new long[64];
    private long[] begins = new long[64];
    private int endCount;
    private int beginCount;

    internal ContactDelivery(World world) => this.world = world;

    internal void EnsureCapacity(int pairs)
    {
        if (ends.Length < pairs) Array.Resize(ref ends, pairs);
        if (begins.Length < pairs) Array.Resize(ref begins, pairs);
    }

    internal void Collect(long[] before, int beforeCount, long[] now, int nowCount)
    {
        endCount = 0;
        beginCount = 0;
        int p = 0, c = 0;
        while (p < beforeCount && c < nowCount)
        {
            long a = before[p], b = now[c];
            if (a == b)
            {
                p++;
                c++;
            }
            else if (a < b)
            {
                Add(ref ends, ref endCount, a);
                p++;
            }
            else
            {
                Add(ref begins, ref beginCount, b);
                c++;
            }
        }
        while (p < beforeCount) Add(ref ends, ref endCount, before[p++]);
        while (c < nowCount) Add(ref begins, ref beginCount, now[c++]);
    }

    private static void Add(ref long[] list, ref int count, long key)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = key;
    }

    internal void Deliver(Physics2D physics)
    {
        for (int k = 0; k < endCount; k++) Deliver(physics, ends[k], begin: false);
        for (int k = 0; k < beginCount; k++) Deliver(physics, begins[k], begin: true);
    }

    private void Deliver(Physics2D physics, long key, bool begin)
    {
        int lo = (int)(key >> 32), hi = (int)((key & 0xFFFFFFFFL) >> 1);
        bool trigger = (key & 1) != 0;
        var a = physics.Slot(lo);
        var b = physics.Slot(hi);
        if (a == null || b == null) return;
        Tell(a, lo, b, trigger, begin);
        Tell(b, hi, a, trigger, begin);
    }

    private void Tell(Collider2D self, int selfId, Collider2D other, bool trigger, bool begin)
    {
        // A collider that left and came back (despawned and spawned again) is a new life: the old
        // life's contacts end without telling it.
        if (self.id >= 0 && self.id != selfId) return;
        var go = self.gameObject;
        var list = go.ComponentList;
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k] is not Behaviour b || !b.live) continue;
            try
            {
                if (trigger)
                {
                    if (begin) b.OnTriggerEnter(other);
                    else b.OnTriggerExit(other);
                }
                else
                {
                    if (begin) b.OnCollisionEnter(other);
                    else b.OnCollisionExit(other);
                }
            }
            catch (Exception e)
            {
                world.log.Error($"{b.GetType().Name} on '{go.name}': {e}");
            }
        }
    }
}
