namespace RingFling.Data.Meta;

/// <summary>
/// The player's friends and stable as the profiles of other players ask about them; the friends model above
/// registers itself (<see cref="PlayerPublicProfile.circle"/>).
/// </summary>
public interface ISocialCircle
{
    /// <summary>The player's own number, as friends and stablemates know them; 0 before the server said.</summary>
    int ownPlayerId { get; }

    bool IsFriend(int playerId);

    /// <summary>Whether the player's stable lists the player as a member or an applicant.</summary>
    bool IsStablemate(string playerId);

    bool IsSocialNetworkFriend(string socialId);

    /// <summary>When the friend's lent wrestler may be borrowed again, server milliseconds; none when the server recorded nothing.</summary>
    long? LoanTimestamp(int playerId);
}
