namespace RingFling.Data.Sections;

/// <summary>The player's friends, one section of the user dataset: the friend list, requests, and when each friend's hero was last borrowed.</summary>
public static class FriendsSection
{
    public const string NAME = "friends";

    public const string LOAN_TIMESTAMPS = "loanTS";

    public const string LIST = "list", REQUESTS = "requests", SENT = "sent", MAX_FRIENDS = "maxFriends";

    /// <summary>The player's own number, as friends and stablemates know them.</summary>
    public const string PLAYER_ID = "playerId";

    /// <summary>The lent card's id in the loan section.</summary>
    public const string LOAN_ID = "id";

    /// <summary>The section of the player's stable, and its stable id.</summary>
    public const string CLAN = "clan", CLAN_ID = "cId";

    /// <summary>In the stable's section, the player's stable-event data: per event "challengeData", per challenge and target when it was "collected".</summary>
    public const string EVENT_DATA = "eventData", CHALLENGE_DATA = "challengeData", COLLECTED = "collected";

    /// <summary>The section of the wrestler the player lends to friends: its card id under "id".</summary>
    public const string LOAN = "wloan";
}
