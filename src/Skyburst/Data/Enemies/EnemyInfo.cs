namespace Skyburst.Data.Enemies;

/// <summary>An enemy kind. Its name is the join key across the enemy tables; only stat row 0 is read.</summary>
public sealed class EnemyInfo
{
    public string name = "";
    public string sprite = "";
    public List<ClassEnemyInfo> classEnemy = new();

    /// <summary>Authoring utility: clears the stat rows.</summary>
    public void ResetData() => classEnemy.Clear();
}
