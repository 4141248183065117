using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Screens;

namespace Skyburst.Player;

// The pickups' timed effects (PickupRun). Each run restores what it changed when its wait ends,
// so overlapping pickups of one kind undo themselves one by one.
public partial class ControlPlane
{
    public const float RestoreFirst = 0.2f;
    public const float RestoreTotal = 0.3f;
    public const int RestoreSteps = 8;
    public const float RestoreWait = 0.5f;

    // Kept for the flight and started again at every pickup; a pickup that comes while as many
    // runs are going as ever before adds one more, kept for the next time. A few are built with
    // the plane, so the first overlaps of a flight cost nothing either.
    private readonly List<PickupRun> pickupRuns = new();
    private const int PickupRunsBuilt = 6;

    public void ControlShield(bool value) => shield?.SetActive(value);

    public void ControlShield2(bool value) => shield2?.SetActive(value);

    public void Shield2(float time) => FreePickupRun().Start(PickupRun.Effect.Shield2, time, 0);

    public void Magnet(float time) => FreePickupRun().Start(PickupRun.Effect.Magnet, time, 0);

    public void RestoreArmor() => FreePickupRun().Start(PickupRun.Effect.RestoreArmor, RestoreWait, 0);

    public void UpPower(float time, float multi) => FreePickupRun().Start(PickupRun.Effect.UpPower, time, multi);

    public void UpSpeed(float time, float rate) => FreePickupRun().Start(PickupRun.Effect.UpSpeed, time, rate);

    private PickupRun FreePickupRun()
    {
        foreach (var r in pickupRuns)
            if (!r.busy) return r;
        var run = new PickupRun(this);
        pickupRuns.Add(run);
        return run;
    }

    private void BuildPickupRuns()
    {
        pickupRuns.Capacity = PickupRunsBuilt * 2;
        for (int i = 0; i < PickupRunsBuilt; i++) pickupRuns.Add(new PickupRun(this));
    }

    /// <summary>Multiplies the firing interval of every gun by <paramref name="rate"/>; below 1 fires faster.</summary>
    public void ControlUpSpeed(float rate)
    {
        foreach (var gun in Guns()) gun.time *= rate;
    }

    public void SetArmor()
    {
        var game = ControlGame.instance;
        if (game.armor > game.totalArmor) game.armor = game.totalArmor;
    }
}
