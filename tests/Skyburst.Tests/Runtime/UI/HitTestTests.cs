using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class HitTestTests
{
    // Two buttons overlap in the square 150..250; a click there must reach exactly one of them.
    public static TheoryData<string, string> Layouts => new()
    {
        { "siblings", "B" },            // the later sibling draws on top
        { "child over parent", "B" },   // B is A's child: children draw after their parent
        { "higher canvas", "A" },       // A on a canvas of order 5 beats B on order 0
        { "top inactive", "A" },        // B's object is off
        { "top not a target", "A" },    // B's image does not catch the pointer: the hit passes to A
        { "top disabled", "" },         // B is not interactable: it still takes the press, nothing clicks
        { "blocker between", "" },      // a plain raycast image above both, as a pop-up's backdrop
        { "label over top", "B" },      // a text over B never hides it
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ClickGoesToTopmostTargetOnly(string layout, string expected)
    {
        var s = new UIScene();
        var clicks = new List<string>();
        var a = s.Button("A", 150, 150, 200, 200, clicks);
        Transform? parentOfB = layout == "child over parent" ? a.transform : null;
        float bx = layout == "child over parent" ? 100 : 250;
        var b = s.Button("B", bx, bx, 200, 200, clicks, parentOfB);
        switch (layout)
        {
            case "higher canvas":
                a.transform.SetParent(s.AddCanvas("top", 5).transform, worldPositionStays: true);
                break;
            case "top inactive":
                b.gameObject.SetActive(false);
                break;
            case "top not a target":
                b.GetComponent<Image>()!.raycastTarget = false;
                break;
            case "top disabled":
                b.interactable = false;
                break;
            case "blocker between":
                s.Image("backdrop", 360, 640, 720, 1280).color = new Color(0, 0, 0, 0);
                break;
            case "label over top":
                s.Rect("label", 200, 200, 300, 300).AddComponent<Text>().text = "Play";
                break;
        }

        s.Click(200, 200);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void MaskCutsHitsOfItsContent()
    {
        var s = new UIScene();
        var clicks = new List<string>();
        var view = s.Image("view", 360, 300, 200, 200);
        view.gameObject.AddComponent<Mask>();
        view.raycastTarget = false;
        s.Button("inside", 0, 150, 100, 200, clicks, view.transform); // spans canvas y 350..550, the view ends at 400

        s.Click(360, 380);
        s.Click(360, 500);

        Assert.Equal(new[] { "inside" }, clicks);
    }

    [Theory]
    [InlineData(720, 1280, 360, 640, 360, 640)]    // the reference screen: canvas pixels are screen pixels
    [InlineData(1440, 2560, 720, 1280, 360, 640)]  // twice the size
    [InlineData(1000, 1280, 140, 0, 0, 0)]         // wider screen: bars of 140 at the sides
    [InlineData(720, 1600, 360, 1440, 360, 1280)]  // taller screen: bars of 160 above and below
    public void ScreenPointsMapIntoTheCentredReference(int sw, int sh, float px, float py, float cx, float cy)
    {
        var s = new UIScene();
        s.world.screen.width = sw;
        s.world.screen.height = sh;

        var p = s.canvas.ScreenToCanvasPoint(new Vec2(px, py));

        Assert.Equal(cx, p.x, 3);
        Assert.Equal(cy, p.y, 3);
        Assert.Equal(new Vec2(px, py), s.canvas.CanvasToScreenPoint(p));
    }

    [Fact]
    public void HitFollowsTurnAndScaleOfParents()
    {
        var s = new UIScene();
        var clicks = new List<string>();
        var holder = s.Rect("holder", 360, 640, 10, 10);
        holder.transform.localScale = new Vec3(2, 2, 1);
        holder.transform.localRotation = 90;
        s.Button("bar", 50, 0, 100, 10, clicks, holder.transform); // after the turn it runs up from the holder: y 640..840

        s.Click(360, 820);
        s.Click(460, 640);

        Assert.Equal(new[] { "bar" }, clicks);
    }
}
