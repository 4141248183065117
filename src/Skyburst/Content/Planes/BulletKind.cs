namespace Skyburst.Content.Planes;

/// <summary>The projectile a plane's gun fires.</summary>
public enum BulletKind
{
    Straight = 0,
    Heavy = 1,
    Chase = 2,
    Needle = 3,
}
