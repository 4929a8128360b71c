using System.Globalization;
using System.Text;

namespace Ko8;

/// <summary>A forward CSV builder in the manner of <see cref="Json"/>: records of cells, commas put in by itself.</summary>
public sealed class Csv
{
    readonly StringBuilder _buf = new(2048);
    int _num;

    /// <summary>
    /// The text in double quotes with inner quotes doubled, as CSV readers expect, and backslashes doubled,
    /// which our readers take as escapes: both read it back as it was.
    /// </summary>
    internal static string Quote(string text)
        => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    /// <summary>The text as it stands when a reader takes it as one plain cell, else <see cref="Quote"/>d.</summary>
    internal static string QuoteWhereNeeded(string text)
        => text.AsSpan().IndexOfAny(",\"\\\r\n") < 0 ? text : Quote(text);

    public Csv Clear()
    {
        _buf.Clear();
        _num = 0;
        return this;
    }

    public Csv BeginRecord()
    {
        if (_num != 0)
            _buf.Append('\n');
        _num = 0;
        return this;
    }

    void Comma()
    {
        if (_num != 0)
            _buf.Append(',');
        _num++;
    }

    public Csv Value(long v)
    {
        Comma();
        _buf.Append(v.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public Csv Value(double v)
    {
        Comma();
        _buf.Append(v.ToString("R", CultureInfo.InvariantCulture));
        return this;
    }

    public Csv Value(string? v)
    {
        Comma();
        if (!string.IsNullOrEmpty(v))
            _buf.Append(Quote(v));
        return this;
    }

    public Csv Value(bool v)
    {
        Comma();
        _buf.Append(v ? "True" : "False");
        return this;
    }

    public Csv Value(object? o)
    {
        switch (o)
        {
            case null: return Value((string?)null);
            case float f: return Value((double)f);
            case double d: return Value(d);
            case sbyte or byte or short or ushort or int or uint or long:
                return Value(Convert.ToInt64(o, CultureInfo.InvariantCulture));
            case string s: return Value(s);
            case bool b: return Value(b);
            default:
                Debug.LogWarning("Unsupported type: " + o.GetType().Name);
                return this;
        }
    }

    /// <summary>One record per row of the grid.</summary>
    public Csv Values(object?[,] grid) => Records(grid.GetLength(0), grid.GetLength(1), (i, j) => grid[i, j]);

    /// <summary>One record per column of the grid.</summary>
    public Csv Transpose(object?[,] grid) => Records(grid.GetLength(1), grid.GetLength(0), (j, i) => grid[i, j]);

    Csv Records(int records, int cells, Func<int, int, object?> cell)
    {
        for (int r = 0; r < records; r++)
        {
            BeginRecord();
            for (int c = 0; c < cells; c++)
                Value(cell(r, c));
        }
        return this;
    }

    public override string ToString() => _buf.ToString();
}
