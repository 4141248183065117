namespace Skyburst.Enemies.Bosses;

/// <summary>The enemy half of DawnHunter: every spawn readies the eye and starts the charge-and-fire cycle.</summary>
public class ControlDawnHunter : BossEnemy
{
    public DawnHunter? dawnHunter;

    protected override void StartAttack()
    {
        dawnHunter = GetComponent<DawnHunter>();
        if (dawnHunter == null) return;
        dawnHunter.Ready();
        dawnHunter.attack.StartOn(this);
    }
}
