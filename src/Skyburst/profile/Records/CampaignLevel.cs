namespace Skyburst;

/// <summary>One open Campaign level; star counts the difficulties cleared (Normal, Hard, Crazy in order). index and highScore carry no rule. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class CampaignLevel
{
    public int index;
    public int star;
    public int highScore;
}
