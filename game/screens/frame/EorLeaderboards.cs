using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Leaderboards;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Frame;

/// <summary>
/// The end of round's boards as the screens open them. The bout's scene is gone once the board shows, so back leads
/// where the end of round's continue would have: the screens below are rebuilt under the board.
/// </summary>
public sealed class EorLeaderboards(ScreenContexts contexts) : IEorLeaderboards
{
    public void Show(EorBoard board, BoutDef? bout, string destination)
    {
        if (ScreenManager.instance is not { } screens)
            return;
        if (Board(board, bout) is not { } context)
        {
            screens.ShowMetaGame(destination);
            return;
        }
        screens.ShowTab(contexts.WithWayBackTo(context, destination), null, false, true, false);
    }

    public void FetchOwnAsyncRank(Action<int?> onAnswer)
        => RingFling.Meta.MetaGame.serverLeaderboardHandler.FetchOwnAsyncPvpScore((success, own, _) => onAnswer(success ? own?.rank : null));

    static LeaderboardTab.Ctxt? Board(EorBoard board, BoutDef? bout) => board switch
    {
        EorBoard.Bout when bout != null => new LeaderboardTab.Ctxt(bout, false),
        EorBoard.PvpTrophies => new LeaderboardTab.Ctxt(null, false),
        EorBoard.AsyncPvp => new LeaderboardTab.Ctxt(null, true),
        EorBoard.InfiniteEvent when InfiniteEventDef.GetCurrentActiveEvent(true) is { } e => new LeaderboardTab.Ctxt(EventLeaderboardData.Of(e)),
        EorBoard.StableArena when StableArenaEventDef.GetCurrentActiveEvent(true) is { } e => new LeaderboardTab.Ctxt(EventLeaderboardData.Of(e)),
        _ => null,
    };
}
