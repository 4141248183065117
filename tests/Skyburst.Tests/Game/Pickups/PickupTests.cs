/*
 * Checks how dropped items move, when they are collected and what they change, and how a rescue
 * object is saved. Each test builds an EnemyWorld, places items near the plane or on top of it,
 * steps the clock and reads the game, the plane or the HUD. Coins and other pickups come from the
 * reward pool through Drop, while the rescue object comes from the enemy pool. The two kinds of
 * item, ControlCoin and ControlReward, are tested side by side where both must obey the same rule.
 */
using Skyburst.Content.Enemies;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Game.Enemies;

namespace Skyburst.Tests.Game.Pickups;

public class PickupTests
{
    private static GameObject Drop(Template? template, Vec3 at) => RewardPool.pool.Spawn(template!, at);

    /// <summary>
    /// The limit is inclusive: an item at exactly 3.0 is pulled and one at 3.01 falls. Without a
    /// magnet even 2.0 is out of reach.
    /// </summary>
    [Theory]
    // distance to the side of the plane, magnet on → pulled toward the plane (else it falls)
    [InlineData(3.0f, true, true)]
    [InlineData(2.0f, true, true)]
    [InlineData(3.01f, true, false)]
    [InlineData(2.0f, false, false)]
    public void AMagnetPullsOnlyWhatIsWithinThreeUnits(float distance, bool magnet, bool pulled)
    {
        using var w = new EnemyWorld();
        w.MovePlane(new Vec3(0, 0, 0));
        w.plane.isUseMagnet = magnet;
        // The coin lies to the right and the pickup to the left, both level with the plane. A pull
        // therefore changes only x, toward 0, while falling shows as y below 0.
        var coin = Drop(w.game.coin1, new Vec3(distance, 0, 0));
        var pickup = Drop(w.game.adsBox, new Vec3(-distance, 0, 0));
        w.world.Step();
        Assert.Equal(pulled, coin.transform.position.x < distance);
        Assert.Equal(pulled, pickup.transform.position.x > -distance);
        Assert.Equal(!pulled, coin.transform.position.y < 0);
        Assert.Equal(!pulled, pickup.transform.position.y < 0);
    }

    /// <summary>
    /// A second magnet does not extend the first. It is picked up 3 s into the first, yet
    /// attraction ends when the first one's time is over.
    /// </summary>
    [Fact]
    public void TheFirstMagnetsEndSwitchesAttractionOffForBoth()
    {
        using var w = new EnemyWorld();
        // The duration is read from the prototype, so the test follows the template's own value.
        float time = w.world.Prototype(w.game.magnet!).GetComponent<Magnet>()!.time;
        w.MovePlane(new Vec3(0, -3, 0));
        Drop(w.game.magnet, w.plane.transform.position);
        w.world.Step();
        Assert.True(w.plane.isUseMagnet);
        w.Steps(3);
        Drop(w.game.magnet, w.plane.transform.position);
        // With the 3 s already passed, this reaches 0.1 s after the first magnet's end, while the
        // second would have almost 3 s left.
        w.Steps(time - 3 + 0.1f);
        Assert.False(w.plane.isUseMagnet);
        // Goes on past the second magnet's own end, to show that attraction does not come back and
        // that both pickups have left the scene.
        w.Steps(3);
        Assert.False(w.plane.isUseMagnet);
        Assert.Equal(0, w.Rewards<ControlReward>());
    }

    /// <summary>
    /// The plane must stay inside for the whole count. With 119 the steps are 1 + 119 + 1 = 121, so
    /// the count ends in the very step after the plane is moved; with 118 it is one step short and
    /// the rescue breaks off.
    /// </summary>
    [Theory]
    [InlineData(118, false)]
    [InlineData(119, true)]
    public void ARescueNeedsEveryStageUnbroken(int stepsInside, bool rescued)
    {
        // Two entries in time make a quest of two objects, so the HUD counter starts at 2 and one
        // rescue leaves 1.
        using var w = new EnemyWorld(t => t.rqd.rescueQuestInfors[0].time = new List<int> { 0, 1 }, GameMode.Rescue);
        var hud = w.f.hud;
        Assert.Equal(2, hud.rescueQuest);
        var go = EnemyPool.pool.Spawn(w.game.rescueObject!, w.plane.transform.position);
        var rescue = go.GetComponent<ControlRescueObject>()!;
        rescue.OnSpawn();
        // Without its own movement the object stays under the plane, so only MovePlane can end the
        // contact.
        rescue.speedMove = 0;
        // Four stages of half a second: the count that began in the first step ends in the 121st.
        Assert.Equal(4 * 0.5f, rescue.lines.Length * rescue.timeRescue);
        w.world.Step();
        Assert.True(rescue.sr!.activeSelf);
        w.world.Step(stepsInside);
        w.MovePlane(new Vec3(3, -5, 0));
        w.world.Step();
        Assert.Equal(rescued ? 1 : 2, hud.rescueQuest);
        Assert.Equal(!rescued, go.activeSelf);
        // A rescued object has left the scene; only the broken rescue has a second attempt to
        // check.
        if (rescued) return;
        Assert.False(rescue.sr.activeSelf);
        // Coming back starts again from the first stage.
        w.MovePlane(go.transform.position);
        // 100 steps would be ample if the earlier progress had been kept. The object is saved only
        // after 21 more, 121 in all, the same as a first attempt.
        w.world.Step(100);
        Assert.Equal(2, hud.rescueQuest);
        w.world.Step(21);
        Assert.Equal(1, hud.rescueQuest);
        Assert.Equal("1", hud.rescueQuestText.text);
    }

