namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release, in seconds and a sustain level 0–1. The decay and the release
/// fall along a square curve (fast first, then slow), which sounds like a plucked or struck body
/// rather than a ramp. Attack and release never drop below a few milliseconds, so no note starts
/// or ends with a click.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    public const float MinEdge = 0.002f;

    public float attackTime => MathF.Max(attack, MinEdge);
    public float releaseTime => MathF.Max(release, MinEdge);

    /// <summary>Level at <paramref name="t"/> seconds into a note whose key is held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        if (t < gate) return HeldLevel(t);
        float r = (t - gate) / releaseTime;
        if (r >= 1) return 0;
        float fall = 1 - r;
        return HeldLevel(gate) * fall * fall;
    }

    /// <summary>Level while the key is held (attack, decay, sustain), before any release.</summary>
    public float HeldLevel(float t)
    {
        float a = attackTime;
        if (t < a) return t / a;
        t -= a;
        if (decay <= 0 || t >= decay) return sustain;
        float fall = 1 - t / decay;
        return sustain + (1 - sustain) * fall * fall;
    }
}
