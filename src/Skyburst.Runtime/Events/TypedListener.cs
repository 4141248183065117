/*
 * Holds a callback that Listener.Invoke<T> calls directly, without boxing.
 */
namespace Skyburst.Runtime.Events;

internal sealed class TypedListener<T> : Listener
{
    public readonly Action<T> call;

    public TypedListener(Action<T> call) => this.call = call;

    public override Delegate callback => call;

    /// <summary>
    /// With T int, null or a string arrives as 0.
    /// </summary>
    public override void Invoke(object? value) => call(value is T t ? t : default!);
}
