/*
 * Checks currencies that refill over time, the texts and backgrounds of goods, duffel bags,
 * tag-team friends, hints and continue prices, and then the shipped tables as a whole. The tests
 * share one pattern: build a GameDataFixture, assign a CampaignPlayer to the static
 * MetaGame.player where the player's holdings matter, fill the game tables, then ask the row or
 * the game object. The refill tests pass a fixed time to the projection, so their results do not
 * depend on the clock. Tests on shipped data call LoadShipped instead of making rows by hand.
 */
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

public class GoodsTests
{
    const long Minute = 60_000L;
    /// <summary>
    /// A fixed UTC instant in milliseconds, the same unit as Minute, so stored refill times can be
    /// written as minutes before or after it.
    /// </summary>
    static readonly long now = TimeHelper.ToMillisecondsSinceEpoch(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Makes a currency that refills one unit per 30 minutes up to 5 and registers it under its id.
    /// The expected amounts and waits in the refill tests rest on these two numbers.
    /// </summary>
    static CurrencyDef Tickets(GameDataFixture f, string id = "ticket_x")
    {
        var currency = TestRows.Row<CurrencyDef>(("currencyid", id), ("regeneratemax", "5"), ("regenerateperiodmins", "30"), ("namekey", "tickets"),
            ("descriptionkey", "ticketsdesc"), ("earnablekey", "ticketsearn"), ("issystem", ""));
        f.game.currencies[id] = currency;
        return currency;
    }

    /// <summary>
    /// The stored time is when the next unit falls due. At -70 units came due at -70, -40 and -10,
    /// so 2 becomes 5 and the next would come in 20 minutes; at -50 two came due, giving 4 and a
    /// wait of 10; at 15 none has, so 2 stays.
    /// </summary>
    [Theory]
    [InlineData(-70, 5, 20)]
    [InlineData(-50, 4, 10)]
    [InlineData(15, 2, 15)]
    public void A_regenerating_currency_projects_the_units_since_the_stored_time(int nextInMinutes, int expectedAmount, int expectedWaitMinutes)
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var tickets = Tickets(f);
        player.currencies["ticket_x"] = 2;
        player.nextTicketGeneration["ticket_x"] = now + nextInMinutes * Minute;

        tickets.GetProjectedAmountAndNextGeneration(now, out int amount, out long wait);

        Assert.Equal((expectedAmount, expectedWaitMinutes * Minute), (amount, wait));
        // The first missing unit takes the current wait and each later one a full 30 minutes: from
        // 2 units with 15 minutes to go, that is 15 + 30 * 2 = 75 minutes. At 5 nothing is
        // missing, so the time is zero although the projection still reports a wait of 20.
        Assert.Equal(expectedAmount == 5 ? TimeSpan.Zero : TimeSpan.FromMinutes(expectedWaitMinutes + 30 * (4 - expectedAmount)), tickets.TimeUntilFullyRegenerated(now));
    }

