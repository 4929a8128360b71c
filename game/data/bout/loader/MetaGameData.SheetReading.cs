using System.Globalization;
using Ko8;

namespace RingFling.Data;

/// <summary>
/// Reading one sheet into a table. Rows with text in a "disabled" column are skipped but still counted, so
/// line numbers in messages match the sheet; a row that throws is logged and left out.
/// </summary>
public partial class MetaGameData
{
    /// <summary>The address of the shipped sheet collection.</summary>
    public const string SheetCollectionAddress = "csv";

    Dataset? _tuningData;
    TuningHelper? tuningHelper;

    /// <summary>The tuning dataset whose "tun" sections patch the sheets; none reads the sheets as shipped.</summary>
    public Dataset? tuningData
    {
        get => _tuningData;
        set
        {
            _tuningData = value;
            tuningHelper = value == null ? null : new TuningHelper(value);
        }
    }

    /// <summary>The tuning data's publish time stamp and hash; "0:" without tuning data.</summary>
    string CurrentTuningSignature() => tuningHelper?.GetSignature() ?? "0:";

    public CSVReader LoadCsvFromFile(string csvFile, bool performTuning) => LoadCsvFromFile(csvFile, performTuning, SheetCollectionAddress);

    /// <summary>A sheet of another collection than the game data's, such as a language's texts, tuned like the others.</summary>
    public CSVReader LoadCsvFromFile(string csvFile, bool performTuning, string collectionAddress)
        => ReadSheet(csvFile, performTuning && tuningData != null ? new CsvTuner(tuningData, csvFile) : null, collectionAddress);

    /// <summary>Rows in sheet order.</summary>
    public List<T> LoadDefs<T>(string csvFile) where T : MetaDef, new() => LoadDefs<T>(LoadCsvFromFile(csvFile, true), csvFile);

    /// <summary>Rows in sheet order; a sheet that breaks between two rows ends there, keeping the rows read so far.</summary>
    public static List<T> LoadDefs<T>(CSVReader csv, string csvFile) where T : MetaDef, new()
    {
        var list = new List<T>();
        ReadRows<T>(csv, csvFile, (_, row) => list.Add(row), true);
        return list;
    }

    /// <summary>A new table keyed by the text of the key column; a later row with the same key replaces an earlier one.</summary>
    public Dictionary<string, T> LoadDefs<T>(string csvFile, string key) where T : MetaDef, new()
    {
        var table = new Dictionary<string, T>(StringComparer.Ordinal);
        LoadDefsAdditive(csvFile, key, table);
        return table;
    }

    public SortedDictionary<string, T> LoadSortedDefs<T>(string csvFile, string key) where T : MetaDef, new()
    {
        var table = new SortedDictionary<string, T>(StringComparer.Ordinal);
        LoadDefsAdditive(csvFile, key, table);
        return table;
    }

    /// <summary>A new table keyed by the key column read as a whole number.</summary>
    public Dictionary<int, T> LoadDefsByIntKey<T>(string csvFile, string key) where T : MetaDef, new()
    {
        var table = new Dictionary<int, T>();
        ReadRows<T>(LoadCsvFromFile(csvFile, true), csvFile,
            (csv, row) => table[int.Parse(csv.Get(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture)] = row);
        return table;
    }

    /// <summary>Fills the given table, so several sheets can feed one table.</summary>
    public void LoadDefsAdditive<T>(string csvFile, string key, IDictionary<string, T> table) where T : MetaDef, new()
        => ReadRows<T>(LoadCsvFromFile(csvFile, true), csvFile, (csv, row) => table[csv.Get(key, "")] = row);

    /// <summary>
    /// A new grouped table: key text to the rows with that key in sheet order, each list handed to
    /// <paramref name="postProcessor"/> after the last row.
    /// </summary>
    public Dictionary<string, List<T>> LoadGroupedDefs<T>(string csvFile, string key, Action<List<T>>? postProcessor) where T : MetaDef, new()
    {
        var table = new Dictionary<string, List<T>>(StringComparer.Ordinal);
        LoadGroupedDefsAdditive(csvFile, key, table, postProcessor);
        return table;
    }

    /// <summary>Appends to the given grouped table, so several sheets can feed one; the post-processor sees every list, also earlier ones.</summary>
    public void LoadGroupedDefsAdditive<T>(string csvFile, string key, Dictionary<string, List<T>> table, Action<List<T>>? postProcessor) where T : MetaDef, new()
    {
        ReadRows<T>(LoadCsvFromFile(csvFile, true), csvFile, (csv, row) =>
        {
            var k = csv.Get(key, "");
            if (!table.TryGetValue(k, out var rows))
                table[k] = rows = [];
            rows.Add(row);
        });
        if (postProcessor != null)
        {
            foreach (var rows in table.Values)
                postProcessor(rows);
        }
    }

    /// <summary>Makes a row object for every row the reader serves and hands the kept ones to <paramref name="keep"/>.</summary>
    public static void ReadRows<T>(CSVReader csv, string csvFile, Action<CSVReader, T> keep, bool endOnSheetFault = false) where T : MetaDef, new()
        => ForEachRow(csv, csvFile, (reader, lineNumber) =>
        {
            var row = new T();
            if (row.LoadAndVerify(reader, csvFile, lineNumber))
                keep(reader, row);
        }, endOnSheetFault);

    /// <summary>Rows added by tuning carry only their patched columns, so a missing "disabled" cell is no error.</summary>
    static bool IsDisabled(CSVReader csv)
    {
        bool ignore = csv.ignoreMissingColumns;
        csv.ignoreMissingColumns = true;
        bool disabled = csv.Get("disabled", "").Length > 0;
        csv.ignoreMissingColumns = ignore;
        return disabled;
    }

    /// <summary>
    /// Runs <paramref name="readRow"/> on every row that is not disabled, logging and skipping a row that throws. A
    /// fault between rows (advancing, or testing the "disabled" cell) is passed on, unless the reading is to end
    /// there with the rows read so far.
    /// </summary>
    static void ForEachRow(CSVReader csv, string csvFile, Action<CSVReader, int> readRow, bool endOnSheetFault = false)
    {
        bool hasDisabled = csv.ContainsColumn("disabled");
        int lineNumber = 0;
        while (true)
        {
            bool skip;
            int line = lineNumber + 1;
            try
            {
                if (!csv.NextLine())
                    break;
                lineNumber = line;
                skip = hasDisabled && IsDisabled(csv);
            }
            catch (Exception e) when (endOnSheetFault)
            {
                Debug.LogErrorf("Caught exception on line {0} of {1}: {2}", line, csvFile, e.Message);
                break;
            }
            if (skip)
                continue;
            try
            {
                readRow(csv, lineNumber);
            }
            catch (Exception e)
            {
                Debug.LogErrorf("Caught exception on line {0} of {1}: {2}", lineNumber, csvFile, e.Message);
            }
        }
    }
}
