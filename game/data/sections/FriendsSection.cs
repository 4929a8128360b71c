namespace RingFling.Data.Sections;

/// <summary>The player's friends, one section of the user dataset: the friend list, requests, and when each friend's hero was last borrowed.</summary>
public static class FriendsSection
{
    public const string NAME = "friends";

    public const string LOAN_TIMESTAMPS = "loanTS";

    /// <summary>The section of the wrestler the player lends to friends: its card id under "id".</summary>
    public const string LOAN = "wloan";
}
