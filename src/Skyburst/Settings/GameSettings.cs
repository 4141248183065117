using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Support;

namespace Skyburst.Settings;

/// <summary>
/// The settings page's values: sound levels, the window, the keys and the comfort choices, and
/// which first-flight hints were seen. Each is kept under a key of its own in the settings store
/// ("Setting …"), apart from the profile's keys, and reaches what it governs as soon as it is set:
/// the volumes the mixer's buses, the window the display, the keys the input's bindings, the comfort
/// choices <see cref="comfort"/>. A stored value that does not parse or lies out of range is
/// reported once and its default is used; the stored text stays until the player sets the value.
/// </summary>
public sealed class GameSettings : Behaviour
{
    private static readonly WorldSlot<GameSettings> slot = new("GameSettings.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static GameSettings? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public const string Prefix = "Setting ";
    public const string MusicVolumeKey = Prefix + "MusicVolume", EffectsVolumeKey = Prefix + "EffectsVolume";
    public const string FullscreenKey = Prefix + "Fullscreen", WindowSizeKey = Prefix + "WindowSize";
    public const string VsyncKey = Prefix + "Vsync", FrameRateKey = Prefix + "FrameRate";
    public const string KeySteerKey = Prefix + "KeySteerSpeed", StickSteerKey = Prefix + "StickSteerSpeed";
    public const string ShakeKey = ScreenShakeSettings.Key, FlashKey = Prefix + "FlashStrength";
    public const string PaletteKey = Prefix + "SafePalette", OutlineKey = Prefix + "BulletOutline";
    public const string FocusPauseKey = Prefix + "PauseOnFocusLoss", HintsKey = Prefix + "HintsSeen";

    public static string BindingKey(Key action) => Prefix + "Key " + action;

    /// <summary>Every key this class writes, so a reset can take them all away.</summary>
    public static IEnumerable<string> AllKeys()
    {
        foreach (var key in new[]
        {
            MusicVolumeKey, EffectsVolumeKey, FullscreenKey, WindowSizeKey, VsyncKey, FrameRateKey, KeySteerKey, StickSteerKey,
            ShakeKey, FlashKey, PaletteKey, OutlineKey, FocusPauseKey, HintsKey,
        })
            yield return key;
        foreach (var action in KeyBindings.Bindable) yield return BindingKey(action);
    }

    /// <summary>Set in the scene before the settings wake.</summary>
    public ISettingsStore? store;

    public int musicVolume { get; private set; } = 100;
    public int effectsVolume { get; private set; } = 100;
    public DisplayChoice display { get; private set; } = DisplayChoice.Default;
    public readonly ComfortSettings comfort = new();
    public int hintsSeen { get; private set; }

    /// <summary>The screen shake's stored strength, shared with <see cref="ScreenShake"/>.</summary>
    public ScreenShakeSettings? shakeSettings { get; private set; }

    public KeyBindings bindings => world.input.bindings;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        instance = this;
        Load();
    }

    /// <summary>Reads every value from the store and applies it.</summary>
    public void Load()
    {
        musicVolume = Percent(MusicVolumeKey, 100);
        effectsVolume = Percent(EffectsVolumeKey, 100);
        display = new DisplayChoice(
            Flag(FullscreenKey, false),
            (WindowScale)Number(WindowSizeKey, (int)WindowScale.One, 0, (int)WindowScale.Fit),
            Flag(VsyncKey, true),
            Flag(FrameRateKey, false));
        // The shake reads its own key through its own reader, which the shake itself shares, so a bad value is told once.
        if (store != null) shakeSettings ??= new ScreenShakeSettings(store, world.log);
        comfort.shake = shakeSettings?.strength ?? 1;
        comfort.flash = Percent(FlashKey, 100) / 100f;
        comfort.safePalette = Flag(PaletteKey, false);
        comfort.bulletOutline = Flag(OutlineKey, false);
        comfort.pauseOnFocusLoss = Flag(FocusPauseKey, true);
        hintsSeen = Number(HintsKey, 0, 0, int.MaxValue);
        // The hints teach a new profile's first flight; a player who flew before this page existed has seen enough.
        if (store != null && !store.HasKey(HintsKey) && store.HasKey(ProfileKeys.First)) Store(HintsKey, hintsSeen = int.MaxValue);
        LoadBindings();
        ApplySound();
        ApplyDisplay();
    }

