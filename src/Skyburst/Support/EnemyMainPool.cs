using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>The decorative enemies and flames that drift across the main menu.</summary>
public sealed class EnemyMainPool : Behaviour
{
    private static readonly WorldSlot<Pool> slot = new("EnemyMainPool.pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
