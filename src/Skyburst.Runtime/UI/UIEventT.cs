namespace Skyburst.Runtime.UI;

/// <summary>A list of single-argument actions (a slider's new value, a toggle's new state); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int count => listeners.Count;

    public void AddListener(Action<T> action)
    {
        listeners.Add(action);
        dirty = true;
    }

    /// <summary>Removes the last added occurrence of the action; an action not in the list is ignored.</summary>
    public void RemoveListener(Action<T> action)
    {
        int i = listeners.LastIndexOf(action);
        if (i < 0) return;
        listeners.RemoveAt(i);
        dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var run = snapshot;
        for (int i = 0; i < run.Length; i++) run[i](value);
    }
}
