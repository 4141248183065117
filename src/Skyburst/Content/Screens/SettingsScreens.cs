/*
 * Creates the objects of the settings page and stores the ones that change later in the UISetting
 * component, whose methods are wired to the controls here. Build makes the page, then the tabs,
 * then one area per tab, and the section methods fill those areas through shared row helpers. The
 * helpers place a control, connect its listener and, where needed, return the part the page must
 * keep. Value labels begin empty or as a dash, because no current value is written into them here.
 * Tabs and page.areas are tied together by index, so their orders must match.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Scene;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Support;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the settings page: a full-screen page over the menus or a paused flight, its four
/// sections behind sub-tabs, one row per value (a name on the left, its control on the right),
/// a message line for the keys, and along the bottom the back and share buttons and the version line.
/// </summary>
public static class SettingsScreens
{
    /// <summary>
    /// Names take x 40 to 370 and controls 380 to 680. Row 6, for example, starts at 250 + 6 * 84 =
    /// 754.
    /// </summary>
    private const float RowsTop = 250, RowHeight = 84, ControlLeft = 380, ControlWidth = 300;

    public static UISetting Build(Transform parent)
    {
        var page = FullPage<UISetting>(parent, "Setting", Text("settings.title"));
        var t = page.transform;

        // These ids must stay in the order of the Area calls below: the third tab passes 2 to
        // ChangeArea, and Controls is the third area added to page.areas.
        Tabs(page, 160, new[] { "settings.tab.sound", "settings.tab.display", "settings.tab.controls", "settings.tab.comfort" });
        Sound(page, Area(page, "Sound"));
        Display(page, Area(page, "Display"));
        Controls(page, Area(page, "Controls"));
        Comfort(page, Area(page, "Comfort"));

        page.message = Label(t, "Message", "", 20, 1040, 680, 56, ScreenLook.SmallFont, color: ArtPalette.Gold, bold: false);
        var back = Button(t, "Back", UiArt.ButtonBlue, 40, 1110, 300, ScreenLook.ButtonHeight - 12, Text("settings.back"));
        back.onClick.AddListener(page.BackPressed);
        Share(t, 380, 1110, 300, ScreenLook.ButtonHeight - 12);
        Label(t, "Version", GameVersion.Label, 0, 1238, 720, 40, ScreenLook.SmallFont, color: ScreenLook.TextMuted, bold: false);
        return page;
    }

    private static string Text(string id) => GameText.Of(id);

    private static void Tabs(UISetting page, float top, string[] ids)
    {
        var marks = page.gameObject.AddComponent<ControlChildrenButton>();
        var bar = page.gameObject.AddComponent<TabBar>();
        bar.priority = 1;
        page.marks = marks;
        page.tabs = bar;
        // The division is between integers: four tabs give (680 - 3 * 8) / 4 = 164, so they start
        // at 20, 192, 364 and 536 and end at 700. A count that does not divide evenly leaves the
        // remainder unused at the right.
        float width = (680 - (ids.Length - 1) * 8) / ids.Length;
        for (int i = 0; i < ids.Length; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy each tab would
            // pass ids.Length to ChangeArea.
            int index = i;
            var b = Button(page.transform, ids[i], ScreenArt.TabOff, 20 + i * (width + 8), top, width, ScreenLook.ButtonHeight - 10, Text(ids[i]), ScreenLook.SmallFont);
            var mark = b.gameObject.AddComponent<ControlButton>();
            mark.btnClick = ScreenArt.TabOff;
            mark.btnNotClick = ScreenArt.TabOn;
            b.onClick.AddListener(() => page.ChangeArea(index));
            bar.Add(b);
            marks.btn.Add(b);
        }
    }

    private static Transform Area(UISetting page, string name)
    {
        var area = Layer(page.transform, name);
        page.areas.Add(area);
        return area.transform;
    }

    private static float Row(int index) => RowsTop + index * RowHeight;

    /// <summary>
    /// The looked-up text is both the object's name and its caption, so the label cannot be found
    /// by its id.
    /// </summary>
    private static void Name(Transform area, float top, string id, float height = RowHeight, int size = ScreenLook.BodyFont) =>
        Label(area, Text(id), Text(id), 40, top, ControlLeft - 50, height - 8, size, TextAnchor.MiddleLeft, bold: false);

    /// <summary>
    /// Needs min below max, because the key step divides by their difference. A height under
    /// RowHeight also selects the smaller name font.
    /// </summary>
    private static Slider Percent(UISetting page, Transform area, float top, string id, float min = 0, float max = 100, float height = RowHeight)
    {
        Name(area, top, id, height, height < RowHeight ? ScreenLook.SmallFont + 2 : ScreenLook.BodyFont);
        // The slider spans x 380 to 580 and the value label 584 to 680. Labels are 8 shorter than
        // the row, so the extra - 4 puts the slider on their middle: top + 16 + 22 equals top + 76
        // / 2.
        var slider = Bar(area, id + " Slider", UiArt.SliderTrack, ScreenArt.LoadingFill, ControlLeft, top + (height - 44) / 2 - 4, ControlWidth - 100, 44);
        slider.interactable = true;
        slider.GetComponent<Image>()!.raycastTarget = true;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        // The step is a share of the range that is worth five units: 0.05 for 0 to 100.
        slider.keyStep = 5 / (max - min);
        var value = Label(area, id + " Value", "", ControlLeft + ControlWidth - 96, top, 96, height - 8, ScreenLook.SmallFont, TextAnchor.MiddleRight);
        page.sliderValues[slider] = value;
        // The listener is added last, so no change raised while the range is being set reaches
        // SliderMoved before the slider has its label in sliderValues.
        slider.onValueChanged.AddListener(v => page.SliderMoved(slider, v));
        return slider;
    }

    /// <summary>A button whose label shows the value; pressing it changes the value.</summary>
    private static Text Choice(Transform area, int row, string id, Action press)
    {
        Name(area, Row(row), id);
        var b = Button(area, id + " Button", UiArt.ButtonBlue, ControlLeft, Row(row) + 4, ControlWidth, RowHeight - 12, "-", ScreenLook.SmallFont);
        b.onClick.AddListener(press);
        // Relies on Button naming its caption child "Label"; the null-forgiving marks check
        // nothing at run time.
        return b.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
    }

    /// <summary>
    /// Spans x 110 to 610, which centres it on the 720 wide canvas.
    /// </summary>
    private static Button Wide(Transform area, int row, string id, Sprite sprite, Action press)
    {
        var b = Button(area, id, sprite, 110, Row(row) + 4, 500, RowHeight - 8, Text(id), ScreenLook.ButtonFont);
        b.onClick.AddListener(press);
        return b;
    }

    private static void Sound(UISetting page, Transform area)
    {
        Name(area, Row(0), "settings.switches");
        page.btnMusic = ScenePanels.Switch(area, "Music", music: true, ingame: false, ControlLeft + 20, Row(0) - 10);
        page.btnSound = ScenePanels.Switch(area, "Sound", music: false, ingame: false, ControlLeft + 170, Row(0) - 10);
        // Row 1 stays empty below the switches, so the sliders start at 418.
        page.musicVolume = Percent(page, area, Row(2), "settings.musicVolume");
        page.effectsVolume = Percent(page, area, Row(3), "settings.effectsVolume");
    }

    private static void Display(UISetting page, Transform area)
    {
        page.fullscreenValue = Choice(area, 0, "settings.fullscreen", page.ToggleFullscreen);
        page.sizeValue = Choice(area, 1, "settings.windowSize", page.NextWindowSize);
        page.vsyncValue = Choice(area, 2, "settings.vsync", page.ToggleVsync);
        page.frameRateValue = Choice(area, 3, "settings.frameRate", page.ToggleFrameRate);
    }

    private static void Controls(UISetting page, Transform area)
    {
        // Eight keys and two speeds take more rows than the other sections; they sit closer.
        const float Step = 70;
        for (int i = 0; i < KeyBindings.Bindable.Length; i++)
        {
            // Declared inside the loop body, so each listener keeps its own action.
            var action = KeyBindings.Bindable[i];
            string id = "settings.key." + action;
            float top = RowsTop + 4 + i * Step;
            Name(area, top, id, Step, ScreenLook.SmallFont + 2);
            var b = Button(area, id + " Button", UiArt.ButtonBlue, ControlLeft, top + 2, ControlWidth, Step - 8, "-", ScreenLook.SmallFont);
            b.onClick.AddListener(() => page.BindPressed(action));
            page.bindingButtons[action] = b;
            page.bindingValues[action] = b.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        }
        // With eight keys this is 250 + 4 + 560 = 814, and the reset button ends at 1020, just
        // above the message line at 1040. One more key would push the button into that line.
        float speeds = RowsTop + 4 + KeyBindings.Bindable.Length * Step;
        // Speeds are factors and the sliders show percent; the casts drop any fraction.
        int min = (int)(KeyBindings.MinSteerSpeed * 100), max = (int)(KeyBindings.MaxSteerSpeed * 100);
        page.keySteer = Percent(page, area, speeds, "settings.keySteer", min, max, Step);
        page.stickSteer = Percent(page, area, speeds + Step, "settings.stickSteer", min, max, Step);
        var reset = Button(area, "settings.resetControls", UiArt.ButtonOrange, ControlLeft, speeds + 2 * Step + 4, ControlWidth, Step - 8, Text("settings.resetControls"), ScreenLook.SmallFont);
        reset.onClick.AddListener(page.ResetControls);
    }

    private static void Comfort(UISetting page, Transform area)
    {
        page.shake = Percent(page, area, Row(0), "settings.shake");
        page.flash = Percent(page, area, Row(1), "settings.flash");
        page.paletteValue = Choice(area, 2, "settings.palette", page.TogglePalette);
        page.outlineValue = Choice(area, 3, "settings.outline", page.ToggleOutline);
        page.focusPauseValue = Choice(area, 4, "settings.focusPause", page.ToggleFocusPause);
        Wide(area, 6, "settings.hintsAgain", UiArt.ButtonGreen, page.ShowHintsAgain);
    }
}
