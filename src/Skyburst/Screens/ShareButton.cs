using System.Collections;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// A share button with its note: a press shares the game, and the note shows the device's word
/// for it ("Copied") for a moment, in real time, so that it also goes on a stopped flight.
/// </summary>
public sealed class ShareButton : Behaviour
{
    public const float NoteSeconds = 1.5f;

    public Button button = null!;
    public Text note = null!;

    private RoutineHandle noteRoutine;
    private readonly WaitForSecondsRealtime waitNote = new(NoteSeconds);

    public void Press()
    {
        string said = ControlGame.instance.Share();
        StopRoutine(noteRoutine);
        note.text = said;
        note.gameObject.SetActive(said.Length > 0);
        if (said.Length > 0) noteRoutine = StartRoutine(HideNote());
    }

    private IEnumerator HideNote()
    {
        yield return waitNote;
        note.gameObject.SetActive(false);
    }

    // The panel's routines end when it is hidden; shown again, it starts without an old note.
    protected override void OnDisable() => note.gameObject.SetActive(false);
}
