#if DEBUG
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>
/// A development build's board: with no bout set the panel's sample rows, without the server; with one, that
/// bout's board fetched afresh (its page, the player's own row, then the friends' board) and shown as a bout's.
/// </summary>
public sealed partial class LeaderboardTab
{
    public bool debugMode;
    public int debugBout = 55;

    /// <summary>The bout board a development build shows in place of the context's.</summary>
    Ctxt? debugContext;

    Ctxt? Shown => debugContext ?? Context;

    void FetchDebugData()
    {
        if (debugBout < 1)
        {
            leaderboardPanel?.CreateDebugItems();
            EndRefresh();
            return;
        }
        if (BoutDef.FindByRef(debugBout) is not { } bout)
        {
            Ko8.Debug.LogWarningf("[LeaderboardTab] No bout of reference id {0}", debugBout);
            EndRefresh();
            return;
        }
        debugContext = new Ctxt(bout, false);
        var handler = MetaGame.serverLeaderboardHandler;
        handler.FetchBoutScores(bout, false, LeaderboardPanel.ShownEntries, (_, _) =>
            handler.FetchOwnScore(bout, (_, _) =>
                handler.ListBoutFriendRankings(bout, (_, _) =>
                {
                    boutRankings.Clear();
                    PopulateContents();
                })));
    }
}
#endif
