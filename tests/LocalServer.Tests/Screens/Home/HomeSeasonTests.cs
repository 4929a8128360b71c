/*
 * Moves the data behind home's season line and tracking question, then runs the app until home
 * reacts. The season test rewrites the current season's dates around the present moment and
 * watches the label's key. The tracking test looks for the question in the log, before and after
 * its requirement is given an unlock bout.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using LocalServer.Tests.Meta;
using RingFling.Screens.Tools;
using RingFling.UI.Commands;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's line of the duel season and its tracking question, against the local server.</summary>
public sealed class HomeSeasonTests : HomeScreenTest
{
    [Fact]
    public void The_season_shows_its_time_left_once_the_duels_are_open_then_that_it_closed_at_its_cut_off_and_nothing_once_over()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<HomeTab>()!;
        var season = MetaGame.playerProfile!.arenaMode.currentSeason;
        int cutoff = MetaGame.meta!.asyncPvpSeasonCutoffTimeMinutes;
        Assert.True(cutoff > 0);
        // The second span counts forward from now, so a negative one puts the season's end in the
        // past.
        void Season(TimeSpan startAgo, TimeSpan endIn) => (season.id, season.start, season.end) = (7, TimeHelper.nowDT - startAgo, TimeHelper.nowDT + endIn);
        bool Shows(string key) => rig.StepUntil(() => home.pvpArenaSeasonTimerGroup!.activeInHierarchy && home.leaguesSeasonTimer!.key == key, 300);

        LockButtonHelper.ClearReq(HomeTab.DUELS_REQUIREMENT);
        Assert.False(LockButtonHelper.HasReqOrProgress(HomeTab.DUELS_REQUIREMENT));
        Season(TimeSpan.FromDays(1), TimeSpan.FromDays(3));
        // A condition that is never true runs the app for the whole limit, giving the line time to
        // appear before its absence is checked.
        rig.StepUntil(() => false, 90);
        Assert.False(home.pvpArenaSeasonTimerGroup!.activeSelf);

        LockButtonHelper.SetReq(HomeTab.DUELS_REQUIREMENT);
        Assert.True(Shows("timeleftdayhour"), home.leaguesSeasonTimer!.key);
        // Half the cut-off lies inside the closing window but before the end: with a cut-off of 60
        // minutes, the season would end in 30.
        Season(TimeSpan.FromDays(1), TimeSpan.FromMinutes(cutoff / 2.0));
        Assert.True(Shows("seasonclosed"), home.leaguesSeasonTimer!.key);
        Season(TimeSpan.FromDays(8), -TimeSpan.FromMinutes(1));
        Assert.True(rig.StepUntil(() => !home.pvpArenaSeasonTimerGroup!.activeSelf, 300));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Home_asks_about_tracking_only_once_the_tracking_unlock_is_in_reach()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // Searches every line logged so far, so the check that nothing was asked has to come
        // before the step that triggers the question.
        bool Asked() => env.allLines.Any(l => l.Contains("ShowPromptIfNecessary: " + HomeTab.TRACKING_PROMPT + "/", StringComparison.Ordinal));
        Assert.False(LockButtonHelper.HasProgressFor(HomeTab.TRACKING_REQUIREMENT));
        AwayAndBack(rig);
        rig.StepUntil(() => false, 30);
        Assert.False(Asked());

        MetaGame.meta!.unlockReqBouts[HomeTab.TRACKING_REQUIREMENT] = BoutDef.FindByStr("1-1");
        AwayAndBack(rig);
        Assert.True(rig.StepUntil(Asked, 300), "no tracking question");
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// Waits for the championship tab before pressing back, because a back key that still reached
    /// home would raise the quit question instead.
    /// </summary>
    static void AwayAndBack(ScreenRig rig)
    {
        new TabChampionshipSelection.Ctxt().Show();
        Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null, 300));
        BackHome(rig);
    }
}
