using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>One backdrop piece scrolling down; pieces stacked 25.6 units apart loop for ever.</summary>
public sealed class MoveMap : Behaviour
{
    public const float WrapBelow = -12.8f;
    public const float WrapBy = 25.6f;

    /// <summary>World units per second.</summary>
    public float speed = 1;

    protected override void Update()
    {
        var game = ControlGame.instance;
        if (game != null && game.isPause) return;
        var p = transform.position;
        p.y -= speed * world.time.deltaTime;
        if (p.y < WrapBelow) p.y += WrapBy;
        transform.position = p;
    }
}
