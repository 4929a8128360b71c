using System.Globalization;
using System.Text;

namespace Ko8;

/// <summary>
/// A forward-only JSON builder that puts in the commas itself: per nesting level it remembers whether an
/// item was written there. Builders are pooled and cleared for reuse; the buffer keeps its capacity.
/// </summary>
public sealed class Json
{
    readonly StringBuilder _buf = new(2048);

    /// <summary>One bit per open level; bit 0 is the innermost and is set once it holds an item.</summary>
    ulong _mask;

    /// <summary>Levels below the 64 that <see cref="_mask"/> holds, kept when nesting goes deeper.</summary>
    readonly Stack<bool> _deepLevels = new();

    int _depth;

    [ThreadStatic]
    static StringBuilder? _buffer;

    public Json Clear()
    {
        _buf.Clear();
        _mask = 0;
        _depth = 0;
        _deepLevels.Clear();
        return this;
    }

    void Comma()
    {
        if ((_mask & 1) != 0)
            _buf.Append(',');
    }

    Json Wrote()
    {
        _mask |= 1;
        return this;
    }

    Json Open(char c)
    {
        Comma();
        _buf.Append(c);
        if (_depth >= 63)
            _deepLevels.Push((_mask >> 63) != 0);
        _mask <<= 1;
        _depth++;
        return this;
    }

    Json Close(char c)
    {
        _buf.Append(c);
        _mask >>= 1;
        if (_depth > 0)
            _depth--;
        if (_depth >= 63 && _deepLevels.Count > 0 && _deepLevels.Pop())
            _mask |= 1UL << 63;
        return Wrote();
    }

    public Json BeginObject() => Open('{');

    public Json EndObject() => Close('}');

    public Json BeginArray() => Open('[');

    public Json EndArray() => Close(']');

    /// <summary>Writes a member name; the value that follows gets no comma.</summary>
    public Json Name(string name)
    {
        Comma();
        _buf.Append('"').Append(Escape(name)).Append("\":");
        _mask &= ~1UL;
        return this;
    }

    public Json this[string name] => Name(name);

    public Json Value(bool v)
    {
        Comma();
        _buf.Append(v ? "true" : "false");
        return Wrote();
    }

    public Json Value(long v)
    {
        Comma();
        _buf.Append(v.ToString(CultureInfo.InvariantCulture));
        return Wrote();
    }

    /// <summary>
    /// The shortest text that reads back to the same value, with a point when it is a whole number, so that
    /// it reads back as a decimal and not as an integer; JSON has no infinities or NaN, so those are null.
    /// </summary>
    public Json Value(double v)
    {
        if (!double.IsFinite(v))
            return Null();
        Comma();
        int from = _buf.Length;
        _buf.Append(v.ToString("R", CultureInfo.InvariantCulture));
        if (!HasPointOrExponent(from))
            _buf.Append(".0");
        return Wrote();
    }

    bool HasPointOrExponent(int from)
    {
        for (int k = from; k < _buf.Length; k++)
        {
            if (_buf[k] is '.' or 'E' or 'e')
                return true;
        }
        return false;
    }

    public Json Value(string? v) => EscapedValue(v);

    public Json EscapedValue(string? v)
    {
        Comma();
        _buf.Append('"').Append(Escape(v ?? string.Empty)).Append('"');
        return Wrote();
    }

    public Json Value(Json j)
    {
        Comma();
        _buf.Append(j._buf);
        return Wrote();
    }

    public Json Value(object? o) => o switch
    {
        null => Null(),
        float f => Value((double)f),
        double d => Value(d),
        int i => Value((long)i),
        long l => Value(l),
        bool b => Value(b),
        string s => Value(s),
        _ => Null(),
    };

    public Json ArrayValue<T>(IEnumerable<T> list)
    {
        BeginArray();
        foreach (var item in list)
            Value((object?)item);
        return EndArray();
    }

    public Json Null()
    {
        Comma();
        _buf.Append("null");
        return Wrote();
    }

    /// <summary>Writes text that is already JSON.</summary>
    public Json Verbatim(string s)
    {
        Comma();
        _buf.Append(s);
        return Wrote();
    }

    public override string ToString() => _buf.ToString();

    /// <summary>
    /// The text with quotes, backslashes and the named control characters escaped, and everything outside
    /// printable ASCII written as a \u escape of each 16-bit character.
    /// </summary>
    public static string Escape(string str)
    {
        var b = _buffer ??= new StringBuilder(10240);
        b.Clear();
        foreach (char c in str)
        {
            switch (c)
            {
                case '\b': b.Append("\\b"); break;
                case '\t': b.Append("\\t"); break;
                case '\n': b.Append("\\n"); break;
                case '\f': b.Append("\\f"); break;
                case '\r': b.Append("\\r"); break;
                case '"': b.Append("\\\""); break;
                case '\\': b.Append("\\\\"); break;
                default:
                    if (c is >= ' ' and <= '~')
                        b.Append(c);
                    else
                        b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return b.ToString();
    }
}
