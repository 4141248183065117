using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Routines;

/// <summary>
/// Names one run of a routine. The default handle is empty; a handle outlives its run safely:
/// once the run ends, stopping it or asking about it finds nothing.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? routine;
    internal readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.generation;
    }

    public bool isRunning => routine != null && routine.generation == generation && routine.running;
    public bool isEmpty => routine == null;

    internal Behaviour? Owner => isRunning ? routine!.owner : null;

    public bool Equals(RoutineHandle other) => routine == other.routine && generation == other.generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(routine, generation);

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
