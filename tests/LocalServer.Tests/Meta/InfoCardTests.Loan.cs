using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The profile tab's hero button: the card becomes the hero on the server, and the button goes off for it.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_hero_button_makes_the_card_the_hero_on_the_server_and_is_off_for_the_hero()
    {
        var card = OpenCard(0);
        var profile = Tab<InfoCardTabProfile>(card);
        var button = profile.loanButton!;
        Assert.True(button.gameObject.activeInHierarchy && button.interactable);

        rig.Press(button);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetInt("profile", "loanw") == 1, 300), "not the hero on the server");
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Assert.True(rig.StepUntil(() => popup.isShowing, 120), "no word that the hero is set");
        Assert.Equal("heroset", popup.message!.key);
        Assert.False(button.interactable);
        Assert.Equal(1, MetaGame.playerProfile!.loanWrestlerId);
        rig.AcceptPopup();

        // Drawn again from the profile, the hero's button stays off.
        profile.SetWrestler(MetaGame.playerProfile.FindWrestlerById(1));
        Assert.False(button.interactable);
    }
}
