/*
 * Trims and lower-cases the text, splits it at x, × or *, and accepts it only when both halves are
 * whole numbers from Min to Max; every failure returns false with zero sizes and a message.
 */
using System.Globalization;

namespace Skyburst.Desktop.Cli;

/// <summary>Reads a window size written as WIDTHxHEIGHT (450x800).</summary>
public static class SizeParser
{
    public const int Min = 90;
    public const int Max = 16384;

    public static bool TryParse(string? text, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the size is empty";
            return false;
        }
        var parts = text.Trim().ToLowerInvariant().Split('x', '×', '*');
        // NumberStyles.None takes digits only, so "-450x800" and "450 x 800" both fail. "450xabc"
        // has already set width to 450 here, hence the reset below.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            error = $"'{text}' is not WIDTHxHEIGHT, such as 450x800";
            width = height = 0;
            return false;
        }
        if (width < Min || height < Min || width > Max || height > Max)
        {
            error = $"{width} × {height} is outside {Min}..{Max} pixels a side";
            width = height = 0;
            return false;
        }
        return true;
    }
}
