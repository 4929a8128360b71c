using Engine;
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The level selection's rows as UI commands and the two modes see them: a row by its match's id, the time banner of a timed level, the open mark of a scheduled one.</summary>
public sealed class LevelSelectionRowsTests : MetaGameTest
{
    [Fact]
    public void A_command_targets_a_row_by_its_match_and_opens_its_overview_and_only_a_timed_level_wears_the_time_banner()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Levels);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 3000));
        var tab = rig.Current<LevelSelection>()!;
        var row = tab.rows.First(r => r.gameObject.activeSelf);
        var match = row.match!;
        Assert.Equal($"match{match.matchId}", row.uiCommandTarget!.id);
        // The rows scroll in the list's viewport, and know it to stop drawing outside it.
        Assert.Same(tab.scrollrectTabs, row.GetComponent<RingFling.UI.Widgets.ScrollItem>()!.scrollArea);
        Assert.NotNull(row.GetComponentInParent<Engine.UI.ScrollView>());
        Assert.Equal(match.matchType == MatchDef.MatchType.Scheduled, row.activeButton!.timeLeftBanner!.activeSelf);

        // A timed level's row wears the banner its time left stands in.
        var timed = MatchDef.Find(5)!;
        Assert.Equal(MatchDef.MatchType.Scheduled, timed.matchType);
        var other = tab.rows.Last();
        other.SetActiveButton(timed, tab.OnLevelSelect);
        Assert.True(other.activeButton!.timeLeftBanner!.activeSelf);
        other.SetScheduledButton(timed);
        Assert.Equal(timed.IsActiveSpecialMatchForPlayer(), other.scheduledButton!.activeGo!.activeSelf);
        tab.UpdateItems();
        rig.StepUntil(() => false, 5);

        string? error = "unfinished";
        UICommandExecuter.instance!.Execute($"target:match{match.matchId}", e => error = e);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { match: { } shown } && ReferenceEquals(shown, match) && !ScreenManager.blockAll, 600),
            $"on {ScreenManager.instance?.currentTabId}");
        Assert.True(rig.StepUntil(() => error != "unfinished", 300));
        Assert.Null(error);
        host.BackKey(HeadlessHost.DefaultFrameDelta);
        Assert.True(rig.StepUntil(() => rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }
}
