/*
 * Checks how training materials are shared out, priced, selected and warned about. The base
 * wrestler and the slot contents are static state of TrainingHelper, so the constructor and
 * Dispose both clear them to keep one test from affecting the next. Card puts a card into the
 * rig's profile, and Train selects a base and materials and refreshes the row. The tests then read
 * the experience shown in the slots or ask the helper for a price or the cards to fuse.
 */
using Engine;
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Training;
using static RingFling.Data.Meta.Store.SubscriptionPerkDef;

namespace Game.Tests.Screens;

/// <summary>
/// The training arithmetic over the shipped sheets: wrestler 100 (maximum level 10, reached at 1350 experience;
/// level 9 at 1100), coach 380 giving 100 experience to a wrestler of another role, coach 370 giving 50.
/// </summary>
public sealed class TrainingHelperTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly TrainingHelper helper;

    public TrainingHelperTests()
    {
        TrainingHelper.BaseWrestler = null;
        TrainingHelper.ClearMaterialSlots();
        helper = new GameObject("training").AddComponent<TrainingHelper>();
        // The row needs MAXSLOTS components, five by the expected shares below, and each is then
        // configured with its own index.
        helper.materialSlots = Enumerable.Range(0, TrainingHelper.MAXSLOTS).Select(i => new GameObject("slot" + i).AddComponent<TrainingMaterialSlot>()).ToArray();
        for (int i = 0; i < TrainingHelper.MAXSLOTS; i++)
            helper.materialSlots[i].Configure(i, null, null, null);
    }

    public void Dispose()
    {
        TrainingHelper.BaseWrestler = null;
        TrainingHelper.ClearMaterialSlots();
        rig.Dispose();
    }

    /// <summary>
    /// Returns the card found in the profile by its id, not the one handed to the rig, so a test
    /// must give each card an id of its own.
    /// </summary>
    WrestlerCard Card(int id, int def, int level = 1)
    {
        rig.Modified(rig.Card(id, def, level));
        return rig.profile.FindWrestlerById(id)!;
    }

    /// <summary>
    /// The shared selection is set first, then the slots learn of the base, and the row is
    /// refreshed last, so it works from the finished selection. Materials fill the slots from 0 up;
    /// slots beyond them are not touched. The base may be null.
    /// </summary>
    void Train(WrestlerCard baseCard, params WrestlerCard[] materials)
    {
        TrainingHelper.BaseWrestler = baseCard;
        for (int i = 0; i < materials.Length; i++)
            TrainingHelper.SetSlot(i, materials[i]);
        foreach (var slot in helper.materialSlots)
            slot.OnBaseWrestlerChange(baseCard);
        helper.UpdateUISlots();
    }

    int[] Shares() => helper.materialSlots.Select(s => s.shownXp).ToArray();

    /// <summary>
    /// The need is 1350 - 1100 = 250. At a bonus of 20 percent a coach gives 120, so the third slot
    /// shows only 250 - 240 = 10 and the rest nothing. A bonus of -20 leaves the shares as they are
    /// without one.
    /// </summary>
    [Theory]
    // bonus in percent, the materials, the shares shown, the total the fusion gives
    [InlineData(0, new[] { 380, 380, 380, 380, 380 }, new[] { 100, 100, 50, 0, 0 }, 250)]
    [InlineData(20, new[] { 380, 380, 380, 380, 380 }, new[] { 120, 120, 10, 0, 0 }, 250)]
    [InlineData(-20, new[] { 380, 380, 380, 380, 380 }, new[] { 100, 100, 50, 0, 0 }, 250)]
    [InlineData(0, new[] { 380, 380, 370 }, new[] { 100, 100, 50, 0, 0 }, 250)]
    public void The_shares_fill_the_need_in_slot_order_and_never_go_below_nothing(int bonus, int[] materials, int[] shares, int gained)
    {
        if (bonus != 0)
            rig.Subscribe("sku.train", new SubscriptionPerkDef { id = "t", perkType = PerkType.BonusTrainingXP, amount = bonus });
        var baseCard = Card(1, 100, 9);
        Assert.Equal(250, baseCard.XpRequiredForMaxLevel());
        var cards = materials.Select((def, i) => Card(10 + i, def)).ToArray();

        Train(baseCard, cards);

        Assert.Equal(shares, Shares());
        // The total is worked out from the cards, apart from the slots, and must match the sum of
        // the shares shown.
        Assert.Equal(gained, Training.GainedXp(baseCard, cards));
        // Materials worth the need, exactly or more, leave no room for another.
        Assert.False(helper.CanAddMoreMaterial());
    }

    [Fact]
    public void Without_a_base_wrestler_every_filled_slot_shows_nothing_and_the_price_still_counts()
    {
        Train(null!, Card(10, 380), Card(11, 370));
        Assert.Equal([0, 0, 0, 0, 0], Shares());
        Assert.Equal(300, helper.GetTrainingPrice());
    }

    [Fact]
    public void Slots_of_one_coach_kind_become_different_cards_and_no_more_than_are_owned()
    {
        var baseCard = Card(1, 100);
        var first = Card(10, 370);
        var second = Card(11, 370);
        // One card fills three slots while two coaches of its kind are owned. The fusion list must
        // swap the first repeat for the other card and drop the second.
        Train(baseCard, first, first, first);

        var fused = helper.GetSelectedFusionMaterial();

        Assert.Equal([10, 11], fused.Select(c => c.id));
        Assert.Equal(200, TrainingHelper.GetCost(fused));
        // The list leaves out the card the slots hold by its id, not every card of its kind.
        Assert.True(helper.WrestlerIsInSlot(first));
        Assert.False(helper.WrestlerIsInSlot(second));

        // Clearing must empty the selection itself, not only what the slots show.
        helper.ClearAndUpdateMaterialSlots();
        Assert.Empty(helper.GetSelectedFusionMaterial());
    }

    [Fact]
    public void Three_real_wrestlers_must_remain_while_coaches_may_always_go()
    {
        // Exactly three real wrestlers are owned, so giving one up leaves two and is refused,
        // while giving up the coach still leaves three.
        var squad = new[] { Card(1, 100), Card(2, 110), Card(3, 120) };
        var coach = Card(10, 370);
        Assert.False(TrainingHelper.EnoughPlayerWrestlersLeftAfterSelection([squad[2]]));
        Assert.True(TrainingHelper.EnoughPlayerWrestlersLeftAfterSelection([coach]));
        // Card adds a fourth wrestler to the profile while the argument is evaluated, so giving it
        // up leaves three.
        Assert.True(TrainingHelper.EnoughPlayerWrestlersLeftAfterSelection([Card(4, 110)]));
    }

    /// <summary>
    /// Half of maximum level 10 is 5: level 5 itself does not warn, level 6 does. Wrestler 101
    /// warns at level 1 by its tier alone, and one such card among harmless ones is enough.
    /// </summary>
    [Theory]
    // the selected cards as definition and level: wrestler 100 is of tier 1 with maximum level 10, 101 of tier 2
    [InlineData(false, 100, 1)]
    [InlineData(false, 100, 5)]
    [InlineData(true, 100, 6)]
    [InlineData(true, 101, 1)]
    [InlineData(true, 100, 1, 101, 1)]
    public void A_real_wrestler_of_the_warning_tier_or_past_the_level_fraction_warns_before_fusing(bool warns, params int[] cards)
    {
        // The shipped sheets have no tier 4 wrestler, so the warning starts a tier lower here.
        (MetaGame.meta!.fusionWarnTier, MetaGame.meta.fusionWarnMaxLevelFraction) = (2, 0.5f);
        // Each pair of numbers becomes one card, with ids from 10 up. The query is lazy, so the
        // cards are created by the single ToList in the next statement.
        var selection = cards.Chunk(2).Select((c, i) => Card(10 + i, c[0], c[1]));
        Assert.Equal(warns, TrainingHelper.HighTierWarning(selection.ToList()));
    }

    [Fact]
    public void A_preview_past_the_maximum_level_holds_the_maximum_level_and_its_threshold()
    {
        var baseCard = Card(1, 100, 9);
        // The card needs only 250 more, so 5000 runs far past the end and the preview must stop at
        // level 10.
        var preview = Training.Preview(baseCard, 5000);
        Assert.Equal((10, 1350), (preview.level, preview.xp));
        // The preview must not change the card it starts from.
        Assert.Equal((9, 1100), (baseCard.level, baseCard.xp));
    }
}
