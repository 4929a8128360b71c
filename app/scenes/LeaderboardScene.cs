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
/// overview fetches it) and "road-leaderboard-pvp" the live PvP board.
/// </summary>
public sealed class LeaderboardScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-leaderboard", _ => Start(false));
        yield return ("road-leaderboard-pvp", _ => Start(true));
    }

    bool pvp, opened;

    static void Start(bool pvp)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("LeaderboardScene");
        DontDestroyOnLoad(go);
        go.AddComponent<LeaderboardScene>().pvp = pvp;
    }

    protected override void Update()
    {
        if (opened || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() == null)
            return;
        opened = true;
        if (pvp)
            LeaderboardTab.ShowPvPTrophiesBoard();
        else if (BoutDef.Find(1, 1) is { } bout)
            MetaGame.serverLeaderboardHandler.FetchCombinedBoutScores([bout], _ => LeaderboardTab.Show(bout));
    }
}
