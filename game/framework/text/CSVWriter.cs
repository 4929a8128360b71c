using System.Globalization;
using System.Text;

namespace Ko8;

/// <summary>Collects rows as column-to-cell maps and writes them as CSV with a header of every column used.</summary>
public sealed class CSVWriter
{
    public readonly List<OrderedDictionary<string, string>> lines = new();
    public OrderedDictionary<string, string>? cline;

    public void NewLine()
    {
        cline = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        lines.Add(cline);
    }

    OrderedDictionary<string, string> Current()
    {
        if (cline is null)
            NewLine();
        return cline!;
    }

    /// <summary>Stores the text quoted, with inner quotes and backslashes doubled so the cell reads back whole.</summary>
    public void Set(string column, string? text)
        => Current()[column] = string.IsNullOrEmpty(text) ? string.Empty : Csv.Quote(text);

    public void Set(string column, int value) => Current()[column] = value.ToString(CultureInfo.InvariantCulture);

    public void Set(string column, float value) => Current()[column] = value.ToString(CultureInfo.InvariantCulture);

    public void Set(string column, bool value) => Current()[column] = value ? "1" : "0";

    public override string ToString()
    {
        var columns = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            foreach (var column in line.Keys)
            {
                if (seen.Add(column))
                    columns.Add(column);
            }
        }
        var sb = new StringBuilder();
        sb.AppendJoin(',', columns.Select(Csv.QuoteWhereNeeded));
        foreach (var line in lines)
            AppendRow(sb.Append('\n'), line, columns);
        return sb.ToString();
    }

    /// <summary>One row's cells under <paramref name="columns"/>, a column the row lacks left empty.</summary>
    public static StringBuilder AppendRow(StringBuilder sb, OrderedDictionary<string, string> line, IReadOnlyList<string> columns)
    {
        for (int k = 0; k < columns.Count; k++)
        {
            if (k > 0)
                sb.Append(',');
            if (line.TryGetValue(columns[k], out var cell))
                sb.Append(cell);
        }
        return sb;
    }
}
