using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;

namespace Ko8;

/// <summary>
/// The in-place reader of the framework's JSON-like text. It works on the UTF-8 bytes of the text and
/// decodes every name, word and string into one scratch area that each token reuses, so reading token by
/// token allocates nothing but the converted values. It is lenient: any closing bracket closes any open
/// container and malformed input simply ends the reading.
/// </summary>
public static class Parse
{
    public delegate void ParseMethod(ParsePtr str, ParsePos end);

    const byte HeadGuard = 0x02;
    const byte TailGuard = 0x03;

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Puts <paramref name="s"/> in a NUL-terminated input buffer, makes the scratch area, hands both to
    /// <paramref name="m"/> and checks the buffers' guards afterwards, also when <paramref name="m"/> fails.
    /// </summary>
    public static void Text(string? s, ParseMethod m)
    {
        s ??= string.Empty;
        int n = Encoding.UTF8.GetByteCount(s);
        var input = ArrayPool<byte>.Shared.Rent(n + 1);
        var scratch = ArrayPool<byte>.Shared.Rent(n + 3);
        try
        {
            Encoding.UTF8.GetBytes(s, 0, s.Length, input, 0);
            input[n] = 0;
            scratch[0] = HeadGuard;
            scratch[1] = 0;
            scratch[n + 2] = TailGuard;
            // A byte-order mark is no part of the text; readers' offsets count from after it.
            var end = new ParsePos(new ParsePtr(input, n >= 3 && input.AsSpan(0, 3).SequenceEqual(Utf8Bom) ? 3 : 0));
            try
            {
                m(new ParsePtr(scratch, 1), end);
            }
            finally
            {
                CheckGuards(scratch, n, end);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(input);
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    static void CheckGuards(byte[] scratch, int n, ParsePos end)
    {
        if (scratch[0] != HeadGuard)
            Debug.LogErrorf("Text: head guard overwritten: {0:X}", scratch[0]);
        if (scratch[n + 2] != TailGuard)
            Debug.LogErrorf("Text: tail guard overwritten: {0:X}", scratch[n + 2]);
        if (end.ptr.index > n)
            Debug.LogErrorf("Text: read buffer overflowed: {0};{1}", end.ptr.index, n);
    }

    /// <summary>
    /// The nodes of <paramref name="s"/> from the byte offset <paramref name="off"/> of its UTF-8 form
    /// (where a token-by-token reader found a value); empty for an offset outside the text.
    /// </summary>
    public static ParseList Tree(string? s, int off = 0) => Tree(s, off, out _);

    /// <summary>
    /// The nodes as <see cref="Tree(string?, int)"/> gives them; <paramref name="malformed"/> tells
    /// whether the reading stopped before the end of the text, at a string it could not read (a bad escape
    /// or a missing closing quote), so that the lists hold only what came before it.
    /// </summary>
    public static ParseList Tree(string? s, int off, out bool malformed)
    {
        var list = default(ParseList);
        bool stoppedEarly = false;
        Text(s, (str, end) =>
        {
            int n = end.ptr.buffer.AsSpan().IndexOf((byte)0);
            if ((uint)off > (uint)n)
            {
                Debug.LogErrorf("Tree: offset {0} is outside the text of {1} bytes", off, n);
                return;
            }
            end.ptr += off;
            list = ParseTreeBuilder.Build(str, end, out var last);
            stoppedEarly = last == ParseToken.Stop && end.ptr.index < n;
        });
        malformed = stoppedEarly;
        return list;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsBlank(byte b) => b is 0x20 or 0x09 or 0x0A or 0x0C or 0x0D;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsDigit(byte b) => (uint)(b - '0') <= 9;

    /// <summary>Reads one token at <paramref name="end"/>, stores its value in <paramref name="pv"/> and moves on.</summary>
    public static ParseToken Token(ref ParseValue pv, ParsePtr str, ParsePos end) => TokenAt<Decode>(ref pv, str, end);

    static ParseToken TokenAt<TMode>(ref ParseValue pv, ParsePtr str, ParsePos end) where TMode : struct, IReadMode
    {
        var buf = end.ptr.buffer;
        int p = end.ptr.index;
        var t = TokenAt<TMode>(ref pv, str, buf, ref p);
        end.ptr = new ParsePtr(buf, p);
        return t;
    }

    /// <summary>
    /// How a token is read: decoded into the scratch area and converted, or only passed over, which skipping
    /// does; both take the same bytes and give the same token.
    /// </summary>
    internal interface IReadMode
    {
        static abstract bool decodes { get; }

        /// <summary>
        /// Strings are CSV cells: two quotes are one quote in the text, and a backslash before a byte that
        /// escapes nothing stands as it is, so no cell another writer wrote is lost.
        /// </summary>
        static abstract bool csvCell { get; }
    }

    internal readonly struct Decode : IReadMode
    {
        public static bool decodes => true;
        public static bool csvCell => false;
    }

    internal readonly struct Pass : IReadMode
    {
        public static bool decodes => false;
        public static bool csvCell => false;
    }

    internal readonly struct CsvCell : IReadMode
    {
        public static bool decodes => true;
        public static bool csvCell => true;
    }

    /// <summary>Reads the CSV cell at <paramref name="end"/> as a token, a quoted one as <see cref="CsvCell"/> says, and moves on.</summary>
    internal static ParseToken CsvCellToken(ref ParseValue pv, ParsePtr str, ParsePos end) => TokenAt<CsvCell>(ref pv, str, end);

    /// <summary>Reads one token of <paramref name="buf"/> at <paramref name="p"/> and moves it on.</summary>
    internal static ParseToken TokenAt<TMode>(ref ParseValue pv, ParsePtr str, byte[] buf, ref int p) where TMode : struct, IReadMode
    {
        byte b;
        while (IsBlank(b = buf[p]))
            p++;
        ParseToken t;
        switch (b)
        {
            case 0:
                pv = default;
                return ParseToken.Stop;
            case (byte)'{':
                t = ParseToken.Brace;
                break;
            case (byte)'[':
                t = ParseToken.Bracket;
                break;
            case (byte)'(':
                t = ParseToken.Paren;
                break;
            case (byte)'}' or (byte)']' or (byte)')':
                t = ParseToken.Pop;
                break;
            case (byte)',':
                t = ParseToken.Comma;
                break;
            case (byte)'"':
                return QuotedString<TMode>(ref pv, str, buf, ref p);
            default:
                return IsDigit(b) || ((b == '+' || b == '-') && IsDigit(buf[p + 1]))
                    ? Number<TMode>(ref pv, buf, ref p)
                    : Word<TMode>(ref pv, str, buf, ref p);
        }
        pv = default;
        p++;
        return t;
    }

    static ParseToken Word<TMode>(ref ParseValue pv, ParsePtr str, byte[] buf, ref int p) where TMode : struct, IReadMode
    {
        var dst = str.buffer;
        int o = str.index;
        var t = ParseToken.Sym;
        while (true)
        {
            byte b = buf[p];
            if (b is 0 or (byte)')' or (byte)',' or (byte)']' or (byte)'}')
                break;
            p++;
            if (IsBlank(b))
                break;
            if (b == ':')
            {
                t = ParseToken.Let;
                break;
            }
            if (TMode.decodes)
                dst[o++] = b;
        }
        dst[o] = 0;
        pv = default;
        pv.s = str;
        pv.length = o - str.index;
        return t;
    }

    /// <summary>
    /// A number: a sign, digits and points, where each further point starts the number afresh from the
    /// digits after the previous one, then an exponent when the digits read have one. Integers beyond 64
    /// bits, exponents and a negative zero are floats, so every value the writer writes reads back exactly.
    /// </summary>
    static ParseToken Number<TMode>(ref ParseValue pv, byte[] buf, ref int p) where TMode : struct, IReadMode
    {
        bool negative = buf[p] == '-';
        if (buf[p] is (byte)'+' or (byte)'-')
            p++;
        int start = p, point = -1;
        while (true)
        {
            byte b = buf[p];
            if (b == '.')
            {
                if (point >= 0)
                    start = point + 1;
                point = p;
            }
            else if (!IsDigit(b))
                break;
            p++;
        }
        bool isFloat = point >= 0;
        if (buf[p] is (byte)'e' or (byte)'E' && HasExponentDigits(buf, p + 1) && buf.AsSpan(start, p - start).IndexOfAnyInRange((byte)'0', (byte)'9') >= 0)
        {
            p += buf[p + 1] is (byte)'+' or (byte)'-' ? 2 : 1;
            while (IsDigit(buf[p]))
                p++;
            isFloat = true;
        }
        var digits = buf.AsSpan(start, p - start);
        pv = default;
        if (!TMode.decodes)
            return isFloat ? ParseToken.Float : ParseToken.Int;
        if (!isFloat && TryInteger(digits, negative, out long i))
        {
            pv.i = i;
            return ParseToken.Int;
        }
        double x = ParseNumber.Read(digits);
        pv.f = negative ? -x : x;
        return ParseToken.Float;
    }

    static bool HasExponentDigits(byte[] buf, int p)
        => IsDigit(buf[p]) || (buf[p] is (byte)'+' or (byte)'-' && IsDigit(buf[p + 1]));

    /// <summary>The signed value of the digits when it fits 64 bits and is no negative zero.</summary>
    static bool TryInteger(ReadOnlySpan<byte> digits, bool negative, out long value)
    {
        ulong v = 0;
        foreach (byte b in digits)
        {
            uint d = (uint)(b - '0');
            if (v > (ulong.MaxValue - d) / 10)
            {
                value = 0;
                return false;
            }
            v = v * 10 + d;
        }
        value = negative ? unchecked(-(long)v) : (long)v;
        return negative ? v is > 0 and <= 1UL << 63 : v <= long.MaxValue;
    }

    static ParseToken QuotedString<TMode>(ref ParseValue pv, ParsePtr str, byte[] buf, ref int p) where TMode : struct, IReadMode
    {
        int quote = p;
        var dst = str.buffer;
        int o = str.index;
        p++;
        while (true)
        {
            // Plain runs are copied whole; only quotes, backslashes and the end need a look.
            int run = buf.AsSpan(p).IndexOfAny((byte)'"', (byte)'\\', (byte)0);
            if (TMode.decodes)
            {
                buf.AsSpan(p, run).CopyTo(dst.AsSpan(o));
                o += run;
            }
            p += run;
            byte b = buf[p];
            if (b == '"')
            {
                if (!TMode.csvCell || buf[p + 1] != '"')
                    break;
                dst[o++] = (byte)'"';
                p += 2;
                continue;
            }
            if (b == 0)
                return StringStop(ref pv, ref p, quote);
            if (!TMode.decodes)
            {
                if (!PassEscape(buf, ref p))
                    return StringStop(ref pv, ref p, quote);
                continue;
            }
            switch (buf[p + 1])
            {
                case (byte)'"': dst[o++] = (byte)'"'; break;
                case (byte)'\\': dst[o++] = (byte)'\\'; break;
                case (byte)'/': dst[o++] = (byte)'/'; break;
                case (byte)'b': dst[o++] = 0x08; break;
                case (byte)'f': dst[o++] = 0x0C; break;
                case (byte)'n': dst[o++] = 0x0A; break;
                case (byte)'r': dst[o++] = 0x0D; break;
                case (byte)'t': dst[o++] = 0x09; break;
                case (byte)'u':
                    o = UnicodeEscape(buf, ref p, dst, o);
                    if (o < 0)
                        return StringStop(ref pv, ref p, quote);
                    continue;
                default:
                    if (!TMode.csvCell)
                        return StringStop(ref pv, ref p, quote);
                    dst[o++] = (byte)'\\';
                    p++;
                    continue;
            }
            p += 2;
        }
        dst[o] = 0;
        p++;
        pv = default;
        pv.s = str;
        pv.length = o - str.index;
        if (buf[p] == ':')
        {
            p++;
            return ParseToken.Let;
        }
        return ParseToken.Str;
    }

    /// <summary>Passes over the escape at <paramref name="p"/> (a backslash and one more byte); false for a bad one.</summary>
    static bool PassEscape(byte[] buf, ref int p)
    {
        switch (buf[p + 1])
        {
            case (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                p += 2;
                return true;
            case (byte)'u' when Hex4(buf, p + 2) >= 0:
                p += 6;
                return true;
            default:
                return false;
        }
    }

    static ParseToken StringStop(ref ParseValue pv, ref int p, int quote)
    {
        p = quote;
        pv = default;
        return ParseToken.Stop;
    }

    /// <summary>
    /// Decodes the escape at <paramref name="p"/> (a backslash and u) into UTF-8; -1 when four hexadecimal
    /// digits do not follow. A high surrogate followed by the escape of a low surrogate is one character; a
    /// surrogate half on its own keeps its code unit, written in UTF-8's three-byte form so that the text
    /// decodes back to the same 16-bit characters.
    /// </summary>
    static int UnicodeEscape(byte[] buf, ref int p, byte[] dst, int o)
    {
        int unit = Hex4(buf, p + 2);
        if (unit < 0)
            return -1;
        p += 6;
        int code = unit;
        if (unit is >= 0xD800 and <= 0xDBFF && buf[p] == '\\' && buf[p + 1] == 'u')
        {
            int low = Hex4(buf, p + 2);
            if (low is >= 0xDC00 and <= 0xDFFF)
            {
                code = 0x10000 + ((unit - 0xD800) << 10) + (low - 0xDC00);
                p += 6;
            }
        }
        if (code < 0x80)
            dst[o++] = (byte)code;
        else if (code < 0x800)
        {
            dst[o++] = (byte)(0xC0 | (code >> 6));
            dst[o++] = (byte)(0x80 | (code & 0x3F));
        }
        else if (code < 0x10000)
        {
            dst[o++] = (byte)(0xE0 | (code >> 12));
            dst[o++] = (byte)(0x80 | ((code >> 6) & 0x3F));
            dst[o++] = (byte)(0x80 | (code & 0x3F));
        }
        else
        {
            dst[o++] = (byte)(0xF0 | (code >> 18));
            dst[o++] = (byte)(0x80 | ((code >> 12) & 0x3F));
            dst[o++] = (byte)(0x80 | ((code >> 6) & 0x3F));
            dst[o++] = (byte)(0x80 | (code & 0x3F));
        }
        return o;
    }

    /// <summary>Four hexadecimal digits at <paramref name="at"/>, or -1; reads no further than the first byte that is none.</summary>
    static int Hex4(byte[] buf, int at)
    {
        int v = 0;
        for (int k = 0; k < 4; k++)
        {
            byte b = buf[at + k];
            int d = b switch
            {
                >= (byte)'0' and <= (byte)'9' => b - '0',
                >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
                _ => -1,
            };
            if (d < 0)
                return -1;
            v = (v << 4) | d;
        }
        return v;
    }

    /// <summary>When <paramref name="pt"/> opened a container, reads on to its matching close.</summary>
    public static void SkipToken(ParseToken pt, ParsePtr str, ParsePos end)
    {
        if (pt is not (ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren))
            return;
        var buf = end.ptr.buffer;
        int p = end.ptr.index;
        Skip(str, buf, ref p);
        end.ptr = new ParsePtr(buf, p);
    }

    /// <summary>Passes over the rest of a container just opened, to its matching close or the end.</summary>
    static void Skip(ParsePtr str, byte[] buf, ref int p)
    {
        var pv = default(ParseValue);
        int depth = 0;
        while (true)
        {
            var t = TokenAt<Pass>(ref pv, str, buf, ref p);
            if (t == ParseToken.Stop)
                return;
            if (t is ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren)
                depth++;
            else if (t == ParseToken.Pop && depth-- == 0)
                return;
        }
    }

    /// <summary>Skips to the end of the current container; the number of tokens (containers counting one) before it.</summary>
    public static int SkipToEnd(ParseToken pt, ParsePtr str, ParsePos end)
    {
        if (pt is ParseToken.Stop or ParseToken.Pop)
            return 0;
        var buf = end.ptr.buffer;
        int p = end.ptr.index;
        var pv = default(ParseValue);
        int count = 0;
        while (true)
        {
            var t = TokenAt<Pass>(ref pv, str, buf, ref p);
            if (t is ParseToken.Stop or ParseToken.Pop)
            {
                end.ptr = new ParsePtr(buf, p);
                return count;
            }
            if (t is ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren)
                Skip(str, buf, ref p);
            count++;
        }
    }

    /// <summary>
    /// The nodes read, nesting containers, until the end of input or a closing bracket of this level. The
    /// tree keeps what it read, so it needs nothing of this reading's buffers afterwards.
    /// </summary>
    public static ParseList List(ParsePtr str, ParsePos end) => ParseTreeBuilder.Build(str, end, out _);

    /// <summary>Reads a CSV text: the header first, then <paramref name="m"/> reads the records.</summary>
    public static void CsvText(string? s, ParseCsvModifier? mod, Action<ParseCsv> m)
        => Text(s, (str, end) =>
        {
            var csv = new ParseCsv(str, end, mod);
            csv.ReadHeader();
            m(csv);
        });

    /// <summary>Reads the header and then the first record, one cell per column name, through <paramref name="a"/>.</summary>
    public static void CsvText(string? s, ParseCsvModifier? mod, Action<string?, ParseCsv> a)
        => CsvText(s, mod, csv => csv.ReadAll(name => a(name, csv)));
}
