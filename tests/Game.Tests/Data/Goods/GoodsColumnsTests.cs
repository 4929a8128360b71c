/*
 * Feeds small CSV sheets through the loader's own reading path and checks that the cells reach the
 * right members. Sheet joins a header and lines into a text, parses it and collects the rows that
 * MetaGame.ReadRows hands to its callback; a row the reader rejects does not get that far. Tests
 * with valid rows also expect the fixture's error list to be empty, since a column that is wrongly
 * reported missing would appear there. The fixture must therefore be created before the sheet is
 * read.
 */
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>Each goods sheet's cells land in the members named after their columns, with no column reported missing.</summary>
public class GoodsColumnsTests
{
    /// <summary>The rows of a sheet of that header and lines, read as the loader reads a shipped sheet.</summary>
    static List<T> Sheet<T>(string sheet, string header, params string[] lines) where T : MetaGame.MetaDef, new()
    {
        // The sheet name is given to the parser as well as to the row reader below.
        var csv = CSVReader.LoadFromString(header + "\n" + string.Join("\n", lines) + "\n", null, sheet);
        var rows = new List<T>();
        MetaGame.ReadRows<T>(csv, sheet, (_, row) => rows.Add(row));
        return rows;
    }

    [Fact]
    public void A_boost_row_reads_every_cell_of_the_consumables_sheet()
    {
        using var f = new GameDataFixture();
        // The numbers differ from one another where it matters, so that two swapped columns would
        // show up in the checks below. Expecting a single row also proves that the row was not
        // rejected.
        var boost = Assert.Single(Sheet<ConsumableDef>("consumables",
            "id,refid,sku,attack mult,constitution mult,weight mult,speed mult,health mult,xp mult,radius mult,extra cash mult,extra attack chance,"
            + "hearts chance,chairs chance,countdown reduce mult,power mult,quality,icon,prefabname,namekey,descriptionkey",
            "4,iron_gloves,boost.gloves,1.25,1.5,0.75,1.125,2,1.375,0.5,1.25,0.25,0.5,0.75,0.625,1.5,3,gloves,gloves_prefab,boost_gloves_name,boost_gloves_desc"));
        Assert.Empty(f.errors);
        Assert.Equal(("4", "iron_gloves", "boost.gloves", 3), (boost.id, boost.refid, boost.skuName, boost.quality));
        Assert.Equal(("gloves", "gloves_prefab", "boost_gloves_name", "boost_gloves_desc"), (boost.icon, boost.prefabName, boost.nameKey, boost.descriptionKey));
        // Neither name is a cell of the sheet; both are made from the icon "gloves" with a prefix
        // in front.
        Assert.Equal(("squad_boost_gloves", "consumable_gloves"), (boost.squadIcon, boost.spriteName));
        // Checked on its own because the power multiplier is not among the twelve description
        // arguments.
        Assert.Equal(1.5f, boost.powerMult);
        // Multipliers show as the percentage they add or take away; chances of an extra attack and the cash and
        // countdown multipliers as percentages of their own; the hearts and chairs chances as written.
        Assert.Equal([25f, 50f, -25f, 12.5f, 100f, 37.5f, -50f, 25f, 125f, 0.5f, 0.75f, 62.5f],
            boost.DescriptionArguments().Where((_, i) => i % 2 == 1).Cast<float>());
        // The arguments alternate between name and value, with the names running from "0" to "11".
        // A text refers to a value by that number, so a change of order would silently alter the
        // descriptions.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            boost.DescriptionArguments().Where((_, i) => i % 2 == 0).Cast<string>());
    }

