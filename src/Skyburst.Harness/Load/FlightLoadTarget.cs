using Skyburst.Flow;

namespace Skyburst.Harness.Load;

/// <summary>What a held flight keeps on screen, and where it flies.</summary>
public readonly record struct FlightLoadTarget(int enemyBullets, int playerShots, int enemies, GameMode mode, int level, bool overdrive)
{
    /// <summary>Level index of the typical flight: a mid-campaign level without a boss.</summary>
    public const int TypicalLevel = 12;

    /// <summary>Boss index of the dense flights: the boss that summons minions as it is hurt.</summary>
    public const int SummoningBoss = 8;

    public static FlightLoadTarget Of(FlightLoadKind kind) => kind switch
    {
        FlightLoadKind.Typical => new(500, 100, 50, GameMode.Campaign, TypicalLevel, overdrive: false),
        FlightLoadKind.Dense => new(2000, 200, 100, GameMode.Boss, SummoningBoss, overdrive: true),
        FlightLoadKind.Stress => new(5000, 200, 100, GameMode.Boss, SummoningBoss, overdrive: true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
