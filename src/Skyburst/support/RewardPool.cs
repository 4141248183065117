/*
 * Publishes a Pool added to its own object; the static field holds null until Awake has run.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Coins and pickups.</summary>
public sealed class RewardPool : Behaviour
{
    public static Pool pool = null!;

    static RewardPool() => World.RegisterStaticReset(() => pool = null!);

    protected override void Awake() => pool = gameObject.AddComponent<Pool>();
}
