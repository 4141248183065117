/*
 * Drives the music and sound buttons on the settings and pause panels and checks what is heard and
 * shown. Both panels act on the same switch, so a change on one must hold on the other, and the
 * running screen decides which music may start. Tests begin with music and sound on, since the
 * first press is expected to turn them off.
 */
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Support;

public class AudioSwitchTests
{
    [Theory]
    [InlineData(false, false, true)]  // settings panel, in the menus: only the menu music starts
    [InlineData(true, false, false)]  // pause panel: nothing starts...
    [InlineData(true, true, false)]   // ...until the flight continues
    public void MusicSwitchedBackOnStartsWhatThePanelAllows(bool onPausePanel, bool thenContinue, bool menuPlays)
    {
        using var f = new FlightWorld();
        var game = f.game;
        if (onPausePanel)
        {
            game.PlayCampaign();
            game.Pause();
        }
        var ui = UI.instance!;
        var toggle = onPausePanel ? ui.ingame.popup.pause.btnMusic! : ui.mainMenu.setting.btnMusic!;
        toggle.TurnOnOff();
        // Off must silence both tracks, so that whatever plays after the next press was started by
        // it.
        Assert.False(game.musicIngame!.isPlaying || game.musicMain!.isPlaying);
        toggle.TurnOnOff();
        Assert.Equal(menuPlays, game.musicMain!.isPlaying);
        if (thenContinue) game.Continue();
        // Flight music must stay silent while paused and start with Continue; in the menu row it
        // must not start at all.
        Assert.Equal(thenContinue, game.musicIngame.isPlaying);
    }

    [Fact]
    public void SoundSwitchedOffOnOnePanelShowsOffOnBothAndSilencesEffects()
    {
        using var f = new FlightWorld();
        var ui = UI.instance!;
        var pause = ui.ingame.popup.pause.btnSound!;
        var setting = ui.mainMenu.setting.btnSound!;
        setting.TurnOnOff();
        Assert.False(pause.isOn);
        // The pause panel is refreshed before its picture is compared; isOn above is read without
        // that.
        ui.ingame.popup.pause.UpdateInformation();
        Assert.Same(pause.Off, pause.image);
        Assert.Same(setting.Off, setting.image);
        int before = SoundPool.Pool.spawnedCount;
        f.game.SpawnAudio(f.game.click);
        // A muted effect must not even take an object from the pool, so the count is the evidence.
        Assert.Equal(before, SoundPool.Pool.spawnedCount);
        pause.TurnOnOff();
        Assert.True(setting.isOn);
        Assert.Same(setting.On, setting.image);
        f.game.SpawnAudio(f.game.click);
        Assert.Equal(before + 1, SoundPool.Pool.spawnedCount);
    }
}
