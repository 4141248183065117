/*
 * Lays out a sample interface on a canvas of 720 by 1280 and wires its buttons and slider to
 * console lines. Build creates the canvas, attaches this behaviour to it and places the widgets
 * through the Image, Label and Button helpers, which go through Rect to turn sheet coordinates
 * into centres. After that only the dial moves by itself, in Update; the rest reacts to clicks,
 * drags and the callbacks of the world's ad service.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Showcase;

/// <summary>
/// The showcase's interface, built from the real widgets: a currency bar, a mission panel with
/// buttons (one opens a rewarded video, one an interstitial), a slider, icons, a cool-down dial and
/// a disabled button. Clicks and advertisement results are printed, for the window tests.
/// </summary>
public sealed class ShowcaseInterface : Behaviour
{
    public Image? dial;
    /// <summary>
    /// Read at the moment of a click, so it can be replaced after Build; when null, clicks are
    /// silent but still printed.
    /// </summary>
    public AudioSource? clickSound;

    protected override void Update()
    {
        // The remainder is taken before the subtraction, so the dial empties from 1 towards 0 in
        // four seconds and starts again: at 3 s it stands at 1 - 0.75 = 0.25.
        if (dial != null) dial.fillAmount = 1 - ((float)world.time.realtimeSinceStartup * 0.25f) % 1;
    }

    public static ShowcaseInterface Build(World world, AudioSource? clickSound)
    {
        var canvasGo = new GameObject(world, "Canvas");
        canvasGo.AddComponent<Canvas>();
        var ui = canvasGo.AddComponent<ShowcaseInterface>();
        ui.clickSound = clickSound;
        var root = canvasGo.transform;

        // Places are given as on a layout sheet: left, top, width, height, from the top left.
        var bar = Image(root, "TopBar", UiArt.Panel, 16, 16, 688, 84);
        bar.color = Color.white.WithAlpha(0.92f);
        Image(root, "Coin", UiArt.Coin, 36, 28, 60, 60);
        Label(root, "Coins", "12,450", 104, 28, 240, 60, 40, TextAnchor.MiddleLeft);
        Image(root, "Gem", UiArt.Gem, 380, 28, 60, 60);
        Label(root, "Gems", "385", 448, 28, 140, 60, 40, TextAnchor.MiddleLeft);
        var box = Button(root, "BOX", UiArt.ButtonRound, 612, 22, 72, 72, ui);
        // A child of a button must pass the button's size, or it would be placed against the whole
        // canvas. The icon ignores raycasts so that it does not take the click from the button
        // beneath.
        Image(box.transform, "AdBoxIcon", UiArt.AdBox, 12, 12, 48, 48, parentWidth: 72, parentHeight: 72).raycastTarget = false;
        // Joins the listener that Button has already attached, so a press prints the click as well
        // as this line when the callback runs.
        box.onClick.AddListener(() => world.services.ads.ShowInterstitial(() => Console.WriteLine("showcase: interstitial closed")));

        var panel = Image(root, "Panel", UiArt.Panel, 90, 770, 540, 390);
        panel.color = Color.white.WithAlpha(0.95f);
        var title = Label(root, "Title", "MISSION 5", 90, 790, 540, 64, 52, TextAnchor.MiddleCenter);
        title.color = ArtPalette.Gold;
        // Two full stars and an empty one, at left 260, 330 and 400.
        for (int i = 0; i < 3; i++) Image(root, "Star", i < 2 ? UiArt.Star : UiArt.StarEmpty, 260 + i * 70, 860, 64, 64);
        var boss = Label(root, "Boss", "Boss: the Iron Wyrm", 90, 930, 540, 40, 28, TextAnchor.MiddleCenter);
        boss.color = ArtPalette.Steel;
        // Label turns shadow and bold on, so plain text has to switch them off again.
        boss.shadow = false;
        boss.bold = false;

        var play = Button(root, "PLAY", UiArt.ButtonGreen, 130, 980, 220, 88, ui);
        Label(play.transform, "Label", "PLAY", 0, 0, 220, 88, 40, TextAnchor.MiddleCenter, 220, 88);
        var video = Button(root, "VIDEO", UiArt.ButtonOrange, 370, 980, 220, 88, ui);
        Image(video.transform, "Icon", UiArt.AdBox, 16, 18, 52, 52, parentWidth: 220, parentHeight: 88).raycastTarget = false;
        // The label covers 60 to 220 of the button's width, which centres the text in the room to
        // the right of the icon.
        Label(video.transform, "Label", "x2", 60, 0, 160, 88, 40, TextAnchor.MiddleCenter, 220, 88);
        video.onClick.AddListener(() => world.services.ads.ShowRewardedVideo(watched => Console.WriteLine($"showcase: video watched={watched}")));

        var track = Image(root, "Slider", UiArt.SliderTrack, 140, 1102, 340, 24);
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = Image(track.transform, "Fill", UiArt.SliderFill, 0, 0, 340, 24, parentWidth: 340, parentHeight: 24);
        // Fill and knob let presses through to the track, which carries the Slider.
        fill.raycastTarget = false;
        // Twice as tall as the track, so a top of -12 puts its middle at 12, the track's own
        // middle.
        var knob = Image(track.transform, "Knob", UiArt.SliderKnob, 0, -12, 48, 48, parentWidth: 340, parentHeight: 24);
        knob.raycastTarget = false;
        slider.fillRect = fill.rect;
        slider.handleRect = knob.rect;
        slider.value = 0.7f;
        // Added after the starting value is set, so setting 0.7 does not print a line.
        slider.onValueChanged.AddListener(v => Console.WriteLine($"showcase: slider {v:0.00}"));
        Image(root, "Tick", UiArt.Tick, 500, 1088, 52, 52);
        Image(root, "Cross", UiArt.Cross, 556, 1088, 52, 52);

        Image(root, "Skill", UiArt.ButtonRound, 24, 1176, 88, 88).color = Color.FromHex(0x9FE8FF);
        // Covers the same square as the skill picture with a translucent black, and Update shrinks
        // the covered part through fillAmount.
        var dial = Image(root, "Cooldown", UiArt.ButtonRound, 24, 1176, 88, 88);
        dial.color = new Color(0, 0, 0, 0.65f);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        dial.raycastTarget = false;
        ui.dial = dial;
        Image(root, "Lock", UiArt.Lock, 46, 1196, 44, 44).raycastTarget = false;
        var locked = Button(root, "LOCKED", UiArt.ButtonBlue, 500, 1184, 196, 76, ui);
        // The click listener from Button stays attached; interactable is what turns this one off.
        locked.interactable = false;
        Label(locked.transform, "Label", "LOCKED", 0, 0, 196, 76, 32, TextAnchor.MiddleCenter, 196, 76);
        return ui;
    }

    /// <summary>A rect from sheet coordinates (top left, y down) within a parent of the given size, placed by its centre.</summary>
    private static GameObject Rect(Transform parent, string name, float left, float top, float w, float h, float parentWidth, float parentHeight)
    {
        // The parent's pivot is its centre, except for the canvas, whose pivot is its bottom left.
        bool canvas = parent.gameObject.GetComponent<Canvas>() != null;
        // Flips y, since the sheet runs down and the interface up. The coin at 36, 28, sized 60,
        // gets the centre (66, 1280 - 58 = 1222) on the canvas. The ad icon at 12, 12, sized 48,
        // in a button of 72 gets -36 + 12 + 24 = 0 and -36 + 72 - 36 = 0, the button's middle.
        float ox = canvas ? 0 : -parentWidth / 2, oy = canvas ? 0 : -parentHeight / 2;
        var centre = new Vec2(ox + left + w / 2, oy + parentHeight - (top + h / 2));
        return UIUtil.CreateChild(parent, name, new Vec2(w, h), centre);
    }

    /// <summary>
    /// The default parent size is the canvas's; pass the real size for a nested parent.
    /// </summary>
    private static Image Image(Transform parent, string name, Sprite sprite, float left, float top, float w, float h, float parentWidth = 720, float parentHeight = 1280)
    {
        var img = Rect(parent, name, left, top, w, h, parentWidth, parentHeight).AddComponent<Image>();
        img.sprite = sprite;
        return img;
    }

    private static Text Label(Transform parent, string name, string s, float left, float top, float w, float h, int size, TextAnchor anchor, float parentWidth = 720, float parentHeight = 1280)
    {
        var t = Rect(parent, name, left, top, w, h, parentWidth, parentHeight).AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        t.alignment = anchor;
        t.bold = true;
        t.shadow = true;
        // With y running up, this drops the shadow to the right and down.
        t.shadowOffset = new Vec2(2, -3);
        return t;
    }

    /// <summary>
    /// Takes no parent size, so it places correctly only directly under the canvas. The name is
    /// also what the click line prints, so renaming a button changes the output.
    /// </summary>
    private static Button Button(Transform parent, string name, Sprite sprite, float left, float top, float w, float h, ShowcaseInterface ui)
    {
        var img = Image(parent, name, sprite, left, top, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() =>
        {
            ui.clickSound?.Play();
            // The window tests read this line to see that a click reached the scene.
            Console.WriteLine($"showcase: clicked {name}");
        });
        return b;
    }
}
