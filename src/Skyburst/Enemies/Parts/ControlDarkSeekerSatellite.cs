using Skyburst.Combat;
using Skyburst.Enemies.Bosses;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Enemies.Parts;

/// <summary>
/// A satellite circling the DarkSeeker boss. When the boss sends it, it dashes to where the plane
/// was, rests, and flies back; then every satellite of the boss orbits again. It cannot be shot;
/// touching the plane hurts it through the plane's armour, so a defeat and its revive run as for
/// any other hit.
/// </summary>
public class ControlDarkSeekerSatellite : Behaviour
{
    public const int DashSteps = 20;
    public const float RestAtTarget = 0.5f;

    public float distance = 1;
    public float flyAngle;
    public float angleEachUpdate = 0.02f;
    public bool isPause;
    public bool isUseSkill;
    public float timeSkill = 0.6f;
    public RoutineHandle skill;

    /// <summary>What a touch costs the plane.</summary>
    public int damage = 200;

#pragma warning disable IDE1006 // the link to the boss half keeps its given name
    public DarkSeeker? _darkSeeker;
#pragma warning restore IDE1006

    // The dash: out to the plane in steps, a rest there, back in steps, then the boss's orbits
    // go on. Built once, started at every dash: an attack makes no iterator.
    private readonly RoutineSteps dash;
    private Vec3 dashStep;

    public ControlDarkSeekerSatellite()
    {
        var steps = new RoutineStep[2 * DashSteps + 1];
        Func<float> stepSeconds = () => timeSkill / DashSteps;
        steps[0] = new RoutineStep(Aim, stepSeconds);
        for (int i = 1; i < DashSteps; i++) steps[i] = new RoutineStep(Out, stepSeconds);
        steps[DashSteps] = new RoutineStep(null, () => RestAtTarget);
        for (int i = 1; i <= DashSteps; i++) steps[DashSteps + i] = new RoutineStep(Back, stepSeconds);
        dash = new RoutineSteps(steps, -1, Release);
    }

    protected override void Awake() => _darkSeeker = GetComponentInParent<DarkSeeker>();

    protected override void Update()
    {
        if (!isPause)
        {
            transform.localPosition = new Vec3(distance * MathF.Cos(flyAngle), distance * MathF.Sin(flyAngle), 0);
            flyAngle += angleEachUpdate;
        }
        if (isUseSkill && ControlPlane.instance != null)
        {
            skill = dash.StartOn(this);
            isUseSkill = false;
        }
    }

    // Started only while the plane is in play, so it aims at where the plane is now.
    private void Aim()
    {
        var plane = ControlPlane.instance;
        dashStep = plane == null ? Vec3.zero : (plane.transform.position - transform.position) * (1f / DashSteps);
        Out();
    }

    private void Out() => transform.position += dashStep;

    private void Back() => transform.position -= dashStep;

    private void Release()
    {
        var boss = _darkSeeker;
        if (boss == null) return;
        boss.pause = false;
        foreach (var s in boss.Satelites) s.GetComponent<ControlDarkSeekerSatellite>()!.isPause = false;
    }

    protected override void OnCollisionEnter(Collider2D other)
    {
        var body = other.gameObject;
        switch (body.tag)
        {
            case GameTag.Player:
                body.GetComponentInParent<IArmor>()?.TakenDamage(damage);
                return;
            case GameTag.Shield:
                ControlPlane.instance?.ControlShield(false);
                return;
        }
    }
}
