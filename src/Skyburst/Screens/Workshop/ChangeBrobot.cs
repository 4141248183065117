using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Workshop;

/// <summary>A wingman of the workshop's roster: pressing it puts the wingman into the selected slot.</summary>
public sealed class ChangeBrobot : Behaviour
{
    public int index;
    public Button btnBrobot = null!;

    public void Change() => UI.instance!.mainMenu.plane.miniCraft.Assign(index);
}
