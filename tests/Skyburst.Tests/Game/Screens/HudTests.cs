/*
 * Tests the in-flight HUD: key hints, quest counters, skill cooldowns, the armour bar, and the
 * buttons and keys that run game commands. Each test starts a flight in a FlightWorld, acts
 * through the pointer, the input state or the HUD's own methods, steps the world and compares the
 * widgets with the game's state. Table edits go into the FlightWorld constructor, and ChangeMode
 * comes before PlayDefense or PlayRescue, since the counters are filled when the flight begins.
 * Input set on the world takes effect at the next step.
 */
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class HudTests
{
    // What an enemy that reaches the bottom of a Defense flight does to the counter.
    private static void LetThrough(UIGamePlay hud)
    {
        // The count is lowered before the two calls that read it, so the text and the check for a
        // lost flight both work on the new number.
        hud.quest--;
        hud.UpdateQuest();
        hud.CheckQuest();
    }

    [Theory]
    [InlineData(InputDevice.Pointer, "Q", "E", "Space", "P")]
    [InlineData(InputDevice.Keyboard, "Q", "E", "Space", "P")]
    [InlineData(InputDevice.Gamepad, "LB", "RB", "A / RT", "START")]
    public void TheButtonsNameTheirKeysForTheDeviceUsedLast(InputDevice device, string left, string right, string overdrive, string pause)
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.input.device = device;
        f.world.Step();
        var hints = f.hud.GetComponent<HudKeyHints>()!;
        Assert.Equal((left, right, overdrive, pause), (hints.leftSkill.text, hints.rightSkill.text, hints.overdrive.text, hints.pause.text));

        // A key bound anew shows at once on the keyboard's names.
        Assert.Equal(BindOutcome.Bound, f.world.input.bindings.TryBind(Key.LeftSkill, PhysicalKey.Z, out _));
        f.world.Step();
        Assert.Equal(device == InputDevice.Gamepad ? "LB" : "Z", hints.leftSkill.text);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void DefenseFlightIsLostWhenTheQuotaIsUsedUp(int quota, int throughToLose)
    {
        using var f = new FlightWorld(t => t.dqd.defenseQuestInfors[0].quest = quota);
        f.game.ChangeMode((int)GameMode.Defense);
        f.game.PlayDefense();
        var hud = f.hud;
        Assert.True(hud.questImage.gameObject.activeSelf);
        Assert.False(hud.rescueQuestImage.gameObject.activeSelf);
        Assert.Equal(quota.ToString(), hud.questText.text);
        // Lets through all but the last enemy and expects no popup. For a quota of 3 the count
        // goes 3, 2, 1 here and reaches 0 with the call after the loop. For a quota of 0 the loop
        // does not run and that call takes the count to -1, which loses as well.
        for (int i = 1; i < throughToLose; i++)
        {
            LetThrough(hud);
            f.world.Step();
            Assert.Equal(Popup.None, f.popup.current);
        }
        LetThrough(hud);
        f.world.Step();
        Assert.Equal(Popup.Defeat, f.popup.current);
    }

    [Fact]
    public void RescueWithNothingToRescueShowsTheTickAndNeverBlinks()
    {
        // An empty time list makes a Rescue quest with no pilots, so the tick stands in place of
        // the number from the start.
        using var f = new FlightWorld(t => t.rqd.rescueQuestInfors[0].time = new List<int>());
        f.game.ChangeMode((int)GameMode.Rescue);
        f.game.PlayRescue();
        var hud = f.hud;
        Assert.True(hud.rescueQuestImage.gameObject.activeSelf);
        Assert.True(hud.rescueQuestTick.gameObject.activeSelf);
        Assert.False(hud.rescueQuestText.gameObject.activeSelf);
        for (int i = 0; i < 60; i++)
        {
            f.world.Step();
            // Blinking switches the text's enabled flag, which is separate from whether its object
            // is active. The flag can therefore be checked although the object is hidden, and a
            // blink started by mistake would show up here.
            Assert.True(hud.rescueQuestText.enabled);
        }
    }

    [Fact]
    public void RescueCounterBlinksOnEachUpdateAndEndsShown()
    {
        using var f = new FlightWorld(t => t.rqd.rescueQuestInfors[0].time = new List<int> { 1, 2 });
        f.game.ChangeMode((int)GameMode.Rescue);
        f.game.PlayRescue();
        var hud = f.hud;
        Assert.Equal("2", hud.rescueQuestText.text);
        Assert.False(hud.rescueQuestTick.gameObject.activeSelf);
        // A moment after the flight starts the counter is in the dark half of its first blink,
        // because filling it in counts as an update.
        f.world.StepFor(0.05f);
        Assert.False(hud.rescueQuestText.enabled);
        hud.rescueQuest--;
        hud.UpdateQuestRescue();
        Assert.Equal("1", hud.rescueQuestText.text);
        // Waits 0.2 seconds for each blink and 0.2 more, so the blinking is over and must have
        // left the text enabled.
        f.world.StepFor(UIGamePlay.RescueBlinks * 0.2f + 0.2f);
        Assert.True(hud.rescueQuestText.enabled);
        // The second pilot brings the count to 0, and the tick replaces the number.
        hud.rescueQuest--;
        hud.UpdateQuestRescue();
        Assert.True(hud.rescueQuestTick.gameObject.activeSelf);
        Assert.False(hud.rescueQuestText.gameObject.activeSelf);
    }

    [Fact]
    public void CooldownOfZeroShowsAndHidesTheOverlayInOneStep()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // With both the skill's time and its cooldown at zero, using it and getting it back must
        // fit in two steps. The overlay must not be left covering a button that can be pressed
        // again.
        f.game.left!.timeCooldown = 0;
        f.game.left.time = 0;
        f.game.UseLeftSkill();
        f.world.Step();
        f.world.Step();
        Assert.True(f.hud.leftSkill.gameObject.activeSelf);
        Assert.True(f.hud.leftSkill.interactable);
        Assert.False(f.hud.left.gameObject.activeSelf);
    }

    [Fact]
    public void CooldownOverlayShrinksAndTheButtonTakesNoPressUntilItEnds()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        var left = f.game.left!;
        // The skill runs for 0.5 seconds and then cools down for 2, so the button is free again
        // about 2.5 seconds after the press. The waits below add up to that: 0.5, then 1, then 1.
        left.time = 0.5f;
        left.timeCooldown = 2;
        Pointer.Click(f.world, f.hud.leftSkill);
        Assert.Equal(1, f.game.numberUsePetSkill);
        f.world.StepFor(0.5f);
        Assert.True(f.hud.left.gameObject.activeSelf);
        f.world.StepFor(1);
        // About one of the two cooldown seconds has passed, so roughly half of the overlay is
        // left. The range allows for the steps spent on the way.
        Assert.InRange(f.hud.left.fillAmount, 0.2f, 0.5f);
        // A press during the cooldown must not be counted, so the number of uses stays at 1 until
        // the overlay is gone.
        Pointer.Click(f.world, f.hud.leftSkill);
        Assert.Equal(1, f.game.numberUsePetSkill);
        f.world.StepFor(1);
        Assert.False(f.hud.left.gameObject.activeSelf);
        Pointer.Click(f.world, f.hud.leftSkill);
        Assert.Equal(2, f.game.numberUsePetSkill);
    }

    [Theory]
    [InlineData(Key.Overdrive)]
    [InlineData(Key.LeftSkill)]
    [InlineData(Key.RightSkill)]
    [InlineData(Key.Pause)]
    public void KeysRunTheButtonsCommands(Key key)
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // The key is held for one step and released for one, so the command is seen as a single
        // press.
        f.world.input.SetKey(key, true);
        f.world.Step();
        f.world.input.SetKey(key, false);
        f.world.Step();
        switch (key)
        {
            case Key.Overdrive: Assert.Equal(1, f.game.numberUseOverdrive); break;
            // The skill keys are judged by the HUD: using a skill hides its button.
            case Key.LeftSkill: Assert.False(f.hud.leftSkill.gameObject.activeSelf); break;
            case Key.RightSkill: Assert.False(f.hud.rightSkill.gameObject.activeSelf); break;
            case Key.Pause:
                Assert.Equal(Popup.Pause, f.popup.current);
                // The second press has to work while the flight is paused, and it must bring the
                // time scale back to 1 as well as close the popup.
                f.world.input.SetKey(key, true);
                f.world.Step();
                f.world.input.SetKey(key, false);
                f.world.Step();
                Assert.Equal(Popup.None, f.popup.current);
                Assert.Equal(1f, f.world.time.timeScale);
                break;
        }
    }

    [Fact]
    public void LosingWindowFocusPausesARunningFlightWithoutAnAdvertisement()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.Step(10);
        // Counted just before the focus is lost, so that only an advertisement shown by this pause
        // would make a difference.
        int adsBefore = f.ads.interstitialsShown;
        f.world.input.windowFocused = false;
        f.world.Step();
        Assert.Equal(Popup.Pause, f.popup.current);
        Assert.Equal(0f, f.world.time.timeScale);
        Assert.Equal(adsBefore, f.ads.interstitialsShown);

        // Coming back does not resume by itself, and a second loss while paused changes nothing.
        f.world.input.windowFocused = true;
        f.world.Step();
        f.world.input.windowFocused = false;
        f.world.Step();
        Assert.Equal(Popup.Pause, f.popup.current);
        Assert.True(f.game.isPause);
    }

    [Fact]
    public void HudButtonsRunTheirCommandsWhenPressed()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.Step();
        Pointer.Click(f.world, f.hud.overdriveButton);
        Assert.Equal(1, f.game.numberUseOverdrive);
        Assert.False(f.hud.overdriveButton.gameObject.activeSelf);
        Pointer.Click(f.world, f.hud.pauseButton!);
        Assert.Equal(Popup.Pause, f.popup.current);
        // Resume is clicked while the flight is paused, so the pointer has to work on the popup
        // then too.
        Pointer.Click(f.world, Pointer.Find(f.popup.pause.transform, "Window/Resume"));
        Assert.Equal(Popup.None, f.popup.current);
    }

    [Fact]
    public void ArmourBarFollowsTheFlightsArmour()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        var bar = f.hud.armorBar;
        Assert.Equal(f.game.totalArmor, bar.maxValue);
        Assert.Equal(bar.maxValue, bar.value);
        ControlPlane.instance!.TakenDamage(10);
        // Compared with the game's own armour, not a fixed number, so the test does not depend on
        // how much of the 10 damage gets through. No step is run after the hit: the bar and its
        // text must be right at once.
        Assert.Equal(f.game.armor, bar.value);
        Assert.Equal($"{f.game.armor} / {f.game.totalArmor}", f.hud.armorText!.text);
    }
}
