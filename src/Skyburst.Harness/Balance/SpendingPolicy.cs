using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Screens;

namespace Skyburst.Harness.Balance;

/// <summary>
/// How the expected player spends: through the plane and wingman workshops' own buttons, so the
/// prices and limits are the game's. Gems go to the cheapest rank-up of the plane or a wingman
/// that flies. Coins go to the level-up that adds the most power per coin (the plane's and the
/// wingmen's prices and increments differ); when that one is not affordable yet the player saves
/// up for it rather than buy a worse one. Ties go to the plane, then the left wingman.
/// </summary>
public static class SpendingPolicy
{
    /// <summary>Spends what the profile holds until the next choice is not affordable; returns what was paid.</summary>
    public static (int coins, int gems) Spend()
    {
        var ui = UI.instance!;
        var gm = GameManager.instance!;
        ui.ChangeMenu((int)UIMenu.MainMenu);
        var tab = ui.mainMenu.plane;
        tab.Show(true);
        int coinsBefore = gm.coin, gemsBefore = gm.gem;
        while (RankUp(tab)) { }
        while (LevelUp(tab)) { }
        tab.Show(false);
        return (coinsBefore - gm.coin, gemsBefore - gm.gem);
    }

    private enum Slot { Plane, Left, Right }

    private static readonly Slot[] Slots = { Slot.Plane, Slot.Left, Slot.Right };

    private static bool RankUp(UIPlane tab)
    {
        var gm = GameManager.instance!;
        Slot? best = null;
        int bestPrice = int.MaxValue;
        foreach (var slot in Slots)
        {
            if (!RankPrice(tab, slot, out int price) || price > gm.gem || price >= bestPrice) continue;
            best = slot;
            bestPrice = price;
        }
        if (best is not Slot chosen) return false;
        int before = gm.gem;
        if (chosen == Slot.Plane) tab.mainCraft.UpRank();
        else
        {
            Select(tab, chosen);
            tab.miniCraft.UpgradeLeftRank();
        }
        return gm.gem < before;
    }

    private static bool LevelUp(UIPlane tab)
    {
        var gm = GameManager.instance!;
        var game = ControlGame.instance;
        Slot best = Slot.Plane;
        double bestValue = -1;
        int bestPrice = 0;
        foreach (var slot in Slots)
        {
            if (!LevelPrice(tab, slot, out int price)) continue;
            int gain = slot == Slot.Plane ? game.upgradePowerPlane : game.upgradePowerBrobot;
            double value = (double)gain / Math.Max(1, price);
            if (value <= bestValue) continue;
            best = slot;
            bestValue = value;
            bestPrice = price;
        }
        if (bestValue < 0 || bestPrice > gm.coin) return false;
        int before = gm.coin;
        if (best == Slot.Plane) tab.mainCraft.UpLevel();
        else
        {
            Select(tab, best);
            tab.miniCraft.UpgradeLeftLevel();
        }
        return gm.coin < before;
    }

    private static bool RankPrice(UIPlane tab, Slot slot, out int price)
    {
        var gm = GameManager.instance!;
        price = 0;
        if (slot == Slot.Plane)
        {
            ShowPlane(tab);
            if (gm.planes[gm.planeIndex].rank >= Rank.S) return false;
            tab.mainCraft.CalGemToUpRank();
            price = tab.mainCraft.gemToUpRank;
            return true;
        }
        Select(tab, slot);
        if (gm.brobots[tab.miniCraft.index].rank >= Rank.S) return false;
        tab.miniCraft.CalGemToUpRankLeft();
        price = tab.miniCraft.gemToUpRankLeft;
        return true;
    }

    private static bool LevelPrice(UIPlane tab, Slot slot, out int price)
    {
        if (slot == Slot.Plane)
        {
            ShowPlane(tab);
            tab.mainCraft.CalCoinToUpLevel();
            price = tab.mainCraft.coinToUpLevel;
            return tab.mainCraft.levelPriced;
        }
        Select(tab, slot);
        tab.miniCraft.CalCoinToUpLevelLeft();
        price = tab.miniCraft.coinToUpLevelLeft;
        return tab.miniCraft.levelPriced;
    }

    // The plane workshop looks at the flying plane, as it does each time it opens.
    private static void ShowPlane(UIPlane tab)
    {
        if (!tab.mainCraft.gameObject.activeSelf) tab.ChangeArea((int)PlaneArea.Main);
    }

    // The wingman workshop opens on the left slot; the right one is a press on its slot button.
    private static void Select(UIPlane tab, Slot slot)
    {
        if (!tab.miniCraft.gameObject.activeSelf) tab.ChangeArea((int)PlaneArea.Brobot);
        bool right = slot == Slot.Right;
        if (tab.miniCraft.isChangeRight != right || tab.miniCraft.index != SlotIndex(slot)) tab.miniCraft.ChangeBrobot(!right);
    }

    private static int SlotIndex(Slot slot)
    {
        var gm = GameManager.instance!;
        return slot == Slot.Right ? gm.rightBrobotIndex : gm.leftBrobotIndex;
    }
}
