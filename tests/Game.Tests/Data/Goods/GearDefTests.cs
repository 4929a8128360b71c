/*
 * Checks GearDef from the reading of a row to the question of who can wear the piece. Gear builds
 * a row from default cells that a test overrides, and problems found while reading end up in the
 * fixture's error list, which tests count or expect to be empty. Wearer builds the wrestlers for
 * the fitting rules, where type, tier, restriction, slot and signature gear decide together.
 * Abilities and the player must be in place before the gear that depends on them is read or asked.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>A gear row's cells, the sheet's checks of its bonuses, its abilities, and who may wear it.</summary>
public sealed class GearDefTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Supplies the cells a test does not care about. The given cells come last, and tests pass
    /// "id", "type" or "tier" again to replace a default, so the last cell of a column has to win.
    /// The default id of 30 matters wherever a generic id is compared with it.
    /// </summary>
    static GearDef Gear(params (string column, string value)[] cells)
        => TestRows.Row<GearDef>([("gearid", "g_test"), ("id", "30"), ("tier", "3"), ("type", "promotion"), .. cells]);

    [Fact]
    public void Every_cell_of_a_gear_row_is_read_from_its_own_column()
    {
        // The doubled backslash puts a backslash and the letter n into the cell, not a line break;
        // the reader must strip them, as "CD" and -1 come out clean. The empty entry in
        // "Hands,,Hasten" is dropped.
        var gear = TestRows.Row<GearDef>(("gearid", "g_full"), ("id", "12"), ("type", "Signature"), ("namekey", "gearname_full"),
            ("tier", "4"), ("saleprice", "90"), ("sort", "2"), ("class", "Hands,,Hasten"), ("genericgearid", "7"),
            ("restrictions", "Tier>=3"), ("gearicon", "gear_full"), ("bonustype", "HPPct,\\nCD"), ("bonus", "8.5,\\n-1"),
            ("descriptionkey", "geardesc_full"));

        Assert.Equal(("g_full", 12, GearType.Signature, "gearname_full", 4, 90, 2), (gear.gearId, gear.id, gear.type, gear.nameKey, gear.tier, gear.salePrice, gear.sort));
        Assert.Equal(["Hands", "Hasten"], gear.gearClass);
        Assert.Equal((7, "Tier>=3", "gear_full", "geardesc_full"), (gear.genericGearId, gear.restrictions, gear.gearIcon, gear.descriptionKey));
        Assert.Equal(["HPPct", "CD"], gear.bonusType);
        Assert.Equal([8.5f, -1f], gear.bonusValues);
        Assert.Equal("8.5,-1", gear.GetBonusList());
        Assert.Empty(f.errors);
    }

    [Fact]
    public void A_row_of_only_its_required_cells_leaves_the_texts_empty_and_has_no_bonus()
    {
        // These columns are present but blank, which is a different case from absent columns. Only
        // id and tier carry numbers, and a bonus type of a single space counts as no bonus.
        var empty = "gearid,type,namekey,saleprice,sort,class,genericgearid,restrictions,gearicon,bonus,descriptionkey".Split(',').Select(c => (c, ""));
        var gear = TestRows.Row<GearDef>([("id", "3"), ("tier", "1"), ("bonustype", " "), .. empty]);

        Assert.Equal(("", "", "", "", ""), (gear.gearId, gear.nameKey, gear.gearIcon, gear.descriptionKey, gear.restrictions));
        Assert.Equal((GearType.Unused, 0, 0, 0), (gear.type, gear.salePrice, gear.sort, gear.genericGearId));
        Assert.Empty(gear.bonusType);
        Assert.Empty(gear.bonusValues);
        Assert.Empty(gear.gearClass);
        Assert.Empty(gear.WrestlerRestrictions);
        Assert.Empty(f.errors);
    }

    /// <summary>
    /// The generic id is compared with the row's own id of 30: equal makes the piece Generic,
    /// another number such as 31 makes it Specific, and blank or 0 makes it Simple. An unknown type
    /// such as "belt" reads as Unused.
    /// </summary>
    [Theory]
    [InlineData("PROMOTION", "", GearType.Promotion, GearMultiplicityType.Simple)]
    [InlineData("signature", "30", GearType.Signature, GearMultiplicityType.Generic)]
    [InlineData("Capstone", "31", GearType.Capstone, GearMultiplicityType.Specific)]
    [InlineData("belt", "0", GearType.Unused, GearMultiplicityType.Simple)]
    public void The_type_is_read_in_any_case_and_the_generic_piece_named_decides_the_multiplicity(string type, string genericId,
        GearType expectedType, GearMultiplicityType expectedMultiplicity)
    {
        var gear = Gear(("type", type), ("genericgearid", genericId));
        Assert.Equal((expectedType, expectedMultiplicity), (gear.type, gear.multiplicityType));
    }

    /// <summary>
    /// The last number is how many errors the row should cause. A negative CD needs the class
    /// Hasten and AL needs Enhance, so "AL,CD" with "1,-2" and no class gives two. "Burn" is a
    /// registered ability but lacks the GearAbility prefix, and "GearAbilityNone" has the prefix
    /// but is not registered, so either is reported. "ATK,HP" with the single value "2" leaves HP
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("ATK,CON,WGT,SPD,HP,CD,AL,ATKPct,CONPct,WGTPct,SPDPct,HPPct", "1,1,1,1,1,1,1,1,1,1,1,1", "Enhance", 0)]
    [InlineData("GearAbilityBurn", "1", "", 0)]
    [InlineData("ATK,BOGUS", "1,1", "", 1)]
    [InlineData("GearAbilityNone", "1", "", 1)]
    [InlineData("Burn", "1", "", 1)]
    [InlineData("ATK,HP", "2", "", 1)]
    [InlineData("CD", "-1", "", 1)]
    [InlineData("CD", "-1", "Hands,Hasten", 0)]
    [InlineData("CD", "0", "", 0)]
    [InlineData("CD", "1", "", 0)]
    [InlineData("ATK", "-1", "", 0)]
    [InlineData("AL", "1", "", 1)]
    [InlineData("AL", "1", "Enhance", 0)]
    [InlineData("AL,CD", "1,-2", "", 2)]
    public void A_gear_row_with_an_unknown_bonus_a_missing_value_or_a_bonus_its_classes_do_not_allow_is_reported(string types, string values,
        string classes, int reports)
    {
        // Registered before the row is built, because the bonus names are checked as the row is
        // read.
        TestRows.Ability("GearAbilityBurn");
        TestRows.Ability("Burn");
        Gear(("bonustype", types), ("bonus", values), ("class", classes));
        // Counts only messages that name this piece, so unrelated errors cannot change the result.
        Assert.Equal(reports, f.errors.Count(e => e.Contains("gearId=g_test", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_bonus_index_outside_the_values_reads_as_no_bonus()
    {
        // There are three types but two values, so index 2 names a real bonus type and still reads
        // as 0, just as index -1 does.
        var gear = Gear(("bonustype", "ATK,HP,SPD"), ("bonus", "4,6"));
        Assert.Equal([0f, 4f, 6f, 0f], new[] { -1, 0, 1, 2 }.Select(gear.GetBonus));
    }

    /// <summary>
    /// The ending is matched in any case. The base stat keeps the spelling it was given, "hppct"
    /// becoming "hp", while the text key is lowercased.
    /// </summary>
    [Theory]
    [InlineData("ATKPct", true, "ATK", "geardesc_atk")]
    [InlineData("hppct", true, "hp", "geardesc_hp")]
    [InlineData("SPD", false, "SPD", "geardesc_spd")]
    [InlineData("GearAbilityBurn", false, "GearAbilityBurn", "geardesc_gearabilityburn")]
    public void A_bonus_ending_in_pct_is_a_percentage_of_its_base_stat_and_is_named_by_that_stat(string key, bool percentage, string baseStat, string textKey)
    {
        KeyAndArgumentTexts.UseIn(f.host);
        Assert.Equal((percentage, baseStat, textKey), (GearDef.BonusIsPercentage(key), GearDef.BaseStat(key), GearDef.GetBonusTypeString(key).Text));
    }

    [Fact]
    public void Only_bonus_types_of_the_gear_ability_prefix_grant_their_ability_at_the_bonus_as_level()
    {
        var burn = TestRows.Ability("GearAbilityBurn");
        // A registered ability whose name lacks the prefix; it shows that being registered is not
        // enough to be granted.
        TestRows.Ability("Slam");
        var gear = Gear(("bonustype", "ATK,Slam,GearAbilityBurn"), ("bonus", "2,1,3"));
        var granted = new List<(AbilityDef ability, int level)>();
        gear.GetGearAbilities(granted);

        // The level is the value at the same position as the bonus type: GearAbilityBurn is third,
        // so it takes the 3.
        Assert.Equal([(burn, 3)], granted);
        Assert.Same(burn, gear.GetGearAbility());
        Assert.Null(Gear(("bonustype", "ATK"), ("bonus", "2")).GetGearAbility());
    }

    /// <summary>
    /// Shared by the wrestler's signature gear and the theory data, so that a piece with this id is
    /// the right one and 41 is a wrong one.
    /// </summary>
    const int SignatureId = 40;

    /// <summary>
    /// Builds a wrestler for a named form; an unknown name gives a plain one. The "signed" form
    /// gets its signature gear afterwards, by direct assignment. A plain wrestler is of tier 3, as
    /// it passes "Tier&gt;=3" and fails "Tier&gt;=4" below.
    /// </summary>
    WrestlerDef Wearer(string form)
    {
        var wrestler = form switch
        {
            "coach" => TestRows.Wrestler(("type", "Coach")),
            "top" => TestRows.Wrestler(("tier", "5")),
            _ => TestRows.Wrestler(),
        };
        if (form == "signed")
            wrestler.signatureGear = Gear(("id", SignatureId.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("type", "signature"));
        return wrestler;
    }

    /// <summary>
    /// Null means that the piece fits. Slot 2 is the signature slot of a signed wrestler: signature
    /// gear in slot 0 and promotion gear in slot 2 are both a mismatch, and in slot 2 the id must
    /// also be the wrestler's own. A wrestler of tier 5 takes only capstone gear, and restrictions
    /// apply there too.
    /// </summary>
    [Theory]
    [InlineData("coach", "promotion", 1, 0, "", "Not actually a wrestler!")]
    [InlineData("top", "promotion", 1, 0, "", "Max tier wrestler, not capstone gear")]
    [InlineData("top", "capstone", 1, 0, "", null)]
    [InlineData("top", "capstone", 1, 0, "Tier<5", "Restriction fail")]
    [InlineData("plain", "capstone", 1, 0, "", "Capstone gear, not max tier wrestler")]
    [InlineData("plain", "belt", 1, 0, "", "Gear type unused")]
    [InlineData("plain", "promotion", 1, 0, "", null)]
    [InlineData("plain", "signature", SignatureId, 2, "", "Not promotion gear")]
    [InlineData("plain", "promotion", 1, 0, "Tier>=4", "Restriction fail")]
    [InlineData("plain", "promotion", 1, 0, "Tier>=3", null)]
    [InlineData("signed", "signature", SignatureId, 2, "", null)]
    [InlineData("signed", "signature", SignatureId, 0, "", "Signature mismatch")]
    [InlineData("signed", "promotion", 1, 2, "", "Signature mismatch")]
    [InlineData("signed", "promotion", 1, 0, "", null)]
    [InlineData("signed", "signature", 41, 2, "", "Wrong signature gear")]
    public void A_piece_fits_a_wrestler_of_its_kind_and_tier_in_its_slot_and_says_why_not_otherwise(string form, string type, int id, int slot,
        string restrictions, string? reason)
    {
        var wrestler = Wearer(form);
        var gear = Gear(("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("type", type), ("restrictions", restrictions));
        Assert.Equal(reason, gear.ReasonCantBeEquippedOnWrestler(wrestler, slot));
    }

    /// <summary>
    /// The arbitrary slot asks whether some slot would take the piece. The signed wrestler's
    /// promotion gear fails in slot 2 but fits elsewhere, whereas capstone gear on a plain wrestler
    /// fits in none.
    /// </summary>
    [Theory]
    [InlineData("signed", "signature", SignatureId, WrestlerCard.ARBITRARY_SLOT, true)]
    [InlineData("signed", "signature", SignatureId, 0, false)]
    [InlineData("signed", "promotion", 1, WrestlerCard.ARBITRARY_SLOT, true)]
    [InlineData("signed", "promotion", 1, 2, false)]
    [InlineData("plain", "capstone", 1, WrestlerCard.ARBITRARY_SLOT, false)]
    public void Without_a_slot_a_piece_fits_when_any_of_the_wrestler_s_slots_takes_it(string form, string type, int id, int slot, bool fits)
    {
        var wrestler = Wearer(form);
        var gear = Gear(("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("type", type));
        Assert.Equal(fits, gear.CanBeEquippedOnWrestler(wrestler, slot));
    }

    [Fact]
    public void The_player_s_cards_of_the_piece_s_tier_with_a_slot_for_it_can_wear_it_even_when_the_slot_is_taken()
    {
        var gear = Gear(("sort", "1"));
        // Asked before a player is set, which must give false and not fail.
        Assert.False(gear.CanBeEquipped());

        var player = new CampaignPlayer();
        MetaGame.player = player;
        var free = f.NewCard(("id", "501"));
        var full = f.NewCard(("id", "502"));
        // Fills the slots with other pieces, so that this card would be left out if the search
        // looked for an empty slot.
        for (int slot = 0; slot < full.gear.Length; slot++)
            full.gear[slot] = new FakeGear { id = 90 + slot };
        var lower = f.NewCard(("id", "503"), ("tier", "2"));
        player.cards.AddRange([free, full, lower]);

        var who = new List<WrestlerCard>();
        // The method appends the cards to the list it is given and returns how many it found. The
        // tier 2 card is missing because the gear is of tier 3.
        Assert.Equal(2, gear.FindWhoCanEquip(who));
        Assert.Equal([free, full], who);
        Assert.True(gear.CanBeEquipped());
    }

    [Fact]
    public void The_amount_owned_is_the_player_s_count_of_the_piece_and_none_without_a_player()
    {
        var gear = Gear();
        Assert.Equal(0, gear.amountOwned);
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // The key is the gear's numeric id, 30 by default in Gear, and not its "gearid" text.
        player.gearHeld[30] = 4;
        Assert.Equal(4, gear.amountOwned);
        Assert.True(gear.isUserVisible);
    }
}
