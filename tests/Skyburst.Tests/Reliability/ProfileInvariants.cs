/*
 * Tests a profile's balances, selected indices, item levels and ranks, and gift countdowns in that
 * order, and gives the first broken rule as text, which Check turns into a failed assertion.
 */
using Skyburst.Data.Enums;
using Skyburst.Profile;

namespace Skyburst.Tests.Reliability;

/// <summary>What must hold of a profile whatever the player did.</summary>
internal static class ProfileInvariants
{
    /// <summary>Null when the profile is sound, else what is wrong with it.</summary>
    public static string? Fault(GameManager p)
    {
        if (p.coin < 0 || p.gem < 0) return $"a negative balance: {p.coin} coins, {p.gem} gems";
        if (p.planeIndex < 0 || p.planeIndex >= p.planes.Count) return $"plane {p.planeIndex} of {p.planes.Count}";
        if (p.leftBrobotIndex < 0 || p.leftBrobotIndex >= p.brobots.Count || p.rightBrobotIndex < 0 || p.rightBrobotIndex >= p.brobots.Count)
            return $"wingmen {p.leftBrobotIndex} and {p.rightBrobotIndex} of {p.brobots.Count}";
        // Both indices are known to be in range here, so 2 and 2 is one wingman chosen twice,
        // while 2 and 3 passes.
        if (p.leftBrobotIndex == p.rightBrobotIndex) return $"wingman {p.leftBrobotIndex} in both slots";
        foreach (var a in p.planes.Select(x => (x.index, x.level, x.rank, kind: "plane")).Concat(p.brobots.Select(x => (x.index, x.level, x.rank, kind: "wingman"))))
        {
            if (a.level < 1) return $"{a.kind} {a.index} at level {a.level}";
            // C and S themselves are allowed. The rank is printed as a number, since a value out
            // of range may have no name.
            if (a.rank is < Rank.C or > Rank.S) return $"{a.kind} {a.index} at rank {(int)a.rank}";
        }
        // No gift counting down is sound too.
        if (p.freeRewards.Count(r => r.isCounting) > 1) return "more than one free gift counting down";
        return null;
    }

    public static void Check(GameManager p)
    {
        if (Fault(p) is { } fault) Assert.Fail(fault);
    }
}
