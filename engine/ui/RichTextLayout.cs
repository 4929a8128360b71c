/*
 * Places runs from left to right, word by word, and starts a new line when the next word or sprite
 * would pass the width. Build owns the current line and the pen position x; PlaceWords gets both
 * by reference together with the Break callback, so they work on the same state. Finished lines go
 * into the caller's list, which is emptied first.
 */
namespace Engine.UI;

/// <summary>Breaks rich-text runs into lines, at spaces where a line would pass the wrapping width, and at newlines.</summary>
internal static class RichTextLayout
{
    /// <summary>Lays <paramref name="runs"/> out; <paramref name="maxWidth"/> is infinite for no wrapping.</summary>
    public static void Build(List<RichTextRun> runs, float maxWidth, float lineSpacing, Func<string, RichTextRun, float> measure, List<TextLine> lines)
    {
        lines.Clear();
        var line = new TextLine();
        float x = 0f;
        void Break()
        {
            line.width = x;
            // Nothing gave this line a height, as when the only run is empty, so the last run's
            // size decides; with no runs it is 0.
            if (line.height <= 0f)
                line.height = runs.Count > 0 ? runs[^1].size * lineSpacing : 0f;
            lines.Add(line);
            line = new TextLine();
            x = 0f;
        }
        foreach (var run in runs)
        {
            if (run.sprite >= 0)
            {
                if (x > 0f && x + run.size > maxWidth)
                    Break();
                if (line.pieces.Count == 0)
                    line.align = run.align;
                line.pieces.Add((run, string.Empty, x, run.size));
                x += run.size;
                line.height = MathF.Max(line.height, run.size * lineSpacing);
                continue;
            }
            var parts = run.text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    // The run holding the newline counts towards the line it ends, which gives the
                    // blank line in "a\n\nb" its height.
                    line.height = MathF.Max(line.height, run.size * lineSpacing);
                    Break();
                }
                PlaceWords(run, parts[p], maxWidth, lineSpacing, measure, ref line, ref x, Break);
            }
        }
        // Empty input still yields one line, while a newline at the very end adds no further one.
        if (line.pieces.Count > 0 || lines.Count == 0 || x > 0f)
            Break();
    }

    static void PlaceWords(RichTextRun run, string text, float maxWidth, float lineSpacing, Func<string, RichTextRun, float> measure, ref TextLine line, ref float x, Action breakLine)
    {
        int start = 0;
        while (start < text.Length)
        {
            int space = text.IndexOf(' ', start);
            int end = space < 0 ? text.Length : space + 1;
            string word = text[start..end];
            // The trailing space is left out of the fit test but moves the pen: at x 70 with a
            // limit of 100, a word of 30 with a space of 5 stays on the line and x becomes 105.
            float w = measure(word.TrimEnd(' '), run);
            float advance = measure(word, run);
            // At x 0 a word is placed even when it is too wide, since a fresh line would give it
            // no more room.
            if (x > 0f && x + w > maxWidth)
            {
                // The break swaps in a fresh line and resets x through the references.
                breakLine();
            }
            AddPiece(line, run, word, x, advance, lineSpacing);
            x += advance;
            start = end;
        }
    }

    static void AddPiece(TextLine line, RichTextRun run, string text, float x, float width, float lineSpacing)
    {
        var n = line.pieces.Count;
        if (n == 0)
            line.align = run.align;
        // Adjoining words of one run are joined into one piece. The positions are compared
        // exactly, so a rounding difference leaves a separate piece with its own x.
        if (n > 0 && line.pieces[n - 1].run == run && line.pieces[n - 1].x + line.pieces[n - 1].width == x)
        {
            var last = line.pieces[n - 1];
            line.pieces[n - 1] = (run, last.text + text, last.x, last.width + width);
        }
        else
            line.pieces.Add((run, text, x, width));
        line.height = MathF.Max(line.height, run.size * lineSpacing);
    }
}
