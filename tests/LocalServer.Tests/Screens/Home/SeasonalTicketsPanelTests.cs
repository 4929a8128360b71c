/*
 * Follows the running seasonal event from its block on home, through one of its ticket sources, to
 * the special match and back. The sources and the match are compared with the event's own
 * definition, so the test follows the data when the season changes. The order matters: the event
 * has to be active before its block is opened, and the block has to be open before a source's link
 * can be pressed.
 */
using Engine;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The seasonal panel against the local server: its tickets, their conversion and their sources, one of which leads to the special match.</summary>
public sealed class SeasonalTicketsPanelTests : HomeScreenTest
{
    [Fact]
    public void The_season_shows_its_tickets_and_a_running_source_leads_to_the_special_match_and_back_home()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // First on the next line throws when no seasonal event is active, so the test waits here
        // for one to appear.
        Assert.True(rig.StepUntil(() => QRWEventDef.GetVisibleEvents(false).OfType<SeasonalEventDef>().Any(e => e.IsActive()), 300));
        var season = QRWEventDef.GetVisibleEvents(false).OfType<SeasonalEventDef>().First(e => e.IsActive());
        Assert.NotNull(season.ticketData);

        var (dialog, block) = OpenEventBlock(rig, season);

        var content = (SeasonalEventContent)block.content;
        Assert.True(content.tickets!.gameObject.activeSelf);
        Assert.Equal("ticketexpiryconvert", content.tickets.expiryText!.key);
        // Passing false leaves out sources on inactive objects. The comparison below is between
        // sequences, so a missing source, an extra one or a changed order fails it.
        var sources = content.GetComponentsInChildren<SeasonalTicketSource>(false);
        Assert.Equal(season.ticketData!.ticketSources.Select(s => s.textKey), sources.Select(s => s.descriptionText!.key));
        // No seasonal frenzy runs, so the frenzy source offers no link; the special matches are open now.
        var frenzy = sources.Single(s => s.descriptionText!.key.EndsWith("_frenzy", StringComparison.Ordinal));
        // The expected value is worked out from the current frenzy: with none found the button
        // must be hidden, with one found it must show.
        Assert.Equal(FrenzyishEventDef.FindCurrentFrenzy(true) != null, frenzy.linkButton!.gameObject.activeSelf);
        var matches = sources.Single(s => s.descriptionText!.key.EndsWith("_matches", StringComparison.Ordinal));
        Assert.True(matches.linkButton!.gameObject.activeSelf && matches.linkButton.interactable);

        Press(rig, matches.linkButton);
        // Both halves are needed: the match's screen has to be current and the dialog it was
        // opened from has to be gone.
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() != null && !dialog.gameObject.activeSelf, 300));
        Assert.Equal(season.specialMatchData!.matchId, rig.Current<LevelOverview>()!.match!.matchId);
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null, 300));
        Assert.Empty(env.errors);
    }
}
