/*
 * Overrides cell values of one sheet from the "tun" sections that name its file. The constructor
 * collects them into a map from row key to column to value, and switches tuning on if it found a
 * row. While reading, OnRow must come before the cells of each row; OnValue then builds the row's
 * key from the first cells and looks up the later ones.
 */
namespace Ko8;

/// <summary>
/// The tuning dataset's changes to one sheet: cells of rows chosen by their key cells, and whole rows
/// added after the sheet's last row, applied while the sheet is read.
/// </summary>
public sealed class CsvTuner : ISheetTuner
{
    public const string addedPrefix = "__ADDED__";

    public bool enabled { get; set; }
    public string index = "";
    public int indexCount;
    public readonly Dictionary<string, Dictionary<string, string?>> data = new(StringComparer.Ordinal);
    int currentIndexCount;
    string? currentIndex;
    int lastAddedLine = -1;

    public CsvTuner(Dataset tuning, string file)
    {
        tuning.EnumSections("tun", ds =>
        {
            ds.Get("file", out string? name, "");
            if (name == file)
                Collect(ds);
        });
        enabled = data.Count > 0;
    }

    void Collect(DataSection ds)
    {
        if (!ds.Get("index", out string? idx, "") || string.IsNullOrEmpty(idx) || ds.Get("rows")?.value is not ParseList rows)
        {
            Debug.LogWarning($"CsvTuner: {ds} has no index or rows; skipped");
            return;
        }
        index = idx;
        // An index of "id|level" means two key cells, whose values are joined in the same way, as
        // in "sword|3".
        indexCount = idx.Count(c => c == '|') + 1;
        // The list is flat, a key followed by its cells; the cells alternate column and value
        // likewise.
        for (int k = 0; k + 1 < rows.Count; k += 2)
        {
            if (rows[k].value is not string key || rows[k + 1].list is not { } cells)
                continue;
            if (!data.TryGetValue(key, out var row))
            {
                row = new Dictionary<string, string?>(StringComparer.Ordinal);
                data[key] = row;
            }
            // The highest number sets the count: "__ADDED__4" alone gives five added lines, and
            // GetAddedLine returns null for 0 to 3.
            if (key.StartsWith(addedPrefix, StringComparison.Ordinal) && int.TryParse(key.AsSpan(addedPrefix.Length), out int n))
                lastAddedLine = Math.Max(lastAddedLine, n);
            for (int c = 0; c + 1 < cells.Count; c += 2)
            {
                // A value that is neither a text nor a symbol is kept as null, and OnValue returns
                // that null in place of the cell.
                if (cells[c].value is string column)
                    row[column] = cells[c + 1].token is ParseToken.Str or ParseToken.Sym ? cells[c + 1].value as string : null;
            }
        }
    }

    public int AddedLineCount => lastAddedLine + 1;

    public Dictionary<string, string?>? GetAddedLine(int n) => data.GetValueOrDefault(addedPrefix + n);

    public void OnRow()
    {
        currentIndex = null;
        currentIndexCount = 0;
    }

    public string? OnValue(string column, string value)
    {
        if (!enabled)
            return value;
        // Key cells pass through unchanged, so they cannot be tuned themselves.
        if (currentIndexCount < indexCount)
        {
            currentIndex = currentIndex is null ? value : currentIndex + "|" + value;
            currentIndexCount++;
            return value;
        }
        if (currentIndex is not null && data.TryGetValue(currentIndex, out var row) && row.TryGetValue(column, out var tuned))
            return tuned;
        return value;
    }
}
