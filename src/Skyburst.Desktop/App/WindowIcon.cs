using Raylib_cs;
using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>The window's icon: the game's own icon recipe, rasterised when the window opens.</summary>
internal static class WindowIcon
{
    public static unsafe void Set()
    {
        var picture = SpriteRasterizer.Render(IconArt.Recipe(IconArt.WindowSize));
        fixed (byte* p = picture.pixels)
        {
            // The window library copies the pixels, so they need only live through the call.
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = p, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
