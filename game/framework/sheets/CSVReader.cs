using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Ko8;

/// <summary>
/// Reads a game-data sheet row by row, giving each row's cells by column name, with the tuning
/// dataset's cell overrides and added rows applied while reading. The sheet is scanned once; a row keeps
/// its cells as stretches of the sheet text by column position, and a cell becomes a text only when read.
/// Signs of a damaged sheet (a quote never closed, a row cut short, a column the reader asks for but the
/// sheet lacks) are logged with the sheet's name, so a broken file does not load silently wrong.
/// </summary>
public sealed class CSVReader
{
    public bool ignoreMissingColumns;
    List<string> columnList = new();
    bool doubledColumns;
    string data = "";
    int pos;
    int len;
    int tunedAddedIndex = -1;
    readonly Dictionary<string, int> columnsr = new(StringComparer.Ordinal);
    Cell[] cells = [];
    int rowFieldCount;
    SheetStops stops = new();
    // Tuned and added cells come as texts of their own; they win over the sheet's stretch.
    string?[]? texts;
    readonly ISheetTuner? tuner;
    readonly string sheetName;
    // The sheet row being read, counted from 1 as the loader counts lines; 0 while reading the header.
    int sheetRow;
    int rowStart;
    bool openQuoteReported;
    HashSet<string>? reportedColumns;
    // For each column read (shifted by one, the first slot for the start), the column read after it last time,
    // and each column's name as it was last asked for.
    int[] askedAfter = [-1];
    string?[] askedNames = [];
    int lastAsked = -1;

    static int loadingFromDiskIfPossible;
    static string? loadFromPath;

    CSVReader(ISheetTuner? tuner, string sheetName)
    {
        this.tuner = tuner;
        this.sheetName = sheetName;
    }

    /// <summary>One field's characters in the sheet text, its enclosing quotes already left out.</summary>
    readonly record struct Cell(int start, int length, bool escaped);

    public List<string> columns => columnList;

    public string rawData => data;

    public bool EOL => pos >= len || data[pos] is '\r' or '\n';

    public bool EOF => pos >= len;

    /// <summary>
    /// Reads the sheet <paramref name="fileName"/> of the asset collection at
    /// <paramref name="assetCollectionAddress"/>: the file of that name in the collection's content folder.
    /// </summary>
    public static CSVReader LoadFromFile(string fileName, ISheetTuner? tuner, string assetCollectionAddress)
        => LoadFromFolder(Path.Combine(ContentRoot(), assetCollectionAddress), fileName, tuner);

    /// <summary>Reads the sheet <paramref name="fileName"/> of the folder <paramref name="folder"/>, whatever load path is set.</summary>
    public static CSVReader LoadFromFolder(string folder, string fileName, ISheetTuner? tuner)
    {
        var reader = new CSVReader(tuner, fileName);
        var path = Path.Combine(folder, fileName + ".csv");
        if (File.Exists(path))
            reader.FromString(File.ReadAllText(path, Encoding.UTF8));
        else
            reader.FromFileContent(fileName);
        return reader;
    }

