using Ko8;
using RingFling.UI.Text;

namespace RingFling.UI.Audit;

/// <summary>
/// Every key of the English text sheets with its English text, read from the content folder as the table reads them,
/// apart from the running table; each key as the sheet writes it and as it is looked up (small letters).
/// </summary>
public static class EnglishTexts
{
    public static IReadOnlyDictionary<string, string> Read()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Add(texts, "en-start", TextDef.TEXT_FOLDER, "en");
        Add(texts, TextDef.GLOBAL_SHEET, TextDef.TEXT_FOLDER, TextDef.GLOBAL_COLUMN);
        foreach (var area in TextDef.AREA_SHEETS)
            Add(texts, "en-" + area, TextDef.TEXT_FOLDER + "/en", "en");
        Add(texts, TextDef.LIVE_SHEET, TextDef.TEXT_FOLDER, "en");
        return texts;
    }

    static void Add(Dictionary<string, string> texts, string sheet, string folder, string column)
    {
        var csv = CSVReader.LoadFromFile(sheet, null, folder);
        while (csv.NextLine())
        {
            var written = csv.Get("key", "").Trim();
            var text = csv.Get(column, "").Replace("\\n", "\n", StringComparison.Ordinal);
            foreach (var key in new[] { written, TextDef.ToKey(written) })
            {
                // The live texts leave a text as it is where their cell is empty.
                if (key.Length > 0 && (text.Length > 0 || !texts.ContainsKey(key)))
                    texts[key] = text;
            }
        }
    }
}
