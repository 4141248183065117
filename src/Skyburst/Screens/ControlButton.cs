using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>A sub-tab button that shows whether its tab is the open one.</summary>
public sealed class ControlButton : Behaviour
{
    public Sprite? btnClick, btnNotClick;

    /// <summary>Non-zero shows <see cref="btnClick"/> (a closed tab); zero shows <see cref="btnNotClick"/> (the open one).</summary>
    public void ChangeImage(int value)
    {
        var image = GetComponent<Image>();
        if (image != null) image.sprite = value != 0 ? btnClick : btnNotClick;
    }
}
