namespace Engine.Ads;

/// <summary>
/// A network's offerwall: a wall of sponsors' offers for a place, shown for a player. The gold an offer earns is
/// told to the game's server by the network itself (<see cref="LocalOfferwallPostbacks"/>); the game's client only
/// hears that the wall opened, closed or failed, and how much was earned, to know that there is something to claim.
/// </summary>
public interface IOfferwallNetwork
{
    event Action<string>? OfferwallOpened;
    event Action<string>? OfferwallClosed;
    event Action<string, string>? OfferwallFailed;

    /// <summary>The place and the gold an offer on its wall earned.</summary>
    event Action<string, int>? OfferwallEarned;

    bool IsOfferwallReady(string placement);

    void ShowOfferwall(string placement, string userId);
}
