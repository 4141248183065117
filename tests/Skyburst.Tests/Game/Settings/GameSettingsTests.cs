/*
 * Follows the settings from the store into the game and back. A FlightWorld built over an
 * in-memory SqliteSettingsStore plays the part of one launch: a test either writes keys before
 * building it, to see how they are read, or disposes of one world and builds another over the same
 * store, to see what survives. The checks then read the settings, the key bindings, the display
 * and the mixer, and the world's log for warnings. The last test goes one stage further and
 * follows the volumes to an audio output.
 */
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Settings;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Audio;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Settings;

/// <summary>The settings page's values: stored under their own keys, read back, refused when damaged, and reaching what they govern.</summary>
public class GameSettingsTests
{
    /// <summary>
    /// Looked up at each use, so after a second FlightWorld is built it gives that run's settings.
    /// </summary>
    private static GameSettings settings => GameSettings.instance!;

    /// <summary>
    /// Each case damages one key, by its type or by its range. Exactly one of text and number is
    /// given, as the test reads number whenever text is null.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.MusicVolumeKey, "loud", null)]
    [InlineData(GameSettings.MusicVolumeKey, null, 140)]
    [InlineData(GameSettings.FlashKey, null, -5)]
    [InlineData(GameSettings.ShakeKey, "loud", null)]  // read once for the page and the shake both
    [InlineData(GameSettings.WindowSizeKey, null, 9)]
    [InlineData(GameSettings.VsyncKey, "yes", null)]
    [InlineData(GameSettings.KeySteerKey, null, 1000)]
    [InlineData("Setting Key Pause", null, 256)]      // Esc: kept for the menus
    [InlineData("Setting Key Overdrive", null, 7)]    // no such key
    [InlineData("Setting Key LeftSkill", "Q", null)]
    public void ADamagedValueIsReportedOnceAndTheDefaultUsed(string key, string? text, int? number)
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        if (text != null) store.SetString(key, text);
        else store.SetInt(key, number!.Value);
        // The values are stored first because they are read while the world is being built. The
        // store writes to a log of its own, so f.log holds the world's lines alone.
        using var f = new FlightWorld(store: store);

