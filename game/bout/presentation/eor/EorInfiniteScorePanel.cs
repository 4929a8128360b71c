/*
 * Writes the infinite-event score into one label and opens that event's board when asked.
 */
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The score of an infinite-mode bout, shortened.</summary>
public sealed class EorInfiniteScorePanel : EorTimedPanel
{
    protected override bool announcesReward => true;

    public LocText? pointsScored;

    protected override void Fill(BoutMetaState? s)
    {
        // Without an infinite event the label keeps its earlier text.
        if (s?.infiniteEvent == null)
            return;
        pointsScored?.SetNumber(s.InfiniteScore(), true, false);
    }

    public void OnLeaderboardClick() => OpenBoard(EorBoard.InfiniteEvent);
}
