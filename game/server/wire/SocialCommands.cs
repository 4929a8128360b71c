namespace Ko8;

/// <summary>The names of the friends' and the stables' commands and pushes.</summary>
public static class SocialCommands
{
    public const string ADD_FRIEND = "add friend";
    public const string ADD_AUTO_FRIEND = "add auto friend";
    public const string REMOVE_FRIEND = "remove friend";
    public const string FRIEND_REQUEST = "friend request";
    public const string ACCEPT_FRIEND = "accept friend";
    public const string IGNORE_FRIEND = "ignore friend";
    public const string SEND_MESSAGE = "send message";
    public const string INVITES_SENT = "invites sent";
    public const string GET_FRIENDS = "get friends";
    public const string FRIEND_MATCH = "friendmm";
    public const string FRIEND_RESPOND = "friend respond";
    public const string FRIEND_CANCEL = "friend cancel";

    public const string CLANS_BY_SCORE = "clans batch fetch by score";
    public const string CLANS_BY_NAME_OR_ID = "clans batch search by name or id";
    public const string CLANS_FETCH_DATA = "clans fetch data";
    public const string CLANS_JOIN = "clans join";
    public const string CLANS_CREATE = "clans create";
    public const string CLANS_GRANT_OWNERSHIP = "clans grant ownership";
    public const string CLANS_LEAVE = "clans leave";
    public const string CLANS_DISBAND = "clans disband";
    public const string CLANS_KICK_MEMBER = "clans kick member";
    public const string CLANS_PROMOTE_MEMBER = "clans promote member";
    public const string CLANS_UPDATE_SETTINGS = "clans update settings";
    public const string STABLES_SET_ANNOUNCEMENT = "stables set announcement";

    /// <summary>The push that tells the members of a stable that it changed.</summary>
    public const string CLAN_UPDATE = "clanupdate";

    /// <summary>The push that tells a player that their friends or friend requests changed.</summary>
    public const string FRIENDS_UPDATE = "friendsupdate";

    /// <summary>The pushes of a friend match: a challenge, its answer, its withdrawal.</summary>
    public const string FRIEND_MATCH_PUSH = "friendmm", FRIEND_RESPOND_PUSH = "friendrespond", FRIEND_CANCEL_PUSH = "friendcancel";

    public static readonly IReadOnlyList<string> all =
    [
        ADD_FRIEND, ADD_AUTO_FRIEND, REMOVE_FRIEND, FRIEND_REQUEST, ACCEPT_FRIEND, IGNORE_FRIEND, SEND_MESSAGE, INVITES_SENT, GET_FRIENDS,
        FRIEND_MATCH, FRIEND_RESPOND, FRIEND_CANCEL,
        CLANS_BY_SCORE, CLANS_BY_NAME_OR_ID, CLANS_FETCH_DATA, CLANS_JOIN, CLANS_CREATE, CLANS_GRANT_OWNERSHIP, CLANS_LEAVE, CLANS_DISBAND,
        CLANS_KICK_MEMBER, CLANS_PROMOTE_MEMBER, CLANS_UPDATE_SETTINGS, STABLES_SET_ANNOUNCEMENT,
    ];
}
