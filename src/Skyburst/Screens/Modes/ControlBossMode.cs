using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Modes;

/// <summary>A boss card: the boss's damage and remaining armour, its reward, and fight, the tick or the lock caption.</summary>
public sealed class ControlBossMode : Behaviour
{
    public int index;
    public Text armorText = null!, damageText = null!, coinText = null!, gemText = null!;
    public Button btnPlay = null!;
    public GameObject yc = null!;
    public GameObject tick = null!;

    public void Play()
    {
        var game = ControlGame.instance;
        game.ChangeMode((int)GameMode.Boss);
        game.PlayBoss(index);
    }
}
