using System.Security.Cryptography;
using System.Text;
using Ko8;
using RingFling.Data;
using RingFling.Data.Sections;

namespace LocalServer;

/// <summary>
/// One player's profile on the local server: answers "ko8new", "ko8sync" and "ko8close" and hands every
/// other command to its feature's handler. Requests must carry the user's token; only its hash is kept.
/// </summary>
public sealed class UserContext : StubContext
{
    public UserContext(CommandRegistry registry, MetaGameData tables, IReadOnlyDictionary<string, Dictionary<string, object?>> startingProfile,
        string? newToken, Action<UserContext>? deleted = null)
    {
        this.registry = registry;
        this.tables = tables;
        this.startingProfile = startingProfile;
        this.newToken = newToken;
        this.onDeleted = deleted;
    }

    readonly Action<UserContext>? onDeleted;

    readonly CommandRegistry registry;

    /// <summary>The server's game data, which the handlers of this user's commands read.</summary>
    public readonly MetaGameData tables;
    readonly IReadOnlyDictionary<string, Dictionary<string, object?>> startingProfile;

    /// <summary>The token of a user made by this request; handed out once in the "ko8new" reply.</summary>
    string? newToken;

    public static string TokenHashKey(string uid) => ServerKey(uid, TOKEN_HASH);

    const string TOKEN_HASH = "tokenhash";

    /// <summary>The names of the values the server keeps of a player for itself, beside the sections and never sent.</summary>
    public static readonly IReadOnlyList<string> ServerKeys =
        [TOKEN_HASH, "round", "round:ended", "round:endedreply", Actions.SubscribeNewsHandler.ADDRESS, "promocodes", Economy.SnapshotCommandsHandler.SNAPSHOTS_KEY,
            Daily.DailyBoard.KEY, Economy.Iap.OpenPurchases.KEY, Social.PlayerNumbers.NUMBER_KEY, Social.LastSeen.KEY,
            Support.SupportDeskHandler.KEY, Accounts.PlatformAccountsHandler.GPS_ID, Accounts.PlatformAccountsHandler.GC_ID, .. Arena.ArenaStore.PlayerKeys,
            Events.EventHousekeepingHandler.ACTIVITY_KEY, Events.EventPublisher.SENT_KEY, Events.SeasonalTicketConversion.SEASON_KEY,
            StableEvents.StableTargetCollections.KEY, Calendar.CalendarCardRules.STARTER_GIVEN_KEY,
            .. Accounts.LinkedUsers.PlayerKeys];

    /// <summary>The store key of one of the player's values the server keeps for itself.</summary>
    public static string ServerKey(string uid, string name) => uid + ":" + name;

    public string ServerKey(string name) => ServerKey(uid, name);

    /// <summary>What the player is doing now, as its client last said; not kept across restarts.</summary>
    public string activity = "";

    /// <summary>
    /// Deletes every section of the player and every value the server kept of it, its token among them; the server
    /// forgets the context once the request is answered.
    /// </summary>
    public void DeleteAccount()
    {
        deleted = true;
        foreach (var forget in registry.accountDeleting)
            forget(this);
        DeleteAllData();
        foreach (var name in ServerKeys)
            store.DeleteKey(ServerKey(name));
        onDeleted?.Invoke(this);
    }

    /// <summary>Set by <see cref="DeleteAccount"/>: the steps run after every reply would write the account anew.</summary>
    bool deleted;

    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public override void InitData()
    {
        foreach (var (section, keys) in startingProfile)
        {
            foreach (var (key, value) in keys)
                Set(section, key, value, false);
        }
    }

    /// <summary>
    /// An account made before a section joined the starting profile gets that section's starting values, so a
    /// client that waits for it can start. Card sections are left alone: a card the player no longer has stays gone.
    /// The daily board older servers kept face up in the profile leaves it; the server deals its own.
    /// </summary>
    protected override void UpgradeData()
    {
        foreach (var key in Daily.DailyBoard.FormerProfileKeys)
            DeleteValue(ProfileSection.NAME, key);
        foreach (var (section, keys) in startingProfile)
        {
            if (HasSection(section) || section.StartsWith(CardSection.PREFIX, StringComparison.Ordinal))
                continue;
            log.Info($"[local]account gains the starting section {section}");
            foreach (var (key, value) in keys)
                Set(section, key, value, false);
        }
    }

    protected override object? ClientValue(string section, string key, ParseNode node) => ClientWritableKeys.Read(section, key, node);

    public override bool Authorize(StubSession client, ParseList payload)
    {
        if (newToken is not null)
            return true;
        return Proves(store, client, uid, payload);
    }

    /// <summary>Whether the request's token is <paramref name="uid"/>'s; the session then speaks for the user.</summary>
    public static bool Proves(IStubStore store, StubSession client, string uid, ParseList payload)
    {
        var node = ServerMessenger.FindMember(payload, "token");
        if (node is not { token: ParseToken.Str, value: string token })
            return false;
        var expected = store.GetString(TokenHashKey(uid), "");
        bool ok = expected.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(HashToken(token)));
        if (ok && client.authorized.Add(uid))
            Accounts.LinkedUsers.SignedIn(store, client, uid, created: false);
        return ok;
    }

    public override void Execute(string msgId)
    {
        switch (msgId)
        {
            case CommandNames.NEW:
                if (newToken is null)
                {
                    replyError = ErrorCodes.ERR_USER_EXISTS;
                    return;
                }
                Send("", Dataset.UID_KEY_REMOTE, uid);
                Send("", "token", newToken);
                newToken = null;
                break;
            case CommandNames.SYNC:
            case CommandNames.CLOSE:
                break;
            default:
                if (registry.Find(msgId) is { } handler)
                    handler.Execute(this, msgId);
                else
                    replyError = ErrorCodes.ERR_UNKNOWN_COMMAND;
                break;
        }
        // A deleted account keeps nothing, not even what the steps after each reply stamp on it.
        if (deleted)
            return;
        foreach (var extra in registry.everyReply)
            extra(this);
    }
}
