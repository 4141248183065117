using Raylib_cs;

namespace Skyburst.Desktop;

/// <summary>
/// Draws text crisp at any window size: the font is rasterised at a few pixel sizes, and each
/// string is drawn from the smallest one at least as large as it appears on screen, so glyphs
/// are only ever scaled down a little. Falls back to the built-in font when no system font is found.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };
    private static readonly string[] PreferredFiles =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "NotoSans-Bold.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf",
    };

    private readonly FontFace?[] faces = new FontFace?[Sizes.Length];
    private readonly string? fontFile;
    private readonly int[] codepoints;
    private FontFace? fallback;

    public TextDrawer(Action<string>? report = null)
    {
        codepoints = Enumerable.Range(FontFace.FirstCode, FontFace.LastCode - FontFace.FirstCode + 1).Where(c => c < 127 || c >= 160).ToArray();
        fontFile = FindSystemFont();
        if (fontFile == null) report?.Invoke("no TrueType font found in the system font folders; text uses the built-in font");
    }

    /// <summary>
    /// Device pixels per window pixel (2 on a doubled high-DPI screen): glyphs are picked for the
    /// device size, so text stays sharp where the window is scaled up.
    /// </summary>
    public float dpiScale = 1;

    public string fontName => fontFile != null ? Path.GetFileName(fontFile) : "built-in";

    /// <summary>Loads every size now, so the first frames do not stall on font rasterising.</summary>
    public void Warm()
    {
        for (int i = 0; i < Sizes.Length; i++) Face(i);
    }

    public float Measure(ReadOnlySpan<char> text, float pixelSize) => FaceFor(pixelSize).Measure(text, pixelSize, Spacing(pixelSize));

    /// <summary>Draws with the top left corner of the first line at (x, y), window pixels.</summary>
    public void Draw(ReadOnlySpan<char> text, float x, float y, float pixelSize, Raylib_cs.Color color) =>
        FaceFor(pixelSize).Draw(text, x, y, pixelSize, Spacing(pixelSize), color);

    private static float Spacing(float pixelSize) => pixelSize * 0.02f;

    private FontFace FaceFor(float pixelSize)
    {
        if (fontFile == null) return fallback ??= new FontFace(Raylib.GetFontDefault(), 10, owned: false);
        float device = pixelSize * dpiScale;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= device) return Face(i);
        return Face(Sizes.Length - 1);
    }

    private FontFace Face(int i)
    {
        if (faces[i] != null) return faces[i]!;
        if (fontFile == null) return fallback ??= new FontFace(Raylib.GetFontDefault(), 10, owned: false);
        var font = Raylib.LoadFontEx(fontFile, Sizes[i], codepoints, codepoints.Length);
        return faces[i] = new FontFace(font, Sizes[i], owned: true);
    }

    private static string? FindSystemFont()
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
        foreach (var name in PreferredFiles)
            if (found.TryGetValue(name, out var path)) return path;
        return found.Values.FirstOrDefault();
    }

    public void Dispose()
    {
        foreach (var f in faces) f?.Dispose();
        Array.Clear(faces);
    }
}
