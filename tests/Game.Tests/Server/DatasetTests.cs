/*
 * Applies JSON replies to a Dataset and checks the sections it then holds, the change events it
 * raises and what Save sends back. Record subscribes a list that notes each event as its kind and
 * section name, so tests can compare the exact order, which ends in one Finish per reply. The
 * identity test also reads the static user id and the token kept in the Keychain.
 */
using Engine;
using Ko8;

namespace Game.Tests.Server;

public sealed class DatasetTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    static List<string> Record(Dataset ds)
    {
        var seen = new List<string>();
        ds.onSectionChange += (c, s) => seen.Add($"{c}:{s?.name}");
        return seen;
    }

    [Fact]
    public void RepliesAddModifyDeleteAndFinish()
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        ServerTestEnvironment.Apply(ds, """{"a":{"x":1},"b":{"y":"t"}}""");
        var seen = Record(ds);
        var changes = new List<Dataset.DataChange>();

        // Section c was not held, so its deletion is reported as Added and then Deleted. The bare
        // true under f is no value a section takes: it leaves f empty and a warning in the log.
        ServerTestEnvironment.Apply(ds, """{"a":{"x":2,"f":true},"b":{"$delete":"1"},"c":{"$delete":"1"},"fullSync":true}""", changes);

        Assert.Equal(new[] { "Modified:a", "Deleted:b", "Added:c", "Deleted:c", "Finish:" }, seen);
        Assert.True(ds.GetSection("a")!.Get("x", out long x, 0));
        Assert.Equal(2, x);
        Assert.True(ds.GetSection("a")!.IsEmpty("f"));
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains("invalid token Sym; key=f"));
        Assert.Equal(1L, Dataset.FindChange("a", "x", changes)!.oldv);
        Assert.Null(ds.GetSection("b"));
    }

    [Fact]
    public void AFullSyncRemovesSectionsItDoesNotNameAndAPlainReplyLeavesThem()
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        ServerTestEnvironment.Apply(ds, """{"a":{"x":1},"b":{"y":1}}""");
        ServerTestEnvironment.Apply(ds, """{"a":{"x":1}}""");
        Assert.NotNull(ds.GetSection("b"));
        ServerTestEnvironment.Apply(ds, """{"a":{"x":1},"fullSync":true}""");
        Assert.Null(ds.GetSection("b"));
    }

    [Fact]
    public void ASubscriberThatThrowsDoesNotHideTheChangeFromTheOthers()
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        ds.onSectionChange += (_, _) => throw new InvalidOperationException("broken screen");
        var seen = Record(ds);

        ServerTestEnvironment.Apply(ds, """{"a":{"x":1}}""");

        Assert.Equal(new[] { "Added:a", "Modified:a", "Finish:" }, seen);
        // One logged exception for each of the three events, so the throwing subscriber was called
        // again each time.
        Assert.Equal(3, env.Lines(LogType.Exception).Count());
    }

    [Fact]
    public void AValueSetWhileACommandIsInFlightKeepsTheLocalValueAndIsSentOnce()
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        ServerTestEnvironment.Apply(ds, """{"a":{"x":1,"y":1}}""");
        var a = ds.GetSection("a")!;
        // A local set that has not been saved yet outranks the server's x, while y, untouched
        // here, takes the reply's value.
        a.Set("x", 5L);

        ServerTestEnvironment.Apply(ds, """{"a":{"x":2,"y":2}}""");

        Assert.True(a.Get("x", out long x, 0));
        Assert.Equal(5, x);
        Assert.True(a.Get("y", out long y, 0));
        Assert.Equal(2, y);
        var first = new Json();
        first.BeginObject();
        // The first Save writes only the pending x and clears it, so the second has nothing of a
        // to write. The caller opens and closes the object around it.
        ds.Save(first);
        first.EndObject();
        Assert.Contains("\"a\":{\"x\":5}", first.ToString());
        var second = new Json();
        second.BeginObject();
        ds.Save(second);
        second.EndObject();
        Assert.DoesNotContain("\"a\"", second.ToString());
    }

    [Fact]
    public void SubscribeReplaysTheHeldSectionsInOrder()
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        ServerTestEnvironment.Apply(ds, """{"A":{"x":1},"B":{"x":1}}""");
        var seen = new List<string>();
        // Held sections are replayed with the events of a fresh arrival: Added then Modified for
        // each, and one Finish.
        ds.Subscribe((c, s) => seen.Add($"{c}:{s?.name}"));
        Assert.Equal(new[] { "Added:A", "Modified:A", "Added:B", "Modified:B", "Finish:" }, seen);
    }

    [Fact]
    public void ANewUserReplyPublishesTheIdentityWithoutLoggingIt()
    {
        var ds = ServerTestEnvironment.LooseDataset("user");
        var events = new List<string>();
        Dataset.onUserIdChanged += (o, n, r) => events.Add($"{o}>{n}:{r}");

        ServerTestEnvironment.Apply(ds, """{"uid":"u1234","token":"secret-token","p":{"x":1}}""");

        Assert.Equal("u1234", Dataset.userUniqueId);
        Assert.Equal(new[] { ">u1234:Load" }, events);
        Assert.Equal("secret-token", Keychain.Get(Dataset.TOKEN_KEY_REMOTE, ""));
        Assert.DoesNotContain(env.lines, l => l.text.Contains("u1234") || l.text.Contains("secret-token"));
        // The assist id is the uid, a colon and the first three characters of the token.
        Assert.Equal("u1234:sec", Dataset.userAssistId);
    }
}
