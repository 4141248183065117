using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Drawing;

/// <summary>One thing to draw this frame, with the keys it is sorted by.</summary>
internal struct DrawItem
{
    public int order;
    public int sequence;
    public Component component;

    /// <summary>A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.</summary>
    public static readonly Comparison<DrawItem> ByOrder = static (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);
}
