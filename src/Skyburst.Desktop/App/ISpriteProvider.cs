using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>A component that names sprites it will show later, so they are rasterised with the rest at start.</summary>
public interface ISpriteProvider
{
    IEnumerable<Sprite> sprites { get; }
}
