/*
 * Opens the alliance event from home and compares its panel with the event data in force. The test
 * stops the road clicker on home, waits until the one alliance event is listed, opens its block,
 * and then works out the expected rows from the same active alliances and grudges the event
 * definitions report. It ends by following the panel's button to multiplayer and going back home.
 */
using Engine;
using LocalServer.Tests.Meta;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Pvp;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The alliance panel of the live-event dialog against the local server, which runs the alliance sheet's events by turns.</summary>
public sealed class AllianceEventPanelTests : HomeScreenTest
{
    [Fact]
    public void Home_shows_the_running_alliances_and_grudges_a_row_per_group_and_its_button_leads_to_multiplayer()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // The event may not be listed when home is first reached, so frames run until it is;
        // Single below then also fails if two alliance events are visible at once.
        Assert.True(rig.StepUntil(() => QRWEventDef.GetVisibleEvents(false).OfType<AllianceLiveEventDef>().Any(), 300));
        var listed = QRWEventDef.GetVisibleEvents(false).OfType<AllianceLiveEventDef>().Single();
        Assert.Same(AllianceEventDef.FindById(listed.id), listed.alliance);
        Assert.NotEmpty(listed.alliance.allianceData);

        var (dialog, block) = OpenEventBlock(rig, listed);
        Assert.True(listed.Shown);

        var content = (AllianceEventContent)block.content;
        // Expected values come from whichever alliances are active now, not from fixed names,
        // because the running event changes by turns.
        var alliances = AllianceEventDef.GetActiveAllianceData();
        var grudges = AllianceEventDef.GetActiveGrudgeData();
        Assert.Equal(alliances.Count > 0, content.allianceParent!.activeSelf);
        Assert.Equal(grudges.Count > 0, content.grudgeParent!.activeSelf);
        var rows = content.GetComponentsInChildren<AllianceUI>(false);
        // Rows are counted per group, not per alliance: alliances that Group puts together share
        // one row. Passing false leaves inactive rows out of the count.
        Assert.Equal(AllianceEventContent.Group(alliances).Count, rows.Length);
        // Needs at least one active alliance, as indexing an empty list throws. It also relies on
        // the first alliance being the first line of the first row.
        var first = alliances[0];
        var lines = rows[0].GetComponentsInChildren<AllianceStatUI>(false);
        Assert.Equal("geardesc_" + first.stat, lines[0].label!.key);
        Assert.Equal(AllianceUI.BonusPercent(first.multiplier), lines[0].bonus!.args!["amount"]);
        Assert.Equal(first.characterIds.Count, rows[0].GetComponentsInChildren<RingFling.Bout.Presentation.Menus.WrestlerContainer>(false).Length);
        Assert.Equal(AllianceEventContent.Group(grudges).Count, content.GetComponentsInChildren<GrudgeUI>(false).Length);

        Press(rig, content, "Play");
        // Both must hold at once: the multiplayer tab is current and the event dialog is no longer
        // up.
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.CurrentTabBase is MultiplayerTab && !dialog.gameObject.activeSelf, 300));
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null, 300));
        Assert.Empty(env.errors);
    }
}
