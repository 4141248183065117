namespace Skyburst.Bench;

/// <summary>
/// Circles of radius 0.25 drifting in the 7.2 × 12.8 playfield and bouncing off its edges:
/// fast "bullets" on a layer that does not touch itself, slower other bodies on a layer that
/// touches bullets and itself. Positions snap to 1/256 of a unit, so every centre distance
/// squared is exact in single precision and both contact systems decide each touch alike.
/// </summary>
public sealed class CircleField
{
    public const float Radius = 0.25f;
    public const float HalfWidth = 3.6f;
    public const float HalfHeight = 6.4f;
    public const int BulletLayer = 8;
    public const int BodyLayer = 9;
    public const float BulletShare = 0.95f;
    private const float Step = 1f / 60f;
    private const float Quantum = 1f / 256f;

    public readonly int count;
    public readonly float[] x, y;
    public readonly int[] layer;
    private readonly float[] vx, vy;

    public CircleField(int count, int seed)
    {
        this.count = count;
        x = new float[count];
        y = new float[count];
        vx = new float[count];
        vy = new float[count];
        layer = new int[count];
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            bool bullet = i < count * BulletShare;
            layer[i] = bullet ? BulletLayer : BodyLayer;
            x[i] = Snap((float)(rng.NextDouble() * 2 - 1) * (HalfWidth - Radius));
            y[i] = Snap((float)(rng.NextDouble() * 2 - 1) * (HalfHeight - Radius));
            float speed = bullet ? 2 + (float)rng.NextDouble() * 6 : 0.5f + (float)rng.NextDouble() * 1.5f;
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            vx[i] = MathF.Cos(angle) * speed;
            vy[i] = MathF.Sin(angle) * speed;
        }
    }

    /// <summary>Whether two layers of the workload touch: bullets never touch bullets.</summary>
    public static bool Touch(int a, int b) => !(a == BulletLayer && b == BulletLayer);

    public void Advance()
    {
        const float maxX = HalfWidth - Radius, maxY = HalfHeight - Radius;
        for (int i = 0; i < count; i++)
        {
            float px = x[i] + vx[i] * Step, py = y[i] + vy[i] * Step;
            if (px > maxX) { px = 2 * maxX - px; vx[i] = -vx[i]; }
            else if (px < -maxX) { px = -2 * maxX - px; vx[i] = -vx[i]; }
            if (py > maxY) { py = 2 * maxY - py; vy[i] = -vy[i]; }
            else if (py < -maxY) { py = -2 * maxY - py; vy[i] = -vy[i]; }
            x[i] = Snap(px);
            y[i] = Snap(py);
        }
    }

    private static float Snap(float v) => MathF.Round(v / Quantum) * Quantum;
}
