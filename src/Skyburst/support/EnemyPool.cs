using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Enemies of a flight, what special enemies release, and the rescue objects.</summary>
public sealed class EnemyPool : Behaviour
{
    public static Pool pool = null!;

    static EnemyPool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
