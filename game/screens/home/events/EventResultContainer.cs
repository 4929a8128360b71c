using System.Globalization;
using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>One past event of a player's public profile: when it ended, the place and the final score, as the profile holds them.</summary>
public sealed class EventResultContainer : Component
{
    public LocText? eventEndDate, playerRank, playerScore;

    public sealed record EventResult(DateTime endTime, int rank, double percentile, int finalScore);

    /// <summary>The rank as the list gives it, not counted from 1 here; an unknown (negative) one is "?".</summary>
    public void Setup(EventResult result)
    {
        playerScore?.SetNoTrans(result.finalScore.ToString(CultureInfo.InvariantCulture));
        playerRank?.SetNoTrans(result.rank < 0 ? "?" : result.rank.ToString(CultureInfo.InvariantCulture));
        eventEndDate?.SetNoTrans(result.endTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
