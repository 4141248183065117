using Raylib_cs;

namespace Skyburst.Desktop;

/// <summary>Where a sprite's picture is: a texture and the source rectangle in it.</summary>
public readonly record struct TextureRegion(Texture2D texture, Rectangle source);
