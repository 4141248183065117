using BenchmarkDotNet.Attributes;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;

namespace Skyburst.Bench.UI;

using UI = Skyburst.Screens.UI;

/// <summary>
/// One frame of a busy menu: a level map of <see cref="Levels"/> buttons (image and caption each) in
/// a masked grid under a scroll view, a tab bar and a pop-up canvas above. Measures the UI system's
/// step (layout, hit test, hover) with the mouse over a button, and the draw-list collection the
/// front end runs after it; both should make no garbage.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    private World world = null!;
    private UISystem ui = null!;
    private readonly List<UIDrawItem> items = new(1024);

#pragma warning disable IDE1006 // the results table names its column after the parameter
    [Params(60, 300)]
    public int Levels;
#pragma warning restore IDE1006

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var canvas = new GameObject(world, "menu").AddComponent<Canvas>();
        var view = UIUtil.CreateChild(canvas.transform, "map", new Vec2(680, 1000), new Vec2(360, 640));
        view.AddComponent<Image>().color = Color.clear;
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UIUtil.CreateChild(view.transform, "content", new Vec2(680, 10), new Vec2(0, 500));
        var cr = content.GetComponent<UIRect>()!;
        cr.pivot = new Vec2(0.5f, 1);
        scroll.content = cr;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vec2(120, 120);
        grid.cellSpacing = new Vec2(16, 16);
        grid.resizeToFit = true;
        var sprite = new Sprite("level", 120, 120);
        for (int i = 0; i < Levels; i++)
        {
            var b = UIUtil.CreateChild(content.transform, $"level {i}", new Vec2(120, 120));
            b.AddComponent<Image>().sprite = sprite;
            b.AddComponent<Button>();
            var t = UIUtil.CreateChild(b.transform, "caption", new Vec2(120, 40)).AddComponent<Text>();
            t.text = (i + 1).ToString();
        }
        var bar = UIUtil.CreateChild(canvas.transform, "tabs", new Vec2(720, 120), new Vec2(360, 60));
        var h = bar.AddComponent<HorizontalLayoutGroup>();
        h.controlChildHeight = true;
        for (int i = 0; i < 5; i++)
        {
            var tab = UIUtil.CreateChild(bar.transform, $"tab {i}", new Vec2(144, 120));
            tab.AddComponent<Image>();
            tab.AddComponent<Button>();
        }
        var popup = new GameObject(world, "popup").AddComponent<Canvas>();
        popup.sortingOrder = 10;
        var card = UIUtil.CreateChild(popup.transform, "card", new Vec2(500, 400), new Vec2(360, 1100));
        card.AddComponent<Image>();
        var slider = UIUtil.CreateChild(card.transform, "bar", new Vec2(400, 30)).AddComponent<Slider>();
        slider.fillRect = UIUtil.CreateChild(slider.transform, "fill", new Vec2(1, 1)).GetComponent<UIRect>();
        slider.value = 0.5f;
        ui = UISystem.Of(world);
        world.input.mousePosition = new Vec2(300, 900); // over a level button
        world.Step(3);
    }

    [Benchmark]
    public void PointerStep() => ui.Step();

    [Benchmark]
    public int CollectDrawList()
    {
        ui.CollectDrawList(items);
        return items.Count;
    }
}
