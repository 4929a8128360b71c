using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using Engine;
using RingFling.UI.Navigation;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The panels' leaderboard buttons: each leaves the end of round for a board, as the continue button leaves it for
/// the next screen; and the player's own place that the asynchronous rank panel shows.
/// </summary>
public partial class EorSequence
{
    static IEorLeaderboards? boards => EngineRuntime.current.services.Get<IEorLeaderboards>();

    public static bool CanShowLeaderboards => boards != null;

    static IAsyncPvpRankSource? asyncRanks => EngineRuntime.current.services.Get<IAsyncPvpRankSource>();

    /// <summary>An asynchronous bout's series waits for the player's own place on the season's board, fetched or not; any other starts at once.</summary>
    void StartSeries()
    {
        if (!isAsyncPvp || asyncRanks is not { } ranks)
        {
            ShowNextScoreElement();
            return;
        }
        ranks.FetchOwnAsyncPvpRank((success, rank) =>
        {
            if (!this)
                return;
            if (success)
                asyncPvpPlayerRank = rank;
            ShowNextScoreElement();
        });
    }

    public void OnLeaderboard(EorBoard board)
    {
        if (leaving || boards is not { } open)
            return;
        leaving = true;
        var s = state;
        BoutDef? bout = s?.bout;
        ScreenFader.instance.FadeToBlack(() =>
        {
            string destination = Destination(s, out _);
            OnNextScreenLoaded(destination);
            open.Show(board, bout, destination);
        });
    }
}
