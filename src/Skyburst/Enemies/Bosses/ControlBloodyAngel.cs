namespace Skyburst.Enemies.Bosses;

/// <summary>The enemy half of BloodyAngel: its beams sweep from its spawn on, entry path included.</summary>
public class ControlBloodyAngel : BossEnemy
{
    public BloodyAngel? bloodyAngel;

    protected override void StartAttack()
    {
        bloodyAngel = GetComponent<BloodyAngel>();
        bloodyAngel?.Begin();
    }
}
