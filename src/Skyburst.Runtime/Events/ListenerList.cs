namespace Skyburst.Runtime;

/// <summary>
/// The listeners of one event. While a post walks the list, removals leave a hole (filled in when
/// the outermost post ends) and additions go past the end the post stops at, so nested posts and
/// listeners that change the list never skip or repeat anyone.
/// </summary>
internal sealed class ListenerList
{
    private readonly List<Action<object?>?> items = new();
    private int posting;
    private bool holes;

    public int count { get; private set; }

    public void Add(Action<object?> callback)
    {
        items.Add(callback);
        count++;
    }

    public void Remove(Action<object?> callback)
    {
        int at = items.FindLastIndex(c => c != null && c.Equals(callback));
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

    public void Post<TEvent>(TEvent id, object? param, ILog log) where TEvent : struct, Enum
    {
        posting++;
        try
        {
            int end = items.Count;
            for (int i = 0; i < end && i < items.Count; i++)
            {
                var callback = items[i];
                if (callback == null) continue;
                try
                {
                    callback(param);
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
}
