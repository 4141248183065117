/*
 * Lets a scene test observe and steer the life of an object. The world calls the hooks, and each
 * one follows the same path: raise its counter, add a line to the event list, then run the action
 * the test has set. Since the action comes last, a call is counted and listed even when its action
 * throws.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

/// <summary>Records its hooks as "label.Hook" in a shared list and runs an optional action in each.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Null when the probe is made without arguments, as AddComponent by type does. Note then
    /// writes nothing and only the counters tell what ran.
    /// </summary>
    private readonly List<string>? events;
    public readonly string label;
    public int awakes, enables, disables, starts, updates, destroys;
    public Vec3 positionAtEnable;
    public Action<Probe>? onAwake, onEnable, onStart, onUpdate, onDisable, onDestroy;

    public Probe() : this(null, "probe") { }

    public Probe(List<string>? events, string label)
    {
        this.events = events;
        this.label = label;
    }

    protected internal override void Awake()
    {
        awakes++;
        Note("Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        enables++;
        // Read before the action runs, so it holds the position at waking even if the action moves
        // the object.
        positionAtEnable = transform.position;
        Note("OnEnable");
        onEnable?.Invoke(this);
    }

    protected internal override void Start()
    {
        starts++;
        Note("Start");
        onStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        updates++;
        Note("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        disables++;
        Note("OnDisable");
        onDisable?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        destroys++;
        Note("OnDestroy");
        onDestroy?.Invoke(this);
    }

    private void Note(string hook) => events?.Add($"{label}.{hook}");
}
