using Ko8;

namespace LocalServer.Social;

/// <summary>
/// The friend commands. Every claim is judged from the server's own data: the other player must exist, a request
/// must have been received to be accepted, both lists stay within the sheet's "max friends", a player's pending
/// requests within "max friend requests". A refusal the player should read is an "errCode" with a text key.
/// </summary>
public sealed class FriendHandler(IUserDirectory directory, PlayerNumbers numbers, MadeUpPlayers madeUp, SocialLimits limits) : ICommandHandler
{
    public const string NOT_FOUND = ErrCodeReply.PLAYER_NOT_FOUND, SELF = "friendisyou", ALREADY = "friendalready", LIST_FULL = "friendlistfull",
        THEIR_LIST_FULL = "friendtheirlistfull", TOO_MANY_REQUESTS = "friendtoomanyrequests", NO_REQUEST = "friendnorequest", NOT_FRIEND = "friendnotfriend";

    public IReadOnlyCollection<string> commands { get; } =
    [
        SocialCommands.ADD_FRIEND, SocialCommands.ADD_AUTO_FRIEND, SocialCommands.REMOVE_FRIEND, SocialCommands.FRIEND_REQUEST,
        SocialCommands.ACCEPT_FRIEND, SocialCommands.IGNORE_FRIEND, SocialCommands.SEND_MESSAGE, SocialCommands.INVITES_SENT,
    ];

    public void Execute(UserContext user, string command)
    {
        var me = new FriendLists(user);
        int own = numbers.Of(user.uid);
        switch (command)
        {
            case SocialCommands.FRIEND_REQUEST:
            {
                var r = user.Read<FriendRequestRequest>();
                Answer(user, Request(me, own, r.friendID, r.message));
                break;
            }
            case SocialCommands.ADD_FRIEND:
            {
                var r = user.Read<AddFriendRequest>();
                // An answer to a request received befriends at once; any other is a request of its own.
                var other = PlayerNumbers.Parse(r.friendID);
                Answer(user, !r.sendRequestBack && other is { } n && me.HasRequestFrom(n) ? Accept(me, own, n) : Request(me, own, r.friendID, r.message));
                break;
            }
            case SocialCommands.ADD_AUTO_FRIEND:
            {
                var r = user.Read<AddAutoFriendRequest>();
                Answer(user, PlayerNumbers.Parse(r.friendID) is { } n ? Befriend(me, own, n) : NOT_FOUND);
                break;
            }
            case SocialCommands.ACCEPT_FRIEND:
            {
                var r = user.Read<AcceptFriendRequest>();
                Answer(user, PlayerNumbers.Parse(r.friendID) is { } n ? Accept(me, own, n) : NO_REQUEST);
                break;
            }
            case SocialCommands.IGNORE_FRIEND:
            {
                var r = user.Read<IgnoreFriendRequest>();
                me.DropRequest(r.friendID);
                if (numbers.Account(r.friendID) is { } requester)
                    directory.Change(requester, u => new FriendLists(u).DropSent(own));
                user.Reply(new EmptyReply());
                break;
            }
            case SocialCommands.REMOVE_FRIEND:
            {
                var r = user.Read<RemoveFriendRequest>();
                if (PlayerNumbers.Parse(r.friendID) is { } n)
                {
                    me.RemoveFriend(n);
                    if (numbers.Account(n) is { } other)
                        directory.Change(other, u => new FriendLists(u).RemoveFriend(own));
                }
                user.Reply(new EmptyReply());
                break;
            }
            case SocialCommands.SEND_MESSAGE:
            {
                var r = user.Read<SendMessageRequest>();
                if (PlayerNumbers.Parse(r.friendID) is not { } n || !me.IsFriend(n))
                {
                    user.replyError = NOT_FRIEND;
                    return;
                }
                if (numbers.Account(n) is { } other)
                    directory.Push(other, SocialCommands.FRIENDS_UPDATE, Message(own, r.message));
                user.Reply(new EmptyReply());
                break;
            }
            default:
                user.Read<InvitesSentRequest>();
                user.Reply(new EmptyReply());
                break;
        }
    }

    static void Answer(UserContext user, string? refusal) => user.Reply(new ErrCodeReply { errCode = refusal });

    /// <summary>A request to the player of that number; when they asked first, the two become friends.</summary>
    string? Request(FriendLists me, int own, string friendID, string message)
    {
        if (PlayerNumbers.Parse(friendID) is not { } n)
            return NOT_FOUND;
        if (Unfit(me, own, n) is { } unfit)
            return unfit;
        if (me.HasRequestFrom(n))
            return Accept(me, own, n);
        if (madeUp.IsMadeUp(n))
            return Befriend(me, own, n);
        if (numbers.Account(n) is not { } other || !directory.Exists(other))
            return NOT_FOUND;
        string? refusal = null;
        directory.Change(other, u =>
        {
            var them = new FriendLists(u);
            if (them.requests.Count >= limits.maxFriendRequests && !them.HasRequestFrom(own))
                refusal = TOO_MANY_REQUESTS;
            else
                them.AddRequest(own, message);
        });
        if (refusal == null)
            me.AddSent(n);
        return refusal;
    }

    /// <summary>Why the player cannot add that friend at all: it is the player, a friend already, or the list is full.</summary>
    string? Unfit(FriendLists me, int own, int n)
    {
        if (n == own)
            return SELF;
        if (me.IsFriend(n))
            return ALREADY;
        return me.friends.Count >= limits.maxFriends ? LIST_FULL : null;
    }

    /// <summary>Takes up a request the player received; a request never made is refused.</summary>
    string? Accept(FriendLists me, int own, int n)
    {
        if (!me.HasRequestFrom(n))
            return NO_REQUEST;
        var refusal = Befriend(me, own, n);
        if (refusal == null || refusal == ALREADY)
            me.DropRequest(n);
        return refusal;
    }

    /// <summary>Makes the two friends on both sides, each list within the limit.</summary>
    string? Befriend(FriendLists me, int own, int n)
    {
        if (Unfit(me, own, n) is { } unfit)
            return unfit;
        if (madeUp.IsMadeUp(n))
        {
            me.AddFriend(n);
            return null;
        }
        if (numbers.Account(n) is not { } other || directory.Find(other) is not { } them)
            return NOT_FOUND;
        if (new FriendLists(them).friends.Count >= limits.maxFriends)
            return THEIR_LIST_FULL;
        me.AddFriend(n);
        directory.Change(other, u => new FriendLists(u).AddFriend(own));
        return null;
    }

    static string Message(int from, string message)
    {
        var json = new Json();
        json.BeginObject().Name("from").Value(PlayerNumbers.Text(from)).Name("message").Value(message).EndObject();
        return json.ToString();
    }
}
