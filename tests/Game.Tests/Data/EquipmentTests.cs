/*
 * Exercises the rules of WrestlerCard for gear slots, ability levels and belts, with FakeGear
 * pieces in place of loaded gear. Setup makes a fixture and a card from the default test row, with
 * cells changed as needed, and the test then fills the card's slots or the game's tables directly.
 * Tests that depend on what the player owns also set MetaGame.player before they ask the card.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
namespace Game.Tests.Data;

public class EquipmentTests
{
    /// <summary>
    /// The caller owns the fixture. A tuple being taken apart can't be declared with using, so the
    /// tests pass f to a using variable named scope to have it disposed of.
    /// </summary>
    static (GameDataFixture f, WrestlerCard card) Setup(params (string, string)[] cells)
    {
        var f = new GameDataFixture();
        return (f, f.NewCard(cells));
    }

    [Fact]
    public void A_piece_whose_classes_are_worn_in_two_slots_has_no_suitable_slot()
    {
        var (f, card) = Setup();
        using var scope = f;
        card.gear[0] = new FakeGear { id = 1, gearClass = ["hat"] };
        card.gear[1] = new FakeGear { id = 2, gearClass = ["boots"] };
        // The hat class binds the piece to slot 0 and the boots class to slot 1; as it can't be in
        // both, the answer is -1.
        Assert.Equal(-1, card.FindSuitableSlot(new FakeGear { id = 3, gearClass = ["hat", "boots"] }));
    }

    [Fact]
    public void Promotion_gear_fits_only_its_own_slot()
    {
        var (f, card) = Setup();
        using var scope = f;
        // sort counts from 1 and slots from 0, so sort 2 belongs in slot 1.
        var piece = new FakeGear { id = 4, type = GearType.Promotion, sort = 2 };
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(slot => card.CanBeEquippedInSlot(piece, slot)));
    }

    [Fact]
    public void A_piece_goes_to_the_slot_that_already_wears_its_class_even_when_an_earlier_slot_is_empty()
    {
        var (f, card) = Setup();
        using var scope = f;
        card.gear[2] = new FakeGear { id = 1, gearClass = ["hat"] };
        var piece = new FakeGear { id = 5, gearClass = ["", "hat"] };
        Assert.Equal(2, card.FindSuitableSlot(piece));
        Assert.False(card.CanBeEquippedInSlot(piece, 0));
        // FindEmptySlot looks for a free slot the piece may be worn in and doesn't apply the class
        // rule, so it offers slot 0 just after CanBeEquippedInSlot refused it. With null it gives
        // the first free slot.
        Assert.Equal(0, card.FindEmptySlot(piece));
        Assert.Equal(2, card.FindSlotContainingGearClass("hat"));
        Assert.Equal(0, card.FindEmptySlot(null));
        Assert.Equal(1, card.FindEmptySlot(new FakeGear { id = 6, wearable = (_, slot) => slot != 0 }));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Below_the_top_tier_a_card_cannot_wear_a_second_copy_of_a_piece(int tier, bool canEquip)
    {
        var (f, card) = Setup(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        using var scope = f;
        // Card and piece share a tier, so only the second copy can decide the result: refused at
        // tier 3, allowed at 5. A piece one tier above the card is refused in both cases.
        var piece = new FakeGear { id = 7, tier = tier };
        card.gear[0] = piece;
        Assert.Equal(canEquip, card.CanEquip(piece, false));
        Assert.False(card.CanEquip(new FakeGear { id = 8, tier = tier + 1 }, false));
        // Pieces are compared by id, so a different object with id 7 counts as the one worn.
        Assert.True(card.HasGear(new FakeGear { id = 7 }));
    }

    [Fact]
    public void Equippable_gear_comes_from_the_pieces_the_wrestler_may_wear_and_promotion_asks_for_one_per_empty_slot()
    {
        var (f, card) = Setup();
        using var scope = f;
        var player = new CampaignPlayer();
        MetaGame.player = player;
        f.game.gear["p1"] = new FakeGear { id = 1, type = GearType.Promotion, sort = 1 };
        f.game.gear["p2"] = new FakeGear { id = 2, type = GearType.Promotion, sort = 2, foundInGame = false };
        f.game.gear["p3"] = new FakeGear { id = 3, type = GearType.Promotion, sort = 3, tier = 4 };
        // Enters the pieces under their numbers as well, so it has to run after all three have
        // been added by key.
        foreach (var piece in f.game.gear.Values)
            f.game.gearByIntId[piece.id] = piece;

        // The third piece stays out, with its tier of 4. The last flag then also drops piece 2,
        // which can't be found in the game, and asking for slot 1 leaves only the piece with sort
        // 2.
        Assert.Equal([1, 2], card.FindEquippableGear(false, true, false, false).Select(g => g.id));
        Assert.Equal([1], card.FindEquippableGear(false, true, false, true).Select(g => g.id));
        Assert.Equal([2], card.FindEquippableGear(1, false, true, false).Select(g => g.id));
        player.gearHeld[1] = 1;
        player.gearHeld[2] = 1;
        // All three slots are empty and the player holds pieces for the first two only. Once slot
        // 2 is filled, nothing is needed for it and the answer turns true.
        Assert.False(card.PlayerOwnsGearToPromote());
        card.gear[2] = new FakeGear { id = 9 };
        Assert.True(card.PlayerOwnsGearToPromote());
    }

    [Fact]
    public void Ability_levels_in_use_count_level_plus_one_and_the_rest_of_the_unlocked_ones_one()
    {
        var (f, card) = Setup(("tier", "5"), ("maxtier", "5"));
        using var scope = f;
        card.SetAbilityLevels([4, 4, 4, 4, 4]);
        // A shorter list changes only the first levels and sets how many are in use; the fourth
        // ability keeps its 4 from the call before.
        card.SetAbilityLevels([2, 0, 1]);
        Assert.Equal([2, 0, 1], card.GetAbilityLevels());
        Assert.Equal(4, card.GetAbilityLevel(3));
        // The three in use count 2+1, 0+1 and 1+1, and the two other unlocked ones count 1 each
        // whatever level they keep, making 8.
        Assert.Equal(3 + 1 + 2 + 1 + 1, card.GetTotalAbilityLevels());
        Assert.False(card.AtMaxAbilityLevelsForTier());
        // Six levels are given but only five abilities are unlocked, so the sixth is dropped;
        // setting index 5 by itself throws instead.
        card.SetAbilityLevels([19, 19, 19, 19, 19, 19]);
        Assert.Equal(5, card.GetAbilityLevelCount());
        Assert.True(card.AtMaxAbilityLevelsForTier());
        Assert.Throws<ArgumentOutOfRangeException>(() => card.SetAbilityLevel(5, 1));
    }

    [Fact]
    public void Belts_are_counted_per_id_and_the_test_aid_stops_at_the_cap()
    {
        var (f, card) = Setup();
        using var scope = f;
        f.game.belts[7] = new BeltDef { id = 7, bonusStat = "HP", bonusValue = 20f };
        card.AddBelts(7, 1);
        card.AddBelts(7, 2);
        // Belt 8 has no definition in the table, yet it counts towards NumBelts: 3 + 1 = 4.
        card.AddBelts(8, 1);
        Assert.Equal((3, 4, true), (card.belts[7], card.NumBelts(), card.HasBelt()));
        Assert.Same(f.game.belts[7], card.FirstBelt());

        var fresh = new WrestlerCard(null, card.def, false);
        var player = new CampaignPlayer();
        // Ten belts are held, so the supply can't be what ends the loop at three; the cap on the
        // HP bonus does.
        player.beltsHeld[7] = 10;
        MetaGame.player = player;
        int added = 0;
        fresh.TestEquipMaxBeltsOnWrestler("HP", _ => added++);
        Assert.Equal(3, added);
        Assert.True(fresh.IsMaxBeltBonus("HP"));
    }
}
