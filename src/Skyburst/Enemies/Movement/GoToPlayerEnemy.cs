using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Support;

namespace Skyburst.Enemies.Movement;

/// <summary>
/// Flies underside first along its heading: toward where the plane was at spawn, or after the
/// plane when it faces the plane every frame. Leaves at the exit line without counting in Defense.
/// </summary>
public class GoToPlayerEnemy : ControlEnemy
{
    public float speed;

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        transform.position = firstPos;
        var plane = ControlPlane.instance;
        if (plane != null) transform.up = firstPos - plane.transform.position;
        speed = ClassRow()?.speed ?? 0;
    }

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeInHierarchy || ControlGame.instance.isPause) return;
        transform.position -= transform.up * (Time.deltaTime * speed);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(GameTag.DestroyPos)) OnDespawn();
    }
}
