namespace Skyburst.Runtime.UI;

/// <summary>
/// An on/off widget: a click flips <see cref="isOn"/>. The <see cref="graphic"/> (a check mark) is
/// enabled while on. <see cref="onValueChanged"/> runs with the new state on every change.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool on = true;
    private Graphic? checkGraphic;

    public readonly UIEvent<bool> onValueChanged = new();

    public Graphic? graphic
    {
        get => checkGraphic;
        set
        {
            checkGraphic = value;
            ShowCheck();
        }
    }

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            ShowCheck();
            onValueChanged.Invoke(on);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowCheck();
    }

    public override void OnPointerClick(in UIPointerEvent e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    private void ShowCheck()
    {
        if (checkGraphic != null) checkGraphic.enabled = on;
    }
}
