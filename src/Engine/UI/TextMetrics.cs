using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text sizes without a window: the built-in font's glyphs as a fixed table of advance widths in em (fractions of
/// the font size), plus the letter spacing the window host draws with (a tenth of the size). The window host draws
/// with the same size and spacing, so layouts measured here (wrapping, best fit, GUI layout) match the screen closely.
/// </summary>
public static class TextMetrics
{
    /// <summary>Extra space after each glyph, in em.</summary>
    public const float Spacing = 0.1f;

    /// <summary>Line height in em.</summary>
    public const float LineHeight = 1.15f;

    private static readonly float[] Advance = BuildTable();

    private static float[] BuildTable()
    {
        var t = new float[128];
        for (int i = 0; i < t.Length; i++) t[i] = 0.5f;
        foreach (char c in "il!|.,:;'`") t[c] = 0.1f;
        foreach (char c in "jI()[]{}") t[c] = 0.3f;
        foreach (char c in " tf\"") t[c] = 0.4f;
        foreach (char c in "mwMW@%") t[c] = 0.7f;
        foreach (char c in "#&~") t[c] = 0.6f;
        return t;
    }

    /// <summary>Advance of one character at a font size (glyph plus spacing), in the same units as the size.</summary>
    public static float CharAdvance(char c, float fontSize)
    {
        float em = c < Advance.Length ? Advance[c] : 0.6f;
        return (em + Spacing) * fontSize;
    }

    /// <summary>Width of a single line (no line breaks considered) at a font size.</summary>
    public static float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        float w = 0f;
        for (int i = 0; i < line.Length; i++) w += CharAdvance(line[i], fontSize);
        return line.Length > 0 ? w - Spacing * fontSize : 0f;
    }

    /// <summary>Width and height of a text with explicit line breaks only.</summary>
    public static Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float maxW = 0f;
        int lines = 1, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            maxW = MathF.Max(maxW, LineWidth(text.AsSpan(start, i - start), fontSize));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(maxW, lines * fontSize * LineHeight);
    }

    /// <summary>
    /// Breaks a text into lines no wider than <paramref name="maxWidth"/> (at spaces; a word longer than the width is
    /// cut), honouring explicit line breaks. Fills a caller-owned list.
    /// </summary>
    public static void Wrap(string text, float fontSize, float maxWidth, List<string> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        foreach (var para in text.Split('\n'))
        {
            if (maxWidth <= 0f || LineWidth(para, fontSize) <= maxWidth)
            {
                lines.Add(para);
                continue;
            }
            int lineStart = 0, lastSpace = -1;
            float w = 0f;
            for (int i = 0; i < para.Length; i++)
            {
                if (para[i] == ' ') lastSpace = i;
                w += CharAdvance(para[i], fontSize);
                if (w - Spacing * fontSize <= maxWidth || i == lineStart) continue;
                int cut = lastSpace > lineStart ? lastSpace : i;
                lines.Add(para.Substring(lineStart, cut - lineStart).TrimEnd());
                lineStart = cut < para.Length && para[cut] == ' ' ? cut + 1 : cut;
                lastSpace = -1;
                i = lineStart - 1;
                w = 0f;
            }
            if (lineStart < para.Length) lines.Add(para.Substring(lineStart));
        }
    }
}
