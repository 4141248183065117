namespace Skyburst.Data.Enemies;

/// <summary>A coin drop: percent chances and counts of small and big coins, drawn separately.</summary>
public sealed class EnemyCoinInfor
{
    public string enemyName = "";
    public int coin1Rate;
    public int coin1Value;
    public int coin3Rate;
    public int coin3Value;
}
