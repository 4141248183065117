using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Replays;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.TimeAttack;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// The boss screen's time-attack tab in a real window, by the keys alone: the tab opens, a boss
/// beaten in the campaign is flown in a world of its own, the flight is quit from its pause page,
/// and Esc leaves the screen; a quit attempt keeps no time and no replay.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TimeAttackWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly VirtualDisplay display;

    public TimeAttackWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void The_keys_open_the_tab_fly_a_boss_quit_it_and_leave()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-time-attack-window-").FullName;
        try
        {
            string profile = Path.Combine(folder, "profile.db");
            ProfileOnFile.With(profile, _ =>
            {
                var campaign = CampaignManager.instance!;
                while (campaign.levels.Count < 6) campaign.levels.Add(new CampaignLevel { index = campaign.levels.Count });
                for (int i = 0; i < 5; i++) campaign.levels[i].star = Math.Max(1, campaign.levels[i].star);
                campaign.SetLevel();
                return 0;
            });
            // Left shows the focus on PLAY, Enter opens the missions, Tab the boss screen with the
            // focus on its BOSS FIGHTS tab; Right goes to TIME ATTACK, Enter opens it, Down reaches
            // the first boss's Hard button (under it), Enter flies it. In its flight Esc pauses, Down shows the
            // focus on QUIT FLIGHT, Enter quits; Esc on the tab again leaves the screen.
            string keys = "menu+30:key Left;menu+50:key Enter;menu+80:key Tab;menu+110:key Right;menu+170:key Enter;" +
                "menu+200:key Down;menu+230:key Enter;menu+500:key Escape;menu+560:key Down;menu+600:key Enter 30;menu+700:key Escape";
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", profile, "--seed", "5", "--mute", "--device-script", keys,
                "--screenshot", Path.Combine(folder, "after.png"), "--frames", "900");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            string said = r.output + r.errors;
            Assert.Contains("Time attack: BOSS 1 · HARD", said);
            Assert.Matches(@"Time attack: BOSS 1 · HARD Left after \d+ steps", said);
            Assert.DoesNotContain("[error]", said);
            Assert.False(Directory.Exists(Path.Combine(folder, ReplayLibrary.FolderName, ReplayLibrary.StarredFolder)));
            using var stored = new SqliteSettingsStore(profile, new MemoryLog());
            Assert.DoesNotContain(stored.keys, k => k.StartsWith(TimeAttackRecords.KeyPrefix, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
