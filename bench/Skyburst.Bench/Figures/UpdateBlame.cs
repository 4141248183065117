using System.Reflection;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>
/// Names the components whose Update allocated, by type and object, for the steps it watches: the
/// step's part split (<see cref="StepSections"/>) says "updates", this says whose. It runs the
/// update loop itself, in the world's order, just before the world's own loop, and hides the
/// components it ran from that loop for the step; a probe, not a figure (it measures each call).
/// Its own lists are built ahead, so the steps it watches can be split by part at the same time.
/// </summary>
internal sealed class UpdateBlame : IStepWatch
{
    private static readonly FieldInfo UpdatablesField = typeof(World).GetField("updatables", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The world's update list is not where the probe looks for it.");

    private readonly List<Component> ran = new(1 << 16);
    private readonly List<Component?> updatables;
    private readonly World world;
    private readonly IStepWatch? inner;

    private readonly Dictionary<(Type type, string name), long> bytes = new(1024);

    /// <param name="inner">Told every part too, after this probe's own loop at the updates.</param>
    public UpdateBlame(World world, IStepWatch? inner = null)
    {
        this.world = world;
        this.inner = inner;
        updatables = (List<Component?>)UpdatablesField.GetValue(world)!;
    }

    public void Mark(StepPhase phase)
    {
        if (phase == StepPhase.Starts)
        {
            inner?.Mark(phase);
            RunUpdates();
            return;
        }
        if (phase == StepPhase.Updates)
        {
            foreach (var c in ran) c.started = true;
            ran.Clear();
        }
        inner?.Mark(phase);
    }

    private void RunUpdates()
    {
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c == null || !c.started) continue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                world.log.Error($"{c.GetType().Name} on '{c.gameObject.name}': {e}");
            }
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            c.started = false;
            ran.Add(c);
            if (made == 0) continue;
            var key = (c.GetType(), c.gameObject.name);
            bytes[key] = bytes.GetValueOrDefault(key) + made;
        }
    }

    /// <summary>"FlightLoad on 'Flight Load' 2,304 B", largest first.</summary>
    public IEnumerable<string> Lines() => bytes.OrderByDescending(p => p.Value).Select(p => $"{p.Key.type.Name} on '{p.Key.name}' {p.Value:N0} B");
}