        Assert.Single(f.log.Lines, l => l.StartsWith("[warn]") && l.Contains($"'{key}'"));
        // The same defaults are checked in every case, so one damaged key must not disturb the
        // others either.
        Assert.Equal(100, settings.musicVolume);
        Assert.Equal(1f, settings.comfort.shake);
        Assert.Equal(DisplayChoice.Default, settings.display);
        Assert.Equal(1f, settings.bindings.keySteerSpeed);
        Assert.All(KeyBindings.Bindable, a => Assert.Equal(KeyBindings.Default(a), settings.bindings[a]));
        // The stored value stays for the player to set again, and the profile was made as usual.
        Assert.True(store.HasKey(key));
        Assert.True(store.HasKey(ProfileKeys.First));
        // Read again in the same run, it is not reported a second time.
        settings.Load();
        // This count takes lines of any level, not only warnings.
        Assert.Single(f.log.Lines, l => l.Contains($"'{key}'"));
    }

    [Fact]
    public void TwoActionsStoredOnOneKeyKeepTheFirstAndTheOthersFallBack()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        // K is claimed twice. Pause keeps it and the overdrive returns to its default, Space; the
        // left skill asked for Space as well, so it returns to its own default, Q.
        store.SetInt(GameSettings.BindingKey(Key.Pause), (int)PhysicalKey.K);
        store.SetInt(GameSettings.BindingKey(Key.Overdrive), (int)PhysicalKey.K);
        store.SetInt(GameSettings.BindingKey(Key.LeftSkill), (int)PhysicalKey.Space);
        using var f = new FlightWorld(store: store);
        var b = f.world.input.bindings;
        Assert.Equal(PhysicalKey.K, b[Key.Pause]);
        // The overdrive falls back to its default, which the left skill then finds taken.
        Assert.Equal(PhysicalKey.Space, b[Key.Overdrive]);
        Assert.Equal(PhysicalKey.Q, b[Key.LeftSkill]);
        // The first line reports the overdrive's fallback, the second the left skill's, refused
        // because the overdrive now holds Space.
        Assert.Contains(f.log.Lines, l => l.Contains("Overdrive stays on Space"));
        Assert.Contains(f.log.Lines, l => l.Contains("Overdrive already uses"));
    }

    [Fact]
    public void ValuesSetOnThePageReachTheirDevicesAndComeBackNextLaunch()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        var choice = new DisplayChoice(true, WindowScale.Two, false, true);
        // The block disposes of the first world before the second is built over the same store.
        using (var f = new FlightWorld(store: store))
        {
            settings.SetMusicVolume(30);
            // Out of range on purpose: it is held at 100, so the effects bus stays at its default
            // level and 100 comes back at the next launch.
            settings.SetEffectsVolume(250);
            settings.SetDisplay(choice);
            settings.SetShake(0);
            settings.SetSteerSpeeds(150, 50);
            Assert.Equal(BindOutcome.Bound, settings.Bind(Key.RightSkill, PhysicalKey.R, out _));
            // R went to the right skill just above, so this is refused and holder names that
            // action. Left keeps A, which the second launch confirms.
            Assert.Equal(BindOutcome.Conflict, settings.Bind(Key.Left, PhysicalKey.R, out var holder));
            Assert.Equal(Key.RightSkill, holder);
            Assert.Equal(AudioMixer.DefaultMusic * 0.3f, f.world.audioMixer.music, 4);
            Assert.Equal(AudioMixer.DefaultEffects, f.world.audioMixer.effects, 4);
            Assert.Equal(choice, f.world.services.display.current);
        }
        using var again = new FlightWorld(store: store);
        Assert.Equal((30, 100), (settings.musicVolume, settings.effectsVolume));
        Assert.Equal(choice, again.world.services.display.current);
        Assert.Equal(0f, settings.comfort.shake);
        // The speeds are set in percent and used as factors: 150 becomes 1.5 and 50 becomes 0.5.
        Assert.Equal((1.5f, 0.5f), (again.world.input.bindings.keySteerSpeed, again.world.input.bindings.stickSteerSpeed));
        Assert.Equal(PhysicalKey.R, again.world.input.bindings[Key.RightSkill]);
        Assert.Equal(PhysicalKey.A, again.world.input.bindings[Key.Left]);
        // What the page wrote itself must read back without a warning.
        Assert.DoesNotContain(again.log.Lines, l => l.StartsWith("[warn]") && l.Contains("Setting"));
    }

    [Fact]
    public void ResettingTheStoreTakesOnlyThePagesValues()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        using (var f = new FlightWorld(store: store))
        {
            f.profile.coin = 4321;
            // SetCoin takes no amount: it stores what the field holds, so the field has to be set
            // first.
            f.profile.SetCoin();
            settings.SetMusicVolume(10);
            settings.Bind(Key.Pause, PhysicalKey.K, out _);
            settings.MarkHintSeen((int)FlightHint.Guns);
        }
        // The volume, the pause key and the seen hint make at least three keys; the bound leaves
        // room for others written along the way.
        Assert.True(GameSettings.ResetStore(store) >= 3);
        Assert.DoesNotContain(GameSettings.AllKeys(), store.HasKey);
        using var again = new FlightWorld(store: store);
        // The coins share the store with the settings but are not among AllKeys, so they survive
        // the reset.
        Assert.Equal(4321, again.profile.GetCoin());
        Assert.Equal(100, settings.musicVolume);
        Assert.Equal(PhysicalKey.P, again.world.input.bindings[Key.Pause]);
    }

    [Fact]
    public void TheVolumesReachTheAudioOutputThroughTheMixersBuses()
    {
        var device = new RecordingAudioOutput();
        using var f = new FlightWorld();
        var playback = new AudioPlayback(device);
        var menuMusic = f.game.musicMain!;
        menuMusic.Play();
        f.world.Step();
        playback.Sync(f.world);
        // The same voice object is read after each later Sync, so Sync must update a sounding
        // voice in place. Single would throw if the clip were sounding twice.
        var voice = device.sounding.Single(v => v.clip == menuMusic.clip);
        // Measured at the default of 100 percent, so the later volumes can be checked as shares of
        // it, whatever levels the clip and the mixer have.
        float full = voice.volume;
        Assert.True(full > 0);

        GameSettings.instance!.SetMusicVolume(25);
        playback.Sync(f.world);
        Assert.Equal(full * 0.25f, voice.volume, 3);
        // Zero has to give exact silence, yet the voice is not lost: it returns to full volume
        // below.
        GameSettings.instance.SetMusicVolume(0);
        playback.Sync(f.world);
        Assert.Equal(0f, voice.volume);
        // The effects' volume leaves the music alone and takes the interface's clicks with it.
        GameSettings.instance.SetMusicVolume(100);
        GameSettings.instance.SetEffectsVolume(40);
        playback.Sync(f.world);
        Assert.Equal(full, voice.volume, 3);
        // The interface sounds have their own bus and default level, scaled by the effects' 40
        // percent.
        Assert.Equal(AudioMixer.DefaultInterface * 0.4f, f.world.audioMixer.interfaceSounds, 4);
    }
}
