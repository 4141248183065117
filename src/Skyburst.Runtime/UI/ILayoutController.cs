namespace Skyburst.Runtime.UI;

/// <summary>
/// A component that places its object's children (layout groups) or parts (a slider's fill and
/// handle, a scroll view's content) on every layout pass, parents before children.
/// </summary>
internal interface ILayoutController
{
    void ApplyLayout();
}
