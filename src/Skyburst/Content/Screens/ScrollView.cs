using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>A masked view over a content that a layout group sizes to its items, dragged along one axis.</summary>
public static class ScrollView
{
    public static (ScrollRect scroll, Transform content) Make(Transform parent, string name, float left, float top, float width, float height,
        bool horizontal, float spacing = 12)
    {
        var view = Tinted(parent, name, Color.white.WithAlpha(0), left, top, width, height, raycast: true);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        var content = Node(view.transform, "Content", 0, 0, width, height);
        var rect = content.GetComponent<UIRect>()!;
        // The content grows away from the view's top left corner.
        rect.pivot = new Vec2(0, 1);
        Place(rect, 0, 0, width, height);
        LayoutGroup group = horizontal ? content.AddComponent<HorizontalLayoutGroup>() : content.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing;
        group.resizeToFit = true;
        group.childAlignment = horizontal ? TextAnchor.MiddleLeft : TextAnchor.UpperCenter;
        scroll.content = rect;
        return (scroll, content.transform);
    }
}
