using Skyburst.Content.Screens;
using Skyburst.Harness.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Screens;

/// <summary>Where the keys' focus lands on the boss screen and the menu's pages, however they were reached.</summary>
public class BossScreenFocusTests
{
    private static void Tap(World world, Key key)
    {
        new Hands(world).PressKey(key);
        world.StepFor(PopupOpen.Duration + 0.05f);
    }

    [Theory]
    [InlineData(false, UIBoss.FightsTab)]
    [InlineData(true, UIBoss.FightsTab)]
    [InlineData(true, UIBoss.TimeAttackTab)]
    public void TheFirstKeyLandsOnTheTabShownNotOnTheCoinBar(bool byPointer, int tab)
    {
        using var f = new FlightWorld();
        var w = f.world;
        var changeLevel = UI.instance!.mainMenu.main.changeLevel;
        var boss = changeLevel.boss;
        if (byPointer)
        {
            Pointer.Click(w, Pointer.Find(UI.instance.mainMenu.main.mainInfor.transform, "Play"));
            Pointer.Click(w, Pointer.Find(changeLevel.transform, "BOSS Sub-tab"));
            Pointer.Click(w, boss.tabs.btn[tab]);
        }
        else
        {
            Tap(w, Key.Confirm);
            Tap(w, Key.Confirm);
            Tap(w, Key.SubTabNext);
        }
        Assert.True(boss.gameObject.activeInHierarchy);
        // After the pointer the first key only shows where the focus is; a tab switched by the
        // keys has placed it already.
        if (byPointer) Tap(w, Key.Down);

        Assert.Same(boss.tabs.btn[tab], UISystem.Of(w).focus.focused);
    }

    // On the boss screen the sub-tab keys switch its own two tabs, not the mission tabs around
    // them, and Left and Right keep to the row of its tabs.
    [Theory]
    [InlineData(Key.SubTabNext, UIBoss.TimeAttackTab, UIBoss.TimeAttackTab)]
    [InlineData(Key.SubTabPrevious, UIBoss.TimeAttackTab, UIBoss.TimeAttackTab)]
    [InlineData(Key.Right, UIBoss.FightsTab, UIBoss.TimeAttackTab)]
    public void TheBossScreensKeysStayOnItsOwnTabs(Key key, int shown, int focused)
    {
        using var f = new FlightWorld();
        var w = f.world;
        var changeLevel = UI.instance!.mainMenu.main.changeLevel;
        var boss = changeLevel.boss;
        Tap(w, Key.Confirm);
        Tap(w, Key.Confirm);
        Tap(w, Key.SubTabNext);
        Assert.Same(boss.tabs.btn[UIBoss.FightsTab], UISystem.Of(w).focus.focused);

        Tap(w, key);

        Assert.True(boss.gameObject.activeInHierarchy);
        Assert.Equal(shown, boss.tab);
        Assert.Same(boss.tabs.btn[focused], UISystem.Of(w).focus.focused);
        // And back the other way, to where it started.
        Tap(w, key switch { Key.Right => Key.Left, _ => key });
        Assert.True(boss.gameObject.activeInHierarchy);
        Assert.Equal(UIBoss.FightsTab, boss.tab);
        Assert.Same(boss.tabs.btn[UIBoss.FightsTab], UISystem.Of(w).focus.focused);
    }

    // The bottom bar's tabs (HOME is the middle one, shown first), and the widget the keys start on.
    [Theory]
    [InlineData(false, "PLANE Tab", "PLANE Sub-tab")]
    [InlineData(true, "PLANE Tab", "PLANE Sub-tab")]
    [InlineData(false, "QUESTS Tab", "QUESTS Tab")]
    [InlineData(true, "QUESTS Tab", "QUESTS Tab")]
    [InlineData(false, "GIFTS Tab", "FREE GIFTS Sub-tab")]
    [InlineData(true, "GIFTS Tab", "FREE GIFTS Sub-tab")]
    public void TheFirstKeyOnAMenuPageLandsOnThePageNotOnTheGear(bool byPointer, string tab, string expected)
    {
        using var f = new FlightWorld();
        var w = f.world;
        var menu = UI.instance!.mainMenu;
        if (byPointer) Pointer.Click(w, Pointer.Find(menu.transform, "Tab Bar/" + tab));
        else
        {
            Key way = tab == "PLANE Tab" ? Key.TabPrevious : Key.TabNext;
            for (int i = tab == "GIFTS Tab" ? 2 : 1; i > 0; i--) Tap(w, way);
        }
        Tap(w, Key.Down);

        Assert.Equal(expected, UISystem.Of(w).focus.focused?.gameObject.name);
    }
}
