using Skyburst.Runtime;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>Which of a screen's widgets the keys' focus lands on first when the screen opens.</summary>
public static class FocusMarks
{
    /// <summary>Marks the button at <paramref name="index"/> (the next level on a map) and no other of the list.</summary>
    public static void Only(List<Button> buttons, int index)
    {
        for (int i = 0; i < buttons.Count; i++) buttons[i].focusFirst = i == index;
    }
}
