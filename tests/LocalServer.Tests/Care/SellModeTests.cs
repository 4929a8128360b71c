/*
 * Drives the wrestler list's sell mode by pressing buttons, then checks what the list shows and
 * what the profile still holds. OpenSellMode leads from the home tab through the gym layout to the
 * sell layout and waits for the list to finish updating in both. ButtonOf finds the button that
 * stands for a card, which can be a stack of equal cards. A sale is awaited through the profile,
 * as it is not settled by the press alone.
 */
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.List;

namespace LocalServer.Tests.Care;

/// <summary>The wrestler list's sell mode against the local server: picking single cards and amounts of stacks, the keep-three rule, the sale.</summary>
public sealed class SellModeTests : IDisposable
{
    readonly FrameRig rig = new();

    public SellModeTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Passes through the gym layout, where the sell panel must still be hidden. The tab is fetched
    /// again after the switch, so callers get the list that is current in the sell layout.
    /// </summary>
    PickWrestler OpenSellMode()
    {
        PickWrestler.ShowGymWrestlerList(null, true);
        rig.AwaitTab(PickWrestler.ID);
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false }));
        var gym = rig.screens.GetCurrentTab<PickWrestler>()!;
        Assert.False(gym.sellPanel!.activeSelf);
        rig.Press(gym.gameObject, "SellMode");
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SellMode }));
        return rig.screens.GetCurrentTab<PickWrestler>()!;
    }

    /// <summary>
    /// Matches by definition and favourite mark instead of id: a stack has one button, whose
    /// wrestler need not be the very copy passed in. First throws when nothing matches.
    /// </summary>
    static PickWrestlerAvatarButton ButtonOf(PickWrestler list, WrestlerCard card) => list.allButtons.Values.First(b => b.wrestler?.def == card.def && b.wrestler.isFavorite == card.isFavorite);

    [Fact]
    public void A_single_card_toggles_a_stack_takes_an_amount_and_the_chosen_cards_are_sold()
    {
        var spare = rig.AddWrestler("200");
        var coaches = new[] { rig.AddWrestler("370"), rig.AddWrestler("370"), rig.AddWrestler("370") };
        var profile = MetaGame.playerProfile!;
        var list = OpenSellMode();
        Assert.True(list.sellPanel!.activeSelf);
        Assert.False(list.sellSelectedCount!.gameObject.activeSelf);

        // Three presses choose the card, drop it and choose it again, so it is part of the sale
        // below.
        var single = list.allButtons.Values.First(b => b.wrestler?.id == spare.id);
        rig.Press(single);
        rig.Press(single);
        Assert.Empty(list.GetSelectedWrestlers());
        rig.Press(single);

        rig.ScrollTo(ButtonOf(list, coaches[0]));
        rig.Press(ButtonOf(list, coaches[0]));
        var chooser = rig.dialogs.GetLoadedDialog<SellMultipleDialog>(SellMultipleDialog.NAME)!;
        Assert.True(chooser.gameObject.activeSelf);
        Assert.Equal(3, chooser.maxAmount);
        Assert.Equal("select", chooser.sellButtonText!.key);
        // Two of the three copies are taken, the first two added. With the single card that makes
        // three chosen.
        rig.Slide(chooser.slider!, 2f);
        rig.Press(chooser.gameObject, "Sell");
        Assert.True(rig.StepUntil(() => !chooser.gameObject.activeSelf));
        Assert.Equal(new[] { spare.id, coaches[0].id, coaches[1].id }.Order(), list.GetSelectedWrestlers().Select(c => c.id).Order());
        Assert.True(list.sellSelectedCount.gameObject.activeSelf);
        Assert.Equal(3, list.sellSelectedCount.args!["0"]);

        int cash = profile.cash;
        rig.Press(list.gameObject, "Sell");
        rig.Press(rig.dialogs.popupDialog!.gameObject, "Accept");
        Assert.True(rig.StepUntil(() => profile.FindWrestlerById(coaches[1].id) == null && profile.FindWrestlerById(spare.id) == null));
        Assert.NotNull(profile.FindWrestlerById(coaches[2].id));
        Assert.True(profile.cash > cash);
        Assert.Empty(list.GetSelectedWrestlers());
        Assert.False(list.sellSelectedCount.gameObject.activeSelf);

        // Back steps once, to the roster the sell mode was opened from, with nothing chosen.
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { layoutType: PickWrestler.LayoutType.Gym, IsUpdatingList: false }));
        // The counts are static and would outlast this list. Entries may remain, but at zero.
        Assert.DoesNotContain(PickWrestler.selectedCards.Values, n => n > 0);
    }

    [Fact]
    public void Selling_that_would_leave_fewer_than_three_real_wrestlers_is_refused_before_nothing_chosen()
    {
        var profile = MetaGame.playerProfile!;
        var list = OpenSellMode();
        rig.Press(list.gameObject, "Sell");
        var popup = rig.dialogs.popupDialog!;
        Assert.Equal("nothingselected", popup.message!.key);
        rig.Press(popup.gameObject, "Continue");

        // Wrestler 3 is one of the three the profile counts, so selling it would leave two. The
        // refusal comes at the Sell press, and the count stays at three.
        rig.Press(list.allButtons.Values.First(b => b.wrestler?.id == 3));
        rig.Press(list.gameObject, "Sell");
        Assert.Equal("cantsellmultineed3", popup.message!.key);
        rig.Press(popup.gameObject, "Continue");
        Assert.Equal(3, profile.GetWrestlerAmount());
    }
}
