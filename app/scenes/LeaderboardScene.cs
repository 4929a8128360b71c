using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Home.Leaderboards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The boards from home, to be looked at: "road-leaderboard" shows the first bout's board (fetched as the level
/// overview fetches it), "road-leaderboard-pvp" the live PvP board and "road-leaderboard-arena" the arena season's
/// board with its prizes, the season entered first.
/// </summary>
public sealed class LeaderboardScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-leaderboard", _ => Start(Board.Bout));
        yield return ("road-leaderboard-pvp", _ => Start(Board.Pvp));
        yield return ("road-leaderboard-arena", _ => Start(Board.Arena));
    }

    enum Board { Bout, Pvp, Arena }

    Board board;
    bool opened;

    static void Start(Board board)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("LeaderboardScene");
        DontDestroyOnLoad(go);
        go.AddComponent<LeaderboardScene>().board = board;
    }

    protected override void Update()
    {
        if (opened || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() == null)
            return;
        opened = true;
        if (board == Board.Pvp)
            LeaderboardTab.ShowPvPTrophiesBoard();
        else if (board == Board.Arena)
            MetaGame.meta?.SyncAsyncPvpSeason(_ => LeaderboardTab.ShowAsyncPvPTrophiesBoard());
        else if (BoutDef.Find(1, 1) is { } bout)
            MetaGame.serverLeaderboardHandler.FetchCombinedBoutScores([bout], _ => LeaderboardTab.Show(bout));
    }
}
