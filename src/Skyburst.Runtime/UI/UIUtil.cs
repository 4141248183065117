using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>Building and emptying lists of UI items under a container.</summary>
public static class UIUtil
{
    /// <summary>Builds an item from its template as the last child of the container, keeping the template's local placement.</summary>
    public static GameObject AddItem(Template template, Transform container) =>
        container.gameObject.world.Instantiate(template, container);

    /// <summary>
    /// Removes every child of the container at once: each is switched off and taken out of the
    /// container now, and destroyed at the end of the step. A list refilled in the same step thus
    /// never shows or lays out the old items next to the new ones.
    /// </summary>
    public static void RemoveChildren(Transform container)
    {
        var world = container.gameObject.world;
        for (int i = container.childCount - 1; i >= 0; i--)
        {
            var go = container.GetChild(i).gameObject;
            go.SetActive(false);
            go.transform.SetParent(null, worldPositionStays: false);
            world.Destroy(go);
        }
    }

    /// <summary>A new UI object with a rect of the given size, placed at a local position under a parent.</summary>
    public static GameObject CreateChild(Transform parent, string name, Vec2 size, Vec2 localPosition = default)
    {
        var go = new GameObject(parent.gameObject.world, name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var r = go.AddComponent<UIRect>();
        r.size = size;
        r.anchoredPosition = localPosition;
        return go;
    }
}
