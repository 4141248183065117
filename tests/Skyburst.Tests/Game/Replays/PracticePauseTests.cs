using Skyburst.Flow;
using Skyburst.Harness.Input;
using Skyburst.Replays;
using Skyburst.Runtime.Input;
using Skyburst.Screens;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// Pausing a practice as the window steps it, with the menus' world current: the pause's
/// advertisement is answered after the practice's step, and the pause page it opens must be the
/// practice's own, not one behind it in the menus' world (which left the practice frozen with no
/// page to resume from). A video asked for in a practice is declined, whichever way the lost
/// flight's session answered its advertisements.
/// </summary>
public sealed class PracticePauseTests
{
    [Fact]
    public void ThePausePageOpensInThePracticesWorld()
    {
        using var folder = new TempFolder();
        using var session = new RecordedSession(folder.path, cards: true);
        var live = session.world;
        session.Fly(GameMode.Campaign, 4, Difficulity.Crazy);
        var ui = UI.instance!;
        var page = ui.replays;
        page.shelf = new ReplayShelf(session.library, session.writer, RecordedSession.Tables) { keeper = session.keeper };
        var defeat = ui.ingame.popup.defeat;
        Assert.True(defeat.gameObject.activeInHierarchy);
        Pointer.Click(live, Pointer.Find(defeat.transform, "Window/Practise This"));
        var run = page.practising;
        Assert.NotNull(run);
        live.MakeCurrent();
        run.CatchUpAll();
        for (int i = 0; i < 120; i++) run.Step();

        new Hands(run.world).PressKey(Key.Pause);
        for (int i = 0; i < 60; i++) run.Step();

        live.MakeCurrent();
        Assert.Equal(Popup.Defeat, ui.ingame.popup.current);
        using (run.world.Enter())
        {
            Assert.NotSame(ui, UI.instance);
            Assert.Equal(Popup.Pause, UI.instance!.ingame.popup.current);
        }
        page.LeavePractice();
    }

    [Theory]
    [InlineData(true)]
    // Answered at once in the session (instant advertisements): its practice world answers so too,
    // which took a video asked for after the save point as watched, a revive for nothing.
    [InlineData(false)]
    public void AVideoAskedForInAPracticeIsDeclined(bool cards)
    {
        using var folder = new TempFolder();
        using var session = new RecordedSession(folder.path, cards: cards);
        var live = session.world;
        session.Fly(GameMode.Campaign, 4, Difficulity.Crazy);
        var page = UI.instance!.replays;
        page.shelf = new ReplayShelf(session.library, session.writer, RecordedSession.Tables) { keeper = session.keeper };
        using (live.Enter()) page.PractiseLast();
        var run = page.practising;
        Assert.NotNull(run);
        live.MakeCurrent();
        run.CatchUpAll();
        run.Step();

        bool? watched = null;
        using (run.world.Enter()) run.world.services.ads.ShowRewardedVideo(w => watched = w);
        run.Step();

        Assert.False(watched);
        page.LeavePractice();
    }
}
