using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The decorative enemies and flames that drift across the main menu.</summary>
public sealed class EnemyMainPool : Behaviour
{
    public static Pool pool = null!;

    static EnemyMainPool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
