/*
 * Exercises SubscriptionDef from the reading of its row through its lock and perks to the static
 * lookups. Rows come from Subscription, which lays the given cells over an otherwise empty row,
 * while Perk and KeyLock file the records that such a row names by id. Locks and lookups work on
 * shared state, namely MetaGame.player and the fixture's game tables, so each test opens a
 * GameDataFixture first and fills those before it asks.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace Game.Tests.Data.Store;

/// <summary>A subscription's row of the sheet "subscriptions", its lock, its perks, and how subscriptions are found.</summary>
public class SubscriptionDefTests
{
    /// <summary>
    /// Holds every column the tests use with an empty text, so a test names only the cells it cares
    /// about and the others read as empty cells, not as missing columns.
    /// </summary>
    static readonly Dictionary<string, string> emptyRow = new[]
    {
        "id", "active", "name", "lockrestrictionid", "image", "titlekey", "descriptionkey", "sku", "period", "freetierperiod", "perks",
    }.ToDictionary(c => c, _ => "");

    static SubscriptionDef Subscription(params (string column, string value)[] cells) => TestRows.Row<SubscriptionDef>(emptyRow, cells);

    /// <summary>
    /// Files the perk in the game's table, where the ids of a "perks" cell are looked up. The tests
    /// therefore call it before they build the row that names the perk, and compare the returned
    /// object with what the row found.
    /// </summary>
    static SubscriptionPerkDef Perk(GameDataFixture f, string id, PerkType type)
    {
        var perk = new SubscriptionPerkDef { id = id, perkType = type, amount = 1 };
        f.game.subscriptionPerks.Add(perk);
        return perk;
    }

    /// <summary>Files the lock group <paramref name="refId"/>: the player must hold the key item "k", unless the lock can be bought past.</summary>
    static void KeyLock(GameDataFixture f, string refId, string costBypass = "")
        => f.game.lockRestrictions[refId] = [TestRows.Row<LockRestrictionDef>(("id", "1"), ("refid", refId), ("restrictiontype", "Key"),
            ("restrictionid", "k"), ("amount", ""), ("costbypassrestriction", costBypass))];

    [Fact]
    public void A_row_reads_each_of_its_cells_and_its_perks_in_the_order_listed()
    {
        using var f = new GameDataFixture();
        var passes = Perk(f, "perk_passes", PerkType.BonusEventPasses);
        var noAds = Perk(f, "perk_noads", PerkType.RemoveAds);
        var sub = Subscription(("id", "4"), ("active", "y"), ("name", "ringside"), ("lockrestrictionid", "vip"), ("image", "sub_ringside"),
            ("titlekey", "sub_title"), ("descriptionkey", "sub_desc"), ("sku", "sku.sub"), ("period", "P1M"), ("freetierperiod", "P1W"),
            ("perks", "perk_noads, perk_passes"));

        Assert.Equal((4, true, "ringside", "vip", "sub_ringside"), (sub.id, sub.active, sub.name, sub.lockRestrictionId, sub.image));
        Assert.Equal(("sub_title", "sub_desc", "sku.sub", "P1M", "P1W"), (sub.titleKey, sub.descriptionKey, sub.sku, sub.period, sub.freeTierPeriod));
        // The order is that of the cell, not of the table: passes was filed first but is listed
        // second.
        Assert.Equal([noAds, passes], sub.perks);
        // No lock group "vip" is filed here, yet the row still gets a lock object carrying the id,
        // and nothing is logged as an error.
        Assert.Equal("vip", sub.lockRestrictions!.lockRestrictionId);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void Empty_lock_and_perk_cells_make_an_unlocked_subscription_without_perks()
    {
        using var f = new GameDataFixture();
        var sub = Subscription(("id", "5"), ("name", "plain"), ("sku", "sku.plain"));
        Assert.Null(sub.lockRestrictions);
        Assert.False(sub.IsLocked);
        Assert.Empty(sub.perks);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void A_subscription_made_in_code_starts_with_empty_texts()
    {
        var sub = new SubscriptionDef();
        Assert.Equal(("", "", "", ""), (sub.name, sub.lockRestrictionId, sub.image, sub.titleKey));
        Assert.Equal(("", "", "", ""), (sub.descriptionKey, sub.sku, sub.period, sub.freeTierPeriod));
    }

    /// <summary>
    /// The group "vip" asks for the key "k", and a leading "!" turns the answer round: with the key
    /// held "vip" is open and "!vip" is locked, and without it the reverse. "paid" asks for the
    /// same key but has a bypass cost of "gold,100", so it leaves the subscription unlocked even
    /// without the key.
    /// </summary>
    [Theory]
    [InlineData("vip", true, false)]
    [InlineData("vip", false, true)]
    [InlineData("!vip", true, true)]
    [InlineData("!vip", false, false)]
    [InlineData("paid", false, false)]
    public void A_subscription_is_locked_while_its_lock_is_not_met_and_a_lock_that_can_be_bought_past_does_not_lock_it(string lockId, bool keyHeld, bool locked)
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        if (keyHeld)
            player.keys.Add("k");
        MetaGame.player = player;
        KeyLock(f, "vip");
        KeyLock(f, "paid", costBypass: "gold,100");
        Assert.Equal(locked, Subscription(("id", "6"), ("lockrestrictionid", lockId)).IsLocked);
    }

    [Fact]
    public void Only_active_unlocked_subscriptions_are_available_and_none_without_game_data()
    {
        using var f = new GameDataFixture();
        MetaGame.player = new CampaignPlayer();
        KeyLock(f, "vip");
        var open = Subscription(("id", "1"), ("active", "y"), ("sku", "sku.open"));
        // Each of the other two rows fails for one reason only: row 2 has an empty "active" cell,
        // and row 3 is active but needs a key that the new player does not hold.
        f.game.subscriptions.AddRange([open, Subscription(("id", "2"), ("sku", "sku.inactive")),
            Subscription(("id", "3"), ("active", "y"), ("sku", "sku.locked"), ("lockrestrictionid", "vip"))]);

        Assert.Equal([open], SubscriptionDef.GetAvailableSubscriptions());
        // With the tables gone the lookup must give an empty list, not null or an exception.
        MetaGameData.meta = null;
        Assert.Empty(SubscriptionDef.GetAvailableSubscriptions());
    }

    [Fact]
    public void A_subscription_is_found_by_its_id_name_or_sku()
    {
        using var f = new GameDataFixture();
        var first = Subscription(("id", "1"), ("name", "ringside"), ("sku", "sku.ringside"));
        var second = Subscription(("id", "2"), ("name", "backstage"), ("sku", "sku.backstage"));
        f.game.subscriptions.AddRange([first, second]);

        // The second row is asked for as well as the first, so a lookup that merely returned the
        // first row would fail.
        Assert.Equal([second, second, second], new[] { SubscriptionDef.FindById(2), SubscriptionDef.FindByName("backstage"), SubscriptionDef.FindBySKU("sku.backstage") });
        Assert.Equal([first, first, first], new[] { SubscriptionDef.FindById(1), SubscriptionDef.FindByName("ringside"), SubscriptionDef.FindBySKU("sku.ringside") });
    }

    [Fact]
    public void A_subscription_grants_its_perks_in_force_and_never_as_premium_event_perks()
    {
        using var f = new GameDataFixture();
        var noAds = Perk(f, "perk_noads", PerkType.RemoveAds);
        var xp = Perk(f, "perk_xp", PerkType.BonusTrainingXP);
        var moreNoAds = Perk(f, "perk_noads2", PerkType.RemoveAds);
        var sub = Subscription(("id", "1"), ("perks", "perk_noads,perk_xp,perk_noads2"));

        var granted = new List<(SubscriptionPerkDef, bool, bool)>();
        // The callback gets the perk, whether it is in force, and whether it is a premium event
        // perk. Recording all three in a list checks the order of the calls together with both
        // flags.
        sub.EnumeratePerks((perk, inForce, premium) => granted.Add((perk, inForce, premium)));
        Assert.Equal([(noAds, true, false), (xp, true, false), (moreNoAds, true, false)], granted);
        // Two perks share this type, so the result must hold both, in the subscription's own
        // order, and skip the training perk between them.
        Assert.Equal([noAds, moreNoAds], sub.GetPerksOfType(PerkType.RemoveAds));
        Assert.True(sub.HasPerkOfType(PerkType.RemoveAds));
        Assert.False(sub.HasPerkOfType(PerkType.LockKey));
    }
}
