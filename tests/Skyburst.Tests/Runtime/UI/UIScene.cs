using Skyburst.Harness.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

/// <summary>A world with one canvas, widget builders and a mouse that presses, moves and lets go a step at a time.</summary>
internal sealed class UIScene
{
    public readonly World world = new();
    public readonly Hands hands;
    public readonly Canvas canvas;

    public UIScene(int sortingOrder = 0)
    {
        hands = new Hands(world);
        canvas = AddCanvas("canvas", sortingOrder);
    }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var c = new GameObject(world, name).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rect centred at (x, y) of the parent's space (the canvas's by default).</summary>
    public GameObject Rect(string name, float x, float y, float w, float h, Transform? parent = null) =>
        UIUtil.CreateChild(parent ?? canvas.transform, name, new Vec2(w, h), new Vec2(x, y));

    public Image Image(string name, float x, float y, float w, float h, Transform? parent = null) =>
        Rect(name, x, y, w, h, parent).AddComponent<Image>();

    public Button Button(string name, float x, float y, float w, float h, List<string>? clicks = null, Transform? parent = null)
    {
        var go = Rect(name, x, y, w, h, parent);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (clicks != null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void MoveTo(float x, float y)
    {
        hands.PointerMove(new Vec2(x, y));
        world.Step();
    }

    public void Press(float x, float y) => hands.Press(new Vec2(x, y));

    public void Release(float x, float y)
    {
        hands.PointerMove(new Vec2(x, y));
        hands.Release();
    }

    public void Click(float x, float y) => hands.Click(new Vec2(x, y));

    /// <summary>Presses at one point and lets go at the last, moving through the points between, one step each.</summary>
    public void Drag(params (float x, float y)[] path)
    {
        Press(path[0].x, path[0].y);
        for (int i = 1; i < path.Length - 1; i++) MoveTo(path[i].x, path[i].y);
        Release(path[^1].x, path[^1].y);
    }

    public List<UIDrawItem> DrawList()
    {
        var items = new List<UIDrawItem>();
        UISystem.Of(world).CollectDrawList(items);
        return items;
    }
}
