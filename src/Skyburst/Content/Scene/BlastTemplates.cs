using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Scene;

/// <summary>
/// Explosions built from layers of particles: a white flash, fire, sparks that fly far and fast,
/// hot debris that falls, and for the bigger ones a shock ring and smoke. Each layer is its own
/// particle system on a child, all playing when the blast is spawned.
/// </summary>
public static class BlastTemplates
{
    /// <summary>Drawn over planes and enemies but under enemy fire, so a blast never hides a bullet.</summary>
    public const int SortingOrder = 15;

    /// <summary>Seconds a blast lives: its slowest debris has faded by then.</summary>
    public const float Life = 1.1f;

    public static Template Blast(BlastSize size) => new("Blast " + size, w =>
    {
        float s = size switch { BlastSize.Large => 2.4f, BlastSize.Medium => 1.55f, _ => 1f };
        var go = new GameObject(w, "Blast " + size);
        var fire = Emitter(go, null, (int)(12 * s), 0.25f, 0.55f, 0.5f * s, 2.2f * s, 0.42f * s, 0.12f * s, new Color(1, 0.86f, 0.42f), new Color(0.9f, 0.18f, 0.04f, 0));
        fire.duration = Life;
        Layer(w, go, EffectArt.Flash, 1, 0.11f, 0.11f, 0, 0, 1.1f * s, 1.5f * s, Color.white, new Color(1, 0.9f, 0.7f, 0));
        Layer(w, go, EffectArt.Spark, (int)(10 * s), 0.18f, 0.42f, 3.5f * MathF.Sqrt(s), 7.5f * MathF.Sqrt(s), 0.26f, 0.08f, new Color(1, 0.97f, 0.8f), new Color(1, 0.55f, 0.1f, 0));
        var debris = Layer(w, go, EffectArt.Debris, (int)(5 * s), 0.55f, 0.95f, 1.2f, 3.2f * MathF.Sqrt(s), 0.13f, 0.07f, new Color(1, 0.65f, 0.3f), new Color(0.55f, 0.16f, 0.05f, 0));
        debris.gravity = new Vec2(0, -5f);
        if (size != BlastSize.Small)
            Layer(w, go, EffectArt.Ring, 1, 0.32f, 0.32f, 0, 0, 0.3f * s, 2.2f * s, new Color(1, 0.88f, 0.65f, 0.9f), new Color(1, 0.5f, 0.2f, 0));
        if (size == BlastSize.Large)
            Layer(w, go, EffectArt.Smoke, 6, 0.7f, 1.05f, 0.3f, 1f, 0.8f, 1.6f, new Color(0.42f, 0.32f, 0.3f, 0.6f), new Color(0.1f, 0.08f, 0.1f, 0));
        go.AddComponent<ControlEffect>().time = Life;
        return go;
    });

    /// <summary>The small white flash and few sparks of a hit on the plane: brief, and no wider than the plane.</summary>
    public static Template PlaneHit() => new("Plane Hit", w =>
    {
        var go = new GameObject(w, "Plane Hit");
        var flash = Emitter(go, EffectArt.Flash, 1, 0.1f, 0.1f, 0, 0, 0.9f, 0.5f, new Color(1, 1, 1, 0.85f), new Color(1, 1, 1, 0));
        flash.duration = 0.4f;
        Layer(w, go, EffectArt.Spark, 7, 0.15f, 0.3f, 2.5f, 5f, 0.2f, 0.06f, Color.white, new Color(1, 0.6f, 0.3f, 0));
        go.AddComponent<ControlEffect>().time = flash.duration;
        return go;
    });

    /// <summary>A boss's picture left behind while its chain of blasts goes off; its sprite is set when it is shown.</summary>
    public static Template Wreck() => new("Boss Wreck", w =>
    {
        var go = new GameObject(w, "Boss Wreck");
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BossWreck>();
        go.AddComponent<ControlEffect>().time = ImpactEffects.ChainSeconds + 0.1f;
        return go;
    });

    private static ParticleSystem Layer(World w, GameObject parent, Sprite? sprite, int burst, float lifeMin, float lifeMax,
        float speedMin, float speedMax, float sizeStart, float sizeEnd, Color from, Color to)
    {
        var child = new GameObject(w, sprite?.name ?? "Fire");
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return Emitter(child, sprite, burst, lifeMin, lifeMax, speedMin, speedMax, sizeStart, sizeEnd, from, to);
    }

    /// <summary>A particle system on <paramref name="on"/> that bursts once when its object turns on, drawn with the blasts.</summary>
    internal static ParticleSystem Emitter(GameObject on, Sprite? sprite, int burst, float lifeMin, float lifeMax,
        float speedMin, float speedMax, float sizeStart, float sizeEnd, Color from, Color to)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.playOnAwake = true;
        ps.emissionRate = 0;
        ps.burstCount = burst;
        ps.maxParticles = Math.Max(1, burst);
        ps.duration = lifeMax;
        ps.lifetimeMin = lifeMin;
        ps.lifetimeMax = lifeMax;
        ps.speedMin = speedMin;
        ps.speedMax = speedMax;
        ps.sizeStart = sizeStart;
        ps.sizeEnd = sizeEnd;
        ps.colorStart = from;
        ps.colorEnd = to;
        ps.sortingOrder = SortingOrder;
        return ps;
    }
}
