using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Enemies;

/// <summary>
/// One enemy kind, whole: the name the tables know it by, its picture, the way it moves (its
/// controller type) and what it carries (its guns and fittings). The paths, speeds and stats
/// stay in the enemy table under the same name.
/// </summary>
public sealed class EnemyKind
{
    /// <summary>The kind's place in the roster; its name is <see cref="EnemyRoster.Name"/> of it.</summary>
    public readonly int number;
    public readonly string name;
    public readonly EnemyLook look;
    public readonly Sprite picture;
    public readonly Type movement;
    private readonly Func<EnemyBuilder, Template> build;

    private EnemyKind(int number, string name, EnemyLook look, Sprite picture, Type movement, Func<EnemyBuilder, Template> build)
    {
        this.number = number;
        this.name = name;
        this.look = look;
        this.picture = picture;
        this.movement = movement;
        this.build = build;
    }

    /// <summary>
    /// A kind that moves as <typeparamref name="TMovement"/>, drawn <paramref name="size"/> world
    /// units wide, hit within <paramref name="radius"/>, and fitted out by <paramref name="fit"/>.
    /// </summary>
    public static EnemyKind Of<TMovement>(int number, float size, EnemyLook look, float radius,
        Action<EnemyBuilder, World, GameObject, TMovement> fit) where TMovement : ControlEnemy, new()
    {
        string name = EnemyRoster.Name(number);
        var picture = EnemyArt.Make(name, size, look);
        return new EnemyKind(number, name, look, picture, typeof(TMovement),
            b => b.Enemy<TMovement>(name, picture, radius, (w, go, e) => fit(b, w, go, e)));
    }

    /// <summary>The kind's template, with its guns loaded from the builder's bullet templates.</summary>
    public Template Build(EnemyBuilder b) => build(b);
}
