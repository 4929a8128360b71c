/*
 * Runs player data contexts on a StubRouter and checks what they keep, send and refuse. A context
 * is registered under a user id, after which Execute takes a command with its payload and gives
 * the reply as JSON text. The first ko8sync is answered with the full data and a later one with {}
 * when there is nothing to tell, so tests that look at later replies or refusals make that first
 * call beforehand. Registering another context under the same id reads back what the earlier one
 * stored, which is how a restart is played.
 */
using Engine;
using Ko8;

namespace Game.Tests.Server;

public sealed class StubContextTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Makes a new router each time, so two calls with one uid have only the stored data in common.
    /// </summary>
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
        var reply = c.Execute("ko8sync", new ParseList());
        Assert.Equal("{\"config\":{\"ltid\":0,\"lastId\":0,\"llid\":0,\"lfid\":0},\"fullSync\":true}", reply);
        Assert.Equal("{}", c.Execute("ko8sync", new ParseList()));
    }

    [Fact]
    public void ValuesKeepTheirTypesAcrossARestartAndDeletedSectionsAreGone()
    {
        var c = Context("u1");
        c.Inc("s", "big", 5000000000L);
        c.Set("s", "small", 7, false);
        c.Set("s", "list", new List<int> { 1, 2, 3 }, false);
        // The comma parts the names on reading, so this one text comes back as two, a and b.
        c.Set("s", "names", new List<string> { "a,b" }, false);
        c.Inc("s", "map", "k", 2);
        c.Set("gone", "x", "1", false);
        c.DeleteSection("gone");
        Assert.Equal("1", ((Dictionary<string, object?>)c.response["gone"]!)["$delete"]);

        var again = Context("u1");
        Assert.Equal(5000000000L, again.GetLong("s", "big"));
        Assert.Equal(7L, again.GetLong("s", "small"));
        // A key that holds a list reads as the int 0, not as the default 5.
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
        c.Execute("ko8sync", new ParseList());
        // Two names are refused, each with its own warning: the section bad.name, whose dot is
        // also what parts uid, section and key in the store, and the key with a quote in it.
        var payload = (ParseList)Parse.Tree("""{"uid":"u2","p":{"lvl":3},"bad.name":{"x":1},"q":{"a\"b":1}}""")[0].value!;
        Assert.Equal("{}", c.Execute("ko8sync", payload));
        Assert.Equal(3L, c.GetLong("p", "lvl"));
        Assert.False(c.HasSection("bad.name"));
        Assert.Equal(2, env.Lines(LogType.Warning).Count(l => l.Contains("[stub]refusing")));
        Assert.DoesNotContain(env.lines, l => l.text.Contains("=u2"));

        // The same odd names again are counted, not written again.
        for (int i = 0; i < 5; i++)
            c.Execute("ko8sync", payload);
        Assert.Equal(2, env.Lines(LogType.Warning).Count(l => l.Contains("[stub]refusing")));
    }

    static ParseList Payload(string json) => (ParseList)Parse.Tree(json)[0].value!;

    /// <summary>A context whose command changes values one by one and fails part-way when asked to.</summary>
    sealed class HalfDone : StubContext
    {
        public override void InitData() => Set("p", "gold", 10, false);

        /// <summary>
        /// Both ways of failing come after all three changes, so a changed key, a new key and a
        /// deleted section have to be undone.
        /// </summary>
        public override void Execute(string msgId)
        {
            Set("p", "gold", 99, true);
            Set("p", "gems", 5, true);
            DeleteSection("p");
            if (msgId == "crash")
                throw new InvalidOperationException("part-way");
            replyError = "ERR_REFUSED";
        }
    }

    [Theory]
    [InlineData("crash")]
    [InlineData("refuse")]
    public void A_command_that_fails_or_is_refused_part_way_leaves_the_data_as_it_was(string command)
    {
        var router = new StubRouter();
        var c = new HalfDone();
        router.RegisterContext("u3", c);
        // Takes the full answer out of the way, so that the refused command can be expected to
        // reply {}.
        c.Execute("ko8sync", []);
        if (command == "crash")
            Assert.Throws<InvalidOperationException>(() => c.Execute(command, []));
        else
            Assert.Equal("{}", c.Execute(command, []));
        Assert.Equal(10, c.GetInt("p", "gold"));
        Assert.Equal(0, c.GetInt("p", "gems"));
        Assert.True(c.HasSection("p"));
        var again = new HalfDone();
        router.RegisterContext("u3", again);
        Assert.Equal(10, again.GetInt("p", "gold"));
    }

    [Fact]
    public void Client_writes_past_the_players_data_limit_are_refused_all_together()
    {
        var c = Context("u4");
        c.Execute("ko8sync", []);
        var value = new string('x', StubContext.MAX_VALUE_CHARS - 100);
        // Each value is within the limit for one value. The division rounds down, so one value
        // more than the quotient passes the limit for all: with a limit of 1000 and values of 300
        // that would be 3 + 1 values, 1200 characters.
        var sections = string.Join(",", Enumerable.Range(0, (int)(StubContext.MAX_DATA_CHARS / value.Length) + 1).Select(i => $"\"k{i}\":\"{value}\""));
        var e = Assert.Throws<StubRequestException>(() => c.Execute("ko8sync", Payload($"{{\"p\":{{{sections}}}}}")));
        Assert.Equal(ErrorCodes.ERR_DATA_LIMIT, e.code);
        Assert.False(c.HasSection("p"));
        var tooLong = Assert.Throws<StubRequestException>(() => c.Execute("ko8sync", Payload($"{{\"p\":{{\"k\":\"{value}{value}\"}}}}")));
        Assert.Equal(ErrorCodes.ERR_VALUE_TOO_LARGE, tooLong.code);
    }

    [Fact]
    public void A_client_write_must_fit_the_kind_its_key_holds()
    {
        var c = Context("u5");
        c.Set("p", "views", new Dictionary<string, int> { ["1"] = 2 }, false);
        c.Execute("ko8sync", []);
        Assert.Throws<StubRequestException>(() => c.Execute("ko8sync", Payload("""{"p":{"views":"a,b"}}""")));
        Assert.Equal(2, c.GetInt("p", "views", "1"));
        c.Execute("ko8sync", Payload("""{"p":{"views":{"1":3}}}"""));
        Assert.Equal(3, c.GetInt("p", "views", "1"));
    }

    [Fact]
    public void Stored_data_that_cannot_be_read_is_skipped_with_one_warning_and_the_rest_is_sent()
    {
        var c = Context("u6");
        c.Set("p", "views", new Dictionary<string, int> { ["1"] = 2 }, false);
        c.Set("p", "gold", 7, false);
        // Spoils the stored text directly, under uid.section.key. The context above has its data
        // already, so a new one is registered to read it.
        c.store.SetString("u6.p.views", "a,b,c");
        var again = Context("u6");
        var reply = again.Execute("ko8sync", []);
        Assert.Contains("\"gold\":7", reply);
        Assert.Contains("\"fullSync\":true", reply);
        Assert.Empty(again.GetIntDict("p", "views"));
        // The full sync and GetIntDict both meet the bad value, yet one warning is expected.
        Assert.Single(env.Lines(LogType.Warning), l => l.Contains("p.views cannot be read"));
    }
}
