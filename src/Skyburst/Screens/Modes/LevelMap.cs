using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Modes;

/// <summary>
/// The scrolling content of a level map: level buttons in rows of five down a content that grows
/// with them, so a mode with more levels than fit on the screen scrolls instead of running off it.
/// </summary>
public sealed class LevelMap : Behaviour
{
    public const int PerRow = 5;

    public ScrollRect scroll = null!;
    public UIRect content = null!;
    /// <summary>Makes the button of a level (with its level component, caption and stars) at its place in the content.</summary>
    public Func<Transform, int, Button> makeButton = null!;
    public float rowHeight = 200, topMargin = 30;

    /// <summary>Adds buttons until there is one per level; each presses <paramref name="choose"/> with its level.</summary>
    public void Fill(List<Button> buttons, int levels, Action<int> choose)
    {
        if (buttons.Count >= levels) return;
        for (int i = buttons.Count; i < levels; i++)
        {
            int level = i;
            var b = makeButton(content.transform, i);
            b.onClick.AddListener(() => choose(level));
            buttons.Add(b);
        }
        int rows = (levels + PerRow - 1) / PerRow;
        // The content's pivot is its top edge, so it grows downwards and the buttons keep their places.
        content.size = new Vec2(content.size.x, Math.Max(scroll.GetComponent<UIRect>()!.size.y, topMargin * 2 + rows * rowHeight));
        scroll.Clamp();
    }

    public void ScrollTo(Button button) => scroll.ScrollToShow(button.GetComponent<UIRect>()!);
}
