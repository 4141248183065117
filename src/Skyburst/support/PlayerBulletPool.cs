using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The plane's bullets and missiles and the wingmen's projectiles.</summary>
public sealed class PlayerBulletPool : Behaviour
{
    public static Pool pool = null!;

    static PlayerBulletPool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
