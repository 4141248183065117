/*
 * Drives the main menu through key presses on the world's input, then reads the result from the UI
 * system's focus and the static UI instance.
 */
using Skyburst.Runtime;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

/// <summary>The screens walked with the keys alone: no pointer event from start to end.</summary>
[Collection(StaticsCollection.Name)]
public class KeyboardJourneyTests
{
    /// <summary>
    /// Press and release each get their own step, so the world sees both; the wait then outlasts a
    /// pop-up's opening animation.
    /// </summary>
    private static void Tap(World world, Key key)
    {
        world.input.SetKey(key, true);
        world.Step();
        world.input.SetKey(key, false);
        world.Step();
        world.StepFor(PopupOpen.Duration + 0.05f);
    }

    private static string? Focused(World world) => UISystem.Of(world).focus.focused?.gameObject.name;

    [Fact]
    public void TheMainMenuTakesTheFocusOnPlayAndConfirmOpensTheMap()
    {
        using var f = new FlightWorld();
        Tap(f.world, Key.Down);
        Assert.Equal("Play", Focused(f.world));
        Tap(f.world, Key.Down);
        Assert.Equal("HOME Tab", Focused(f.world)); // the tab under the button's middle
        // Focus must go back to Play first, or Confirm would press the tab.
        Tap(f.world, Key.Up);
        Tap(f.world, Key.Confirm);
        Assert.True(UI.instance!.mainMenu.main.changeLevel.campaign.gameObject.activeInHierarchy);
    }
}
