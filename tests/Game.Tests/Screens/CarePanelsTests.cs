/*
 * Covers three pieces of the backstage screens that share the profile rig but not each other's
 * state. The training panel is assembled by hand from bare objects, and its Setup decides which of
 * them are active for a card. The currency panel looks its currency up by id and hides its timer
 * when nothing is pending. The draft list is tested through static functions that repeat its
 * cells, choose where it settles and ease it there.
 */
using Engine;
using Game.Tests.Meta;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Panels;
using RingFling.UI.Text;

namespace Game.Tests.Screens;

/// <summary>The maxed-training panel, the regenerating-currency panel and the drafts' looping list, over the shipped sheets.</summary>
public sealed class CarePanelsTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    static GameObject Flag() => new("flag");

    static MaxTrainingPanel Panel()
    {
        // Bare objects are enough for the panel, because the tests read only which of them are
        // active and the arguments of one text.
        var panel = new GameObject("panel").AddComponent<MaxTrainingPanel>();
        (panel.improvementPanel, panel.maxedOutPanel) = (Flag(), Flag());
        (panel.completionIndicatorGear, panel.redirectButtonGear, panel.completionIndicatorPromote, panel.redirectButtonPromotion) = (Flag(), Flag(), Flag(), Flag());
        (panel.completionIndicatorAbility, panel.redirectButtonAbility, panel.completionIndicatorAscension, panel.redirectButtonAscension) = (Flag(), Flag(), Flag(), Flag());
        panel.promoteText = new GameObject("promote").AddComponent<LocTextMPro>();
        return panel;
    }

    [Fact]
    public void A_tier_four_wrestler_of_six_is_offered_promotion_to_five_and_every_way_it_lacks()
    {
        rig.Modified(rig.Card(7, 310, 40));
        var card = rig.profile.FindWrestlerById(7)!;
        var panel = Panel();
        // Counts calls of the gear handler, the fourth argument of Setup; the other handlers may
        // be null as long as they are not pressed.
        int gear = 0;

        panel.Setup(card, null, null, () => gear++, null);
        panel.OnGearButton();

        // The text names the next tier, 4 + 1 = 5. The argument is converted first because its
        // stored type does not matter here.
        Assert.Equal(5, Convert.ToInt32(panel.promoteText!.args!["0"]));
        // Indicator and redirect button exclude each other: what can still be improved shows the
        // button and hides the tick.
        Assert.True(panel.redirectButtonPromotion!.activeSelf && !panel.completionIndicatorPromote!.activeSelf);
        Assert.True(panel.redirectButtonGear!.activeSelf && panel.redirectButtonAbility!.activeSelf);
        // For this card ascension is not on offer at all, so both of its objects are hidden, which
        // differs from being complete.
        Assert.False(panel.redirectButtonAscension!.activeSelf || panel.completionIndicatorAscension!.activeSelf);
        Assert.True(panel.improvementPanel!.activeSelf && !panel.maxedOutPanel!.activeSelf);
        Assert.Equal(1, gear);
    }

    [Fact]
    public void A_wrestler_with_nothing_left_to_improve_shows_only_the_maxed_out_panel()
    {
        rig.Modified(rig.Card(7, 102, 30));
        var card = rig.profile.FindWrestlerById(7)!;
        var anyGear = rig.data.game.gear.Values.First();
        // Every slot must be filled, as one empty slot would leave gear to improve. Which gear it
        // is makes no difference, so the first is used throughout.
        for (int i = 0; i < card.gear.Length; i++)
            card.gear[i] = anyGear;
        // One level per unlocked ability, each at one below MaxAbilityLevel, which the panel
        // accepts as fully trained.
        card.SetAbilityLevels(Enumerable.Repeat(rig.data.game.MaxAbilityLevel() - 1, card.def.GetTotalUnlockedAbilities()).ToList());
        card.ascensionLevel = rig.data.game.maxAscensionLevel;
        var panel = Panel();

        panel.Setup(card, null, null, null, null);

        Assert.True(panel.maxedOut);
        Assert.True(panel.maxedOutPanel!.activeSelf && !panel.improvementPanel!.activeSelf);
        Assert.Equal(3, Convert.ToInt32(panel.promoteText!.args!["0"]));
    }

    [Fact]
    public void An_unknown_currency_leaves_the_panel_without_one_and_a_currency_without_a_pending_unit_hides_the_timer()
    {
        var panel = new GameObject("currency").AddComponent<RegeneratingCurrencyPanel>();
        panel.timerHolder = Flag();
        panel.amountValue = new GameObject("amount").AddComponent<LocTextMPro>();
        // An unknown id gives null and no exception, so callers of Currency have to allow for it.
        panel.currencyId = "nosuchcurrency";
        Assert.Null(panel.Currency);
        panel.currencyId = "ticket_async";
        Assert.Equal("ticket_async", panel.Currency!.currencyID);
        // The id alone changes nothing on screen; UpdatePanel applies it, and with no unit pending
        // it turns the timer off.
        panel.UpdatePanel();
        Assert.False(panel.timerHolder.activeSelf);
        Assert.False(panel.ShowTimer());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 16)]
    [InlineData(3, 12)]
    [InlineData(4, 8)]
    [InlineData(5, 10)]
    [InlineData(6, 12)]
    [InlineData(7, 7)]
    public void A_looping_carousel_repeats_two_to_six_packs_and_leaves_other_lists_alone(int packs, int cells)
    {
        var list = Enumerable.Range(0, packs).ToList();
        var looped = DraftScroll.Cells(list, true);
        Assert.Equal(cells, looped.Count);
        // The cells repeat the list in order: 2 packs make 16 cells, 3 make 12, 4 make 8, while 5
        // and 6 are doubled to 10 and 12. One pack or seven stay as they are.
        Assert.Equal(Enumerable.Range(0, cells).Select(i => i % packs), looped);
        Assert.Equal(list, DraftScroll.Cells(list, false));
    }

    /// <summary>
    /// A slow release rounds to the nearest draft, so 0.4 gives 0 and 0.6 gives 1. A fast one moves
    /// one on from the start in the direction of the speed: 1.1 from 1 at -3 gives 0. With three
    /// drafts the result stays within 0 to 2, so a flick onward from 2 remains at 2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 0f, 0)]
    [InlineData(0.6f, 0f, 0f, 1)]
    [InlineData(0.2f, 0f, 5f, 1)]
    [InlineData(0.2f, 0f, -5f, 0)]
    [InlineData(2.2f, 2f, 5f, 2)]
    [InlineData(1.1f, 1f, -3f, 0)]
    public void A_released_carousel_settles_on_the_nearest_draft_or_the_next_after_a_quick_flick(float position, float start, float speed, int settled)
        => Assert.Equal(settled, DraftScroller.SettleIndex(position, start, speed, 3));

    [Fact]
    public void The_carousel_eases_out_to_its_cell()
    {
        Assert.Equal(0f, DraftScroller.EaseOutCubic(0f));
        Assert.Equal(1f, DraftScroller.EaseOutCubic(1f));
        // Time beyond the end is held at 1, so a late frame cannot carry the list past its cell.
        Assert.Equal(1f, DraftScroller.EaseOutCubic(2f));
        // Easing out covers most of the way early: at half time the cubic gives 1 - 0.5³ = 0.875.
        Assert.True(DraftScroller.EaseOutCubic(0.5f) > 0.5f);
    }
}
