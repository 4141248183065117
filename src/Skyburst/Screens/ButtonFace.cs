using Skyburst.Content.Screens;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// A button whose face turns grey while what it does is out of reach: a price the balance does not
/// cover, a difficulty not yet open. It still takes a press, so that the press can say why nothing
/// happens instead of doing nothing.
/// </summary>
public sealed class ButtonFace : Component
{
    public Image face = null!;
    /// <summary>The face while the button's action is in reach.</summary>
    public Sprite? ready;

    public bool open { get; private set; } = true;

    public void Show(bool open)
    {
        this.open = open;
        face.sprite = open ? ready : ScreenArt.ButtonGrey;
    }

    /// <summary>Gives <paramref name="button"/> a face that can turn grey; its present face is the open look.</summary>
    public static ButtonFace On(Button button)
    {
        var face = button.GetComponent<Image>()!;
        var f = button.gameObject.AddComponent<ButtonFace>();
        f.face = face;
        f.ready = face.sprite;
        return f;
    }
}
