using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Created like the others so that a scene always has it; no caller spawns from it yet.</summary>
public sealed class MissilePool : Behaviour
{
    public static Pool pool = null!;

    static MissilePool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
