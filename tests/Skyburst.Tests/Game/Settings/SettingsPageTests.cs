/*
 * Works the settings page and the first flight's hints with key presses, clicks and steps of the
 * world, then checks the bindings, the store and the flight. The page property and Hints look
 * their objects up through UI.instance at each use, so a FlightWorld has to exist first. PressKey
 * gives a raw keyboard key to a binding button that is waiting, while Tap sends one of the game's
 * own actions. Two of the hint tests run several worlds over one store, because the hints already
 * seen are remembered there.
 */
using Skyburst.Harness.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Settings;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Settings;

/// <summary>The page's key buttons, the comfort choices reaching the flight, and the first flight's hints.</summary>
public class SettingsPageTests
{
    private static UISetting page => UI.instance!.setting;

    /// <summary>
    /// The key is noticed only while the world steps, so setting it and stepping belong together.
    /// </summary>
    private static void PressKey(World world, PhysicalKey key)
    {
        world.input.keyPressed = key;
        world.Step();
    }

    [Fact]
    public void ABindingButtonTakesTheNextKeyAndRefusesOneInUse()
    {
        using var f = new FlightWorld();
        page.Show(true);
        page.ChangeArea(2);
        page.BindPressed(Key.Pause);
        Assert.Equal(Key.Pause, page.waiting);
        // Q is the left skill's default key. The press ends the wait, but pause stays on P, the
        // message names the action that holds Q, and nothing is stored.
        PressKey(f.world, PhysicalKey.Q);
        Assert.Null(page.waiting);
        Assert.Equal(PhysicalKey.P, f.world.input.bindings[Key.Pause]);
        Assert.Contains("Left skill", page.message!.text);
        Assert.False(f.store.HasKey(GameSettings.BindingKey(Key.Pause)));

        page.BindPressed(Key.Pause);
        // K is free, so one press binds it, shows it on the button and stores its number.
        PressKey(f.world, PhysicalKey.K);
        Assert.Equal(PhysicalKey.K, f.world.input.bindings[Key.Pause]);
        Assert.Equal("K", page.bindingValues[Key.Pause].text);
        Assert.Equal((int)PhysicalKey.K, f.store.GetInt(GameSettings.BindingKey(Key.Pause)));

        // Back while waiting stops the wait and leaves the page open.
        page.BindPressed(Key.Overdrive);
        page.BackPressed();
        Assert.Null(page.waiting);
        Assert.True(page.gameObject.activeSelf);
        // Resetting deletes the stored key and does not write the default in its place.
        page.ResetControls();
        Assert.Equal(PhysicalKey.P, f.world.input.bindings[Key.Pause]);
        Assert.False(f.store.HasKey(GameSettings.BindingKey(Key.Pause)));
    }

