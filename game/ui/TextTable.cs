using System.Globalization;
using Engine;
using Ko8;

namespace RingFling.UI;

/// <summary>
/// The localized texts the screens show, from the shipped sheet "texts/en.csv" (columns key and text). A key
/// missing from the sheet shows as itself. "{0}" takes the first argument; name and value pairs fill "{NAME}"; a text card as a value shows its text.
/// </summary>
public sealed class TextTable : ITextTable
{
    public const string SHEET = "en";
    public const string FOLDER = "texts";

    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int count => texts.Count;

    /// <summary>Loads the shipped texts and makes them the running engine's text table.</summary>
    public static TextTable Install()
    {
        var table = new TextTable();
        table.Load(CSVReader.LoadFromFile(SHEET, null, FOLDER));
        EngineRuntime.current.services.Set<ITextTable>(table);
        return table;
    }

    public void Load(CSVReader csv)
    {
        while (csv.NextLine())
        {
            string key = csv.Get("key", "");
            if (key.Length > 0)
                texts[key] = csv.Get("text", "");
        }
    }

    public bool HasKey(string key) => texts.ContainsKey(key);

    public string Get(string key) => texts.TryGetValue(key, out var text) ? text : key;

    public ITextCard Card(string key, object?[] args) => new FilledCard(key, Format(Get(key), args));

    /// <summary>Fills the placeholders: one value or a list fills "{0}", "{1}"...; pairs whose names are texts fill "{NAME}" too.</summary>
    public static string Format(string text, object?[] args)
    {
        if (args.Length == 0)
            return text;
        bool pairs = args.Length % 2 == 0 && Enumerable.Range(0, args.Length / 2).All(i => args[2 * i] is string);
        if (pairs)
            for (int i = 0; i < args.Length; i += 2)
                text = text.Replace("{" + (string)args[i]! + "}", Value(args[i + 1]), StringComparison.Ordinal);
        else
            for (int i = 0; i < args.Length; i++)
                text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Value(args[i]), StringComparison.Ordinal);
        return text;
    }

    /// <summary>A card among the values shows its own text, so a name key can fill a sentence.</summary>
    static string? Value(object? arg) => arg is ITextCard card ? card.Text : Convert.ToString(arg, CultureInfo.InvariantCulture);

    sealed record FilledCard(string key, string Text) : ITextCard;
}
