using RingFling.Data.Meta.Events;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>A PvP season: what its end pays in the player's arena, and the way to the multiplayer arena.</summary>
public sealed class PvPSeasonEventContent : DescribedEventContent<PvPSeasonEventDef>
{
    public RewardList? rewardList;

    protected override string NullEventError => "Attempt to set up pvp season event content with null event";

    protected override string OtherEventError => "Attempt to set up pvp season event content with non pvp season event {0}";

    protected override string DetailsKey(PvPSeasonEventDef def) => "";

    public override void Setup(QRWEventDef def)
    {
        if (def is PvPSeasonEventDef season)
            rewardList?.SetRewards(season.GetRewardsMetaDrops());
        base.Setup(def);
    }

    /// <summary>The live PvP board, whose season tab shows this season's standings and prizes.</summary>
    public void OnLeaderboardButtonPress()
    {
        OnCloseDialog?.Invoke();
        Leaderboards.LeaderboardTab.ShowPvPTrophiesBoard();
    }
}
