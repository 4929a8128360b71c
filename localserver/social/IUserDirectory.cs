namespace LocalServer.Social;

/// <summary>The other players a social command touches: their data, changed on the server's account, and pushes to their clients.</summary>
public interface IUserDirectory
{
    /// <summary>Whether an account of that id exists.</summary>
    bool Exists(string uid);

    /// <summary>Changes another player's data and tells their connected clients with a sync push; false when there is no such account.</summary>
    bool Change(string uid, Action<UserContext> change);

    /// <summary>Reads another player's data; none when there is no such account.</summary>
    UserContext? Find(string uid);

    /// <summary>Sends a push to the player's connected clients.</summary>
    void Push(string uid, string id, string payload);
}
