/*
 * Opens the admire dialog from the profile tab and follows its fade in and out. It is shown again
 * with a counting callback, so the test can tell one finished close from two. The info card must
 * still be current at the end, so neither back press went through to it.
 */
using RingFling.Screens.Wrestlers.InfoCard;

namespace LocalServer.Tests.Meta;

/// <summary>Admire mode from the profile tab: the card's picture fades in, and back fades it out once and closes it.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void Admire_mode_shows_the_card_and_a_second_back_press_during_its_fade_changes_nothing()
    {
        var card = OpenCard(0);
        rig.Press("Admire", Tab<InfoCardTabProfile>(card).gameObject);
        AdmireModeDialog? admire = null;
        // The dialog may not be loaded yet, so the lookup is repeated at each step until it is
        // active.
        Assert.True(rig.StepUntil(() => (admire = Dialog<AdmireModeDialog>(AdmireModeDialog.NAME)) is { gameObject.activeSelf: true }, 60), "no admire mode");
        Assert.Equal(AdmireModeDialog.SHOW, admire!.animationState);
        // Its opening and closing sounds are the shipped clips.
        Assert.All(new[] { admire.showSound!, admire.hideSound! }, s => Assert.NotNull(s.clips[0].clips[0]));
        Assert.Equal(card.infoCardElement!.currentWrestler!.def, admire.fullBodyWrestler!.wrestlerDef);
        Assert.True(admire.background!.gameObject.activeSelf && !admire.legendBackground!.activeSelf);

        int hides = 0;
        admire.Show(admire.OnStartClosing, () => hides++);
        rig.Back();
        Assert.Equal(AdmireModeDialog.HIDE, admire.animationState);
        Assert.True(admire.gameObject.activeSelf, "hidden before its fade");
        rig.Back();
        Assert.True(rig.StepUntil(() => !admire.gameObject.activeSelf, 120), "still admiring");
        // Ten further steps give a late second hide the chance to show up in the count.
        rig.StepUntil(() => false, 10);
        Assert.Equal(1, hides);
        Assert.Same(card, rig.Current<InfoCardTabController>());
    }
}
