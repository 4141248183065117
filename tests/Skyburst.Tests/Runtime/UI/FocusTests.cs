using Skyburst.Harness.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class FocusTests
{
    // Taps a key for one step, then lets it go for one.
    private static void Tap(UIScene s, Key key) => s.hands.PressKey(key);

    private static void Keys(UIScene s, string keys)
    {
        foreach (char k in keys)
            Tap(s, k switch
            {
                'U' => Key.Up,
                'D' => Key.Down,
                'L' => Key.Left,
                'R' => Key.Right,
                _ => throw new ArgumentException($"no key '{k}'"),
            });
    }

    private static string? Focused(UIScene s) => UISystem.Of(s.world).focus.focused?.gameObject.name;

    /// <summary>
    /// A menu page: a title bar button over a 3 × 2 grid of cards, a wide button under them, and a
    /// small button beside the wide one.
    /// </summary>
    private static UIScene Page(List<string>? clicks = null)
    {
        var s = new UIScene();
        s.Button("settings", 640, 1220, 80, 80, clicks);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                s.Button($"card{row}{col}", 160 + 200 * col, 900 - 250 * row, 180, 220, clicks);
        s.Button("play", 300, 200, 400, 120, clicks).focusFirst = true;
        s.Button("shop", 620, 200, 120, 120, clicks);
        return s;
    }

    [Theory]
    [InlineData("", "play")]              // the first key shows the screen's first choice
    [InlineData("U", "play")]             // ...without moving it
    [InlineData("UU", "card11")]          // up from the wide button: the card most in line with its middle
    [InlineData("UUL", "card10")]
    [InlineData("UUR", "card12")]
    [InlineData("UURR", "card12")]        // nothing further right: stays
    [InlineData("UUU", "card01")]
    [InlineData("UUUL", "card00")]
    [InlineData("UUULU", "card00")]       // the settings button lies too far aside to be "up" from the left card
    [InlineData("UUUU", "settings")]
    [InlineData("UR", "shop")]
    [InlineData("URU", "card12")]
    [InlineData("URL", "play")]
    [InlineData("UUUD", "card11")]
    public void DirectionKeysMoveToTheNearestWidgetThatWay(string keys, string expected)
    {
        var s = Page();
        s.world.Step();
        if (keys.Length == 0)
        {
            Tap(s, Key.Down);
            Assert.Equal(expected, Focused(s));
            return;
        }
        Keys(s, keys);
        Assert.Equal(expected, Focused(s));
        Assert.True(UISystem.Of(s.world).focus.ringVisible);
    }

    [Fact]
    public void AWidgetThatCannotBePressedIsPassedOver()
    {
        var s = Page();
        s.world.Find("card11")!.GetComponent<Button>()!.interactable = false;
        s.world.Find("card12")!.GetComponent<Button>()!.navigable = false;
        s.world.Step();
        Keys(s, "UUULRR");
        Assert.Equal("card02", Focused(s)); // from card00: card01 is next, then only card02 on the right
    }

    [Fact]
    public void ConfirmPressesTheFocusedWidgetOnlyOnceTheRingShows()
    {
        var clicks = new List<string>();
        var s = Page(clicks);
        s.world.Step();
        Tap(s, Key.Confirm); // shows the ring on the first choice
        Assert.Empty(clicks);
        Tap(s, Key.Confirm);
        Keys(s, "R");
        Tap(s, Key.Confirm);
        Assert.Equal(new[] { "play", "shop" }, clicks);
    }

    [Fact]
    public void MovingTheMouseHidesTheRingAndTheNextKeyShowsItWhereItWas()
    {
        var s = Page();
        s.world.Step();
        Keys(s, "UR");
        Assert.Equal("shop", Focused(s));
        s.MoveTo(10, 10);
        s.MoveTo(30, 40);
        Assert.False(UISystem.Of(s.world).focus.ringVisible);
        Assert.DoesNotContain(s.DrawList(), i => i.kind == UIDrawKind.FocusRing);

        Keys(s, "L");

        Assert.Equal("shop", Focused(s));
        var ring = Assert.Single(s.DrawList(), i => i.kind == UIDrawKind.FocusRing);
        Assert.Equal(new Rect(560, 140, 120, 120), ring.rect);
    }

    /// <summary>A pop-up over the page: a full-screen shade that takes the pointer, a panel with two buttons.</summary>
    private static GameObject PopUp(UIScene s, List<string> clicks, bool ownCanvas)
    {
        var parent = ownCanvas ? s.AddCanvas("popup canvas", 5).transform : s.canvas.transform;
        var shade = s.Image("shade", 360, 640, 720, 1280, parent);
        shade.color = new Color(0, 0, 0, 0.5f);
        s.Button("yes", 260, 640, 160, 100, clicks, shade.transform.parent == parent ? shade.transform : parent);
        var close = s.Button("close", 460, 640, 160, 100, clicks, shade.transform);
        close.cancels = true;
        return shade.gameObject;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopUpKeepsTheFocusInsideItAndGivesItBackWhenItCloses(bool ownCanvas)
    {
        var clicks = new List<string>();
        var s = Page(clicks);
        var back = s.Button("back", 60, 1220, 80, 80, clicks);
        back.cancels = true;
        s.world.Step();
        Keys(s, "UR");
        var popup = PopUp(s, clicks, ownCanvas);
        s.world.Step();

        Assert.Equal("yes", Focused(s)); // the covered page gave the focus up
        Keys(s, "RUUULLD");
        Assert.Contains(Focused(s), new[] { "yes", "close" });
        Tap(s, Key.Back);
        Assert.Equal(new[] { "close" }, clicks); // the pop-up's close, not the page's back

        popup.SetActive(false);
        if (ownCanvas) s.world.Find("popup canvas")!.SetActive(false);
        s.world.Step();
        Assert.Equal("play", Focused(s));
        Tap(s, Key.Back);
        Assert.Equal(new[] { "close", "back" }, clicks);
    }

    /// <summary>Ten 100-pixel rows in a view that shows four (canvas y 440..840), over a button below the view.</summary>
    private static (UIScene s, UIRect content) List()
    {
        var s = new UIScene();
        var view = s.Image("view", 360, 640, 400, 400);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = s.Rect("content", 0, 200, 400, 1000, view.transform).GetComponent<UIRect>()!;
        content.pivot = new Vec2(0.5f, 1);
        scroll.content = content;
        scroll.inertia = false;
        for (int i = 0; i < 10; i++) s.Button($"row{i}", 0, -50 - 100 * i, 380, 90, parent: content.transform);
        s.Button("done", 360, 200, 300, 100).focusFirst = true;
        return (s, content);
    }

    [Theory]
    [InlineData(3, "row3", 0f)]    // rows 0-3 show: no scroll
    [InlineData(4, "row4", 95f)]   // row 4 is the first out of view: scrolled just far enough to show it
    [InlineData(9, "row9", 595f)]  // to the end of the list
    [InlineData(10, "done", 595f)] // and out of it to the button below
    public void WalkingAListScrollsTheFocusedRowIntoView(int downs, string expected, float rise)
    {
        var (s, content) = List();
        s.world.Step();
        float top = content.canvasRect.yMax;
        Keys(s, "UU");              // from done up into the list: its lowest visible row
        Assert.Equal("row3", Focused(s));
        Keys(s, new string('U', 3)); // to row 0
        Keys(s, new string('D', downs));
        Assert.Equal(expected, Focused(s));
        Assert.Equal(rise, content.canvasRect.yMax - top, 2);
        if (expected == "done") return;
        var row = s.world.Find(expected)!.GetComponent<UIRect>()!.canvasRect;
        Assert.InRange(row.y, 440 - 0.01f, 840 + 0.01f);
        Assert.InRange(row.yMax, 440 - 0.01f, 840 + 0.01f);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAPause()
    {
        var (s, _) = List();
        s.world.Step();
        Keys(s, "UU"); // row3
        Keys(s, "UUU"); // row0
        s.world.input.SetKey(Key.Down, true);
        s.world.Step(); // row1 at once
        Assert.Equal("row1", Focused(s));
        s.world.StepFor(FocusNavigator.RepeatDelay - 0.05f);
        Assert.Equal("row1", Focused(s));
        s.world.StepFor(0.05f + FocusNavigator.RepeatEvery * 2 + 0.02f);
        s.world.input.SetKey(Key.Down, false);
        s.world.Step();
        Assert.Equal("row3", Focused(s));
    }

    [Fact]
    public void ASliderTakesLeftAndRightAndPassesUpAndDownOn()
    {
        var s = new UIScene();
        var slider = s.Rect("volume", 360, 640, 400, 40).AddComponent<Slider>();
        slider.gameObject.AddComponent<Image>();
        slider.minValue = 0;
        slider.maxValue = 100;
        slider.value = 50;
        s.Button("reset", 360, 400, 200, 80);
        s.world.Step();
        UISystem.Of(s.world).focus.Focus(slider);
        Tap(s, Key.Confirm); // shows the ring

        Keys(s, "RRL");
        Assert.Equal(60, slider.value, 3);
        Keys(s, "LLLLLLLLL");
        Assert.Equal(0, slider.value, 3);
        Keys(s, "D");
        Assert.Equal("reset", Focused(s));
    }

    [Fact]
    public void TabKeysSwitchTheMainBarAndSubTabKeysTheScreensOwnTabs()
    {
        var clicks = new List<string>();
        var s = new UIScene();
        var bottom = s.Rect("bottom bar", 360, 60, 720, 120).AddComponent<TabBar>();
        foreach (var (name, x) in new[] { ("home", 120f), ("planes", 360f), ("shop", 600f) })
            bottom.Add(s.Button(name, x, 60, 200, 100, clicks));
        var sub = s.Rect("sub bar", 360, 1100, 720, 100).AddComponent<TabBar>();
        sub.priority = 1;
        foreach (var (name, x) in new[] { ("daily", 240f), ("weekly", 480f) })
            sub.Add(s.Button(name, x, 1100, 200, 80, clicks));
        s.world.Step();

        Tap(s, Key.SubTabNext);
        Tap(s, Key.SubTabNext);
        Assert.Equal(new[] { "weekly", "daily" }, clicks);
        Tap(s, Key.TabPrevious);
        Tap(s, Key.TabPrevious);
        Assert.Equal(new[] { "weekly", "daily", "shop", "planes" }, clicks);

        // A sub-bar that no pointer could reach (its screen closed) takes no keys.
        s.world.Find("daily")!.SetActive(false);
        s.world.Find("weekly")!.SetActive(false);
        s.world.Step();
        Tap(s, Key.SubTabNext);
        Assert.Equal(4, clicks.Count);
    }
}
