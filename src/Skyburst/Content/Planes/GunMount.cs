namespace Skyburst.Content.Planes;

/// <summary>One gun of a plane design: where it sits, where it points, how often it fires and what.</summary>
public readonly record struct GunMount(float x, float y, float angle, float interval, BulletKind bullet = BulletKind.Straight, bool stare = false, bool hidden = false);
