using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// A level map of the Defense or Rescue mode: the next level to clear and its play control.
/// Showing it selects the mode; the play control starts that level.
/// </summary>
public abstract class UIModeMap : ControlUI
{
    public Text levelText = null!;
    public Text questText = null!;
    public Button btnPlay = null!;

    protected abstract GameMode mode { get; }
    protected abstract int cleared { get; }
    protected abstract int levelTotal { get; }
    protected abstract string Objective(int level);

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        ControlGame.instance.ChangeMode((int)mode);
        UpdateInformation();
    }

    /// <summary>The level to fly: the first one not cleared, or the last when all are.</summary>
    public int nextLevel => Math.Max(0, Math.Min(cleared, levelTotal - 1));

    public void UpdateInformation()
    {
        int level = nextLevel;
        bool any = levelTotal > 0;
        levelText.text = any ? "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture) : "NO LEVELS";
        questText.text = any ? Objective(level) : "";
        btnPlay.gameObject.SetActive(any);
    }

    public void Play()
    {
        var game = ControlGame.instance;
        game.ChangeMode((int)mode);
        game.curLevelIndex = nextLevel;
        if (mode == GameMode.Defense) game.PlayDefense();
        else game.PlayRescue();
    }
}
