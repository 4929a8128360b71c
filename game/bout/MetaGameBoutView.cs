using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace RingFling.Bout;

/// <summary>The running game's meta-game as the bout sees it, or a stand-in when the bout runs on its own (tools, tests).</summary>
public static class MetaGameBoutView
{
    public static IMetaGameBoutView current => EngineRuntime.current.services.Get<IMetaGameBoutView>() ?? None.instance;

    /// <summary>The state of whatever the arena runs: the explore run's in explore mode, the bout's otherwise.</summary>
    public static ArenaMetaState? metaState
        => current.minigameMode == ArenaBase.Mode.Explore ? current.exploreMetaState : MetaGameData.boutMetaState as ArenaMetaState;

    /// <summary>Without a meta-game the result stays in the bout's own state, and nothing else follows.</summary>
    sealed class None : IMetaGameBoutView
    {
        public static readonly None instance = new();

        public ArenaBase.Mode minigameMode => ArenaBase.Mode.Normal;

        public ArenaMetaState? exploreMetaState => null;

        public string pvpWithUserId => "";

        public ServerMessenger? messenger => null;

        public IEnumerable<PlayerPublicProfile> cachedFriendProfiles => [];

        public void FetchFriendProfiles()
        {
        }

        public void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
            IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback)
        {
            (MetaGameData.boutMetaState as BoutMetaState)?.Record(result, cause, mvp, wrestlerResults);
            callback("");
        }

        public void ReopenMetaGame() { }

        public void HeroUsed(string friendId, string wrestlerId) { }

        public (int wins, int losses) WinsLossesAgainst(string userId) => (0, 0);

        public void OnPvPWrestlerAdd(WrestlerCard card, Action<string> callback) => callback("");
    }
}
