/*
 * Checks that requests sent over a WebSocket survive dropped connections with each one executed
 * once and answered once. Each test starts a loopback server with a counting handler, connects a
 * client, fires numbered requests in one burst through SendCounts, and steps the client until the
 * answers are in. The callbacks count answers on the client while the handler records executions
 * on the server, so a loss or repeat shows on either side.
 */
using Ko8;

namespace LocalServer.Tests;

public sealed class LoopbackDropTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// environment or its folder.
    /// </summary>
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>Sends "count" requests 0 to n-1 at once; returns how often each one's callback ran.</summary>
    static int[] SendCounts(ClientRig client, int n)
    {
        var answers = new int[n];
        for (int i = 0; i < n; i++)
        {
            // The callback runs after the loop has moved on and lambdas share the loop variable,
            // so each needs its own copy; with i, the callbacks would index past the end of the
            // array.
            int k = i;
            var json = new Json();
            json.BeginObject().Name("_custom").BeginObject().Name("n").Value((long)k).EndObject()
                .Name("uid").Value(client.user.uniqueId).Name("model").Value("user").Name("token").Value(client.user.token).EndObject();
            client.messenger.Send("count", json.ToString(), 15000, (ServerMessenger.ReplyCallback)((err, payload) =>
            {
                Assert.Null(err);
                Assert.Equal(k, (int)(long)payload.Query()["_custom"]["n"].GetLongValue());
                answers[k]++;
            }));
        }
        return answers;
    }

    [Fact]
    public async Task ADropMidStreamLosesNoRequestAndRunsNoneTwice()
    {
        await using var server = new LoopbackServer(env);
        var counter = new CountingHandler();
        server.server.commands.Register(counter);
        counter.onExecute = n =>
        {
            if (n == 100)
                server.host.DropAll();
        };
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        int sessions = client.messenger.timesConnected;

        var answers = SendCounts(client, 200);

        Assert.True(client.StepUntil(() => answers.All(a => a > 0), dt: 0.25f, seconds: 30));
        // Stepping on for another second gives a duplicate reply time to arrive before the counts
        // are compared with exactly 1.
        client.StepFor(1f);
        Assert.All(answers, a => Assert.Equal(1, a));
        Assert.Equal(Enumerable.Range(0, 200), counter.seen.Order());
        Assert.True(client.messenger.timesConnected > sessions);
    }

    [Fact]
    public async Task DroppedEveryFiftyMessagesTwoThousandCommandsAreEachAnsweredOnce()
    {
        await using var server = new LoopbackServer(env);
        var counter = new CountingHandler();
        server.server.commands.Register(counter);
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        // Set only once the user is there, so the periodic drops don't start during the login.
        server.host.dropEveryMessages = 50;

        var answers = SendCounts(client, 2000);

        Assert.True(client.StepUntil(() => answers.All(a => a > 0), dt: 0.25f, seconds: 120));
        client.StepFor(1f);
        Assert.All(answers, a => Assert.Equal(1, a));
        // Sorting ignores the execution order but still exposes a gap or a number that ran twice.
        Assert.Equal(Enumerable.Range(0, 2000), counter.seen.Order());
        Assert.True(server.host.drops >= 2000 / 50);
    }
}