    /// <summary>
    /// The second Collect finds the coin already taken and adds nothing, so coin3 pays 3 once. The
    /// coin1 dropped on the plane then adds 1 through contact, which makes 4.
    /// </summary>
    [Fact]
    public void ACoinIsCreditedOnceAndPaysItsValue()
    {
        using var w = new EnemyWorld();
        var big = Drop(w.game.coin3, new Vec3(2, 2, 0)).GetComponent<ControlCoin>()!;
        big.Collect();
        big.Collect();
        Assert.Equal(3, w.game.coinPicked);
        Assert.Equal(0, w.Rewards<ControlCoin>());
        Drop(w.game.coin1, w.plane.transform.position);
        w.world.Step();
        Assert.Equal(4, w.game.coinPicked);
    }

    /// <summary>
    /// The items start 0.2 above the plane and fall across it while it carries the Undead tag. They
    /// must stay active, pay nothing and keep moving down.
    /// </summary>
    [Fact]
    public void TheProtectedPlaneCollectsNothingAndItemsKeepFalling()
    {
        using var w = new EnemyWorld();
        w.plane.gameObject.tag = GameTag.Undead;
        var at = w.plane.transform.position + new Vec3(0, 0.2f, 0);
        var coin = Drop(w.game.coin1, at);
        var box = Drop(w.game.adsBox, at);
        w.Steps(0.5f);
        Assert.True(coin.activeSelf && box.activeSelf);
        Assert.Equal((0, 0), (w.game.coinPicked, w.game.numOfAdsBox));
        Assert.True(coin.transform.position.y < at.y);
    }

    /// <summary>
    /// Both items start 0.6 above the exit line, away from the plane, and cross it within half a
    /// second. They disappear as collected ones do, so the counters are checked to show that
    /// nothing was credited.
    /// </summary>
    [Fact]
    public void ItemsThatReachTheExitLineGoWithoutEffect()
    {
        using var w = new EnemyWorld();
        var coin = Drop(w.game.coin1, new Vec3(2, ExitLines.ExitLineY + 0.6f, 0));
        var box = Drop(w.game.adsBox, new Vec3(-2, ExitLines.ExitLineY + 0.6f, 0));
        w.Steps(0.5f);
        Assert.False(coin.activeSelf || box.activeSelf);
        Assert.Equal((0, 0), (w.game.coinPicked, w.game.numOfAdsBox));
    }

    [Fact]
    public void PickingUpTakesEffect()
    {
        // The base armour of 1000 leaves room above the 500 set below, so that a repair can be
        // seen.
        using var w = new EnemyWorld(t => t.planeData.planesInfo.ForEach(p => p.baseArmor = 1000));
        var hud = w.f.hud;
        var shield = new GameObject(w.world, "Shield") { tag = GameTag.Shield };
        // The shield is hung on the plane and switched off first, so finding it active later can
        // only be the pickup's work.
        shield.transform.SetParent(w.plane.transform, worldPositionStays: false);
        shield.SetActive(false);
        w.plane.shield = shield;
        // The charge is taken away and the HUD told so, because the pickup must restore both the
        // count and the button.
        w.plane.numOfOverdrive = 0;
        hud.ShowOverdriveEmpty();
        int power = w.plane.power;
        w.game.armor = 500;
        // All five lie on the plane and are taken in the same step, so each effect must hold
        // beside the others.
        foreach (var template in new[] { w.game.adsBox, w.game.overdrive, w.game.shield, w.game.upPower, w.game.restoreArmor })
            Drop(template, w.plane.transform.position);
        w.world.Step();
        Assert.Equal(1, w.game.numOfAdsBox);
        Assert.Equal(1, w.plane.numOfOverdrive);
        Assert.True(hud.overdriveButton.interactable);
        Assert.False(hud.overDriveImage.gameObject.activeSelf);
        Assert.Equal("1", hud.numOfOverdriveText.text);
        Assert.True(shield.activeSelf);
        // The boost is half of the power noted before the pickup, rounded to a whole number: 10
        // would become 15.
        Assert.Equal(Mathf.RoundToInt(power * 1.5f), w.plane.power);
        Assert.True(w.game.armor > 500);
    }

    /// <summary>
    /// Ten steps give 30 degrees, so the rim turns 3 degrees a step.
    /// </summary>
    [Fact]
    public void APickupsRingTurnsEveryFrame()
    {
        using var w = new EnemyWorld();
        var reward = Drop(w.game.shield, new Vec3(2, 3, 0)).GetComponent<ControlReward>()!;
        w.world.Step(10);
        Assert.Equal(30, reward.r, 3);
        Assert.Equal(30, reward.rim!.transform.rotation, 3);
    }
}
