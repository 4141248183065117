using Skyburst.Content.Screens;
using Skyburst.Harness.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Game.Screens;

/// <summary>Presses widgets the way a player does, through the harness's hands: down and up over the widget's middle, one step each.</summary>
internal static class Pointer
{
    public static void Click(World world, Component widget)
    {
        Assert.True(widget.gameObject.activeInHierarchy, $"'{widget.gameObject.name}' is not on screen");
        // Pop-ups open with a short animation; let it settle before the next press.
        new Hands(world).Click(widget, PopupOpen.Duration + 0.05f);
    }

    public static Button Find(Transform root, string path) =>
        root.Find(path)?.gameObject.GetComponent<Button>() ?? throw new InvalidOperationException("no button at " + path);
}
