using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>Marks which sub-tab of a container is open.</summary>
public sealed class ControlChildrenButton : Behaviour
{
    public List<Button> btn = new();

    /// <summary>The bar the tab keys walk these tabs by, if they have one.</summary>
    public TabBar? bar;

    public void Change(int value)
    {
        // A tab opened by code (a screen showing the tab it kept) is where the keys step from.
        if (bar != null) bar.selectedIndex = value;
        for (int i = 0; i < btn.Count; i++) btn[i].GetComponent<ControlButton>()?.ChangeImage(value != i ? 1 : 0);
    }
}
