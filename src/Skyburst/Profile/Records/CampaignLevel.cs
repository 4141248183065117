namespace Skyburst.Profile.Records;

/// <summary>One open Campaign level; star counts the difficulties cleared (Normal, Hard, Crazy in order); highScore is the best score of a won flight on it, over every difficulty; index carries no rule. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class CampaignLevel
{
    public int index;
    public int star;
    public int highScore;
}
