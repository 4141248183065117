using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>Enemies of a flight, what special enemies release, and the rescue objects.</summary>
public sealed class EnemyPool : Behaviour
{
    private static readonly WorldSlot<Pool> slot = new("EnemyPool.pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
