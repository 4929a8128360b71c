/*
 * Reads string literals out of C# text with a small hand-written scanner. Of starts one Scanner,
 * whose methods share the index i: each starts at its construct's opening and leaves i just past
 * the end. Code picks the method by the next characters, and Interpolated calls Code again for
 * each hole, so nested literals are found by recursion. Escapes stay as spelled in the source and
 * are not decoded.
 */
namespace LocalServer.Tests.Sources;

/// <summary>
/// The string literals of C# source text, comments left out: plain, verbatim and raw literals give their text; an
/// interpolated literal gives none of its own (its text is a format), but the literals inside its holes count.
/// </summary>
static class SourceLiterals
{
    public static List<string> Of(string source)
    {
        var found = new List<string>();
        new Scanner(source, found).Code(stopAtHoleEnd: false);
        return found;
    }

    sealed class Scanner(string s, List<string> found)
    {
        int i;

        /// <summary>
        /// Gives '\0' past the end, so looking ahead needs no bounds check.
        /// </summary>
        char At(int k) => k < s.Length ? s[k] : '\0';

        /// <summary>Scans code up to the end, or up to the brace that closes the interpolation hole it was called for.</summary>
        public void Code(bool stopAtHoleEnd)
        {
            int depth = 0;
            while (i < s.Length)
            {
                char c = s[i];
                if (c == '/' && At(i + 1) == '/')
                    i = LineEnd();
                else if (c == '/' && At(i + 1) == '*')
                    i = s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end and >= 0 ? end + 2 : s.Length;
                else if (c == '\'')
                    SkipChar();
                else if (c == '"')
                    Plain(verbatim: false);
                else if (c == '@' && At(i + 1) == '"')
                {
                    i++;
                    Plain(verbatim: true);
                }
                else if (c == '$' && At(i + 1) == '"')
                {
                    i++;
                    Interpolated();
                }
                else
                {
                    // Counts braces opened inside a hole, so that in {new { a = 1 }.a} the first
                    // closing brace only brings depth back to 0 and the second ends the hole.
                    if (c == '{')
                        depth++;
                    else if (c == '}' && depth-- == 0 && stopAtHoleEnd)
                    {
                        i++;
                        return;
                    }
                    i++;
                }
            }
        }

        int LineEnd() => s.IndexOf('\n', i) is var end and >= 0 ? end : s.Length;

        void SkipChar()
        {
            // Steps over the quote and the character, or over the backslash and what it escapes,
            // so the inner quote of '\'' does not end it. The loop covers longer escapes.
            i += At(i + 1) == '\\' ? 3 : 2;
            while (i < s.Length && s[i] != '\'')
                i++;
            i++;
        }

        void Plain(bool verbatim)
        {
            // Three quotes open a raw literal; two alone fall through and are recorded as an empty
            // text.
            if (!verbatim && At(i + 1) == '"' && At(i + 2) == '"')
            {
                Raw();
                return;
            }
            int start = ++i;
            while (i < s.Length)
            {
                if (!verbatim && s[i] == '\\')
                    i += 2;
                else if (s[i] == '"' && verbatim && At(i + 1) == '"')
                    i += 2;
                else if (s[i] == '"')
                    break;
                else
                    i++;
            }
            // A backslash as the last character moves i past the end, hence the Min.
            found.Add(s[start..Math.Min(i, s.Length)]);
            i++;
        }

        void Raw()
        {
            // The closing fence is as long as the opening run, so shorter runs of quotes inside
            // stay text.
            int quotes = 0;
            while (At(i + quotes) == '"')
                quotes++;
            var fence = new string('"', quotes);
            int start = i + quotes;
            int end = s.IndexOf(fence, start, StringComparison.Ordinal);
            if (end < 0)
                end = s.Length;
            found.Add(s[start..end].Trim());
            i = end + quotes;
        }

        void Interpolated()
        {
            i++;
            while (i < s.Length && s[i] != '"')
            {
                if (s[i] == '\\')
                    i += 2;
                else if (s[i] == '{' && At(i + 1) == '{')
                    i += 2;
                else if (s[i] == '{')
                {
                    // The opening brace is passed first, as Code counts only those inside the
                    // hole.
                    i++;
                    Code(stopAtHoleEnd: true);
                }
                else
                    i++;
            }
            i++;
        }
    }
}
