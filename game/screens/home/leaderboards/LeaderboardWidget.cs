using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>
/// The player's fans and the prize the next place of the PvP season's board pays, with the way to the live PvP
/// board. The fans shown are the profile's until the server's own entry arrives.
/// </summary>
public sealed class LeaderboardWidget : Component
{
    public LocTextMPro? totalFans, rewardText;
    public DropReward? nextReward;

    /// <summary>The player's entry as last fetched; none when the player has no place on the board.</summary>
    public PvPTrophiesRankEntry? ownScore { get; private set; }

    /// <summary>A fetch is under way: asking again meanwhile sends nothing more.</summary>
    public bool fetchWorldPosition { get; private set; }

    protected override void OnEnable()
    {
        if (MetaGame.ready)
            UpdateLeaderboardPosition();
    }

    public void UpdateLeaderboardPosition()
    {
        ShowFans(Math.Max(1, MetaGame.playerProfile?.multiplayerPoints ?? 0));
        if (fetchWorldPosition)
            return;
        nextReward?.gameObject.SetActive(false);
        fetchWorldPosition = true;
        MetaGame.serverLeaderboardHandler.FetchOwnPvPScore((success, own, _) =>
        {
            fetchWorldPosition = false;
            if (!success)
            {
                Debug.LogError("Error fetching own PvP score");
                return;
            }
            ownScore = own;
            if (own != null)
                ShowFans(own.score);
            if (PvPSeasonEventDef.GetCurrentActivePvPSeason(true) is not { } season)
                return;
            var (reward, haveTop) = LeaderboardRewardDef.GetNextLeaderboardReward(season.GetLeaderboardRewardRefIdForPlayer(), own);
            if (reward != null)
                SetRankNextReward(nextReward, rewardText, reward, haveTop, season.rewardCyclePosition);
        }, false);
    }

    void ShowFans(int fans) => totalFans?.Set(TextDef.NoTransCard(fans.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The tier's first item in the tile, under "topprize" when the top is held, else "nextprize".</summary>
    public static void SetRankNextReward(DropReward? tile, LocTextMPro? caption, LeaderboardRewardDef reward, bool haveTop, int rewardCyclePosition)
    {
        tile?.gameObject.SetActive(true);
        caption?.Set(haveTop ? LeaderboardRewardDef.topRewardKey : LeaderboardRewardDef.nextRewardKey);
        var items = reward.GetRewardItems(rewardCyclePosition);
        if (items.Count == 0)
        {
            Debug.LogWarningf("[SetRankNextReward] No items found (lootTableId={0})", reward.lootTableId);
            return;
        }
        tile?.SetDropReward(items[0].Item, false, null, false);
    }

    public void OnLeaderboardButton()
    {
        UIAudio.instance?.buttonPress?.Play();
        LeaderboardTab.ShowPvPTrophiesBoard();
    }
}
