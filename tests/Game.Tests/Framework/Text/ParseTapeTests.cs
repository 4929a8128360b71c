/*
 * Checks that trees from Parse.Tree, whose nested lists are built when a node's value is first
 * read, stay correct however late or from how many threads that happens. Nodes opens a whole tree
 * and renders it as one line, which the tests compare with an expected text or with the rendering
 * of another tree. The tests vary what happens between parsing and opening: other trees reusing
 * the pooled arrays, edits to a list, parallel readers, and a payload taken from a reply.
 */
using System.Globalization;
using System.Text;
using Ko8;

namespace Game.Tests.Framework.Text;

/// <summary>A tree makes its lists when they are first read, from bytes and rows it keeps in pooled arrays.</summary>
public sealed class ParseTapeTests
{
    /// <summary>
    /// One object with the awkward cases: escaped quotes, an integer too big for long, a negative
    /// zero, an empty array element, a bare word, mixed brackets and an embedded NUL.
    /// </summary>
    const string Payload = "{\"id\":12,\"name\":\"Rock \\\"Slab\\\" \\u00e9\",\"big\":99999999999999999999,\"neg\":-0,"
        + "\"e\":1e-7,\"f\":7.69,\"flags\":[true,null,,word],\"deep\":{\"a\":[[1],(2)],\"b\":{}},\"tail\":\"a\\u0000b\"}";

    /// <summary>
    /// Tests cut pieces out by position: [1..^1] drops the outer brackets, and [7..^2] drops
    /// "[Brace[" and "]]" to leave the bare members. A change to the start or end of this text must
    /// keep those counts right.
    /// </summary>
    const string PayloadNodes = "[Brace[Let:id Int:12 Comma Let:name Str:Rock \"Slab\" é Comma Let:big Float:1E+20 Comma Let:neg Float:-0 Comma "
        + "Let:e Float:1E-07 Comma Let:f Float:7.69 Comma Let:flags Bracket[Sym:true Comma Sym:null Comma Comma Sym:word] Comma "
        + "Let:deep Brace[Let:a Bracket[Bracket[Int:1] Comma Paren[Int:2]] Comma Let:b Brace[]] Comma Let:tail Str:a\0b]]";

    /// <summary>Opens every list, depth first, and writes each node as its token and value.</summary>
    static string Nodes(List<ParseNode> list)
    {
        var text = new StringBuilder("[");
        for (int k = 0; k < list.Count; k++)
        {
            if (k > 0)
                text.Append(' ');
            var node = list[k];
            text.Append(node.token);
            // Reading value is what builds a nested list, so this switch opens the tree as it
            // goes. Nodes without a value, such as Comma, add their token alone.
            switch (node.value)
            {
                case List<ParseNode> children:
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
    public void Lists_opened_late_read_their_own_text_after_other_trees_reused_the_pooled_arrays()
    {
        // Large enough for the tape's bytes and rows to come from the pools.
        string filler = "[" + string.Join(",", Enumerable.Range(0, 3000).Select(k => k % 7)) + ",\"" + new string('p', 20_000) + "\"]";
        string text = "[" + Payload + "," + filler + "]";
        var late = Parse.Tree(text);
        // Opens the payload object but leaves its flags and deep lists, and the whole filler,
        // unopened. They have to be read from the tree's own bytes after the loop below has
        // recycled other arrays.
        var members = (List<ParseNode>)((List<ParseNode>)late[0].value!)[0].value!;
        // Trees read whole give their arrays back; the next trees take them and write over them.
        for (int k = 0; k < 20; k++)
            Assert.StartsWith("[Bracket[Int:" + k, Nodes(Parse.Tree("[" + k + "," + filler.Replace('p', (char)('a' + k)) + "]")));
        // Left unopened until the last line, so this tree still holds its arrays while late is
        // read.
        var kept = Parse.Tree("[\"" + new string('z', 40_000) + "\"," + filler + "]");
        Assert.StartsWith("[Bracket[" + PayloadNodes[1..^1] + " Comma Bracket[Int:0 Comma Int:1", Nodes(late));
        Assert.Equal(Nodes(Parse.Tree(text)), Nodes(late));
        // Opening the rest must not rebuild a list already handed out, or callers would hold a
        // stale copy.
        Assert.Same(members, ((List<ParseNode>)late[0].value!)[0].value);
        Assert.StartsWith("[Bracket[Str:zzz", Nodes(kept));
    }

    [Fact]
    public void A_list_is_made_once_so_changes_to_it_stay()
    {
        var tree = Parse.Tree("{\"flags\":[1,2,3],\"more\":[4]}");
        // The places in members are Let, Bracket, Comma, Let, Bracket, so flags is at 1 and more
        // at 4.
        var members = (List<ParseNode>)tree[0].value!;
        var flags = (List<ParseNode>)members[1].value!;
        flags.RemoveAll(static n => n.token == ParseToken.Comma);
        Assert.Same(flags, members[1].value);
        Assert.Equal(new object?[] { 1L, 2L, 3L }, ((List<ParseNode>)members[1].value!).Select(n => n.value));
        // This node's list was not opened before, so the assigned value must win over the one that
        // a first read would have built.
        members[4].value = "set";
        Assert.Equal("set", members[4].value);
    }

    [Fact]
    public void Threads_opening_the_same_tree_see_the_same_lists()
    {
        var json = new StringBuilder("[");
        for (int k = 0; k < 2000; k++)
            json.Append(k == 0 ? "" : ",").Append("{\"n\":").Append(k).Append(",\"s\":[\"t").Append(k).Append("\"]}");
        string text = json.Append(']').ToString();
        string expected = Nodes(Parse.Tree(text));
        for (int round = 0; round < 5; round++)
        {
            // Lists are made once, so every round needs a fresh tree for the threads to race on.
            var tree = Parse.Tree(text);
            var seen = new List<ParseNode>[8][];
            Parallel.For(0, seen.Length, t =>
            {
                var items = (List<ParseNode>)tree[0].value!;
                // Each thread writes its own slot of seen, so the results need no lock; the
                // contest is over the first read of tree[0].value and of each object.
                seen[t] = items.Where(n => n.token == ParseToken.Brace).Select(n => (List<ParseNode>)n.value!).ToArray();
            });
            // Compares by reference, since two lists built separately with equal contents would
            // pass an ordinary comparison.
            Assert.All(seen, lists => Assert.Equal(seen[0], lists, ReferenceEqualityComparer.Instance));
            Assert.Equal(expected, Nodes(tree));
        }
    }

    [Fact]
    public void The_payload_built_with_the_header_reads_whole_after_the_reading_buffers_are_gone()
    {
        // Drops the payload's closing brace to append one more member, then closes it again.
        string reply = "{\"index\":3,\"payload\":" + Payload[..^1] + ",\"list\":[{\"a\":1}]},\"err\":\"\"}";
        var header = ReplyHeader.Read(reply);
        // Long whitespace and a long string make this parse overwrite whatever buffers the header
        // read has let go.
        Parse.Tree(new string(' ', 5000) + "[\"" + new string('w', 9000) + "\"]");
        var payload = header.GetPayload(reply)!;
        // GetPayload gives the members themselves without a Brace node around them, which is why
        // the expected text is cut down to its inside.
        Assert.Equal(PayloadNodes[7..^2] + " Comma Let:list Bracket[Brace[Let:a Int:1]]", Nodes(payload)[1..^1]);
        Assert.Equal(3, header.index);
    }
}
