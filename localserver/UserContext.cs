using System.Security.Cryptography;
using System.Text;
using Ko8;

namespace LocalServer;

/// <summary>
/// One player's profile on the local server: answers "ko8new", "ko8sync" and "ko8close" and hands every
/// other command to its feature's handler. Requests must carry the user's token; only its hash is kept.
/// </summary>
public sealed class UserContext : StubContext
{
    public UserContext(CommandRegistry registry, IReadOnlyDictionary<string, Dictionary<string, object?>> startingProfile, string? newToken)
    {
        this.registry = registry;
        this.startingProfile = startingProfile;
        this.newToken = newToken;
    }

    readonly CommandRegistry registry;
    readonly IReadOnlyDictionary<string, Dictionary<string, object?>> startingProfile;

    /// <summary>The token of a user made by this request; handed out once in the "ko8new" reply.</summary>
    string? newToken;

    public static string TokenHashKey(string uid) => uid + ":tokenhash";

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
    /// </summary>
    protected override void UpgradeData()
    {
        foreach (var (section, keys) in startingProfile)
        {
            if (HasSection(section) || section.StartsWith("w_", StringComparison.Ordinal))
                continue;
            log.Info($"[local]account gains the starting section {section}");
            foreach (var (key, value) in keys)
                Set(section, key, value, false);
        }
    }

    /// <summary>
    /// The values of the profile a client may set itself: how often it showed the rating prompt, the newest card
    /// it has seen and the matches it wants to hear about. Currencies, cards, squads and progress change only
    /// through commands, whose rules decide.
    /// </summary>
    static readonly HashSet<string> clientProfileKeys = new(StringComparer.Ordinal) { "rate", "lsid", "subsm" };

    protected override bool AcceptsClientValue(string section, string key)
        => section == "profile" ? clientProfileKeys.Contains(key) : !section.StartsWith("w_", StringComparison.Ordinal) && !LiveFeatures.IsServerOwned(section);

    public override bool Authorize(StubSession client, List<ParseNode> payload)
    {
        if (newToken is not null)
            return true;
        var node = ServerMessenger.FindMember(payload, "token");
        if (node is not { token: ParseToken.Str, value: string token })
            return false;
        var expected = store.GetString(TokenHashKey(uid), "");
        bool ok = expected.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(HashToken(token)));
        if (ok)
            client.authorized.Add(uid);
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
                Send("", "uid", uid);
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
        foreach (var extra in registry.everyReply)
            extra(this);
    }
}
