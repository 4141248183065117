using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Autopilot;

/// <summary>
/// A bot that flies the running flight through the same input a player gives: it holds the mouse
/// and drags the plane, presses the skill and overdrive keys. Each step it looks at the screen
/// (enemy bullets and bodies, coins, pickups, rescue objects), scores the places the plane can
/// reach this step, and drags toward the best. It never touches the game's state directly.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>World units the pointer moves per second at most, about a quick thumb.</summary>
    public float maxSpeed = 14f;

    /// <summary>Seconds between presses of each skill key; the HUD ignores a press while a skill cools down.</summary>
    public float skillEvery = 1.5f;

    /// <summary>Alive enemies that make the overdrive worth spending; a boss always does.</summary>
    public int overdriveCrowd = 5;

    /// <summary>How hard the bot keeps under its target, and how much harder per second without a kill.</summary>
    public float aimWeight = 1.5f, aimGrowth = 3f, aimMax = 150f;

    /// <summary>
    /// Seconds without a kill, no boss in play, after which the bot is stalled: its pull toward
    /// the target grows by <see cref="stallGrowth"/> a second with no ceiling, and beams, flames and
    /// bars weigh <see cref="stalledHazard"/> of their usual weight. Parked kinds stacked on one
    /// spot cover each other with a column of fire that only a hit-taking plane gets under, and a
    /// player would take the hits to end the flight rather than dodge for ever.
    /// </summary>
    public float stallSeconds = 20f, stallGrowth = 300f, stalledHazard = 0.02f;

    /// <summary>World units between the pointer and the plane beyond which the bot presses on the plane again.</summary>
    public const float RegripGap = 2f;

    private readonly ThreatWatch watch = new();
    private Vec2 pointer;
    private int killsSeen;
    private float sinceKill;
    private readonly AutopilotScore score = new();
    private ControlPlane? dragged;
    private bool released;
    private float skillClock;
    private Key pressed = Key.Count;

    protected override void Update()
    {
        var input = world.input;
        ReleaseKey(input);
        var game = ControlGame.instance;
        var plane = ControlPlane.instance;
        if (game == null || plane == null || game.isPause || plane.gameObject.isDestroyed)
        {
            dragged = null;
            return;
        }
        var p3 = plane.transform.position;
        var at = new Vec2(p3.x, p3.y);
        if (dragged != plane)
        {
            // A new plane (a new flight, a revive) starts its own drag: lift, then press on it,
            // so that the pointer and the plane coincide from here on.
            if (!released)
            {
                input.mouseHeld = false;
                released = true;
                return;
            }
            released = false;
            dragged = plane;
            pointer = at;
            input.mousePosition = ToScreen(at);
            input.mouseHeld = true;
            return;
        }
        float dt = world.time.deltaTime;
        if (dt <= 0) return;
        watch.Look(dt);
        // Enemies that park and fire are never killed by a bot that only dodges: the longer it
        // goes without a kill, the more danger it takes to get under its target.
        if (game.enemyKilled != killsSeen)
        {
            killsSeen = game.enemyKilled;
            sinceKill = 0;
        }
        else sinceKill += dt;
        float aim = Math.Min(aimMax, aimWeight + aimGrowth * sinceKill);
        float hazard = 1;
        if (sinceKill >= stallSeconds && !BossInPlay(game))
        {
            aim = aimMax + stallGrowth * (sinceKill - stallSeconds);
            hazard = stalledHazard;
        }
        var next = score.Best(world, at, maxSpeed * dt, watch.threats, aim, hazard);
        // The plane moves by the pointer's displacement since the press, as under a finger, and
        // not onto it: once an edge has held it back the two part, and a pointer put where the
        // plane should be sends it elsewhere. So the pointer moves by the step the plane should
        // make, and when the two have parted far the bot lifts and presses on the plane again.
        pointer += next - at;
        if (Vec2.Distance(pointer, at) > RegripGap) dragged = null;
        input.mousePosition = ToScreen(pointer);
        input.mouseHeld = true;
        UseKeys(input, game, plane, dt);
    }

    private void UseKeys(InputState input, ControlGame game, ControlPlane plane, float dt)
    {
        skillClock += dt;
        if (skillClock >= skillEvery / 2)
        {
            skillClock = 0;
            Press(input, pressedSkillLeft ? Key.RightSkill : Key.LeftSkill);
            pressedSkillLeft = !pressedSkillLeft;
            return;
        }
        if (plane.numOfOverdrive > 0 && Crowded(game)) Press(input, Key.Overdrive);
    }

    private bool pressedSkillLeft;

    private bool Crowded(ControlGame game) => BossInPlay(game) || Alive(game) >= overdriveCrowd;

    private static int Alive(ControlGame game)
    {
        int alive = 0;
        foreach (var t in game.activeEnemys)
            if (t != null && t.gameObject.activeInHierarchy) alive++;
        return alive;
    }

    private static bool BossInPlay(ControlGame game)
    {
        foreach (var t in game.activeEnemys)
            if (t != null && t.gameObject.activeInHierarchy && t.gameObject.GetComponent<ControlEnemy>() is { isBoss: true }) return true;
        return false;
    }

    // A key is held for one step, so each press is one edge the HUD sees.
    private void Press(InputState input, Key key)
    {
        if (pressed != Key.Count) return;
        input.SetKey(key, true);
        pressed = key;
    }

    private void ReleaseKey(InputState input)
    {
        if (pressed == Key.Count) return;
        input.SetKey(pressed, false);
        pressed = Key.Count;
    }

    private Vec2 ToScreen(Vec2 p)
    {
        var s = world.camera.WorldToScreenPoint(new Vec3(p.x, p.y, 0));
        return new Vec2(s.x, s.y);
    }
}
