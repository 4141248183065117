using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A row of tab buttons the tab keys walk: the next or previous tab is clicked as a pointer would
/// click it, so the screen switches by its own handlers. The bar follows clicks on its tabs to
/// know which one shows. A bar of <see cref="priority"/> 0 is a main bar and takes the tab keys;
/// one above 0 holds a screen's own sub-tabs and takes the sub-tab keys, the reachable one of the
/// highest priority when several show.
/// </summary>
public sealed class TabBar : Component
{
    private readonly List<Button> tabs = new();
    private readonly List<Action> listeners = new();

    public int priority;

    /// <summary>The tab shown now, as far as the bar knows (the last one clicked).</summary>
    public int selectedIndex { get; set; }

    public void Add(Button tab)
    {
        int index = tabs.Count;
        tabs.Add(tab);
        Action listener = () => selectedIndex = index;
        listeners.Add(listener);
        tab.onClick.AddListener(listener);
    }

    protected internal override void OnEnable() => UISystem.Of(world).focus.Register(this);

    protected internal override void OnDisable() => world.GetSystem<UISystem>()?.focus.Unregister(this);

    /// <summary>Whether a pointer could press one of its tabs now.</summary>
    internal bool Reachable(FocusNavigator focus)
    {
        for (int i = 0; i < tabs.Count; i++)
            if (tabs[i].isActiveAndEnabled && focus.Reachable(tabs[i])) return true;
        return false;
    }

    /// <summary>Clicks the tab <paramref name="step"/> places on from the shown one, skipping tabs that cannot be pressed, wrapping round.</summary>
    internal void Step(int step)
    {
        int n = tabs.Count;
        for (int k = 1; k < n; k++)
        {
            int i = ((selectedIndex + step * k) % n + n) % n;
            var tab = tabs[i];
            if (!tab.IsInteractable()) continue;
            tab.OnSubmit();
            selectedIndex = i;
            return;
        }
    }
}