    /// <summary>The folder the app ships its content in: the load path while one is set, else beside the program.</summary>
    static string ContentRoot() => loadFromPath ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads a sheet given as text; <paramref name="sheetName"/> names it in messages.</summary>
    public static CSVReader LoadFromString(string? data, ISheetTuner? tuner, string sheetName = "")
    {
        var reader = new CSVReader(tuner, sheetName);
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
        stops = new SheetStops();
        sheetRow = 0;
        rowStart = 0;
        openQuoteReported = false;
        reportedColumns = null;
        columnsr.Clear();
        lastAsked = -1;
        columnList = new List<string>();
        while (!EOL)
        {
            // Names are read as cells are, so a writer's quoted name ("c,d", or one with a quote) reads back whole.
            var cell = NextCell();
            columnList.Add(cell.escaped ? Unescape(Raw(cell)) : Raw(cell));
        }
        doubledColumns = false;
        columnsr.EnsureCapacity(columnList.Count);
        for (int k = 0; k < columnList.Count; k++)
        {
            if (columnsr.TryAdd(columnList[k], k))
                continue;
            Debug.LogError($"({this}): Duplicate column: {columnList[k]}");
            // Of a doubled column the later position is the one read.
            columnsr[columnList[k]] = k;
            doubledColumns = true;
        }
        cells = new Cell[columnList.Count];
        askedAfter = new int[cells.Length + 1];
        Array.Fill(askedAfter, -1);
        askedNames = new string?[cells.Length];
        texts = null;
        rowFieldCount = 0;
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
        // A short row's missing cells read as empty, never as the previous row's.
        rowFieldCount = 0;
        if (texts is not null)
            Array.Clear(texts);
        if (pos >= len)
            return tuner is not null && NextAddedLine();
        sheetRow++;
        rowStart = pos;
        // A tuner without changes for this sheet would hand every cell back as it is.
        if (tuner is { enabled: true })
            ReadTunedRow(tuner);
        else
            ReadRow();
        // A row without its last cell is ordinary; one that lacks more was most likely cut off. A quote left
        // open has its own message already.
        if (rowFieldCount < cells.Length - 1 && !openQuoteReported)
            Debug.LogWarningf("CSVReader: {0}: row {1} has {2} of the {3} cells of the header; the missing ones read as empty",
                this, sheetRow, rowFieldCount, cells.Length);
        SkipLineEnds();
        return true;
    }

    /// <summary>
    /// Cells without quotes or backslashes, nearly all of them, end at the next stop and are taken here; a
    /// cell that has any is read whole by <see cref="NextCell"/>.
    /// </summary>
    void ReadRow()
    {
        var text = data.AsSpan(0, len);
        var row = cells;
        // The marks are kept in a local while the row is read, so that they can stay in registers.
        var marks = stops;
        int index = 0, at = pos;
        while (at < len && text[at] is not ('\r' or '\n'))
        {
            int stop = marks.Next(text, at);
            char c = stop < len ? text[stop] : '\n';
            Cell cell;
            if (c is ',' or '\r' or '\n')
            {
                cell = new Cell(at, stop - at, false);
                at = c == ',' ? stop + 1 : stop;
            }
            else
            {
                stops = marks;
                pos = at;
                cell = NextCell();
                at = pos;
                marks = stops;
            }
            // Cells beyond the header have no column to go to.
            if (index < row.Length)
                row[index++] = cell;
        }
        stops = marks;
        pos = at;
        rowFieldCount = index;
    }

    /// <summary>The tuner keys rows by their leading cells and swaps cells by name, so every cell goes to it as a text.</summary>
    void ReadTunedRow(ISheetTuner rowTuner)
    {
        rowTuner.OnRow();
        int index = 0;
        while (!EOL)
        {
            var cell = NextCell();
            if (index < cells.Length)
                cells[index] = cell;
            AddToLine(index++, Raw(cell));
        }
        rowFieldCount = Math.Min(index, cells.Length);
    }

    bool NextAddedLine()
    {
        while (tunedAddedIndex < tuner!.AddedLineCount - 1)
        {
            tunedAddedIndex++;
            var row = tuner.GetAddedLine(tunedAddedIndex);
            if (row is null)
                continue;
            // Columns the sheet lacks could never be read, so they are not kept.
            var rowTexts = Texts();
            foreach (var (column, value) in row)
            {
                if (columnsr.TryGetValue(column, out int index))
                    rowTexts[index] = value ?? "";
            }
            return true;
        }
        return false;
    }

    string?[] Texts() => texts ??= new string?[cells.Length];

    public string NextField() => Raw(NextCell());

    string Raw(Cell cell) => data.Substring(cell.start, cell.length);

