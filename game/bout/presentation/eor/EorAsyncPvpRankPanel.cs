using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>An asynchronous PvP bout's fling count and the player's rank on the board, when it could be fetched.</summary>
public sealed class EorAsyncPvpRankPanel : EorTimedPanel
{
    public LocText? flingValue, rankValue;
    int? rank;

    public EorAsyncPvpRankPanel() => waitTime = 2f;

    /// <summary>The rank is the player's own board entry; none when it could not be fetched.</summary>
    public void SetPanel(int? asyncPvpPlayerRank, Callback done)
    {
        rank = asyncPvpPlayerRank;
        SetPanel(done);
    }

    protected override void Fill(BoutMetaState? s)
    {
        // A count, not a text key: shown as the number it is.
        flingValue?.SetNumber(s?.leaderboardFlings ?? 123, false, false);
        if (rank is { } r)
            rankValue?.SetNumber(r, false, false);
    }

    public void OnLeaderboardButtonPress() => OpenBoard(EorBoard.AsyncPvp);
}
