using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>Created like the others so that a scene always has it; no caller spawns from it yet.</summary>
public sealed class MissilePool : Behaviour
{
    private static readonly WorldSlot<Pool> slot = new("MissilePool.pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
