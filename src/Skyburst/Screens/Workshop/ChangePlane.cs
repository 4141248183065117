using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Workshop;

/// <summary>A plane of the workshop's roster; the marker shows the plane that flies.</summary>
public sealed class ChangePlane : Behaviour
{
    public int index;
    public Button btnPlane = null!;
    public GameObject? selected;

    public void Change()
    {
        UI.instance!.mainMenu.plane.mainCraft.ChangePlane(index);
        ControlGame.instance.SpawnAudio(ControlGame.instance.click);
    }

    public void UpdateInformation() => selected?.SetActive(index == GameManager.instance!.planeIndex);
}
