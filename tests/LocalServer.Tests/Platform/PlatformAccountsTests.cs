/*
 * Pins down how a platform account, a profile and a token relate on the server. The store keeps
 * two records: a link from the account to the one profile it opens, read by Opens, and each
 * profile's own account, read by AccountOf. The tests move the link by signing in, by a
 * set-default command or by deleting a profile, then compare both records and the reply. Works
 * checks a token by using it on a new connection.
 */
using System.Text.Json;
using Engine.Platform;
using Ko8;
using LocalServer.Accounts;

namespace LocalServer.Tests.Platform;

/// <summary>The server's rules on platform accounts: which profile an account opens, who may move it, and who gets a token of whom.</summary>
public sealed class PlatformAccountsTests : IDisposable
{
    const string ACCOUNT = "g1234567";

    readonly TestEnvironment env = new();
    readonly ServerStore store;
    readonly LocalGameServer server;
    /// <summary>
    /// The server reads this same array through receiptKey, so codes made by the tests with it pass
    /// the server's check.
    /// </summary>
    readonly byte[] key = [7, 1, 7, 1, 7, 1, 7, 1];

    public PlatformAccountsTests()
    {
        var quiet = new StubLog(static _ => { }, static _ => { });
        store = new ServerStore(env.serverStorePath, quiet);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
        server.settings.receiptKey = new(() => key);
        // Debug commands widen who gets a token, so they are off from the start and only the token
        // test turns them on.
        server.settings.acceptDebugCommands = false;
    }

    public void Dispose()
    {
        store.Dispose();
        env.Dispose();
    }

    /// <summary>
    /// The session comes before the new user, so that the profile is made on the given device;
    /// afterwards the peer holds its uid and token.
    /// </summary>
    DirectPeer Profile(string device)
    {
        var peer = new DirectPeer(server);
        peer.Request(CommandNames.SESSION, $"{{\"sid\":\"\",\"devid\":\"{device}\"}}");
        peer.NewUser();
        return peer;
    }

    static JsonElement Payload(JsonElement reply) => reply.GetProperty("payload");

    static string? Error(JsonElement reply) => DirectPeer.Error(reply);

    /// <summary>Signs in to the account with a fresh code; the profile the reply moves the device to, if any, with its new token.</summary>
    (string? error, string? opened, string? token) SignIn(DirectPeer peer, string lastUid = "")
    {
        // A new code is made for each call because the server takes a code only once; a second use
        // is answered with ERR_BAD_PLATFORM_CODE.
        var reply = peer.User(CommandNames.PLAY_GAMES_LOGIN, $"{{\"gpsid\":\"{ACCOUNT}\",\"code\":\"{PlatformAuthCode.Make(key, ACCOUNT)}\",\"lastUid\":\"{lastUid}\"}}");
        var payload = Payload(reply);
        // A uid or token missing from the payload becomes null, so a sign-in that leaves the
        // device on its own profile gives three nulls.
        return (Error(reply), payload.TryGetProperty("uid", out var uid) ? uid.GetString() : null, payload.TryGetProperty("token", out var token) ? token.GetString() : null);
    }

    /// <summary>
    /// With a proof, the uid and token of another profile show that the caller may use that
    /// profile's account. Without one the request is empty and the server goes by the account the
    /// peer's own profile has.
    /// </summary>
    string? SetDefault(DirectPeer peer, string command, DirectPeer? proof)
        => Error(peer.User(command, proof is null ? "{}" : $"{{\"refUid\":\"{proof.uid}\",\"refToken\":\"{proof.token}\"}}"));

    void Delete(DirectPeer peer) => Assert.Null(Error(peer.User(CommandNames.DELETE_PROFILE, "{\"adId\":\"\",\"failedClientTasks\":{}}")));

    /// <summary>
    /// Reads the link from the store rather than by signing in, which could itself move it; an
    /// empty string means that there is no link.
    /// </summary>
    string Opens => store.GetString(PlatformAccountsHandler.LinkKey(PlatformAccountsHandler.GPS_ID, ACCOUNT), "");

    /// <summary>
    /// The record on the profile's side. Several profiles can name the same account at once, though
    /// the account opens only one of them.
    /// </summary>
    string AccountOf(DirectPeer peer) => store.GetString(UserContext.ServerKey(peer.uid, PlatformAccountsHandler.GPS_ID), "");

