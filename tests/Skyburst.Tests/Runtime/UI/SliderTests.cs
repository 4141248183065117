/*
 * Checks how a Slider limits, reports, draws and takes its value. The tests build a UIScene with a
 * bar 400 wide and 40 high centred at (360, 640), put a Slider on it and read back the value, the
 * listener's record or the fill's geometry. Only the pointer test goes through the scene's
 * simulated mouse; the others set properties directly.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 147f, false, 200f, 147f)]
    [InlineData(0f, 147f, false, -3f, 0f)]
    [InlineData(0f, 100f, false, 33.25f, 33.25f)]
    [InlineData(0f, 100f, true, 2.5f, 2f)]     // whole numbers round halves to even
    [InlineData(0f, 100f, true, 3.5f, 4f)]
    [InlineData(10f, 0f, false, 12f, 10f)]     // a reversed range still clamps between its ends
    public void ValueIsClampedAndRounded(float min, float max, bool whole, float set, float expected)
    {
        var s = new UIScene();
        var slider = s.Rect("bar", 360, 640, 400, 40).AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        // Set last, so the value meets the row's complete range and rounding mode.
        slider.value = set;

        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void ChangesNotifyOnceAndNarrowingTheRangeReclamps()
    {
        var s = new UIScene();
        var slider = s.Rect("bar", 360, 640, 400, 40).AddComponent<Slider>();
        slider.maxValue = 100;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // 80 notifies, the same 80 again does not, the new maximum pulls 80 down to 50 and
        // notifies, and the last call moves to 10 in silence: hence 80 and 50 in the list but 10
        // in the slider.
        slider.value = 80;
        slider.value = 80;
        slider.maxValue = 50;
        slider.SetValueWithoutNotify(10);

        Assert.Equal(new[] { 80f, 50f }, seen);
        Assert.Equal(10f, slider.value);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, -200f, -20f, 100f, 40f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 100f, -20f, 100f, 40f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, -200f, -20f, 400f, 20f)]
    public void FillCoversTheValuesShareFromTheStartEdge(SliderDirection dir, float share, float x, float y, float w, float h)
    {
        var s = new UIScene();
        var bar = s.Rect("bar", 360, 640, 400, 40);
        var slider = bar.AddComponent<Slider>();
        var fill = s.Rect("fill", 0, 0, 10, 10, bar.transform).GetComponent<UIRect>()!;
        fill.pivot = new Vec2(0, 1); // any pivot: placement is by the rect's corners
        slider.fillRect = fill;
        slider.direction = dir;

        slider.normalizedValue = share;

        // The bar spans -200..200 by -20..20 about its centre. A quarter share is 100 wide, so
        // from the right it starts at 200 - 100 = 100; half from the bottom is 20 high.
        var r = fill.localRect;
        var p = fill.anchoredPosition;
        Assert.Equal((x, y, w, h), (r.x + p.x, r.y + p.y, r.width, r.height));
    }

    [Fact]
    public void PressingAndDraggingSetTheValueWhenInteractable()
    {
        var s = new UIScene();
        var bar = s.Rect("bar", 360, 640, 400, 40); // x 160..560
        bar.AddComponent<Image>();
        var slider = bar.AddComponent<Slider>();
        slider.maxValue = 100;

        // 260 lies 100 into a bar 400 wide, a quarter of the way, which gives 25 of 100.
        s.Press(260, 640);
        float atPress = slider.value;
        s.MoveTo(460, 650);
        s.MoveTo(700, 650); // past the end
        s.Release(700, 650);
        float afterDrag = slider.value;
        slider.interactable = false;
        // The bar's left end would set 0 if the slider still listened, so a value that stays 100
        // proves the click was ignored.
        s.Click(160, 640);

        Assert.Equal(25f, atPress, 3);
        Assert.Equal(100f, afterDrag, 3);
        Assert.Equal(100f, slider.value, 3);
    }
}
