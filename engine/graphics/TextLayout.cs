namespace Engine;

/// <summary>
/// Breaks text into lines: at every line break, and (with a positive width) greedily at spaces so each line
/// fits; a word wider than the width is split between characters. Spaces at a wrap are dropped.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>. <paramref name="measure"/> gives the
    /// width of a piece of text; widths are taken to add up, as they do without kerning.
    /// </summary>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0f || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }
    }

    static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        float space = measure(" ");
        var line = new System.Text.StringBuilder();
        float width = 0f;
        foreach (var word in paragraph.Split(' '))
        {
            float w = measure(word);
            if (line.Length > 0 && width + space + w <= maxWidth)
            {
                line.Append(' ').Append(word);
                width += space + w;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
                width = 0f;
            }
            if (w <= maxWidth)
            {
                line.Append(word);
                width = w;
                continue;
            }
            width = SplitWord(word, maxWidth, measure, lines, line);
        }
        if (line.Length > 0)
            lines.Add(line.ToString());
    }

    /// <summary>Adds full lines of a too-long word; leaves its tail in <paramref name="line"/> and returns its width.</summary>
    static float SplitWord(string word, float maxWidth, Func<string, float> measure, List<string> lines, System.Text.StringBuilder line)
    {
        float width = 0f;
        int i = 0;
        while (i < word.Length)
        {
            int len = char.IsHighSurrogate(word[i]) && i + 1 < word.Length ? 2 : 1;
            var piece = word.Substring(i, len);
            float w = measure(piece);
            if (line.Length > 0 && width + w > maxWidth)
            {
                lines.Add(line.ToString());
                line.Clear();
                width = 0f;
            }
            line.Append(piece);
            width += w;
            i += len;
        }
        return width;
    }
}
