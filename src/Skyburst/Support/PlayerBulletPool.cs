using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>The plane's bullets and missiles and the wingmen's projectiles.</summary>
public sealed class PlayerBulletPool : Behaviour
{
    private static readonly WorldSlot<Pool> slot = new("PlayerBulletPool.pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
