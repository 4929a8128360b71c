/*
 * Checks how a DataSection converts, compares and saves its values. Received builds a section the
 * way a server reply would, and each case then reads it through Get or the indexer, or changes it
 * through Set. The environment supplies the collected log for cases that expect an error line.
 */
using Ko8;

namespace Game.Tests.Server;

public sealed class SectionTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Wraps the JSON as member "s" of a loose dataset, so the section starts out as received data,
    /// with nothing modified.
    /// </summary>
    static DataSection Received(string json)
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        ServerTestEnvironment.Apply(ds, "{\"s\":" + json + "}");
        return ds.GetSection("s")!;
    }

    [Fact]
    public void EqualNumbersMarkNothing()
    {
        var s = Received("""{"i":5,"f":5.0}""");
        s.Set("i", 5L);
        s.Set("f", 5L);
        // The difference of 0.00000000001 is small enough to count as equal.
        s.Set("f", 5.00000000001);
        Assert.False(s.modified);
        s.Set("i", 6L);
        Assert.True(s.modified && s.dataset!.modified);
    }

    /// <summary>
    /// 2 is true, so more than the lowest bit counts; 4294967296 is 2 to the 32nd, whose low 32
    /// bits are all zero, and 0.5 has no whole part.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("4294967296", false)]
    [InlineData("0.5", false)]
    public void FlagsReadTheLowBitsOfTheirNumber(string value, bool expected)
    {
        var s = Received("{\"b\":" + value + "}");
        // The fallback is the opposite of the expected value, so returning it would fail the case.
        Assert.True(s.Get("b", out bool b, !expected));
        Assert.Equal(expected, b);
    }

    [Fact]
    public void ListsAndMapsConvertTheirNodes()
    {
        var s = Received("""{"l":[1,"2",3.9,null],"m":{"a":1,"b":"2"},"odd":{"a":1,"b"}}""");
        var ints = new List<int>();
        Assert.True(s.Get("l", ints));
        // Text "2" is converted, 3.9 is cut to 3, and null takes the default: 0 here, -1 below.
        Assert.Equal(new[] { 1, 2, 3, 0 }, ints);
        var longs = new List<long>();
        Assert.True(s.Get("l", longs, -1));
        Assert.Equal(new long[] { 1, 2, 3, -1 }, longs);
        var map = new Dictionary<string, int>();
        Assert.True(s.Get("m", map));
        Assert.True(s.Get("m", map = new Dictionary<string, int>()));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
        // Key "b" has no value, so the map is refused with an error.
        Assert.False(s.Get("odd", new Dictionary<string, int>()));
        Assert.Contains(env.Lines(Engine.LogType.Error), l => l.Contains("Invalid MAP"));
    }

    [Fact]
    public void QueriesKeepTheFirstMissingKey()
    {
        var s = Received("""{"o":{"n":1.5}}""");
        var miss = s["a"]["b"]["c"];
        Assert.True(miss.IsMissing());
        Assert.Equal(0, miss.GetLongValue());
        Assert.Contains(env.Lines(Engine.LogType.Error), l => l.Contains("first missing key: a"));
        Assert.Equal(7, miss.Get(7));
        Assert.Equal(1.5, s["o"]["n"].GetDoubleValue());
        // A fractional number is not cut to 1 here; the long getter answers 0.
        Assert.Equal(0, s["o"]["n"].GetLongValue());
    }

    [Fact]
    public void SaveWritesOnlyWhatChanged()
    {
        var s = Received("""{"x":1,"y":2}""");
        s.Set("y", 3L);
        var json = new Json();
        json.BeginObject();
        // Saving writes y alone and also clears the modified mark.
        s.Save(json);
        json.EndObject();
        Assert.Equal("{\"y\":3}", json.ToString());
        Assert.False(s.modified);
    }
}
