/*
 * Specifies the lenient reader behind Parse: tokens, string escapes, trees, array and object
 * walkers, and value conversions. Parse.Text opens a text for a callback, where Parse.Token fills
 * a ParseValue and returns its kind, and the skip functions move the same position forward.
 * Parse.Tree goes through a whole text, or from a byte offset, and returns nodes for the ParseNode
 * walkers. Many cases fix what happens to broken input: most of it is read as far as it makes
 * sense, while a bad string ends reading and marks the text as malformed.
 */
using System.Globalization;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Text;

public sealed class ParseTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>Every token of the text as "Kind" or "Kind:value", up to and including the first Stop.</summary>
    static List<string> Tokens(string text)
    {
        var result = new List<string>();
        Parse.Text(text, (str, end) =>
        {
            var pv = default(ParseValue);
            // The guard ends a reader that stops advancing; the result then lacks its single final
            // Stop, and the comparison fails instead of hanging.
            for (int guard = 0; guard < 1000; guard++)
            {
                var t = Parse.Token(ref pv, str, end);
                // The token decides which field of pv is meaningful: s for names, words and
                // strings, i for integers, f for floats. Other kinds carry no value.
                result.Add(t switch
                {
                    ParseToken.Let or ParseToken.Sym or ParseToken.Str => $"{t}:{pv.s.Decode()}",
                    ParseToken.Int => $"{t}:{pv.i}",
                    ParseToken.Float => $"{t}:{pv.f.ToString(CultureInfo.InvariantCulture)}",
                    _ => t.ToString(),
                });
                if (t == ParseToken.Stop)
                    return;
            }
        });
        return result;
    }

    /// <summary>
    /// An e belongs to a number when digits follow, so 1ex is 1 and the word ex. Integers beyond
    /// the range of long turn into floats, as does -0, which would lose its sign as an integer. A
    /// number cannot start with a point, so .5 is a word. A bracket inside a word stays in it, as
    /// in ab[c. A colon straight after a word makes it a Let, but after a quoted string and a space
    /// it makes a Let with an empty name. Form feed is white space; vertical tab is not.
    /// </summary>
    [Theory]
    [InlineData("[1,,2]", "Bracket Int:1 Comma Comma Int:2 Pop Stop")]
    [InlineData("1.5.25", "Float:5.25 Stop")]
    [InlineData("-0.25", "Float:-0.25 Stop")]
    [InlineData("12abc", "Int:12 Sym:abc Stop")]
    [InlineData("1e5", "Float:100000 Stop")]
    [InlineData("1E-07,2e+3x", "Float:1E-07 Comma Float:2000 Sym:x Stop")]
    [InlineData("1e 1ex 1e+", "Int:1 Sym:e Int:1 Sym:ex Int:1 Sym:e+ Stop")]
    [InlineData("-0 -0.0 0", "Float:-0 Float:-0 Int:0 Stop")]
    [InlineData("9223372036854775807 -9223372036854775808", "Int:9223372036854775807 Int:-9223372036854775808 Stop")]
    [InlineData("9223372036854775808 99999999999999999999", "Float:9.223372036854776E+18 Float:1E+20 Stop")]
    [InlineData(".5", "Sym:.5 Stop")]
    [InlineData("[5-3]", "Bracket Int:5 Int:-3 Pop Stop")]
    [InlineData("+7 -x", "Int:7 Sym:-x Stop")]
    [InlineData("\v12", "Sym:\v12 Stop")]
    [InlineData("a:b c", "Let:a Sym:b Sym:c Stop")]
    [InlineData(": x", "Let: Sym:x Stop")]
    [InlineData("ab[c,d", "Sym:ab[c Comma Sym:d Stop")]
    [InlineData("{\"k\":true}", "Brace Let:k Sym:true Pop Stop")]
    [InlineData("\"k\" :1", "Str:k Let: Int:1 Stop")]
    [InlineData("(a)", "Paren Sym:a Pop Stop")]
    [InlineData("  \t\r\n\f ", "Stop")]
    public void Tokens_are_read_leniently(string text, string expected)
        => Assert.Equal(expected, string.Join(' ', Tokens(text)));

    [Theory]
    [InlineData("\"\\u00e9\"", new byte[] { 0xC3, 0xA9 })]
    [InlineData("\"\\ud83d\"", new byte[] { 0xED, 0xA0, 0xBD })]
    [InlineData("\"\\ude00\"", new byte[] { 0xED, 0xB8, 0x80 })]
    [InlineData("\"\\ud83d\\ude00\"", new byte[] { 0xF0, 0x9F, 0x98, 0x80 })]
    [InlineData("\"\\ud83dx\"", new byte[] { 0xED, 0xA0, 0xBD, (byte)'x' })]
    [InlineData("\"\\ud83d\\ud83d\\ude00\"", new byte[] { 0xED, 0xA0, 0xBD, 0xF0, 0x9F, 0x98, 0x80 })]
    [InlineData("\"a\\u0000b\"", new byte[] { (byte)'a', 0, (byte)'b' })]
    [InlineData("\"a\\\"\\\\\\b\\f\\n\\r\\tz\"", new byte[] { (byte)'a', (byte)'"', (byte)'\\', 8, 12, 10, 13, 9, (byte)'z' })]
    [InlineData("\"http:\\/\\/x\"", new byte[] { (byte)'h', (byte)'t', (byte)'t', (byte)'p', (byte)':', (byte)'/', (byte)'/', (byte)'x' })]
    public void Escapes_decode_to_utf8_with_surrogate_pairs_joined_and_lone_halves_kept(string text, byte[] expected)
    {
        // Null until the callback has run, so a callback that is not called fails the comparison.
        byte[]? got = null;
        Parse.Text(text, (str, end) =>
        {
            var pv = default(ParseValue);
            Assert.Equal(ParseToken.Str, Parse.Token(ref pv, str, end));
            got = pv.text.ToArray();
        });
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The bad strings are an unclosed one, an unknown escape, short, non-hex and missing digits,
    /// and a good high half followed by a broken escape. Unlike a CSV cell, which keeps the
    /// backslash of an unknown escape, a string here is rejected whole and leaves no node.
    /// </summary>
    [Theory]
    [InlineData("[\"open")]
    [InlineData("[\"bad \\q\"]")]
    [InlineData("[\"\\u12\"]")]
    [InlineData("[\"\\uzzzz\"]")]
    [InlineData("[\"\\u")]
    [InlineData("[\"\\ud83d\\u12\"]")]
    public void A_bad_string_stops_reading_and_closes_every_open_list(string text)
    {
        var tree = Parse.Tree(text, 0, out bool malformed);
        var array = Assert.Single(tree);
        Assert.Equal(ParseToken.Bracket, array.token);
        Assert.Empty((ParseList)array.value!);
        Assert.True(malformed);
    }

    /// <summary>
    /// Malformed is about strings that cannot be read, not about balance: lists left open and a
    /// closer without an opener both leave it false.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":[1,\"x\"]}")]
    [InlineData("[1,{\"a\":2")]
    [InlineData("1,]2")]
    public void Text_read_to_its_end_or_a_closer_is_not_malformed(string text)
    {
        Parse.Tree(text, 0, out bool malformed);
        Assert.False(malformed);
    }

    [Fact]
    public void An_escaped_slash_keeps_the_whole_payload()
    {
        // If \/ counted as a bad escape, reading would stop there and lose the member n as well.
        var obj = (ParseList)Assert.Single(Parse.Tree("{\"url\":\"a\\/b\",\"n\":1}", 0, out bool malformed)).value!;
        Assert.False(malformed);
        Assert.Equal(new object?[] { "url", "a/b", "n", 1L }, obj.Select(n => n.value));
    }

    [Fact]
    public void A_byte_order_mark_before_the_text_is_skipped_and_offsets_count_after_it()
    {
        const string text = "\uFEFF{\"id\":\"x\",\"payload\":{\"a\":1}}";
        var obj = (ParseList)Assert.Single(Parse.Tree(text)).value!;
        Assert.Equal(ParseToken.Let, obj[0].token);
        Assert.Equal("id", obj[0].value);
        var header = ReplyHeader.Read(text);
        Assert.Equal("x", header.id);
        // The payload is read from an equal but separate string, so the header's recorded offset
        // has to work on content and not on the same instance. An offset that missed the mark in
        // front would start the payload in the wrong place.
        Assert.Equal(new object?[] { "a", 1L }, header.GetPayload(new string(text.ToCharArray()))!.Value.Select(n => n.value));
        // Inside a word the same character is ordinary text and stays.
        Assert.Equal("Sym:a\uFEFFb Stop", string.Join(' ', Tokens("a\uFEFFb")));
    }

    [Fact]
    public void Lone_surrogates_and_nul_survive_into_the_tree()
    {
        // A plain Encoding.UTF8 decode would turn the lone halves into replacement characters, so
        // this shows that the tree decodes them itself. The NUL must not end a string early
        // either.
        var values = ((ParseList)Parse.Tree("[\"x\\ud83dy\",\"\\ude00\",\"a\\u0000b\",\"\\u0000\"]")[0].value!)
            .Where(n => n.token == ParseToken.Str).Select(n => n.value);
        Assert.Equal(new object?[] { "x\ud83dy", "\ude00", "a\0b", "\0" }, values);
    }

    [Fact]
    public void An_object_becomes_names_and_values_without_its_commas()
    {
        var top = Parse.Tree("{\"a\":1,\"b\":[2,,3]}");
        var obj = (ParseList)Assert.Single(top).value!;
        // The list holds names and values in turn with no comma nodes, so the value of the name at
        // index 2 is at index 3.
        Assert.Equal(new[] { ParseToken.Let, ParseToken.Int, ParseToken.Let, ParseToken.Bracket }, obj.Select(n => n.token));
        Assert.Equal("b", obj[2].text);
        Assert.Equal(new object?[] { 2L, 3L }, obj[3].list!.Value.Select(n => n.value));
    }

    [Fact]
    public void Any_closer_closes_and_the_end_closes_whatever_is_open()
    {
        // The ] closes the open object although it does not match, so the 2 after it lands in the
        // outer array next to the object.
        var closedByBracket = Parse.Tree("[{\"a\":1],2");
        var outer = (ParseList)Assert.Single(closedByBracket).value!;
        Assert.Equal(new[] { ParseToken.Brace, ParseToken.Int }, outer.Select(n => n.token));

        // The end of the text closes the object and then the array, and what was read so far stays
        // in both.
        var open = Parse.Tree("[1,{\"a\":2");
        var array = (ParseList)Assert.Single(open).value!;
        var obj = (ParseList)array[1].value!;
        Assert.Equal(new object?[] { "a", 2L }, obj.Select(n => n.value));
    }

    /// <summary>
    /// A closer at the top level ends the tree, so the 2 after it is not read.
    /// </summary>
    [Fact]
    public void The_tree_ends_at_a_closer_without_an_opener()
        => Assert.Equal(new object?[] { 1L }, Parse.Tree("1,]2").Select(n => n.value));

    [Fact]
    public void An_empty_or_absent_text_gives_an_empty_tree()
    {
        // Both cases return a list that can be enumerated, so callers need no null check.
        Assert.Empty(Parse.Tree(""));
        Assert.Empty(Parse.Tree(null));
    }

    [Fact]
    public void Deep_nesting_does_not_exhaust_the_stack()
    {
        // Building the tree and walking down it must both work without a call per level, as
        // 200,000 nested calls could overflow the stack. The innermost bracket has an empty list,
        // which ends the loop.
        var tree = Parse.Tree(new string('[', 200_000));
        int depth = 0;
        for (var list = tree; list.Count > 0; list = (ParseList)list[0].value!)
            depth++;
        Assert.Equal(200_000, depth);
    }

    [Fact]
    public void The_tree_can_start_at_a_recorded_byte_offset()
    {
        const string reply = "{\"ts\":5,\"payload\":[\"é\",7]}";
        int offset = -1;
        Parse.Text(reply, (str, end) =>
        {
            var pv = default(ParseValue);
            Assert.Equal(ParseToken.Brace, Parse.Token(ref pv, str, end));
            while (true)
            {
                var t = Parse.Token(ref pv, str, end);
                if (t == ParseToken.Comma)
                    t = Parse.Token(ref pv, str, end);
                if (t != ParseToken.Let)
                    break;
                if (pv + t == "payload")
                {
                    // Reading the Let has already consumed its colon, so the position now stands
                    // at the value, and the tree can start there.
                    offset = end.ptr.index;
                    break;
                }
                // Reads the first token of the member's value and passes the rest of it, so nested
                // names cannot be mistaken for members of the reply.
                Parse.SkipToken(Parse.Token(ref pv, str, end), str, end);
            }
        });
        var payload = (ParseList)Assert.Single(Parse.Tree(reply, offset)).value!;
        Assert.Equal(new object?[] { "é", 7L }, payload.Select(n => n.value));
        // Offsets count bytes and Length counts chars. The é takes one byte more than its single
        // char, so adding 10 lands well past the end. The result is an empty tree and a logged
        // error, not an exception.
        Assert.Empty(Parse.Tree(reply, reply.Length + 10));
        Assert.True(log.Has(LogType.Error, "outside the text"));
    }

    [Fact]
    public void Skipping_passes_whole_containers_and_counts_tokens()
    {
        int count = -1;
        string? after = null;
        Parse.Text("[1,{\"x\":[2,(3)]},\"s\"],9", (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            // With the opening bracket already read, this passes everything up to its closer. The
            // 5 counts the array's own items: 1, a comma, the object as one, a comma and "s"; what
            // is inside the object and the final Pop are left out.
            count = Parse.SkipToEnd(t, str, end);
            // The first read takes the comma after the array and the second the 9.
            t = Parse.Token(ref pv, str, end);
            t = Parse.Token(ref pv, str, end);
            after = pv.ToString(t, null);
        });
        Assert.Equal(5, count);
        Assert.Equal("9", after);
    }

    /// <summary>
    /// A null takes up an index and goes to its own callback, and a string takes one up without
    /// being reported, so "a",1,2 starts at 1. An empty place between commas takes none, which
    /// gives the 2 in [1,,2] index 1.
    /// </summary>
    [Theory]
    [InlineData("[1,null,3]", "0=1 null1 2=3")]
    [InlineData("[1,,2]", "0=1 1=2")]
    [InlineData("[\"a\",1,2]", "1=1 2=2")]
    public void Integer_arrays_number_their_elements_by_place(string text, string expected)
    {
        var seen = new List<string>();
        ParseNode.IterateIntArray((ParseList)Parse.Tree(text)[0].value!, (k, v) => seen.Add($"{k}={v}"), k => seen.Add($"null{k}"));
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Walkers_read_names_strings_objects_and_reject_overflow()
    {
        var obj = (ParseList)Parse.Tree("{\"a\":1,\"b\":\"x\",\"c\":")[0].value!;
        var pairs = new List<string>();
        // The name c has no value before the text ends, so the walker leaves it out instead of
        // reporting it with null.
        ParseNode.IterateNameValues(obj, (name, value) => pairs.Add($"{name}={value}"));
        Assert.Equal(new[] { "a=1", "b=x" }, pairs);

        var strings = new List<string?>();
        // With true as the last argument, the null element reaches the callback as a null string
        // and keeps its place between the others.
        ParseNode.IterateStringArray((ParseList)Parse.Tree("[\"a\",null,\"b\"]")[0].value!, (_, s) => strings.Add(s), true);
        Assert.Equal(new[] { "a", null, "b" }, strings);

        int objects = 0;
        // The 1 is passed over, while the empty object counts like any other.
        ParseNode.IterateObjectArray((ParseList)Parse.Tree("[{},1,{\"a\":1}]")[0].value!, _ => objects++);
        Assert.Equal(2, objects);

        // 3,000,000,000 is above int.MaxValue, 2,147,483,647, and throws rather than wrapping
        // round; the long walker below takes the same text.
        Assert.Throws<OverflowException>(() => ParseNode.IterateIntArray((ParseList)Parse.Tree("[3000000000]")[0].value!, (_, _) => { }, null));
        var longs = new List<long>();
        ParseNode.IterateLongArray((ParseList)Parse.Tree("[3000000000]")[0].value!, (_, v) => longs.Add(v), null);
        Assert.Equal(3000000000L, Assert.Single(longs));
    }

    [Fact]
    public void Conversions_follow_the_token_kind()
    {
        Parse.Text("\"12x\" 12 \"\" 2.9 -1 \"true\" 0.1 \"1e2\" -", (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            var sym12x = pv;
            // Quoted text converts as a whole, so the x makes it fail. Unquoted, 12x would be read
            // as the integer 12 followed by a word.
            Assert.Throws<FormatException>(() => sym12x.ToInt(t, 5));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(12, pv.ToInt(t, 5));
            t = Parse.Token(ref pv, str, end);
            // An empty string counts as no value and gives the default for numbers and for text
            // alike.
            Assert.Equal(5, pv.ToInt(t, 5));
            Assert.Null(pv.ToString(t, null));
            t = Parse.Token(ref pv, str, end);
            // Floats are cut toward zero, not rounded, so 2.9 gives 2.
            Assert.Equal(2, pv.ToInt(t, 0));
            Assert.Equal("2.9", pv.ToString(t, null));
            Assert.True(pv.ToBool(t, false));
            t = Parse.Token(ref pv, str, end);
            // The byte conversion keeps the low eight bits, so -1 becomes 255 without an overflow
            // error.
            Assert.Equal(255, pv.ToByte(t, 0));
            Assert.Equal(-1L, pv.ToLong(t, 0));
            t = Parse.Token(ref pv, str, end);
            Assert.True(pv.ToBool(t, false));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(ParseToken.Float, t);
            // Compared without tolerance: the result must be the very double that the compiler
            // gives for 1 / 10.0.
            Assert.Equal(1 / 10.0, pv.ToDouble(t, 0));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(100.0, pv.ToDouble(t, 0));
            t = Parse.Token(ref pv, str, end);
            // A lone minus sign converts to 0; neither the default 9 nor an exception comes out.
            Assert.Equal(0L, pv.ToLong(t, 9));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(ParseToken.Stop, t);
            // At the end of the text there is no value, so the caller's default is returned.
            Assert.Equal(7, pv.ToInt(t, 7));
        });
    }

    [Fact]
    public void Digit_loops_match_the_platform_where_they_apply()
    {
        // Quoted numbers go through the string conversions, which must accept a leading plus,
        // spaces around the digits and an exponent, and give the exact double for 0.1.
        Parse.Text("\"0.1\" \"-12.5\" \"+4\" \" 8 \" \"1.5e3\"", (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            Assert.Equal(1 / 10.0, ParseValue.ParseDouble(pv.s));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(-12.5, pv.ToDouble(t, 0));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(4L, pv.ToLong(t, 0));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(8L, pv.ToLong(t, 0));
            t = Parse.Token(ref pv, str, end);
            Assert.Equal(1500.0, pv.ToDouble(t, 0));
        });
    }

    [Fact]
    public void A_pair_equals_a_name_of_the_same_ascii_characters_only()
    {
        Parse.Text("\"id\" 5 \"\"", (str, end) =>
        {
            var pv = default(ParseValue);
            var t = Parse.Token(ref pv, str, end);
            // Adding a token to a value makes a pair that can be compared with a name directly, as
            // a loop over member names does.
            Assert.True(pv + t == "id");
            Assert.True(pv + t != "ids");
            Assert.True(pv + t != "i");
            // A pair is equal to text, not to another pair, even one made from the same value and
            // token.
            Assert.False((pv + t).Equals(pv + t));
            t = Parse.Token(ref pv, str, end);
            // The integer 5 does not match the text "5": the token kind counts, not just the
            // characters.
            Assert.False(pv + t == "5");
            t = Parse.Token(ref pv, str, end);
            Assert.True(pv + t == "");
        });
    }

    [Fact]
    public void An_error_in_the_callback_passes_on_after_the_checks()
    {
        // The exception must leave Parse.Text with its type unchanged, and the next line checks
        // that no error was logged on the way.
        Assert.Throws<InvalidOperationException>(() => Parse.Text("abc", (_, _) => throw new InvalidOperationException()));
        Assert.Empty(log.Of(LogType.Error));
    }
}
