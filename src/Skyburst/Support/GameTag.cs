/*
 * Names tags as compile-time constants, so a misspelt member fails to compile instead of silently
 * matching nothing.
 */
using Skyburst.Pickups;

namespace Skyburst.Support;

/// <summary>The tags that contact handlers compare.</summary>
public static class GameTag
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string EnemyBullet = "EnemyBullet";
    public const string Shield = "Shield";
    /// <summary>
    /// An equality test against Shield does not match this tag.
    /// </summary>
    public const string Shield2 = "Shield2";
    public const string Undead = "Undead";
    public const string DestroyPos = "DestroyPos";
}
