using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Settings;
using Skyburst.Support;

namespace Skyburst.Screens;

/// <summary>
/// The settings page, opened by the gear on the coin bar and from the pause page: four sections
/// (sound, display, controls, comfort) over the values of <see cref="GameSettings"/>, with the
/// sound and music switches and the version line. A binding button waits for the next key; a key
/// another action holds, or one the menus keep, is refused and the reason shown.
/// </summary>
public sealed class UISetting : ControlUI
{
    public ControlAudio? btnSound, btnMusic;

    public Slider? musicVolume, effectsVolume, keySteer, stickSteer, shake, flash;
    public readonly Dictionary<Slider, Text> sliderValues = new();
    public Text? fullscreenValue, sizeValue, vsyncValue, frameRateValue, paletteValue, outlineValue, focusPauseValue;
    public readonly Dictionary<Key, Text> bindingValues = new();
    public readonly Dictionary<Key, Button> bindingButtons = new();
    public Text? message;
    public readonly List<GameObject> areas = new();
    public ControlChildrenButton? marks;
    public TabBar? tabs;

    /// <summary>The action waiting for a key, if any.</summary>
    public Key? waiting { get; private set; }

    public int area { get; private set; }

    private int keyTakenFrame = -1;

    private static GameSettings? settings => GameSettings.instance;

    public override void Show(bool value)
    {
        base.Show(value);
        waiting = null;
        if (!value) return;
        // Opened over a flight, the music switch must not start the menu's music.
        bool inFlight = UI.instance?.ingame.gameObject.activeSelf ?? false;
        if (btnMusic != null) btnMusic.ingame = inFlight;
        if (btnSound != null) btnSound.ingame = inFlight;
        Say("");
        ChangeArea(0);
        UpdateInformation();
    }

    public void ChangeArea(int index)
    {
        area = index;
        for (int i = 0; i < areas.Count; i++) areas[i].SetActive(i == index);
        marks?.Change(index);
        if (tabs != null) tabs.selectedIndex = index;
        waiting = null;
    }

    /// <summary>Shows every value as it is now.</summary>
    public void UpdateInformation()
    {
        AudioSwitchView.Refresh(btnMusic);
        AudioSwitchView.Refresh(btnSound);
        var s = settings;
        if (s == null) return;
        SetSlider(musicVolume, s.musicVolume);
        SetSlider(effectsVolume, s.effectsVolume);
        SetSlider(keySteer, (int)MathF.Round(s.bindings.keySteerSpeed * 100));
        SetSlider(stickSteer, (int)MathF.Round(s.bindings.stickSteerSpeed * 100));
        SetSlider(shake, (int)MathF.Round(s.comfort.shake * 100));
        SetSlider(flash, (int)MathF.Round(s.comfort.flash * 100));
        OnOff(fullscreenValue, s.display.fullscreen);
        if (sizeValue != null) sizeValue.text = GameText.Of("settings.size." + s.display.size);
        OnOff(vsyncValue, s.display.vsync);
        OnOff(frameRateValue, s.display.frameRate);
        OnOff(paletteValue, s.comfort.safePalette);
        OnOff(outlineValue, s.comfort.bulletOutline);
        OnOff(focusPauseValue, s.comfort.pauseOnFocusLoss);
        foreach (var (action, text) in bindingValues)
            text.text = waiting == action ? GameText.Of("settings.waiting") : KeyBindings.Name(s.bindings[action]);
    }

    private void SetSlider(Slider? slider, int value)
    {
        if (slider == null) return;
        slider.SetValueWithoutNotify(value);
        if (sliderValues.TryGetValue(slider, out var label)) label.text = GameText.Format("settings.percent", value);
    }

    private static void OnOff(Text? label, bool on)
    {
        if (label != null) label.text = GameText.Of(on ? "settings.on" : "settings.off");
    }

    // ---- what the widgets call ----

