using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class FillTests
{
    // Fans as "x,y" points after the centre, in unit coordinates of the quad (y up).
    [Theory]
    [InlineData(1f, 2, true, "0.5,1 1,1 1,0 0,0 0,1 0.5,1")]        // full, from the top, clockwise: all four corners
    [InlineData(0.25f, 2, true, "0.5,1 1,1 1,0.5")]                  // a quarter from the top clockwise ends on the right edge
    [InlineData(0.25f, 2, false, "0.5,1 0,1 0,0.5")]                 // counter-clockwise ends on the left edge
    [InlineData(0.5f, 0, true, "0.5,0 0,0 0,1 0.5,1")]               // half from the bottom clockwise covers the left half
    [InlineData(0.125f, 1, false, "1,0.5 1,1")]                      // an eighth from the right counter-clockwise ends on the corner
    [InlineData(0.5f, 3, true, "0,0.5 0,1 1,1 1,0.5")]               // half from the left clockwise covers the top half
    public void RadialFanWalksTheBorderFromTheOrigin(float amount, int origin, bool clockwise, string border)
    {
        var points = new List<Vec2>();

        ImageFill.RadialFan(amount, origin, clockwise, points);

        Assert.Equal(new Vec2(0.5f, 0.5f), points[0]);
        var got = string.Join(" ", points.Skip(1).Select(p => $"{Round(p.x)},{Round(p.y)}"));
        Assert.Equal(border, got);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void EmptyRadialFillDrawsNothing(float amount)
    {
        var points = new List<Vec2> { Vec2.one };
        ImageFill.RadialFan(amount, 0, true, points);
        Assert.Empty(points);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, 1.5f, 0f, 0f, 1f, 1f)]  // amounts clamp to 1
    public void LinearFillShowsTheShareFromItsOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var s = new UIScene();
        var img = s.Image("bar", 100, 100, 200, 20);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;

        var part = ImageFill.LinearPart(img);

        Assert.Equal(x, part.x, 4);
        Assert.Equal(y, part.y, 4);
        Assert.Equal(w, part.width, 4);
        Assert.Equal(h, part.height, 4);
    }

    private static string Round(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
