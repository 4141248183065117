using System.Collections;
using Skyburst.Flow;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Screens;

namespace Skyburst.Player;

/// <summary>
/// One run of a pickup's timed effect on the plane, as a routine body the plane keeps and starts
/// again: pickups come many times a flight, and an iterator method would be a new object at each.
/// The run's values are its own, so overlapping pickups of one kind (each on a body of its own)
/// undo exactly what each of them did.
/// </summary>
public sealed class PickupRun : IEnumerator
{
    public enum Effect
    {
        Shield2,
        Magnet,
        RestoreArmor,
        UpPower,
        UpSpeed,
    }

    private readonly ControlPlane plane;
    private readonly WaitForSeconds wait = new(0);
    private Effect effect;
    private float seconds, value;
    private int total, step;
    private ParticleSystem? particles;
    private RoutineHandle run;
    private bool starting;

    public PickupRun(ControlPlane plane) => this.plane = plane;

    /// <summary>Running, or being started (its first part runs inside the start).</summary>
    public bool busy => starting || run.isRunning;

    public void Start(Effect what, float time, float amount)
    {
        effect = what;
        seconds = time;
        value = amount;
        step = 0;
        starting = true;
        try
        {
            run = plane.StartRoutine(this);
        }
        finally
        {
            starting = false;
        }
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        if (step++ == 0)
        {
            Begin();
            return true;
        }
        switch (effect)
        {
            case Effect.Shield2:
                plane.ControlShield2(false);
                return false;
            case Effect.Magnet:
                plane.isUseMagnet = false;
                return false;
            case Effect.UpPower:
                plane.SetPower(Mathf.RoundToInt(plane.power / value));
                return false;
            case Effect.UpSpeed:
                plane.ControlUpSpeed(1 / value);
                return false;
            default:
                TopUp(ControlPlane.RestoreTotal * total * (1.0 / ControlPlane.RestoreSteps));
                if (step <= ControlPlane.RestoreSteps) return true;
                particles?.Stop();
                return false;
        }
    }

    private void Begin()
    {
        wait.seconds = seconds;
        switch (effect)
        {
            case Effect.Shield2:
                plane.ControlShield2(true);
                break;
            case Effect.Magnet:
                plane.isUseMagnet = true;
                break;
            case Effect.UpPower:
                plane.SetPower(Mathf.RoundToInt(plane.power * value));
                break;
            case Effect.UpSpeed:
                plane.ControlUpSpeed(value);
                break;
            default:
                // A fifth of the total armour at once, then eight top-ups of 3.75 % every half
                // second, each held to the total as the armour bar shows it.
                particles = plane.restoreArmorEffect?.GetComponent<ParticleSystem>();
                particles?.Play();
                total = ControlGame.instance.totalArmor;
                wait.seconds = ControlPlane.RestoreWait;
                TopUp(ControlPlane.RestoreFirst * total);
                break;
        }
    }

    private void TopUp(double amount)
    {
        var game = ControlGame.instance;
        game.armor += Mathf.RoundToInt(amount);
        plane.SetArmor();
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
    }

    public void Reset() => step = 0;
}
