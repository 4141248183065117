using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;

namespace Skyburst.Support;

/// <summary>
/// A boss going down: blasts on a widening spiral over the wreck, the last and largest at its
/// heart, one every <see cref="ImpactEffects.ChainSeconds"/> / <see cref="ImpactEffects.ChainBlasts"/>
/// seconds. Built once and run again at every boss's fall (the routine made per fall was garbage);
/// each chain keeps its own wreck, so two bosses falling close together each get theirs.
/// </summary>
internal sealed class BlastChain
{
    private const float GoldenAngle = 2.39996f;
    private const float Step = ImpactEffects.ChainSeconds / ImpactEffects.ChainBlasts;

    private readonly ImpactEffects effects;
    private readonly RoutineSteps body;
    private Vec3 at;
    private float radius;

    public BlastChain(ImpactEffects effects)
    {
        this.effects = effects;
        // A wait first, then a blast before each further wait; the largest comes after the last wait.
        var steps = new RoutineStep[ImpactEffects.ChainBlasts];
        steps[0] = new RoutineStep(null, static () => Step);
        for (int i = 1; i < steps.Length; i++)
        {
            int blast = i;
            steps[i] = new RoutineStep(() => Blast(blast), static () => Step);
        }
        body = new RoutineSteps(steps, end: Last);
    }

    public bool isRunning => body.isRunning;

    public void Start(Vec3 over, float spread)
    {
        at = over;
        radius = spread;
        body.StartOn(effects);
    }

    private void Blast(int i)
    {
        const int n = ImpactEffects.ChainBlasts;
        float r = radius * MathF.Sqrt((float)i / n);
        var p = at + new Vec3(MathF.Cos(i * GoldenAngle) * r, MathF.Sin(i * GoldenAngle) * r - 0.35f * i * ImpactEffects.ChainSeconds / n, 0);
        effects.Blast(i % 3 == 0 ? BlastSize.Medium : BlastSize.Small, p);
    }

    private void Last()
    {
        effects.Blast(BlastSize.Large, at + new Vec3(0, -0.35f * ImpactEffects.ChainSeconds, 0));
        ScreenShake.instance?.Kick(ScreenShake.BossDown);
    }
}
