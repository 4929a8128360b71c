/*
 * Checks what one device may learn of the profiles that signed in on it, by sending debug commands
 * straight to a server in the same process. Each test has its own store and server, and the
 * constructor switches the debug commands on. SignUp makes a new account on a device, while SignIn
 * connects anew and proves an existing one by its uid and token. The reply's figures are read from
 * the _custom object of its payload.
 */
using System.Text.Json;
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Platform;

/// <summary>The developer tools' profiles: the accounts one device signed in to, one's figures, and a token to switch to it.</summary>
public sealed class LinkedUsersTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ServerStore store;
    readonly LocalGameServer server;

    public LinkedUsersTests()
    {
        var quiet = new StubLog(static _ => { }, static _ => { });
        store = new ServerStore(env.serverStorePath, quiet);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
        // The listing and the figures are refused while this is off, so the one test about refusal
        // turns it off only after its sign-ups.
        server.settings.acceptDebugCommands = true;
    }

    public void Dispose()
    {
        // The store goes first, because its file lies at a path the environment provides.
        store.Dispose();
        env.Dispose();
    }

    DirectPeer SignUp(string device)
    {
        var peer = Connect(device);
        peer.NewUser();
        return peer;
    }

    DirectPeer Connect(string device)
    {
        var peer = new DirectPeer(server);
        // The session ties the connection to the device id, so two peers with the same id count as
        // one device. The build and version sent here come back as lastSignInBuild and
        // lastSignInVer.
        peer.Request(CommandNames.SESSION, $"{{\"sid\":\"\",\"devid\":\"{device}\",\"build\":\"7672\",\"ver\":\"2.14\"}}");
        return peer;
    }

    /// <summary>A new connection of the device that proves <paramref name="account"/> by its token.</summary>
    DirectPeer SignIn(string device, DirectPeer account)
    {
        var peer = Connect(device);
        (peer.uid, peer.token) = (account.uid, account.token);
        return peer;
    }

    /// <summary>
    /// Both levels are looked up with TryGetProperty, so a refusal without a _custom object counts
    /// as carrying nothing instead of throwing.
    /// </summary>
    static bool Carries(JsonElement reply, string name) => reply.GetProperty("payload").TryGetProperty("_custom", out var custom) && custom.TryGetProperty(name, out _);

    /// <summary>
    /// Keeps the names in the order the reply has them, since the sign-in order test relies on the
    /// newest account coming last.
    /// </summary>
    static string[] Listed(JsonElement reply) => [.. Custom(reply).GetProperty("fbdata").EnumerateObject().Select(p => p.Name)];

    static JsonElement Custom(JsonElement reply) => reply.GetProperty("payload").GetProperty("_custom");

    [Fact]
    public void A_device_sees_its_own_accounts_and_their_figures_and_a_token_of_one_but_nothing_of_another_devices()
    {
        var first = SignUp("device-a");
        var second = SignUp("device-a");
        var stranger = SignUp("device-b");

        var listed = first.User(CommandNames.GET_LINKED_USERS);
        Assert.Null(DirectPeer.Error(listed));
        var users = Custom(listed).GetProperty("fbdata");
        // Both sides are sorted because order does not matter here; equality also proves that the
        // stranger's uid is not in the list.
        Assert.Equal(new[] { first.uid, second.uid }.Order(), users.EnumerateObject().Select(p => p.Name).Order());
        var one = users.GetProperty(second.uid);
        Assert.Equal("7672", one.GetProperty("lastSignInBuild").GetString());
        Assert.Equal("2.14", one.GetProperty("lastSignInVer").GetString());
        Assert.True(one.GetProperty("lastSignIn").GetInt64() >= one.GetProperty("created").GetInt64());

        var stats = first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{second.uid}\"}}");
        Assert.Null(DirectPeer.Error(stats));
        Assert.True(Custom(stats).GetProperty("wrestlers").GetInt32() > 0);
        Assert.Equal(0, Custom(stats).GetProperty("lbb").GetInt32());
        // The field must be left out altogether; a zero would fail here.
        Assert.False(Custom(stats).TryGetProperty("playtime", out _));
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{stranger.uid}\"}}")));

        var token = first.User(CommandNames.GET_TOKEN, $"{{\"userId\":\"{second.uid}\"}}");
        Assert.Null(DirectPeer.Error(token));
        Assert.NotEmpty(Custom(token).GetProperty("userToken").GetString()!);
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(first.User(CommandNames.GET_TOKEN, $"{{\"userId\":\"{stranger.uid}\"}}")));
    }

    [Fact]
    public void Without_development_commands_neither_is_answered()
    {
        var first = SignUp("device-a");
        SignUp("device-a");
        server.settings.acceptDebugCommands = false;

        var listed = first.User(CommandNames.GET_LINKED_USERS);
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(listed));
        // A refusal still carries what the handler put in the reply: nothing of the accounts may be there.
        Assert.False(Carries(listed, "fbdata"));
        var stats = first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{first.uid}\"}}");
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(stats));
        Assert.False(Carries(stats, "gold"));
    }

    [Fact]
    public void An_account_keeps_when_it_was_made_and_moves_to_the_newest_place_each_time_it_signs_in()
    {
        // The clock is set by hand before each sign-up and sign-in, so the times compared at the
        // end are exact.
        server.router.clock = () => 1_000;
        var first = SignUp("device-a");
        server.router.clock = () => 2_000;
        var second = SignUp("device-a");
        // Made while the device sent no id: its device first sees it at its next sign-in.
        server.router.clock = () => 3_000;
        var unseen = SignUp("");

        server.router.clock = () => 5_000;
        // Only the side effect counts: this request puts the account on device-a's list at 5,000,
        // both as created and as last signed in.
        SignIn("device-a", unseen).User(CommandNames.GET_LINKED_USERS);
        server.router.clock = () => 9_000;
        var again = SignIn("device-a", first).User(CommandNames.GET_LINKED_USERS);

        // The list starts as first, second; unseen joins at the end at 5,000, and first moves from
        // the front to the end at 9,000.
        Assert.Equal([second.uid, unseen.uid, first.uid], Listed(again));
        var users = Custom(again).GetProperty("fbdata");
        (long, long) Times(DirectPeer p) => (users.GetProperty(p.uid).GetProperty("created").GetInt64(), users.GetProperty(p.uid).GetProperty("lastSignIn").GetInt64());
        // Signing in again changes only the last sign-in: first was made at 1,000 and keeps that.
        Assert.Equal((1_000, 9_000), Times(first));
        Assert.Equal((2_000, 2_000), Times(second));
        Assert.Equal((5_000, 5_000), Times(unseen));
    }

    /// <summary>
    /// The expected number is 100 below a known reference, so 302 gives 202 and 101 gives 1; both
    /// no reference and an unknown one give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(302, 202)]
    [InlineData(101, 1)]
    // A bout the tables no longer have names none.
    [InlineData(99_999, 0)]
    public void The_figures_count_the_wrestlers_and_number_the_last_boss_bout_beaten_by_match_and_bout(int lastBossRef, int numbered)
    {
        var first = SignUp("device-a");
        var second = SignUp("device-a");
        // The value is written into the asked account and not the asker's, so the figures cannot
        // have been taken from the account that sends the request.
        server.ChangeUser(second.uid, u => u.Set(ProfileSection.NAME, ProfileSection.LAST_BOSS_BOUT, lastBossRef, true));

        var stats = Custom(first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{second.uid}\"}}"));
        Assert.Equal(numbered, stats.GetProperty("lbb").GetInt32());
        // The starting profile's wrestlers are its cards 1, 2 and 3.
        Assert.Equal(3, stats.GetProperty("wrestlers").GetInt32());
    }
}
