/*
 * Checks the trees that Parse.Tree builds: their structure, their numbers, and that their texts
 * outlive the buffers used in reading. Nodes flattens a tree to one string, so whole trees compare
 * with plain string asserts against PayloadNodes, the expected form of Payload. Other tests index
 * straight into the lists, where a name and its value are neighbouring siblings: Let:id, then
 * Int:12. Several tests parse more text between making a tree and reading it, and that order is
 * what would expose shared memory.
 */
using System.Globalization;
using System.Text;
using Ko8;

namespace Game.Tests.Framework.Text;

/// <summary>A tree is read whole into flat arrays of its own; its texts become strings when asked for, once each.</summary>
public sealed class ParseTreeTests
{
    /// <summary>
    /// Holds the awkward cases on purpose: escapes, an integer too big for 64 bits, negative zero,
    /// an empty element between two commas, a bare word, parentheses and an embedded NUL.
    /// </summary>
    const string Payload = "{\"id\":12,\"name\":\"Rock \\\"Slab\\\" \\u00e9\",\"big\":99999999999999999999,\"neg\":-0,"
        + "\"e\":1e-7,\"f\":7.69,\"flags\":[true,null,,word],\"deep\":{\"a\":[[1],(2)],\"b\":{}},\"tail\":\"a\\u0000b\"}";

    /// <summary>
    /// The empty element in flags leaves no node, so four slots give three Syms. The 20-digit
    /// integer and -0 both come back as Float, since a long can hold neither.
    /// </summary>
    const string PayloadNodes = "[Brace[Let:id Int:12 Let:name Str:Rock \"Slab\" é Let:big Float:1E+20 Let:neg Float:-0 "
        + "Let:e Float:1E-07 Let:f Float:7.69 Let:flags Bracket[Sym:true Sym:null Sym:word] "
        + "Let:deep Brace[Let:a Bracket[Bracket[Int:1] Paren[Int:2]] Let:b Brace[]] Let:tail Str:a\0b]]";

    /// <summary>Opens every list, depth first, and writes each node as its token and value.</summary>
    static string Nodes(ParseList list)
    {
        // The outer brackets stand for the list itself, so an empty list gives [] and a nested one
        // gives its token followed by its own brackets. A node whose value is null adds only its
        // token.
        var text = new StringBuilder("[");
        for (int k = 0; k < list.Count; k++)
        {
            if (k > 0)
                text.Append(' ');
            var node = list[k];
            text.Append(node.token);
            switch (node.value)
            {
                case ParseList children:
                    text.Append(Nodes(children));
                    break;
                case double f:
                    text.Append(':').Append(f.ToString(CultureInfo.InvariantCulture));
                    break;
                case { } v:
                    text.Append(':').Append(Convert.ToString(v, CultureInfo.InvariantCulture));
                    break;
            }
        }
        return text.Append(']').ToString();
    }

    [Fact]
    public void A_tree_keeps_its_own_text_after_later_trees_reused_the_pooled_builder()
    {
        // Large enough for the builder's arrays to come from the pool.
        string filler = "[" + string.Join(",", Enumerable.Range(0, 3000).Select(k => k % 7)) + ",\"" + new string('p', 20_000) + "\"]";
        string text = "[" + Payload + "," + filler + "]";
        var early = Parse.Tree(text);
        // The fill letter runs from a to t, so memory shared with the early tree would show up as
        // wrong letters or numbers in it.
        for (int k = 0; k < 20; k++)
            Assert.StartsWith("[Bracket[Int:" + k, Nodes(Parse.Tree("[" + k + "," + filler.Replace('p', (char)('a' + k)) + "]")));
        // Slicing off the first and last character removes the outer brackets of PayloadNodes,
        // leaving the Brace to sit inside the enclosing Bracket.
        Assert.StartsWith("[Bracket[" + PayloadNodes[1..^1] + " Bracket[Int:0 Int:1", Nodes(early));
        Assert.Equal(Nodes(Parse.Tree(text)), Nodes(early));
        Assert.EndsWith("Int:" + (2999 % 7) + " Str:" + new string('p', 20_000) + "]]]", Nodes(early));
    }

