using Skyburst.Content.Scene;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Content.Brobots;

/// <summary>
/// Flies the plane with one pair of wingmen after another once the menu is up, all at rank S so
/// their passive skills are armed: the plane sways through the real pointer input, the left
/// wingman's skill fires after <see cref="LeftAfter"/> s and the right one's after
/// <see cref="RightAfter"/> s, and the next pair takes over after <see cref="SecondsPerPair"/> s.
/// </summary>
public sealed class WingmenShowcaseDirector : Behaviour
{
    public const float SecondsPerPair = 6f;
    public const float LeftAfter = 0.5f;
    public const float RightAfter = 1.6f;

    /// <summary>Every model appears in at least one pair.</summary>
    public static readonly (BrobotName left, BrobotName right)[] Pairs =
    {
        (BrobotName.BR1, BrobotName.BR2),
        (BrobotName.BR3, BrobotName.BR4),
        (BrobotName.BR5, BrobotName.BR6),
        (BrobotName.BR7, BrobotName.BR1),
    };

    public readonly List<SpriteRenderer> gallery = new();

    /// <summary>The pair flying now, −1 before the first.</summary>
    public int current = -1;

    /// <summary>The wingmen whose active skill has been used, in order.</summary>
    public readonly List<BrobotName> used = new();

    private double pairStart;
    private bool leftUsed, rightUsed;

    protected override void Update()
    {
        if (current < 0 && !ShowcaseFlight.MenuReady()) return;
        double now = world.time.realtimeSinceStartup;
        if (current < 0 || now - pairStart >= SecondsPerPair) Next(now);
        float t = (float)(now - pairStart);
        Steer(t);
        var game = ControlGame.instance;
        if (!leftUsed && t >= LeftAfter && game.left != null)
        {
            leftUsed = true;
            used.Add(game.left.brobotName);
            game.UseLeftSkill();
        }
        if (!rightUsed && t >= RightAfter && game.right != null)
        {
            rightUsed = true;
            used.Add(game.right.brobotName);
            game.UseRightSkill();
        }
    }

    private void Next(double now)
    {
        current = (current + 1) % Pairs.Length;
        pairStart = now;
        leftUsed = rightUsed = false;
        var (left, right) = Pairs[current];
        var profile = GameManager.instance!;
        foreach (var b in profile.brobots) b.rank = Rank.S;
        profile.SetBrobots();
        ShowcaseFlight.SetWingmen((int)left, (int)right);
        ShowcaseFlight.StartCampaign();
        var game = ControlGame.instance;
        // Low armour in the repair pair, so the repair shows on the bar.
        if (left == BrobotName.BR2 || right == BrobotName.BR2) game.armor = game.totalArmor / 3;
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
        world.input.mouseHeld = false;
        ShowcaseFlight.Highlight(gallery, i => i == (int)left || i == (int)right, new Color(0.7f, 0.75f, 0.85f, 0.8f), 1.1f, 0.75f);
    }

    private void Steer(float t) =>
        ShowcaseFlight.Steer(world, new Vec3(1.2f * MathF.Sin(0.7f * t), -3.6f + 0.4f * MathF.Sin(1.4f * t), 0), t);
}
