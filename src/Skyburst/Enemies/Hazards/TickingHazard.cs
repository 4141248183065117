using System.Collections;
using Skyburst.Combat;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Hazards;

/// <summary>
/// Base of the hazards that hurt for as long as the plane stays inside: each body that enters
/// gets its own damage-over-time routine, which the body's leaving stops. One routine per body,
/// not one for the last to enter: a beam that reaches the exit line while the plane is in it
/// must neither lose the plane's routine nor stop it when the line leaves.
/// </summary>
public abstract class TickingHazard : DamagableObject
{
    public float timePerDamage = 0.25f;

    private readonly WaitForSeconds waitTick = new(0);

    /// <summary>Whether a body that enters starts a routine; the beam asks for an active one.</summary>
    protected virtual bool Admits(Collider2D other) => true;

    /// <summary>Whether a tick hurts the body now; the tag is tested at every tick.</summary>
    protected virtual bool Hurts(GameObject body) => body.CompareTag(GameTag.Player);

    public override IEnumerator DamageOverTime(Collider2D other)
    {
        var body = other.gameObject;
        while (true)
        {
            Tick(body);
            waitTick.seconds = timePerDamage;
            yield return waitTick;
        }
    }

    internal void Tick(GameObject body)
    {
        if (Hurts(body)) body.GetComponentInParent<IArmor>()?.TakenDamage(damage);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Admits(other)) return;
        damageRoutine = tickers.Enter(other, other.gameObject);
    }

    // The same ticks as DamageOverTime, on tickers reused once their run has ended, made with
    // the hazard (a pool's reserve) rather than at its first touch.
    private readonly ContactTickers<GameObject> tickers;

    protected TickingHazard() => tickers = new ContactTickers<GameObject>(this, Tick, () => timePerDamage);

    protected override void OnTriggerExit(Collider2D other) => tickers.Exit(other);

    protected override void OnDisable() => tickers.Clear();
}
