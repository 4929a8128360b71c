/*
 * Reads the stats tab of a fresh card, then of one with three copies, and follows its ascension
 * button. The first visit finds training offered and ascension hidden; after a return to squad
 * selection the copies are added and the card is opened again. Ascension must then open with that
 * card as its base and return to the profile tab.
 */
using LocalServer.Bouts;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;

namespace LocalServer.Tests.Meta;

/// <summary>The stats tab's level and experience lines and its ways on: training while material is held, ascension once three copies are.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// Opens the tab if it is not showing yet and hands it back for reading.
    /// </summary>
    InfoCardTabStats StatsTab(InfoCardTabController card)
    {
        ShowTab(card, InfoCardTabController.TabType.Stats);
        return Tab<InfoCardTabStats>(card);
    }

    [Fact]
    public void The_stats_tab_offers_ascension_only_with_three_copies_and_opens_it_for_the_card()
    {
        var stats = StatsTab(OpenCard(0));
        Assert.StartsWith("Level 1/", stats.levelText!.Text);
        Assert.StartsWith("XP 0/", stats.xpText!.Text);
        Assert.True(stats.trainingButton!.activeSelf);
        Assert.False(stats.ascensionButton!.activeSelf);
        BackToSquad();

        // Definition 100 is the form of wrestler 1, so these three cards count as its copies.
        Seed(u =>
        {
            var player = new ServerPlayer(u);
            for (int i = 0; i < 3; i++)
                player.AddCard(100);
        });
        // The card is opened anew and its tab fetched again, so the button is judged with the
        // copies already held.
        stats = StatsTab(OpenCard(0));
        Assert.True(stats.ascensionButton!.activeSelf);
        rig.Press(stats.ascensionButton.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() is { baseWrestler.id: 1 }, 600), "no ascension for the card");
        // Back from ascension the card shows its profile, where the ascension's outcome is seen.
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
        Assert.True(rig.Current<InfoCardTabController>()!.toggleButtons[(int)InfoCardTabController.TabType.Profile]!.isOn);
    }

    /// <summary>
    /// Waiting for the clicker to be stopped as well keeps it from acting while the test goes on to
    /// seed and press.
    /// </summary>
    void BackToSquad()
    {
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.Squad.SquadSelection>() != null && rig.clicker.isStopped, 600), "not back on squad selection");
    }
}