    /// <summary>
    /// Covers both sides of plus and minus 2^58 as well as the limits of long, so a change in how
    /// wide integers are stored is caught at its edge.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData((1L << 58) - 1)]
    [InlineData(1L << 58)]
    [InlineData(-(1L << 58))]
    [InlineData(-(1L << 58) - 1)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Integers_of_every_width_read_back_exactly(long v)
    {
        var node = Parse.Tree("[" + v.ToString(CultureInfo.InvariantCulture) + ",1.5]")[0].list!.Value;
        Assert.Equal((ParseToken.Int, v, (double)v), (node[0].token, node[0].integer, node[0].number));
        // A Float node answers 0 for integer rather than a truncated 1.
        Assert.Equal((ParseToken.Float, 0L, 1.5), (node[1].token, node[1].integer, node[1].number));
    }

    [Fact]
    public void A_text_is_made_once_for_every_node_that_has_it_and_only_texts_have_one()
    {
        // The items are two equal objects, a 40-character string and the number 7. Equal names and
        // equal values must give the same string instance across both objects, not merely equal
        // ones.
        var items = Parse.Tree("[{\"k\":\"v\"},{\"k\":\"v\"},\"" + new string('L', 40) + "\",7]")[0].list!.Value;
        var first = items[0].list!.Value;
        var second = items[1].list!.Value;
        Assert.Same(first[0].text, second[0].text);
        Assert.Same(first[1].text, second[1].text);
        Assert.Equal(new string('L', 40), items[2].text);
        Assert.Same(items[2].text, items[2].text);
        Assert.Null(items[3].text);
        Assert.Null(items[0].text);
        Assert.Null(items[3].list);
        Assert.True("v"u8.SequenceEqual(first[1].textBytes));
    }

    [Fact]
    public void Threads_reading_the_same_tree_see_the_same_texts()
    {
        // 2000 objects share only 50 distinct texts, t0 to t49, so the threads keep asking for the
        // same ones.
        var json = new StringBuilder("[");
        for (int k = 0; k < 2000; k++)
            json.Append(k == 0 ? "" : ",").Append("{\"n\":").Append(k).Append(",\"s\":[\"t").Append(k % 50).Append("\"]}");
        string text = json.Append(']').ToString();
        string expected = Nodes(Parse.Tree(text));
        for (int round = 0; round < 5; round++)
        {
            // A fresh tree each round means its texts have not been asked for before the threads
            // race to them.
            var tree = Parse.Tree(text);
            var seen = new string?[8][];
            // Each object lists Let:n, Int, Let:s, Bracket, so index 3 is the array and its item 0
            // the text.
            Parallel.For(0, seen.Length, t =>
                seen[t] = tree[0].list!.Value.Select(n => n.list!.Value[3].list!.Value[0].text).ToArray());
            // Compares by reference: equal strings made separately by two threads would fail here.
            Assert.All(seen, texts => Assert.Equal(seen[0], texts, ReferenceEqualityComparer.Instance));
            Assert.Equal(expected, Nodes(tree));
        }
    }

    [Fact]
    public void A_list_out_of_range_throws_and_the_default_list_is_empty()
    {
        var list = Parse.Tree("[1]")[0].list!.Value;
        Assert.Throws<ArgumentOutOfRangeException>(() => list[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1]);
        // Enumerating the default list must work although no tree stands behind it.
        Assert.Empty(default(ParseList));
        Assert.Equal(ParseToken.Stop, default(ParseList).node.token);
    }

    [Fact]
    public void The_payload_built_with_the_header_reads_whole_after_the_reading_buffers_are_gone()
    {
        // Dropping the closing brace of Payload lets one more member be appended inside the same
        // object.
        string reply = "{\"index\":3,\"payload\":" + Payload[..^1] + ",\"list\":[{\"a\":1}]},\"err\":\"\"}";
        var header = ReplyHeader.Read(reply);
        // Parses something large between reading the header and taking its payload, so a payload
        // that still leaned on the reading buffers would come out changed.
        Parse.Tree(new string(' ', 5000) + "[\"" + new string('w', 9000) + "\"]");
        var payload = header.GetPayload(reply)!.Value;
        // The payload is the list of the object's members, without the Brace node. [7..^2]
        // therefore cuts "[Brace[" and "]]" from the expected text, and [1..^1] cuts the list's
        // own brackets.
        Assert.Equal(PayloadNodes[7..^2] + " Let:list Bracket[Brace[Let:a Int:1]]", Nodes(payload)[1..^1]);
        Assert.Equal(3, header.index);
    }
}
