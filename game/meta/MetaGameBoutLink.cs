/*
 * Passes the bout's questions and calls on to MetaGame and Friends, so that bout code can depend
 * on IMetaGameBoutView alone. It keeps no state; values are read anew at each call, and calls that
 * need a running meta-game do nothing or give a default without one.
 */
using Ko8;
using RingFling.Bout;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Social;

namespace RingFling.Meta;

/// <summary>The meta-game as the bout sees it; registered when the game starts.</summary>
public sealed class MetaGameBoutLink : IMetaGameBoutView
{
    public ArenaBase.Mode minigameMode => MetaGame.minigameMode;

    public ArenaMetaState? exploreMetaState => MetaGame.exploreMetaState;

    public string pvpWithUserId => MetaGame.pvpWithUserId;

    public ServerMessenger? messenger => MetaGame.meta?.messenger;

    public IEnumerable<PlayerPublicProfile> cachedFriendProfiles => Friends.instance.LocallyCachedProfiles.Values;

    public void FetchFriendProfiles() => Friends.instance.GetFriendsProfiles(null);

    public void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback)
        => MetaGame.OnBoutFinished(result, cause, mvp, wrestlerResults, messageKey, callback);

    public void ReopenMetaGame() => MetaGame.ReopenMetaGame();

    public void HeroUsed(string friendId, string wrestlerId) => MetaGame.meta?.metaServer?.HeroUsed(friendId, wrestlerId);

    /// <summary>
    /// Results are looked up by player id, so the user id is translated first; without a meta-game
    /// the score is 0 to 0.
    /// </summary>
    public (int wins, int losses) WinsLossesAgainst(string userId) => MetaGame.meta?.pastResults.GetWinsLossesAgainst(Friends.instance.PlayerIdOf(userId)) ?? (0, 0);

    public void OnPvPWrestlerAdd(WrestlerCard card, Action<string> callback)
    {
        // The callback must run even without a meta-game, and gets the same empty text as a call
        // that ended without an error.
        if (MetaGame.meta is not { } meta)
        {
            callback("");
            return;
        }
        meta.OnPvPWrestlerAdd(card, (error, _, _) => callback(error ?? ""));
    }
}
