using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Content.Screens;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Profile.Stores;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Modes;
using Skyburst.Support;
using Skyburst.TimeAttack;

namespace Skyburst.Screens;

/// <summary>
/// The boss screen's time-attack tab: a card per boss, each difficulty of a boss beaten in the
/// campaign flown from its button as a <see cref="TimeAttackRun"/>, a world of its own that the
/// program steps and draws in place of this one until the attempt is over. Only the best time per
/// boss and difficulty comes back into the profile (and, when it is a new best, its replay is
/// kept and starred). Attempts are flown in sessions that keep replays (the replay list has a
/// shelf): a replay of this session has none, so its presses on these buttons open nothing.
/// </summary>
public sealed class UITimeAttack : ControlUI
{
    /// <summary>The line over the cards before the first attempt.</summary>
    public const string Hint = "The clock runs from the boss's arrival to its fall";

    public readonly List<ControlTimeAttackCard> cards = new();
    public Text result = null!;
    private int attempts;

    /// <summary>The attempt being flown, if one is; the program steps and draws its world instead.</summary>
    public TimeAttackRun? running { get; private set; }

    /// <summary>Raised when an attempt starts or ends.</summary>
    public event Action? RunChanged;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) Refresh();
    }

    /// <summary>A boss is beaten in the campaign once its level (every fifth) is cleared on some difficulty.</summary>
    public static bool BeatenInCampaign(int bossIndex)
    {
        var levels = CampaignManager.instance?.levels;
        int level = bossIndex * 5 + 4;
        return levels != null && level < levels.Count && levels[level].star > 0;
    }

    public void Refresh()
    {
        var store = GameManager.instance?.store;
        var records = store != null ? new TimeAttackRecords(store) : null;
        var table = ControlGame.instance.tables.bossBotTimes;
        foreach (var card in cards) card.Bind(BeatenInCampaign(card.index), records, table);
    }

    /// <param name="botFlies">The bot flies the attempt (tests and demonstrations); the player does otherwise.</param>
    public void Fly(int bossIndex, Difficulity dif, bool botFlies = false)
    {
        if (running != null) return;
        string name = Name(bossIndex, dif);
        if (!BeatenInCampaign(bossIndex))
        {
            Say($"{name}: beat level {bossIndex * 5 + 5} of the campaign first.", ScreenLook.TextMuted);
            return;
        }
        var shelf = UI.instance?.replays.shelf;
        var store = GameManager.instance?.store;
        if (shelf == null || store == null)
        {
            Say("Time attacks are flown only in a session that keeps its replays.", ScreenLook.TextMuted);
            return;
        }
        // Not from this world's dice: drawing them would change the menus' state.
        int seed = HashCode.Combine(world.clock.Now.Ticks, bossIndex, dif, ++attempts);
        running = TimeAttackRun.Open(bossIndex, dif, world, store, shelf.tables, shelf.sounds, seed, botFlies);
        Say("", ScreenLook.TextLight);
        world.log.Info($"Time attack: {name}");
        RunChanged?.Invoke();
    }

    /// <summary>
    /// Ends the attempt (left where it is if it is not over yet): a boss that fell offers its time
    /// to the records, and a new best's replay goes to the writer to be kept and starred.
    /// </summary>
    public void Finish()
    {
        if (running is not { } run) return;
        run.Leave();
        using (world.Enter())
        {
            string name = Name(run.bossIndex, run.difficulty);
            if (run.outcome == TimeAttackOutcome.Won && run.seconds is float seconds && GameManager.instance?.store is { } store)
            {
                bool best = new TimeAttackRecords(store).Offer(run.bossIndex, run.difficulty, seconds);
                var medal = run.medals?.For(seconds) ?? Medal.None;
                Say($"{name}: {TimeAttackText.Result(seconds, medal)}{(best ? " · NEW BEST!" : "")}", best ? ArtPalette.Gold : ScreenLook.TextLight);
                world.log.Info($"Time attack: {name} in {seconds.ToString("0.00", CultureInfo.InvariantCulture)} s ({medal}{(best ? ", a new best" : "")})");
                if (best && UI.instance?.replays.shelf?.writer is { } writer)
                {
                    var (header, log) = run.TakeReplay(GameVersion.Number, UI.instance.replays.shelf.hashOfTables);
                    writer.Enqueue(header, log, star: true);
                }
            }
            else
            {
                Say($"{name}: {(run.outcome == TimeAttackOutcome.Lost ? "the plane went down" : "left")} before the boss fell; no time kept.",
                    ScreenLook.TextMuted);
                world.log.Info($"Time attack: {name} {run.outcome} after {Math.Max(0, run.world.time.frameCount - (run.flightStartStep ?? 0))} steps");
            }
            run.Dispose();
            running = null;
            Refresh();
        }
        RunChanged?.Invoke();
    }

    private static string Name(int bossIndex, Difficulity dif) =>
        $"BOSS {(bossIndex + 1).ToString(CultureInfo.InvariantCulture)} · {dif.ToString().ToUpperInvariant()}";

    private void Say(string line, Color color)
    {
        result.text = line;
        result.color = color;
    }
}