    /// <summary>Whether the peer's token still signs its profile in, on a connection of its own.</summary>
    bool Works(DirectPeer peer)
    {
        // A separate connection makes the uid and token the only proof, so nothing the peer's own
        // connection has already established can help.
        var fresh = new DirectPeer(server);
        fresh.Session();
        (fresh.uid, fresh.token) = (peer.uid, peer.token);
        return Error(fresh.User(CommandNames.SYNC)) is null;
    }

    [Fact]
    public void The_account_opens_the_profile_it_first_signed_in_with_and_moves_a_later_one_there_with_a_new_token()
    {
        var first = Profile("device-a");
        Assert.Equal((null, null, null), SignIn(first));
        Assert.Equal(first.uid, Opens);

        var later = Profile("device-b");
        var (error, opened, token) = SignIn(later);
        Assert.Null(error);
        Assert.Equal(first.uid, opened);
        Assert.Equal(first.uid, Opens);
        // The later profile is only sent elsewhere: the account is not written to it, so it gains
        // no claim to the account.
        Assert.Equal("", AccountOf(later));

        // The token handed out replaces the profile's own.
        var old = first.token;
        first.token = token!;
        Assert.True(Works(first));
        // Puts the old token back to show that handing out a new one ended it; a device still
        // holding the old one can no longer sign in.
        first.token = old;
        Assert.False(Works(first));
    }

    [Fact]
    public void A_link_to_a_profile_that_is_gone_gives_the_account_to_the_profile_signing_in()
    {
        const string gone = "0123456789abcdef";
        // Plants a link to a uid no profile was made for, which is the state the sign-in has to
        // recover from.
        store.SetString(PlatformAccountsHandler.LinkKey(PlatformAccountsHandler.GPS_ID, ACCOUNT), gone);
        var profile = Profile("device-a");

        Assert.Equal((null, null, null), SignIn(profile));
        Assert.Equal(profile.uid, Opens);
        // The missing profile must not be brought to life by the sign-in, so it may have no token
        // hash.
        Assert.False(store.HasKey(UserContext.TokenHashKey(gone)));
    }

    [Fact]
    public void A_link_and_a_used_code_are_read_under_the_names_the_store_file_keeps_them_by()
    {
        // As an earlier run of the server left them in its store file.
        var first = Profile("device-a");
        var used = PlatformAuthCode.Make(key, ACCOUNT);
        // The key names are written out instead of built with LinkKey, so that changing a prefix
        // in the server fails here. Existing store files would otherwise lose their links and
        // their used codes.
        store.SetString("gpsidlink:" + ACCOUNT, first.uid);
        // A code is remembered by its part before the first dot, so the mark is set under that
        // part alone.
        store.SetInt("gpscode:" + used.Split('.')[0], 1);
        var later = Profile("device-b");

        var refused = later.User(CommandNames.PLAY_GAMES_LOGIN, $"{{\"gpsid\":\"{ACCOUNT}\",\"code\":\"{used}\"}}");
        Assert.Equal(ErrorCodes.ERR_BAD_PLATFORM_CODE, Error(refused));
        // A fresh code for the same account passes, which shows that the refusal was for the used
        // code, and the planted link decides the profile.
        Assert.Equal(first.uid, SignIn(later).opened);
    }

    /// <summary>
    /// The second value is the profile the sign-in must open; where it is empty, the newcomer stays
    /// on its own profile and receives the account.
    /// </summary>
    [Theory]
    [InlineData("first", "first")]
    [InlineData("", "")]
    [InlineData("deleted", "")]
    // A profile the account never signed in with, named by a save game, is not given the account.
    [InlineData("stranger", "")]
    public void With_no_profile_to_open_the_account_goes_to_the_last_profile_only_if_that_one_had_signed_in_with_it(string lastUid, string expectedOpened)
    {
        var first = Profile("device-a");
        SignIn(first);
        var second = Profile("device-b");
        // The link moves from first to second, but first has still signed in with the account.
        // Deleting second then leaves no link, and only a lastUid naming first can lead back to
        // it.
        Assert.Null(SetDefault(second, CommandNames.SET_DEFAULT_GPS_ID, first));
        Assert.Equal(second.uid, Opens);
        Assert.Equal(ACCOUNT, AccountOf(second));
        Delete(second);
        Assert.False(store.HasKey(PlatformAccountsHandler.LinkKey(PlatformAccountsHandler.GPS_ID, ACCOUNT)));
        var stranger = Profile("device-c");

        var roles = new Dictionary<string, string> { ["first"] = first.uid, ["deleted"] = second.uid, ["stranger"] = stranger.uid, [""] = "" };
        var newcomer = Profile("device-d");
        var (error, opened, _) = SignIn(newcomer, roles[lastUid]);
        Assert.Null(error);
        Assert.Equal(expectedOpened.Length == 0 ? null : roles[expectedOpened], opened);
        Assert.Equal(expectedOpened.Length == 0 ? newcomer.uid : roles[expectedOpened], Opens);
    }