    /// <summary>
    /// Steps over one field: a quote opens a stretch that commas and line ends belong to, closed by a quote
    /// not preceded by a backslash. Leaves <see cref="pos"/> past the field's comma, or on its line end.
    /// </summary>
    Cell NextCell()
    {
        int start = pos;
        var text = data.AsSpan(0, len);
        int at = start;
        bool quoted = false;
        int openedAt = 0;
        // Quotes and backslashes seen: a cell without any inside what it keeps needs no unescaping.
        int marks = 0;
        while (true)
        {
            at = stops.Next(text, at);
            if (at >= len)
                break;
            char c = text[at];
            if (c == '"')
            {
                marks++;
                if (!quoted)
                {
                    quoted = true;
                    openedAt = at;
                }
                else
                    quoted = false;
            }
            else if (c == '\\')
            {
                marks++;
                // Inside quotes a backslash takes the next character with it, so an escaped backslash
                // before a quote leaves that quote to close the stretch.
                if (quoted && at + 1 < len)
                    at++;
            }
            else if (!quoted)
                break;
            at++;
        }
        // Only the end of the text stops a quoted stretch.
        if (quoted)
            ReportOpenQuote(openedAt);
        pos = at < len && text[at] == ',' ? at + 1 : at;
        int length = at - start;
        if (length == 0 || text[start] != '"')
            return new Cell(start, length, marks > 0);
        if (length < 2)
            return new Cell(start, 0, false);
        int dropped = 1 + (text[at - 1] is '"' or '\\' ? 1 : 0);
        return new Cell(start + 1, length - 2, marks > dropped);
    }

    /// <summary>The rest of the sheet went into one cell; the rows it swallowed are gone, so this is an error.</summary>
    void ReportOpenQuote(int openedAt)
    {
        openQuoteReported = true;
        var row = sheetRow == 0 ? "the header" : $"row {sheetRow}, which starts on line {LineOf(rowStart)}";
        Debug.LogErrorf("CSVReader: {0}: a quote opened on line {1} of the text, in {2}, is never closed, so the rest of the sheet was read into one cell",
            this, LineOf(openedAt), row);
    }

    /// <summary>The text line, from 1, that a position lies on; a CR LF pair ends one line.</summary>
    int LineOf(int position)
    {
        int line = 1;
        for (int i = 0; i < position; i++)
        {
            if (data[i] == '\n' || (data[i] == '\r' && (i + 1 >= len || data[i + 1] != '\n')))
                line++;
        }
        return line;
    }

    public void AddToLine(int index, string value)
    {
        // Cells beyond the header have no column to go to, and of a doubled column only the later counts.
        if (index >= cells.Length || index >= columnList.Count)
            return;
        var column = columnList[index];
        if (!columnsr.TryGetValue(column, out int read) || read != index)
            return;
        var v = tuner is null ? value : tuner.OnValue(column, value);
        Texts()[index] = v ?? "";
    }

    public string Get(string column, string def)
    {
        var text = Text(column, out string? made);
        return text.IsEmpty ? def : made ?? text.ToString();
    }

    ReadOnlySpan<char> Text(string column) => Text(column, out _);

    /// <summary>
    /// The current row's cell of <paramref name="column"/> with its escapes resolved, made into a text of its own
    /// (<paramref name="made"/>) only when it has escapes; empty for an unknown column. Every cell of a sheet
    /// goes through here, so the common cell, a stretch of the sheet as it stands, is taken without a call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ReadOnlySpan<char> Text(string column, out string? made)
    {
        int index = ColumnIndex(column);
        if ((uint)index < (uint)rowFieldCount && texts is null)
        {
            var cell = cells[index];
            if (!cell.escaped)
            {
                made = null;
                return data.AsSpan(cell.start, cell.length);
            }
        }
        return MadeText(index, column, out made);
    }

