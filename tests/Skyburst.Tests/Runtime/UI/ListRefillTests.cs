/*
 * Checks that a list emptied and refilled within one world step shows only its new rows, in order
 * and already laid out. The nested Refill behaviour swaps the rows during its Update and records
 * at once what code in that same step would see. The test then compares this record with the draw
 * list taken after the step.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class ListRefillTests
{
    /// <summary>
    /// Idle until run is set, so the component can be added first and given its container and item
    /// afterwards; both must be set before run is.
    /// </summary>
    private sealed class Refill : Behaviour
    {
        public Transform? container;
        public Template? item;
        public int count;
        public bool run;
        public readonly List<string> seenInStep = new();

        protected internal override void Update()
        {
            if (!run) return;
            // Cleared first so that one request gives one refill, and seenInStep holds a single
            // record.
            run = false;
            UIUtil.RemoveChildren(container!);
            for (int i = 0; i < count; i++) UIUtil.AddItem(item!, container!).name = $"new{i}";
            // What the same step sees right after the refill: the children, and the layout and draw list.
            for (int i = 0; i < container!.childCount; i++) seenInStep.Add(container.GetChild(i).name);
            var items = new List<UIDrawItem>();
            UISystem.Of(world).CollectDrawList(items);
            foreach (var d in items) seenInStep.Add($"{d.graphic.name}@{d.rect.yMax:0}");
        }
    }

    [Fact]
    public void ListRefilledInOneStepShowsOnlyTheNewItemsInOrder()
    {
        var s = new UIScene();
        var list = s.Rect("list", 360, 1000, 300, 10);
        list.GetComponent<UIRect>()!.pivot = new Vec2(0.5f, 1);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.resizeToFit = true;
        var item = new Template("row", w =>
        {
            var go = new GameObject(w, "row");
            go.AddComponent<UIRect>().size = new Vec2(300, 50);
            // Gives the row a graphic; without one it would have no entry in the draw list.
            go.AddComponent<Image>();
            return go;
        });
        for (int i = 0; i < 3; i++) UIUtil.AddItem(item, list.transform).name = $"old{i}";
        var refill = new GameObject(s.world, "screen").AddComponent<Refill>();
        refill.container = list.transform;
        refill.item = item;
        refill.count = 2;
        // Lets the old rows go through a full step, so the refill replaces a list already in use.
        s.world.Step();

        refill.run = true;
        s.world.Step();
        var drawn = s.DrawList().Select(d => $"{d.graphic.name}@{d.rect.yMax:0}").ToArray();

        // The top edge stays at 1000 and rows are 50 high, so the second row's top is at 950.
        // Removed rows still taking up space would push the new ones lower.
        Assert.Equal(new[] { "new0", "new1", "new0@1000", "new1@950" }, refill.seenInStep);
        Assert.Equal(new[] { "new0@1000", "new1@950" }, drawn);
        Assert.Equal(100, list.GetComponent<UIRect>()!.size.y);
        Assert.Equal(2, list.transform.childCount);
    }
}
