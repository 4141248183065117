using System.Collections;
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

    private readonly WaitForSeconds waitCycle = new(0);
    private readonly WaitForSeconds waitCharge = new(0);
    private readonly WaitForSeconds waitBeam = new(0);
    private readonly WaitForSeconds waitFade = new(FadeStepSeconds);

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

    public IEnumerator Attack()
    {
        var step = Step();
        var line = laserAn?.GetComponent<LineRenderer>();
        var effect = tu?.GetComponent<ParticleSystem>();
        while (true)
        {
            waitCycle.seconds = timeWaitForSkill - Brace;
            yield return waitCycle;
            pause = true;
            laserAn?.SetActive(true);
            SetWidth(line, FirstWidth);
            tu?.SetActive(true);
            effect?.Play();
            waitCharge.seconds = timeShiningEye / RampSteps;
            for (int s = 1; s <= RampSteps; s++)
            {
                SetEye(Moved(eyeColor, step, +1));
                yield return waitCharge;
                SetWidth(line, FirstWidth + (s - 1) * WidthStep);
            }
            tu?.SetActive(false);
            laserAn?.SetActive(false);
            AimBeam();
            laser?.SetActive(true);
            waitBeam.seconds = timeSkill;
            yield return waitBeam;
            laser?.SetActive(false);
            pause = false;
            for (int s = 0; s < RampSteps; s++)
            {
                SetEye(Moved(eyeColor, step, -1));
                yield return waitFade;
            }
        }
    }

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
