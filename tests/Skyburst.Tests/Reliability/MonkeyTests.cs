using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Seeded random play over every screen and flight there is: presses on buttons that are on
/// screen, presses anywhere, drags, keys and idle spells. After every step the profile must be
/// sound and nothing may have thrown.
/// </summary>
public sealed class MonkeyTests
{
    private const int Steps = 100_000;

    [Theory]
    [MemberData(nameof(MonkeySeeds.Kept), MemberType = typeof(MonkeySeeds))]
    public void RandomInputNeverThrowsNorBreaksTheProfile(int seed)
    {
        using var f = new FlightWorld(services: WorldServices.ForTests(seed));
        // Money to spend, so upgrades, rank-ups and the shop are reached and not only refused.
        f.game.UpdateCoin(200_000);
        f.game.UpdateGem(2_000);
        var random = new Random(seed);
        var input = f.world.input;
        var buttons = new List<Button>();
        var before = new HashSet<Button>();
        var script = new Queue<Action>();
        int campaignLevels = CampaignManager.instance!.levels.Count;
        int logged = 0;
        var seen = new HashSet<string>();

        for (int step = 0; step < Steps; step++)
        {
            if (script.Count == 0) Plan(f.world, random, buttons, before, script);
            script.Dequeue()();
            f.world.Step();

            var lines = f.log.Lines;
            for (; logged < lines.Count; logged++)
                Assert.False(lines[logged].Contains("   at "), $"step {step} (seed {seed}): {lines[logged]}");
            if (ProfileInvariants.Fault(f.profile) is { } fault) Assert.Fail($"step {step} (seed {seed}): {fault}");
            int levels = CampaignManager.instance!.levels.Count;
            Assert.True(levels >= campaignLevels, $"step {step} (seed {seed}): the campaign list shrank from {campaignLevels} to {levels}");
            campaignLevels = levels;
            seen.Add(Screen());
        }
        // The walk got around: menus and flights were both visited.
        Assert.Contains("flight", seen);
        Assert.Contains("menu", seen);
    }

    private static string Screen() => UI.instance!.ingame.gameObject.activeSelf ? "flight" : "menu";

    // One action is a few steps of input, each a closure run before its step. The replay tests
    // record this walk too.
    internal static void Plan(World world, Random random, List<Button> buttons, HashSet<Button> before, Queue<Action> script)
    {
        var input = world.input;
        int roll = random.Next(100);
        if (roll < 55)
        {
            buttons.Clear();
            world.FindObjectsOfType(buttons);
            buttons.RemoveAll(b => !b.gameObject.activeInHierarchy);
            if (buttons.Count == 0) { script.Enqueue(() => { }); return; }
            // Half the time a button that has just come on screen, so the walk follows a screen
            // it opened (map, level panel, difficulty, go) instead of only ever the tab bar.
            var fresh = buttons.Where(b => !before.Contains(b)).ToList();
            var pool = fresh.Count > 0 && random.Next(2) == 0 ? fresh : buttons;
            before.Clear();
            before.UnionWith(buttons);
            var at = pool[random.Next(pool.Count)].GetComponent<UIRect>()!.canvasRect.center;
            Press(script, input, at);
        }
        else if (roll < 70)
        {
            Press(script, input, RandomPoint(random));
        }
        else if (roll < 85)
        {
            var from = RandomPoint(random);
            var to = RandomPoint(random);
            int length = 5 + random.Next(60);
            for (int i = 0; i <= length; i++)
            {
                var p = from + (to - from) * (i / (float)length);
                script.Enqueue(() => { input.mousePosition = p; input.mouseHeld = true; });
            }
            script.Enqueue(() => input.mouseHeld = false);
        }
        else if (roll < 93)
        {
            var key = (Key)random.Next((int)Key.Count);
            int held = 1 + random.Next(20);
            for (int i = 0; i < held; i++) script.Enqueue(() => input.SetKey(key, true));
            script.Enqueue(() => input.SetKey(key, false));
        }
        else
        {
            int idle = 1 + random.Next(120);
            for (int i = 0; i < idle; i++) script.Enqueue(() => { });
        }
    }

    private static void Press(Queue<Action> script, InputState input, Vec2 at)
    {
        script.Enqueue(() => { input.mouseHeld = false; input.mousePosition = at; });
        script.Enqueue(() => input.mouseHeld = true);
        script.Enqueue(() => input.mouseHeld = false);
    }

    private static Vec2 RandomPoint(Random random) => new(random.NextSingle() * 720f, random.NextSingle() * 1280f);
}
