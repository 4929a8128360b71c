using System.Globalization;
using System.Text.RegularExpressions;
using Ko8;
using RingFling.Data;

namespace RingFling.UI.Text;

public sealed partial class TextDef
{
    const string PinkOpen = "<color=#ff1493>";
    const string PinkClose = "</color>";

    /// <summary>A text resolving names that resolve names stops here: a sheet whose texts name each other would never end.</summary>
    const int MaxNesting = 8;

    /// <summary>
    /// Without a time limit: the pattern cannot backtrack (a run of anything but "}" up to the next "}"), so a
    /// limit guards nothing, while on a loaded machine a plain lookup overran 50 ms of wall time and threw.
    /// </summary>
    static readonly Regex Placeholder = new("{([^}]*)}", RegexOptions.CultureInvariant, Regex.InfiniteMatchTimeout);

    /// <summary>The table to use for a "$$" text looked up without arguments; it is never written.</summary>
    static readonly IReadOnlyDictionary<string, object?> emptyArgs = new Dictionary<string, object?>();

    [ThreadStatic]
    static int nesting;

    /// <summary>
    /// The key as looked up: a to z, digits, "_" and inner full stops stay, capitals become small, everything
    /// else is dropped. A key that needs no change is returned as it is.
    /// </summary>
    public static string ToKey(string s)
    {
        int last = s.Length - 1;
        int i = 0;
        for (; i < s.Length; i++)
        {
            if (!Kept(s[i], i, last) || s[i] is >= 'A' and <= 'Z')
                break;
        }
        if (i == s.Length)
            return s;
        var b = current.sharedBuilder.Clear().Append(s, 0, i);
        for (; i < s.Length; i++)
        {
            char c = s[i];
            if (c is >= 'A' and <= 'Z')
                b.Append((char)(c + ('a' - 'A')));
            else if (Kept(c, i, last))
                b.Append(c);
        }
        return b.ToString();
    }

    static bool Kept(char c, int index, int last)
        => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' || (c == '.' && index > 0 && index < last);

    public static string Get(string key, IReadOnlyDictionary<string, object?>? args = null, string? variant = null)
        => GetText(key, out _, args, variant);

    public static string Get(string key, out string? errCode, IReadOnlyDictionary<string, object?>? args = null, string? variant = null)
        => GetText(key, out errCode, args, variant);

    /// <summary>
    /// The text of <paramref name="key"/> in the current language (its variant when asked and present) with
    /// the placeholders filled. A key may also be an inline text per language, "#en:Hi#de:Hallo". A missing key
    /// gives the key itself and the error "keynotfound(key)".
    /// </summary>
    public static string GetText(string key, out string? errCode, IReadOnlyDictionary<string, object?>? args, string? variant)
    {
        errCode = null;
        if (IsInline(key))
        {
            var text = Inline(key);
            if (text == null)
            {
                errCode = "inlinelangnotfound";
                return key;
            }
            return ReplaceArgs(text, out errCode, args);
        }
        if (key.Length == 0)
            return "";
        var k = ToKey(key);
        if (k.Length == 0)
            return key;
        if (!current.texts.TryGetValue(k, out var row))
        {
            errCode = "keynotfound(" + key + ")";
            return key;
        }
        var found = variant != null && row.variants != null && row.variants.TryGetValue(variant, out var v) ? v : row.txt;
        return ReplaceArgs(found, out errCode, args);
    }

    static bool IsInline(string key) => key.Length > 4 && key[0] == '#' && key[3] == ':';

    /// <summary>The inline text of the current language, else English, else "gl"; none when it has none of them.</summary>
    static string? Inline(string key)
    {
        foreach (var code in new[] { lang, DEFAULT_LANGUAGE_EN, "gl" })
        {
            var marker = "#" + code + ":";
            int at = key.IndexOf(marker, StringComparison.Ordinal);
            if (code.Length == 0 || at < 0)
                continue;
            int start = at + marker.Length;
            int end = key.IndexOf('#', start);
            return key[start..(end < 0 ? key.Length : end)].Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return null;
    }

    /// <summary>
    /// Fills "{name}" and "{name:format}" from the arguments: numbers in the language's format, texts as keys,
    /// cards as their text, and names without an argument as keys of their own. A "$$" text fills its
    /// placeholders even without arguments. Neither the caller's arguments nor any shared table is written.
    /// </summary>
    public static string ReplaceArgs(string s, out string? errCode, IReadOnlyDictionary<string, object?>? args)
    {
        errCode = null;
        if (s.StartsWith("$$", StringComparison.Ordinal))
        {
            s = s[2..];
            args ??= emptyArgs;
        }
        else if (args == null || args.Count == 0)
            return s;
        if (nesting >= MaxNesting)
            return PinkOpen + s + PinkClose;
        nesting++;
        try
        {
            var original = s;
            foreach (Match match in Placeholder.Matches(original))
            {
                var replacement = Replacement(match, original, args, out var inner);
                if (inner != null)
                    errCode = "arg(" + NameOf(match) + "/" + inner + ")";
                s = s.Replace(match.Value, replacement, StringComparison.Ordinal);
            }
            return s;
        }
        finally
        {
            nesting--;
        }
    }

    static string NameOf(Match match)
    {
        var inside = match.Groups[1].Value;
        int colon = inside.IndexOf(':');
        return colon < 0 ? inside : inside[..colon];
    }

    static string Replacement(Match match, string s, IReadOnlyDictionary<string, object?> args, out string? errCode)
    {
        errCode = null;
        var name = match.Groups[1].Value;
        string? format = null;
        object? value = null;
        bool has;
        int colon = name.IndexOf(':');
        if (colon >= 0)
        {
            format = name[(colon + 1)..];
            name = name[..colon];
            if (name == "globalText")
                return MetaGameData.GetDynamicConstant("globalText", format, "");
            if (args.TryGetValue(format, out var formatArg))
                format = TextOf(formatArg);
        }
        has = args.TryGetValue(name, out value);
        // A lower-case name with a format names a key of its own ("{wrestler:plural}"), without adding it to the caller's arguments.
        if (!has && format != null && name.Length > 0 && name.All(c => !char.IsUpper(c)))
        {
            value = name;
            has = true;
        }
        if (!has)
        {
            var looked = GetText(name, out var lookupError, args, format);
            if (lookupError == null)
                return looked;
            errCode = lookupError;
            return PinkOpen + match.Value + PinkClose;
        }
        var text = TextOf(value);
        if (IsInline(text))
            return GetText(text, out errCode, null, null);
        if (format != null && Formatted(text, format) is { } formatted)
            return formatted;
        if (value is string key && key != s)
            return GetText(key, out errCode, args, format);
        return text;
    }

    /// <summary>A number's text in the format and the language's culture; none when it is no number or the format is none the runtime knows.</summary>
    static string? Formatted(string text, string format)
    {
        var culture = current.cultureInfo ?? CultureInfo.InvariantCulture;
        try
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long whole))
                return whole.ToString(format, culture);
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
                return number.ToString(format, culture);
        }
        catch (FormatException)
        {
        }
        return null;
    }

    /// <summary>An argument's text: a card's resolved text, a number in invariant form, anything else as it prints.</summary>
    static string TextOf(object? value) => value switch
    {
        null => "",
        ITextCard card => card.Text,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
