/*
 * Names the selected plane and shows its level and rank whenever the page is shown; without a
 * profile the texts stay unchanged.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The plane workshop page of the plane tab.</summary>
public sealed class UIMainCraft : ControlUI
{
    public Text? nameText, levelText;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        var profile = GameManager.instance;
        if (profile == null) return;
        int index = profile.planeIndex;
        if (nameText != null) nameText.text = ScreenNames.Plane(index);
        // The unsigned casts reject a negative index too, in which case the old level text stays.
        if (levelText != null && (uint)index < (uint)profile.planes.Count)
        {
            var plane = profile.planes[index];
            levelText.text = "Level " + plane.level + "  ·  Rank " + plane.rank;
        }
    }
}
