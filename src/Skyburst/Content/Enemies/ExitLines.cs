using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Enemies;

/// <summary>
/// The boundaries outside the view, tagged "DestroyPos": the exit line below the view, which
/// everything that falls or flies down reaches, and the frame above and beside it, which only
/// projectiles reach (enemies come in and swing out through it).
/// </summary>
public static class ExitLines
{
    public const float ExitLineY = -7.6f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "Exit Lines");
        Line(world, root, "Exit Line", GameLayer.ExitLine, new Vec3(0, ExitLineY, 0), new Vec2(14, 1));
        Line(world, root, "Frame Top", GameLayer.Frame, new Vec3(0, 8.6f, 0), new Vec2(14, 1));
        Line(world, root, "Frame Left", GameLayer.Frame, new Vec3(-5.6f, 0, 0), new Vec2(1, 18));
        Line(world, root, "Frame Right", GameLayer.Frame, new Vec3(5.6f, 0, 0), new Vec2(1, 18));
        return root;
    }

    private static void Line(World world, GameObject root, string name, int layer, Vec3 at, Vec2 size)
    {
        var go = new GameObject(world, name) { tag = GameTag.DestroyPos, layer = layer };
        go.transform.SetParent(root.transform, worldPositionStays: false);
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
    }
}
