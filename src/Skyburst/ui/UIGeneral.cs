/*
 * Copies the coin and gem balances into display strings when shown. UpdateCoin and UpdateGem can
 * also refresh one balance alone, and both need GameManager.instance to be set.
 */
namespace Skyburst;

/// <summary>The coin and gem bar shown with both screens.</summary>
public sealed class UIGeneral : ControlUI
{
    public string coinText = "";
    public string gemText = "";

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateGem();
        UpdateCoin();
    }

    public void UpdateCoin() => coinText = GameManager.instance!.GetCoin().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateGem() => gemText = GameManager.instance!.GetGem().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
