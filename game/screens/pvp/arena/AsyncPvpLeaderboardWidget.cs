using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using RingFling.Screens.Home.Leaderboards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The player's score on the arena season's board of their league, and the prize the next place up pays.</summary>
public sealed class AsyncPvpLeaderboardWidget : Component
{
    public LocTextMPro? scoreText, rewardText;
    public DropReward? nextReward;

    /// <summary>The player's entry as last fetched; none when the player has no place on the board.</summary>
    public PvPTrophiesRankEntry? ownScore { get; private set; }

    /// <summary>A fetch is under way: enabling again meanwhile asks nothing more.</summary>
    public bool fetchWorldPosition { get; private set; }

    protected override void OnEnable()
    {
        if (fetchWorldPosition)
            return;
        nextReward?.gameObject.SetActive(false);
        fetchWorldPosition = true;
        MetaGame.serverLeaderboardHandler.FetchOwnAsyncPvpScore((success, own, _) =>
        {
            fetchWorldPosition = false;
            if (!success)
            {
                Debug.LogWarning("Error fetching own PvP score");
                return;
            }
            Show(own);
        });
    }

    void Show(PvPTrophiesRankEntry? own)
    {
        ownScore = own;
        scoreText?.Set(TextDef.NoTransCard(own == null ? "-" : own.score.ToString(CultureInfo.InvariantCulture)));
        if (MetaGame.playerProfile?.arenaMode is not { } arena)
            return;
        var season = arena.currentSeason;
        if (ArenaRewardDef.FindByRulesetAndLeague(season.rulesetId, arena.leagueId, season.id) is not { } row)
        {
            Debug.Logf("No arena reward def found for ruleset {0} - League {1}", season.rulesetId, arena.leagueId);
            return;
        }
        var (reward, haveTop) = LeaderboardRewardDef.GetNextLeaderboardReward(row.leaderboardRewardRefId, own);
        if (reward != null)
            LeaderboardWidget.SetRankNextReward(nextReward, rewardText, reward, haveTop, season.id);
    }

    public void OnLeaderboardButton() => LeaderboardTab.ShowAsyncPvPTrophiesBoard();
}
