using Ko8;

namespace LocalServer;

/// <summary>The server as the social rules see it: the accounts that friends and stables reach beyond the player who asked.</summary>
public sealed partial class LocalGameServer : Social.IUserDirectory
{
    public bool Exists(string uid) => Find(uid) != null;

    /// <summary>The stables as the server keeps them, for tests that set a stable up as they need it.</summary>
    internal Social.StableStore stables => new(store);

    internal Social.PlayerNumbers playerNumbers => new(store);

    /// <summary>The rule by which members' bouts count for the stable events, for tests that end a round of their own.</summary>
    internal Bouts.IRoundEndRule stableEventRule { get; private set; } = null!;

    public UserContext? Find(string uid)
    {
        if (router.contexts.GetValueOrDefault(uid) is UserContext user)
            return user;
        if (!IsUserId(uid) || !store.HasKey(UserContext.TokenHashKey(uid)))
            return null;
        user = (UserContext)Unregistered(uid, NewUserContext(null));
        router.RegisterContext(uid, user);
        return user;
    }

    /// <summary>Under the lock, inside another player's request: the push goes out with that request's reply.</summary>
    public bool Change(string uid, Action<UserContext> change)
    {
        if (Find(uid) is not { } user)
            return false;
        var before = new Dictionary<string, object?>(user.response, StringComparer.Ordinal);
        user.response.Clear();
        change(user);
        router.Push(live, uid, CommandNames.SYNC, user.FormatPush(), null);
        user.response.Clear();
        foreach (var (k, v) in before)
            user.response[k] = v;
        return true;
    }

    public void Push(string uid, string id, string payload) => router.Push(live, uid, id, payload, null);
}
