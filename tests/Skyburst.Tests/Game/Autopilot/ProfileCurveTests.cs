using Skyburst.Data.Enums;
using Skyburst.Harness.Balance;
using Skyburst.Player;
using Skyburst.Screens.Workshop;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Autopilot;

/// <summary>
/// The expected player's road through the campaign without flights: each clear pays the level's
/// first-clear reward and a few picked-up coins, then the spending rule buys through the workshops.
/// </summary>
public sealed class ProfileCurveTests
{
    private const int PickedUp = 40;

    [Fact]
    public void TheProfileOnlyRisesAndNeverSpendsMoreThanTheClearsPaid()
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        var game = flight.game;
        var rewards = flight.tables.erd.endgame;
        var steps = ProfileCurve.Build(rewards.Count, i =>
        {
            game.UpdateCoin(rewards[i].coinNormal + PickedUp);
            game.UpdateGem(rewards[i].gemNormal);
            return 1;
        });

        long earned = 0, spent = 0, gemsEarned = 0, gemsSpent = 0;
        ProfileSnapshot? last = null;
        foreach (var s in steps)
        {
            Assert.Equal(rewards[s.level].coinNormal + PickedUp, s.coinsEarned);
            if (last != null) Assert.True(s.reached.AtLeast(last), $"level {s.level + 1}: {s.reached} fell below {last}");
            Assert.Equal(earned - spent, s.reached.coin);
            Assert.Equal(gemsEarned - gemsSpent, s.reached.gem);
            earned += s.coinsEarned;
            spent += s.coinsSpent;
            gemsEarned += s.gemsEarned;
            gemsSpent += s.gemsSpent;
            Assert.InRange(spent, 0, earned);
            Assert.InRange(gemsSpent, 0, gemsEarned);
            last = s.reached;
        }
        var end = ProfileSnapshot.Take();
        Assert.Equal(earned - spent, end.coin);
        // Spent on the plane and both wingmen that fly, in ranks as well as levels.
        Assert.True(end.planeLevel > 10 && end.leftLevel > 10 && end.rightLevel > 10, end.ToString());
        Assert.True(end.planeRank > Rank.C || end.leftRank > Rank.C || end.rightRank > Rank.C, end.ToString());
        // Nothing hoarded: what is left does not buy the dearest of the three next levels.
        int dearest = new[] { (end.planeLevel, UpgradePrice.PlaneSteps), (end.leftLevel, UpgradePrice.BrobotSteps), (end.rightLevel, UpgradePrice.BrobotSteps) }
            .Max(x => UpgradePrice.TryLevel(x.Item1, x.Item2, out int p) ? p : 0);
        Assert.True(end.coin < dearest, $"{end.coin} coins left, the dearest level costs {dearest}");
    }

    [Fact]
    public void ASnapshotCarriesTheProfileIntoAnotherGame()
    {
        var snapshot = new ProfileSnapshot(0, 12, Rank.B, 0, 9, Rank.A, 1, 7, Rank.C, 345, 6);
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        snapshot.Apply();

        Assert.Equal(snapshot, ProfileSnapshot.Take());
        var plane = flight.world.Prototype(flight.game.planes[0]).GetComponent<ControlPlane>()!;
        Assert.Equal(12, plane.level);
        Assert.Equal(Rank.B, plane.rank);
        // Written through to the store, so a flight started now reads it.
        Assert.Equal(12, flight.profile.GetPlanes()[0].level);
        Assert.Equal(Rank.A, flight.profile.GetBrobots()[0].rank);
    }
}
