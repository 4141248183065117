namespace Skyburst.Runtime.Events;

/// <summary>One registration: a callback that takes the posted value as an object, or as one value type.</summary>
internal abstract class Listener
{
    public abstract Delegate callback { get; }

    /// <summary>Calls with a value posted as an object; a typed callback gets its type's default for any other value.</summary>
    public abstract void Invoke(object? value);

    /// <summary>Calls with a value posted as <typeparamref name="T"/>, boxing it only for a callback that takes another type.</summary>
    public void Invoke<T>(T value)
    {
        if (this is TypedListener<T> typed) typed.call(value);
        else Invoke((object?)value);
    }
}
