/*
 * Feeds random texts to the tree builder, the token reader, the skipper and the CSV reader,
 * looking for crashes, endless loops and disagreement between skipping and reading. Each sample
 * runs through all four in turn, and the loops have an upper bound, so a reader that stops
 * advancing fails with its input in the message. Half of the samples are drawn from an alphabet of
 * structural characters, because purely random bytes seldom form nested lists or escapes.
 */
using System.Text;
using CsCheck;
using Ko8;

namespace Game.Tests.Framework.Text;

/// <summary>Random input must end in a tree or a clean stop (a CSV cell read as a number may be the platform's error): never a crash or a hang.</summary>
public sealed class ParseFuzzTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Latin-1 maps each byte to the char of the same value, so the bytes above 0x7F reach the
    /// reader as non-ASCII characters. A character listed twice, such as n or u, is drawn more
    /// often.
    /// </summary>
    static readonly byte[] alphabet = Encoding.ASCII.GetBytes("{}[](),:\"\\/ubfnrt0123456789+-.eE \t\n\rnullx")
        .Concat(new byte[] { 0, 0x0B, 0xC3, 0xA9, 0xFF, 0x80 }).ToArray();

    /// <summary>Random bytes, and texts made mostly of the characters the reader reacts to.</summary>
    static readonly Gen<string> texts = Gen.Frequency(
        (1, Gen.Byte.Array[0, 96].Select(b => Encoding.Latin1.GetString(b))),
        (1, Gen.Byte.Array[0, 96].Select(b => Encoding.UTF8.GetString(b))),
        (2, Gen.Int[0, alphabet.Length - 1].Array[0, 96].Select(ix => Encoding.Latin1.GetString(ix.Select(k => alphabet[k]).ToArray()))));

    [Fact]
    public void A_hundred_thousand_random_texts_parse_without_crash_or_hang()
        => texts.Sample(text =>
        {
            Walk(Parse.Tree(text));
            ReadTokens(text);
            SkippingEndsWhereReadingDoes(text);
            try
            {
                ReadCsv(text);
            }
            catch (FormatException)
            {
                // A cell that is not a number read as one.
            }
        }, iter: 100_000, threads: 1);

    static void Walk(ParseList nodes)
    {
        // An explicit stack instead of recursion, so the depth of the input does not become call
        // depth.
        var pending = new Stack<ParseList>();
        pending.Push(nodes);
        while (pending.Count > 0)
        {
            var list = pending.Pop();
            // The callback ignores what it gets; the point is that the walker must cope with
            // arrays and broken objects as well as proper name and value pairs.
            ParseNode.IterateNameValues(list, (_, _) => { });
            foreach (var node in list)
            {
                if (node.value is ParseList children)
                    pending.Push(children);
            }
        }
    }

    static void ReadTokens(string text) => Parse.Text(text, (str, end) =>
    {
        var pv = default(ParseValue);
        // A UTF-16 char takes at most three UTF-8 bytes, so a reader that consumes at least one
        // byte per token reaches Stop well within four steps per char. The extra step covers the
        // empty text.
        for (int k = 0; k <= text.Length * 4 + 1; k++)
        {
            var t = Parse.Token(ref pv, str, end);
            pv.ToString(t, null);
            // Kept to number tokens, since converting a string such as "12x" to a number throws
            // FormatException by design.
            if (t is ParseToken.Int or ParseToken.Float)
                pv.ToLong(t, 0);
            if (t == ParseToken.Stop)
                return;
            Parse.SkipToken(t, str, end);
        }
        Assert.Fail("the reader did not reach the end: " + text);
    });

    /// <summary>Skipping passes over bytes without decoding them; it must stop exactly where reading token by token does.</summary>
    static void SkippingEndsWhereReadingDoes(string text)
    {
        // Different start values make the final comparison fail if neither callback runs.
        int skipped = -1, read = -2;
        Parse.Text(text, (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            Parse.SkipToEnd(t, str, end);
            skipped = end.ptr.index;
        });
        Parse.Text(text, (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            // The first token is not counted in depth, so if it opens a list, the Pop that ends
            // the loop is that list's own closer. For [[1],2] the inner bracket raises depth to 1,
            // its Pop lowers it to 0, and the outer Pop then ends the loop.
            for (int depth = 0; t is not (ParseToken.Stop or ParseToken.Pop) || depth > 0;)
            {
                t = Parse.Token(ref pv, str, end);
                if (t is ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren)
                    depth++;
                else if (t == ParseToken.Pop && depth > 0)
                {
                    depth--;
                    // Replaces the inner Pop, which would otherwise meet the loop's end condition
                    // as soon as depth is back to 0.
                    t = ParseToken.Comma;
                }
                else if (t == ParseToken.Stop)
                    break;
            }
            read = end.ptr.index;
        });
        Assert.Equal(read, skipped);
    }

    static void ReadCsv(string text) => Parse.CsvText(text, null, csv =>
    {
        for (int k = 0; k <= text.Length * 4 + 1 && !csv.done; k++)
            csv.ReadString(null);
        // Tells a finished read from a loop that ran out of steps.
        Assert.True(csv.done, "the CSV reader did not reach the end: " + text);
    });
}
