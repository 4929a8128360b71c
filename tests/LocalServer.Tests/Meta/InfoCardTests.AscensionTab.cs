using Engine;
using Engine.UI;
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace LocalServer.Tests.Meta;

/// <summary>The ascension tab's base: given up by a tap on its figure, chosen again from the list by a flight, grey behind while none is chosen, named with its price while one is.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void A_base_given_up_greys_its_place_and_one_chosen_flies_in_before_it_shows_with_its_copies_listed()
    {
        Seed(u =>
        {
            var player = new ServerPlayer(u);
            for (int i = 0; i < 3; i++)
                player.AddCard(100);
        });
        // A player who has seen the ascension levels before gets no finger pointing at them.
        StoredSettings.SetInt(Ascension.INFO_SEEN, 1);
        var card = OpenCard(0);
        rig.Press("Ascend", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() is { populating: not Ascension.CandidateType.None }, 600), "no ascension");
        var ascension = rig.Current<Ascension>()!;
        Assert.False(ascension.tutorialFinger!.activeSelf);
        Assert.False(Grey(ascension.baseBackground));
        Assert.True(ascension.fullBodyButton!.interactable && ascension.fullBodyWrestler!.gameObject.activeSelf && ascension.clearHint!.activeSelf);
        var first = ascension.baseWrestler!;
        int cost = first.GetCurrentAscensionCost();
        Assert.Equal((TextDef.Get(first.def.nameKey), $"Cost: {cost} cash"), (ascension.baseName!.Text, ascension.costText!.Text));
        // Cash of exactly the price makes the character's ascension no longer new once the base list shows it.
        Seed(u => u.Set("profile", "cash", cost, true));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.cash == cost, 60), "the cash did not arrive");
        Assert.False(first.def.AscendabilitySeen);
        // A copy chosen for the base given up goes with it once the next base is chosen.
        Press(ascension, ascension.shown[0]);
        Assert.True(rig.StepUntil(() => ascension.flightsUnderway == 0, 120), "the copy still flying");

        rig.Press(ascension.fullBodyButton);
        Assert.Null(ascension.baseWrestler);
        Assert.True(Grey(ascension.baseBackground));
        Assert.False(ascension.fullBodyButton.interactable || ascension.fullBodyWrestler.gameObject.activeSelf || ascension.selectionPanel!.activeSelf || ascension.clearHint.activeSelf);
        Assert.Equal(("Choose a wrestler to ascend", ""), (ascension.baseName.Text, ascension.costText.Text));
        Assert.True(first.def.AscendabilitySeen);
        Assert.Equal(Ascension.CandidateType.Ascension, ascension.populating);
        var chosen = ascension.shown[0];
        Press(ascension, chosen);
        Assert.Same(chosen, ascension.baseWrestler);
        Assert.Equal(1, ascension.flightsUnderway);
        Assert.False(ascension.fullBodyWrestler.gameObject.activeSelf, "the figure showed before its picture landed");
        Assert.True(rig.StepUntil(() => ascension.flightsUnderway == 0, 120), "still flying");
        Assert.Same(chosen, ascension.fullBodyWrestler.wrestler);
        Assert.False(Grey(ascension.baseBackground));
        Assert.Equal(Ascension.CandidateType.Material, ascension.populating);
        Assert.Equal(3, ascension.shown.Count);
        Assert.All(ascension.materialSlots, s => Assert.True(s!.IsEmpty));
        Assert.All(ascension.materialWrestlers, Assert.Null);
    }

    [Fact]
    public void Opening_the_ascension_tab_again_takes_down_a_confirmation_left_up()
    {
        var card = OpenCard(0);
        var w = card.infoCardElement!.currentWrestler!;
        rig.Press("Ascend", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() != null, 600), "no ascension");
        AscensionDialog.Show(w, [w, w, w], null, null);
        AscensionDialog? confirm = null;
        Assert.True(rig.StepUntil(() => (confirm = Dialog<AscensionDialog>(AscensionDialog.NAME)) is { gameObject.activeSelf: true }, 120), "no confirmation");
        ScreenManager.instance!.LoadPreviousTab(false, null);
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
        Assert.True(confirm!.gameObject.activeSelf);
        // The confirmation left up covers the card: no press reaches its button, so the tab is opened as the button opens it.
        Tab<InfoCardTabProfile>(card).OnAscend();
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() != null && !confirm.gameObject.activeSelf, 600), "the confirmation stayed up");
    }
}
