using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Screens;

/// <summary>Item lists under a container: cleared at once (destroying waits for the end of the step, and the layout must not count what is going).</summary>
public static class ScreenItems
{
    public static void Clear(World world, Transform content)
    {
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).gameObject;
            child.SetActive(false);
            world.Destroy(child);
        }
    }

    /// <summary>The reward items a list shows now.</summary>
    public static List<ControlRewardImage> Rewards(Transform content)
    {
        var list = new List<ControlRewardImage>();
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i).gameObject;
            if (!child.activeSelf || child.isDestroyed) continue;
            var item = child.GetComponent<ControlRewardImage>();
            if (item != null) list.Add(item);
        }
        return list;
    }
}
