namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Breaks a text into lines: at line breaks, and at spaces where a line would pass the width
/// (a word longer than the width gets a line of its own). Lines are kept as ranges of the text,
/// so laying out makes no garbage.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<(int start, int length, float width)> lines = new(32);

    public int count => lines.Count;

    public ReadOnlySpan<char> Line(ReadOnlySpan<char> s, int i) => s.Slice(lines[i].start, lines[i].length);
    public float Width(int i) => lines[i].width;

    public void Lay(Measure measure, ReadOnlySpan<char> s, float maxWidth)
    {
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            LayParagraph(measure, s, start, i - start, maxWidth);
            start = i + 1;
        }
    }

    public delegate float Measure(ReadOnlySpan<char> text);

    private void LayParagraph(Measure measure, ReadOnlySpan<char> s, int start, int length, float maxWidth)
    {
        int end = start + length;
        if (float.IsPositiveInfinity(maxWidth) || length == 0)
        {
            lines.Add((start, length, measure(s.Slice(start, length))));
            return;
        }
        int lineStart = start;
        int lastBreak = -1;
        float lastBreakWidth = 0;
        for (int i = start; i <= end; i++)
        {
            bool atSpace = i == end || s[i] == ' ';
            if (!atSpace) continue;
            float width = measure(s.Slice(lineStart, i - lineStart));
            if (width > maxWidth && lastBreak > lineStart)
            {
                lines.Add((lineStart, lastBreak - lineStart, lastBreakWidth));
                lineStart = lastBreak + 1;
                width = measure(s.Slice(lineStart, i - lineStart));
            }
            lastBreak = i;
            lastBreakWidth = width;
        }
        if (lineStart <= end) lines.Add((lineStart, end - lineStart, measure(s.Slice(lineStart, end - lineStart))));
    }
}
