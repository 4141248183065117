using Skyburst.Content.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Settings;

namespace Skyburst.Support;

/// <summary>
/// Dresses a bullet in the look the comfort choices ask for each time it comes out of its pool:
/// an enemy bullet in the colour-safe palette and or the high-contrast outline, a player's shot in
/// the colour-safe blue. A bullet already in flight keeps its look when the choice changes.
/// </summary>
public sealed class BulletLook : Behaviour
{
    public Sprite? standard;

    /// <summary>A player's shot in the colour-safe look; null for enemy fire, which is restyled from <see cref="standard"/>.</summary>
    public Sprite? safeShot;

    private SpriteRenderer? sr;

    protected override void OnEnable()
    {
        sr ??= GetComponent<SpriteRenderer>();
        if (sr == null || standard == null) return;
        var ink = BulletInk.Of(GameSettings.instance?.comfort);
        sr.sprite = safeShot != null ? (ink.safe ? safeShot : standard) : BulletArt.Styled(standard, ink);
    }
}
