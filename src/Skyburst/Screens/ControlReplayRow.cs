using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Content.Screens;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.TimeAttack;

namespace Skyburst.Screens;

/// <summary>
/// One row of the replay list: what the flight was (mode, level, difficulty), how it went
/// (outcome, length, score, date), and its star, delete and play buttons; a file that cannot be
/// played shows why in place of the flight and keeps only its delete button.
/// </summary>
public sealed class ControlReplayRow : Behaviour
{
    public Text title = null!, details = null!;
    public Button star = null!, delete = null!, play = null!;
    public Image starIcon = null!;
    public ReplayEntry? entry;

    public void Bind(ReplayEntry value, UIReplays page)
    {
        entry = value;
        var h = value.header;
        if (value.playable && h != null)
        {
            title.text = Title(h);
            details.text = Details(h);
            title.color = value.starred ? ArtPalette.Gold : ScreenLook.TextLight;
        }
        else
        {
            title.text = value.fileName;
            details.text = value.problem ?? "";
            title.color = ScreenLook.TextMuted;
        }
        starIcon.sprite = value.starred ? UiArt.Star : UiArt.StarEmpty;
        star.gameObject.SetActive(value.playable);
        play.gameObject.SetActive(value.playable);
        star.onClick.RemoveAllListeners();
        delete.onClick.RemoveAllListeners();
        play.onClick.RemoveAllListeners();
        star.onClick.AddListener(() => page.ToggleStar(value));
        delete.onClick.AddListener(() => page.Delete(value));
        play.onClick.AddListener(() => page.Watch(value));
    }

    /// <summary>The row's first line: which flight, a time attack told apart from a Boss-mode fight of the same boss.</summary>
    public static string Title(ReplayHeader h) =>
        h.timeAttack ? $"TIME ATTACK · BOSS {(h.level + 1).ToString(CultureInfo.InvariantCulture)}" : Flight(h);

    /// <summary>
    /// The row's second line: how it went; a time attack's difficulty, time and medal in place of
    /// its outcome, length and score, and the day alone, so the line still fits beside the buttons.
    /// </summary>
    public static string Details(ReplayHeader h) => h.timeAttack
        ? string.Create(CultureInfo.InvariantCulture, $"{Difficulty(h)} · {TimeAttackText.Result(h.seconds, h.medal)} · {h.recordedUtc:d MMM}")
        : string.Create(CultureInfo.InvariantCulture,
            $"{h.outcome.ToString().ToUpperInvariant()} · {h.length:m\\:ss} · {h.score:N0} pts · {h.recordedUtc:d MMM HH:mm}");

    /// <summary>The flight in one line, its difficulty with it: "CAMPAIGN 3 · NORMAL", "TIME ATTACK · BOSS 1 · CRAZY".</summary>
    public static string Flight(ReplayHeader h) => h.timeAttack
        ? $"{Title(h)} · {Difficulty(h)}"
        : $"{h.mode.ToString().ToUpperInvariant()} {(h.level + 1).ToString(CultureInfo.InvariantCulture)} · {Difficulty(h)}";

    /// <summary>How it went in a word or two: the outcome, or a time attack's time and medal.</summary>
    public static string Result(ReplayHeader h) => h.timeAttack ? TimeAttackText.Result(h.seconds, h.medal) : h.outcome.ToString().ToUpperInvariant();

    private static string Difficulty(ReplayHeader h) => h.difficulty.ToString().ToUpperInvariant();
}
