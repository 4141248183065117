using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>Enemy bullets, missiles, balls and fields.</summary>
public sealed class EnemyBulletPool : Behaviour
{
    private static readonly WorldSlot<Pool> slot = new("EnemyBulletPool.pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
