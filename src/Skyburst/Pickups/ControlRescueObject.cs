using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Pickups;

/// <summary>
/// A rescue object of Rescue mode: it falls, and is saved by hovering the plane over it through
/// every stage of its progress picture without a break. Leaving it loses the progress.
/// </summary>
public class ControlRescueObject : Behaviour
{
    public float speedMove;

    /// <summary>The rescue progress picture, hidden until a rescue begins.</summary>
    public GameObject? sr;

    /// <summary>The progress stages, in order.</summary>
    public Sprite[] lines = Array.Empty<Sprite>();

    public float timeRescue;
    public RoutineHandle countRoutine;

    private readonly WaitForSeconds waitStage = new(0);

    public virtual void OnSpawn() => sr?.SetActive(false);

    protected override void Update() => transform.position -= new Vec3(0, speedMove * Time.deltaTime, 0);

    protected override void OnTriggerEnter(Collider2D other)
    {
        var body = other.gameObject;
        if (body.CompareTag(GameTag.Player))
        {
            StopRoutine(countRoutine);
            countRoutine = StartRoutine(Count());
        }
        else if (body.CompareTag(GameTag.DestroyPos))
        {
            // Out of the bottom unsaved: that pilot is gone, and with it the flight's objective.
            if (gameObject.activeInHierarchy) UI.instance?.ingame.gamePlay.messages?.PilotLost();
            EnemyPool.pool.Despawn(gameObject);
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (!other.gameObject.CompareTag(GameTag.Player)) return;
        StopRoutine(countRoutine);
        sr?.SetActive(false);
    }

    private IEnumerator Count()
    {
        var picture = sr?.GetComponent<SpriteRenderer>();
        waitStage.seconds = timeRescue;
        for (int k = 0; k < lines.Length; k++)
        {
            sr?.SetActive(true);
            if (picture != null) picture.sprite = lines[k];
            yield return waitStage;
        }
        var hud = UI.instance?.ingame.gamePlay;
        if (hud != null)
        {
            hud.rescueQuest--;
            hud.UpdateQuestRescue();
            hud.messages?.PilotSaved(hud.rescueQuest);
        }
        EnemyPool.pool.Despawn(gameObject);
    }
}
