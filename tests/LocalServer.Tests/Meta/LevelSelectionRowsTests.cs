using System.Globalization;
using Engine;
using Ko8;
using LocalServer.Tests.Screens;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The level selection's rows as UI commands and the two modes see them: a row by its match's id, the time banner of a timed level, the open mark of a scheduled one.</summary>
public sealed class LevelSelectionRowsTests : MetaGameTest
{
    /// <summary>A new player's road walked to the level selection tab.</summary>
    (ScreenRig rig, LevelSelection tab) OpenLevels(HeadlessHost host)
    {
        var rig = new ScreenRig(host, env, RoadClicker.Step.Levels);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 3000));
        return (rig, rig.Current<LevelSelection>()!);
    }

    [Fact]
    public void A_command_targets_a_row_by_its_match_and_opens_its_overview_and_only_a_timed_level_wears_the_time_banner()
    {
        using var host = new HeadlessHost();
        var (rig, tab) = OpenLevels(host);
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
        var kept = tab.rows.Single(r => r.match == match);

        string? error = "unfinished";
        UICommandExecuter.instance!.Execute($"target:match{match.matchId}", e => error = e);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { match: { } shown } && ReferenceEquals(shown, match) && !ScreenManager.blockAll, 600),
            $"on {ScreenManager.instance?.currentTabId}");
        Assert.True(rig.StepUntil(() => error != "unfinished", 300));
        Assert.Null(error);
        // Going on to the overview keeps the list as it stands; the way back finds the same rows.
        Assert.True(kept);
        host.BackKey(HeadlessHost.DefaultFrameDelta);
        Assert.True(rig.StepUntil(() => rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 300));
        Assert.Contains(kept, tab.rows);
        Assert.True(ScreenManager.instance!.backButtonPip!.activeSelf);

        // Leaving it by back drops the rows; coming again builds them afresh.
        rig.BackHome();
        Assert.False(kept);
        Assert.Empty(tab.rows);
        rig.Open<LevelSelection>("Levels");
        Assert.True(rig.StepUntil(() => tab.rows.Any(r => r.match == match), 300));

        // The list is built anew on coming back to the app, not on leaving it, and at the latest every five minutes.
        kept = tab.rows.Single(r => r.match == match);
        host.runtime.SendApplicationPause(true);
        host.StepSeconds(1f);
        Assert.True(kept);
        host.runtime.SendApplicationPause(false);
        host.StepSeconds(1f);
        Assert.False(kept);
        kept = tab.rows.Single(r => r.match == match);
        host.StepSeconds(LevelSelection.updateInterval + 1f, 0.25f);
        Assert.False(kept);
        Assert.Contains(tab.rows, r => r.match == match);
        Assert.Empty(env.errors);
    }

    /// <summary>A special or scheduled match of the test's own, shown without a picture to load; an explicit window is hours from now.</summary>
    static MatchDef Fixture(int id, string type, int order, (double from, double to)? window = null, string restriction = "")
    {
        static string At(double hours) => TimeHelper.nowDT.AddHours(hours).ToString("yyyyMMdd HH:mm", CultureInfo.InvariantCulture);
        string schedule = window is var (from, to) ? $"{At(from)} - {At(to)}" : "";
        var csv = CSVReader.LoadFromString(
            "match,order,namekey,matchtype,descriptionshortkey,schedulekey,schedule,tags,lockrestrictionid,house ad image,ha_layoutname\n"
            + $"{id},{order},matchname_{id},{type},matchdesc_{id},,{schedule},{MatchDef.tagAutomatedTest},{restriction},,\n", null);
        csv.NextLine();
        var match = new MatchDef();
        match.Load(csv, "test", 1);
        return match;
    }

    static List<int> Listed(LevelSelection tab, IEnumerable<int> ours)
        => tab.content!.GetComponentsInChildren<LevelButton>(true).Select(r => r.match!.matchId).Where(ours.Contains).ToList();

    [Fact]
    public void The_levels_mode_orders_the_open_levels_and_the_schedule_mode_lists_every_scheduled_match_eight_rows_a_frame()
    {
        using var host = new HeadlessHost();
        var (rig, tab) = OpenLevels(host);
        // Entered in no useful order: each pair of neighbours below tells one step of the sort.
        var fixtures = new List<MatchDef>
        {
            Fixture(931, "Training", 50), Fixture(930, "Training", 50), Fixture(929, "Training", 50, (-24, 48)),
            Fixture(933, "Scheduled", 50, (-24, 3)), Fixture(932, "Scheduled", 50, (-24, 3)), Fixture(934, "Scheduled", 50, (-24, 1)),
            Fixture(935, "Scheduled", 60, (-24, 5)),
            // Blocked by a key a new player lacks, and one not started yet: neither can be entered now.
            Fixture(937, "Scheduled", 80, (-24, 5), "has_key_m4_b5"), Fixture(936, "Scheduled", 70, (24, 48)),
        };
        // Enough waiting matches for the schedule build to span frames, the latest start first.
        for (int i = 0; i < 60; i++)
            fixtures.Add(Fixture(999 - i, "Scheduled", 1, (30 + 60 - i, 200)));
        MetaGameData.meta!._matches.AddRange(fixtures);
        var ours = fixtures.Select(m => m.matchId).ToHashSet();
        var scheduled = MetaGameData.GetMatches().Count(m => m.matchType == MatchDef.MatchType.Scheduled);

        // The levels list: higher order first, then less time left, then the lower id; nothing blocked or not yet started.
        rig.Press(tab.toggleSchedule!);
        rig.Press(tab.toggleLevels!);
        Assert.True(tab.toggleLevels!.isOn);
        Assert.Equal([935, 934, 932, 933, 929, 930, 931], Listed(tab, ours));
        var levelRows = tab.content!.GetComponentsInChildren<LevelButton>(true);
        Assert.All(levelRows, r => Assert.True(r.activeButton!.gameObject.activeSelf));

        // The schedule list comes eight rows a frame, and the old rows go.
        rig.Press(tab.toggleSchedule!, 0);
        var counts = new List<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            counts.Add(tab.content.GetComponentsInChildren<LevelButton>(true).Length);
            host.RunFrame(HeadlessHost.DefaultFrameDelta);
        }
        Assert.All(levelRows, r => Assert.False(r));
        Assert.Equal(scheduled, counts[^1]);
        Assert.All(counts.Where(c => c < scheduled), c => Assert.Equal(0, c % 8));
        Assert.True(counts.Distinct().Count() > 2, "the rows came in " + string.Join(",", counts));

        // Every scheduled match: unblocked first, then running now, then the earlier start; a training level is not among them.
        var rows = tab.content.GetComponentsInChildren<LevelButton>(true);
        Assert.All(rows, r => Assert.True(r.scheduledButton!.gameObject.activeSelf && r.match!.matchType == MatchDef.MatchType.Scheduled));
        var keys = rows.Select(r => (r.match!.IsBlockedByRestriction, !r.match.scheduleDef!.active, r.match.scheduleDef.GetNextStartTime())).ToList();
        Assert.Equal(keys.Order(), keys);
        Assert.Equal(937, Listed(tab, ours).Last());

        // Back to the levels while a schedule build is under way: the old build stops and adds nothing more.
        rig.Press(tab.toggleLevels!);
        rig.Press(tab.toggleSchedule!, 0);
        Assert.InRange(tab.content.GetComponentsInChildren<LevelButton>(true).Length, 1, scheduled - 9);
        rig.Press(tab.toggleLevels!, 0);
        rig.StepUntil(() => false, 30);
        Assert.Equal([935, 934, 932, 933, 929, 930, 931], Listed(tab, ours));
        Assert.All(tab.content.GetComponentsInChildren<LevelButton>(true), r => Assert.True(r.activeButton!.gameObject.activeSelf));
        // The test's matches hold no bouts, which their rows duly report.
        Assert.DoesNotContain(env.errors, e => !ours.Any(id => e.EndsWith("No bouts for match " + id, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_row_whose_picture_is_loading_stays_hidden_until_the_picture_comes()
    {
        using var host = new HeadlessHost();
        var (rig, tab) = OpenLevels(host);
        var pictured = Fixture(938, "Training", 50);
        // A picture of the level folder the app lacks: its loading ends a frame later with none.
        pictured.levelButtonBackgroundImageUrl = "missing-level.png";
        MetaGameData.meta!._matches.Add(pictured);

        // The list built anew as the app comes back; the first frame it stands in, the picture is still to come.
        host.runtime.SendApplicationPause(true);
        host.runtime.SendApplicationPause(false);
        Assert.True(rig.StepUntil(() => tab.rows.Any(r => r.match == pictured), 120), "never built anew");
        var row = tab.rows.Single(r => r.match == pictured);
        Assert.False(row.gameObject.activeSelf);
        Assert.True(rig.StepUntil(() => row.gameObject.activeSelf, 5), "the row never showed");
    }

    [Fact]
    public void A_schedule_build_started_while_another_runs_stops_the_first_so_each_match_is_listed_once()
    {
        using var host = new HeadlessHost();
        var (rig, tab) = OpenLevels(host);
        // Enough waiting matches for a schedule build to span frames.
        MetaGameData.meta!._matches.AddRange(Enumerable.Range(0, 60).Select(i => Fixture(999 - i, "Scheduled", 1, (30 + i, 200))));
        var scheduled = MetaGameData.GetMatches().Where(m => m.matchType == MatchDef.MatchType.Scheduled).Select(m => m.matchId).Order().ToList();

        rig.Press(tab.toggleSchedule!, 0);
        // The app comes back while the build is under way: the list is built anew over it in one long frame.
        host.runtime.SendApplicationPause(true);
        host.runtime.SendApplicationPause(false);
        host.RunFrame(1f);
        Assert.InRange(tab.rows.Count(), 1, scheduled.Count - 1);
        rig.StepUntil(() => false, 30);
        Assert.Equal(scheduled, tab.rows.Select(r => r.match!.matchId).Order());
        Assert.DoesNotContain(env.errors, e => !e.Contains("No bouts for match 9", StringComparison.Ordinal));
    }

    [Fact]
    public void The_developers_schedule_switch_has_both_builds_tell_which_matches_they_take()
    {
        using var host = new HeadlessHost();
        var (rig, tab) = OpenLevels(host);
        // The game's start turns plain lines off; the switch's lines are plain ones.
        Ko8.Debug.infoLoggingEnabled = true;
        int Told(string what) => env.allLines.Count(l => l.Contains("debugSchedule(", StringComparison.Ordinal) && l.Contains(what, StringComparison.Ordinal));
        rig.Press(tab.toggleSchedule!);
        rig.Press(tab.toggleLevels!);
        Assert.Equal(0, Told("="));

        RingFling.Tools.DevTools.DebugMenu.SetToggle(LevelSelection.DebugSchedule, true);
        rig.Press(tab.toggleSchedule!);
        rig.Press(tab.toggleLevels!);
        var matches = MetaGameData.GetMatches();
        Assert.Equal(1, Told("ScheduleEntry matches.Count=" + matches.Count(m => m.scheduleDef != null)));
        Assert.Equal(matches.Count(m => m.scheduleDef != null), Told("ScheduleEntry m="));
        Assert.Equal(1, Told("CreateLevelList added all matches="));
        Assert.Equal(matches.Count, Told("considering match="));
        Assert.Equal(matches.Count(m => m.IsSpecialLevel()), Told("matches[i].IsAvailable()="));
        Assert.Equal(1, Told("CreateLevelList pre remove special matches="));
        Assert.Equal(1, Told("CreateLevelList post remove="));
    }
}
