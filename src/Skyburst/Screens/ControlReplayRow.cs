using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Content.Screens;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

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

    public static string Title(ReplayHeader h) =>
        $"{h.mode.ToString().ToUpperInvariant()} {h.level + 1} · {h.difficulty.ToString().ToUpperInvariant()}";

    public static string Details(ReplayHeader h) => string.Create(CultureInfo.InvariantCulture,
        $"{h.outcome.ToString().ToUpperInvariant()} · {h.length:m\\:ss} · {h.score:N0} pts · {h.recordedUtc:d MMM HH:mm}");
}
