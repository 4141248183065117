/*
 * Presses the share button in both places that have one and checks the shared text, the quest
 * progress and the short "Copied" note. Open brings the wanted page on screen and returns its
 * button; the test then runs the same checks for either page.
 */
using Skyburst.Content.Screens;
using Skyburst.Data.Enums;
using Skyburst.Data.Rewards;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Services;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class ShareButtonTests
{
    // The share button of the settings panel or of the victory page, on screen.
    private static ShareButton Open(FlightWorld f, string where)
    {
        if (where == "settings")
        {
            Pointer.Click(f.world, Pointer.Find(UI.instance!.mainMenu.transform, "Settings"));
            return UI.instance.mainMenu.setting.GetComponentInChildren<ShareButton>()!;
        }
        // A boss flight is a quick way to a victory, since killing the first enemy found is enough
        // to win it.
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(0);
        f.Kill(f.Enemies()[0]);
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
        return f.popup.victory.GetComponentInChildren<ShareButton>()!;
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("victory")]
    public void SharingCompletesTheShareQuestAndSaysCopiedForAMoment(string where)
    {
        // Inserted at index 0 so that GetQuests()[0] is this quest, and a questValue of 1 needs a
        // single share.
        using var f = new FlightWorld(t => t.qd.quests.Insert(0, new QuestInfor { type = QuestType.ShareGame, questValue = 1, rewardType = ItemType.Gem, rewardValue = 3 }));
        var share = Open(f, where);
        Assert.True(share.gameObject.activeInHierarchy);
        Assert.False(share.note.gameObject.activeSelf);

        Pointer.Click(f.world, share.button);

        var shared = ((RecordingShareService)f.world.services.share).shared;
        Assert.Single(shared);
        Assert.Contains("Skyburst", shared[0]);
        Assert.Equal(1, f.profile.GetQuests()[0].nowValue);
        Assert.Equal(1, f.store.GetInt(ProfileKeys.ShareGame));
        Assert.True(share.note.gameObject.activeSelf);
        Assert.Equal("Copied", share.note.text);
        // The press itself let the pop-up animation's time go by.
        f.world.StepFor(ShareButton.NoteSeconds - PopupOpen.Duration - 0.2f);
        Assert.True(share.note.gameObject.activeSelf);
        // Together with the press and the wait before it, this takes the time to about 0.1 seconds
        // past NoteSeconds, just after the note should be gone.
        f.world.StepFor(0.3f);
        Assert.False(share.note.gameObject.activeSelf);
    }
}
