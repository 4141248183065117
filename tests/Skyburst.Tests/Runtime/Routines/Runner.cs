using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Routines;

/// <summary>A behaviour to start routines on, with an optional per-step action.</summary>
internal sealed class Runner : Behaviour
{
    public Action? onUpdate;

    protected internal override void Update() => onUpdate?.Invoke();
}
