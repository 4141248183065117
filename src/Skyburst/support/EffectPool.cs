using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Explosions and the plane's exhaust flame; each returns itself through ControlEffect.</summary>
public sealed class EffectPool : Behaviour
{
    public static Pool pool = null!;

    static EffectPool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
