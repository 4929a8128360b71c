using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ko8;

namespace Bench;

/// <summary>
/// Reads server-like replies with nested sections. The token reader: the framework's reader (from the text,
/// its UTF-8 form included, as the client gets it) against System.Text.Json's Utf8JsonReader (from bytes
/// already encoded), both decoding every text and number. The tree: <c>Parse.Tree</c> against
/// <c>JsonDocument.Parse</c>, both from the text; the client's whole reply path (header scan, then the
/// payload's tree); and the tree read whole, every list opened and every value read, as a caller that walks all of it pays.
/// These run on a reply of a few hundred KB and on a full sync of about 10 MB. Prints the best of several
/// timed slices in MB of UTF-8 per second, and what one tree allocates when read and when read whole.
/// </summary>
public sealed class ParseBench : IBenchmark
{
    public string name => "parse";

    const int Runs = 10;
    const double SliceSeconds = 0.3;

    public void Run(TextWriter output)
    {
        string reply = MakeReply(new Random(8), 900);
        byte[] utf8 = Encoding.UTF8.GetBytes(reply);
        long expected = Ko8Tokens(reply);
        if (expected != StjTokens(utf8))
            throw new InvalidOperationException("the two readers disagree on the payload");
        double mb = utf8.Length / 1e6;
        var rates = Best(() => Ko8Tokens(reply), () => StjTokens(utf8));
        output.WriteLine(Line("parse", mb * rates[0], "MB/s"));
        output.WriteLine(Line("stj", mb * rates[1], "MB/s"));
        TreeFigures(output, reply);
        // A full sync beyond 1 MiB makes the header reader log that it is out of bounds, on every pass.
        bool echo = Engine.EngineLog.echoToConsole;
        Engine.EngineLog.echoToConsole = false;
        TreeFigures(output, MakeReply(new Random(9), 31_000));
        Engine.EngineLog.echoToConsole = echo;
    }

    static string Line(string name, double value, string unit)
        => string.Format(CultureInfo.InvariantCulture, "{0}: {1:F0} {2}", name, value, unit);

