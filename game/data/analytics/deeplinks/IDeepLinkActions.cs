namespace RingFling.Data.Analytics.DeepLinks;

/// <summary>
/// What a friend-referral link needs of the floors above: the player's answer to whether the sender should become
/// a friend, and the friends model that then adds them. The meta-game registers one.
/// </summary>
public interface IDeepLinkActions
{
    /// <summary>Asks the player; the answer comes back exactly once.</summary>
    void ConfirmAutoFriend(string friendId, Action<bool> answer);

    void AddAutoFriend(string campaign, string friendId);
}
