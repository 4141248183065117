/*
 * Adds a Pool to its own object on waking and shares it statically, so Awake must precede any use.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Enemy bullets, missiles, balls and fields.</summary>
public sealed class EnemyBulletPool : Behaviour
{
    public static Pool pool = null!;

    static EnemyBulletPool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
