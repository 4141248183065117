namespace Skyburst.Bench;

/// <summary>
/// Circles drifting in the 7.2 × 12.8 playfield and bouncing off its edges: fast "bullets" on a
/// layer that does not touch itself, slower other bodies on a layer that touches bullets and
/// itself. Positions snap to 1/256 of a unit, so every centre distance squared is exact in
/// single precision and every contact system decides each touch alike.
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

    // Enemy bullets of the game are 0.07–0.16 units across their radius and enemies 0.34–0.5.
    private static readonly float[] GameBulletRadii = { 5f / 64, 3f / 32, 1f / 8, 5f / 32 };
    private static readonly float[] GameBodyRadii = { 3f / 8, 7f / 16, 1f / 2 };

    public readonly int count;
    public readonly CircleSizes sizes;
    public readonly float[] x, y, radius;
    public readonly int[] layer;
    private readonly float[] vx, vy;

    public CircleField(int count, int seed, CircleSizes sizes = CircleSizes.Uniform)
    {
        this.count = count;
        this.sizes = sizes;
        x = new float[count];
        y = new float[count];
        vx = new float[count];
        vy = new float[count];
        radius = new float[count];
        layer = new int[count];
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            bool bullet = i < count * BulletShare;
            layer[i] = bullet ? BulletLayer : BodyLayer;
            float r = sizes == CircleSizes.Uniform ? Radius
                : bullet ? GameBulletRadii[i % GameBulletRadii.Length] : GameBodyRadii[i % GameBodyRadii.Length];
            radius[i] = r;
            x[i] = Snap((float)(rng.NextDouble() * 2 - 1) * (HalfWidth - r));
            y[i] = Snap((float)(rng.NextDouble() * 2 - 1) * (HalfHeight - r));
            float speed = bullet ? 2 + (float)rng.NextDouble() * 6 : 0.5f + (float)rng.NextDouble() * 1.5f;
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            vx[i] = MathF.Cos(angle) * speed;
            vy[i] = MathF.Sin(angle) * speed;
        }
    }

    /// <summary>The largest radius in the field, for peers that size their cells by it.</summary>
    public float maxRadius => sizes == CircleSizes.Uniform ? Radius : GameBodyRadii[^1];

    /// <summary>Whether two layers of the workload touch: bullets never touch bullets.</summary>
    public static bool Touch(int a, int b) => !(a == BulletLayer && b == BulletLayer);

    public void Advance()
    {
        for (int i = 0; i < count; i++)
        {
            float maxX = HalfWidth - radius[i], maxY = HalfHeight - radius[i];
            float px = x[i] + vx[i] * Step, py = y[i] + vy[i] * Step;
            if (px > maxX) { px = 2 * maxX - px; vx[i] = -vx[i]; }
            else if (px < -maxX) { px = -2 * maxX - px; vx[i] = -vx[i]; }
            if (py > maxY) { py = 2 * maxY - py; vy[i] = -vy[i]; }
            else if (py < -maxY) { py = -2 * maxY - py; vy[i] = -vy[i]; }
            x[i] = Snap(px);
            y[i] = Snap(py);
        }
    }

    public string Describe() => sizes == CircleSizes.Uniform
        ? $"radius {Radius} for all"
        : "bullets at the game's radii 0.078-0.156, bodies 0.375-0.5";

    private static float Snap(float v) => MathF.Round(v / Quantum) * Quantum;
}
