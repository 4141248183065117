using Skyburst.Combat;
using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Settings;

namespace Skyburst.Support;

/// <summary>
/// A few frames of white over a body that took a hit, so the player sees every hit land. It
/// whitens the body's own pictures, not those of parts that take their own hits, nor the armour bar.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Steps a flash lasts; at 60 steps a second, three drawn frames.</summary>
    public const int Frames = 3;

    public const float Strength = 0.65f;

    /// <summary>
    /// Steps after a flash in which a new hit does not flash again: a boss under a stream of shots
    /// then flickers instead of turning solid white.
    /// </summary>
    public const int Rest = 3;

    private readonly List<SpriteRenderer> renderers = new(4);
    private bool collected;
    private int framesLeft;
    private int restLeft;

    /// <summary>Starts a flash, unless one is showing or has only just ended.</summary>
    public void Flash()
    {
        if (framesLeft > 0 || restLeft > 0) return;
        if (!collected) Collect();
        framesLeft = Frames;
        Apply(Strength * (GameSettings.instance?.comfort.flash ?? 1));
    }

    protected override void Update()
    {
        if (framesLeft > 0)
        {
            if (--framesLeft == 0)
            {
                Apply(0);
                restLeft = Rest;
            }
        }
        else if (restLeft > 0) restLeft--;
    }

    // A pooled body comes back clean.
    protected override void OnDisable()
    {
        restLeft = 0;
        if (framesLeft == 0) return;
        framesLeft = 0;
        Apply(0);
    }

    private void Apply(float tint)
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].whiteTint = tint;
    }

    private void Collect()
    {
        collected = true;
        Gather(gameObject, root: true);
    }

    private void Gather(GameObject go, bool root)
    {
        if (!root && (go.GetComponent<IArmor>() != null || go.GetComponent<EnemyArmorBar>() != null)) return;
        go.GetComponents(renderers);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Gather(t.GetChild(i).gameObject, root: false);
    }
}
