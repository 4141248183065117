using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// A skill button's cooldown as a routine body built once per button: the overlay drains in
/// tenths of a second, then the button is usable again. A skill is used often in a flight, and an
/// iterator method would be a new object at every use.
/// </summary>
public sealed class SkillCooldownRun : IEnumerator
{
    private readonly Image overlay;
    private readonly Button button;
    private readonly WaitForSeconds wait = new(0.1f);
    private float seconds;
    private int step;
    private RoutineHandle run;

    public SkillCooldownRun(Image overlay, Button button)
    {
        this.overlay = overlay;
        this.button = button;
    }

    public bool isRunning => run.isRunning;

    /// <summary>Starts the drain of <paramref name="cooldown"/> seconds on <paramref name="owner"/>.</summary>
    public RoutineHandle StartOn(Behaviour owner, float cooldown)
    {
        seconds = cooldown;
        step = -1;
        overlay.gameObject.SetActive(true);
        button.interactable = false;
        overlay.fillAmount = 1;
        run = owner.StartRoutine(this);
        return run;
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        step++;
        if (step < seconds * 10)
        {
            overlay.fillAmount -= 1 / seconds / 10;
            return true;
        }
        overlay.gameObject.SetActive(false);
        button.interactable = true;
        return false;
    }

    public void Reset() => step = -1;
}