    /// <summary>The tree, JsonDocument and the reply path on one payload, taking turns in the same run.</summary>
    static void TreeFigures(TextWriter output, string reply)
    {
        double mb = Encoding.UTF8.GetByteCount(reply) / 1e6;
        if (ReplyHeader.Read(reply).GetPayload(reply) is not { Count: > 0 })
            throw new InvalidOperationException("the reply path does not read the payload");
        var rates = Best(() => Parse.Tree(reply).Count, () => JsonDocumentPass(reply), () => ReplyPass(reply), () => CountNodes(Parse.Tree(reply)));
        string size = string.Format(CultureInfo.InvariantCulture, "({0:F1} MB)", mb);
        output.WriteLine(Line("tree", mb * rates[0], "MB/s ") + size);
        output.WriteLine(Line("jsondoc", mb * rates[1], "MB/s ") + size);
        output.WriteLine(Line("reply", mb * rates[2], "MB/s ") + size);
        output.WriteLine(Line("tree-whole", mb * rates[3], "MB/s ") + size);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var tree = Parse.Tree(reply);
        long read = GC.GetAllocatedBytesForCurrentThread() - before;
        long nodes = CountNodes(tree);
        long whole = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "tree-alloc: {0:F1} MB read, {1:F1} MB read whole for {2} nodes, {3:F0} B/node {4}",
            read / 1e6, whole / 1e6, nodes, whole / (double)nodes, size));
    }

    static long JsonDocumentPass(string reply)
    {
        using var doc = JsonDocument.Parse(reply);
        return doc.RootElement.GetPropertyCount();
    }

    /// <summary>What the messenger does with a reply: the header token by token, then the payload's nodes.</summary>
    static long ReplyPass(string reply)
    {
        return ReplyHeader.Read(reply).GetPayload(reply)?.Count ?? 0;
    }

    /// <summary>The nodes of the tree, every list opened and every leaf's value read, texts made as strings.</summary>
    static long CountNodes(ParseList list)
    {
        long n = list.Count;
        foreach (var node in list)
        {
            switch (node.token)
            {
                case ParseToken.Brace or ParseToken.Bracket or ParseToken.Paren:
                    n += CountNodes(node.list!.Value);
                    break;
                case ParseToken.Let or ParseToken.Sym or ParseToken.Str:
                    GC.KeepAlive(node.text);
                    break;
                case ParseToken.Int or ParseToken.Float:
                    if (double.IsNaN(node.number))
                        throw new InvalidOperationException("a number read as no number");
                    break;
            }
        }
        return n;
    }

    /// <summary>
    /// Passes of the payload per second for each reader, the best of <see cref="Runs"/> timed slices after a
    /// warm-up. The readers take turns slice by slice, so a busy machine slows them alike; a slice always
    /// holds at least one pass, so a slow pass on a large payload is timed whole.
    /// </summary>
    static double[] Best(params Func<long>[] passes)
    {
        foreach (var pass in passes)
        {
            var warm = Stopwatch.StartNew();
            for (int k = 0; k < 20 && warm.Elapsed.TotalSeconds < 2; k++)
                pass();
        }
        var best = new double[passes.Length];
        for (int run = 0; run < Runs; run++)
        {
            for (int r = 0; r < passes.Length; r++)
            {
                int count = 0;
                var watch = Stopwatch.StartNew();
                do
                {
                    passes[r]();
                    count++;
                }
                while (watch.Elapsed.TotalSeconds < SliceSeconds);
                best[r] = Math.Max(best[r], count / watch.Elapsed.TotalSeconds);
            }
        }
        return best;
    }

    /// <summary>Every token of the reply, folded into a checksum of text lengths, integers and the count of floats (whose last digits the readers may round differently).</summary>
    static long Ko8Tokens(string reply)
    {
        long sum = 0;
        Parse.Text(reply, (str, end) =>
        {
            var pv = default(ParseValue);
            while (true)
            {
                var t = Parse.Token(ref pv, str, end);
                switch (t)
                {
                    case ParseToken.Stop:
                        return;
                    case ParseToken.Let or ParseToken.Str or ParseToken.Sym:
                        sum += pv.s.text.Length;
                        break;
                    case ParseToken.Int:
                        sum += pv.i;
                        break;
                    case ParseToken.Float:
                        sum += 1_000_003;
                        break;
                }
            }
        });
        return sum;
    }

    static long StjTokens(byte[] utf8)
    {
        long sum = 0;
        Span<byte> text = stackalloc byte[256];
        var reader = new Utf8JsonReader(utf8);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName or JsonTokenType.String:
                    sum += reader.CopyString(text);
                    break;
                case JsonTokenType.Number:
                    if (reader.TryGetInt64(out long l))
                        sum += l;
                    else
                    {
                        reader.GetDouble();
                        sum += 1_000_003;
                    }
                    break;
                case JsonTokenType.True:
                    sum += 4;
                    break;
                case JsonTokenType.False:
                    sum += 5;
                    break;
            }
        }
        return sum;
    }

    /// <summary>A reply with a header and a payload of data sections: profile, wrestler cards with gear and stats, inbox, events.</summary>
    static string MakeReply(Random rng, int wrestlers)
    {
        var j = new Json();
        j.BeginObject().Name("index").Value(4211).Name("ts").Value(1_700_000_123_456).Name("tsoff").Value(0).Name("err").Value("");
        j.Name("payload").BeginObject().Name("sections").BeginObject();
        j.Name("profile").BeginObject()
            .Name("name").Value("Grapple Queen \u00e9\u00e8").Name("level").Value(37).Name("cash").Value(1_234_567)
            .Name("gold").Value(890).Name("flags").ArrayValue(new object[] { "tutorial", "pvp", "stables" })
            .Name("lastLogin").Value(1_699_999_000_000).Name("ratio").Value(0.6180339887).EndObject();
        j.Name("wrestlers").BeginArray();
        for (int w = 0; w < wrestlers; w++)
        {
            j.BeginObject()
                .Name("id").Value(100_000 + w).Name("def").Value("wrestler_" + rng.Next(1, 400))
                .Name("level").Value(rng.Next(1, 60)).Name("xp").Value(rng.Next(0, 1_000_000))
                .Name("ascension").Value(rng.Next(0, 6)).Name("ko").Value(rng.NextDouble() < 0.2)
                .Name("nickname").Value("The \"Hammer\" #" + w)
                .Name("stats").BeginObject()
                    .Name("hp").Value(rng.Next(500, 5000)).Name("attack").Value(rng.Next(50, 900))
                    .Name("speed").Value(Math.Round(rng.NextDouble() * 10, 3)).Name("range").Value(Math.Round(rng.NextDouble() * 4, 2))
                    .Name("constitution").Value(Math.Round(rng.NextDouble(), 4))
                .EndObject()
                .Name("gear").BeginArray();
            for (int g = rng.Next(0, 5); g > 0; g--)
                j.BeginObject().Name("slot").Value(g).Name("gear").Value("gear_" + rng.Next(1, 200)).Name("lvl").Value(rng.Next(1, 10)).EndObject();
            j.EndArray().Name("abilities").ArrayValue(new object[] { rng.Next(1, 9), rng.Next(1, 9), rng.Next(1, 9) }).EndObject();
        }
        j.EndArray();
        j.Name("inbox").BeginArray();
        for (int m = 0; m < 120; m++)
        {
            j.BeginObject().Name("mid").Value(m).Name("title").Value("Reward for round " + m)
                .Name("body").Value("You fought well in the ring today. Here is something for your trouble.\nSee you next bout!")
                .Name("sent").Value(1_699_000_000_000 + m * 60_000L).Name("read").Value(m % 3 == 0)
                .Name("drops").BeginArray().BeginObject().Name("type").Value("cash").Name("amount").Value(rng.Next(10, 5000)).EndObject().EndArray()
                .EndObject();
        }
        j.EndArray();
        j.Name("events").BeginObject();
        for (int e = 0; e < 40; e++)
        {
            j.Name("event_" + e).BeginObject().Name("schedule").Value("mon 10:00 - 12:00,wed 18:00 - 20:00")
                .Name("score").Value(rng.NextDouble() * 1e6).Name("rank").Value(rng.Next(1, 100000)).EndObject();
        }
        j.EndObject();
        j.EndObject().EndObject().EndObject();
        return j.ToString();
    }
}
