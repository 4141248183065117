using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>One atlas texture and the free space left in it.</summary>
internal sealed record AtlasPage(Texture2D texture, ShelfCursor free);
