using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Draws text crisp at any window size: the font is rasterised at a few pixel sizes, and each
/// string is drawn from the smallest one at least as large as it appears on screen, so glyphs
/// are only ever scaled down a little. A bold and a regular face are used where both are found.
/// Falls back to the built-in font when no system font is found.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };
    private static readonly string[] BoldFiles =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "NotoSans-Bold.ttf",
    };

    private static readonly string[] RegularFiles =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf", "NotoSans-Regular.ttf",
    };

    // [0] regular, [1] bold
    private readonly FontFace?[][] faces = { new FontFace?[Sizes.Length], new FontFace?[Sizes.Length] };
    private readonly string?[] fontFiles = new string?[2];
    private readonly string? fontFile;
    private readonly int[] codepoints;
    private FontFace? fallback;

    public TextDrawer(Action<string>? report = null)
    {
        codepoints = Enumerable.Range(FontFace.FirstCode, FontFace.LastCode - FontFace.FirstCode + 1).Where(c => c < 127 || c >= 160).ToArray();
        var found = FindSystemFonts();
        fontFiles[1] = Pick(found, BoldFiles) ?? Pick(found, RegularFiles) ?? found.Values.FirstOrDefault();
        fontFiles[0] = Pick(found, RegularFiles) ?? fontFiles[1];
        fontFile = fontFiles[1];
        if (fontFile == null) report?.Invoke("no TrueType font found in the system font folders; text uses the built-in font");
    }

    public string fontName => fontFile == null ? "built-in"
        : fontFiles[0] == fontFiles[1] ? Path.GetFileName(fontFile) : $"{Path.GetFileName(fontFiles[1])} and {Path.GetFileName(fontFiles[0])}";

    /// <summary>Loads every size now, so the frames after do not stall on font rasterising.</summary>
    public void Warm()
    {
        while (WarmNext()) { }
    }

    /// <summary>Loads one size not loaded yet (bold first, smallest first); false once every size is loaded.</summary>
    public bool WarmNext()
    {
        if (fontFile == null) return false;
        for (int i = 0; i < Sizes.Length; i++)
        {
            foreach (bool bold in BoldThenRegular)
            {
                if (faces[bold ? 1 : 0][i] != null) continue;
                Face(i, bold);
                return true;
            }
        }
        return false;
    }

    private static readonly bool[] BoldThenRegular = { true, false };

    public float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold = true) =>
        FaceFor(pixelSize, bold).Measure(text, pixelSize, Spacing(pixelSize));

    /// <summary>Draws with the top left corner of the first line at (x, y), window pixels.</summary>
    public void Draw(ReadOnlySpan<char> text, float x, float y, float pixelSize, Raylib_cs.Color color, bool bold = true) =>
        FaceFor(pixelSize, bold).Draw(text, x, y, pixelSize, Spacing(pixelSize), color);

    private static float Spacing(float pixelSize) => pixelSize * 0.02f;

    private FontFace FaceFor(float pixelSize, bool bold)
    {
        if (fontFile == null) return fallback ??= new FontFace(Raylib.GetFontDefault(), 10, owned: false);
        float device = pixelSize;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= device) return Face(i, bold);
        return Face(Sizes.Length - 1, bold);
    }

    private FontFace Face(int i, bool bold)
    {
        int kind = bold ? 1 : 0;
        if (faces[kind][i] is FontFace face) return face;
        string? file = fontFiles[kind];
        if (file == null) return fallback ??= new FontFace(Raylib.GetFontDefault(), 10, owned: false);
        // One file for both weights: share its faces rather than rasterise it twice.
        if (fontFiles[1 - kind] == file && faces[1 - kind][i] is FontFace same) return faces[kind][i] = same;
        var font = Raylib.LoadFontEx(file, Sizes[i], codepoints, codepoints.Length);
        return faces[kind][i] = new FontFace(font, Sizes[i], owned: true);
    }

    private static string? Pick(Dictionary<string, string> found, string[] names)
    {
        foreach (var name in names)
            if (found.TryGetValue(name, out var path)) return path;
        return null;
    }

    private static Dictionary<string, string> FindSystemFonts()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dirs = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts") };
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (xdg != null) dirs.AddRange(xdg.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(d => Path.Combine(d, "fonts")));
        if (OperatingSystem.IsWindows()) dirs.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
        if (OperatingSystem.IsMacOS()) dirs.AddRange(new[] { "/Library/Fonts", "/System/Library/Fonts/Supplemental" });
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var d in dirs.Distinct())
        {
            if (!Directory.Exists(d)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(d, "*.ttf", SearchOption.AllDirectories)) found.TryAdd(Path.GetFileName(f), f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return found;
    }

    public void Dispose()
    {
        var seen = new HashSet<FontFace>();
        foreach (var list in faces)
            foreach (var f in list)
                if (f != null && seen.Add(f)) f.Dispose();
        Array.Clear(faces[0]);
        Array.Clear(faces[1]);
    }
}
