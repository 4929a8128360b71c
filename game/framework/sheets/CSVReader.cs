using System.Globalization;
using System.Text;

namespace Ko8;

/// <summary>
/// Reads a game-data sheet row by row, giving each row's cells by column name, with the tuning
/// dataset's cell overrides and added rows applied while reading. The sheet is scanned once, character
/// by character.
/// </summary>
public sealed class CSVReader
{
    public bool ignoreMissingColumns;
    List<string> columnList = new();
    string data = "";
    int pos;
    int len;
    int tunedAddedIndex = -1;
    readonly Dictionary<string, int> columnsr = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> line = new(StringComparer.Ordinal);
    readonly CsvTuner? tuner;

    static int loadingFromDiskIfPossible;
    static string? loadFromPath;

    CSVReader(CsvTuner? tuner) => this.tuner = tuner;

    public List<string> columns
    {
        get => columnList;
        set => columnList = value;
    }

    public string rawData => data;

    public bool EOL => pos >= len || data[pos] is '\r' or '\n';

    public bool EOF => pos >= len;

    /// <summary>
    /// Reads the sheet <paramref name="fileName"/> of the asset collection at
    /// <paramref name="assetCollectionAddress"/>: the file of that name in the collection's content folder.
    /// </summary>
    public static CSVReader LoadFromFile(string fileName, CsvTuner? tuner, string assetCollectionAddress)
    {
        var reader = new CSVReader(tuner);
        var path = Path.Combine(ContentRoot(), assetCollectionAddress, fileName + ".csv");
        if (File.Exists(path))
            reader.FromString(File.ReadAllText(path, Encoding.UTF8));
        else
            reader.FromFileContent(fileName);
        return reader;
    }

    /// <summary>The folder the app ships its content in: the load path while one is set, else beside the program.</summary>
    static string ContentRoot() => loadFromPath ?? Path.Combine(AppContext.BaseDirectory, "content");

    public static CSVReader LoadFromString(string? data, CsvTuner? tuner)
    {
        var reader = new CSVReader(tuner);
        if (!string.IsNullOrEmpty(data))
            reader.FromString(data);
        return reader;
    }

    public void FromFileContent(string fileName)
    {
        if (File.Exists(fileName))
            FromString(File.ReadAllText(fileName, Encoding.UTF8));
        else
            Debug.LogError("CSV file not found: " + fileName);
    }

    public void FromString(string s)
    {
        data = s;
        pos = 0;
        len = s.Length;
        tunedAddedIndex = -1;
        columnsr.Clear();
        columnList = new List<string>();
        while (!EOL)
        {
            var name = NextField();
            if (columnsr.ContainsKey(name))
                Debug.LogError($"({this}): Duplicate column: {name}");
            else
                columnsr[name] = columnList.Count;
            columnList.Add(name);
        }
        // Only the header's line end is stepped over: at the end of the sheet this must not take the
        // first tuner-added row away from the caller.
        SkipLineEnds();
    }

    void SkipLineEnds()
    {
        while (pos < len && data[pos] is '\r' or '\n')
            pos++;
    }

    public bool NextLine()
    {
        line.Clear();
        if (pos >= len)
            return tuner is not null && NextAddedLine();
        tuner?.OnRow();
        int index = 0;
        while (!EOL)
            AddToLine(index++, NextField());
        SkipLineEnds();
        return true;
    }

    bool NextAddedLine()
    {
        while (tunedAddedIndex < tuner!.AddedLineCount - 1)
        {
            tunedAddedIndex++;
            var row = tuner.GetAddedLine(tunedAddedIndex);
            if (row is null)
                continue;
            foreach (var (column, value) in row)
                line[column] = value ?? "";
            return true;
        }
        return false;
    }

    public string NextField()
    {
        int start = pos;
        bool quoted = false;
        while (pos < len)
        {
            char c = data[pos];
            if (quoted)
            {
                if (c == '"' && data[pos - 1] != '\\')
                    quoted = false;
            }
            else if (c is ',' or '\r' or '\n')
                break;
            else if (c == '"')
                quoted = true;
            pos++;
        }
        var field = data[start..pos];
        if (field.Length > 0 && field[0] == '"')
            field = field.Length >= 2 ? field[1..^1] : "";
        if (pos < len && data[pos] == ',')
            pos++;
        return field;
    }

    public void AddToLine(int index, string value)
    {
        // Cells beyond the header have no column to go to.
        if (index >= columnList.Count)
            return;
        var column = columnList[index];
        if (columnsr[column] != index)
            return;
        var v = tuner is null ? value : tuner.OnValue(column, value);
        line[column] = v ?? "";
    }

    public string Get(string column, string def)
    {
        if (!columnsr.ContainsKey(column))
        {
            if (!ignoreMissingColumns)
                Debug.LogError("CSVReader: invalid column: " + column);
            return def;
        }
        if (!line.TryGetValue(column, out var raw) || raw.Length == 0)
            return def;
        var text = raw.Replace("\"\"", "\"").Replace("\\\"", "\"").Replace("\\n", "\n");
        return text.Length == 0 ? def : text;
    }

    public bool Get(string column, out int res, int def)
    {
        if (int.TryParse(Get(column, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out res))
            return true;
        res = def;
        return false;
    }

    public bool Get(string column, out float res, float def)
    {
        var text = Get(column, "");
        if (text.Length > 0 && float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out res))
            return true;
        res = def;
        return false;
    }

    public bool Get(string column, out bool res, bool def)
    {
        var text = Get(column, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
        {
            res = i != 0;
            return true;
        }
        if (bool.TryParse(text, out res))
            return true;
        res = def;
        return def;
    }

    public bool Get(string column, out DateTime? res, DateTime? def)
    {
        if (DateTime.TryParse(Get(column, ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out var dt))
        {
            res = dt;
            return true;
        }
        res = def;
        return false;
    }

    public bool ContainsColumn(string column) => columnsr.ContainsKey(column);

    public string LineSummary => string.Join(",", line.Select(p => p.Key + "=" + p.Value));

    public static void LoadFromDiskIfPossible(Action action)
    {
        loadingFromDiskIfPossible++;
        try
        {
            action();
        }
        finally
        {
            loadingFromDiskIfPossible--;
        }
    }

    /// <summary>Runs <paramref name="action"/> with sheets read from the content folder at <paramref name="path"/>.</summary>
    public static void LoadFromPath(string path, Action action)
    {
        var before = loadFromPath;
        loadFromPath = path;
        try
        {
            LoadFromDiskIfPossible(action);
        }
        finally
        {
            loadFromPath = before;
        }
    }

    public static bool LoadingFromDiskIfPossible => loadingFromDiskIfPossible > 0;
}
