using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>Marks which sub-tab of a container is open.</summary>
public sealed class ControlChildrenButton : Behaviour
{
    public List<Button> btn = new();

    public void Change(int value)
    {
        for (int i = 0; i < btn.Count; i++) btn[i].GetComponent<ControlButton>()?.ChangeImage(value != i ? 1 : 0);
    }
}
