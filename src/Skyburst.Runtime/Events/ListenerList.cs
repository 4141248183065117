using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Events;

/// <summary>
/// The listeners of one event. While a post walks the list, removals leave a hole (filled in when
/// the outermost post ends) and additions go past the end the post stops at, so nested posts and
/// listeners that change the list never skip or repeat anyone.
/// </summary>
internal sealed class ListenerList
{
    private readonly List<Listener?> items = new();
    private int posting;
    private bool holes;

    public int count { get; private set; }

    public void Add(Listener listener)
    {
        items.Add(listener);
        count++;
    }

    public void Remove(Delegate callback)
    {
        int at = items.Count - 1;
        while (at >= 0 && !(items[at] is { } l && l.callback.Equals(callback))) at--;
        if (at < 0) return;
        count--;
        if (posting > 0)
        {
            items[at] = null;
            holes = true;
        }
        else items.RemoveAt(at);
    }

    public void Clear()
    {
        if (posting > 0)
        {
            for (int i = 0; i < items.Count; i++) items[i] = null;
            holes = true;
        }
        else items.Clear();
        count = 0;
    }

    public void Post<TEvent>(TEvent id, object? param, ILog log) where TEvent : struct, Enum => PostValue(id, new BoxedValue(param), log);

    /// <summary>Calls every listener with the value; <typeparamref name="TValue"/> keeps a value type unboxed for listeners of that type.</summary>
    public void PostValue<TEvent, TValue>(TEvent id, TValue param, ILog log) where TEvent : struct, Enum
    {
        posting++;
        try
        {
            int end = items.Count;
            for (int i = 0; i < end && i < items.Count; i++)
            {
                var listener = items[i];
                if (listener == null) continue;
                try
                {
                    if (param is BoxedValue boxed) listener.Invoke(boxed.value);
                    else listener.Invoke(param);
                }
                catch (Exception e)
                {
                    log.Error($"A listener of event {id} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                }
            }
        }
        finally
        {
            posting--;
            if (posting == 0 && holes)
            {
                items.RemoveAll(c => c == null);
                holes = false;
            }
        }
    }

    // An object posted as an object: the generic walk hands it to every listener as it is.
    private readonly struct BoxedValue
    {
        public readonly object? value;

        public BoxedValue(object? value) => this.value = value;
    }
}
