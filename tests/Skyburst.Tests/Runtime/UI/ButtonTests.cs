/*
 * Checks buttons and toggles by driving a pointer or a finger over a small UI scene and looking at
 * which listeners ran and which state the control shows. Each test builds its own UIScene, adds
 * controls by position and size, and then moves, presses and releases at given points. Button
 * names are collected in a list in the order of the clicks, so one comparison shows both missing
 * and surplus clicks.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class ButtonTests
{
    // A at x 100, B at x 400, both 200 wide at y 640; (250, 640) is between them.
    [Theory]
    [InlineData(new[] { 100f, 100f }, "A")]          // press and release on A
    [InlineData(new[] { 100f, 400f }, "")]           // released over another button
    [InlineData(new[] { 100f, 250f }, "")]           // released over nothing
    [InlineData(new[] { 250f, 100f }, "")]           // pressed over nothing, released on A
    [InlineData(new[] { 100f, 250f, 120f }, "A")]    // slid off and back before letting go
    [InlineData(new[] { 100f, 190f, 10f }, "A")]     // moved within the button
    public void ClickNeedsReleaseOverThePressedButton(float[] xs, string expected)
    {
        var s = new UIScene();
        var clicks = new List<string>();
        // With a width of 180 around its x, A ends at 190 and B begins at 310, so the point at 250
        // is clear of both.
        s.Button("A", 100, 640, 180, 100, clicks);
        s.Button("B", 400, 640, 180, 100, clicks);

        // The first x is where the pointer goes down and the last is where it lets go. Points
        // between them are passed while held, and they do not decide the click.
        s.Drag(xs.Select(x => (x, 640f)).ToArray());

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void TouchClicksLikeTheMouseAndLeavesNoHoverBehind()
    {
        var s = new UIScene();
        s.world.platform = PlatformKind.Phone;
        var clicks = new List<string>();
        var a = s.Button("A", 50, 50, 100, 100, clicks); // under the mouse's untouched position (0, 0)
        var input = s.world.input;
        var states = new List<SelectionState>();

        // A step before any touch. The mouse's position lies over the button, so a phone that
        // still read the mouse would show it highlighted here.
        s.world.Step();
        states.Add(a.currentState);
        input.fingerDown = true;
        input.fingerPosition = new Vec2(50, 50);
        s.world.Step();
        states.Add(a.currentState);
        input.fingerDown = false; // the step it lifts still reports it, ended, where it was
        s.world.Step();
        states.Add(a.currentState);

        Assert.Equal(new[] { "A" }, clicks);
        // The last state is Normal and not Highlighted: once the finger has lifted, nothing is
        // left hovering.
        Assert.Equal(new[] { SelectionState.Normal, SelectionState.Pressed, SelectionState.Normal }, states);
    }

    [Fact]
    public void ButtonsThatAreNotInteractableOrNotRunningDoNotClick()
    {
        var s = new UIScene();
        var clicks = new List<string>();
        var a = s.Button("A", 100, 640, 180, 100, clicks);

        a.interactable = false;
        s.Click(100, 640);
        a.interactable = true;
        a.enabled = false;
        s.Click(100, 640);
        a.enabled = true;
        s.Press(100, 640);
        // The press was valid, but the click also needs the button to be interactable at release.
        a.interactable = false; // switched off while held
        s.Release(100, 640);
        a.interactable = true;
        // The one click that counts. It also shows that the press cut short above left nothing
        // stuck.
        s.Click(100, 640);

        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void LookStateFollowsHoverPressAndInteractable()
    {
        var s = new UIScene();
        var pressedSprite = new Sprite("pressed", 10, 10);
        var b = s.Button("A", 100, 640, 180, 100);
        // Both transitions are on at once, so each recorded entry checks the tint and the sprite
        // together.
        b.transition = SelectionTransition.ColorTint | SelectionTransition.SpriteSwap;
        // No sprite is given for the other states, so they must show no replacement, which is
        // recorded as null.
        b.spriteState = new SpriteState { pressedSprite = pressedSprite };
        var img = b.GetComponent<Image>()!;
        // Not plain white, so the expected colours show that the state's tint multiplies the
        // image's own colour and does not replace it.
        img.color = new Color(1, 0.5f, 1);
        var states = new List<(SelectionState state, Color tint, Sprite? sprite)>();
        void Record() => states.Add((b.currentState, img.drawColor, img.activeSprite));

        s.MoveTo(500, 100); Record();
        s.MoveTo(100, 640); Record();
        s.Press(100, 640); Record();
        s.MoveTo(500, 100); Record();  // held but off the button
        s.Release(500, 100); Record();
        b.interactable = false;
        // The pointer is over the button again, yet Disabled must win over Highlighted.
        s.MoveTo(100, 640); Record();

        var c = ColorBlock.defaultColorBlock;
        var own = new Color(1, 0.5f, 1);
        Assert.Equal(new (SelectionState, Color, Sprite?)[]
        {
            (SelectionState.Normal, own * c.normalColor, null),
            (SelectionState.Highlighted, own * c.highlightedColor, null),
            (SelectionState.Pressed, own * c.pressedColor, pressedSprite),
            (SelectionState.Normal, own * c.normalColor, null),
            (SelectionState.Normal, own * c.normalColor, null),
            (SelectionState.Disabled, own * c.disabledColor, null),
        }, states);
    }

    [Fact]
    public void ClickListAddsRemovesAndSurvivesChangesWhileRunning()
    {
        var s = new UIScene();
        var b = s.Button("A", 100, 640, 180, 100);
        var log = new List<string>();
        Action first = () => log.Add("first");
        // Declared before it is assigned because the lambda has to name itself to remove itself.
        Action? selfRemoving = null;
        selfRemoving = () =>
        {
            log.Add("once");
            // Changes the list while it is being run. The listener after this one must still be
            // called in the same click.
            b.onClick.RemoveListener(selfRemoving!);
        };
        b.onClick.AddListener(first);
        b.onClick.AddListener(selfRemoving);
        b.onClick.AddListener(() => log.Add("last"));

        s.Click(100, 640);
        b.onClick.RemoveListener(first);
        // This lambda is a different delegate from the ones added, so it matches nothing and the
        // removal must pass without effect.
        b.onClick.RemoveListener(() => log.Add("never added"));
        s.Click(100, 640);

        // The first click gives "first", "once" and "last". By the second, the first two have been
        // removed and "last" runs alone.
        Assert.Equal(new[] { "first", "once", "last", "last" }, log);
    }

    [Fact]
    public void ThrowingListenerIsLoggedAndLaterClicksStillWork()
    {
        var s = new UIScene();
        var b = s.Button("A", 100, 640, 180, 100);
        int clicks = 0;
        b.onClick.AddListener(() =>
        {
            clicks++;
            throw new InvalidOperationException("boom");
        });

        // The exception must not come out of the click, and the listener must stay in the list for
        // the next one.
        s.Click(100, 640);
        s.Click(100, 640);

        Assert.Equal(2, clicks);
        Assert.True(((MemoryLog)s.world.log).Contains("boom"));
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheck()
    {
        var s = new UIScene();
        var go = s.Rect("sound", 100, 100, 80, 80);
        go.AddComponent<Image>();
        var t = go.AddComponent<Toggle>();
        var check = s.Image("check", 0, 0, 60, 60, go.transform);
        t.graphic = check;
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);

        // The toggle starts on, so the first click reports false and the second true.
        s.Click(100, 100);
        s.Click(100, 100);
        t.isOn = true; // already on: no change, no call
        // Turns the toggle off and hides the check without calling the listener, so the list of
        // seen values stays at two.
        t.SetIsOnWithoutNotify(false);

        Assert.Equal(new[] { false, true }, seen);
        Assert.False(t.isOn);
        Assert.False(check.enabled);
    }
}
