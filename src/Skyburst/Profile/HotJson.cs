using System.Globalization;
using Skyburst.Profile.Records;

namespace Skyburst.Profile;

/// <summary>
/// Writes the stored JSON of the lists a flight rewrites many times a minute or at its end (the
/// boss list on every hit in Boss mode, the free-gift slots every second of their count-down, the
/// quests at every skill and overdrive, the campaign levels at a victory) into one reused buffer, character for character what <see cref="JsonHelper.ToJson{T}(List{T})"/> writes,
/// so that the store can take it without a string or the serializer's own garbage.
/// </summary>
public sealed class HotJson
{
    private char[] buffer = new char[1024];
    private int length;

    public ReadOnlySpan<char> BossLevels(List<BossLevel> list) =>
        IntRows(list, "index", "maxArmor", "armor", static b => (b.index, b.maxArmor, b.armor));

    public ReadOnlySpan<char> CampaignLevels(List<CampaignLevel> list) =>
        IntRows(list, "index", "star", "highScore", static c => (c.index, c.star, c.highScore));

    // Records of three int fields, named in their stored order.
    private ReadOnlySpan<char> IntRows<T>(List<T> list, string a, string b, string c, Func<T, (int, int, int)> fields)
    {
        Begin();
        for (int i = 0; i < list.Count; i++)
        {
            var (x, y, z) = fields(list[i]);
            Put(i == 0 ? "{\"" : ",{\"");
            Put(a);
            Put("\":");
            Put(x);
            Put(",\"");
            Put(b);
            Put("\":");
            Put(y);
            Put(",\"");
            Put(c);
            Put("\":");
            Put(z);
            Put('}');
        }
        return End();
    }

    public ReadOnlySpan<char> FreeRewards(List<FreeReward> list)
    {
        Begin();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            Put(i == 0 ? "{\"index\":" : ",{\"index\":");
            Put(r.index);
            Put(",\"fRewardInfos\":[");
            for (int j = 0; j < r.fRewardInfos.Count; j++)
            {
                Put(j == 0 ? "{\"type\":" : ",{\"type\":");
                Put((int)r.fRewardInfos[j].type);
                Put(",\"value\":");
                Put(r.fRewardInfos[j].value);
                Put('}');
            }
            Put("],\"itemType\":");
            Put((int)r.itemType);
            Put(",\"rewardValue\":");
            Put(r.rewardValue);
            Put(",\"hours\":");
            Put(r.hours);
            Put(",\"minutes\":");
            Put(r.minutes);
            Put(",\"seconds\":");
            Put(r.seconds);
            Put(",\"claimed\":");
            Put(r.claimed);
            Put(",\"watched\":");
            Put(r.watched);
            Put(",\"isCounting\":");
            Put(r.isCounting);
            Put(",\"countCompleted\":");
            Put(r.countCompleted);
            Put('}');
        }
        return End();
    }

    /// <summary>
    /// The quest list; a description with a character the serializer would escape (a quote, a
    /// backslash, anything outside printable ASCII) makes this one write go through the serializer.
    /// </summary>
    public ReadOnlySpan<char> Quests(List<Quest> list)
    {
        foreach (var q in list)
            if (!Plain(q.questDescription)) return Keep(JsonHelper.ToJson(list));
        Begin();
        for (int i = 0; i < list.Count; i++)
        {
            var q = list[i];
            Put(i == 0 ? "{\"questValue\":" : ",{\"questValue\":");
            Put(q.questValue);
            Put(",\"nowValue\":");
            Put(q.nowValue);
            Put(",\"questType\":");
            Put((int)q.questType);
            Put(",\"rewardType\":");
            Put((int)q.rewardType);
            Put(",\"rewardValue\":");
            Put(q.rewardValue);
            Put(",\"claimed\":");
            Put(q.claimed);
            Put(",\"questDescription\":\"");
            Put(q.questDescription);
            Put("\"}");
        }
        return End();
    }

    /// <summary>What the last list written came to.</summary>
    public ReadOnlySpan<char> last => buffer.AsSpan(0, length);

    private static bool Plain(string? text)
    {
        if (text == null) return false;
        foreach (char c in text)
            if (c < ' ' || c > '~' || c == '"' || c == '\\') return false;
        return true;
    }

    private ReadOnlySpan<char> Keep(string text)
    {
        length = 0;
        Put(text);
        return last;
    }

    private void Begin()
    {
        length = 0;
        Put("{\"Items\":[");
    }

    private ReadOnlySpan<char> End()
    {
        Put("]}");
        return buffer.AsSpan(0, length);
    }

    private void Room(int more)
    {
        if (length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(length + more, 2 * buffer.Length));
    }

    private void Put(string text)
    {
        Room(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    private void Put(char c)
    {
        Room(1);
        buffer[length++] = c;
    }

    private void Put(int value)
    {
        Room(11);
        value.TryFormat(buffer.AsSpan(length), out int written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    private void Put(bool value) => Put(value ? "true" : "false");
}
