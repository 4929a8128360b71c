namespace RingFling.Data.Sections;

/// <summary>The player's friends, one section of the user dataset: when each friend's hero was last borrowed.</summary>
public static class FriendsSection
{
    public const string NAME = "friends";

    public const string LOAN_TIMESTAMPS = "loanTS";
}
