using System.Globalization;

namespace Ko8;

/// <summary>
/// The value of one token: the text (for names, words and strings), the integer or the float; the token
/// says which is valid. A text lives in the reader's scratch area only until the next token is read.
/// </summary>
public struct ParseValue
{
    public ParsePtr s;

    /// <summary>
    /// The byte count of the text at <see cref="s"/>, which may hold NUL bytes of its own; 0 for a text that
    /// ends at its first NUL (so an empty text too).
    /// </summary>
    public int length;

    public long i;
    public double f;

    /// <summary>The text's bytes, NUL bytes within it included.</summary>
    public readonly ReadOnlySpan<byte> text => length > 0 ? s.buffer.AsSpan(s.index, length) : s.text;

    /// <summary>True when there is no text or it is empty.</summary>
    public readonly bool isEmpty => length == 0 && s.isEmpty;

    public readonly string Decode() => ParsePtr.Decode(text);

    static bool IsText(ParseToken pt) => pt is ParseToken.Let or ParseToken.Sym or ParseToken.Str;

    public static ParsePair operator +(ParseValue pv, ParseToken pt) => new(pv, pt);

    public readonly string? ToString(ParseToken pt, string? dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => isEmpty ? dv : Decode(),
        ParseToken.Int => i.ToString(CultureInfo.InvariantCulture),
        ParseToken.Float => f.ToString(CultureInfo.InvariantCulture),
        _ => dv,
    };

    public readonly long ToLong(ParseToken pt, long dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => isEmpty ? dv : ParseLong(text),
        ParseToken.Int => i,
        ParseToken.Float => (long)f,
        _ => dv,
    };

    public readonly int ToInt(ParseToken pt, int dv)
        => pt is ParseToken.Int or ParseToken.Float || (IsText(pt) && !isEmpty) ? unchecked((int)ToLong(pt, 0)) : dv;

    public readonly short ToShort(ParseToken pt, short dv)
        => pt is ParseToken.Int or ParseToken.Float || (IsText(pt) && !isEmpty) ? unchecked((short)ToInt(pt, 0)) : dv;

    public readonly byte ToByte(ParseToken pt, byte dv)
        => pt is ParseToken.Int or ParseToken.Float || (IsText(pt) && !isEmpty) ? unchecked((byte)ToInt(pt, 0)) : dv;

    public readonly double ToDouble(ParseToken pt, double dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => isEmpty ? dv : ParseDouble(text),
        ParseToken.Int => i,
        ParseToken.Float => f,
        _ => dv,
    };

    public readonly float ToFloat(ParseToken pt, float dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => isEmpty ? dv : (float)ParseDouble(text),
        ParseToken.Int => i,
        ParseToken.Float => (float)f,
        _ => dv,
    };

    public readonly bool ToBool(ParseToken pt, bool dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => isEmpty ? dv : ParseBool(text, dv),
        ParseToken.Int => i != 0,
        ParseToken.Float => f != 0.0,
        _ => dv,
    };

    public readonly void CopyTo(out string? v, ParseToken pt) => v = ToString(pt, null);
    public readonly void CopyTo(out long v, ParseToken pt) => v = ToLong(pt, 0);
    public readonly void CopyTo(out int v, ParseToken pt) => v = ToInt(pt, 0);
    public readonly void CopyTo(out short v, ParseToken pt) => v = ToShort(pt, 0);
    public readonly void CopyTo(out byte v, ParseToken pt) => v = ToByte(pt, 0);
    public readonly void CopyTo(out double v, ParseToken pt) => v = ToDouble(pt, 0);
    public readonly void CopyTo(out float v, ParseToken pt) => v = ToFloat(pt, 0);
    public readonly void CopyTo(out bool v, ParseToken pt) => v = ToBool(pt, false);

    /// <summary>
    /// A decimal integer, with the digit loop for the common form; any other form, and a value beyond 64
    /// bits, goes to the platform's parser, which throws on malformed text and on overflow.
    /// </summary>
    public static long ParseLong(ParsePtr s) => ParseLong(s.text);

    static long ParseLong(ReadOnlySpan<byte> text)
    {
        int k = 0;
        bool negative = text.Length > 0 && text[0] == (byte)'-';
        if (negative)
            k = 1;
        ulong v = 0;
        for (; k < text.Length; k++)
        {
            uint d = (uint)(text[k] - '0');
            if (d > 9 || v > (ulong.MaxValue - d) / 10)
                return PlatformLong(text);
            v = v * 10 + d;
        }
        if (v > (negative ? 1UL << 63 : long.MaxValue))
            return PlatformLong(text);
        return negative ? unchecked(-(long)v) : (long)v;
    }

    static long PlatformLong(ReadOnlySpan<byte> text) => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// A decimal number, correctly rounded: the common forms by a digit loop, exponents and everything else
    /// by the platform's parser, which throws on malformed text.
    /// </summary>
    public static double ParseDouble(ParsePtr s) => ParseDouble(s.text);

    static double ParseDouble(ReadOnlySpan<byte> text)
        => ParseNumber.TryFast(text, out double v) ? v : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool ParseBool(ParsePtr s, bool dv) => ParseBool(s.text, dv);

    static bool ParseBool(ReadOnlySpan<byte> text, bool dv)
    {
        if (text.SequenceEqual("true"u8))
            return true;
        if (text.SequenceEqual("false"u8))
            return false;
        return dv;
    }

    public static string CreateString(ParsePtr s) => s.isNull ? string.Empty : s.Decode();
}