    [Fact]
    public void A_regenerating_currency_without_a_stored_time_counts_as_full()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var tickets = Tickets(f);
        // Two units are below the limit of 5, so a result of 5 can come from the missing refill
        // time and not from the stored amount. The amountOwned check below shows that it reports
        // the projected 5 too.
        player.currencies["ticket_x"] = 2;
        tickets.GetProjectedAmountAndNextGeneration(now, out int amount, out long wait);
        Assert.Equal((5, 0L), (amount, wait));
        Assert.Null(tickets.TimeToNextGenerate());
        Assert.Equal(TimeSpan.Zero, tickets.TimeUntilFullyRegenerated(now));
        Assert.Equal(5, tickets.amountOwned);
        Assert.True(tickets.Regenerates());
    }

    [Theory]
    [InlineData("ticket_async", 2, 7)]
    [InlineData("ticket_async", 0, 5)]
    [InlineData("ticket_x", 2, 5)]
    public void Running_perks_raise_only_the_asynchronous_tickets_regeneration_limit(string id, int perkBonus, int limit)
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        player.perkBonuses[RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType.ExtraAsyncPvpFreeTickets] = perkBonus;
        MetaGame.player = player;
        var tickets = Tickets(f, id);
        player.currencies[id] = 2;
        // No refill time is stored, so the currency counts as full and the projected amount equals
        // the limit: 5 + 2 = 7 for ticket_async, while ticket_x stays at 5 with the same bonus.
        tickets.GetProjectedAmountAndNextGeneration(now, out int amount, out _);
        Assert.Equal((limit, limit), (tickets.GetCurrencyRegenerationLimit(), amount));
    }

    [Fact]
    public void Currency_goods_are_named_and_described_by_their_row()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer { gold = 40, cash = 7 };
        MetaGame.player = player;
        var tickets = Tickets(f);
        // Rows marked as system currencies carry no name key here, and their names come from fixed
        // keys: cash gives "storecategorycash" and gold gives "gold". The ticket row, without the
        // mark, uses its own namekey.
        f.game.currencies["cash"] = TestRows.Row<CurrencyDef>(("currencyid", "cash"), ("issystem", "y"));
        f.game.currencies["gold"] = TestRows.Row<CurrencyDef>(("currencyid", "gold"), ("issystem", "y"));
        Assert.Equal("storecategorycash", OwnableGoods.Currency("cash", 1).name!.key);
        Assert.Equal("gold", OwnableGoods.Currency("gold", 1).name!.key);
        Assert.Equal("tickets", OwnableGoods.Currency("ticket_x", 1).name!.key);
        // The description is followed by a blank line and the text on how to earn the currency.
        // The text shown here is the key itself.
        Assert.EndsWith("\n\nticketsearn", tickets.description.Text, StringComparison.Ordinal);
        // Gold and cash are read from the player's own gold and cash values, not from the
        // currencies table that holds the tickets.
        Assert.Equal((40, 7), (f.game.currencies["gold"].amountOwned, f.game.currencies["cash"].amountOwned));
        Assert.Null(CurrencyDef.FindById(""));
    }

    [Fact]
    public void Amount_texts_and_names_with_quantity()
    {
        using var f = new GameDataFixture();
        // A currency shows its bare number, while other goods show "x3" and show nothing for a
        // single piece.
        Assert.Equal("250", OwnableGoods.Currency("gold", 250).GetAmountText().Text);
        Assert.Equal("", new OwnableGoods(Kind.Gear, "g1", 1).GetAmountText().Text);
        Assert.Equal("x3", new OwnableGoods(Kind.Gear, "g1", 3).GetAmountText().Text);
        // The trailing blank is part of the expected text, and a quantity of 1 is left out.
        Assert.Equal("xp ", new OwnableGoods(Kind.Xp, "", 1).GetNameAndQuantity().Text);
        Assert.Equal("xp x 5 ", new OwnableGoods(Kind.Xp, "", 5).GetNameAndQuantity().Text);
        Assert.Equal("", ItemSetDef.InitWith(Kind.Gear, "g1", 1).amountText.Text);
        Assert.Equal("1500", ItemSetDef.InitWithCurrency("gold", 1500).amountText.Text);
    }

    [Theory]
    [InlineData("LootTable")]
    [InlineData("loottable")]
    [InlineData("LOOTTABLE")]
    public void Kind_names_are_matched_in_any_letter_case(string name)
        => Assert.Equal(Kind.LootTable, ItemSetDef.InitWith(name, "t", 1).contents!._contentType);

    [Fact]
    public void Loot_tables_and_key_items_are_hidden_as_drops_and_key_items_also_from_the_inbox()
    {
        var table = new OwnableGoods(Kind.LootTable, "t", 1);
        var key = new OwnableGoods(Kind.ItemKey, "k", 1);
        // The interface property and the IsUserVisible method answer differently for a loot table,
        // false and true, so the cast decides which of the two is asked.
        Assert.Equal((false, true), (((IOwnableGoods)table).isUserVisible, table.IsUserVisible()));
        Assert.Equal((false, false), (((IOwnableGoods)key).isUserVisible, key.IsUserVisible()));
        Assert.Equal("[InventoryItem: contentType=ItemKey, contentId=k]", key.ToString());
    }

    [Theory]
    [InlineData(Kind.Belt, "7", "store_bg_green_whiterim")]
    [InlineData(Kind.Currency, "cash", "background_vantlebucks")]
    [InlineData(Kind.Currency, "ticket_plat", "background_tickets")]
    [InlineData(Kind.Gear, "g", "inventory_bg")]
    [InlineData(Kind.Wrestler, "100", null)]
    public void Goods_have_the_background_of_their_kind(Kind kind, string id, string? expected)
        => Assert.Equal(expected, new OwnableGoods(kind, id, 1).GetBackgroundSpriteName());

    [Fact]
    public void A_duffel_bag_with_an_uncertain_group_reports_it_once_and_drops_what_its_certain_groups_list()
    {
        using var f = new GameDataFixture();
        // The quoted cell holds two chances in one column: 1 for group a and 0 for group b. The
        // second row has no drop chance and does not reach the list, which is why a single bag is
        // expected below.
        var csv = CSVReader.LoadFromString("id,arena,sku,trigger,droprate1,droprate2,dropchance,confirmationconfig\n1,,bag,,a,b,\"1, 0\",\n2,,,,a,,,\n", null, "duffelbags");
        MetaGame.ReadRows<DuffelBagDef>(csv, "duffelbags", (_, b) => f.game.duffelBags.Add(b));
        f.game.duffelbagDroprates["a"] = [Weighted(ItemSetDef.InitWithCurrency("gold", 5))];
        f.game.duffelbagDroprates["b"] = [Weighted(ItemSetDef.InitWith(Kind.Xp, "", 9))];
        var bag = Assert.Single(f.game.duffelBags);
        // The arena cell is blank, and a bag without an arena reads as -1.
        Assert.Equal(-1, bag.arena);
        Assert.Equal(2, bag.GetDefiniteDrops().Count);
        Assert.Single(f.errors, e => e.Contains("Only expected definite drops in duffel 1", StringComparison.Ordinal));
        Assert.Same(bag, DuffelBagDef.GetDuffelBagIAP("bag"));
    }

    /// <summary>
    /// Sets the weight that InitWith takes no argument for, and returns the same instance so that
    /// it can be used inside a list expression.
    /// </summary>
    static ItemSetDef Weighted(ItemSetDef set)
    {
        set.weighting = 1f;
        return set;
    }

    [Fact]
    public void Each_tag_team_becomes_a_friend_played_by_the_player_and_one_played_by_the_computer()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        player.squads[0] = new TagTeamCard(0);
        player.squads[1] = new TagTeamCard(1);
        FriendsDef.AddBetaTestFriendsForTeams();
        // Each squad adds two friends, the player's first: -20000 minus the squad index, then
        // -10000 minus it. Squad 1 thus gives -20001 and -10001, while the names count from 1, so
        // squad 0 is "Team1player".
        Assert.Equal([-20000, -10000, -20001, -10001], f.game.fakeFriends.Select(x => x.friendId));
        Assert.Equal(("Team1player", "botteam1player", "ActiveBetaTester"), (f.game.fakeFriends[0].playerName, f.game.fakeFriends[0].botId, f.game.fakeFriends[0].lockRestrictionId));
        Assert.All(f.game.fakeFriends, x => Assert.True(x.HasTag("ownteam")));
    }

    [Fact]
    public void Hints_cycle_through_the_bouts_own_and_continues_cost_the_price_at_the_count_used()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var bout = TestRows.Row<RingFling.Data.Bout.Campaign.BoutDef>(("refid", "1"), ("match", "1"), ("boutid", "1"), ("player xp", "1"),
            ("xp reward", "1"), ("cash reward", "1"), ("player replay xp", "1"), ("xp replay reward", "1"), ("cash replay reward", "1"),
            ("threestartarget", "5"), ("hints", "h1,h2,h3"), ("continuecost", "5,10,20"));
        Assert.Contains(f.game.GetRandomHintKey(bout), new[] { "h1", "h2" });
        // Pins the starting point, whatever the random pick did before. From 1 the calls give h2,
        // then h3, then wrap round to h1, each call moving the counter on.
        f.game.lastHintNr = 1;
        Assert.Equal(["h2", "h3", "h1"], Enumerable.Range(0, 3).Select(_ => f.game.GetNextHintKey(bout)));
        // With three continues used, the cost is 20, the third of the prices 5, 10 and 20.
        player.continuesUsed = 3;
        Assert.Equal(20, f.game.GetContinueCost(bout));
        // Without prices on the bout, and with no default set, the cost falls back to 2 and a
        // message is logged instead of an exception being thrown.
        bout.continuePrices = null;
        Assert.Equal(2, f.game.GetContinueCost(bout));
        Assert.True(f.Logged("No continue cost (or default continue cost) found!"));
        // The table has five entries, so level 5 is past the last of them and counts as complete,
        // 1, while level 3 still has costs ahead and starts at 0.
        f.game.abilityLevelupCost = [1, 1, 1, 1, 1];
        Assert.Equal((0f, 1f), (f.game.AbilityLevelFraction(3), f.game.AbilityLevelFraction(5)));
    }

    [Fact]
    public void The_shipped_goods_tables_load_and_bouts_grant_their_keys()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        Assert.Null(f.game.loadError);
        // This count and the other values here mirror the shipped sheets, so a change to those
        // sheets must be made here as well.
        Assert.Equal(18, f.game.lootTableHeaders.Count);
        Assert.Equal("currency:cash:25 currency:gold:300 currency:gold:500", string.Join(" ",
            ItemSetDef.GetPossibleDrops(f.game.lootTableContents, "lt_weekly_crate", -1, false).Select(s => $"{s.Item.itemType}:{s.Item.itemId}:{s.Item.dropAmount}")));
        // If the key were missing, the left side would be null, which does not equal 0, so the
        // check also proves that the key exists.
        Assert.Equal(0, KeyItemDef.FindByName("key_m1_b1")?.keySeq);
        Assert.Equal(["key_m1_b1"], RingFling.Data.Bout.Campaign.BoutDef.FindByRef(101)!.KeyDrops);
        Assert.Equal(2, f.game.duffelBags.Count);
        Assert.True(FriendsDef.HasSpecialFriendsAvailable());
    }

    [Fact]
    public void Without_a_running_meta_game_a_sheet_is_read_as_shipped()
    {
        using var f = new GameDataFixture();
        // This static switch makes the loader read the sheet directly, which the log line
        // confirms. It has to be set before the first load.
        MetaGame.UseMeta = false;
        Assert.NotEmpty(MetaGame.LoadWithOrWithoutMeta<RingFling.Data.Bout.Wrestlers.CreditsDef>("credits"));
        Assert.True(f.Logged("/Load in editor(): csvName=credits"));
        // Given "role" as well, the loader returns a lookup whose keys are role names.
        Assert.Contains("Showman", MetaGame.LoadWithOrWithoutMeta<RingFling.Data.Bout.Wrestlers.RoleDef>("roles", "role").Keys);
    }
}
