/*
 * Runs the meta-game's server calls on a client joined to a local server, and steps the client
 * until a callback or a handler's run count shows the outcome. Each test puts an answering handler
 * in place of one command through Handle, then goes through the shared calls object. The
 * constructor ties that object to the rig's client user, so requests travel the rig's own
 * connection, and Dispose releases the rig.
 */
using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.Meta.Server;

namespace LocalServer.Tests.Meta;

/// <summary>The meta-game's small server calls against the local server, with test handlers answering them.</summary>
public sealed class ServerCallTests : IDisposable
{
    readonly MetaServerRig rig = new();
    readonly MetaServerCalls calls;

    public ServerCallTests()
    {
        // The known timestamp is static and outlives a test, so it is put back to -1 before calls
        // are made.
        MetaServerCalls.newsTimestamp = -1;
        var meta = new GameObject("meta").AddComponent<MetaGame>();
        meta.userData = client.user;
        calls = new MetaServerCalls(meta);
    }

    public void Dispose() => rig.Dispose();

    TestEnvironment env => rig.env;

    ClientRig client => rig.client;

    AnsweringHandler Handle(string command, Action<UserContext> answer)
    {
        var handler = new AnsweringHandler(command, answer);
        rig.server.commands.Replace(handler);
        return handler;
    }

    [Fact]
    public void APromotionCodeReplyWithoutAnAnswerCodeIsAFailure()
    {
        // For a code other than GOOD the handler sends nothing, which gives the reply without
        // errCode that the second half needs.
        Handle("promocodes redeem", u =>
        {
            if (u.ReqStr("code", "") == "GOOD")
                u.Send("errCode", "CODE-OK");
        });
        (bool, string)? result = null;
        calls.RedeemPromocodes("GOOD", (ok, key) => result = (ok, key));
        Assert.True(client.StepUntil(() => result != null));
        Assert.Equal((true, "CODE-OK"), result);
        result = null;
        calls.RedeemPromocodes("BAD", (ok, key) => result = (ok, key));
        Assert.True(client.StepUntil(() => result != null));
        Assert.Equal((false, "promocodeerror"), result);
    }

    [Fact]
    public void ANewsTimeOfNullLeavesTheKnownOneAndTheCacheAnswersWithinAMinute()
    {
        string ts = "null";
        var news = Handle("get news ts", u => u.Send("timestamp", ts));
        int? seen = null;
        calls.CheckNewsTimestamp(s => seen = s);
        Assert.True(client.StepUntil(() => seen != null));
        // The text "null" is no number, so the callback gets the -1 set in the constructor.
        Assert.Equal(-1, seen);

        ts = "1700000000999";
        seen = null;
        calls.CheckNewsTimestamp(s => seen = s);
        Assert.True(client.StepUntil(() => seen != null));
        // The server's milliseconds become whole seconds by cutting, not rounding: 1700000000999
        // gives 1700000000.
        Assert.Equal(1700000000, seen);

        seen = null;
        calls.CheckNewsTimestamp(s => seen = s);
        // No frame runs between call and check, so the callback must have fired inside the call.
        Assert.Equal(1700000000, seen);
        Assert.Equal(2, news.runs);
    }

    [Fact]
    public void TheSameActivityIsSentOnceAMinute()
    {
        var activity = Handle("set activity", _ => { });
        calls.SetActivity("home");
        calls.SetActivity("home");
        calls.SetActivity("shop");
        // Three calls make two runs, as the repeated "home" is dropped while "shop" differs from
        // it.
        Assert.True(client.StepUntil(() => activity.runs == 2 && !client.user.commandInFlight));
        // Moving the last send 61 seconds back puts it outside the minute, so the same "shop" goes
        // out again.
        calls.lastActivityTime -= 61f;
        calls.SetActivity("shop");
        Assert.True(client.StepUntil(() => activity.runs == 3));
    }
}
