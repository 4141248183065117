/*
 * Checks the level maps behind the main menu: campaign, defend, rescue and boss, plus the spinner
 * shown with them. Each test builds its own FlightWorld, which sets up the UI and manager
 * instances, then seeds level records or tables and opens a map through OpenMaps. How far the
 * player has come is given by the number of records in a manager's list. A fresh list already has
 * the entry for the open first level, so adding n records opens indices 0 to n. Records changed
 * while a map is open need another UpdateInformation before the screen is checked.
 */
using Skyburst.Content.Screens;
using Skyburst.Flow;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Modes;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class MapTests
{
    /// <summary>
    /// Shows the level-change page first and then picks the map inside it. The caller must have
    /// built a FlightWorld beforehand, because UI.instance is read without a null check.
    /// </summary>
    private static UIChangeLevel OpenMaps(int menu)
    {
        var main = UI.instance!.mainMenu.main;
        main.ChangeMenu((int)MainMenu.ChangeLevel);
        main.changeLevel.ChangeMenu(menu);
        return main.changeLevel;
    }

    /// <summary>
    /// The result is compared by reference with the shared ScreenArt sprites, so a button's state
    /// is read from which picture it wears.
    /// </summary>
    private static Sprite? Face(Button b) => b.GetComponent<Image>()!.sprite;

    [Theory]
    [InlineData(0, 0)] // fresh profile: level 1 open and marked
    [InlineData(5, 5)] // level 5 cleared: level 6 open and marked
    [InlineData(4, 4)] // the next level is a boss level
    public void CampaignMapOpensLevelsAndMarksTheNextOne(int cleared, int marked)
    {
        using var f = new FlightWorld();
        // With cleared = 5 the list grows to six records, so indices 0 to 5 are open and index 5,
        // the sixth level, is the next to play.
        for (int i = 0; i < cleared; i++) CampaignManager.instance!.levels.Add(new CampaignLevel());
        var campaign = OpenMaps((int)ChangeLevelMenu.Campaign).campaign;
        Assert.Equal(TestTables.Levels, campaign.levelButtons.Count);
        for (int i = 0; i < campaign.levelButtons.Count; i++)
        {
            // The lock is tested before the boss face, so a boss level out of reach still shows
            // the padlock. Remainder 4 picks indices 4, 9 and so on, which are levels 5 and 10.
            // With cleared = 4, index 4 is open and wears the boss face.
            var want = i > cleared ? ScreenArt.LevelLock : i % 5 == 4 ? ScreenArt.LevelBoss : ScreenArt.LevelUnlock;
            Assert.Same(want, Face(campaign.levelButtons[i]));
        }
        Assert.Equal(campaign.levelButtons[marked].transform.localPosition, campaign.rImage!.transform.localPosition);
        Assert.Equal(GameMode.Campaign, ControlGame.instance.gameMode);
    }

    [Theory]
    [InlineData(0)] // first column, first row
    [InlineData(4)] // a boss level in the last column, against the map's right edge
    [InlineData(9)]
    public void TheNextLevelRingStaysInsideTheMapAndOffTheStars(int cleared)
    {
        using var f = new FlightWorld(t =>
        {
            // Repeating the first entry up to 15 levels ensures that a button exists at index 9,
            // the furthest case tested here.
            var level = t.levelData.levelsInfo[0];
            while (t.levelData.levelsInfo.Count < 15) t.levelData.levelsInfo.Add(level);
        });
        for (int i = 0; i < cleared; i++) CampaignManager.instance!.levels.Add(new CampaignLevel { star = 1 });
        var campaign = OpenMaps((int)ChangeLevelMenu.Campaign).campaign;
        var ring = campaign.rImage!.rect.canvasRect;
        var view = campaign.map!.scroll.GetComponent<UIRect>()!.canvasRect;
        // Only the left and right edges are compared, since the map scrolls vertically and its
        // height is no limit for the ring.
        Assert.True(view.x <= ring.x && ring.xMax <= view.xMax, $"ring {ring} outside the map {view}");
        var stars = campaign.levelButtons[cleared].GetComponent<ControlLevelButton>()!.stars;
        Assert.All(stars, s =>
        {
            // An overlap counts only when width and height are both positive, so a ring that
            // merely touches a star's edge passes.
            var overlap = Rect.Intersect(s.rect.canvasRect, ring);
            Assert.False(overlap.width > 0 && overlap.height > 0, $"ring {ring} over star {s.rect.canvasRect}");
        });
    }

    [Theory]
    [InlineData(ChangeLevelMenu.Defend)]
    [InlineData(ChangeLevelMenu.Rescue)]
    public void ALockedModeLevelShowsItsPadlockWithoutTheNumber(ChangeLevelMenu menu)
    {
        using var f = new FlightWorld();
        // One extra record in each manager opens indices 0 and 1, whichever of the two maps the
        // case looks at. Locks are therefore expected from index 2 on.
        DefenseManager.instance!.levels.Add(new DefendLevel());
        RescueManager.instance!.levels.Add(new RescueLevel());
        var change = OpenMaps((int)menu);
        UIModeMap map = menu == ChangeLevelMenu.Defend ? change.defend : change.rescue;
        for (int i = 0; i < map.levelButtons.Count; i++)
        {
            var number = map.levelButtons[i].GetComponent<ControlModeButton>()!.levelText;
            Assert.Equal(i > 1, Face(map.levelButtons[i]) == ScreenArt.LevelLock);
            Assert.Equal(i <= 1, number.gameObject.activeSelf);
            // The number is checked for locked levels too: the text is still filled in, index 2
            // giving "3", and only its object is switched off.
            Assert.Equal((i + 1).ToString(), number.text);
        }
    }

    [Fact]
    public void WithEveryLevelClearedTheMarkerIsHidden()
    {
        using var f = new FlightWorld();
        // The list already has its first entry, so adding as many records as there are levels
        // moves the next index one past the last button, and the marker has nowhere to stand.
        for (int i = 0; i < TestTables.Levels; i++) CampaignManager.instance!.levels.Add(new CampaignLevel());
        for (int i = 0; i < TestTables.Levels; i++) DefenseManager.instance!.levels.Add(new DefendLevel());
        var change = OpenMaps((int)ChangeLevelMenu.Campaign);
        Assert.False(change.campaign.rImage!.gameObject.activeSelf);
        // Both managers were seeded before any map was opened, so the defend map can be checked by
        // switching the inner menu alone.
        change.ChangeMenu((int)ChangeLevelMenu.Defend);
        Assert.False(change.defend.rImage!.gameObject.activeSelf);
    }

    [Fact]
    public void AMapWithMoreLevelsThanFitScrolls()
    {
        using var f = new FlightWorld(t =>
        {
            var level = t.levelData.levelsInfo[0];
            while (t.levelData.levelsInfo.Count < 40) t.levelData.levelsInfo.Add(level);
        });
        var campaign = OpenMaps((int)ChangeLevelMenu.Campaign).campaign;
        var map = campaign.map!;
        // This overflow is a precondition for the rest of the test: if all 40 levels fitted, the
        // last button would be in view without any scrolling.
        Assert.True(map.content.size.y > map.scroll.GetComponent<UIRect>()!.size.y);
        var last = campaign.levelButtons[^1].GetComponent<UIRect>()!;
        map.ScrollTo(campaign.levelButtons[^1]);
        // Only the button's centre has to lie in the viewport after ScrollTo, so a partly cut edge
        // would still pass.
        Assert.True(map.scroll.GetComponent<UIRect>()!.canvasRect.Contains(last.canvasRect.center));
    }

    /// <summary>
    /// Normal needs no star, Hard needs one and Crazy two. A difficulty whose star is already
    /// earned shows the tick instead of a reward but can still be played. With one star, Normal is
    /// ticked, Hard is playable for 200 and Crazy is refused with "Clear Hard first".
    /// </summary>
    [Theory]
    [InlineData(0, Difficulity.Hard, false, false, 200, "Clear Normal first")] // Hard on a 0-star level: no play, coinHard previewed
    [InlineData(0, Difficulity.Crazy, false, false, 6, "Clear Normal first")]
    [InlineData(1, Difficulity.Normal, true, true, 0, "")]                    // Normal on a 1-star level: the tick
    [InlineData(1, Difficulity.Hard, true, false, 200, "")]
    [InlineData(1, Difficulity.Crazy, false, false, 6, "Clear Hard first")]
    [InlineData(2, Difficulity.Crazy, true, false, 6, "")]                     // Crazy previews gemCrazy
    public void DifficultyChoiceOpensPlayAndPreviewsTheReward(int stars, Difficulity diff, bool play, bool tick, int amount, string reason)
    {
        using var f = new FlightWorld();
        // The stars are set before the map and the level panel open, because the panel's locks and
        // rewards depend on them.
        CampaignManager.instance!.levels[0].star = stars;
        var campaign = OpenMaps((int)ChangeLevelMenu.Campaign).campaign;
        campaign.ChangeLevel(0);
        var info = campaign.levelInformation;
        info.ChangeDifficulity((int)diff);
        Assert.Equal(diff, f.game.dif);
        Assert.Equal(play, info.con.gameObject.activeSelf);
        var items = ScreenItems.Rewards(info.content);
        // The tick takes the place of the reward items, so the amount in a ticked case is a filler
        // that is not compared.
        Assert.Equal(tick ? 0 : 1, items.Count);
        if (!tick) Assert.Equal(amount.ToString(), items[0].value.text);
        // The text is read only while the lock notice is showing. An empty reason therefore means
        // that the notice is hidden, whatever text it may hold.
        Assert.Equal(reason, info.locked!.activeSelf ? info.lockedText!.text : "");
        // Only the difficulties not yet open look locked, whichever is chosen.
        Assert.Equal(new[] { true, stars >= 1, stars >= 2 }, info.difficulties.Select(d => d.open));
        Assert.Equal(new[] { false, stars < 1, stars < 2 }, info.locks.Select(l => l.activeSelf));
    }

    [Theory]
    [InlineData(1, "Rescue 1 pilot\nFly over the pilot to bring them home")]
    [InlineData(3, "Rescue 3 pilots\nFly over each pilot to bring them home")]
    public void TheRescuePanelCountsThePilotsAndSaysHowToSaveThem(int pilots, string objective)
    {
        // The number of entries in the time list sets the number of pilots. Three pilots give the
        // times 1, 2, 3, and the list's length becomes the 3 in the objective; a single entry
        // switches to the singular wording.
        using var f = new FlightWorld(t => t.rqd.rescueQuestInfors[0].time = Enumerable.Range(1, pilots).ToList());
        var change = OpenMaps((int)ChangeLevelMenu.Rescue);
        change.rescue.ChangeLevel(0);
        Assert.Equal(objective, change.rescue.rescueInfomation.questText.text);
    }

    /// <summary>
    /// The first number is how many records are added and the second is the level chosen. A level
    /// equal to the first number is open and unpaid, and a lower one is already cleared.
    /// </summary>
    [Theory]
    [InlineData(ChangeLevelMenu.Defend, 0, 0, false)]   // the open level pays the table reward
    [InlineData(ChangeLevelMenu.Defend, 1, 0, true)]    // a cleared level shows the tick: a repeat pays only coins picked up
    [InlineData(ChangeLevelMenu.Rescue, 2, 2, false)]
    [InlineData(ChangeLevelMenu.Rescue, 2, 1, true)]
    public void DefenseAndRescuePreviewsAreTruthful(ChangeLevelMenu menu, int cleared, int level, bool tick)
    {
        using var f = new FlightWorld();
        for (int i = 0; i < cleared; i++)
        {
            if (menu == ChangeLevelMenu.Defend) DefenseManager.instance!.levels.Add(new DefendLevel());
            else RescueManager.instance!.levels.Add(new RescueLevel());
        }
        var change = OpenMaps((int)menu);
        UIModeMap map = menu == ChangeLevelMenu.Defend ? change.defend : change.rescue;
        UIModeInformation info = menu == ChangeLevelMenu.Defend ? change.defend.defenseInfor : change.rescue.rescueInfomation;
        Assert.Same(ScreenArt.LevelLock, Face(map.levelButtons[cleared + 1]));
        // The locked level is chosen first, while the information panel is still closed. After an
        // open level had been chosen, a visible panel would no longer tell whether the locked
        // press was ignored.
        map.ChangeLevel(cleared + 1);
        Assert.False(info.gameObject.activeSelf);
        map.ChangeLevel(level);
        Assert.True(info.gameObject.activeSelf);
        var items = ScreenItems.Rewards(info.content);
        Assert.Equal(tick ? Array.Empty<string>() : new[] { "50", "1" }, items.Select(i => i.value.text));
        // Reward items are subtracted from the panel's children, so what remains is the tick: one
        // child for a cleared level, none for an open one.
        Assert.Equal(tick ? 1 : 0, info.content.childCount - items.Count);
    }

    [Fact]
    public void BossCardsOpenOnePerFiveLevelsAndANegativeArmourIsSavedAsBeaten()
    {
        using var f = new FlightWorld();
        var bosses = BossManager.instance!.levels;
        var boss = OpenMaps((int)ChangeLevelMenu.Boss).boss;
        // The small tables hold three bosses.
        Assert.All(boss.bosses.Take(3), c => Assert.True(c.yc.activeSelf));

        // Ten cleared levels at five per boss open the first two bosses. The third would need
        // fifteen, so its card stays as it was.
        for (int i = 0; i < 10; i++) CampaignManager.instance!.levels.Add(new CampaignLevel());
        bosses[1].armor = -40;
        // The records changed after the page was opened, so this call redraws the cards, and it is
        // also the step expected to bring the armour of -40 up to 0.
        boss.UpdateInformation();
        Assert.True(boss.bosses[0].btnPlay.gameObject.activeSelf);
        Assert.Equal(("0", true, false), (boss.bosses[1].armorText.text, boss.bosses[1].tick.activeSelf, boss.bosses[1].btnPlay.gameObject.activeSelf));
        // The value is read back through GetLevel, so the correction must reach the boss record
        // and not just the text on the card.
        Assert.Equal(0, BossManager.instance.GetLevel()[1].armor);
        Assert.True(boss.bosses[2].yc.activeSelf);
        Assert.Equal("10", boss.bosses[0].damageText.text);
        Assert.Equal(("500", "5"), (boss.bosses[0].coinText.text, boss.bosses[0].gemText.text));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheSpinnerTurnsOnlyWhileThePauseFlagIsSet(bool paused, bool turns)
    {
        using var f = new FlightWorld();
        OpenMaps((int)ChangeLevelMenu.Campaign);
        var spinner = UI.instance!.mainMenu.main.changeLevel.GetComponentInChildren<ControlImageChangeLevel>()!;
        f.game.isPause = paused;
        // One step runs after the flag is set and before the first angle is taken, so the baseline
        // belongs to the state under test.
        f.world.Step();
        float before = spinner.transform.localEulerAngles.z;
        for (int i = 0; i < 10; i++) f.world.Step();
        // More than one degree over ten steps counts as turning. The same comparison serves both
        // cases, as the paused one expects true and the running one false.
        Assert.Equal(turns, Math.Abs(spinner.transform.localEulerAngles.z - before) > 1);
    }
}
