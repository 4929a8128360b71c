using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>What the card says instead of going on: no belt to wear, and a promotion whose requirements are not met.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void Without_belts_the_belt_button_says_so_and_a_promotion_short_of_its_requirements_sends_nothing()
    {
        var card = OpenCard(0);
        ShowTab(card, InfoCardTabController.TabType.Stats);
        rig.Press("EquipBelt", Tab<InfoCardTabStats>(card).gameObject);
        Assert.True(rig.StepUntil(() => PopupShowing, 60));
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Assert.Equal("nobeltwarningdesc", popup.message!.key);
        rig.AcceptPopup();

        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        Assert.Equal("nolevel", w.GetPromotionBlockedReason());
        // The profile's promote button is off for a card short of its requirements: the flow's own guard is what is left to try.
        PromotionFlow.Begin(w);
        Assert.True(rig.StepUntil(() => PopupShowing, 60));
        Assert.Equal("checkpromoterequirements", popup.message!.key);
        rig.StepUntil(() => false, 20);
        Assert.Equal(w.def.intId, rig.Player().user.GetInt("w_1", "def"));
        env.ClearErrors();
    }
}
