/*
 * Fills a fixed set of offer lines from the profile's shop items on show; lines without an item
 * are switched off.
 */
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The shop's supply packs: today's offers, each with what it gives and what it costs.</summary>
public sealed class UISupplyPack : ControlUI
{
    public readonly List<Text> offerTexts = new();

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var items = GameManager.instance?.shopItems;
        for (int i = 0; i < offerTexts.Count; i++)
        {
            var line = offerTexts[i];
            line.gameObject.SetActive(items != null && i < items.Count);
            if (items == null || i >= items.Count) continue;
            var item = items[i];
            // The unit's name is lowered and given an s, so a cost of 50 in a unit named Gem reads
            // "50 gems"; a video has no amount.
            string price = item.unit == CostUnit.WatchVideo ? "a video" : item.cost.ToString(CultureInfo.InvariantCulture) + " " + item.unit.ToString().ToLowerInvariant() + "s";
            // A bought offer keeps its line but loses its price.
            line.text = item.value.ToString(CultureInfo.InvariantCulture) + " " + item.itemType + (item.hadBought ? "  —  bought" : "  for " + price);
        }
    }
}
