namespace Skyburst.Runtime.UI;

/// <summary>
/// A list of parameterless actions that a widget runs in the order they were added (a button's
/// click). A listener may add or remove listeners, itself included, while the list runs; the
/// change takes effect from the next run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int count => listeners.Count;

    public void AddListener(Action action)
    {
        listeners.Add(action);
        dirty = true;
    }

    /// <summary>Removes the last added occurrence of the action; an action not in the list is ignored.</summary>
    public void RemoveListener(Action action)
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

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var run = snapshot;
        for (int i = 0; i < run.Length; i++) run[i]();
    }
}
