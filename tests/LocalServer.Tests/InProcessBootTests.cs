/*
 * Starts the app's client and the local server in one process and steps frames by hand until the
 * expected answer has come. A HeadlessHost must exist while frames run; disposing it and making
 * another on the same TestEnvironment plays a restart of the app, in which the store file and the
 * device's saved id and token carry over. Most waits are loops with a frame limit, so a missing
 * answer fails an assertion and does not hang the run. Other tests join a messenger or a ClientRig
 * to a server directly, and the last two check the options and exit code of the stand-alone
 * program.
 */
using Engine;
using Game.Tests.Data;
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
        // The host ends with this block, so the start further down begins as a new run of the app
        // on the same store path.
        using (var host = new HeadlessHost())
        {
            var root = LocalServerBoot.Start(env.serverStorePath);
            var user = root.GetComponents<Dataset>().Single(d => d.model == "user");
            // Stops at the log line or after 20 frames; the assertion below then tells which of
            // the two it was.
            for (int i = 0; i < 20 && !env.allLines.Any(l => l.Contains("user dataset ready")); i++)
                host.Step(1);
            Assert.Contains(env.allLines, l => l.EndsWith("[INFO]LocalServerBoot: user dataset ready", StringComparison.Ordinal));
            Assert.NotNull(user.GetSection("profile"));
            uid = user.uniqueId;

            // The server knows the user now, but not without the user's token.
            var messenger = root.GetComponent<ServerMessenger>()!;
            string? error = null;
            // The uid is a real one and only the token is wrong, so the answer is "not
            // authorized", whereas an id the server has no account for gets "unknown user".
            messenger.Send("ko8sync", $"{{\"uid\":\"{uid}\",\"model\":\"user\",\"token\":\"not-the-token\"}}", 15000, (ServerMessenger.ReplyCallback)((e, _) => error = e));
            for (int i = 0; i < 5 && error is null; i++)
                host.Step(1);
            Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, error);
            // Cleared after the deliberate refusal, so the check after the host's end covers only
            // errors logged from here on.
            env.ClearErrors();
        }
        Assert.Empty(env.errors);

        // A second start of the app is the same player with the data the server kept.
        using var again = new HeadlessHost();
        var second = LocalServerBoot.Start(env.serverStorePath).GetComponents<Dataset>().Single(d => d.model == "user");
        for (int i = 0; i < 20 && second.GetSection("profile") is null; i++)
            again.Step(1);
        // The same id shows that the second start signed in with the saved account and did not
        // make a new one.
        Assert.Equal(uid, second.uniqueId);
        Assert.NotNull(second.GetSection("profile"));
    }

    /// <summary>A window's server answers on a worker: the start-up still completes, and requests are answered in the order sent.</summary>
    [Fact]
    public void A_server_answering_on_a_worker_answers_in_the_order_sent()
    {
        using var host = new HeadlessHost();
        var root = LocalServerBoot.Start(env.serverStorePath, answerOnWorker: true);
        var user = root.GetComponents<Dataset>().Single(d => d.model == "user");
        StepUntil(host, () => user.GetSection("profile") is not null);
        var messenger = root.GetComponent<ServerMessenger>()!;
        // The three requests are alike and get the same error, so the name put before it is what
        // reveals the order of the answers.
        var answered = new List<string>();
        foreach (var name in new[] { "first", "second", "third" })
            messenger.Send("ko8sync", "{\"uid\":\"0123456789abcdef\",\"model\":\"user\",\"token\":\"x\"}", 15000, (ServerMessenger.ReplyCallback)((e, _) => answered.Add(name + " " + e)));
        StepUntil(host, () => answered.Count == 3);
        Assert.Equal(new[] { "first", "second", "third" }.Select(n => n + " " + ErrorCodes.ERR_UNKNOWN_USER), answered);
    }

    /// <summary>Frames until the answer from the worker has come, with a bound a stuck worker cannot pass.</summary>
    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        // The limit is in real time and not in frames, because the worker runs on its own and many
        // frames can pass before it answers. Yielding gives it a chance to run between frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            host.Step(1);
            Thread.Yield();
        }
        // Asks the condition once more, so running out of time fails here.
        Assert.True(done());
    }

    [Fact]
    public void RequestsOfAnUnknownUserAreRefusedWithAnError()
    {
        using var host = new HeadlessHost();
        // The store is new and holds no accounts, so the uid below is unknown whatever token comes
        // with it.
        var server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder);
        var go = new GameObject("client");
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(server.CreateInProcessConnection());
        string? error = null;
        // Gives the messenger some frames to start and connect before the request is sent.
        for (int i = 0; i < 5; i++)
            host.Step(1);
        messenger.Send("ko8sync", "{\"uid\":\"0123456789abcdef\",\"model\":\"user\",\"token\":\"x\"}", 15000, (ServerMessenger.ReplyCallback)((e, _) => error = e));
        for (int i = 0; i < 5 && error is null; i++)
            host.Step(1);
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_USER, error);
    }

    [Fact]
    public void A_server_given_after_the_messenger_started_takes_over_and_answers_the_requests_queued_meanwhile()
    {
        using var host = new HeadlessHost();
        var first = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder);
        // The second server gets a store file of its own, apart from the first one's.
        var second = new LocalGameServer(new ServerStore(Path.Combine(env.folder, "scene-server.json")), LocalGameServer.DefaultContentFolder);
        var go = new GameObject("client");
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(first.CreateInProcessConnection());
        // One frame lets the messenger start with the first server, so the next SetConnection
        // replaces a connection already taken up.
        host.Step(1);
        var before = messenger.connection;
        messenger.SetConnection(second.CreateInProcessConnection());
        string? error = null;
        // Sent before another frame has run, so the request has to wait in the messenger until the
        // new connection is up.
        messenger.Send("ko8sync", "{\"uid\":\"0123456789abcdef\",\"model\":\"user\",\"token\":\"x\"}", 15000, (ServerMessenger.ReplyCallback)((e, _) => error = e));
        for (int i = 0; i < 20 && error is null; i++)
            host.Step(1);
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_USER, error);
        Assert.True(messenger.connected, "the messenger did not take the new server's connection up");
        // Closing may still be under way at this point, so either state will do.
        Assert.True(before!.IsClosed() || before.IsClosing(), "the first server's connection was left open");
    }

    [Fact]
    public void A_player_whose_account_the_server_lost_goes_on_with_a_new_one_and_one_warning()
    {
        string lost;
        using (var host = new HeadlessHost())
        {
            var user = LocalServerBoot.Start(env.serverStorePath).GetComponents<Dataset>().Single(d => d.model == "user");
            for (int i = 0; i < 20 && user.GetSection("profile") is null; i++)
                host.Step(1);
            lost = user.uniqueId;
        }
        Assert.NotEqual("", lost);

        // The server's data is gone; the device still holds the old id and token.
        using var again = new HeadlessHost();
        // A different store path gives a server without accounts, while the environment still
        // holds what the first run saved on the device.
        var fresh = LocalServerBoot.Start(Path.Combine(env.folder, "other-server.json")).GetComponents<Dataset>().Single(d => d.model == "user");
        // These frames have to cover both the refusal of the old id and the making of a new
        // account.
        for (int i = 0; i < 40 && fresh.GetSection("profile") is null; i++)
            again.Step(1);

        Assert.NotNull(fresh.GetSection("profile"));
        Assert.NotEqual(lost, fresh.uniqueId);
        // The new id must also replace the lost one in the keychain, or the next start would
        // present the lost id again.
        Assert.Equal(fresh.uniqueId, Keychain.Get(Dataset.UID_KEY_REMOTE, ""));
        // Assert.Single fails on a second such line as well as on none, so a repeated refusal
        // would show here.
        Assert.Single(env.allLines, l => l.Contains("does not know this player"));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void An_account_made_before_a_starting_section_existed_gains_it_and_the_player_keeps_the_account()
    {
        string uid;
        using (var host = new HeadlessHost())
        {
            var user = LocalServerBoot.Start(env.serverStorePath).GetComponents<Dataset>().Single(d => d.model == "user");
            for (int i = 0; i < 20 && user.GetSection("friends") is null; i++)
                host.Step(1);
            uid = user.uniqueId;
        }
        // Opened only after the host has ended, to edit the account's raw keys between two runs.
        using (var store = new ServerStore(env.serverStorePath))
        {
            var sections = store.GetString(uid + ":sectnames", "");
            Assert.Contains(":friends:", sections);
            // The section is taken out of the account's list of names together with its colons,
            // and its list of keys is deleted below, so the account looks as if it never had the
            // section.
            store.SetString(uid + ":sectnames", sections.Replace(":friends:", "", StringComparison.Ordinal));
            store.DeleteKey(uid + ":friends:keynames");
            // The edits must be committed before the next server reads the same file.
            store.Commit();
        }

        using var again = new HeadlessHost();
        var returning = LocalServerBoot.Start(env.serverStorePath).GetComponents<Dataset>().Single(d => d.model == "user");
        for (int i = 0; i < 40 && returning.GetSection("friends") is null; i++)
            again.Step(1);
        Assert.NotNull(returning.GetSection("friends"));
        // The section alone is not enough: a new account would have it too, so the id must also be
        // the old one.
        Assert.Equal(uid, returning.uniqueId);
    }

    [Fact]
    public void A_tuning_reload_reaches_a_client_that_is_already_connected()
    {
        // The test edits the tuning file, so it works on a copy and leaves the shipped content as
        // it is.
        var content = Path.Combine(env.folder, "content");
        Directory.CreateDirectory(content);
        foreach (var file in Directory.GetFiles(LocalGameServer.DefaultContentFolder))
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        using var store = new ServerStore(env.serverStorePath);
        var server = new LocalGameServer(store, content);
        using var client = new ClientRig(server.CreateInProcessConnection());
        Assert.True(client.WaitForUser());
        // The client must hold the first version before the file changes; otherwise the second
        // could arrive with its first load and prove nothing about the reload.
        Assert.True(client.StepUntil(() => new TuningHelper(client.tuning).GetHash() == "local-1"));

        var tuning = Path.Combine(content, "tuning.json");
        ShippedEdits.EditFile(tuning, "local-1", "local-2");
        bool signalled = false;
        // Subscribed before the reload, so the signal cannot pass unheard.
        client.messenger.onTuningDataChanged += () => signalled = true;
        server.ReloadTuning();

        // Both are needed: the signal tells that listeners were informed, the hash that the new
        // data has arrived.
        Assert.True(client.StepUntil(() => signalled && new TuningHelper(client.tuning).GetHash() == "local-2"));
    }

    [Theory]
    [InlineData(new[] { "--port", "abc" }, "--port needs a port number")]
    [InlineData(new[] { "--port" }, "--port needs a value")]
    [InlineData(new[] { "--data", "x.json" }, "--port is required")]
    [InlineData(new[] { "--verbose" }, "unknown option '--verbose'")]
    public void Bad_options_give_one_clear_line(string[] args, string message)
    {
        Assert.False(Program.TryParse(args, out _, out _, out _, out var error));
        // Only the start of the message is compared, so more text may follow it.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public async Task A_port_in_use_ends_the_server_with_an_error_code()
    {
        // Port 0 lets the system choose a free port. The listener keeps hold of it while the
        // program is started on the same number, so the program cannot open it.
        var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port;
            int code = await Program.Main(new[] { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", env.serverStorePath });
            // Main has to return by itself here; a server that did start would keep the await
            // waiting.
            Assert.Equal(1, code);
        }
        finally
        {
            taken.Stop();
        }
    }
}
