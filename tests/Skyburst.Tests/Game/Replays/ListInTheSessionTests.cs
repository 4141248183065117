using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// The replay list runs in the recorded world and shows what lies on disk, which a replay of the
/// session has no way to see: a session that used the list (from the home tab or an end page,
/// starring, watching or refusing a replay) must still leave replays of its later flights that
/// play to every recorded hash.
/// </summary>
public sealed class ListInTheSessionTests
{
    private static readonly DateTime T0 = new(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);

    private static readonly Dictionary<string, Action<RecordedSession>> Uses = new()
    {
        ["opened from the home tab, a row starred, one refused, closed"] = s =>
            {
                // Two files of other tables: listed and starrable, refused when played.
                SmallReplay.Write(s.library.folder, T0);
                SmallReplay.Write(s.library.folder, T0.AddMinutes(1));
                var page = UI.instance!.replays;
                Pointer.Click(s.world, Pointer.Find(UI.instance.mainMenu.main.mainInfor.transform, "Replays"));
                Pointer.Click(s.world, Shown(page)[1].star);
                Pointer.Click(s.world, Shown(page)[0].play);
                Assert.Null(page.watching);
                s.world.Step(30);
                Pointer.Click(s.world, Pointer.Find(page.transform, "Back"));
            },
        ["a flight watched from its end page, left, the list closed"] = s =>
            {
                s.Fly(GameMode.Campaign, 0, Difficulity.Normal);
                var page = UI.instance!.replays;
                Pointer.Click(s.world, Pointer.Find(UI.instance.ingame.popup.victory.transform, "Window/Watch Replay"));
                Assert.NotNull(page.watching);
                for (int i = 0; i < 200; i++) page.watching.player.Tick();
                page.Leave();
                s.world.MakeCurrent();
                s.world.Step(30);
                Pointer.Click(s.world, Pointer.Find(page.transform, "Back"));
            },
    };

    public static TheoryData<string> UseNames => new(Uses.Keys);

    [Theory]
    [MemberData(nameof(UseNames))]
    public void AFlightAfterTheListWasUsedPlaysBackToItsRecording(string use)
    {
        using var folder = new TempFolder();
        using var session = new RecordedSession(folder.path);
        Uses[use](session);
        Assert.False(UI.instance!.replays.gameObject.activeInHierarchy, use);

        session.Fly(GameMode.Campaign, 1, Difficulity.Normal);

        string last = session.writer.lastWritten!;
        Assert.Contains("campaign-02", last);
        var player = RecordedSession.Watch(last);
        Assert.Null(player.replayer.divergence);
        Assert.Equal(player.header.flightEndStep, player.replayer.world.time.frameCount);
    }

    private static List<ControlReplayRow> Shown(UIReplays page) => page.rows.Where(r => r.gameObject.activeSelf).ToList();
}
