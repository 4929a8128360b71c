using Engine;
using Ko8;

namespace Game.Tests.Server;

public sealed class StubContextTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    static StubData Context(string uid)
    {
        var router = new StubRouter();
        var c = new StubData();
        router.RegisterContext(uid, c);
        return c;
    }

    [Fact]
    public void TheTuningContextStartsWithItsConfigAndAnswersTheFirstRequestInFull()
    {
        var c = Context("tuning");
        var reply = c.Execute("ko8sync", new List<ParseNode>());
        Assert.Equal("{\"config\":{\"ltid\":0,\"lastId\":0,\"llid\":0,\"lfid\":0},\"fullSync\":true}", reply);
        Assert.Equal("{}", c.Execute("ko8sync", new List<ParseNode>()));
    }

    [Fact]
    public void ValuesKeepTheirTypesAcrossARestartAndDeletedSectionsAreGone()
    {
        var c = Context("u1");
        c.Inc("s", "big", 5000000000L);
        c.Set("s", "list", new List<int> { 1, 2, 3 }, false);
        c.Set("s", "names", new List<string> { "a,b" }, false);
        c.Inc("s", "map", "k", 2);
        c.Set("gone", "x", "1", false);
        c.DeleteSection("gone");
        Assert.Equal("1", ((Dictionary<string, object?>)c.response["gone"]!)["$delete"]);

        var again = Context("u1");
        Assert.Equal(5000000000L, again.GetLong("s", "big"));
        Assert.Equal(0, again.GetInt("s", "list", 5));
        Assert.Equal(new[] { "a", "b" }, again.GetStrList("s", "names"));
        Assert.Equal(2, again.GetInt("s", "map", "k"));
        Assert.False(again.HasSection("gone"));
        Assert.Equal("", again.GetStr("gone", "x"));
    }

    [Fact]
    public void SectionsFromTheClientAreStoredWithoutEchoAndOddNamesAreRefused()
    {
        var c = Context("u2");
        c.Execute("ko8sync", new List<ParseNode>());
        var payload = (List<ParseNode>)Parse.Tree("""{"uid":"u2","p":{"lvl":3},"bad.name":{"x":1},"q":{"a\"b":1}}""")[0].value!;
        Assert.Equal("{}", c.Execute("ko8sync", payload));
        Assert.Equal(3L, c.GetLong("p", "lvl"));
        Assert.False(c.HasSection("bad.name"));
        Assert.Equal(2, env.Lines(LogType.Error).Count(l => l.Contains("[stub]refusing")));
        Assert.DoesNotContain(env.lines, l => l.text.Contains("=u2"));
    }
}
