/*
 * Reads and rewrites one player's friend data through the UserContext, keeping no copy between
 * calls. Each change fetches a collection, alters it and passes it back through Set. Only this
 * player's side is touched: FriendHandler repeats the step on the other account through
 * directory.Change, and checks the limits before it adds a friend or a request here.
 */
using System.Globalization;
using RingFling.Data.Sections;

namespace LocalServer.Social;

/// <summary>One player's "friends" section as the friend rules change it: the list, the requests received and sent.</summary>
public sealed class FriendLists(UserContext user)
{
    const string LIST = FriendsSection.LIST, REQUESTS = FriendsSection.REQUESTS, SENT = FriendsSection.SENT, MAX_FRIENDS = FriendsSection.MAX_FRIENDS;

    const string SECTION = FriendsSection.NAME;

    public readonly UserContext user = user;

    public List<int> friends => user.GetIntList(SECTION, LIST);

    public Dictionary<string, string> requests => user.GetStrDict(SECTION, REQUESTS);

    public Dictionary<string, int> sent => user.GetIntDict(SECTION, SENT);

    public bool IsFriend(int number) => friends.Contains(number);

    public bool HasRequestFrom(int number) => requests.ContainsKey(Key(number));

    /// <summary>
    /// Pending entries in both directions are cleared even when the number is already listed, so
    /// none is left over from before the friendship.
    /// </summary>
    public void AddFriend(int number)
    {
        var list = friends;
        if (!list.Contains(number))
        {
            list.Add(number);
            user.Set(SECTION, LIST, list, true);
        }
        DropRequest(number);
        DropSent(number);
    }

    public void RemoveFriend(int number)
    {
        var list = friends;
        if (list.Remove(number))
            user.Set(SECTION, LIST, list, true);
    }

    /// <summary>
    /// A second request from the same number replaces the message without raising the count, so
    /// FriendHandler can let a known requester through at the limit.
    /// </summary>
    public void AddRequest(int from, string message)
    {
        var map = requests;
        map[Key(from)] = message;
        user.Set(SECTION, REQUESTS, map, true);
    }

    public void DropRequest(int from)
    {
        var map = requests;
        if (map.Remove(Key(from)))
            user.Set(SECTION, REQUESTS, map, true);
    }

    public void AddSent(int to)
    {
        var map = sent;
        map[Key(to)] = 1;
        user.Set(SECTION, SENT, map, true);
    }

    public void DropSent(int to)
    {
        var map = sent;
        if (map.Remove(Key(to)))
            user.Set(SECTION, SENT, map, true);
    }

    /// <summary>The limit as the client reads it from the section; written when it differs.</summary>
    public void StampLimit(int maxFriends)
    {
        if (user.GetInt(SECTION, MAX_FRIENDS) != maxFriends)
            user.Set(SECTION, MAX_FRIENDS, maxFriends, true);
    }

    /// <summary>
    /// Invariant formatting gives a number the same key on writing and on lookup.
    /// </summary>
    static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
