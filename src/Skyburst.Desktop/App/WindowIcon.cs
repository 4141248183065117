using Raylib_cs;
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Desktop.App;

/// <summary>
/// The window's icon: the game's own icon recipe, rasterised when the window opens, at a few
/// sizes so the system takes the nearest for a title bar (16) or a task switcher (64) rather than
/// shrinking the detailed one into a blur.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = { 16, 32, 48, IconArt.WindowSize };

    public static unsafe void Set()
    {
        var pictures = Sizes.Select(size => SpriteRasterizer.Render(IconArt.Recipe(size))).ToArray();
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p.pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].width,
                    Height = pictures[i].height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // The window library copies the pixels, so they need only stay put through the call.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
