using Engine;
using Ko8;

namespace LocalServer.Tests;

public sealed class CuttingProxyTests : IDisposable
{
    readonly TestEnvironment env = new();

    /// <summary>The longest cut must let a whole first sync through, and that grows with the house ads the server deals.</summary>
    const int LongestCut = 20000;

    public void Dispose() => env.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Cut_at_arbitrary_bytes_the_link_answers_every_command_once_and_keeps_the_servers_time(int seed)
    {
        await using var server = new LoopbackServer(env);
        var counter = new CountingHandler();
        server.server.commands.Register(counter);
        using (var first = ClientRig.OverWebSocket(server.host))
            Assert.True(first.WaitForUser());

        // The host steps the engine's clock by whole frames, faster than the wall clock; the server's
        // clock follows the same time, so that stalls and clock offsets are measured on one time line.
        long epochAtStart = TimeHelper.clientTime - (long)(Time.realtimeSinceStartup * 1000);
        server.server.router.clock = () => epochAtStart + (long)(Time.realtimeSinceStartup * 1000);
        await using var proxy = new CuttingProxy(server.host.port, 2000, LongestCut, seed);
        using var client = new ClientRig(new WebSocketConnection(proxy.address, true));
        Assert.True(client.StepPaced(() => client.messenger.connected, 30));
        const int n = 60;
        var answers = new int[n];
        for (int i = 0; i < n; i++)
        {
            int k = i;
            client.user.Execute("count", json => json.Name("n").Value((long)k), (err, recv, _) =>
            {
                Assert.Null(err);
                Assert.Equal(k, (int)(long)recv["n"].value!);
                answers[k]++;
            });
        }

        long worstOffset = 0;
        bool Done()
        {
            if (TimeHelper.now != 0)
                worstOffset = Math.Max(worstOffset, Math.Abs(TimeHelper.now - server.server.router.clock()));
            return answers.All(a => a > 0);
        }
        Assert.True(client.StepPaced(Done, 90));
        client.StepPaced(() => false, 0.2);
        Assert.All(answers, a => Assert.Equal(1, a));
        Assert.Equal(Enumerable.Range(0, n), counter.seen.Order());
        Assert.True(proxy.cutCount > 5, $"only {proxy.cutCount} cuts");
        Assert.InRange(worstOffset, 0, 1000);
        Assert.DoesNotContain(env.allLines, l => l.Contains("stalled message"));
    }

    [Fact]
    public async Task With_many_requests_in_flight_and_short_cuts_every_command_still_runs_once()
    {
        await using var server = new LoopbackServer(env);
        var counter = new CountingHandler();
        server.server.commands.Register(counter);
        using (var first = ClientRig.OverWebSocket(server.host))
            Assert.True(first.WaitForUser());
        await using var proxy = new CuttingProxy(server.host.port, 2000, LongestCut, 3);
        using var client = new ClientRig(new WebSocketConnection(proxy.address, true));
        Assert.True(client.StepPaced(() => client.messenger.connected && !client.user.commandInFlight, 60));
        const int n = 30;
        var answers = new int[n];
        for (int i = 0; i < n; i++)
        {
            int k = i;
            var payload = $"{{\"_custom\":{{\"n\":{k}}},\"uid\":\"{client.user.uniqueId}\",\"model\":\"user\",\"token\":\"{client.user.token}\"}}";
            client.messenger.Send("count", payload, ServerMessenger.DEFAULT_WAIT_TIME, (ServerMessenger.ReplyCallback)((err, _) =>
            {
                Assert.Null(err);
                answers[k]++;
            }));
        }
        Assert.True(client.StepPaced(() => answers.All(a => a > 0), 120), $"{answers.Count(a => a > 0)} of {n} answered");
        Assert.All(answers, a => Assert.Equal(1, a));
        Assert.Equal(Enumerable.Range(0, n), counter.seen.Order());
        // How many cuts fall depends on how many resyncs the cuts themselves caused; a few are enough to show that
        // requests in flight crossed a cut.
        Assert.True(proxy.cutCount >= 3, $"only {proxy.cutCount} cuts");
    }
}
