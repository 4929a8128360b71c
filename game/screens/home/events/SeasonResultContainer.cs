using System.Globalization;
using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>One past PvP season of a player's public profile: when it ended, the place and the fans the player finished with.</summary>
public sealed class SeasonResultContainer : Component
{
    public LocText? seasonEndDate, playerRank, playerFans;

    /// <summary>A rank below 0 stands for a season without a place.</summary>
    public sealed record SeasonResult(DateTime endTime, long rank, long finalFans);

    public void Setup(SeasonResult result)
    {
        playerFans?.SetNoTrans(result.finalFans.ToString(CultureInfo.InvariantCulture));
        playerRank?.SetNoTrans(result.rank < 0 ? "?" : result.rank.ToString(CultureInfo.InvariantCulture));
        seasonEndDate?.SetNoTrans(result.endTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
