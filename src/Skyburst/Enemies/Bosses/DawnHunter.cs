using Skyburst.Enemies.Hazards;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// The boss half of DawnHunter: an eye that charges while an aiming line widens toward the plane,
/// then a beam of <see cref="ControlBoss.damageSpec"/> per tick. The eye ramps from its resting
/// colour to its shining one in ten steps and back, every channel kept within 0–255.
/// </summary>
public class DawnHunter : ControlBoss
{
    public const int RampSteps = 10;
    public const float FirstWidth = 0.1f;
    public const float WidthStep = 0.05066351f;
    public const float FadeStepSeconds = 0.05f;
    public const float Brace = 0.5f;

    public float timeWaitForSkill = 3;
    public float timeShiningEye = 1.5f;
    public float timeSkill = 1.5f;
    public Color32 darkEyeColor = new(90, 20, 40);
    public Color32 shiningEyeColor = new(255, 240, 120);
    public GameObject? laser;
    public GameObject? laserAn;
    public GameObject? tu;
    public GameObject? eye;

    /// <summary>The eye's colour now, as 0–255 channels.</summary>
    public Color32 eyeColor;

    public DawnHunter() => attack = BuildAttack();

    protected override void Awake()
    {
        base.Awake();
        var beam = laser?.GetComponent<ControlNormalLazer>();
        if (beam != null) beam.damage = damageSpec;
        laser?.SetActive(false);
        SetEye(darkEyeColor);
    }

    /// <summary>
    /// Every spawn: line and beam off and the eye at rest. The eye starts each charge at its
    /// resting colour, so a reused boss ramps exactly as a new one.
    /// </summary>
    public void Ready()
    {
        laserAn?.SetActive(false);
        laser?.SetActive(false);
        tu?.SetActive(false);
        SetEye(darkEyeColor);
    }

    public void SetEye(Color32 c)
    {
        eyeColor = c;
        var sr = eye?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = c.ToColor();
    }

    /// <summary>One tenth of the way from rest to shining, per channel, truncated toward zero.</summary>
    public Color32 Step() => new(
        (shiningEyeColor.r - darkEyeColor.r) / RampSteps,
        (shiningEyeColor.g - darkEyeColor.g) / RampSteps,
        (shiningEyeColor.b - darkEyeColor.b) / RampSteps,
        (shiningEyeColor.a - darkEyeColor.a) / RampSteps);

    /// <summary>The colour <paramref name="c"/> moved by <paramref name="sign"/> × <paramref name="step"/>, each channel held within 0–255.</summary>
    public static Color32 Moved(Color32 c, Color32 step, int sign) => new(
        Math.Clamp(c.r + sign * step.r, 0, 255),
        Math.Clamp(c.g + sign * step.g, 0, 255),
        Math.Clamp(c.b + sign * step.b, 0, 255),
        Math.Clamp(c.a + sign * step.a, 0, 255));

    /// <summary>
    /// The charge-and-fire cycle, built once and started at every fight (a fight makes no
    /// iterator): wait, charge the eye in <see cref="RampSteps"/> steps while the aiming line
    /// widens, fire the beam, fade the eye back, over and over.
    /// </summary>
    public readonly RoutineSteps attack;

    private Color32 rampStep;
    private LineRenderer? line;
    private int ramp;

    private RoutineSteps BuildAttack()
    {
        Func<float> cycle = () => timeWaitForSkill - Brace, charge = () => timeShiningEye / RampSteps, fade = () => FadeStepSeconds;
        var steps = new List<RoutineStep>
        {
            new(Begin, cycle),
            new(Charge, charge),
        };
        for (int s = 2; s <= RampSteps; s++) steps.Add(new RoutineStep(Brighten, charge));
        steps.Add(new RoutineStep(Fire, () => timeSkill));
        steps.Add(new RoutineStep(Rest, fade));
        for (int s = 1; s < RampSteps; s++) steps.Add(new RoutineStep(Dim, fade));
        steps.Add(new RoutineStep(null, cycle));
        return new RoutineSteps(steps.ToArray(), loopFrom: 1);
    }

    private void Begin()
    {
        rampStep = Step();
        line = laserAn?.GetComponent<LineRenderer>();
    }

    private void Charge()
    {
        pause = true;
        laserAn?.SetActive(true);
        SetWidth(line, FirstWidth);
        tu?.SetActive(true);
        tu?.GetComponent<ParticleSystem>()?.Play();
        ramp = 0;
        Brighten();
    }

    // The line widens after each step's wait, the eye brightens before it.
    private void Brighten()
    {
        if (ramp > 0) SetWidth(line, FirstWidth + (ramp - 1) * WidthStep);
        ramp++;
        SetEye(Moved(eyeColor, rampStep, +1));
    }

    private void Fire()
    {
        SetWidth(line, FirstWidth + (ramp - 1) * WidthStep);
        tu?.SetActive(false);
        laserAn?.SetActive(false);
        AimBeam();
        laser?.SetActive(true);
    }

    private void Rest()
    {
        laser?.SetActive(false);
        pause = false;
        Dim();
    }

    private void Dim() => SetEye(Moved(eyeColor, rampStep, -1));

    // The beam fires where the aiming line last pointed and holds that line while it burns.
    private void AimBeam()
    {
        var plane = ControlPlane.instance;
        if (laser == null || plane == null) return;
        laser.transform.up = plane.transform.position - laser.transform.position;
    }

    private static void SetWidth(LineRenderer? line, float width)
    {
        if (line == null) return;
        line.startWidth = width;
        line.endWidth = width;
    }
}
