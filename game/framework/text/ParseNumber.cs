using System.Globalization;

namespace Ko8;

/// <summary>
/// Decimal text to a 64-bit float, correctly rounded. Texts of up to 19 significant digits whose value and
/// power of ten are both exact doubles take one division or multiplication, which rounds once and so
/// correctly; everything else goes to the platform's parser.
/// </summary>
internal static class ParseNumber
{
    const int MaxFastDigits = 19;
    const ulong MaxExactMantissa = 1UL << 53;

    static readonly double[] powersOfTen =
    {
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15,
        1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22,
    };

    /// <summary>
    /// The value of an optional "-", digits with at most one point, and an optional exponent; false when the
    /// text has another form or needs the platform's parser. A text without digits reads as 0.
    /// </summary>
    public static bool TryFast(ReadOnlySpan<byte> s, out double value)
    {
        value = 0;
        int k = 0;
        bool negative = s.Length > 0 && s[0] == (byte)'-';
        if (negative)
            k = 1;
        ulong mantissa = 0;
        int significant = 0, exponent = 0;
        bool point = false, digits = false;
        for (; k < s.Length; k++)
        {
            byte b = s[k];
            uint d = (uint)(b - '0');
            if (d <= 9)
            {
                digits = true;
                if (mantissa != 0 || d != 0)
                {
                    if (++significant > MaxFastDigits)
                        return false;
                    mantissa = mantissa * 10 + d;
                }
                if (point)
                    exponent--;
            }
            else if (b == (byte)'.' && !point)
                point = true;
            else if (b is (byte)'e' or (byte)'E' && digits)
            {
                if (!TryExponent(s[(k + 1)..], out int e))
                    return false;
                exponent += e;
                break;
            }
            else
                return false;
        }
        double x;
        if (mantissa == 0)
            x = 0;
        else if (mantissa <= MaxExactMantissa && exponent is >= -22 and <= 22)
            x = exponent < 0 ? mantissa / powersOfTen[-exponent] : mantissa * powersOfTen[exponent];
        else
            return false;
        value = negative ? -x : x;
        return true;
    }

    /// <summary>An optional sign and one to four digits: exponents beyond that go to the platform's parser.</summary>
    static bool TryExponent(ReadOnlySpan<byte> s, out int e)
    {
        e = 0;
        bool negative = s.Length > 0 && s[0] == (byte)'-';
        int k = s.Length > 0 && s[0] is (byte)'-' or (byte)'+' ? 1 : 0;
        if (k == s.Length || s.Length - k > 4)
            return false;
        for (; k < s.Length; k++)
        {
            uint d = (uint)(s[k] - '0');
            if (d > 9)
                return false;
            e = e * 10 + (int)d;
        }
        if (negative)
            e = -e;
        return true;
    }

    /// <summary>The value of a well-formed decimal text, correctly rounded; beyond the float's range it is infinite.</summary>
    public static double Read(ReadOnlySpan<byte> s)
        => TryFast(s, out double v) ? v : double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
