using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// A line over the menus for a moment (a purchase the balance does not cover). It counts real
/// time and catches no press, so it neither waits for the game nor stands in the player's way.
/// </summary>
public sealed class Notice : Behaviour
{
    public const float Seconds = 1.6f;

    public Text text = null!;
    public RoutineHandle hide;
    private readonly WaitForSecondsRealtime wait = new(Seconds);

    /// <summary>The line on screen now, or empty.</summary>
    public string shown => gameObject.activeSelf ? text.text : "";

    public void Say(string message)
    {
        text.text = message;
        gameObject.SetActive(true);
        // A second message restarts the moment rather than being cut short by the first one's end.
        StopRoutine(hide);
        hide = StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return wait;
        gameObject.SetActive(false);
    }
}
