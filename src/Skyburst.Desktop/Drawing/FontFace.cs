/*
 * Copies a font's glyph rectangles, offsets and advances into arrays indexed by character code,
 * which Measure and Draw then look up for each character. Both step through the text with the same
 * advance, scale and spacing, so a change to one must be made in the other or aligned text shifts.
 * Dispose unloads the font only if the face was created as its owner.
 */
using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// One font at one pixel size, with its glyph metrics copied into managed arrays so that layout
/// and drawing read them without native calls or allocation.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int FirstCode = 32;
    public const int LastCode = 255;

    private readonly Rectangle[] source = new Rectangle[LastCode + 1];
    private readonly float[] offsetX = new float[LastCode + 1];
    private readonly float[] offsetY = new float[LastCode + 1];
    private readonly float[] advance = new float[LastCode + 1];
    private readonly bool[] present = new bool[LastCode + 1];
    private readonly bool owned;

    public readonly Font font;
    public readonly int size;

    public unsafe FontFace(Font font, int size, bool owned)
    {
        this.font = font;
        this.size = size;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // The code is used directly as the array index, so glyphs outside 0..LastCode are
            // skipped.
            if (g.Value < 0 || g.Value > LastCode) continue;
            source[g.Value] = font.Recs[i];
            offsetX[g.Value] = g.OffsetX;
            offsetY[g.Value] = g.OffsetY;
            // An advance of 0 falls back to the glyph's width, so the next character does not land
            // on top.
            advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            present[g.Value] = true;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    private int Code(char c) => c <= LastCode && present[c] ? c : '?';

    /// <summary>Width in pixels of the text drawn at <paramref name="pixelSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        float scale = pixelSize / font.BaseSize, w = 0;
        for (int i = 0; i < text.Length; i++) w += advance[Code(text[i])] * scale + spacing;
        // Spacing goes between characters only: three advances of 10 at scale 1 with spacing 2 sum
        // to 36, less the last 2 gives 34.
        return text.Length > 0 ? w - spacing : 0;
    }

    public void Draw(ReadOnlySpan<char> text, float x, float y, float pixelSize, float spacing, Raylib_cs.Color tint)
    {
        float scale = pixelSize / font.BaseSize;
        for (int i = 0; i < text.Length; i++)
        {
            int c = Code(text[i]);
            if (c != ' ')
            {
                var src = source[c];
                // Padding around each glyph in the atlas is included in the rectangle.
                float pad = font.GlyphPadding;
                // The offset belongs to the unpadded glyph, so the padded quad starts pad earlier:
                // at scale 0.5, offset 3 and pad 4 put it half a pixel left of x.
                var dst = new Rectangle(x + (offsetX[c] - pad) * scale, y + (offsetY[c] - pad) * scale,
                    (src.Width + 2 * pad) * scale, (src.Height + 2 * pad) * scale);
                var padded = new Rectangle(src.X - pad, src.Y - pad, src.Width + 2 * pad, src.Height + 2 * pad);
                Raylib.DrawTexturePro(font.Texture, padded, dst, default, 0, tint);
            }
            x += advance[c] * scale + spacing;
        }
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
