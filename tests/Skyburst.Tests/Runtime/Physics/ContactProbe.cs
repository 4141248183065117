/*
 * Turns contact callbacks into text that tests can compare. The four overrides go through Record,
 * which writes a line and then, for begins only, runs onEnter. Probes sharing one list leave their
 * lines in the order the callbacks ran.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

/// <summary>Writes every contact callback it gets to a shared log as "self +trigger other".</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> log = new();
    public Action<ContactProbe, Collider2D>? onEnter;

    protected internal override void OnTriggerEnter(Collider2D other) => Record("+trigger", other);
    protected internal override void OnTriggerExit(Collider2D other) => Record("-trigger", other);
    protected internal override void OnCollisionEnter(Collider2D other) => Record("+solid", other);
    protected internal override void OnCollisionExit(Collider2D other) => Record("-solid", other);

    private void Record(string what, Collider2D other)
    {
        // Written before the hook runs, so the line stands even when the hook throws or despawns
        // the other body.
        log.Add($"{name} {what} {other.name}");
        if (what[0] == '+') onEnter?.Invoke(this, other);
    }
}
