using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// A few frames of white over a body that took a hit, so the player sees every hit land. It
/// whitens the body's own pictures, not those of parts that take their own hits, nor the armour bar.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Steps a flash lasts; at 60 steps a second, three drawn frames.</summary>
    public const int Frames = 3;

    public const float Strength = 0.8f;

    private readonly List<SpriteRenderer> renderers = new(4);
    private bool collected;
    private int framesLeft;

    public bool isFlashing => framesLeft > 0;

    /// <summary>Starts (or restarts) the flash.</summary>
    public void Flash()
    {
        if (!collected) Collect();
        framesLeft = Frames;
        Apply(Strength);
    }

    protected override void Update()
    {
        if (framesLeft == 0) return;
        if (--framesLeft == 0) Apply(0);
    }

    // A pooled body comes back clean.
    protected override void OnDisable()
    {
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
