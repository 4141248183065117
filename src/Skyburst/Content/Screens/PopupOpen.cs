using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Screens;

/// <summary>
/// Opens a pop-up window with a short pop each time it is shown. It runs on real time: pop-ups
/// open while the flight is paused (time scale 0).
/// </summary>
public sealed class PopupOpen : Behaviour
{
    public const float Duration = 0.22f;
    public const float StartScale = 0.6f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Apply(0);
    }

    protected override void Update()
    {
        if (elapsed >= Duration) return;
        elapsed += world.time.unscaledDeltaTime;
        Apply(MathF.Min(1, elapsed / Duration));
    }

    /// <summary>Scale at a share of the opening: overshoots a little past 1 and settles.</summary>
    public static float ScaleAt(float t)
    {
        const float back = 1.7f;
        float u = t - 1;
        float eased = 1 + (back + 1) * u * u * u + back * u * u;
        return StartScale + (1 - StartScale) * eased;
    }

    private void Apply(float t)
    {
        float s = ScaleAt(t);
        transform.localScale = new Vec3(s, s, 1);
    }
}
