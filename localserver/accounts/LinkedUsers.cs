using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ko8;

namespace LocalServer.Accounts;

/// <summary>
/// The accounts each device signed in to, newest last, with each account's creation and last sign-in. A device is
/// kept by a hash of the id its handshake gives, never by the id itself; a deleted account drops out of every list.
/// </summary>
public static class LinkedUsers
{
    const string CREATED = "linkcreated", LAST_SIGN_IN = "linklastsignin", BUILD = "linkbuild", VERSION = "linkver";

    /// <summary>The account's values kept here, forgotten with the account.</summary>
    public static readonly IReadOnlyList<string> PlayerKeys = [CREATED, LAST_SIGN_IN, BUILD, VERSION];

    static string DeviceKey(string deviceId) => "devicelinks:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(deviceId)));

    /// <summary>The session proved <paramref name="uid"/> (or made it): the account joins its device's list as the newest.</summary>
    public static void SignedIn(IStubStore store, StubSession session, string uid, bool created)
    {
        if (session.deviceId.Length == 0)
            return;
        string now = session.lastActive.ToString(CultureInfo.InvariantCulture);
        // An account made before devices were followed counts from its first sign-in seen.
        if (created || !store.HasKey(UserContext.ServerKey(uid, CREATED)))
            store.SetString(UserContext.ServerKey(uid, CREATED), now);
        store.SetString(UserContext.ServerKey(uid, LAST_SIGN_IN), now);
        store.SetString(UserContext.ServerKey(uid, BUILD), session.clientBuild);
        store.SetString(UserContext.ServerKey(uid, VERSION), session.clientVersion);
        var uids = UserIds(store, session.deviceId);
        uids.Remove(uid);
        uids.Add(uid);
        store.SetString(DeviceKey(session.deviceId), string.Join(",", uids.TakeLast(GetLinkedUsersReply.MAX_USERS)));
    }

    /// <summary>The accounts still there that the device signed in to, oldest sign-in first.</summary>
    public static List<string> UserIds(IStubStore store, string deviceId)
        => deviceId.Length == 0 ? [] : [.. store.GetString(DeviceKey(deviceId), "").Split(',', StringSplitOptions.RemoveEmptyEntries).Where(uid => store.HasKey(UserContext.TokenHashKey(uid)))];

    public static GetLinkedUsersReply.User Describe(IStubStore store, string uid)
        => new(uid, Long(store, uid, CREATED), Long(store, uid, LAST_SIGN_IN), store.GetString(UserContext.ServerKey(uid, BUILD), ""), store.GetString(UserContext.ServerKey(uid, VERSION), ""));

    static long Long(IStubStore store, string uid, string name)
        => long.TryParse(store.GetString(UserContext.ServerKey(uid, name), ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
}
