namespace Skyburst.Runtime.UI;

/// <summary>How an image covers its rect: the whole sprite, or only the part its fill amount shows.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
