using RingFling.Bout.Pvp;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>A screen's match helper as the friends model drives it: the helper that proposed a match or will start one.</summary>
public interface IFriendMatchHelper
{
    PvPMatchSettings SettingsForLocallyInitiatedMatch { get; }

    /// <summary>The helper's screen has been unloaded: it counts as no helper.</summary>
    bool isGone { get; }

    void StartMatch(int friendID, int arena, long requestTimestamp, PvPMatchSettings settings);

    /// <summary>The player's fight button on a friend or stablemate: challenges a real player, fights a made-up one at once.</summary>
    void OnFightClicked(PlayerPublicProfile friend);

    void ShowFriendNoResponse(DismissReason reason);
}

/// <summary>What the friends model asks of the screens around a friend match; the screens register theirs.</summary>
public interface IFriendMatchScreens
{
    /// <summary>A screen manager exists: the player is in the meta-game.</summary>
    bool inMetaGame { get; }

    /// <summary>Nothing obstructs a challenge: no tutorial runs, no friend match is being started, no ranked search is out.</summary>
    bool NothingObstructs();

    void ShowChallenge(string friendName, int friendID, int arena, long timestamp, long requestTimestamp, PvPMatchSettings settings);

    void HideChallenge(int friendID);

    /// <summary>
    /// Brings up the screen that runs the match (the stables' members page for a match via stables, else the friends
    /// screen), and hands its helper to <paramref name="start"/>, at once when it is already there.
    /// </summary>
    void RunMatch(bool viaStables, IFriendMatchHelper? active, Action<IFriendMatchHelper> start);
}
