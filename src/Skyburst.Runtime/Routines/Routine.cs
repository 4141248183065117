using System.Collections;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Routines;

/// <summary>One routine's run state; pooled by the scheduler and reused under a new generation.</summary>
internal sealed class Routine
{
    internal enum Wait : byte { None, Frame, Scaled, Real, Handle, Condition }

    internal readonly List<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal int generation;
    internal bool running;
    internal Wait wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal int lastRunFrame;
    internal int slot;
    internal RoutineHandle awaited;
    internal Func<bool>? condition;
}