    ReadOnlySpan<char> MadeText(int index, string column, out string? made)
    {
        made = null;
        if (index < 0)
        {
            if (!ignoreMissingColumns)
                ReportMissingColumn(column);
            return default;
        }
        if (texts?[index] is { } text)
            return made = Unescape(text);
        if (index >= rowFieldCount)
            return default;
        return made = Unescape(Raw(cells[index]));
    }

    /// <summary>
    /// The column's position, or -1. Every row is read with the same calls in the same order, so the name
    /// asked for after the previous one is most likely the one asked for after it in the row before: that
    /// guess is checked by reference, and only a miss looks the name up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int ColumnIndex(string column)
    {
        int guess = askedAfter[lastAsked + 1];
        if (guess >= 0 && ReferenceEquals(askedNames[guess], column))
            return lastAsked = guess;
        return LookUpColumn(column);
    }

    /// <summary>
    /// Rows are mostly read in the header's order, so the column after the one asked for last is tried before
    /// the names are looked up; with a doubled name only the look-up knows which position is read.
    /// </summary>
    int LookUpColumn(string column)
    {
        int index = lastAsked + 1;
        if (doubledColumns || index >= columnList.Count || !string.Equals(columnList[index], column, StringComparison.Ordinal))
        {
            if (!columnsr.TryGetValue(column, out index))
                return -1;
        }
        askedAfter[lastAsked + 1] = index;
        askedNames[index] = column;
        return lastAsked = index;
    }

    /// <summary>Once per column and sheet: a sheet without a column its rows need fails every row the same way.</summary>
    void ReportMissingColumn(string column)
    {
        if (!(reportedColumns ??= new HashSet<string>(StringComparer.Ordinal)).Add(column))
            return;
        Debug.LogError(sheetName.Length == 0
            ? "CSVReader: invalid column: " + column
            : $"CSVReader: invalid column: {column} (the sheet {sheetName} has no such column)");
    }

    /// <summary>The sheet's name, as messages give it.</summary>
    public override string ToString() => sheetName.Length == 0 ? nameof(CSVReader) : sheetName;

    /// <summary>
    /// Two quotes give one, and a backslash escapes a quote, the letter n (a line break) or a backslash; any
    /// other backslash stands as it is. One pass, so what an escape gives is never read as the start of another.
    /// </summary>
    static string Unescape(string raw)
    {
        var sb = new StringBuilder(raw.Length);
        for (int k = 0; k < raw.Length; k++)
        {
            char c = raw[k];
            char next = k + 1 < raw.Length ? raw[k + 1] : '\0';
            if ((c == '"' && next == '"') || (c == '\\' && next is '"' or '\\'))
            {
                sb.Append(next);
                k++;
            }
            else if (c == '\\' && next == 'n')
            {
                sb.Append('\n');
                k++;
            }
            else
                sb.Append(c);
        }
        return sb.ToString();
    }

    public bool Get(string column, out int res, int def)
    {
        if (int.TryParse(Text(column), NumberStyles.Integer, CultureInfo.InvariantCulture, out res))
            return true;
        res = def;
        return false;
    }

    public bool Get(string column, out float res, float def)
    {
        var text = Text(column);
        if (text.Length > 0 && float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out res))
            return true;
        res = def;
        return false;
    }

    public bool Get(string column, out bool res, bool def)
    {
        var text = Text(column);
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
        if (DateTime.TryParse(Text(column), CultureInfo.InvariantCulture, DateTimeStyles.None, out var dt))
        {
            res = dt;
            return true;
        }
        res = def;
        return false;
    }

    public bool ContainsColumn(string column) => columnsr.ContainsKey(column);

    /// <summary>The current row's cells, in column order, as they stand in the sheet.</summary>
    public string LineSummary => string.Join(",", columnsr
        .Where(p => p.Value < rowFieldCount || texts?[p.Value] is not null)
        .Select(p => p.Key + "=" + (texts?[p.Value] ?? Raw(cells[p.Value]))));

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
