namespace Skyburst.Runtime.UI;

/// <summary>A widget the focus can move to, where it was found by the last layout pass.</summary>
internal struct FocusTarget
{
    public Selectable widget;
    public Canvas canvas;

    /// <summary>The widget's box in screen pixels (possibly outside the view of its scroll list).</summary>
    public Rect box;

    /// <summary>The scroll list it sits in, which scrolls it into view when it takes the focus.</summary>
    public ScrollRect? list;
}
