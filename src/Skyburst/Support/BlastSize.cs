namespace Skyburst.Support;

/// <summary>How big a blast is, chosen by what died.</summary>
public enum BlastSize
{
    Small,
    Medium,
    Large,
}
