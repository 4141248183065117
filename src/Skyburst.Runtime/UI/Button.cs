namespace Skyburst.Runtime.UI;

/// <summary>A pressable widget: a click (release over the button the press began on) runs <see cref="onClick"/> while interactable.</summary>
public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();

    public override void OnPointerClick(in UIPointerEvent e)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
