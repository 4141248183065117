/*
 * Checks which graphics a UI scene puts in its draw list, in what order, and what geometry,
 * colour, sprite and clip the items carry. Each test builds a small object tree through UIScene,
 * reads DrawList and tells the items apart by the name of their graphic. Siblings draw in the
 * order they were created, so moving a setup line can change the expected names.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class DrawListTests
{
    [Fact]
    public void CanvasesDrawBySortingOrderThenDepthFirst()
    {
        var s = new UIScene();
        var a = s.Image("A", 100, 100, 50, 50);
        s.Image("B", 0, 0, 10, 10, a.transform);
        var nested = s.Rect("nested", 0, 0, 10, 10, a.transform);
        // Order 1 lifts E out of its place in A's tree: it draws after F, which is on an order 0
        // canvas, and before D on order 2.
        nested.AddComponent<Canvas>().sortingOrder = 1;
        s.Image("E", 0, 0, 10, 10, nested.transform);
        s.Image("A2", 0, 0, 10, 10, a.transform); // after the nested canvas in the tree, still on canvas 0
        var low = s.AddCanvas("low", -1);
        s.Image("C", 0, 0, 10, 10, low.transform);
        var high = s.AddCanvas("high", 2);
        s.Image("D", 0, 0, 10, 10, high.transform);
        var sameAsFirst = s.AddCanvas("later zero", 0); // equal order: the one enabled later draws on top
        s.Image("F", 0, 0, 10, 10, sameAsFirst.transform);

        var names = s.DrawList().Select(d => d.graphic.name);

        Assert.Equal(new[] { "C", "A", "B", "A2", "F", "E", "D" }, names);
    }

    [Fact]
    public void ItemsCarryResolvedGeometryColourSpriteAndClip()
    {
        var s = new UIScene();
        var panel = s.Rect("panel", 360, 640, 400, 400);
        // Half scale shrinks the 400-pixel panel to 200 about its centre, which gives the clip of
        // x 260..460, y 540..740. It also halves the offsets and sizes of everything below.
        panel.transform.localScale = new Vec3(0.5f, 0.5f, 1);
        panel.AddComponent<Mask>();
        var wide = new Sprite("wide", 200, 100);
        var pic = s.Image("pic", 100, 0, 100, 100, panel.transform);
        pic.sprite = wide;
        pic.preserveAspect = true;
        pic.rect.pivot = new Vec2(0.5f, 0); // the picture keeps to the rect's bottom edge
        var button = s.Rect("button", 0, 0, 80, 40, panel.transform);
        button.transform.localRotation = 30;
        var look = button.AddComponent<Image>();
        look.color = new Color(1, 0, 0, 1);
        var b = button.AddComponent<Button>();
        b.interactable = false;
        s.Image("hit area", 0, 0, 400, 400, panel.transform).color = Color.clear;
        var label = s.Rect("label", 0, 0, 80, 40, button.transform).AddComponent<Text>();
        label.text = "GO";

        // ToDictionary throws on a repeated key, so this also demands a single item per graphic
        // name.
        var items = s.DrawList().ToDictionary(d => d.graphic.name);

        Assert.Equal(new[] { "pic", "button", "label" }, items.Keys); // the mask object has no graphic; the clear one is left out
        var p = items["pic"];
        // The local offset of 100 counts as 50 under the panel's scale: 360 + 50 = 410. With the
        // pivot at mid-bottom, the rect then starts at 410 - 25 = 385.
        Assert.Equal(new Vec2(410, 640), p.position);
        Assert.Equal(new Vec2(50, 25), p.size);               // 100 × 100 at half scale, fitted to 2:1
        Assert.Equal(new Rect(385, 640, 50, 25), p.rect);
        Assert.Same(wide, p.sprite);
        Assert.True(p.clipped);
        Assert.Equal(new Rect(260, 540, 200, 200), p.clip);
        var bt = items["button"];
        Assert.Equal(30, bt.rotation, 3);
        // The button tints the image on its own object: the image's red is multiplied by the
        // disabled colour, not replaced by it.
        Assert.Equal(new Color(1, 0, 0, 1) * ColorBlock.defaultColorBlock.disabledColor, bt.color);
        Assert.Equal(UIDrawKind.Text, items["label"].kind);
        // The label sets neither value itself: the scale comes from the panel, the turn from the
        // button.
        Assert.Equal(0.5f, items["label"].scale, 4);
        Assert.Equal(30, items["label"].rotation, 3);
    }

    [Fact]
    public void DisabledGraphicHidesOnlyItselfAndInactiveObjectsHideTheirTree()
    {
        var s = new UIScene();
        var frame = s.Image("frame", 100, 100, 50, 50);
        s.Image("icon", 0, 0, 10, 10, frame.transform);
        var hidden = s.Image("hidden", 300, 300, 50, 50);
        s.Image("under hidden", 0, 0, 10, 10, hidden.transform);
        frame.enabled = false;
        hidden.gameObject.SetActive(false);

        var names = s.DrawList().Select(d => d.graphic.name);

        Assert.Equal(new[] { "icon" }, names);
    }
}
