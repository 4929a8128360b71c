using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// The rich-text subset of UI texts: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, #RGB, #RGBA), &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;,
/// &lt;size=+N&gt; and &lt;size=-N&gt;, &lt;voffset=N&gt; and &lt;align="left|center|right"&gt; with their closing tags,
/// and &lt;sprite=N&gt;; the other layout tags &lt;margin&gt;, &lt;mark&gt;, &lt;space&gt; and &lt;line-height&gt; are dropped. Anything else
/// in angle brackets is shown as it stands. "&amp;lt;" and "&amp;amp;" stand for "&lt;" and "&amp;", which is
/// how <see cref="Escape"/> makes text from outside (a player's name) show literally.
/// </summary>
public static class RichText
{
    const int MaxSpriteIndex = 4096;
    const float MaxSize = 1000f;

    /// <summary>Text that shows exactly as given, whatever tags it holds.</summary>
    public static string Escape(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal);

    /// <summary>Splits rich text into runs; <paramref name="baseSize"/> is the text's own size.</summary>
    public static List<RichTextRun> Parse(string text, float baseSize)
    {
        var runs = new List<RichTextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var offsets = new Stack<float>();
        var aligns = new Stack<int>();
        int bold = 0, italic = 0;
        int Align() => aligns.Count > 0 ? aligns.Peek() : -1;
        var sb = new StringBuilder();
        void Flush()
        {
            if (sb.Length == 0)
                return;
            runs.Add(new RichTextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0,
                sizes.Count > 0 ? sizes.Peek() : baseSize, offsets.Count > 0 ? offsets.Peek() : 0f, -1, Align()));
            sb.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '&')
            {
                if (string.CompareOrdinal(text, i, "&lt;", 0, 4) == 0) { sb.Append('<'); i += 4; continue; }
                if (string.CompareOrdinal(text, i, "&amp;", 0, 5) == 0) { sb.Append('&'); i += 5; continue; }
            }
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    string tag = text.Substring(i + 1, end - i - 1);
                    float size = sizes.Count > 0 ? sizes.Peek() : baseSize;
                    if (TryTag(tag, size, out var apply))
                    {
                        Flush();
                        switch (apply.kind)
                        {
                            case 'c': colors.Push(apply.color); break;
                            case 'C': colors.TryPop(out _); break;
                            case 'b': bold++; break;
                            case 'B': bold = Math.Max(0, bold - 1); break;
                            case 'i': italic++; break;
                            case 'I': italic = Math.Max(0, italic - 1); break;
                            case 's': sizes.Push(apply.value); break;
                            case 'S': sizes.TryPop(out _); break;
                            case 'v': offsets.Push(apply.value); break;
                            case 'V': offsets.TryPop(out _); break;
                            case 'a': aligns.Push((int)apply.value); break;
                            case 'A': aligns.TryPop(out _); break;
                            case 'p':
                                runs.Add(new RichTextRun(string.Empty, colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0, size,
                                    offsets.Count > 0 ? offsets.Peek() : 0f, (int)apply.value, Align()));
                                break;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags, as a reader sees it.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text, 1f))
            sb.Append(r.text);
        return sb.ToString();
    }

    static bool TryTag(string tag, float currentSize, out (char kind, Color color, float value) apply)
    {
        apply = default;
        switch (tag)
        {
            case "b": apply.kind = 'b'; return true;
            case "/b": apply.kind = 'B'; return true;
            case "i": apply.kind = 'i'; return true;
            case "/i": apply.kind = 'I'; return true;
            case "/color": apply.kind = 'C'; return true;
            case "/size": apply.kind = 'S'; return true;
            case "/voffset": apply.kind = 'V'; return true;
            case "/align": apply.kind = 'A'; return true;
        }
        if (tag.StartsWith("align=", StringComparison.Ordinal) && tag.AsSpan(6).Trim('"') is var side && Array.IndexOf(Sides, side.ToString()) is >= 0 and var at)
        {
            apply = ('a', default, at);
            return true;
        }
        if (IsLayoutTag(tag))
        {
            apply.kind = 'n';
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag.AsSpan(6).Trim('"'), out var c))
        {
            apply = ('c', c, 0f);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            var v = tag.AsSpan(5);
            bool relative = v.Length > 0 && (v[0] == '+' || v[0] == '-');
            if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) && float.IsFinite(n))
            {
                apply = ('s', default, Math.Clamp(relative ? currentSize + n : n, 0f, MaxSize));
                return true;
            }
        }
        if (tag.StartsWith("voffset=", StringComparison.Ordinal)
            && float.TryParse(tag.AsSpan(8).TrimEnd("em"), NumberStyles.Float, CultureInfo.InvariantCulture, out float off) && float.IsFinite(off))
        {
            apply = ('v', default, Math.Clamp(off, -MaxSize, MaxSize));
            return true;
        }
        if (tag.StartsWith("sprite=", StringComparison.Ordinal)
            && int.TryParse(tag.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index <= MaxSpriteIndex)
        {
            apply = ('p', default, index);
            return true;
        }
        return false;
    }

    /// <summary>The alignments by their number: left, centre, right.</summary>
    static readonly string[] Sides = ["left", "center", "right"];

    static readonly string[] LayoutTags = ["align", "margin", "mark", "space", "line-height"];

    /// <summary>
    /// Margins, highlights, spaces, line heights and alignments other than left, centre and right, which rich text
    /// from elsewhere carries: this renderer lays lines out by the text's own settings there, so it drops them
    /// rather than show them.
    /// </summary>
    static bool IsLayoutTag(string tag)
    {
        if (tag.StartsWith('/'))
            return tag[1..] is "margin" or "mark" or "line-height";
        int eq = tag.IndexOf('=');
        return eq > 0 && LayoutTags.Contains(tag[..eq]);
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA", or the short forms "#RGB" and "#RGBA", each digit doubled.</summary>
    public static bool TryColor(ReadOnlySpan<char> hex, out Color color)
    {
        if (hex.Length is 4 or 5 && hex[0] == '#')
        {
            Span<char> full = stackalloc char[1 + 2 * (hex.Length - 1)];
            full[0] = '#';
            for (int i = 1; i < hex.Length; i++)
                full[2 * i - 1] = full[2 * i] = hex[i];
            return TryColor(full, out color);
        }
        color = default;
        if (hex.Length is not (7 or 9) || hex[0] != '#'
            || !uint.TryParse(hex[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (hex.Length == 7)
            v = (v << 8) | 0xFF;
        color = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
