using Engine;
using RingFling.Data.Meta.Events;

namespace RingFling.Data;

/// <summary>The live events the server announced, one list per kind, each in the order its events first arrived.</summary>
public partial class MetaGameData
{
    public readonly List<FrenzyEventDef> frenzyEvents = [];
    public readonly List<RewardLadderEventDef> rewardLadderEvents = [];
    public readonly List<PvPSeasonEventDef> pvpSeasonEvents = [];
    public readonly List<SeasonalEventDef> seasonalEvents = [];
    public readonly List<ChampionshipLeaderboardEventDef> championshipLeaderboardEvents = [];
    public readonly List<WrestlerReleaseEventDef> wrestlerReleaseEvents = [];
    public readonly List<StableChallengeEventDef> stableChallengeEvents = [];
    public readonly List<StableArenaEventDef> stableArenaEvents = [];
    public readonly List<InfiniteEventDef> infiniteEvents = [];
    public readonly List<AllianceLiveEventDef> allianceLiveEvents = [];

    /// <summary>The player and server side of the events, as the meta-game registered it; none in tools and tests without one.</summary>
    public static IEventServices? eventServices => EngineRuntime.current.services.Get<IEventServices>();
}
