using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds widgets the way a layout sheet names them: left, top, width and height in canvas pixels
/// measured from the top left of the parent's rect, whatever the pivots are. Every panel of the
/// game is made with these, so spacing and type sizes agree from screen to screen.
/// </summary>
public static class UiKit
{
    public static GameObject Node(Transform parent, string name, float left, float top, float width, float height)
    {
        var go = new GameObject(parent.gameObject.world, name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var r = go.AddComponent<UIRect>();
        Place(r, left, top, width, height);
        return go;
    }

    /// <summary>A child that fills its parent (full-screen layers and panels).</summary>
    public static GameObject Layer(Transform parent, string name)
    {
        var pr = parent.gameObject.GetComponent<UIRect>();
        var size = pr?.size ?? new Vec2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var go = Node(parent, name, 0, 0, size.x, size.y);
        go.GetComponent<UIRect>()!.stretch = true;
        return go;
    }

    public static void Place(UIRect r, float left, float top, float width, float height)
    {
        var pr = r.transform.parent?.gameObject.GetComponent<UIRect>();
        var parentRect = pr?.localRect ?? new Rect(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);
        r.PlaceInParent(new Rect(parentRect.x + left, parentRect.yMax - top - height, width, height));
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, float left, float top, float width, float height, bool raycast = false)
    {
        var img = Node(parent, name, left, top, width, height).AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = raycast;
        return img;
    }

    public static Image Tinted(Transform parent, string name, Color color, float left, float top, float width, float height, bool raycast = false)
    {
        var img = Image(parent, name, UiArt.White, left, top, width, height, raycast);
        img.color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float left, float top, float width, float height,
        int size, TextAnchor anchor = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
    {
        var t = Node(parent, name, left, top, width, height).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = anchor;
        t.bold = bold;
        t.color = color ?? ScreenLook.TextLight;
        t.outline = true;
        t.outlineColor = ScreenLook.TextOutline;
        t.outlineWidth = size >= 40 ? 3 : 2;
        t.shadow = size >= 40;
        return t;
    }

    /// <summary>A labelled button; the label is a child named "Label" that does not catch the pointer.</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, float left, float top, float width, float height,
        string label = "", int size = ScreenLook.ButtonFont)
    {
        var img = Image(parent, name, sprite, left, top, width, height, raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.colors = ScreenLook.ButtonColors;
        // The screens name their buttons alike: a page's main action takes the keys' focus first,
        // and its close or back button answers the back key.
        b.focusFirst = name is "Play" or "Resume" or "Next" or "Revive" or "Buy";
        b.cancels = name is "Close" or "Back";
        if (label.Length > 0) Label(img.transform, "Label", label, 0, 0, width, height - 8, size);
        return b;
    }

    /// <summary>
    /// A row of sub-tab buttons, <paramref name="width"/> wide each with a gap of 8, that the
    /// sub-tab keys walk; the container marks the open one through the returned
    /// <see cref="ControlChildrenButton"/>. A row inside another screen's tabs takes a higher
    /// <paramref name="priority"/>, so the keys switch the innermost tabs shown.
    /// </summary>
    public static ControlChildrenButton SubTabs(ControlUI container, float left, float top, float width, string[] names, Action<int> open,
        int priority = 1)
    {
        var marks = container.gameObject.AddComponent<ControlChildrenButton>();
        var bar = container.gameObject.AddComponent<TabBar>();
        bar.priority = priority;
        marks.bar = bar;
        for (int i = 0; i < names.Length; i++)
        {
            int index = i;
            var b = Button(container.transform, names[i] + " Sub-tab", ScreenArt.TabOff, left + i * (width + 8), top, width, ScreenLook.ButtonHeight, names[i],
                ScreenLook.SmallFont);
            var mark = b.gameObject.AddComponent<ControlButton>();
            mark.btnClick = ScreenArt.TabOff;
            mark.btnNotClick = ScreenArt.TabOn;
            b.onClick.AddListener(() => open(index));
            bar.Add(b);
            marks.btn.Add(b);
        }
        return marks;
    }

    /// <summary>The share button, with the note under it that says for a moment that the share was done.</summary>
    public static ShareButton Share(Transform parent, float left, float top, float width, float height)
    {
        var button = Button(parent, "Share", UiArt.ButtonGreen, left, top, width, height, "SHARE");
        var share = button.gameObject.AddComponent<ShareButton>();
        share.button = button;
        share.note = Label(parent, "Share Note", "", left, top + height + 2, width, 40, ScreenLook.SmallFont, color: ArtPalette.Cyan);
        share.note.gameObject.SetActive(false);
        button.onClick.AddListener(share.Press);
        return share;
    }

    /// <summary>A bar with a track and a fill; the fill covers the value's share from the left.</summary>
    public static Slider Bar(Transform parent, string name, Sprite track, Sprite fill, float left, float top, float width, float height)
    {
        var trackImage = Image(parent, name, track, left, top, width, height);
        var slider = trackImage.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        var area = Node(trackImage.transform, "Fill Area", 4, 4, width - 8, height - 8);
        var fillImage = Image(area.transform, "Fill", fill, 0, 0, width - 8, height - 8);
        slider.fillRect = fillImage.rect;
        return slider;
    }

    public static T Panel<T>(Transform parent, string name) where T : ControlUI, new() => Layer(parent, name).AddComponent<T>();

    /// <summary>A page over every screen: the menus' backdrop, dimmed, taking every press, and the title on its ribbon.</summary>
    public static T FullPage<T>(Transform parent, string name, string title) where T : ControlUI, new()
    {
        var page = Panel<T>(parent, name);
        var t = page.transform;
        Image(t, "Backdrop", ScreenArt.MenuBackdrop, 0, 0, 720, 1280, raycast: true);
        Tinted(t, "Shade", ScreenLook.Dim, 0, 0, 720, 1280);
        var ribbon = Image(t, "Ribbon", ScreenArt.Ribbon, 140, 40, 440, 104);
        Label(ribbon.transform, "Title", title, 0, 0, 440, 92, ScreenLook.TitleFont, color: ArtPalette.Gold);
        return page;
    }

    /// <summary>A full-screen pop-up: a dimmed backdrop that takes every press, and a window that opens with a short pop.</summary>
    public static Transform PopupWindow(Transform popupPanel, string title, float top, float height, Color titleColor)
    {
        Tinted(popupPanel, "Dim", ScreenLook.Dim, 0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight, raycast: true);
        var window = Image(popupPanel, "Window", UiArt.Panel, 50, top, 620, height);
        window.gameObject.AddComponent<PopupOpen>();
        var ribbon = Image(window.transform, "Ribbon", ScreenArt.Ribbon, 90, -46, 440, 104);
        Label(ribbon.transform, "Title", title, 0, 0, 440, 92, ScreenLook.TitleFont, color: titleColor);
        return window.transform;
    }
}
