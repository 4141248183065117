using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime.Input;

namespace Skyburst.ProfileWriter;

/// <summary>
/// The profile values the writer changes, each through the profile's own setter, and where the
/// written number sits inside the stored value so a reader of the file can find it again.
/// </summary>
public static class WrittenValue
{
    public static readonly string[] Names = { "coin", "gem", "plane", "brobot", "quest", "gift" };

    public static string Key(string name) => name switch
    {
        "coin" => ProfileKeys.Coin,
        "gem" => ProfileKeys.Gem,
        "plane" => ProfileKeys.Planes,
        "brobot" => ProfileKeys.Brobots,
        "quest" => ProfileKeys.Quests,
        "gift" => ProfileKeys.FreeRewards,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    public static void Write(GameManager gm, string name, int value)
    {
        switch (name)
        {
            case "coin": gm.coin = value; gm.SetCoin(); break;
            case "gem": gm.gem = value; gm.SetGem(); break;
            case "plane": gm.planes[0].level = value; gm.SetPlanes(); break;
            case "brobot": gm.brobots[0].level = value; gm.SetBrobots(); break;
            case "quest": gm.quests[0].nowValue = value; gm.SetQuests(); break;
            case "gift": gm.freeRewards[0].seconds = value; gm.SetFreeRewards(); break;
            default: throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    public static int Read(GameManager gm, string name) => name switch
    {
        "coin" => gm.coin,
        "gem" => gm.gem,
        "plane" => gm.planes[0].level,
        "brobot" => gm.brobots[0].level,
        "quest" => gm.quests[0].nowValue,
        "gift" => gm.freeRewards[0].seconds,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>The number as the file holds it: an integer, or the field inside the stored list.</summary>
    public static int FromStored(string name, int intValue, string textValue) => name switch
    {
        "coin" or "gem" => intValue,
        "plane" => JsonHelper.FromJson<Plane>(textValue)[0].level,
        "brobot" => JsonHelper.FromJson<Brobot>(textValue)[0].level,
        "quest" => JsonHelper.FromJson<Quest>(textValue)[0].nowValue,
        "gift" => JsonHelper.FromJson<FreeReward>(textValue)[0].seconds,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
