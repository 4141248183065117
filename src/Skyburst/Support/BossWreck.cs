using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>
/// What is left of a boss while its chain of blasts goes off: its picture, flickering white,
/// sinking and fading, so the blasts have something to tear apart.
/// </summary>
public sealed class BossWreck : Behaviour
{
    public float life = ImpactEffects.ChainSeconds;

    private float age;
    private SpriteRenderer? look;

    public void Show(Sprite sprite, Vec3 at, float rotation, int sortingOrder)
    {
        look ??= GetComponent<SpriteRenderer>();
        if (look == null) return;
        look.sprite = sprite;
        look.sortingOrder = sortingOrder;
        transform.position = at;
        transform.rotation = rotation;
        age = 0;
        Apply();
    }

    protected override void Update()
    {
        age += world.time.deltaTime;
        transform.position += new Vec3(0, -0.35f * world.time.deltaTime, 0);
        Apply();
    }

    private void Apply()
    {
        if (look == null) return;
        float t = Mathf.Clamp01(age / life);
        // Flickers every few frames, whiter toward the end, and fades in the last third.
        bool lit = ((int)(age * 20) & 1) == 0;
        look.whiteTint = lit ? 0.35f + 0.6f * t : 0.15f;
        look.color = new Color(1, 1 - 0.4f * t, 1 - 0.5f * t, t < 0.66f ? 1 : (1 - t) * 3);
    }
}