    private void LoadBindings()
    {
        var b = bindings;
        b.Reset();
        b.keySteerSpeed = Number(KeySteerKey, 100, (int)(KeyBindings.MinSteerSpeed * 100), (int)(KeyBindings.MaxSteerSpeed * 100)) / 100f;
        b.stickSteerSpeed = Number(StickSteerKey, 100, (int)(KeyBindings.MinSteerSpeed * 100), (int)(KeyBindings.MaxSteerSpeed * 100)) / 100f;
        // Bound in the page's order against what is already bound, so two actions stored on one key
        // keep the first; the later falls back to its default, or stays unbound when that is taken too.
        foreach (var action in KeyBindings.Bindable) b.Unbind(action);
        foreach (var action in KeyBindings.Bindable)
        {
            string key = BindingKey(action);
            var wanted = (PhysicalKey)Number(key, (int)KeyBindings.Default(action), int.MinValue, int.MaxValue);
            if (b.TryBind(action, wanted, out var holder) == BindOutcome.Bound) continue;
            var fallback = KeyBindings.Default(action);
            bool kept = b.TryBind(action, fallback, out _) == BindOutcome.Bound;
            Report(key, $"Setting '{key}' holds key {(int)wanted}, which {WhyRefused(wanted, holder)}; " +
                (kept ? $"{action} stays on {KeyBindings.Name(fallback)}." : $"{action} has no key until one is bound on the settings page."));
        }
    }

    private static string WhyRefused(PhysicalKey key, Key holder) =>
        !KeyBindings.IsKnown(key) ? "is no key the game knows"
        : KeyBindings.IsReserved(key) ? "the menus keep for themselves"
        : $"{holder} already uses";

    // ---- setting values ----

