/*
 * Fills one text with the points held before the bout and the change, worded as lost when the
 * change is zero or less.
 */
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The PvP points a real-time bout won or lost, beside the points held before it.</summary>
public sealed class EorMultiplayerPanel : EorTimedPanel
{
    protected override bool announcesReward => true;

    public LocText? multiplayerPointsEarned;

    protected override void Fill(BoutMetaState? s)
    {
        if (s == null)
            return;
        int points = s.earnedMultiplayerPoints;
        // The profile already holds the change, so it is taken off again: 120 now after +20 gives
        // 100, 105 now after -15 gives 120.
        int before = (MetaGameData.player?.multiplayerPoints ?? 0) - points;
        if (points >= 1)
            multiplayerPointsEarned?.Set("earnedmultiplayerpoints", "0", before, "1", points);
        else
            multiplayerPointsEarned?.Set("lostmultiplayerpoints", "0", before, "1", TextDef.NoTransCard(points == 0 ? "" : points.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void OnLeaderboardClick() => OpenBoard(EorBoard.PvpTrophies);
}
