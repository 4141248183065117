using System.Collections;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Time;

namespace Skyburst.Runtime.Scene;

/// <summary>
/// Base of the game's scripts: a component with routines and contact callbacks.
/// Routines end when the object leaves the active hierarchy (deactivated, despawned or destroyed).
/// </summary>
public abstract class Behaviour : Component
{
    internal readonly List<Routine> routines = new();

    protected GameTime Time => world.time;
    protected InputState Input => world.input;

    /// <summary>
    /// Starts a routine; its first part runs at once, up to its first yield. Yield null for one step,
    /// a <see cref="WaitForSeconds"/> (scaled time), a <see cref="WaitForSecondsRealtime"/>, a
    /// <see cref="WaitUntil"/>, another routine's handle (resumes once that run is over) or an
    /// enumerator (run in place as a nested routine; the outer one goes on in the step it ends).
    /// On an object that is inactive, destroyed, still being built or a template's prototype
    /// nothing runs and the empty handle is returned. Disabling the behaviour alone does not end
    /// its routines; deactivating, despawning or destroying its object does.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator body) => world.routines.Start(this, body);

    /// <summary>Stops a routine of this behaviour; an empty, finished or foreign handle does nothing.</summary>
    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.Owner == this) world.routines.Stop(handle);
    }

    public void StopAllRoutines() => world.routines.StopAll(this);

    internal override void OnHierarchyDeactivated() => StopAllRoutines();

    /// <summary>Another collider began to overlap one of this object's colliders, one of the two being a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>A trigger overlap ended, also when the other side was deactivated, despawned or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>Two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionEnter(Collider2D other) { }

    /// <summary>Two solid colliders stopped touching.</summary>
    protected internal virtual void OnCollisionExit(Collider2D other) { }
}