    public void SetMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, 100);
        Store(MusicVolumeKey, musicVolume);
        ApplySound();
    }

    public void SetEffectsVolume(int percent)
    {
        effectsVolume = Math.Clamp(percent, 0, 100);
        Store(EffectsVolumeKey, effectsVolume);
        ApplySound();
    }

    public void SetDisplay(DisplayChoice choice)
    {
        display = choice;
        Store(FullscreenKey, choice.fullscreen ? 1 : 0);
        Store(WindowSizeKey, (int)choice.size);
        Store(VsyncKey, choice.vsync ? 1 : 0);
        Store(FrameRateKey, choice.frameRate ? 1 : 0);
        ApplyDisplay();
    }

    /// <summary>The window changed by itself (F11 or Alt+Enter): the stored choice follows without applying anything.</summary>
    public void NoteFullscreen(bool fullscreen)
    {
        if (display.fullscreen == fullscreen) return;
        display = display with { fullscreen = fullscreen };
        Store(FullscreenKey, fullscreen ? 1 : 0);
    }

    /// <summary>Binds the key, or refuses it as <see cref="KeyBindings.TryBind"/> does; only a binding made is stored.</summary>
    public BindOutcome Bind(Key action, PhysicalKey key, out Key holder)
    {
        var outcome = bindings.TryBind(action, key, out holder);
        if (outcome == BindOutcome.Bound) Store(BindingKey(action), (int)key);
        return outcome;
    }

    public void SetSteerSpeeds(int keysPercent, int stickPercent)
    {
        bindings.keySteerSpeed = keysPercent / 100f;
        bindings.stickSteerSpeed = stickPercent / 100f;
        Store(KeySteerKey, (int)MathF.Round(bindings.keySteerSpeed * 100));
        Store(StickSteerKey, (int)MathF.Round(bindings.stickSteerSpeed * 100));
    }

    /// <summary>Puts the keys and steering speeds back as the game ships them.</summary>
    public void ResetControls()
    {
        foreach (var action in KeyBindings.Bindable) store?.DeleteKey(BindingKey(action));
        store?.DeleteKey(KeySteerKey);
        store?.DeleteKey(StickSteerKey);
        bindings.Reset();
    }

    public void SetShake(int percent)
    {
        if (shakeSettings == null)
        {
            comfort.shake = Math.Clamp(percent, 0, 100) / 100f;
            return;
        }
        shakeSettings.Set(percent);
        comfort.shake = shakeSettings.strength;
    }

    public void SetFlash(int percent) => comfort.flash = StorePercent(FlashKey, percent);

    public void SetSafePalette(bool on) => comfort.safePalette = StoreFlag(PaletteKey, on);

    public void SetBulletOutline(bool on) => comfort.bulletOutline = StoreFlag(OutlineKey, on);

    public void SetPauseOnFocusLoss(bool on) => comfort.pauseOnFocusLoss = StoreFlag(FocusPauseKey, on);

    public bool HintSeen(int hint) => (hintsSeen & (1 << hint)) != 0;

    public void MarkHintSeen(int hint)
    {
        if (HintSeen(hint)) return;
        hintsSeen |= 1 << hint;
        Store(HintsKey, hintsSeen);
    }

    /// <summary>The first flight's hints show again on the next Campaign flight.</summary>
    public void ShowHintsAgain()
    {
        hintsSeen = 0;
        Store(HintsKey, 0);
    }

    /// <summary>Takes every value of the page out of the store (the profile's own keys stay), as a fresh install has them.</summary>
    public static int ResetStore(ISettingsStore store)
    {
        int removed = 0;
        foreach (var key in AllKeys())
        {
            if (!store.HasKey(key)) continue;
            store.DeleteKey(key);
            removed++;
        }
        return removed;
    }

    // ---- applying ----

    // The mix's own levels are what 100 % sounds like; the player's volumes scale the buses from
    // there, the interface's clicks with the effects.
    private void ApplySound()
    {
        var mix = world.audioMixer;
        mix.music = AudioMixer.DefaultMusic * musicVolume / 100f;
        mix.effects = AudioMixer.DefaultEffects * effectsVolume / 100f;
        mix.interfaceSounds = AudioMixer.DefaultInterface * effectsVolume / 100f;
    }

    private void ApplyDisplay() => world.services.display.Apply(display);

    // ---- reading and writing ----

    private void Store(string key, int value) => store?.SetInt(key, value);

    private float StorePercent(string key, int percent)
    {
        int value = Math.Clamp(percent, 0, 100);
        Store(key, value);
        return value / 100f;
    }

    private bool StoreFlag(string key, bool on)
    {
        Store(key, on ? 1 : 0);
        return on;
    }

    private int Percent(string key, int fallback) => Number(key, fallback, 0, 100);

    private bool Flag(string key, bool fallback) => Number(key, fallback ? 1 : 0, 0, 1) == 1;

    private int Number(string key, int fallback, int min, int max)
    {
        if (store == null || !store.HasKey(key)) return fallback;
        const int NotANumber = int.MinValue;
        int value = store.GetInt(key, NotANumber);
        if (value == NotANumber && store.GetInt(key, NotANumber + 1) != value)
        {
            Report(key, $"Setting '{key}' holds '{store.GetString(key)}', not a number; the default ({fallback}) is used until it is set again.");
            return fallback;
        }
        if (value < min || value > max)
        {
            Report(key, $"Setting '{key}' is {value}, outside {min}–{max}; the default ({fallback}) is used until it is set again.");
            return fallback;
        }
        return value;
    }

    private void Report(string key, string message)
    {
        if (reported.Add(key)) world.log.Warn(message);
    }
}
