using System.Collections;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Screens;

namespace Skyburst.Player;

// The pickups' timed effects. Each routine restores what it changed when its wait ends, so
// overlapping pickups of one kind undo themselves one by one.
public partial class ControlPlane
{
    public const float RestoreFirst = 0.2f;
    public const float RestoreTotal = 0.3f;
    public const int RestoreSteps = 8;

    private readonly WaitForSeconds waitRestore = new(0.5f);

    // Shared by the timed pickups: the scheduler reads the seconds when the wait is yielded.
    private readonly WaitForSeconds waitPickup = new(0);

    public void ControlShield(bool value) => shield?.SetActive(value);

    public void ControlShield2(bool value) => shield2?.SetActive(value);

    public void Shield2(float time) => StartRoutine(Shield2Routine(time));

    public void Magnet(float time) => StartRoutine(MagnetRoutine(time));

    public void RestoreArmor() => StartRoutine(RestoreArmorRoutine());

    public void UpPower(float time, float multi) => StartRoutine(UpPowerRoutine(time, multi));

    public void UpSpeed(float time, float rate) => StartRoutine(UpSpeedRoutine(time, rate));

    /// <summary>Multiplies the firing interval of every gun by <paramref name="rate"/>; below 1 fires faster.</summary>
    public void ControlUpSpeed(float rate)
    {
        foreach (var gun in Guns()) gun.time *= rate;
    }

    public void SetArmor()
    {
        var game = ControlGame.instance;
        if (game.armor > game.totalArmor) game.armor = game.totalArmor;
    }

    private IEnumerator Shield2Routine(float time)
    {
        ControlShield2(true);
        waitPickup.seconds = time;
        yield return waitPickup;
        ControlShield2(false);
    }

    private IEnumerator MagnetRoutine(float time)
    {
        isUseMagnet = true;
        waitPickup.seconds = time;
        yield return waitPickup;
        isUseMagnet = false;
    }

    /// <summary>
    /// A fifth of the total armour at once, then eight top-ups of 3.75 % every half second. Every
    /// step is held to the total, as the armour bar shows it.
    /// </summary>
    private IEnumerator RestoreArmorRoutine()
    {
        var game = ControlGame.instance;
        var particles = restoreArmorEffect?.GetComponent<ParticleSystem>();
        particles?.Play();
        int total = game.totalArmor;
        game.armor += Mathf.RoundToInt(RestoreFirst * total);
        SetArmor();
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
        for (int i = 0; i < RestoreSteps; i++)
        {
            yield return waitRestore;
            game.armor += Mathf.RoundToInt(RestoreTotal * total * (1.0 / RestoreSteps));
            SetArmor();
            UI.instance?.ingame.gamePlay.UpdateArmorBar();
        }
        particles?.Stop();
    }

    private IEnumerator UpPowerRoutine(float time, float multi)
    {
        SetPower(Mathf.RoundToInt(power * multi));
        waitPickup.seconds = time;
        yield return waitPickup;
        SetPower(Mathf.RoundToInt(power / multi));
    }

    private IEnumerator UpSpeedRoutine(float time, float rate)
    {
        ControlUpSpeed(rate);
        waitPickup.seconds = time;
        yield return waitPickup;
        ControlUpSpeed(1 / rate);
    }
}
