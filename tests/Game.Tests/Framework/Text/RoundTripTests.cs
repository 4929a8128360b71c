/*
 * Checks that the Json writer and the Parse reader agree, using CsCheck samples for doubles, longs
 * and strings and fixed texts for hard decimals. A sample is written into a one-element array or
 * as a member name, parsed by Parse.Tree and compared with what went in; ReadBack does this for
 * single values. Quoted numbers take a second path, through Parse.Token and the conversions on
 * ParseValue. Doubles are compared by their bits, because 0.0 and -0.0 are equal as numbers.
 */
using System.Globalization;
using CsCheck;
using Ko8;

namespace Game.Tests.Framework.Text;

/// <summary>What the writer writes, the reader reads back exactly: every finite double, every integer, any text.</summary>
public sealed class RoundTripTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so a
    /// capture spans just one case.
    /// </summary>
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    static readonly double[] Edges = { 0.0, -0.0, double.Epsilon, -double.Epsilon, double.MaxValue, double.MinValue, 7.69, 1e-7, 1e-22, 0.1 };
    static readonly long[] LongEdges = { long.MinValue, long.MaxValue, long.MinValue + 1, 0L, -1L };

    /// <summary>
    /// The weights add up to 8, so half the samples come from Gen.Double and a quarter from raw
    /// 64-bit patterns. Those patterns can be NaN or infinite, which is why the test filters with
    /// double.IsFinite.
    /// </summary>
    static readonly Gen<double> doubles = Gen.Frequency(
        (4, Gen.Double),
        (2, Gen.Long.Select(BitConverter.Int64BitsToDouble)),
        (1, Gen.Int[-30, 30].Select(e => System.Math.Pow(10, e))),
        (1, Gen.OneOf(Edges)));

    /// <summary>
    /// Weights 4, 2 and 1: full-range longs, values that fit an int, and the listed limits.
    /// </summary>
    static readonly Gen<long> longs = Gen.Frequency(
        (4, Gen.Long),
        (2, Gen.Int.Select(i => (long)i)),
        (1, Gen.OneOf(LongEdges)));

    /// <summary>Any 16-bit characters, lone surrogate halves and NUL included, and real surrogate pairs.</summary>
    static readonly Gen<string> strings = Gen.Frequency(
        (3, Gen.Char.Array[0, 24].Select(c => new string(c))),
        (1, Gen.OneOf(Gen.Char['\0', '\u007f'], Gen.Char['\ud800', '\udfff'], Gen.Char['\u0080', '\uffff']).Array[0, 24].Select(c => new string(c))),
        (1, Gen.Int[0x10000, 0x10FFFF].Array[0, 8].Select(cps => string.Concat(cps.Select(char.ConvertFromUtf32)))));

    /// <summary>The one value the tree reads from the writer's text of a one-element array.</summary>
    static ParseNode ReadBack(Json written)
    {
        // Fails unless the text holds exactly one top-level node that is a list, and that list
        // exactly one element.
        var array = (ParseList)Assert.Single(Parse.Tree(written.ToString())).value!;
        return Assert.Single(array);
    }

    /// <summary>
    /// The value is boxed, and unboxing needs the exact type: casting a boxed long straight to
    /// double would throw. So an Int is unboxed as long first and then widened.
    /// </summary>
    static double AsDouble(ParseNode node) => node.token switch
    {
        ParseToken.Int => (long)node.value!,
        ParseToken.Float => (double)node.value!,
        _ => throw new InvalidOperationException($"{node.token} {node.value}"),
    };

    [Fact]
    public void Every_finite_double_reads_back_bit_exact()
        => doubles.Where(double.IsFinite).Sample(d =>
        {
            var json = new Json().BeginArray().Value(d).EndArray();
            var node = ReadBack(json);
            // Whole numbers such as 1.0 must also return as Float, so the writer has to keep them
            // distinct from integers.
            Assert.Equal(ParseToken.Float, node.token);
            Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits(AsDouble(node)));
            // The same text as a quoted string goes through the text conversion.
            var text = new Json().BeginArray().Value(d.ToString("R", CultureInfo.InvariantCulture)).EndArray();
            Parse.Text(text.ToString(), (str, end) =>
            {
                var pv = default(ParseValue);
                // The first token is the opening bracket and the second the quoted number, so t
                // belongs to the string.
                Parse.Token(ref pv, str, end);
                var t = Parse.Token(ref pv, str, end);
                // NaN can't match a finite d, so a conversion that merely handed back this
                // argument would fail.
                Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits(pv.ToDouble(t, double.NaN)));
            });
        }, iter: 300_000);

    [Fact]
    public void Every_integer_reads_back_as_itself()
        => longs.Sample(v =>
        {
            // Goes through long.MinValue too, whose magnitude is one more than a positive long can
            // hold.
            var node = ReadBack(new Json().BeginArray().Value(v).EndArray());
            Assert.Equal(ParseToken.Int, node.token);
            Assert.Equal(v, (long)node.value!);
        }, iter: 300_000);

    [Fact]
    public void Any_text_reads_back_as_value_and_as_name()
        => strings.Sample(s =>
        {
            Assert.Equal(s, ReadBack(new Json().BeginArray().Value(s).EndArray()).value);
            // Written as a name, the text must come back in the Let node that precedes its value.
            var members = (ParseList)Assert.Single(Parse.Tree(new Json().BeginObject().Name(s).Value(1).EndObject().ToString())).value!;
            Assert.Equal(ParseToken.Let, members[0].token);
            Assert.Equal(s, members[0].value);
        }, iter: 300_000);

    /// <summary>
    /// Chosen for rounding: 9007199254740993.0 is 2^53 + 1, halfway between two doubles, and goes
    /// to the even one, 9007199254740992. Others sit at the largest double, the smallest subnormal
    /// and near the smallest normal, and 1e400 lies beyond the range.
    /// </summary>
    [Theory]
    [InlineData("7.69")]
    [InlineData("0.0000000000000000000001")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("99999999999999999999")]
    [InlineData("1.7976931348623157E+308")]
    [InlineData("4.9406564584124654E-324")]
    [InlineData("2.2250738585072011e-308")]
    [InlineData("0.30000000000000004")]
    [InlineData("9007199254740993.0")]
    [InlineData("1e400")]
    [InlineData("3.14159265358979323846264338327950288")]
    public void Decimals_read_correctly_rounded(string text)
    {
        // The platform's own parser is the reference, so the reader must match it to the last bit.
        double expected = double.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(AsDouble(Assert.Single(Parse.Tree(text)))));
        // The sign is put on the text and on the expected value separately; rounding to nearest is
        // symmetric, so the bits must still agree.
        Assert.Equal(BitConverter.DoubleToInt64Bits(-expected), BitConverter.DoubleToInt64Bits(AsDouble(Assert.Single(Parse.Tree("-" + text)))));
        Parse.Text("\"" + text + "\"", (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(pv.ToDouble(t, 0)));
        });
    }

    [Fact]
    public void A_text_integer_beyond_64_bits_is_the_platform_overflow_not_a_wrapped_value()
        => Parse.Text("\"99999999999999999999\" \"-9223372036854775808\"", (str, end) =>
        {
            // The first number is above long.MaxValue, 9223372036854775807, and must throw. The
            // second is exactly long.MinValue and must not, even though its digits without the
            // sign would overflow.
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            var big = pv;
            Assert.Throws<OverflowException>(() => big.ToLong(t, 0));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(long.MinValue, pv.ToLong(t, 0));
        });
}
