namespace Skyburst.Tests.Reliability;

/// <summary>
/// The seeds the monkey walk runs with. A seed whose walk once found a fault stays here after the
/// fault is mended, with a line on what it found, so that the fault cannot come back unseen.
/// Seeds 2 to 39 were each walked once: none threw or broke the profile (the walk of seed 32 never
/// found its way into a flight). They are not kept, since each walk of 100,000 steps costs a
/// quarter of a minute and covers nothing seed 1 does not.
/// </summary>
public static class MonkeySeeds
{
    public static TheoryData<int> Kept => new()
    {
        // The first walk: menus, the shop, upgrades and a flight with money to spend.
        1,
    };
}
