using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The plane tab: the plane workshop and the wingman workshop.</summary>
public sealed class UIPlane : ControlUI
{
    public UIMainCraft mainCraft = null!;
    public UIBrobot miniCraft = null!;
    public Image? planeBtn;
    public Sprite? plane1, plane2;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) ChangeArea((int)PlaneArea.Main);
        if (planeBtn != null) planeBtn.sprite = value ? plane1 : plane2;
    }

    public void ChangeArea(int area)
    {
        mainCraft.Show(area == (int)PlaneArea.Main);
        miniCraft.Show(area == (int)PlaneArea.Brobot);
        if (GetComponent<ControlChildrenButton>() is not { } tabs) return;
        tabs.Change(area);
        // The lists below mark no first choice (a row may be locked), so the keys start on the tab
        // shown; without a mark they fell to the gear at the top of the screen.
        FocusMarks.Only(tabs.btn, area);
    }
}
