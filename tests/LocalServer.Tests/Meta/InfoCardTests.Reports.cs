/*
 * Walks one of three roads through the interface and checks that the views it opens reach the
 * event file. Each case seeds what its road needs, presses its way along and names the events it
 * expects. The shared wait at the end polls the file in the environment's folder until none of
 * them is missing.
 */
using LocalServer.Bouts;
using LocalServer.Tests.Analytics;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Squad;
using static RingFling.Data.Analytics.MetaAnalytics;
using TabType = RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.TabType;

namespace LocalServer.Tests.Meta;

/// <summary>The views of the card and of what it and the squad open alone, as the file sink wrote them.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// An entered screen is told apart by its UILocation parameter alone.
    /// </summary>
    static ReportedEvent Screen(string id) => new(UI_ENTER_SCREEN, ("UILocation", id));

    [Theory]
    [InlineData("card tabs")]
    [InlineData("belt slot")]
    [InlineData("squad's draft")]
    public void The_card_s_tabs_and_a_category_shown_alone_are_reported_as_views(string road)
    {
        ReportedEvent[] expected;
        switch (road)
        {
            case "card tabs":
                var card = OpenCard(0);
                rig.Press(card.toggleButtons[(int)TabType.Stats]!);
                rig.Press(card.toggleButtons[(int)TabType.Gear]!);
                expected = [Screen("infocardprofile"), Screen("infocardstats"), Screen("infocardgear")];
                break;
            case "belt slot":
                // One belt with id 1 is held, so the button opens the inventory and not the
                // no-belt warning.
                Seed(u => u.Set("profile", "beltm", new Dictionary<string, int> { ["1"] = 1 }, true));
                var withBelt = OpenCard(0);
                rig.Press(withBelt.toggleButtons[(int)TabType.Stats]!);
                rig.Press("EquipBelt", Tab<InfoCardTabStats>(withBelt).gameObject);
                expected = [new(OPEN_MODAL, ("UILocation", "inventory_belt"))];
                break;
            default:
                Seed(u => new ServerPlayer(u).AddCurrency("gold", 100_000));
                var squad = rig.Current<SquadSelection>()!;
                // The draft button's container may come on some steps after the gold arrives, and
                // the press needs it active.
                Assert.True(rig.StepUntil(() => squad.newDraftContainer!.activeSelf, 300));
                rig.Press("NewDraft", squad.gameObject);
                expected = [Screen("store_gacha")];
                break;
        }
        // Missing returns an empty text once all expected events are found; otherwise its text
        // becomes the failure message.
        Assert.True(rig.StepUntil(() => ReportedEvent.Missing(env.folder, expected).Length == 0, 120), ReportedEvent.Missing(env.folder, expected));
    }
}