    [Fact]
    public void A_boost_row_of_empty_cells_changes_nothing()
    {
        using var f = new GameDataFixture();
        var boost = Assert.Single(Sheet<ConsumableDef>("consumables", "id,refid,attack mult,countdown reduce mult,extra cash mult,icon,namekey", "5,plain,,,,,n"));
        Assert.Equal(("default", "squad_boost_default", "", ""), (boost.icon, boost.squadIcon, boost.skuName, boost.prefabName));
        // A blank or absent multiplier counts as 1. That shows as (1 - 1) * 100 = 0 where the
        // change is given, but as 100 for cash and countdown, which are given as whole
        // percentages. Chances start at 0.
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 0f, 0f, 100f], boost.DescriptionArguments().Where((_, i) => i % 2 == 1).Cast<float>());
    }

    [Fact]
    public void A_currency_row_reads_every_cell_of_the_currencies_sheet()
    {
        using var f = new GameDataFixture();
        var currency = Assert.Single(Sheet<CurrencyDef>("gamecurrencies",
            "currencyid,issystem,currencyicon,itemicon,earnable,exclusive,showearnedinventorytext,hidefrominventory,namekey,descriptionkey,earnablekey,"
            + "refillstorecategory,perkforbenefits,regeneratemax,regenerateperiodmins",
            "ticket_x,y,icon_small,icon_big,y,y,y,y,tix,tixdesc,tixearn,tokens,extraasyncpvpfreetickets,5,30"));
        Assert.Empty(f.errors);
        Assert.Equal(("ticket_x", "icon_small", "icon_big", "tix", "tixdesc", "tixearn"),
            (currency.currencyID, currency.currencyIcon, currency.itemIcon, currency.nameKey, currency.descriptionKey, currency.earnableKey));
        Assert.Equal((true, true, true, true, true), (currency.isSystem, currency.earnable, currency.exclusive, currency.showEarnedInventoryText, currency.hideFromInventory));
        // The cells are in lower case, so the enum names are matched without regard to case.
        Assert.Equal((RingFling.Data.Meta.Store.StoreCategory.Category.Tokens, RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType.ExtraAsyncPvpFreeTickets),
            (currency.refillStoreCategory, currency.perkForBenefits));
        Assert.Equal((5, 30), (currency.regenerateMax, currency.regeneratePeriodMins));
    }

    [Fact]
    public void A_duffel_bag_row_reads_every_cell_and_all_five_drop_rate_groups()
    {
        using var f = new GameDataFixture();
        // The second group is blank and the chance cell is quoted so that its commas stay within
        // one cell; the space before 0.5 is harmless.
        var bag = Assert.Single(Sheet<DuffelBagDef>("duffelbags", "id,arena,sku,trigger,droprate1,droprate2,droprate3,droprate4,droprate5,dropchance,confirmationconfig",
            "3,2,bag.sku,store,g1,,g3,g4,g5,\"1, 0.5,1,1\",desc:body"));
        Assert.Empty(f.errors);
        Assert.Equal((3, 2, "bag.sku", "store", "desc:body"), (bag.id, bag.arena, bag.sku, bag.trigger, bag.confirmationconfig));
        // The blank group leaves no gap. As chances are matched by position, g3 moves up to second
        // place and takes the 0.5, so a sheet needs one chance per filled group and not one per
        // column.
        Assert.Equal(["g1", "g3", "g4", "g5"], bag.dropRates);
        Assert.Equal([1f, 0.5f, 1f, 1f], bag.dropChances);
    }

    [Fact]
    public void A_duffel_bag_without_a_drop_chance_is_not_loaded()
    {
        using var f = new GameDataFixture();
        // The empty arena is not what stops this row; the logged message names the drop chance as
        // the reason.
        Assert.Empty(Sheet<DuffelBagDef>("duffelbags", "id,arena,sku,trigger,droprate1,dropchance,confirmationconfig", "3,,bag.sku,store,g1,,"));
        Assert.True(f.Logged("column 'dropchance' needs at least one number"));
    }

    [Fact]
    public void A_fake_friend_row_reads_every_cell_of_the_friends_sheet()
    {
        using var f = new GameDataFixture();
        // The sheet reader skips a disabled row before it is read; the row itself still reads the mark.
        var friend = TestRows.Row<FriendsDef>(("wrestlerid", "130"), ("name", "Dobbs Kettleworth"), ("friendid", "-502"), ("tags", "special, rival"),
            ("lockrestrictionid", "!keyed"), ("botid", "bot_sandlot"), ("disabled", "y"));
        Assert.Empty(f.errors);
        Assert.Equal(("130", "Dobbs Kettleworth", -502, "!keyed", "bot_sandlot", true),
            (friend.wrestlerId, friend.playerName, friend.friendId, friend.lockRestrictionId, friend.botId, friend.disabled));
        // The space after the comma is trimmed, so a search for "rival" finds the tag.
        Assert.Equal(["special", "rival"], friend.tags);
    }

    [Fact]
    public void A_key_item_row_reads_its_number_and_name()
    {
        using var f = new GameDataFixture();
        var key = Assert.Single(Sheet<KeyItemDef>("keyitems", "keyseq,keyname", "6,key_m2_b1"));
        Assert.Empty(f.errors);
        Assert.Equal((6, "key_m2_b1"), (key.keySeq, key.keyName));
    }

    /// <summary>
    /// A blank or unreadable quantity becomes -1 without an error, so -1 has to be understood as no
    /// usable quantity having been given.
    /// </summary>
    [Theory]
    [InlineData("4", 4)]
    [InlineData("", -1)]
    [InlineData("lots", -1)]
    public void A_loot_table_header_row_reads_every_cell_of_the_headers_sheet(string quantity, int shown)
    {
        using var f = new GameDataFixture();
        var header = Assert.Single(Sheet<LootTableHeaderDef>("sharedloottableheaders", "loottableid,namekey,descriptionkey,image,type,showquantity,distribution",
            $"lt_gold,lt_gold_name,lt_gold_desc,lt_gold_pic,reward,{quantity},Single"));
        Assert.Empty(f.errors);
        Assert.Equal(("lt_gold", "lt_gold_name", "lt_gold_desc", "lt_gold_pic", "reward"), (header.lootTableId, header.nameKey, header.descriptionKey, header.image, header.type));
        Assert.Equal((LootTableHeaderDef.DistributionType.Single, shown), (header.distribution, header.showQuantity));
    }

    [Fact]
    public void A_loot_table_header_sheet_may_lack_the_quantity_column()
    {
        using var f = new GameDataFixture();
        var header = Assert.Single(Sheet<LootTableHeaderDef>("sharedloottableheaders", "loottableid,namekey,descriptionkey,image,type,distribution",
            "lt_gold,n,d,i,reward,All"));
        Assert.Empty(f.errors);
        // An absent column gives the same -1 as a blank cell, and the empty error list shows that
        // its absence is not reported, unlike that of a required column.
        Assert.Equal(-1, header.showQuantity);
    }

    [Fact]
    public void A_loot_table_contents_row_reads_its_table_goods_and_pictures()
    {
        using var f = new GameDataFixture();
        // The header and the currency are put in the tables first, so that the row's references to
        // "lt_gold" and "gold" have something to resolve to.
        f.game.lootTableHeaders["lt_gold"] = new LootTableHeaderDef { lootTableId = "lt_gold" };
        f.game.currencies["gold"] = new CurrencyDef { currencyID = "gold" };
        var set = Assert.Single(Sheet<ItemSetDef>("sharedloottablecontents", "id,loottableid,contenttype,contentid,quantity,weighting,dropgroup,isfeatured,altimage,altnamekey",
            "2,lt_gold,currency,gold,500,1, extra ,y,gold_pile,gold_pile_name"));
        Assert.Empty(f.errors);
        // The column "loottableid" fills refId, and the blanks around "extra" are trimmed.
        Assert.Equal((2, "lt_gold", 500, 1f, "extra", true), (set.id, set.refId, set.amount, set.weighting, set.dropGroup, set.isFeatured));
        Assert.Equal(("gold_pile", "gold_pile_name"), (set.altImage, set.altNameKey));
        Assert.Equal(("currency", "gold", 500), (set.Item.itemType, set.Item.itemId, set.Item.dropAmount));
        // Contents named by the columns contenttype and contentid are the newer form; a single
        // itemtype column, as in the drop-rate test, marks the old style.
        Assert.False(set.contents!.oldStyle);
        // The same object as in the table is expected, not merely one with equal cells.
        Assert.Same(f.game.lootTableHeaders["lt_gold"], set.LootTableHeader);
    }

    [Fact]
    public void A_drop_rate_row_reads_its_group_by_reference_and_a_tuned_row_its_tuning_id()
    {
        using var f = new GameDataFixture();
        // This sheet calls the number "amount" where the loot table sheet says "quantity", and
        // both land in the same member. It has no picture column, so altImage stays null instead
        // of becoming empty.
        var plain = Assert.Single(Sheet<ItemSetDef>("boutdroprates", "id,refid,amount,weighting,dropgroup,itemtype", "3,drops_101,40,2,GrantKey,gold"));
        Assert.Equal((3, "drops_101", 40, 2f, "GrantKey", null), (plain.id, plain.refId, plain.amount, plain.weighting, plain.dropGroup, plain.altImage));
        Assert.True(plain.contents!.oldStyle);
        var tuned = Assert.Single(Sheet<ItemSetDef>("boutdroprates", "tuneid,id,refid,amount,itemtype", "9,3,drops_101,40,gold"));
        // When a tuneid is present it takes the place of the id, so the row is known as 9 and not
        // as 3.
        Assert.Equal(9, tuned.id);
    }
}
