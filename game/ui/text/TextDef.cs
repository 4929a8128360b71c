using Ko8;
using RingFling.Data;

namespace RingFling.UI.Text;

/// <summary>
/// One row of a text sheet, and the game's one table of localized texts. Code and data name a text by its key;
/// the table gives it in the current language with its named placeholders filled. The table's state belongs to
/// the running engine (<see cref="Table"/>), so every test starts from an empty one.
/// </summary>
public sealed partial class TextDef : MetaGameData.MetaDef
{
    public const string DEFAULT_LANGUAGE_EN = "en";
    public const int ONE_THOUSAND = 1000;
    public const int ONE_MILLION = 1000000;
    public const int ONE_BILLION = 1000000000;

    /// <summary>The row's key as the sheet writes it.</summary>
    public string key = "";

    /// <summary>The text in the language being read.</summary>
    public string txt = "";

    /// <summary>For the rows of the language list: the address of the language's text reference.</summary>
    public string bibleUrl = "";

    /// <summary>Other texts of the same key by variant name ("plural", "short"), made with the first.</summary>
    public Dictionary<string, string>? variants;

    /// <summary>Reads the key, the text of the column being read (a backslash and "n" make a line break) and its variant columns.</summary>
    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        var table = current;
        key = csv.Get("key", "");
        txt = csv.Get(table.readingLanguageKey, "").Replace("\\n", "\n", StringComparison.Ordinal);
        if (csv.columns.Count <= 2)
            return true;
        foreach (var column in csv.columns)
        {
            if (!column.StartsWith(table.readingLanguageColumnPrefix, StringComparison.Ordinal))
                continue;
            var cell = csv.Get(column, "");
            foreach (var name in column[table.readingLanguageColumnPrefix.Length..].Split(','))
                (variants ??= new Dictionary<string, string>(StringComparer.Ordinal))[name] = cell;
        }
        return true;
    }

    public override string ToString() => key + "=" + txt;
}
