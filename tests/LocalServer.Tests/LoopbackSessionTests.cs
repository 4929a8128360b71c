/*
 * Runs whole client sessions against a loopback server: first login, saving across a client
 * restart, changes pushed by the server, and repeated reconnections. Each test owns its server and
 * steps the client by hand, so game time passes only in those steps while the network trips take
 * real time. Results are read from both ends, from the client's sections and log as well as from
 * the server's stored values.
 */
using Engine;
using Ko8;

namespace LocalServer.Tests;

public sealed class LoopbackSessionTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public async Task NewUserConnectsSyncsTuningAndKeepsTheTokenInTheKeychainOnly()
    {
        await using var server = new LoopbackServer(env);
        using var client = ClientRig.OverWebSocket(server.host);

        Assert.True(client.WaitForUser());
        // The tuning is awaited separately, because having a user doesn't yet mean that its
        // section has arrived.
        Assert.True(client.StepUntil(() => client.tuning.GetSection("tuning") is not null));

        Assert.Equal("1.0.0", client.messenger.serverVersion);
        Assert.Equal("local-1", new TuningHelper(client.tuning).GetHash());
        Assert.True(client.user.GetSection("profile")!.Get("cash", out int cash, 0));
        Assert.Equal(500, cash);
        var uid = client.user.uniqueId;
        var token = client.user.token;
        Assert.Equal(uid, Dataset.userUniqueId);
        Assert.Equal(token, Keychain.Get(Dataset.TOKEN_KEY_REMOTE, ""));
        // The token may be in the keychain but not in the settings file, and the check after it
        // keeps both the token and the user id out of the log.
        Assert.DoesNotContain(token, TestFiles.ReadSavedSettings(Path.Combine(env.folder, "settings.json")));
        Assert.DoesNotContain(env.allLines, l => l.Contains(uid) || l.Contains(token));
        Assert.Empty(env.errors);
    }

    [Fact]
    public async Task LocalChangesReachTheServerWithinASecondAndSurviveAClientRestart()
    {
        await using var server = new LoopbackServer(env);
        // The inner block disposes the first client before the second is created, while the server
        // lives on; the rate read later must therefore come from what was saved.
        using (var client = ClientRig.OverWebSocket(server.host))
        {
            Assert.True(client.WaitForUser());
            client.user.GetSection("profile")!.Set("rate", 777L);
            var uid = client.user.uniqueId;
            // The dataset checks for local changes once a second: the change is on the server a second later. The
            // wait after that second lets no game time pass, only the real time the loopback trip takes on a busy machine.
            client.StepFor(1.1f);
            Assert.True(client.StepUntil(() => server.ServerInt(uid, "profile", "rate") == 777, dt: 0f, seconds: 5));
        }
        using var restarted = ClientRig.OverWebSocket(server.host);
        Assert.True(restarted.WaitForUser());
        Assert.True(restarted.user.GetSection("profile")!.Get("rate", out int rate, 0));
        Assert.Equal(777, rate);
        Assert.Empty(env.errors);
    }

    [Fact]
    public async Task ChangesTheServerMakesItselfArriveAsSyncPushes()
    {
        await using var server = new LoopbackServer(env);
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        // Subscribed before the server makes its change, so the push cannot arrive unrecorded.
        var seen = new List<string>();
        client.user.onSectionChange += (c, ds) => seen.Add($"{c}:{ds?.name}");

        server.server.ChangeUser(client.user.uniqueId, u => u.Inc("profile", "gold", 10));

        Assert.True(client.StepUntil(() => seen.Contains("Finish:")));
        Assert.True(client.user.GetSection("profile")!.Get("gold", out int gold, 0));
        // The account held 25 gold before, and the server's increment of 10 makes 35.
        Assert.Equal(35, gold);
        // The closing Finish event carries no dataset, so its name is empty and nothing follows
        // the colon. The exact list also shows that just one section was reported as changed.
        Assert.Equal(new[] { "Modified:profile", "Finish:" }, seen);
    }

    [Fact]
    public async Task Reconnections_start_no_second_public_address_lookup_beside_the_running_one()
    {
        await using var server = new LoopbackServer(env);
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        for (int i = 0; i < 6; i++)
        {
            // Read anew in each round, so the wait ends only on a session made after this round's
            // drop.
            int sessions = client.messenger.timesConnected;
            server.host.DropAll();
            Assert.True(client.StepUntil(() => client.messenger.timesConnected > sessions && client.messenger.connected, dt: 0.25f, seconds: 30));
        }
        int Lookups() => env.allLines.Count(l => l.Contains("fetching public IP"));
        // Taken after the six reconnections, so only attempts logged during the frames below
        // count.
        int before = Lookups();

        // The build's server host cannot be reached from here, so the one lookup retries every 5 seconds
        // (or still waits for its first answer); six lookups side by side would make some 24 attempts.
        for (int frame = 0; frame < 80; frame++)
        {
            client.host.Step(1, 0.25f);
            Thread.Sleep(20);
        }
        Assert.InRange(Lookups() - before, 0, 5);
    }
}
