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
    public BoutLeaderboard? LeaderboardForBout(int boutRefId) => leaderboards.GetValueOrDefault(boutRefId);
}

internal sealed class FakeInfiniteEvent(string restrictions) : IInfiniteEventRules
{
    public List<WrestlerRestriction>? playerRestrictions { get; } = WrestlerRestriction.listParser.ParseRestrictions(restrictions);
    public string playerRestrictionDescKey => "infinite_rules";
    public string disabledAbilities => "tieup, slayer";
    public int GetScore(int playerDamage, int knockedOutOpponents) => playerDamage + 100 * knockedOutOpponents;
}
