using Skyburst.Runtime;

namespace Skyburst.Tests.Game.Screens;

/// <summary>Presses widgets the way a player does: the mouse goes down and up over the widget's middle, one step each.</summary>
internal static class Pointer
{
    public static void Click(World world, Component widget)
    {
        var rect = widget.GetComponent<UIRect>()!;
        Assert.True(widget.gameObject.activeInHierarchy, $"'{widget.gameObject.name}' is not on screen");
        var input = world.input;
        // A finger steering the plane is lifted for the press and put back after it.
        var (steering, steerAt) = (input.mouseHeld, input.mousePosition);
        if (steering)
        {
            input.mouseHeld = false;
            world.Step();
        }
        input.mousePosition = rect.canvasRect.center;
        input.mouseHeld = true;
        world.Step();
        input.mouseHeld = false;
        world.Step();
        // Pop-ups open with a short animation; let it settle before the next press.
        world.StepFor(PopupOpen.Duration + 0.05f);
        input.mousePosition = steerAt;
        input.mouseHeld = steering;
    }

    public static Button Find(Transform root, string path) =>
        root.Find(path)?.gameObject.GetComponent<Button>() ?? throw new InvalidOperationException("no button at " + path);
}
