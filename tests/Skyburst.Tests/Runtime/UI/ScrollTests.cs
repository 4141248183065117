using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Modes;

namespace Skyburst.Tests.Runtime.UI;

public class ScrollTests
{
    /// <summary>A 400 × 400 view (x 160..560, y 440..840) over a 400 × 1000 content whose top starts at the view's top.</summary>
    private static (UIScene s, ScrollRect scroll, UIRect content, List<string> clicks) LevelMap(bool inertia = false)
    {
        var s = new UIScene();
        var view = s.Image("view", 360, 640, 400, 400);
        view.color = new Color(0, 0, 0, 0);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = s.Rect("content", 0, 200, 400, 1000, view.transform).GetComponent<UIRect>()!;
        content.pivot = new Vec2(0.5f, 1);
        scroll.content = content;
        scroll.inertia = inertia;
        var clicks = new List<string>();
        // A level button near the content's top: canvas y 740..800 before scrolling.
        s.Button("level1", 0, -70, 100, 60, clicks, content.transform);
        return (s, scroll, content, clicks);
    }

    [Theory]
    [InlineData(100f, 100f)]    // drag up by 100: the content follows
    [InlineData(5000f, 600f)]   // far up: stops with its bottom on the view's bottom
    [InlineData(-300f, 0f)]     // down from the top: already at the top, stays
    public void DragMovesContentAndClampsAtItsEnds(float dy, float expectedRise)
    {
        var (s, _, content, _) = LevelMap();
        float top = content.canvasRect.yMax;

        s.Drag((300, 500), (300, 500 + dy / 2), (300, 500 + dy));

        Assert.Equal(expectedRise, content.canvasRect.yMax - top, 3);
    }

    [Theory]
    [InlineData(360f, 770f, -1f, 80f)]    // a notch toward the player over a button of the list: the list moves on
    [InlineData(300f, 500f, -2.5f, 200f)] // over the list's own background, part notches too
    [InlineData(300f, 500f, -40f, 600f)]  // far: stops at the end of the content
    [InlineData(300f, 500f, 1f, 0f)]      // away from the player at the top: stays
    [InlineData(100f, 500f, -1f, 0f)]     // the mouse beside the list: nothing moves
    public void TheWheelOverAListScrollsItAndClampsAtItsEnds(float x, float y, float notches, float expectedRise)
    {
        var (s, _, content, clicks) = LevelMap();
        float top = content.canvasRect.yMax;
        s.world.input.mousePosition = new Vec2(x, y);
        s.world.input.wheel = notches;
        s.world.Step();
        Assert.Equal(expectedRise, content.canvasRect.yMax - top, 3);
        // The step takes the notches in once; the next step without wheel leaves the list where it is.
        s.world.Step();
        Assert.Equal(expectedRise, content.canvasRect.yMax - top, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TheWheelRunsASidewaysListAlongItsLengthAndBackUp()
    {
        var s = new UIScene();
        var view = s.Image("strip", 360, 640, 400, 100);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        (scroll.horizontal, scroll.vertical) = (true, false);
        var content = s.Rect("items", 400, 0, 1200, 100, view.transform).GetComponent<UIRect>()!;
        scroll.content = content;
        float left = content.canvasRect.x;
        s.world.input.mousePosition = new Vec2(360, 640);
        s.world.input.wheel = -1;
        s.world.Step();
        Assert.Equal(-scroll.wheelStep, content.canvasRect.x - left, 3);
        s.world.input.wheel = 3;
        s.world.Step();
        Assert.Equal(0, content.canvasRect.x - left, 3);
    }

    [Fact]
    public void DragStartedOnAButtonScrollsAndDoesNotClick()
    {
        var (s, _, content, clicks) = LevelMap();
        float top = content.canvasRect.yMax;

        s.Drag((360, 770), (360, 800), (360, 830));
        float rise = content.canvasRect.yMax - top;
        s.Drag((360, 830), (360, 834), (360, 834)); // a shake under the drag threshold is still a click

        Assert.Equal(60, rise, 3);
        Assert.Equal(new[] { "level1" }, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FlickGlidesOnOnlyWithInertiaAndComesToRest(bool inertia)
    {
        var (s, scroll, content, _) = LevelMap(inertia);
        float top = content.canvasRect.yMax;

        s.Drag((300, 500), (300, 540), (300, 580), (300, 620));
        s.world.Step(300);
        float rise = content.canvasRect.yMax - top;

        if (inertia) Assert.InRange(rise, 170, 600);
        else Assert.Equal(120, rise, 3);
        Assert.Equal(Vec2.zero, scroll.velocity);
    }

    [Fact]
    public void GlideStopsAtTheEndOfTheContent()
    {
        var (s, scroll, content, _) = LevelMap(inertia: true);
        scroll.decelerationRate = 0.9f; // a long glide that would run far past the end

        s.Drag((300, 500), (300, 540), (300, 580), (300, 620));
        s.world.Step(60);

        Assert.Equal(440, content.canvasRect.y, 3);
        Assert.Equal(Vec2.zero, scroll.velocity);
    }

    [Fact]
    public void NormalizedPositionRunsFromBottomToTop()
    {
        var (s, scroll, content, _) = LevelMap();
        s.world.Step();

        float atStart = scroll.verticalNormalizedPosition;
        scroll.verticalNormalizedPosition = 0;
        float bottomGap = content.canvasRect.y - 440;
        scroll.verticalNormalizedPosition = 0.5f;

        Assert.Equal(1, atStart, 3);
        Assert.Equal(0, bottomGap, 3);
        Assert.Equal(840 + 300, content.canvasRect.yMax, 3);
    }

    [Theory]
    [InlineData(-500f, 300f)]   // an item mid-way (canvas y 340) comes to the view's centre (640)
    [InlineData(-950f, 600f)]   // one near the bottom: the content stops at its end
    [InlineData(-70f, 0f)]      // one at the top stays put
    public void ScrollToShowCentresTheItemAsFarAsTheContentAllows(float itemY, float expectedRise)
    {
        var (s, scroll, content, _) = LevelMap();
        s.world.Step();
        float top = content.canvasRect.yMax;
        var item = s.Rect("item", 0, itemY, 100, 60, content.transform).GetComponent<UIRect>()!;

        scroll.ScrollToShow(item);

        Assert.Equal(expectedRise, content.canvasRect.yMax - top, 3);
    }

    [Fact]
    public void ContentThatShrinksIsPulledBack()
    {
        var (s, scroll, content, _) = LevelMap();
        scroll.verticalNormalizedPosition = 0; // scrolled to the bottom
        content.size = new Vec2(400, 500);     // fewer levels now

        s.world.Step();

        Assert.Equal(440, content.canvasRect.y, 3);
    }
}
