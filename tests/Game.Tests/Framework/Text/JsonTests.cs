/*
 * Checks the Json builder, whose chained calls place commas and escapes, and JsonObjectHandler,
 * which reads members of an object with defaults. Builder output is compared as exact text, and
 * one test feeds it to Parse.Tree to show that the reader gets the same values back. A builder can
 * be used again after Clear.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Text;

public sealed class JsonTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Commas_go_between_items_at_every_level()
    {
        var j = new Json();
        Assert.Equal("[1,2]", j.BeginArray().Value(1).Value(2).EndArray().ToString());
        j.Clear();
        Assert.Equal("{\"a\":[],\"b\":null}", j.BeginObject().Name("a").BeginArray().EndArray().Name("b").Null().EndObject().ToString());
        j.Clear();
        // The indexer writes a member name just as Name does, and Verbatim puts ready-made JSON in
        // without quotes or escapes, so its argument must already be valid.
        Assert.Equal("{\"id\":\"x\",\"index\":3,\"payload\":{\"k\":1}}",
            j.BeginObject()["id"].Value("x")["index"].Value(3)["payload"].Verbatim("{\"k\":1}").EndObject().ToString());
        j.Clear();
        Assert.Equal("7", j.Value(7).ToString());
    }

    /// <summary>
    /// DEL is ASCII but not printable, so it is escaped too. Characters beyond U+FFFF become two
    /// escapes, one for each UTF-16 half, and a slash stays plain.
    /// </summary>
    [Theory]
    [InlineData("é", "\\u00e9")]
    [InlineData("\t", "\\t")]
    [InlineData("a/b", "a/b")]
    [InlineData("\"\\\b\f\n\r", "\\\"\\\\\\b\\f\\n\\r")]
    [InlineData("\u0001\u007f", "\\u0001\\u007f")]
    [InlineData("😀", "\\ud83d\\ude00")]
    public void Escape_writes_printable_ascii_as_is_and_the_rest_as_escapes(string text, string expected)
        => Assert.Equal(expected, Json.Escape(text));

    /// <summary>
    /// Without the added point, 2.0 would be written as 2, which the reader takes for an integer.
    /// 1E+300 needs none because its exponent already marks it as a float. JSON has no NaN or
    /// infinity, hence null.
    /// </summary>
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(59.5, "59.5")]
    [InlineData(1e300, "1E+300")]
    [InlineData(2.0, "2.0")]
    [InlineData(-0.0, "-0.0")]
    [InlineData(-1e15, "-1000000000000000.0")]
    [InlineData(double.NaN, "null")]
    [InlineData(double.PositiveInfinity, "null")]
    public void Doubles_are_written_in_their_shortest_round_trip_form_keeping_a_point(double v, string expected)
        => Assert.Equal(expected, new Json().Value(v).ToString());

    [Fact]
    public void Values_of_any_type_are_written_by_their_kind()
    {
        // The static type picks the overload: a null object is written as null, but a null string
        // as "". The boxed short is not among the kinds handled and comes out as null.
        var j = new Json().BeginArray().Value((object?)null).Value((object)1.5f).Value((object)3).Value((object)4L)
            .Value((object)true).Value((object)"s").Value((object)(short)2).Value((string?)null).EndArray();
        Assert.Equal("[null,1.5,3,4,true,\"s\",null,\"\"]", j.ToString());
        Assert.Equal("[1,\"a\",null]", new Json().ArrayValue(new object?[] { 1, "a", null }).ToString());
        // A Json passed as a value is embedded as it stands, not as a quoted string.
        var inner = new Json().BeginObject().Name("x").Value(1).EndObject();
        Assert.Equal("[{\"x\":1},2]", new Json().BeginArray().Value(inner).Value(2).EndArray().ToString());
    }

    [Fact]
    public void Member_names_are_escaped_like_values()
        => Assert.Equal("{\"a\\\"b\":1}", new Json().BeginObject().Name("a\"b").Value(1).EndObject().ToString());

    [Fact]
    public void Nesting_deeper_than_the_mask_still_places_commas()
    {
        // The outer array holds an item before and after 70 nested arrays. The comma before the
        // final 1 shows that its state outlives all the deeper levels, and the run of brackets
        // shows that empty levels get no stray commas.
        var j = new Json().BeginArray().Value(0);
        for (int k = 0; k < 70; k++)
            j.BeginArray();
        for (int k = 0; k < 70; k++)
            j.EndArray();
        j.Value(1).EndArray();
        Assert.Equal("[0," + new string('[', 70) + new string(']', 70) + ",1]", j.ToString());
    }

    [Fact]
    public void What_the_builder_writes_the_reader_reads_back()
    {
        const string name = "we\"ird\\name\u00e9";
        const string text = "tab\t quote\" slash/ back\\ nl\n é 😀 \u0001";
        var j = new Json().BeginObject()
            .Name(name).Value(text)
            .Name("long").Value(long.MinValue)
            .Name("double").Value(-1234.5678)
            .Name("list").BeginArray().Value(true).Null().BeginObject().EndObject().EndArray()
            .EndObject();
        // The tree's top level is itself a list, here with the object as its one node, whose value
        // holds the members.
        var members = (ParseList)Assert.Single(Parse.Tree(j.ToString())).value!;
        var read = new Dictionary<string, object?>();
        ParseNode.IterateNameValues(members, (n, v) => read[n] = v);
        Assert.Equal(text, read[name]);
        Assert.Equal(long.MinValue, read["long"]);
        // Compared after rounding to ten decimals, while the long must match exactly, even at the
        // lowest value the type can hold.
        Assert.Equal(-1234.5678, (double)read["double"]!, 10);
        var list = (ParseList)read["list"]!;
        // Words such as true and null both arrive as Sym, so the token does not tell them apart.
        Assert.Equal(new[] { ParseToken.Sym, ParseToken.Sym, ParseToken.Brace }, list.Select(n => n.token));
    }

    [Fact]
    public void Handler_gives_typed_members_and_defaults()
    {
        var h = new JsonObjectHandler("{\"s\":\"t\",\"i\":4,\"f\":2.5,\"b\":true,\"o\":{\"x\":1}}");
        Assert.Equal("t", h.GetString("s", "d"));
        Assert.Equal(4, h.GetInt("i", 0));
        Assert.Equal(2.5f, h.GetFloat("f", 0));
        Assert.True(h.GetBool("b", false));
        // Nested integers come back as long, so comparing with an int 1 would fail.
        Assert.Equal(1L, h.GetObject("o")!["x"]);
        Assert.Null(h.GetObject("s"));
        Assert.Equal(9, h.GetInt("missing", 9));
        // The default covers a missing member only; one that is present but holds no number
        // throws.
        Assert.Throws<FormatException>(() => h.GetInt("s", 0));
    }

    /// <summary>
    /// Null and empty text count as nothing to read and log no error, whereas a text that is not a
    /// whole object logs one. In all four cases data is an empty collection and not null.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("[1]", true)]
    [InlineData("{bad", true)]
    public void Handler_of_no_object_has_no_members(string? text, bool logged)
    {
        Assert.Empty(new JsonObjectHandler(text).data);
        Assert.Equal(logged, log.Of(LogType.Error).Any());
    }
}
