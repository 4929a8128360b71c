namespace RingFling.Social;

/// <summary>Why a friend's challenge was declined.</summary>
public enum DismissReason
{
    None = 0,

    /// <summary>The challenger is neither friend nor stablemate.</summary>
    NotTwoWay = 1,

    /// <summary>The player is busy: a tutorial, a match being started, matchmaking or a bout.</summary>
    Tutorial = 2,
    ExplicitDismiss = 3,
    ConnectionIssue = 4,

    /// <summary>The challenger runs another game version.</summary>
    OldVersion = 5,
}
