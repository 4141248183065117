using Skyburst.Runtime;
using Skyburst.Runtime.Physics;

namespace Skyburst.Support;

/// <summary>
/// The collision layers of a flight and which of them touch. An enemy spawns above the view on
/// <see cref="EnemyEntering"/> and moves to <see cref="Enemy"/> once it is inside the view: the
/// entering layer touches only the exit line, so nothing can shoot or ram an enemy the player
/// cannot see yet, while one that leaves without ever showing itself still goes back to its pool.
/// The frame around the top and the sides catches projectiles only: enemies enter and swing out
/// through it. Objects left on the default layer (0) touch every layer except the entering one.
/// </summary>
public static class GameLayer
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int PlayerBullet = 10;
    public const int EnemyBullet = 11;
    public const int Reward = 12;
    public const int EnemyEntering = 13;
    public const int ExitLine = 14;
    public const int Frame = 15;

    private static readonly (int, int)[] Touching =
    {
        (Player, Enemy), (Player, EnemyBullet), (Player, Reward),
        (Enemy, PlayerBullet), (Enemy, ExitLine),
        (PlayerBullet, ExitLine), (PlayerBullet, Frame),
        (EnemyBullet, ExitLine), (EnemyBullet, Frame),
        (Reward, ExitLine),
        (EnemyEntering, ExitLine),
    };

    private static readonly int[] GameLayers = { Player, Enemy, PlayerBullet, EnemyBullet, Reward, EnemyEntering, ExitLine, Frame };

    public static void Configure(Physics2D physics)
    {
        foreach (int a in GameLayers)
            foreach (int b in GameLayers)
                physics.IgnoreLayerCollision(a, b);
        foreach (var (a, b) in Touching) physics.IgnoreLayerCollision(a, b, ignore: false);
        physics.IgnoreLayerCollision(Default, EnemyEntering);
    }
}
