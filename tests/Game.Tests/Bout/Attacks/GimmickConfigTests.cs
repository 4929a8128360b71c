/*
 * Pins down how a gimmick spec such as crate(hits=3) is read and used. The tests build a
 * GimmickConfig from text and check its identifier and arguments, then the ways of reading an
 * argument, which differ in how they treat missing and bad values. The last test hands equal specs
 * to two Barrier components and compares the random numbers they draw. Each test builds its own
 * configs.
 */
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Gimmicks;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Attacks;

public class GimmickConfigTests : HostedTest
{
    /// <summary>
    /// The bracket cases fix the scan: without a closing bracket the whole text is the identifier,
    /// and the arguments end at the first closing one, so a(x=(1)) gives x the value (1. A later
    /// duplicate wins, a part without an equals sign is dropped, and spaces are trimmed around keys
    /// and values but not from the identifier.
    /// </summary>
    [Theory]
    [InlineData("explosive(radius=2; damage = 10)", "explosive", "radius=2|damage=10")]
    [InlineData("crate", "crate", "")]
    [InlineData("crate()", "crate", "")]
    [InlineData("crate(hits=3", "crate(hits=3", "")]
    [InlineData("crate (hits=3)", "crate ", "hits=3")]
    [InlineData("a(x=1;x=2)", "a", "x=2")]
    [InlineData("a(x=1;y)", "a", "x=1")]
    [InlineData("a(x=(1))", "a", "x=(1")]
    [InlineData("a(x=1)(y=2)", "a", "x=1")]
    [InlineData("a(k=v=w)", "a", "k=v=w")]
    [InlineData("a(k=)", "a", "k=")]
    [InlineData("a(=5)", "a", "=5")]
    public void Specs_parse_into_an_identifier_and_arguments(string spec, string id, string args)
    {
        var config = new GimmickConfig(spec);
        Assert.Equal(id, config.gimmickConfigurationId);
        Assert.Equal(id, GimmickConfig.GetGimmickConfigurationId(spec));
        Assert.Equal(spec, config.gimmickConfigText);
        // Splits at the last equals sign, so k=v=w means key k=v with value w.
        var expected = args.Length == 0 ? [] : args.Split('|').Select(a => (a[..a.LastIndexOf('=')], a[(a.LastIndexOf('=') + 1)..]));
        Assert.Equal(expected.OrderBy(p => p.Item1), config.gimmickArgs.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key));
    }

    [Fact]
    public void Marker_defaults_fill_in_only_what_the_spec_leaves_out_and_leave_the_spec_alone()
    {
        var spec = new GimmickConfig("a(x=1)");
        // Among the defaults the first y wins, giving 7, whereas a key repeated inside a spec
        // takes its last value.
        var merged = new GimmickConfig(spec, [new("x", "5"), new("y", "7"), new("y", "8")]);
        Assert.Equal(("1", "7"), (merged.Get("x"), merged.Get("y")));
        Assert.False(spec.ContainsKey("y"));
        Assert.Equal(spec.gimmickConfigText, merged.gimmickConfigText);
    }

    [Fact]
    public void Typed_reads_log_a_bad_value_and_keep_the_default_but_say_nothing_of_a_missing_one()
    {
        var config = new GimmickConfig("a(n=1.5;f=2.5;b=TRUE;bad=yes)");
        Assert.False(config.TryGetValue("n", out int n, 7));
        Assert.Equal(7, n);
        Assert.True(log.Has(Engine.LogType.Error, "Expected n to be an int, but got '1.5'"));
        Assert.False(config.TryGetValue("missing", out int m, 3));
        Assert.Equal(3, m);
        Assert.True(config.TryGetValue("f", out float f, 0f));
        Assert.Equal(2.5f, f);
        Assert.True(config.TryGetValue("b", out bool b, false));
        Assert.True(b);
        Assert.False(config.TryGetValue("bad", out bool bad, false));
        Assert.True(log.Has(Engine.LogType.Error, "Expected bad to be an bool, but got 'yes'"));
        Assert.Throws<KeyNotFoundException>(() => config.Get("missing"));
    }

    /// <summary>
    /// Index 5 runs past the three parts and falls back to the last, 3, while -1 returns the value
    /// unsplit.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, "3")]
    [InlineData(5, "3")]
    [InlineData(-1, "1/2/3")]
    public void Indexed_arguments_pick_one_part_or_the_last(int index, string expected)
        => Assert.Equal(expected, new GimmickConfig("a(v=1/2/3)").GetArg("v", "none", index));

    [Fact]
    public void Numeric_indexed_arguments_parse_and_a_bad_part_is_an_error()
    {
        var config = new GimmickConfig("a(v=3/5/x)");
        Assert.Equal(5, config.GetArg("v", 0, 1));
        Assert.Equal(9f, config.GetArg("missing", 9f, 0));
        // Part 2 is x, and this read throws where TryGetValue would log and keep its default.
        Assert.Throws<FormatException>(() => config.GetArg("v", 0, 2));
    }

    [Fact]
    public void Components_of_one_spec_draw_the_same_numbers_and_the_seed_wraps()
    {
        var go = new Engine.GameObject("g");
        var a = go.AddComponent<Barrier>();
        var b = go.AddComponent<Barrier>();
        a.ConfigureFromGimmick(new GimmickConfig("crate(hits=3)"));
        b.ConfigureFromGimmick(new GimmickConfig("crate(hits=3)"));
        // ToArray fixes the five draws, since enumerating the query again would draw further
        // numbers from a.
        var drawsA = Enumerable.Range(0, 5).Select(_ => a.NextRandomFloat()).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 5).Select(_ => b.NextRandomFloat()));
        // 0.99999994 is the largest float below 1, so 1 itself is excluded.
        Assert.All(drawsA, v => Assert.InRange(v, 0f, 0.99999994f));
        // Seed must wrap on overflow: int.MaxValue plus a positive hash comes out negative.
        Assert.Equal(unchecked(int.MaxValue + Ko8.StringEx.GetStableHashCode("x")), ConfigurableFromGimmick.Seed(int.MaxValue, "x"));
    }
}
