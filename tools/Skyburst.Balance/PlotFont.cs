using ScottPlot;
using SkiaSharp;

namespace Skyburst.Balance;

/// <summary>
/// The typeface the plots and the contact sheet write with. The plotting library asks the system for
/// its fonts; a bare machine with only the .NET SDK may have none, so when that lookup finds nothing
/// a font file from the usual font folders is registered under the default name, and with no font
/// file at all the tool stops with a message that says what to install rather than writing plots
/// without text.
/// </summary>
public static class PlotFont
{
    private static readonly string[] Families = ["DejaVu Sans", "Liberation Sans", "FreeSans", "Noto Sans"];
    private static readonly string[] Files = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf", "NotoSans-Regular.ttf"];

    private static readonly Lazy<string> Name = new(Resolve);

    /// <summary>The family name to hand the library; resolved once.</summary>
    public static string Family => Name.Value;

    public static void Apply(Plot plot) => plot.Font.Set(Family);

    private static string Resolve()
    {
        // A plain sans face reads best at the plots' small sizes; the library's own pick comes after.
        foreach (var family in Families.Append(Fonts.Sans).Append(Fonts.Default))
            if (SKFontManager.Default.MatchFamily(family)?.FamilyName == family) return family;
        string name = Fonts.Default;
        string file = FindFile() ?? throw new InvalidOperationException(
            "No font found for the plots' text: install one (for example the DejaVu or Liberation fonts) under /usr/share/fonts or ~/.fonts.");
        Fonts.AddFontFile(name, file);
        return name;
    }

    private static string? FindFile()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] dirs = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var d in dirs.Where(d => d.Length > 0 && Directory.Exists(d)))
            foreach (var f in Directory.EnumerateFiles(d, "*.ttf", SearchOption.AllDirectories)) found.TryAdd(Path.GetFileName(f), f);
        foreach (var p in Files)
            if (found.TryGetValue(p, out var f)) return f;
        return found.Values.Order(StringComparer.Ordinal).FirstOrDefault();
    }
}
