/*
 * Supplies live events to campaign code without a server. FakeLiveEvents answers each lookup from
 * a property or list the test fills, so it reports no events until something is set.
 * FakeInfiniteEvent provides the rules of an infinite event, with defaults that a test overrides
 * through its initializer, and can be assigned to the infinite property.
 */
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Data.Campaign;

internal sealed class FakeLiveEvents : ILiveEventLookups
{
    public SpecialMatchWindow? seasonal { get; set; }
    public List<SignatureMatch> signatureMatches { get; } = [];
    public IInfiniteEventRules? infinite { get; set; }
    public List<ChampionshipLeaderboardWindow> championshipLeaderboards { get; } = [];
    public Dictionary<int, BoutLeaderboard> leaderboards { get; } = [];

    public SpecialMatchWindow? CurrentSeasonalSpecialMatch() => seasonal;
    public IEnumerable<SignatureMatch> ActiveSignatureMatches() => signatureMatches;
    public IInfiniteEventRules? ActiveInfiniteEvent() => infinite;
    public IEnumerable<ChampionshipLeaderboardWindow> ActiveChampionshipLeaderboards() => championshipLeaderboards;
    public bool timedRankingsPaused { get; set; }
    /// <summary>
    /// Null when the test filed no leaderboard under that bout's refId.
    /// </summary>
    public BoutLeaderboard? LeaderboardForBout(int boutRefId) => leaderboards.GetValueOrDefault(boutRefId);
}

internal sealed class FakeInfiniteEvent(string playerRules) : IInfiniteEventRules
{
    /// <summary>
    /// Parsed once, at construction, by the game's own restriction parser, so the constructor text
    /// must be in its syntax.
    /// </summary>
    public List<WrestlerRestriction>? playerRestrictions { get; } = WrestlerRestriction.parser.ParseRestrictions(playerRules);
    public string playerRestrictionDescKey => "infinite_rules";
    public string disabledAbilities => "tieup, slayer";
    public int seed { get; init; }
    public string gimmicks { get; init; } = "";
    public string restrictions { get; init; } = "";
    public string tier { get; init; } = "0=1;100=3.5";
    public string level { get; init; } = "0=0;100=1";
    public string belts { get; init; } = "0=0";
    public string gear { get; init; } = "0=0";
    public string ascension { get; init; } = "0=0";
    public string abilityLevels { get; init; } = "0=0";
    public int maxAddsInTurn { get; init; } = 1;
    public int stopAddingOnTurn { get; init; } = 30;
    public int maxWrestlersInRing { get; init; } = 4;
    public int maxWrestlerIdToConsider { get; init; } = 100000;
    /// <summary>
    /// Each knockout is worth 100 damage: 250 damage and 2 knockouts score 450.
    /// </summary>
    public int GetScore(int playerDamage, int knockedOutOpponents) => playerDamage + 100 * knockedOutOpponents;
}
