using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Drawing;

/// <summary>
/// Emits and moves particles in scaled time (explosions, exhaust, sparks). The simulation runs
/// here so that it is the same headless and in the window; the front end only draws
/// <see cref="particles"/>. The buffer is fixed at <see cref="maxParticles"/>: no garbage per step.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] buffer = new Particle[DefaultMaxParticles];
    private float emitDebt;
    private float playTime;

    /// <summary>Seconds one play lasts (emission stops then; live particles fade out).</summary>
    public float duration = 1;
    public bool loop;
    public bool playOnAwake;
    public const int DefaultMaxParticles = 64;

    /// <summary>
    /// The most particles alive at once. The buffer is sized when this is set, as the object is
    /// built, so a pooled blast's first play makes nothing.
    /// </summary>
    public int maxParticles
    {
        get => buffer.Length;
        set
        {
            int n = Math.Max(0, value);
            if (n == buffer.Length) return;
            buffer = new Particle[n];
            particleCount = Math.Min(particleCount, n);
        }
    }
    public float emissionRate = 20;
    public int burstCount;
    public float lifetimeMin = 0.4f, lifetimeMax = 0.8f;
    public float speedMin = 0.5f, speedMax = 2f;
    public float sizeStart = 0.2f, sizeEnd = 0.05f;
    public Color colorStart = Color.white, colorEnd = Color.clear;

    /// <summary>Spread of emission around the object's down direction, in degrees (360 for all round).</summary>
    public float spreadAngle = 360;
    public Vec2 gravity;
    public Sprite? sprite;
    public int sortingOrder;

    public bool isPlaying { get; private set; }
    public int particleCount { get; private set; }
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, particleCount);

    public void Play()
    {
        isPlaying = true;
        playTime = 0;
        emitDebt = 0;
        for (int i = 0; i < burstCount; i++) Emit();
    }

    public void Stop() => isPlaying = false;

    public void Clear() => particleCount = 0;

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        isPlaying = false;
        particleCount = 0;
    }

    protected internal override void Update()
    {
        float dt = world.time.deltaTime;
        if (isPlaying)
        {
            playTime += dt;
            emitDebt += emissionRate * dt;
            while (emitDebt >= 1)
            {
                emitDebt -= 1;
                Emit();
            }
            if (playTime >= duration)
            {
                if (loop) playTime -= duration;
                else isPlaying = false;
            }
        }
        for (int i = 0; i < particleCount;)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--particleCount];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void Emit()
    {
        if (particleCount >= buffer.Length) return;
        var rnd = world.effectsRandom;
        float baseAngle = transform.rotation + 180;
        float angle = (baseAngle + rnd.Range(-spreadAngle / 2, spreadAngle / 2)) * Mathf.Deg2Rad;
        float speed = rnd.Range(speedMin, speedMax);
        buffer[particleCount++] = new Particle
        {
            position = transform.position,
            velocity = new Vec2(-MathF.Sin(angle), MathF.Cos(angle)) * speed,
            lifetime = rnd.Range(lifetimeMin, lifetimeMax),
            size = sizeStart,
            rotation = rnd.Range(0f, 360f),
        };
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public void Appearance(in Particle p, out float size, out Color color)
    {
        float t = p.lifetime > 0 ? p.age / p.lifetime : 1;
        size = sizeStart + (sizeEnd - sizeStart) * t;
        color = Color.Lerp(colorStart, colorEnd, t);
    }
}
