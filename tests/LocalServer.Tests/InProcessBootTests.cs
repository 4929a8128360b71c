using Engine;
using Ko8;

namespace LocalServer.Tests;

public sealed class InProcessBootTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void TheAppsServerObjectConnectsInProcessAndLogsTheUserDatasetReady()
    {
        string uid;
        using (var host = new HeadlessHost())
        {
            var root = LocalServerBoot.Start(env.serverStorePath);
            var user = root.GetComponents<Dataset>().Single(d => d.model == "user");
            for (int i = 0; i < 20 && !env.allLines.Any(l => l.Contains("user dataset ready")); i++)
                host.Step(1);
            Assert.Contains(env.allLines, l => l.EndsWith("[INFO]LocalServerBoot: user dataset ready", StringComparison.Ordinal));
            Assert.NotNull(user.GetSection("profile"));
            uid = user.uniqueId;

            // The server knows the user now, but not without the user's token.
            var messenger = root.GetComponent<ServerMessenger>()!;
            string? error = null;
            messenger.Send("ko8sync", $"{{\"uid\":\"{uid}\",\"model\":\"user\",\"token\":\"not-the-token\"}}", 15000, (ServerMessenger.ReplyCallback)((e, _) => error = e));
            for (int i = 0; i < 5 && error is null; i++)
                host.Step(1);
            Assert.Equal(StubRouter.ERR_NOT_AUTHORIZED, error);
            env.ClearErrors();
        }
        Assert.Empty(env.errors);

        // A second start of the app is the same player with the data the server kept.
        using var again = new HeadlessHost();
        var second = LocalServerBoot.Start(env.serverStorePath).GetComponents<Dataset>().Single(d => d.model == "user");
        for (int i = 0; i < 20 && second.GetSection("profile") is null; i++)
            again.Step(1);
        Assert.Equal(uid, second.uniqueId);
        Assert.NotNull(second.GetSection("profile"));
    }

    [Fact]
    public void RequestsOfAnUnknownUserAreRefusedWithAnError()
    {
        using var host = new HeadlessHost();
        var server = new LocalGameServer(new SettingsStore(env.serverStorePath), LocalGameServer.DefaultContentFolder);
        var go = new GameObject("client");
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(server.CreateInProcessConnection());
        string? error = null;
        for (int i = 0; i < 5; i++)
            host.Step(1);
        messenger.Send("ko8sync", "{\"uid\":\"0123456789abcdef\",\"model\":\"user\",\"token\":\"x\"}", 15000, (ServerMessenger.ReplyCallback)((e, _) => error = e));
        for (int i = 0; i < 5 && error is null; i++)
            host.Step(1);
        Assert.Equal(StubRouter.ERR_UNKNOWN_USER, error);
    }
}
