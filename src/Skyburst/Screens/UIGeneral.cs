using System.Globalization;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The coin and gem bar shown with both screens.</summary>
public sealed class UIGeneral : ControlUI
{
    public Text coinText = null!;
    public Text gemText = null!;

    /// <summary>The five buttons of the main menu's tab bar.</summary>
    public Button? shop, plane, main, quest, freeReward;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateGem();
        UpdateCoin();
    }

    public void UpdateCoin() => coinText.SetNumber(GameManager.instance!.GetCoin());

    public void UpdateGem() => gemText.SetNumber(GameManager.instance!.GetGem());
}
