using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>Explosions and the plane's exhaust flame; each returns itself through ControlEffect.</summary>
public sealed class EffectPool : Behaviour
{
    private static readonly WorldSlot<Pool> slot = new("EffectPool.pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