    public void SliderMoved(Slider slider, float value)
    {
        var s = settings;
        if (s == null) return;
        int v = (int)MathF.Round(value);
        if (slider == musicVolume) s.SetMusicVolume(v);
        else if (slider == effectsVolume) s.SetEffectsVolume(v);
        else if (slider == shake) s.SetShake(v);
        else if (slider == flash) s.SetFlash(v);
        else if (slider == keySteer || slider == stickSteer)
            s.SetSteerSpeeds((int)(keySteer?.value ?? 100), (int)(stickSteer?.value ?? 100));
        UpdateInformation();
    }

    public void ToggleFullscreen() => ChangeDisplay(d => d with { fullscreen = !d.fullscreen });

    public void NextWindowSize() => ChangeDisplay(d => d with { size = (WindowScale)(((int)d.size + 1) % ((int)WindowScale.Fit + 1)) });

    public void ToggleVsync() => ChangeDisplay(d => d with { vsync = !d.vsync });

    public void ToggleFrameRate() => ChangeDisplay(d => d with { frameRate = !d.frameRate });

    private void ChangeDisplay(Func<DisplayChoice, DisplayChoice> change)
    {
        if (settings == null) return;
        settings.SetDisplay(change(settings.display));
        UpdateInformation();
    }

    public void TogglePalette() => Change(s => s.SetSafePalette(!s.comfort.safePalette));

    public void ToggleOutline() => Change(s => s.SetBulletOutline(!s.comfort.bulletOutline));

    public void ToggleFocusPause() => Change(s => s.SetPauseOnFocusLoss(!s.comfort.pauseOnFocusLoss));

    public void ShowHintsAgain()
    {
        Change(s => s.ShowHintsAgain());
        Say(GameText.Of("settings.hintsReset"));
    }

    public void ResetControls()
    {
        waiting = null;
        Change(s => s.ResetControls());
        Say(GameText.Of("settings.controlsReset"));
    }

    private void Change(Action<GameSettings> change)
    {
        if (settings == null) return;
        change(settings);
        UpdateInformation();
    }

    /// <summary>A binding button: the first press waits for a key; pressed again while waiting, it stops waiting.</summary>
    public void BindPressed(Key action)
    {
        if (AnsweredThisStep()) return;
        if (waiting != null && TakeKey()) return;
        if (waiting == action)
        {
            waiting = null;
            Say("");
        }
        else
        {
            waiting = action;
            Say(GameText.Format("settings.pressKey", GameText.Of("settings.key." + action)));
        }
        UpdateInformation();
    }

    /// <summary>The back button: it ends a wait for a key before it closes the page.</summary>
    public void BackPressed()
    {
        if (AnsweredThisStep()) return;
        if (waiting != null)
        {
            waiting = null;
            Say("");
            UpdateInformation();
            return;
        }
        Show(false);
    }

    // The key that answered a wait may be the confirm or back key, which presses the focused or back button too.
    private bool AnsweredThisStep() =>
        keyTakenFrame == world.time.frameCount && (world.input.GetKeyDown(Key.Confirm) || world.input.GetKeyDown(Key.Back));

    protected override void Update()
    {
        if (waiting != null) TakeKey();
    }

    /// <summary>Binds the key pressed this step to the waiting action, or says why not; false when no key was pressed.</summary>
    private bool TakeKey()
    {
        var key = world.input.keyPressedNow;
        if (waiting is not Key action || key == PhysicalKey.None || settings == null) return false;
        keyTakenFrame = world.time.frameCount;
        waiting = null;
        if (key == PhysicalKey.Escape)
        {
            Say("");
            UpdateInformation();
            return true;
        }
        var outcome = settings.Bind(action, key, out var holder);
        string name = KeyBindings.Name(key);
        Say(outcome switch
        {
            BindOutcome.Bound => GameText.Format("settings.bound", GameText.Of("settings.key." + action), name),
            BindOutcome.Conflict => GameText.Format("settings.conflict", name, GameText.Of("settings.key." + holder)),
            BindOutcome.Reserved => GameText.Format("settings.reserved", name),
            _ => GameText.Of("settings.invalid"),
        });
        UpdateInformation();
        return true;
    }

    private void Say(string text)
    {
        if (message != null) message.text = text;
    }
}
