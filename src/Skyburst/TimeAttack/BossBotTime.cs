using Skyburst.Flow;

namespace Skyburst.TimeAttack;

/// <summary>One boss's bot times; <see cref="boss"/> counts from 1, as the bosses are named.</summary>
public sealed class BossBotTime
{
    public int boss;
    public float normal, hard, crazy;

    public float For(Difficulity dif) => dif switch
    {
        Difficulity.Hard => hard,
        Difficulity.Crazy => crazy,
        _ => normal,
    };
}
