using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace RingFling.Bout;

/// <summary>
/// The meta-game as the bout sees it: which mini-game the arena runs and for whom, the server link, the friends it
/// knows, and where a finished bout is handed in. The meta-game registers it; a bout on its own sees
/// <see cref="MetaGameBoutView"/>'s stand-in.
/// </summary>
public interface IMetaGameBoutView
{
    ArenaBase.Mode minigameMode { get; }

    /// <summary>The explore run's state while the mode is explore.</summary>
    ArenaMetaState? exploreMetaState { get; }

    /// <summary>The user id of the PvP bout's opponent; empty for other bouts.</summary>
    string pvpWithUserId { get; }

    ServerMessenger? messenger { get; }

    /// <summary>The public profiles of friends and stablemates as last fetched.</summary>
    IEnumerable<PlayerPublicProfile> cachedFriendProfiles { get; }

    /// <summary>Asks the friends service for the friends' profiles, so the bout's friend menu has them when it opens.</summary>
    void FetchFriendProfiles();

    /// <summary>Hands the bout's result in; <paramref name="callback"/> gets the server's error, empty when the result was granted.</summary>
    void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback);

    /// <summary>The bout's end returns to the meta-game on the screen the result calls for.</summary>
    void ReopenMetaGame();

    /// <summary>Tells the server a friend's wrestler joins the bout on loan.</summary>
    void HeroUsed(string friendId, string wrestlerId);

    /// <summary>The local player's past wins and losses against another player, as this device remembers them.</summary>
    (int wins, int losses) WinsLossesAgainst(string userId);

    /// <summary>Tells the server of a card the local player brings into a real-time PvP bout; <paramref name="callback"/> gets its error, empty when taken.</summary>
    void OnPvPWrestlerAdd(WrestlerCard card, Action<string> callback);
}
