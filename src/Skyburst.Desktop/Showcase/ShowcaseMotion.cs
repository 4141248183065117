/*
 * Animates the showcase each frame from the world's clock. ShowcaseScene fills the lists and
 * fields; null fields and empty lists are passed over. Order matters in Update: the fighter moves
 * before its shots, and the raiders before the enemy shots, beam, aiming line and blast that start
 * from them.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Showcase;

/// <summary>Moves the showcase's pieces: scrolling backdrop, a swaying fighter, shots, a sweeping beam.</summary>
public sealed class ShowcaseMotion : Behaviour
{
    public readonly List<Transform> backdrop = new();
    public readonly List<Transform> nearStars = new();
    public readonly List<Transform> shots = new();
    public readonly List<Transform> enemyShots = new();
    public readonly List<Transform> raiders = new();
    public Transform? fighter;
    public LineRenderer? beam;
    public LineRenderer? aim;
    public ParticleSystem? blast;
    /// <summary>
    /// Seconds to the next blast: 0.6 before the first, 1.4 between later ones.
    /// </summary>
    private float blastTimer = 0.6f;

    protected override void Update()
    {
        float dt = world.time.deltaTime;
        float t = (float)world.time.time;
        Scroll(backdrop, 0.6f * dt);
        Scroll(nearStars, 1.6f * dt);
        if (fighter != null) fighter.position = new Vec3(MathF.Sin(t * 0.9f) * 1.6f, -1.2f + MathF.Sin(t * 1.7f) * 0.3f, 0);
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            s.position += new Vec3(0, 9 * dt, 0);
            // Past the top a shot returns to the fighter, even ones left and odd ones right.
            if (s.position.y > 6.6f && fighter != null) s.position = fighter.position + new Vec3(i % 2 == 0 ? -0.28f : 0.28f, 0.6f, 0);
        }
        for (int i = 0; i < raiders.Count; i++)
        {
            var r = raiders[i];
            // Centred for three raiders: x is -2.2, 0 and 2.2 before the sway, with the middle one
            // 0.9 higher.
            r.position = new Vec3((i - 1) * 2.2f + MathF.Sin(t * 0.7f + i) * 0.4f, 3.6f + MathF.Cos(t + i * 2) * 0.3f + (i == 1 ? 0.9f : 0), 0);
        }
        for (int i = 0; i < enemyShots.Count; i++)
        {
            var e = enemyShots[i];
            // In degrees: ten shots 36 apart make a full circle, turning 40 a second.
            float ang = i * 36 + t * 40;
            // Grows from 0.4 to just under 3.4, then restarts every two seconds.
            float rad = ((t * 1.5f + i * 0.13f) % 3f) + 0.4f;
            var from = raiders.Count > 0 ? raiders[0].position : Vec3.zero;
            // Angle 0 points down. At radius 1 the offset is -1.3 there and +0.3 opposite, so the
            // ring sinks as it widens.
            e.position = from + new Vec3(MathF.Sin(ang * Mathf.Deg2Rad) * rad, -MathF.Cos(ang * Mathf.Deg2Rad) * rad * 0.8f - rad * 0.5f, 0);
        }
        if (beam != null && raiders.Count > 2)
        {
            var from = raiders[2].position;
            beam.SetPosition(0, from + new Vec3(0, -0.45f, 0));
            beam.SetPosition(1, new Vec3(from.x + MathF.Sin(t * 0.8f) * 1.2f, -6.4f, 0));
            float pulse = 0.28f + 0.06f * MathF.Sin(t * 12);
            beam.startWidth = pulse;
            beam.endWidth = pulse * 1.6f;
            beam.textureOffset = new Vec2(-t * 3, 0);
        }
        if (aim != null && fighter != null && raiders.Count > 1)
        {
            aim.SetPosition(0, raiders[1].position + new Vec3(0, -0.4f, 0));
            aim.SetPosition(1, fighter.position);
        }
        if (blast != null)
        {
            blastTimer -= dt;
            // Without raiders the timer stays spent, so the blast goes off as soon as one exists.
            if (blastTimer <= 0 && raiders.Count > 0)
            {
                blastTimer = 1.4f;
                blast.transform.position = raiders[0].position + new Vec3(0.2f, -0.2f, 0);
                blast.Play();
            }
        }
    }

    private static void Scroll(List<Transform> pieces, float by)
    {
        foreach (var p in pieces)
        {
            var pos = p.position;
            pos.y -= by;
            // Adding two heights keeps the overshoot, so the two stacked pieces stay joined.
            if (pos.y < -StarfieldArt.PieceHeight) pos.y += 2 * StarfieldArt.PieceHeight;
            p.position = pos;
        }
    }
}
