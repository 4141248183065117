/*
 * Passes the posted object unchanged to its callback, the delegate ListenerList.Remove compares to
 * find a registration.
 */
namespace Skyburst.Runtime.Events;

internal sealed class BoxedListener : Listener
{
    public readonly Action<object?> call;

    public BoxedListener(Action<object?> call) => this.call = call;

    public override Delegate callback => call;

    public override void Invoke(object? value) => call(value);
}
