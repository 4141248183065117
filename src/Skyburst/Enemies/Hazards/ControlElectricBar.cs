using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Services;

namespace Skyburst.Enemies.Hazards;

/// <summary>
/// An electric bar carried by an enemy: it hurts the plane inside at every tick and flickers by
/// giving its line a different one of its <see cref="materials"/> every 0.05 s.
/// </summary>
public class ControlElectricBar : TickingHazard
{
    public const float FlickerSeconds = 0.05f;
    public const int FlickerChoices = 4;

    public ElectricType et;
    public LineRenderer? line;

    /// <summary>At least four textures for the flicker; only the first four are picked.</summary>
    public Sprite[] materials = Array.Empty<Sprite>();

    private RoutineHandle flicker;
    private readonly RoutineSteps flickering;
    private int lastMaterial;

    public ControlElectricBar() => flickering = new RoutineSteps(new[]
    {
        new RoutineStep(() =>
        {
            lastMaterial = 0;
            FlickerOnce();
        }, () => FlickerSeconds),
        new RoutineStep(FlickerOnce, () => FlickerSeconds),
    }, loopFrom: 1);

    protected override void Awake() => Restart();

    public override void OnSpawn() => Restart();

    // One flicker per bar: a second start (creation and the first spawn come together) replaces the first.
    private void Restart()
    {
        line = GetComponent<LineRenderer>();
        StopRoutine(flicker);
        flicker = flickering.StartOn(this);
    }

    private void FlickerOnce()
    {
        int index = NextMaterial(world.effectsRandom, lastMaterial);
        if (line != null && index < materials.Length) line.texture = materials[index];
        lastMaterial = index;
    }

    /// <summary>A material index in 0..3 other than <paramref name="last"/>.</summary>
    public static int NextMaterial(IRandom random, int last)
    {
        int index;
        do index = random.Range(0, FlickerChoices);
        while (index == last);
        return index;
    }
}
