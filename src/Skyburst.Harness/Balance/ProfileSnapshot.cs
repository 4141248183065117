using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;

namespace Skyburst.Harness.Balance;

/// <summary>
/// The part of a profile that decides a flight's strength: the flying plane and the two wingmen
/// with their levels and ranks, and the balances left. Taken from one world and put into another,
/// so a flight can be flown with the profile a player would have at a given point.
/// </summary>
public sealed record ProfileSnapshot(
    int planeIndex, int planeLevel, Rank planeRank,
    int leftIndex, int leftLevel, Rank leftRank,
    int rightIndex, int rightLevel, Rank rightRank,
    int coin, int gem)
{
    public static ProfileSnapshot Take()
    {
        var gm = GameManager.instance!;
        var p = gm.planes[gm.planeIndex];
        var l = gm.brobots[gm.leftBrobotIndex];
        var r = gm.brobots[gm.rightBrobotIndex];
        return new ProfileSnapshot(gm.planeIndex, p.level, p.rank, gm.leftBrobotIndex, l.level, l.rank,
            gm.rightBrobotIndex, r.level, r.rank, gm.coin, gm.gem);
    }

    /// <summary>Writes this profile into the running game's store and refreshes the plane templates, as a launch with it would.</summary>
    public void Apply()
    {
        var gm = GameManager.instance!;
        gm.planeIndex = planeIndex;
        gm.leftBrobotIndex = leftIndex;
        gm.rightBrobotIndex = rightIndex;
        gm.planes[planeIndex].level = planeLevel;
        gm.planes[planeIndex].rank = planeRank;
        gm.brobots[leftIndex].level = leftLevel;
        gm.brobots[leftIndex].rank = leftRank;
        gm.brobots[rightIndex].level = rightLevel;
        gm.brobots[rightIndex].rank = rightRank;
        gm.coin = coin;
        gm.gem = gem;
        gm.SetPlaneIndex();
        gm.SetLeftBrobotIndex();
        gm.SetRightBrobotIndex();
        gm.SetPlanes();
        gm.SetBrobots();
        gm.SetCoin();
        gm.SetGem();
        ControlGame.instance.LoadInformation();
    }

    /// <summary>True when no level or rank of this profile is below <paramref name="other"/>'s.</summary>
    public bool AtLeast(ProfileSnapshot other) =>
        planeLevel >= other.planeLevel && planeRank >= other.planeRank &&
        leftLevel >= other.leftLevel && leftRank >= other.leftRank &&
        rightLevel >= other.rightLevel && rightRank >= other.rightRank;

    public override string ToString() =>
        $"plane {planeIndex} L{planeLevel} {planeRank}, wingmen {leftIndex} L{leftLevel} {leftRank} / {rightIndex} L{rightLevel} {rightRank}, {coin} coins, {gem} gems";
}
