using System.Security.Cryptography;
using Engine.Platform;
using Ko8;

namespace LocalServer.Accounts;

/// <summary>
/// The platform game services' accounts. "ko8gpslogin" proves a platform account by its one-time code (a code is
/// taken once) and links it to a profile: the first profile it signs in with, or the profile its saved games last
/// named when that profile signed in with the same account before. An account linked to another profile moves the
/// device there: the reply names that profile and a new token of it. "ko8setdefgpsid" and "ko8setdefgcid" make the
/// asking profile the one its account opens, when the profile the device had before proves, by its token, that the
/// account was this device's. "ko8gettoken" hands out a token of a profile of the same platform account, and in
/// development builds one of the asking profile itself or of a profile its device signed in to.
/// </summary>
public sealed class PlatformAccountsHandler(Func<byte[]> key, Func<bool> developmentCommands) : ICommandHandler
{
    public const string GPS_ID = "gpsid";
    public const string GC_ID = "gcid";

    public IReadOnlyCollection<string> commands { get; } =
        [CommandNames.PLAY_GAMES_LOGIN, CommandNames.SET_DEFAULT_GPS_ID, CommandNames.SET_DEFAULT_GC_ID, CommandNames.GET_TOKEN];

    /// <summary>The profile a platform account opens, kept for every player.</summary>
    public static string LinkKey(string kind, string platformId) => kind + "link:" + platformId;

    static string UsedCodeKey(string nonce) => "gpscode:" + nonce;

    public void Execute(UserContext user, string command)
    {
        switch (command)
        {
            case CommandNames.PLAY_GAMES_LOGIN:
                user.replyError = SignIn(user, user.Read<PlayGamesLoginRequest>());
                break;
            case CommandNames.GET_TOKEN:
                user.replyError = GiveToken(user, user.Read<GetTokenRequest>().userId);
                break;
            default:
                var request = user.Read<SetDefaultPlatformIdRequest>();
                user.replyError = SetDefault(user, command == CommandNames.SET_DEFAULT_GPS_ID ? GPS_ID : GC_ID, request);
                break;
        }
    }

    string? SignIn(UserContext user, PlayGamesLoginRequest request)
    {
        if (PlatformAuthCode.Check(request.code, key(), request.gpsid) is not { } nonce || user.store.HasKey(UsedCodeKey(nonce)))
            return ErrorCodes.ERR_BAD_PLATFORM_CODE;
        user.store.SetInt(UsedCodeKey(nonce), 1);
        var link = LinkKey(GPS_ID, request.gpsid);
        var linked = user.store.GetString(link, "");
        if (linked.Length == 0 || !Exists(user, linked))
        {
            linked = request.lastUid.Length > 0 && Exists(user, request.lastUid) && PlatformIdOf(user, request.lastUid, GPS_ID) == request.gpsid ? request.lastUid : user.uid;
            user.store.SetString(link, linked);
        }
        if (linked == user.uid)
        {
            user.store.SetString(user.ServerKey(GPS_ID), request.gpsid);
            return null;
        }
        user.Send("", Dataset.UID_KEY_REMOTE, linked);
        user.Send("", "token", NewToken(user, linked));
        return null;
    }

    string? GiveToken(UserContext user, string userId)
    {
        bool own = userId == user.uid && developmentCommands();
        var platformId = PlatformIdOf(user, user.uid, GPS_ID);
        bool sameAccount = userId != user.uid && platformId.Length > 0 && Exists(user, userId) && PlatformIdOf(user, userId, GPS_ID) == platformId;
        // The developer tools' profiles panel switches among the accounts its device signed in to.
        bool sameDevice = userId != user.uid && developmentCommands() && LinkedUsers.UserIds(user.store, user.session?.deviceId ?? "").Contains(userId);
        if (!own && !sameAccount && !sameDevice)
            return ErrorCodes.ERR_NOT_AUTHORIZED;
        user.Reply(new GetTokenReply { token = NewToken(user, userId) });
        return null;
    }

    static string? SetDefault(UserContext user, string kind, SetDefaultPlatformIdRequest request)
    {
        string platformId;
        if (request.refUid.Length == 0)
            platformId = PlatformIdOf(user, user.uid, kind);
        else
        {
            if (!Proves(user, request.refUid, request.refToken))
                return ErrorCodes.ERR_NOT_AUTHORIZED;
            platformId = PlatformIdOf(user, request.refUid, kind);
        }
        if (platformId.Length == 0)
            return null;
        user.store.SetString(LinkKey(kind, platformId), user.uid);
        user.store.SetString(user.ServerKey(kind), platformId);
        return null;
    }

    /// <summary>Forgets the account's link to a profile that is deleted.</summary>
    public static void Forget(UserContext user)
    {
        foreach (var kind in new[] { GPS_ID, GC_ID })
        {
            var platformId = PlatformIdOf(user, user.uid, kind);
            if (platformId.Length > 0 && user.store.GetString(LinkKey(kind, platformId), "") == user.uid)
                user.store.DeleteKey(LinkKey(kind, platformId));
        }
    }

    static string PlatformIdOf(UserContext user, string uid, string kind) => user.store.GetString(UserContext.ServerKey(uid, kind), "");

    static bool Exists(UserContext user, string uid) => user.store.GetString(UserContext.TokenHashKey(uid), "").Length > 0;

    static bool Proves(UserContext user, string uid, string token)
    {
        var expected = user.store.GetString(UserContext.TokenHashKey(uid), "");
        return expected.Length > 0 && token.Length > 0
            && CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(expected), System.Text.Encoding.ASCII.GetBytes(UserContext.HashToken(token)));
    }

    /// <summary>A new token of the profile; the one it had before no longer signs in.</summary>
    static string NewToken(UserContext user, string uid)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        user.store.SetString(UserContext.TokenHashKey(uid), UserContext.HashToken(token));
        return token;
    }
}
