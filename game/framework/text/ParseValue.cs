using System.Globalization;
using System.Text;

namespace Ko8;

/// <summary>
/// The value of one token: the text (for names, words and strings), the integer or the float; the token
/// says which is valid. A text lives in the reader's scratch area only until the next token is read.
/// </summary>
public struct ParseValue
{
    public ParsePtr s;
    public long i;
    public double f;

    static bool IsText(ParseToken pt) => pt is ParseToken.Let or ParseToken.Sym or ParseToken.Str;

    public static ParsePair operator +(ParseValue pv, ParseToken pt) => new(pv, pt);

    public readonly string? ToString(ParseToken pt, string? dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => s.isEmpty ? dv : s.Decode(),
        ParseToken.Int => i.ToString(CultureInfo.InvariantCulture),
        ParseToken.Float => f.ToString(CultureInfo.InvariantCulture),
        _ => dv,
    };

    public readonly long ToLong(ParseToken pt, long dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => s.isEmpty ? dv : ParseLong(s),
        ParseToken.Int => i,
        ParseToken.Float => (long)f,
        _ => dv,
    };

    public readonly int ToInt(ParseToken pt, int dv)
        => pt is ParseToken.Int or ParseToken.Float || (IsText(pt) && !s.isEmpty) ? unchecked((int)ToLong(pt, 0)) : dv;

    public readonly short ToShort(ParseToken pt, short dv)
        => pt is ParseToken.Int or ParseToken.Float || (IsText(pt) && !s.isEmpty) ? unchecked((short)ToInt(pt, 0)) : dv;

    public readonly byte ToByte(ParseToken pt, byte dv)
        => pt is ParseToken.Int or ParseToken.Float || (IsText(pt) && !s.isEmpty) ? unchecked((byte)ToInt(pt, 0)) : dv;

    public readonly double ToDouble(ParseToken pt, double dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => s.isEmpty ? dv : ParseDouble(s),
        ParseToken.Int => i,
        ParseToken.Float => f,
        _ => dv,
    };

    public readonly float ToFloat(ParseToken pt, float dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => s.isEmpty ? dv : (float)ParseDouble(s),
        ParseToken.Int => i,
        ParseToken.Float => (float)f,
        _ => dv,
    };

    public readonly bool ToBool(ParseToken pt, bool dv) => pt switch
    {
        ParseToken.Let or ParseToken.Sym or ParseToken.Str => s.isEmpty ? dv : ParseBool(s, dv),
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
    /// A decimal integer, with the digit loop for the common form; any other form goes to the platform's
    /// parser, which throws on malformed text.
    /// </summary>
    public static long ParseLong(ParsePtr s)
    {
        var text = s.text;
        int k = 0;
        bool negative = text.Length > 0 && text[0] == (byte)'-';
        if (negative)
            k = 1;
        long v = 0;
        for (; k < text.Length; k++)
        {
            int d = text[k] - '0';
            if ((uint)d > 9)
                return long.Parse(Encoding.UTF8.GetString(text), NumberStyles.Integer, CultureInfo.InvariantCulture);
            v = unchecked(v * 10 + d);
        }
        return negative ? unchecked(-v) : v;
    }

    /// <summary>
    /// A decimal number with at most one point, with the digit loop for the common form; exponents and other
    /// forms go to the platform's parser, which throws on malformed text.
    /// </summary>
    public static double ParseDouble(ParsePtr s)
    {
        var text = s.text;
        int k = 0;
        bool negative = text.Length > 0 && text[0] == (byte)'-';
        if (negative)
            k = 1;
        double sum = 0, p = 0;
        for (; k < text.Length; k++)
        {
            byte b = text[k];
            int d = b - '0';
            if ((uint)d <= 9)
            {
                if (p == 0)
                    sum = sum * 10 + d;
                else
                {
                    sum += d / p;
                    p *= 10;
                }
            }
            else if (b == (byte)'.' && p == 0)
                p = 10;
            else
                return double.Parse(Encoding.UTF8.GetString(text), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return negative ? -sum : sum;
    }

    public static bool ParseBool(ParsePtr s, bool dv)
    {
        var text = s.text;
        if (text.SequenceEqual("true"u8))
            return true;
        if (text.SequenceEqual("false"u8))
            return false;
        return dv;
    }

    public static string CreateString(ParsePtr s) => s.isNull ? string.Empty : s.Decode();
}