    /// <summary>
    /// At full strength a hit takes the backdrop's green from 1 down to 127/255, about 0.498. At 50
    /// percent it goes half as far, (1 + 0.498) / 2 = 0.749, and at 0 it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(100, 127 / 255f)]
    [InlineData(50, (1 + 127 / 255f) / 2)]
    [InlineData(0, 1f)]
    public void TheFlashStrengthSetsHowRedAHitTurnsTheBackdrop(int percent, float green)
    {
        using var f = new FlightWorld();
        GameSettings.instance!.SetFlash(percent);
        f.game.PlayCampaign();
        f.world.Step();
        f.world.StepFor(1);
        f.game.RedBG();
        // Keeps the lowest green of any backdrop piece over 30 steps, so the test need not know at
        // which step the flash is strongest.
        float least = 1;
        for (int i = 0; i < 30; i++)
        {
            f.world.Step();
            least = MathF.Min(least, f.game.bg.Min(piece => piece.color.g));
        }
        Assert.Equal(green, least, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LosingTheWindowPausesAFlightOnlyWhenChosen(bool choice, bool paused)
    {
        using var f = new FlightWorld();
        GameSettings.instance!.SetPauseOnFocusLoss(choice);
        f.game.PlayCampaign();
        f.world.StepFor(1);
        // Losing the window is a flag on the input state, which the game can act on only when
        // stepped.
        f.world.input.windowFocused = false;
        f.world.Step();
        f.world.Step();
        Assert.Equal(paused, f.game.isPause);
    }

    /// <summary>
    /// Stops at the first hint or after 600 steps. It does not fail when none appears, so callers
    /// check showing themselves; the test that expects no hint relies on this.
    /// </summary>
    private static void UntilAHint(World world)
    {
        for (int i = 0; i < 600 && Hints().showing == null; i++) world.Step();
    }

    /// <summary>
    /// Inactive objects are searched as well, so the component is found even while it is hidden.
    /// </summary>
    private static FirstFlightHints Hints() => UI.instance!.ingame.gamePlay.GetComponentInChildren<FirstFlightHints>(includeInactive: true)!;

    [Fact]
    public void TheFirstFlightsHintsShowOnceEachAndAreStored()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        using (var f = new FlightWorld(store: store))
        {
            f.game.PlayCampaign();
            UntilAHint(f.world);
            Assert.Equal(FlightHint.Steer, Hints().showing);
            Assert.True(Hints().band!.activeSelf);
            // Confirm dismisses the steering hint early. The key is held for one step and released
            // for another, and the guns hint is then up.
            f.world.input.SetKey(Key.Confirm, true);
            f.world.Step();
            f.world.input.SetKey(Key.Confirm, false);
            f.world.Step();
            Assert.Equal(FlightHint.Guns, Hints().showing);
            // The guns hint is left to run out by itself; the extra 0.1 seconds carries the flight
            // past its end, so the next one is showing.
            f.world.StepFor(FirstFlightHints.Seconds + 0.1f);
            Assert.Equal(FlightHint.Overdrive, Hints().showing);
            Assert.True(GameSettings.instance!.HintSeen((int)FlightHint.Guns));
        }
        // The first run ended with the overdrive hint still on show, so it did not count as seen
        // and comes first in this one.
        using (var f = new FlightWorld(store: store))
        {
            f.game.PlayCampaign();
            UntilAHint(f.world);
            // The two seen never come back; the next one waiting does.
            Assert.Equal(FlightHint.Overdrive, Hints().showing);
            // Asking for the hints again starts them over from steering, but the change is checked
            // only after the current hint has had its time.
            GameSettings.instance!.ShowHintsAgain();
            f.world.StepFor(FirstFlightHints.Seconds + 0.1f);
            Assert.Equal(FlightHint.Steer, Hints().showing);
        }
    }

    [Fact]
    public void AFirstPickupIsExplainedNextWhileItIsThere()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        UntilAHint(f.world);
        Assert.Equal(FlightHint.Steer, Hints().showing);
        // Spawned while the steering hint is up. The guns hint would normally follow; the pickup's
        // explanation goes ahead of it.
        RewardPool.pool.Spawn(f.game.shield!, new Vec3(0, 5, 0));
        f.world.StepFor(FirstFlightHints.Seconds + 0.1f);
        Assert.Equal(FlightHint.Pickup, Hints().showing);
    }

    [Fact]
    public void AProfileThatFlewBeforeTheHintsExistedSeesNone()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        // Building and disposing of a world leaves a profile in the store. With the hints key then
        // deleted, the next world finds a profile but no record of hints, and shows none.
        using (new FlightWorld(store: store)) { }
        store.DeleteKey(GameSettings.HintsKey);
        using var f = new FlightWorld(store: store);
        f.game.PlayCampaign();
        UntilAHint(f.world);
        Assert.Null(Hints().showing);
    }

    [Theory]
    [InlineData(InputDevice.Pointer, "Drag")]
    [InlineData(InputDevice.Keyboard, "WASD")]
    [InlineData(InputDevice.Gamepad, "stick")]
    public void TheSteeringHintNamesTheDeviceInUse(InputDevice device, string words)
    {
        // The wording depends only on the hint and the input state passed in, so no world is
        // needed.
        var input = new InputState { device = device };
        Assert.Contains(words, FirstFlightHints.Wording(FlightHint.Steer, input));
    }

    private static void Tap(World world, Key key) => new Hands(world).PressKey(key);

    [Fact]
    public void TheKeysWalkThePageAndLeaveTheMenuBehindItAlone()
    {
        using var f = new FlightWorld();
        var w = f.world;
        var gear = Pointer.Find(UI.instance!.mainMenu.transform, "Settings");
        // Opens the page with a click on the gear, so the menu stays behind it and could still
        // react to the keys that follow.
        Pointer.Click(w, gear);
        Assert.True(page.gameObject.activeSelf);
        var focus = UISystem.Of(w).focus;
        Tap(w, Key.Confirm);                   // shows the ring, on the page
        Assert.True(focus.focused!.transform.IsChildOf(page.transform));
        // The page opens on area 0, so two steps lead to area 2.
        Tap(w, Key.SubTabNext);
        Tap(w, Key.SubTabNext);
        Assert.Equal(2, page.area);
        Tap(w, Key.TabNext);                   // the bottom tabs lie under the page
        Assert.True(UI.instance.mainMenu.main.gameObject.activeSelf);
        // No binding button is waiting here, so back closes the page.
        Tap(w, Key.Back);
        Assert.False(page.gameObject.activeSelf);
    }
}
