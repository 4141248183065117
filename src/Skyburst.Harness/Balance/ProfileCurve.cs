using Skyburst.Profile;

namespace Skyburst.Harness.Balance;

/// <summary>
/// The profile a player has on reaching each campaign level, by the rule "clear each level once
/// on Normal and spend what the game pays on the plane and wingmen" (<see cref="SpendingPolicy"/>).
/// The clearing itself is given: the balance command flies it with the bot, a test can pay it
/// without a flight.
/// </summary>
public static class ProfileCurve
{
    /// <summary>
    /// Walks levels 0 to <paramref name="levels"/> − 1 in the running game. <paramref name="clear"/>
    /// plays level i until it is cleared or given up and returns the flights it took (0: not cleared);
    /// what the profile's balances gained meanwhile counts as earned.
    /// </summary>
    public static List<ProfileStep> Build(int levels, Func<int, int> clear)
    {
        var gm = GameManager.instance!;
        var steps = new List<ProfileStep>(levels);
        for (int i = 0; i < levels; i++)
        {
            var reached = ProfileSnapshot.Take();
            int coin = gm.coin, gem = gm.gem;
            int flights = clear(i);
            int earnedCoins = gm.coin - coin, earnedGems = gm.gem - gem;
            var (spentCoins, spentGems) = SpendingPolicy.Spend();
            steps.Add(new ProfileStep(i, reached, earnedCoins, earnedGems, spentCoins, spentGems, flights));
        }
        return steps;
    }
}
