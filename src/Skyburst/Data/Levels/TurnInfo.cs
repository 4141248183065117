using Skyburst.Data.Enemies;
using Skyburst.Data.Enums;

namespace Skyburst.Data.Levels;

/// <summary>One wave of a level; <see cref="number"/> runs parallel to <see cref="enemys"/>.</summary>
public sealed class TurnInfo
{
    public string name = "";
    public float startTime;
    public TurnType turnType;
    public List<bool> flipPath = new();
    public List<EnemyInfo> enemys = new();
    public List<int> number = new();

    /// <summary>How many of <c>enemys[k]</c> the wave holds; a count the author left out is none.</summary>
    public int CountOf(int k) => k >= 0 && k < number.Count ? number[k] : 0;
}
