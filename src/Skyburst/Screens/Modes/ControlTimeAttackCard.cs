using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Content.Screens;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.TimeAttack;

namespace Skyburst.Screens.Modes;

/// <summary>
/// A boss's time-attack card: for each difficulty a button that flies it, showing the gold, silver
/// and bronze times and the player's best with its medal (an empty star before one is won); a
/// boss not yet beaten in the campaign shows only the padlock and what opens it.
/// </summary>
public sealed class ControlTimeAttackCard : Behaviour
{
    public int index;
    public readonly List<Button> fly = new();
    public readonly List<Text> gold = new(), silver = new(), bronze = new(), best = new();
    public readonly List<Image> medal = new();
    public GameObject locked = null!;

    public static readonly Difficulity[] Difficulties = [Difficulity.Normal, Difficulity.Hard, Difficulity.Crazy];

    public void Bind(bool open, TimeAttackRecords? records, BossBotTimeData table)
    {
        locked.SetActive(!open);
        for (int d = 0; d < Difficulties.Length; d++)
        {
            var dif = Difficulties[d];
            fly[d].gameObject.SetActive(open);
            if (!open) continue;
            var times = MedalTimes.Of(table, index, dif);
            gold[d].text = Tenths(times?.gold);
            silver[d].text = Tenths(times?.silver);
            bronze[d].text = Tenths(times?.bronze);
            float? mine = records?.Best(index, dif);
            best[d].text = mine is float b ? "BEST " + b.ToString("0.00", CultureInfo.InvariantCulture) : "NO TIME";
            best[d].color = mine != null ? ScreenLook.TextLight : ScreenLook.TextMuted;
            // Only texts and pictures follow the bests, never which widgets show: the bests are kept
            // beside the profile, not in what a replay of this session rebuilds.
            medal[d].sprite = MedalSprite(mine is float m && times is { } t ? t.For(m) : Medal.None);
        }
    }

    public static Sprite MedalSprite(Medal m) => m switch
    {
        Medal.Gold => UiArt.Star,
        Medal.Silver => UiArt.StarSilver,
        Medal.Bronze => UiArt.StarBronze,
        _ => UiArt.StarEmpty,
    };

    private static string Tenths(float? seconds) => seconds is float s ? s.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "–";
}
