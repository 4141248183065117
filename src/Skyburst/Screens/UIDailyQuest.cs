using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens.Quests;

namespace Skyburst.Screens;

/// <summary>Today's quests, one row each, built once per run.</summary>
public sealed class UIDailyQuest : ControlUI
{
    public Template dailyQuest = null!;
    public Transform content = null!;
    public readonly List<Action> update = new();
    public bool isHadItem;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        if (!isHadItem) BuildRows();
        UpdateInformation();
    }

    private void BuildRows()
    {
        ScreenItems.Clear(world, content);
        var quests = GameManager.instance!.quests;
        for (int i = 0; i < quests.Count; i++)
        {
            var row = world.Instantiate(dailyQuest, content).GetComponent<ControlDailyQuest>()!;
            row.OnSpawn(i);
            update.Add(row.UpdateQuest);
        }
        isHadItem = true;
    }

    private bool stale;

    /// <summary>
    /// Writes every row. While the list is hidden (a flight's counters move with every kill and
    /// skill) the rows are only marked, and written as the list shows again: a count in flight
    /// makes no text.
    /// </summary>
    public void UpdateInformation()
    {
        if (!gameObject.activeInHierarchy)
        {
            stale = true;
            return;
        }
        stale = false;
        foreach (var refresh in update) refresh();
    }

    protected override void OnEnable()
    {
        if (stale) UpdateInformation();
    }
}
