using Skyburst.Content.Screens;
using Skyburst.Flow;
using Skyburst.Harness.Input;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Shop;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

/// <summary>The screens walked with the keys alone: no pointer event from start to end.</summary>
public class KeyboardJourneyTests
{
    private static void Tap(World world, Key key)
    {
        new Hands(world).PressKey(key);
        world.StepFor(PopupOpen.Duration + 0.05f);
    }

    private static string? Focused(World world) => UISystem.Of(world).focus.focused?.gameObject.name;

    [Fact]
    public void TheMainMenuTakesTheFocusOnPlayAndTheTabUnderItsMiddle()
    {
        using var f = new FlightWorld();
        Tap(f.world, Key.Down);
        Assert.Equal("Play", Focused(f.world));
        Tap(f.world, Key.Down);
        Assert.Equal("HOME Tab", Focused(f.world));
    }

    [Fact]
    public void TheKeyThatPressesPlayDoesNotAlsoFireTheOverdrive()
    {
        using var f = new FlightWorld();
        var w = f.world;
        Tap(w, Key.Confirm);
        Tap(w, Key.Confirm);
        Tap(w, Key.Confirm);
        // Space and gamepad A are both confirm and the overdrive: the press on PLAY sets both.
        w.input.SetKey(Key.Confirm, true);
        w.input.SetKey(Key.Overdrive, true);
        w.Step();
        w.input.SetKey(Key.Confirm, false);
        w.input.SetKey(Key.Overdrive, false);
        w.Step();
        Assert.True(UI.instance!.ingame.gamePlay.gameObject.activeInHierarchy);
        Assert.Equal(1, ControlPlane.instance!.numOfOverdrive);
    }

    [Fact]
    public void FromTheMenuToAWonFlightAndBackToAPurchaseInTheShop()
    {
        using var f = new FlightWorld();
        var w = f.world;
        f.profile.coin = 50_000;
        f.profile.gem = 5_000;
        var pointerAt = w.input.mousePosition;

        Tap(w, Key.Confirm);                       // shows the focus on PLAY
        Tap(w, Key.Confirm);                       // the campaign map, focused on the next level
        var campaign = UI.instance!.mainMenu.main.changeLevel.campaign;
        Assert.True(campaign.gameObject.activeInHierarchy);
        Assert.Same(campaign.levelButtons[0], UISystem.Of(w).focus.focused);
        Tap(w, Key.Confirm);                       // the level's pop-up, focused on its PLAY
        Assert.True(campaign.levelInformation.gameObject.activeSelf);
        Assert.Same(campaign.levelInformation.con, UISystem.Of(w).focus.focused);
        Tap(w, Key.Back);                          // closes it again
        Assert.False(campaign.levelInformation.gameObject.activeSelf);
        Tap(w, Key.Confirm);
        Tap(w, Key.Confirm);
        Assert.True(UI.instance.ingame.gamePlay.gameObject.activeInHierarchy);
        Assert.Equal((GameMode.Campaign, 0), (f.game.gameMode, f.game.curLevelIndex));

        f.KillEverything();
        w.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
        Assert.Equal("Next", Focused(w));          // the keys were in use: the page's first choice has the focus
        Tap(w, Key.Left);
        Assert.Equal("Home", Focused(w));
        Tap(w, Key.Confirm);
        Assert.True(UI.instance.mainMenu.main.mainInfor.gameObject.activeInHierarchy);

        Tap(w, Key.TabPrevious);
        Assert.True(UI.instance.mainMenu.plane.gameObject.activeInHierarchy, "plane tab");
        Tap(w, Key.TabPrevious);
        var shop = UI.instance.mainMenu.shop;
        Assert.True(shop.gameObject.activeInHierarchy);
        var offer = UISystem.Of(w).focus.focused!.GetComponentInParent<ControlItemShop>(); // the first offer
        Assert.NotNull(offer);
        Assert.False(f.profile.shopItems[offer!.index].hadBought);
        Tap(w, Key.Confirm);
        Assert.True(f.profile.shopItems[offer.index].hadBought);
        Assert.Equal(pointerAt, w.input.mousePosition);   // the pointer never moved on the way
    }
}