    [Fact]
    public void Deleting_a_profile_of_the_account_that_the_account_no_longer_opens_leaves_the_account_where_it_is()
    {
        var first = Profile("device-a");
        SignIn(first);
        var second = Profile("device-b");
        Assert.Null(SetDefault(second, CommandNames.SET_DEFAULT_GPS_ID, first));

        // Here first no longer holds the link, so its deletion must not remove it; a deletion that
        // cleared the link unchecked would cut off second.
        Delete(first);
        Assert.Equal(second.uid, Opens);
        Assert.Equal(second.uid, SignIn(Profile("device-c")).opened);
    }

    [Fact]
    public void Each_kind_of_account_moves_only_its_own_link_and_a_profile_takes_its_own_account_back()
    {
        var first = Profile("device-a");
        SignIn(first);
        var second = Profile("device-b");

        // The proof is a profile with an account of the other kind, so this command succeeds
        // without moving anything.
        Assert.Null(SetDefault(second, CommandNames.SET_DEFAULT_GC_ID, first));
        Assert.Equal(first.uid, Opens);
        Assert.Equal("", AccountOf(second));

        Assert.Null(SetDefault(second, CommandNames.SET_DEFAULT_GPS_ID, first));
        Assert.Equal(second.uid, Opens);

        // No proof is needed, because first keeps its account even while the link points to
        // second.
        Assert.Null(SetDefault(first, CommandNames.SET_DEFAULT_GPS_ID, null));
        Assert.Equal(first.uid, Opens);
        // A profile of no account has nothing to make default.
        var stranger = Profile("device-c");
        Assert.Null(SetDefault(stranger, CommandNames.SET_DEFAULT_GPS_ID, null));
        Assert.Equal(first.uid, Opens);
        // An empty account name must not become a key, or profiles without an account would all
        // share one link.
        Assert.False(store.HasKey(PlatformAccountsHandler.LinkKey(PlatformAccountsHandler.GPS_ID, "")));
    }

    /// <summary>
    /// First and second share the account and get each other's token either way. The profile on the
    /// same device shares no account, so it needs development, as does asking for one's own; the
    /// stranger is refused in both modes.
    /// </summary>
    [Theory]
    [InlineData("first", "second", false, true)]
    [InlineData("second", "first", false, true)]
    [InlineData("first", "first", false, false)]
    [InlineData("first", "first", true, true)]
    [InlineData("first", "sameDevice", false, false)]
    [InlineData("first", "sameDevice", true, true)]
    [InlineData("sameDevice", "first", false, false)]
    [InlineData("first", "stranger", false, false)]
    [InlineData("first", "stranger", true, false)]
    public void A_token_is_given_of_a_profile_of_the_same_account_and_in_development_of_the_own_or_one_of_the_same_device(string asker, string asked, bool development, bool given)
    {
        var first = Profile("device-a");
        SignIn(first);
        var second = Profile("device-b");
        Assert.Null(SetDefault(second, CommandNames.SET_DEFAULT_GPS_ID, first));
        var sameDevice = Profile("device-a");
        var stranger = Profile("device-c");
        var roles = new Dictionary<string, DirectPeer> { ["first"] = first, ["second"] = second, ["sameDevice"] = sameDevice, ["stranger"] = stranger };
        server.settings.acceptDebugCommands = development;

        var reply = roles[asker].User(CommandNames.GET_TOKEN, $"{{\"userId\":\"{roles[asked].uid}\"}}");
        Assert.Equal(given ? null : ErrorCodes.ERR_NOT_AUTHORIZED, Error(reply));
        if (!given)
            return;
        var target = roles[asked];
        target.token = Payload(reply).GetProperty("_custom").GetProperty("userToken").GetString()!;
        // A token in the reply is not enough: it must also sign the asked profile in.
        Assert.True(Works(target));
    }
}
