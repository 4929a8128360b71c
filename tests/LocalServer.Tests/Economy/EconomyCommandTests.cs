using System.Text.Json;
using Ko8;
using LocalServer.Events;

namespace LocalServer.Tests.Economy;

/// <summary>
/// Each player action on the local server, for a new player of the shipped sheets (cards 1 to 3 of wrestlers 100,
/// 110 and 120 in squad 0, 25 gold and 500 cash): allowed (applied once, and the same request sent again changes
/// nothing more), and refused with its code (and nothing changed at all).
/// </summary>
public sealed class EconomyCommandTests
{
    public sealed record Case(string name, Action<EconomyRig> seed, string command, string custom, string? error, Action<EconomyRig, JsonElement>? check = null)
    {
        public override string ToString() => name;
    }

    static void Nothing(EconomyRig r) { }

    static void SpareCard(EconomyRig r) => r.Seed("w_4", "def", 100);

    static void AbilityPoint(EconomyRig r)
    {
        r.Seed("profile", "aupoints", 1);
        r.Seed("profile", "aulast", r.now);
    }

    static void KnockedOutAMinuteAgo(EconomyRig r)
    {
        r.Seed("w_1", "kot", r.now - 60_000);
        r.Seed("w_1", "tko", 1);
    }

    /// <summary>The gold, card 1's ascension level and spare cards 4 on of the given wrestlers.</summary>
    static void Copies(EconomyRig r, int gold, int ascension, params int[] defs)
    {
        r.Seed("profile", "gold", gold);
        r.Seed("w_1", "ascl", ascension);
        for (int i = 0; i < defs.Length; i++)
            r.Seed("w_" + (4 + i), "def", defs[i]);
    }

    static Dictionary<string, int> Map(string key, int count) => new() { [key] = count };

    static void Shards(EconomyRig r, string shard, int count, int lockers = 0)
    {
        r.Seed("profile", "shards", Map(shard, count));
        if (lockers != 0)
            r.Seed("profile", "maxw", lockers);
    }

    static string Shard(string id, int conversions) => $"{{\"id\":\"{id}\",\"numConversions\":{conversions}}}";

    /// <summary>Spare card 4 of the given wrestler knocked out a minute ago, after the given number of knock-outs.</summary>
    static void KnockedOut(EconomyRig r, int def, int times, int gold)
    {
        r.Seed("w_4", "def", def);
        r.Seed("w_4", "kot", r.now - 60_000);
        r.Seed("w_4", "tko", times);
        r.Seed("profile", "gold", gold);
    }

    /// <summary>The butcher's last daily set just run out, the pawnshop's weekly one a millisecond from its end.</summary>
    static void VendorPeriods(EconomyRig r)
    {
        r.Seed("vendors", "activeSets", new Dictionary<string, string> { ["butcher"] = "butcher_daily_b", ["pawnshop"] = "pawn_weekly" });
        r.Seed("vendors", "activeSince", new Dictionary<string, long> { ["butcher"] = r.now - 24 * 3_600_000L, ["pawnshop"] = r.now - 1 });
        r.Seed("vendors", "activeUntil", new Dictionary<string, long> { ["butcher"] = r.now, ["pawnshop"] = r.now + 1 });
    }

    /// <summary>The gold, and spare cards 4 on of the given wrestlers.</summary>
    static void Roster(EconomyRig r, int gold, params int[] defs)
    {
        r.Seed("profile", "gold", gold);
        for (int i = 0; i < defs.Length; i++)
            r.Seed("w_" + (4 + i), "def", defs[i]);
    }

    static void Running(EconomyRig r) => r.Seed("profile", "passivets", new List<int> { (int)(r.now / 1000) });

    /// <summary>Spare card 4 of the given wrestler wearing the given pieces, and one more piece held.</summary>
    static void Wearing(EconomyRig r, int def, int held, params int[] worn)
    {
        r.Seed("w_4", "def", def);
        r.Seed("w_4", "gear", worn.Length > 0 ? worn.ToList() : [0, 0, 0]);
        r.Seed("profile", "gearm", Map(held.ToString(System.Globalization.CultureInfo.InvariantCulture), 1));
    }

    static string Gear(int gear, int slot) => $"{{\"gid\":{gear},\"wid\":4,\"slotIndex\":{slot}}}";

    /// <summary>An open round of bout 101, as after a lost round.</summary>
    static void InRound(EconomyRig r) => Assert.Null(EconomyRig.Error(r.Run(CommandNames.ROUND_BEGIN, "{\"refid\":101,\"isPvp\":false,\"w\":1}")));

    const string Comeback = "{\"refId\":101,\"watchedAd\":0}";

    /// <summary>The daily punchcard's cooldown (hours in the constants) in milliseconds.</summary>
    const long PunchcardCooldown = 20L * 3_600_000;

    const string FrenzyPremium = "{\"sku\":\"se.tarvo.qrw.frenzy.premium\"}", LadderPremium = "{\"sku\":\"se.tarvo.qrw.ladder.premium\"}";

    static int RunningEvent(EconomyRig r, string type) => r.server.features.calendar.Running(type, r.now)!.id;

    static string LadderOf(EconomyRig r) => ServerEventRules.LadderSection(RunningEvent(r, ShippedCalendar.REWARD_LADDER));

    /// <summary>Gold for a premium tier, and the running ladder synced, as the client does on the home screen.</summary>
    static void PremiumBuyer(EconomyRig r)
    {
        r.Seed("profile", "gold", 100);
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS)));
    }

    const long FrenzyPeriod = 3 * EventCalendar.DAY_MS;

    static readonly Case[] table =
    [
        new("upgrade ability", AbilityPoint, CommandNames.UPGRADE_ABILITY, "{\"id\":1,\"slot\":\"0\"}", null, (r, _) =>
        {
            Assert.Equal(499, r.Cash);
            Assert.Equal("1", r.user.GetStr("w_1", "abilitylevels"));
        }),
        new("upgrade ability with a point grown since long ago, the growth starting again from now", r => { r.Seed("profile", "aupoints", 0); r.Seed("profile", "aulast", r.now - 1000 * 1800_000L); },
            CommandNames.UPGRADE_ABILITY, "{\"id\":1,\"slot\":\"0\"}", null, (r, _) => Assert.Equal((9, r.now), (r.Int("profile", "aupoints"), r.user.GetLong("profile", "aulast")))),
        new("upgrade ability of a slot the wrestler lacks", AbilityPoint, CommandNames.UPGRADE_ABILITY, "{\"id\":1,\"slot\":\"5\"}", ErrorCodes.ERR_BAD_SLOT),
        new("upgrade ability of the slot just past the wrestler's one ability", AbilityPoint, CommandNames.UPGRADE_ABILITY, "{\"id\":1,\"slot\":\"1\"}", ErrorCodes.ERR_BAD_SLOT),
        // A card's slots are its wrestler's abilities, levels stored or not.
        new("upgrade ability of a card with no levels stored yet", r => { SpareCard(r); AbilityPoint(r); }, CommandNames.UPGRADE_ABILITY, "{\"id\":4,\"slot\":\"0\"}", null,
            (r, _) => Assert.Equal("1", r.user.GetStr("w_4", "abilitylevels"))),
        new("upgrade ability of another's card", AbilityPoint, CommandNames.UPGRADE_ABILITY, "{\"id\":99,\"slot\":\"0\"}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("upgrade ability without points", r => r.Seed("profile", "aulast", r.now), CommandNames.UPGRADE_ABILITY, "{\"id\":1,\"slot\":\"0\"}", ErrorCodes.ERR_NO_ABILITY_POINTS),
        new("upgrade ability without cash", r => { AbilityPoint(r); r.Seed("profile", "cash", 0); }, CommandNames.UPGRADE_ABILITY, "{\"id\":1,\"slot\":\"0\"}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("sell wrestlers", SpareCard, CommandNames.SELL_WRESTLERS, "{\"ids\":\"4,1\"}", null, (r, reply) =>
        {
            Assert.Equal(25, r.Gold);
            Assert.Equal(25, r.user.GetIntDict("profile", "tickets").GetValueOrDefault("beefbucks"));
            Assert.False(r.user.HasSection("w_4"));
            Assert.Equal("[\"1\"]", EconomyRig.Custom(reply).GetProperty("unsoldwrestlers").GetRawText());
        }),
        new("buy sku", Nothing, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.boost.protein\",\"amountMultiplier\":3}", null, (r, reply) =>
        {
            Assert.Equal(476, r.Cash);
            Assert.Equal(3, r.user.GetIntDict("profile", "ci").GetValueOrDefault("1"));
            Assert.Equal("[]", EconomyRig.Custom(reply).GetProperty("dropped").GetRawText());
        }),
        new("buy sku of quick-win tokens", r => r.Seed("profile", "gold", 30), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.contextual.tokens.quickwin1\"}", null, (r, _) =>
        {
            Assert.Equal(10, r.Gold);
            Assert.Equal(5, r.user.GetIntDict("profile", "tickets").GetValueOrDefault("token_quickwin"));
        }),
        new("buy sku unknown", Nothing, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.nothing\"}", ErrorCodes.ERR_UNKNOWN_ITEM),
        new("buy sku without cash", r => r.Seed("profile", "cash", 7), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.boost.protein\"}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("buy lockers", Nothing, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.lockers.ten\",\"amountMultiplier\":2}", null, (r, _) =>
        {
            Assert.Equal(200, r.Cash);
            Assert.Equal(70, r.Int("profile", "maxw"));
        }),
        new("buy lockers past the largest locker", r => r.Seed("profile", "maxw", 1995), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.lockers.ten\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("buy lockers for a locker of no limit", r => r.Seed("profile", "maxw", -1), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.lockers.ten\"}", ErrorCodes.ERR_BAD_REQUEST),
        // A duffel bag drops from each group by its chance: the rookie bag's gold (250 or 500), cash (20) and 100 player
        // experience, which lifts a new player to level 2 and its 500 cash.
        new("buy a duffel bag", r => r.Seed("profile", "gold", 500), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.duffel.rookie\"}", null, (r, reply) =>
        {
            Assert.Contains(r.Gold, new[] { 380 + 250, 380 + 500 });
            Assert.Equal(500 + 20 + 500, r.Cash);
            Assert.Equal(100, r.Int("profile", "xp"));
            var dropped = EconomyRig.Custom(reply).GetProperty("dropped").EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()).ToList();
            Assert.Equal(["duffel_rookie_gold", "duffel_rookie_cash", "duffel_rookie_xp"], dropped);
        }),
        new("buy a duffel bag twice over in one purchase", r => r.Seed("profile", "gold", 500), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.duffel.rookie\",\"amountMultiplier\":2}", ErrorCodes.ERR_BAD_REQUEST),
        new("buy a duffel bag without the gold", r => r.Seed("profile", "gold", 119), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.duffel.rookie\"}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("buy a special offer, which pays its loot table", Nothing, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.offer.rookiebundle\"}", null, (r, reply) =>
        {
            Assert.Contains("lt_store_pack", EconomyRig.Custom(reply).GetProperty("dropped").GetRawText());
            // 40 cash paid; the table pays every row: 200 gold and 10 cash.
            Assert.Equal((25 + 200, 500 - 40 + 10), (r.Gold, r.Cash));
        }),
        // Real-money items are bought through the platform's store, never for a game currency.
        new("buy sku paid in real money", r => r.Seed("profile", "gold", 500), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.goldbar.sack\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("buy sku of a contextual item with no goods granted here", Nothing, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.ability.pointsrefill\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("buy sku for exactly its price", r => r.Seed("profile", "cash", 8), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.boost.protein\"}", null,
            (r, _) => Assert.Equal((0, 1), (r.Cash, r.user.GetIntDict("profile", "ci").GetValueOrDefault("1")))),
        new("buy sku of a refill contract", Nothing, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.refill.contract\",\"amountMultiplier\":2}", null,
            (r, _) => Assert.Equal((440, 2), (r.Cash, r.Int("profile", "rfc")))),
        new("buy lockers up to exactly the largest locker", r => r.Seed("profile", "maxw", 1990), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.lockers.ten\"}", null,
            (r, _) => Assert.Equal((350, 2000), (r.Cash, r.Int("profile", "maxw")))),
        new("buy ten lockers twice over past the largest locker", r => r.Seed("profile", "maxw", 1990), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.lockers.ten\",\"amountMultiplier\":2}", ErrorCodes.ERR_BAD_REQUEST),
        new("buy lockers for a locker of size 0, which has no limit", r => r.Seed("profile", "maxw", 0), CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.lockers.ten\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("buy the running frenzy's premium tier", PremiumBuyer, CommandNames.BUY_SKU, FrenzyPremium, null,
            (r, _) =>
            {
                Assert.Equal(40, r.Gold);
                Assert.Equal([RunningEvent(r, ShippedCalendar.FRENZY)], r.user.GetIntList(ServerEventRules.FRENZY_SECTION, "upev"));
            }),
        new("buy the frenzy's premium tier held already", r => { PremiumBuyer(r); r.Seed(ServerEventRules.FRENZY_SECTION, "upev", new List<int> { RunningEvent(r, ShippedCalendar.FRENZY) }); },
            CommandNames.BUY_SKU, FrenzyPremium, ErrorCodes.ERR_ALREADY_CLAIMED),
        // The frenzy before the running one is another event: its tier bought then does not open this one's.
        new("buy the frenzy's premium tier held for the frenzy before", r => { PremiumBuyer(r); r.Seed(ServerEventRules.FRENZY_SECTION, "upev", new List<int> { RunningEvent(r, ShippedCalendar.FRENZY) - 1 }); },
            CommandNames.BUY_SKU, FrenzyPremium, null,
            (r, _) => Assert.Equal([RunningEvent(r, ShippedCalendar.FRENZY) - 1, RunningEvent(r, ShippedCalendar.FRENZY)], r.user.GetIntList(ServerEventRules.FRENZY_SECTION, "upev"))),
        // At the instant one frenzy ends and the next begins neither runs.
        new("buy a frenzy's premium tier while no frenzy runs", r => { PremiumBuyer(r); r.now = (r.now / FrenzyPeriod + 1) * FrenzyPeriod; }, CommandNames.BUY_SKU, FrenzyPremium,
            ErrorCodes.ERR_EVENT_NOT_RUNNING),
        new("buy the frenzy's premium tier twice over in one purchase", PremiumBuyer, CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.frenzy.premium\",\"amountMultiplier\":2}",
            ErrorCodes.ERR_BAD_REQUEST),
        new("buy the frenzy's premium tier without the gold", r => { PremiumBuyer(r); r.Seed("profile", "gold", 59); }, CommandNames.BUY_SKU, FrenzyPremium, ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("buy the running ladder's premium tier", PremiumBuyer, CommandNames.BUY_SKU, LadderPremium, null, (r, _) => Assert.Equal((20, 1), (r.Gold, r.Int(LadderOf(r), "upev")))),
        new("buy the ladder's premium tier held already", r => { PremiumBuyer(r); r.Seed(LadderOf(r), "upev", 1); }, CommandNames.BUY_SKU, LadderPremium, ErrorCodes.ERR_ALREADY_CLAIMED),
        new("buy the ladder's premium tier before the ladder is synced", r => r.Seed("profile", "gold", 100), CommandNames.BUY_SKU, LadderPremium, ErrorCodes.ERR_UNKNOWN_EVENT),
        // The client hears the PvP start and the loan let go of a sold card in the reply, not only the store.
        new("sell the card that starts PvP and is lent", r => { SpareCard(r); r.Seed("profile", "mpsw", 4); r.Seed("profile", "loanw", 4); }, CommandNames.SELL_WRESTLERS, "{\"ids\":\"4\"}", null, (r, reply) =>
        {
            var sent = reply.GetProperty("payload").GetProperty("profile");
            Assert.Equal((-1, 0), (sent.GetProperty("mpsw").GetInt32(), sent.GetProperty("loanw").GetInt32()));
            Assert.Equal((-1, 0), (r.Int("profile", "mpsw"), r.Int("profile", "loanw")));
        }),
        new("sell wrestlers named badly", SpareCard, CommandNames.SELL_WRESTLERS, "{\"ids\":\"4;1\"}", ErrorCodes.ERR_BAD_REQUEST),
        // A coach (370) sells for cash, a wrestler for beefbucks, each at its own price (101: 50); a card named twice sells once.
        new("sell a coach and a tier-2 wrestler, one named twice", r => { r.Seed("w_4", "def", 370); r.Seed("w_5", "def", 101); }, CommandNames.SELL_WRESTLERS, "{\"ids\":\"4,5,5\"}", null,
            (r, reply) =>
            {
                Assert.Equal((525, 50), (r.Cash, r.user.GetIntDict("profile", "tickets").GetValueOrDefault("beefbucks")));
                Assert.Equal("[]", EconomyRig.Custom(reply).GetProperty("unsoldwrestlers").GetRawText());
            }),
        // With no squads, every card may go but the last one.
        new("sell every card and another's", r => r.Seed("profile", "t0", new List<int>()), CommandNames.SELL_WRESTLERS, "{\"ids\":\"1,2,3,99\"}", null, (r, reply) =>
        {
            Assert.Equal(50, r.user.GetIntDict("profile", "tickets").GetValueOrDefault("beefbucks"));
            Assert.True(r.user.HasSection("w_3"));
            Assert.Equal("[\"3\",\"99\"]", EconomyRig.Custom(reply).GetProperty("unsoldwrestlers").GetRawText());
        }),
        new("sell a card of the infinite squad", r => { SpareCard(r); r.Seed("profile", "tinf", new List<int> { 4 }); }, CommandNames.SELL_WRESTLERS, "{\"ids\":\"4\"}", null,
            (r, reply) => Assert.Equal(("[\"4\"]", 100), (EconomyRig.Custom(reply).GetProperty("unsoldwrestlers").GetRawText(), r.Int("w_4", "def")))),
        new("sell a card of the arena's offensive squad", r => { SpareCard(r); r.Seed("arenamode", "plOfTeam", new List<int> { 4, 0, 0 }); }, CommandNames.SELL_WRESTLERS, "{\"ids\":\"4\"}", null,
            (r, reply) => Assert.Equal(("[\"4\"]", 100), (EconomyRig.Custom(reply).GetProperty("unsoldwrestlers").GetRawText(), r.Int("w_4", "def")))),
        new("fuse wrestler", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"xp\"}", null, (r, _) =>
        {
            Assert.Equal(400, r.Cash);
            Assert.Equal(3, r.Int("w_1", "level"));
            Assert.Equal(38, r.Int("w_1", "lxp"));
            Assert.False(r.user.HasSection("w_4"));
        }),
        new("fuse wrestler without cash", r => { SpareCard(r); r.Seed("profile", "cash", 99); }, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"xp\"}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("fuse wrestler from a squad", r => r.Seed("profile", "gold", 100), CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[2],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_IN_SQUAD),
        new("fuse wrestler into itself", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":4,\"cids\":[4],\"type\":\"xp\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("fuse wrestler with a card named twice", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,4],\"type\":\"xp\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("fuse wrestler without material", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[],\"type\":\"xp\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("fuse wrestler of no known type", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"melt\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("fuse wrestler with another's card", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[9],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("fuse wrestler with one coach of another's", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,9],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("fuse wrestler with one coach from a squad", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,2],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_IN_SQUAD),
        new("fuse wrestler with a coach defending the arena", r => { SpareCard(r); r.Seed("arenamode", "plDfTeam", new List<int> { 0, 4, 0 }); }, CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_IN_SQUAD),
        new("fuse wrestler into another's card", SpareCard, CommandNames.FUSE_WRESTLER, "{\"id\":9,\"cids\":[4],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("fuse wrestler into a card of no known wrestler", r => { SpareCard(r); r.Seed("w_5", "def", 99999); }, CommandNames.FUSE_WRESTLER, "{\"id\":5,\"cids\":[4],\"type\":\"xp\"}", ErrorCodes.ERR_CARD_NOT_OWNED),
        // Ascension takes copies of the card's own wrestler at 1000 gold each, up to ascension level 5.
        new("ascend wrestler", r => Copies(r, 2000, 3, 100, 100), CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,5],\"type\":\"ascend\"}", null, (r, _) =>
        {
            Assert.Equal((0, 500), (r.Gold, r.Cash));
            Assert.Equal(5, r.Int("w_1", "ascl"));
            Assert.False(r.user.HasSection("w_4") || r.user.HasSection("w_5"));
        }),
        new("ascend wrestler past its last level", r => Copies(r, 2000, 4, 100, 100), CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,5],\"type\":\"ascend\"}", ErrorCodes.ERR_MAX_LEVEL),
        new("ascend wrestler by another wrestler", r => Copies(r, 2000, 0, 100, 110), CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,5],\"type\":\"ascend\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("ascend wrestler without gold", r => Copies(r, 1999, 0, 100, 100), CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4,5],\"type\":\"ascend\"}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("equip belts", r => r.Seed("profile", "beltm", Map("1", 1)), CommandNames.EQUIP_BELTS, "{\"beltIds\":[1],\"wid\":1}", null, (r, _) =>
        {
            Assert.Equal("", r.user.GetStr("profile", "beltm"));
            Assert.Equal("1,1", r.user.GetStr("w_1", "beltm"));
        }),
        new("equip belts not held", Nothing, CommandNames.EQUIP_BELTS, "{\"beltIds\":[1],\"wid\":1}", ErrorCodes.ERR_BELT_NOT_OWNED),
        // Belts go on as a whole: each one named needs its own piece held, and a worn count grows by each.
        new("equip the same belt twice onto a card wearing one", r => { r.Seed("profile", "beltm", Map("2", 2)); r.Seed("w_1", "beltm", Map("2", 1)); },
            CommandNames.EQUIP_BELTS, "{\"beltIds\":[2,2],\"wid\":1}", null,
            (r, _) => Assert.Equal(("", "2,3"), (r.user.GetStr("profile", "beltm"), r.user.GetStr("w_1", "beltm")))),
        new("equip a belt twice with one held", r => r.Seed("profile", "beltm", Map("1", 1)), CommandNames.EQUIP_BELTS, "{\"beltIds\":[1,1],\"wid\":1}", ErrorCodes.ERR_BELT_NOT_OWNED),
        new("equip a belt the game does not have", r => r.Seed("profile", "beltm", Map("999", 1)), CommandNames.EQUIP_BELTS, "{\"beltIds\":[999],\"wid\":1}", ErrorCodes.ERR_BELT_NOT_OWNED),
        new("equip belts on another's card", r => r.Seed("profile", "beltm", Map("1", 1)), CommandNames.EQUIP_BELTS, "{\"beltIds\":[1],\"wid\":9}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("equip gear", r => r.Seed("profile", "gearm", Map("1", 1)), CommandNames.EQUIP_GEAR, "{\"gid\":1,\"wid\":1,\"slotIndex\":0}", null,
            (r, _) => Assert.Equal("1,0,0", r.user.GetStr("w_1", "gear"))),
        new("equip gear in the wrong slot", r => r.Seed("profile", "gearm", Map("1", 1)), CommandNames.EQUIP_GEAR, "{\"gid\":1,\"wid\":1,\"slotIndex\":1}", ErrorCodes.ERR_GEAR_DOES_NOT_FIT),
        new("equip gear of another tier", r => r.Seed("profile", "gearm", Map("4", 1)), CommandNames.EQUIP_GEAR, "{\"gid\":4,\"wid\":1,\"slotIndex\":0}", ErrorCodes.ERR_GEAR_DOES_NOT_FIT),
        new("equip gear not held", Nothing, CommandNames.EQUIP_GEAR, "{\"gid\":1,\"wid\":1,\"slotIndex\":0}", ErrorCodes.ERR_GEAR_NOT_OWNED),
        new("equip gear in a slot past the last", r => r.Seed("profile", "gearm", Map("1", 1)), CommandNames.EQUIP_GEAR, "{\"gid\":1,\"wid\":1,\"slotIndex\":3}", ErrorCodes.ERR_BAD_SLOT),
        new("equip gear on another's card", r => r.Seed("profile", "gearm", Map("1", 1)), CommandNames.EQUIP_GEAR, "{\"gid\":1,\"wid\":9,\"slotIndex\":0}", ErrorCodes.ERR_CARD_NOT_OWNED),
        // Wrestler 102 is at its top tier (3), 161 one below it; piece 7 is tier-3 promotion gear, 16 (headgear) and 17 tier-3 capstone gear.
        new("equip capstone gear on a card at its top tier, in any slot", r => Wearing(r, 102, 16), CommandNames.EQUIP_GEAR, Gear(16, 2), null, (r, _) =>
        {
            Assert.Equal("0,0,16", r.user.GetStr("w_4", "gear"));
            Assert.Equal("", r.user.GetStr("profile", "gearm"));
        }),
        new("equip capstone gear on a card below its top tier", r => Wearing(r, 161, 16), CommandNames.EQUIP_GEAR, Gear(16, 0), ErrorCodes.ERR_GEAR_DOES_NOT_FIT),
        new("equip gear on a coach, which wears none (390: a coach at its top tier)", r => Wearing(r, 390, 16), CommandNames.EQUIP_GEAR, Gear(16, 0), ErrorCodes.ERR_GEAR_DOES_NOT_FIT),
        new("equip promotion gear on a card at its top tier", r => Wearing(r, 102, 7), CommandNames.EQUIP_GEAR, Gear(7, 0), ErrorCodes.ERR_GEAR_DOES_NOT_FIT),
        new("equip promotion gear in its slot on a card below its top tier", r => Wearing(r, 161, 7), CommandNames.EQUIP_GEAR, Gear(7, 0), null,
            (r, _) => Assert.Equal("7,0,0", r.user.GetStr("w_4", "gear"))),
        new("equip a second piece of a class the card wears", r => Wearing(r, 102, 16, 16, 0, 0), CommandNames.EQUIP_GEAR, Gear(16, 1), ErrorCodes.ERR_GEAR_DOES_NOT_FIT),
        // The piece a slot holds goes back to the inventory, so its class does not stand in the new piece's way.
        new("equip gear over a piece of its own class, which goes back to the inventory", r => Wearing(r, 102, 16, 16, 17, 0), CommandNames.EQUIP_GEAR, Gear(16, 0), null, (r, _) =>
        {
            Assert.Equal("16,17,0", r.user.GetStr("w_4", "gear"));
            Assert.Equal(1, r.user.GetIntDict("profile", "gearm").GetValueOrDefault("16"));
        }),
        new("equip gear over another piece, which goes back to the inventory", r => Wearing(r, 102, 18, 16, 17, 0), CommandNames.EQUIP_GEAR, Gear(18, 0), null, (r, _) =>
        {
            Assert.Equal("18,17,0", r.user.GetStr("w_4", "gear"));
            Assert.Equal("16", r.user.GetStr("profile", "gearm").Split(',')[0]);
            Assert.Equal(0, r.user.GetIntDict("profile", "gearm").GetValueOrDefault("18"));
        }),
        new("sell gear", r => r.Seed("profile", "gearm", Map("1", 2)), CommandNames.SELL_GEAR, "{\"gid\":1,\"quantity\":2}", null, (r, _) => Assert.Equal(540, r.Cash)),
        new("sell more gear than held", r => r.Seed("profile", "gearm", Map("1", 2)), CommandNames.SELL_GEAR, "{\"gid\":1,\"quantity\":3}", ErrorCodes.ERR_GEAR_NOT_OWNED),
        // Piece 4 is tier-2 gear, sold for 40 cash.
        new("sell gear of another tier for its own price", r => r.Seed("profile", "gearm", Map("4", 3)), CommandNames.SELL_GEAR, "{\"gid\":4,\"quantity\":1}", null,
            (r, _) => Assert.Equal((540, 2), (r.Cash, r.user.GetIntDict("profile", "gearm").GetValueOrDefault("4")))),
        new("sell gear the game does not have", r => r.Seed("profile", "gearm", Map("999", 1)), CommandNames.SELL_GEAR, "{\"gid\":999,\"quantity\":1}", ErrorCodes.ERR_GEAR_NOT_OWNED),
        new("sell a negative amount of gear, which would buy it", r => r.Seed("profile", "gearm", Map("1", 2)), CommandNames.SELL_GEAR, "{\"gid\":1,\"quantity\":-5}", ErrorCodes.ERR_BAD_REQUEST),
        // Card 1 is a tier-1 wrestler: knocked out for 600 s from its stamp; a minute in, 9 of its 10 minutes are left.
        new("recover from knockout", KnockedOutAMinuteAgo, CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":3}", null, (r, _) =>
        {
            Assert.Equal(22, r.Gold);
            Assert.Equal("0", r.user.GetStr("w_1", "kot"));
        }),
        new("recover with a free revive", r => { KnockedOutAMinuteAgo(r); r.Seed("profile", "frevs", 1); }, CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":0}", null, (r, _) =>
        {
            Assert.Equal((25, 0), (r.Gold, r.Int("profile", "frevs")));
            Assert.Equal("0", r.user.GetStr("w_1", "kot"));
        }),
        new("recover at a price not shown", KnockedOutAMinuteAgo, CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":15}", ErrorCodes.ERR_PRICE_CHANGED),
        new("recover a fit wrestler", Nothing, CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":0}", ErrorCodes.ERR_NOT_KNOCKED_OUT),
        new("recover a wrestler whose knock-out has run out", r => r.Seed("w_1", "kot", r.now - 700_000), CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":0}", ErrorCodes.ERR_NOT_KNOCKED_OUT),
        new("recover a wrestler the moment its knock-out runs out", r => r.Seed("w_1", "kot", r.now - 600_000), CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":0}", ErrorCodes.ERR_NOT_KNOCKED_OUT),
        new("recover another's card", KnockedOutAMinuteAgo, CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":99,\"clcost\":3}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("recover without gold", r => { KnockedOutAMinuteAgo(r); r.Seed("profile", "gold", 2); }, CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":1,\"clcost\":3}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        // Wrestler 101 is tier 2: out for 900 s at 8 gold, half again per earlier knock-out; 14 of 15 minutes are left.
        new("recover a tier-2 wrestler knocked out twice before", r => KnockedOut(r, 101, 3, 25), CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":4,\"clcost\":14}", null,
            (r, _) => Assert.Equal((11, "0"), (r.Gold, r.user.GetStr("w_4", "kot")))),
        new("recover a wrestler knocked out so often its price is capped", r => KnockedOut(r, 101, 20, 100), CommandNames.RECOVER_FROM_KNOCKOUT, "{\"wid\":4,\"clcost\":60}", null,
            (r, _) => Assert.Equal(40, r.Gold)),
        new("use wrestler shards", r => r.Seed("profile", "shards", Map("100", 10)), CommandNames.USE_WRESTLER_SHARDS, "{\"id\":\"100\",\"numConversions\":1}", null, (r, reply) =>
        {
            Assert.Equal(100, r.Int("w_4", "def"));
            Assert.Equal("100", EconomyRig.Custom(reply).GetProperty("wdefid").GetString());
        }),
        new("use too few shards", r => r.Seed("profile", "shards", Map("100", 9)), CommandNames.USE_WRESTLER_SHARDS, "{\"id\":\"100\",\"numConversions\":1}", ErrorCodes.ERR_NOT_ENOUGH_SHARDS),
        new("use shards of no wrestler", Nothing, CommandNames.USE_WRESTLER_SHARDS, "{\"id\":\"t9\",\"numConversions\":1}", ErrorCodes.ERR_UNKNOWN_SHARD),
        new("use shards into a full collection", r => { r.Seed("profile", "shards", Map("100", 10)); r.Seed("profile", "maxw", 3); },
            CommandNames.USE_WRESTLER_SHARDS, "{\"id\":\"100\",\"numConversions\":1}", ErrorCodes.GYMFULL),
        new("use shards for two wrestlers at once", r => Shards(r, "100", 25), CommandNames.USE_WRESTLER_SHARDS, Shard("100", 2), null,
            (r, _) =>
            {
                Assert.Equal((100, 100, 5), (r.Int("w_4", "def"), r.Int("w_5", "def"), r.user.GetIntDict("profile", "shards").GetValueOrDefault("100")));
                Assert.False(r.user.HasSection("w_6"));
            }),
        new("use too few shards for two wrestlers", r => Shards(r, "100", 19), CommandNames.USE_WRESTLER_SHARDS, Shard("100", 2), ErrorCodes.ERR_NOT_ENOUGH_SHARDS),
        // A collection of size 0 has no limit.
        new("use shards into a collection of no limit", r => { Shards(r, "100", 10); r.Seed("profile", "maxw", 0); }, CommandNames.USE_WRESTLER_SHARDS, Shard("100", 1), null,
            (r, _) => Assert.Equal(100, r.Int("w_4", "def"))),
        // Up to 100 conversions a request, filling the collection to its last locker.
        new("use shards for the most conversions, up to the last locker", r => Shards(r, "100", 1000, 103), CommandNames.USE_WRESTLER_SHARDS, Shard("100", 100), null,
            (r, _) => Assert.Equal((100, ""), (r.Int("w_103", "def"), r.user.GetStr("profile", "shards")))),
        new("use shards for one conversion too many", r => Shards(r, "100", 1010, 200), CommandNames.USE_WRESTLER_SHARDS, Shard("100", 101), ErrorCodes.ERR_BAD_REQUEST),
        new("use shards for a negative number of conversions, which would hand shards out", r => Shards(r, "100", 10), CommandNames.USE_WRESTLER_SHARDS, Shard("100", -1), ErrorCodes.ERR_BAD_REQUEST),
        new("use shards of no id", Nothing, CommandNames.USE_WRESTLER_SHARDS, Shard("", 1), ErrorCodes.ERR_UNKNOWN_SHARD),
        // A talent shard gives the first wrestler (by id) at the lowest form of its top tier: 20 shards, 10 with a role.
        new("use talent shards of a tier", r => Shards(r, "t3", 20), CommandNames.USE_WRESTLER_SHARDS, Shard("t3", 1), null,
            (r, reply) => Assert.Equal(("100", 100, ""), (EconomyRig.Custom(reply).GetProperty("wdefid").GetString(), r.Int("w_4", "def"), r.user.GetStr("profile", "shards")))),
        new("use too few talent shards of a tier", r => Shards(r, "t3", 19), CommandNames.USE_WRESTLER_SHARDS, Shard("t3", 1), ErrorCodes.ERR_NOT_ENOUGH_SHARDS),
        new("use talent shards of a tier and role", r => Shards(r, "t5_olympians", 10), CommandNames.USE_WRESTLER_SHARDS, Shard("t5_olympians", 1), null,
            (r, _) => Assert.Equal((250, ""), (r.Int("w_4", "def"), r.user.GetStr("profile", "shards")))),
        new("use talent shards of a role no talent has", r => Shards(r, "t3_nobody", 10), CommandNames.USE_WRESTLER_SHARDS, Shard("t3_nobody", 1), ErrorCodes.ERR_UNKNOWN_SHARD),
        new("use talent shards of the top tier", r => Shards(r, "t6", 20), CommandNames.USE_WRESTLER_SHARDS, Shard("t6", 1), null, (r, _) => Assert.Equal(310, r.Int("w_4", "def"))),
        new("claim punchcard reward", r => r.Seed("profile", "dpc", 10), CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":0}", null, (r, reply) =>
        {
            Assert.Equal(275, r.Gold);
            Assert.Equal(0, r.Int("profile", "dpc"));
            Assert.Equal("[\"duffel_rookie_gold\",1]", EconomyRig.Custom(reply).GetProperty("dropped").GetRawText());
        }),
        new("claim an unfinished punchcard", r => r.Seed("profile", "dpc", 9), CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":0}", ErrorCodes.ERR_PUNCHCARD_INCOMPLETE),
        new("claim a punchcard in its cooldown", r => { r.Seed("profile", "dpc", 10); r.Seed("profile", "dpct", r.now - 1000); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":0}", ErrorCodes.ERR_COOLDOWN),
        // The asynchronous PvP card has its own count, goal (3) and stamp, apart from the daily one in its cooldown.
        new("claim the asynchronous PvP punchcard", r => { r.Seed("profile", "apvpdpc", 3); r.Seed("profile", "dpc", 10); r.Seed("profile", "dpct", r.now - 1000); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":1}", null, (r, _) =>
            {
                Assert.Equal(275, r.Gold);
                Assert.Equal((0, 10), (r.Int("profile", "apvpdpc"), r.Int("profile", "dpc")));
                Assert.Equal(r.now, r.user.GetLong("profile", "apvpdpct"));
                Assert.Equal(r.now - 1000, r.user.GetLong("profile", "dpct"));
            }),
        new("claim an unfinished asynchronous PvP punchcard", r => { r.Seed("profile", "apvpdpc", 2); r.Seed("profile", "dpc", 10); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":1}", ErrorCodes.ERR_PUNCHCARD_INCOMPLETE),
        new("claim an asynchronous PvP punchcard in its cooldown", r => { r.Seed("profile", "apvpdpc", 3); r.Seed("profile", "apvpdpct", r.now - 1000); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":1}", ErrorCodes.ERR_COOLDOWN),
        new("claim an asynchronous PvP punchcard ten hours after the last claim, in its own cooldown", r => { r.Seed("profile", "apvpdpc", 3); r.Seed("profile", "apvpdpct", r.now - 10 * 3_600_000L); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":1}", ErrorCodes.ERR_COOLDOWN),
        new("claim an asynchronous PvP punchcard the moment its own cooldown ends", r => { r.Seed("profile", "apvpdpc", 3); r.Seed("profile", "apvpdpct", r.now - PunchcardCooldown); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":1}", null, (r, _) => Assert.Equal((275, r.now), (r.Gold, r.user.GetLong("profile", "apvpdpct")))),
        new("claim a punchcard the moment its cooldown ends", r => { r.Seed("profile", "dpc", 10); r.Seed("profile", "dpct", r.now - PunchcardCooldown); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":0}", null, (r, _) => Assert.Equal((275, r.now), (r.Gold, r.user.GetLong("profile", "dpct")))),
        new("claim a punchcard a moment before its cooldown ends", r => { r.Seed("profile", "dpc", 10); r.Seed("profile", "dpct", r.now - PunchcardCooldown + 1); },
            CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":0}", ErrorCodes.ERR_COOLDOWN),
        new("consume", r => r.Seed("profile", "ci", Map("1", 1)), CommandNames.CONSUME, "{\"id\":\"1\",\"w\":1}", null, (r, _) => Assert.Equal(1, r.Int("w_1", "boost"))),
        new("consume what is not held", Nothing, CommandNames.CONSUME, "{\"id\":\"1\",\"w\":1}", ErrorCodes.ERR_CONSUMABLE_NOT_OWNED),
        new("consume onto another's card", r => r.Seed("profile", "ci", Map("1", 1)), CommandNames.CONSUME, "{\"id\":\"1\",\"w\":99}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("consume onto a card carrying a boost", r => { r.Seed("profile", "ci", Map("1", 1)); r.Seed("w_1", "boost", 2); }, CommandNames.CONSUME, "{\"id\":\"1\",\"w\":1}", ErrorCodes.ERR_ALREADY_DONE),
        new("consume what the game does not have", r => r.Seed("profile", "ci", Map("99", 1)), CommandNames.CONSUME, "{\"id\":\"99\",\"w\":1}", ErrorCodes.ERR_CONSUMABLE_NOT_OWNED),
        new("equip consumables", r => r.Seed("profile", "ci", Map("2", 2)), CommandNames.EQUIP_CONSUMABLES,
            "{\"pairs\":[{\"consumableId\":\"2\",\"wrestlerId\":1},{\"consumableId\":\"2\",\"wrestlerId\":2}]}", null,
            (r, _) => Assert.Equal((2, 2, ""), (r.Int("w_1", "boost"), r.Int("w_2", "boost"), r.user.GetStr("profile", "ci")))),
        new("equip consumables leaving a card without one", r => r.Seed("profile", "ci", Map("2", 1)), CommandNames.EQUIP_CONSUMABLES,
            "{\"pairs\":[{\"consumableId\":\"2\",\"wrestlerId\":1},{\"consumableId\":\"\",\"wrestlerId\":2}]}", null,
            (r, _) => Assert.Equal((2, 0, ""), (r.Int("w_1", "boost"), r.Int("w_2", "boost"), r.user.GetStr("profile", "ci")))),
        new("equip more consumables than held", r => r.Seed("profile", "ci", Map("2", 1)), CommandNames.EQUIP_CONSUMABLES,
            "{\"pairs\":[{\"consumableId\":\"2\",\"wrestlerId\":1},{\"consumableId\":\"2\",\"wrestlerId\":2}]}", ErrorCodes.ERR_CONSUMABLE_NOT_OWNED),
        new("equip consumables naming a card twice", r => r.Seed("profile", "ci", Map("2", 2)), CommandNames.EQUIP_CONSUMABLES,
            "{\"pairs\":[{\"consumableId\":\"2\",\"wrestlerId\":1},{\"consumableId\":\"2\",\"wrestlerId\":1}]}", ErrorCodes.ERR_BAD_REQUEST),
        new("equip consumables onto another's card", r => r.Seed("profile", "ci", Map("2", 2)), CommandNames.EQUIP_CONSUMABLES,
            "{\"pairs\":[{\"consumableId\":\"2\",\"wrestlerId\":1},{\"consumableId\":\"2\",\"wrestlerId\":99}]}", ErrorCodes.ERR_CARD_NOT_OWNED),
        new("take a survey when none is offered", Nothing, CommandNames.TAKE_SURVEY, "{}", ErrorCodes.ERR_NO_SURVEY),
        new("make a comeback without a round", Nothing, CommandNames.MAKE_A_COMEBACK, "{\"refId\":101,\"watchedAd\":0}", ErrorCodes.ERR_NO_ROUND),
        new("make a comeback for another round", InRound, CommandNames.MAKE_A_COMEBACK, "{\"refId\":102,\"watchedAd\":0}", ErrorCodes.ERR_NO_ROUND),
        // A free continue goes first, before any price or ad.
        new("make a comeback with a free continue", r => { InRound(r); r.Seed("profile", "fcont", 1); }, CommandNames.MAKE_A_COMEBACK, Comeback, null,
            (r, _) => Assert.Equal((25, 0, 1), (r.Gold, r.Int("profile", "fcont"), r.Int("profile", "conts")))),
        // Past the list's end the last price (40) repeats.
        new("make a comeback at the last price, repeating", r => { InRound(r); r.Seed("profile", "conts", 5); r.Seed("profile", "gold", 40); }, CommandNames.MAKE_A_COMEBACK, Comeback, null,
            (r, _) => Assert.Equal((0, 6), (r.Gold, r.Int("profile", "conts")))),
        // A new bout's comebacks start from the first price, and the client is told so.
        new("begin a round after the comebacks of another bout", r => r.Seed("profile", "conts", 3), CommandNames.ROUND_BEGIN, "{\"refid\":101,\"isPvp\":false,\"w\":1}", null,
            (r, reply) => Assert.Equal((0, 0), (r.Int("profile", "conts"), reply.GetProperty("payload").GetProperty("profile").GetProperty("conts").GetInt32()))),
        new("make a comeback one gold short of the last price", r => { InRound(r); r.Seed("profile", "conts", 3); r.Seed("profile", "gold", 39); }, CommandNames.MAKE_A_COMEBACK, Comeback,
            ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("clear tutorial gate", Nothing, CommandNames.CLEAR_TUTORIAL_GATE, "{\"id\":\"Bout1Played\",\"setting\":1}", null,
            (r, _) => Assert.Equal("128", r.user.GetStr("profile", "tutbit"))),
        new("clear a set tutorial gate, the others staying", r => r.Seed("profile", "tutbit", new List<int> { (1 << 7) | (1 << 8) }), CommandNames.CLEAR_TUTORIAL_GATE,
            "{\"id\":\"Bout1Played\",\"setting\":0}", null, (r, _) => Assert.Equal("256", r.user.GetStr("profile", "tutbit"))),
        new("clear the first tutorial gate by its number", Nothing, CommandNames.CLEAR_TUTORIAL_GATE, "{\"id\":\"0\",\"setting\":1}", null,
            (r, _) => Assert.Equal("1", r.user.GetStr("profile", "tutbit"))),
        new("clear an unknown tutorial gate", Nothing, CommandNames.CLEAR_TUTORIAL_GATE, "{\"id\":\"NoSuchGate\",\"setting\":1}", ErrorCodes.ERR_UNKNOWN_GATE),
        new("clear the second bout's gate after the first's", r => r.Seed("profile", "tutbit", new List<int> { 1 << 7 }), CommandNames.CLEAR_TUTORIAL_GATE,
            "{\"id\":\"Bout2Played\",\"setting\":1}", null, (r, _) => Assert.Equal("384", r.user.GetStr("profile", "tutbit"))),
        new("clear the second bout's gate before the first's", Nothing, CommandNames.CLEAR_TUTORIAL_GATE, "{\"id\":\"Bout2Played\",\"setting\":1}", ErrorCodes.ERR_GATE_OUT_OF_ORDER),
        new("clear the second pack's gate of a skipped tutorial", r => r.Seed("profile", "tutbit", new List<int> { 1 << 9 }), CommandNames.CLEAR_TUTORIAL_GATE,
            "{\"id\":\"SecondGacha\",\"setting\":1}", null, (r, _) => Assert.Equal(((1 << 9) | (1 << 14)).ToString(System.Globalization.CultureInfo.InvariantCulture), r.user.GetStr("profile", "tutbit"))),
        new("clear an ability's gate by its name", Nothing, CommandNames.CLEAR_TUTORIAL_GATE, "{\"id\":\"LifeSaver\",\"setting\":1}", null,
            (r, _) => Assert.Equal("0,0,0,268435456", r.user.GetStr("profile", "tutbit"))),
        new("buy passive income", Nothing, CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":1}", null, (r, _) =>
        {
            Assert.Equal(5, r.Gold);
            Assert.Equal((r.now / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), r.user.GetStr("profile", "passivets"));
        }),
        new("buy passive income that runs", Running, CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":1}", ErrorCodes.ERR_ALREADY_RUNNING),
        new("buy locked passive income", Nothing, CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":3}", ErrorCodes.ERR_LOCKED),
        // Income 3 wants three faces and two heels of tier 3 or more, each group counted apart, for 100 gold.
        new("buy the third passive income with three faces and two heels of its tier", r => Roster(r, 100, 103, 113, 123, 102, 112), CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":3}", null,
            (r, _) => Assert.Equal((0, "0,0," + (r.now / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture)), (r.Gold, r.user.GetStr("profile", "passivets")))),
        new("buy the third passive income one heel short", r => Roster(r, 100, 103, 113, 123, 102, 101), CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":3}", ErrorCodes.ERR_LOCKED),
        new("buy the third passive income one face short, with a heel more", r => Roster(r, 100, 103, 113, 102, 112, 122), CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":3}", ErrorCodes.ERR_LOCKED),
        new("buy unknown passive income", Nothing, CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":9}", ErrorCodes.ERR_UNKNOWN_PASSIVE_INCOME),
        new("buy passive income without gold", r => r.Seed("profile", "gold", 19), CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":1}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        // Income 2 wants three tier-1 wrestlers, which a new player has; its start goes in its own place of the list.
        new("buy the second passive income", Nothing, CommandNames.BUY_PASSIVE_INCOME, "{\"piid\":2}", null,
            (r, _) => Assert.Equal((490, "0," + (r.now / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture)), (r.Cash, r.user.GetStr("profile", "passivets")))),
        new("check passive income", r => { Running(r); r.now += 2 * 3_600_000; }, CommandNames.CHECK_PASSIVE_INCOME, "{}", null, (r, _) =>
        {
            Assert.Equal(85, r.Gold);
            Assert.Equal("passive", r.user.GetStr("message_" + r.Int("profile", "msgseq").ToString(System.Globalization.CultureInfo.InvariantCulture), "ctg"));
            Assert.Equal("0", r.user.GetStr("profile", "passivets"));
        }),
        // Each finished income pays once, in its own currency, with a message of its own.
        new("check two finished passive incomes", r => { r.Seed("profile", "passivets", new List<int> { (int)(r.now / 1000), (int)(r.now / 1000) }); r.now += 8 * 3_600_000; },
            CommandNames.CHECK_PASSIVE_INCOME, "{}", null, (r, _) =>
            {
                // A new player holds one message already.
                Assert.Equal((85, 530, 3, "0,0"), (r.Gold, r.Cash, r.Int("profile", "msgseq"), r.user.GetStr("profile", "passivets")));
                Assert.Equal(("pi_done1", "pi_done2", r.now), (r.user.GetStr("message_2", "text"), r.user.GetStr("message_3", "text"), r.user.GetLong("message_3", "time")));
            }),
        new("check a passive income a moment before it is done", r => { Running(r); r.now += 2 * 3_600_000 - 1; }, CommandNames.CHECK_PASSIVE_INCOME, "{}", null,
            (r, _) => Assert.Equal((25, 1), (r.Gold, r.Int("profile", "msgseq")))),
        new("fast forward passive income", Running, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":1}", null, (r, _) => Assert.Equal(498, r.Cash)),
        new("fast forward passive income not running", Nothing, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":1}", ErrorCodes.ERR_NOT_RUNNING),
        // Up to a year may be asked for, but only the two hours income 1 still runs are charged, at 2 cash an hour,
        // and its start moves back to its finish and no further.
        new("fast forward passive income by a whole year", r => { Running(r); r.Seed("profile", "cash", 17520); }, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":8760}", null,
            (r, _) => Assert.Equal((17516, (int)(r.now / 1000) - 2 * 3600), (r.Cash, r.user.GetIntList("profile", "passivets")[0]))),
        // Half an hour left: the hour it begins is charged once, however many are asked for.
        new("fast forward passive income in its last hour", r => { Running(r); r.now += 90 * 60_000; }, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":3}", null,
            (r, _) => Assert.Equal((498, (int)(r.now / 1000) - 2 * 3600), (r.Cash, r.user.GetIntList("profile", "passivets")[0]))),
        new("fast forward passive income past a year", r => { Running(r); r.Seed("profile", "cash", 20000); }, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":8761}", ErrorCodes.ERR_BAD_REQUEST),
        new("fast forward passive income by negative hours, which would put it back", Running, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":-1}", ErrorCodes.ERR_BAD_REQUEST),
        new("fast forward passive income without cash", r => { Running(r); r.Seed("profile", "cash", 3); }, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":2}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        // Income 1 runs for two hours; once they are up it is done and waits to be paid.
        new("fast forward passive income that is done", r => { Running(r); r.now += 2 * 3_600_000; }, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":1}", ErrorCodes.ERR_NOT_RUNNING),
        new("fast forward unknown passive income", Running, CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":9,\"hours\":1}", ErrorCodes.ERR_UNKNOWN_PASSIVE_INCOME),
        new("refill ability points", r => r.Seed("profile", "aulast", r.now), CommandNames.REFILL_ABILITY_POINTS, "{}", null,
            (r, _) => Assert.Equal((500, 20, 10), (r.Cash, r.Gold, r.Int("profile", "aupoints")))),
        new("refill ability points without gold", r => { r.Seed("profile", "aulast", r.now); r.Seed("profile", "gold", 4); }, CommandNames.REFILL_ABILITY_POINTS, "{}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY),
        new("refill full ability points", r => { r.Seed("profile", "aupoints", 10); r.Seed("profile", "aulast", r.now); }, CommandNames.REFILL_ABILITY_POINTS, "{}", ErrorCodes.ERR_ALREADY_FULL),
        new("refill ability points one short of full, for exactly their price", r => { r.Seed("profile", "aupoints", 9); r.Seed("profile", "aulast", r.now); r.Seed("profile", "gold", 5); },
            CommandNames.REFILL_ABILITY_POINTS, "{}", null, (r, _) => Assert.Equal((0, 10), (r.Gold, r.Int("profile", "aupoints")))),
        new("use contract refill", r => { r.Seed("profile", "rfc", 1); r.Seed("profile", "rft", r.now + 600_000); }, CommandNames.USE_CONTRACT_REFILL, "{}", null,
            (r, _) => Assert.Equal(0, r.Int("profile", "rfc"))),
        new("use a contract refill not held", r => r.Seed("profile", "rft", r.now + 600_000), CommandNames.USE_CONTRACT_REFILL, "{}", ErrorCodes.ERR_NO_REFILL_CONTRACT),
        new("use a contract refill a moment before the passes are full", r => { r.Seed("profile", "rfc", 2); r.Seed("profile", "rft", r.now + 1); }, CommandNames.USE_CONTRACT_REFILL, "{}", null,
            (r, _) => Assert.Equal((1, r.now), (r.Int("profile", "rfc"), r.user.GetLong("profile", "rft")))),
        new("use a contract refill on full passes", r => { r.Seed("profile", "rfc", 1); r.Seed("profile", "rft", r.now); }, CommandNames.USE_CONTRACT_REFILL, "{}", ErrorCodes.ERR_ALREADY_FULL),
        new("complete story dialog", Nothing, CommandNames.COMPLETE_STORY_DIALOG, "{\"storydialogid\":\"m1_debut_a\"}", null,
            (r, _) => Assert.Equal("m1_debut_a", r.user.GetStr("profile", "storydialogs"))),
        new("complete a story dialog seen before, which stays listed once", r => r.Seed("profile", "storydialogs", new List<string> { "m1_debut_a" }), CommandNames.COMPLETE_STORY_DIALOG,
            "{\"storydialogid\":\"m1_debut_a\"}", null, (r, _) => Assert.Equal("m1_debut_a", r.user.GetStr("profile", "storydialogs"))),
        new("complete a story dialog after another", r => r.Seed("profile", "storydialogs", new List<string> { "m1_debut_b" }), CommandNames.COMPLETE_STORY_DIALOG,
            "{\"storydialogid\":\"m1_debut_a\"}", null, (r, _) => Assert.Equal("m1_debut_b,m1_debut_a", r.user.GetStr("profile", "storydialogs"))),
        new("complete a story dialog the game does not have", Nothing, CommandNames.COMPLETE_STORY_DIALOG, "{\"storydialogid\":\"act1_intro\"}", ErrorCodes.ERR_BAD_REQUEST),
        new("complete no story dialog", Nothing, CommandNames.COMPLETE_STORY_DIALOG, "{\"storydialogid\":\"\"}", ErrorCodes.ERR_BAD_REQUEST),
        // A first refresh also starts the purchase history, empty, for the client to read.
        new("vendor refresh item sets", Nothing, CommandNames.VENDOR_REFRESH_ITEM_SETS, "{}", null, (r, reply) =>
        {
            Assert.Equal("butcher,butcher_daily_a,pawnshop,pawn_weekly", r.user.GetStr("vendors", "activeSets"));
            Assert.True(reply.GetProperty("payload").GetProperty("vendors").TryGetProperty("purchaseHistory", out _));
        }),
        new("vendor refresh item sets with every period running, which sends nothing", r =>
        {
            r.Seed("vendors", "activeSets", new Dictionary<string, string> { ["butcher"] = "butcher_daily_a", ["pawnshop"] = "pawn_weekly" });
            r.Seed("vendors", "activeUntil", new Dictionary<string, long> { ["butcher"] = r.now + 1000, ["pawnshop"] = r.now + 1000 });
        }, CommandNames.VENDOR_REFRESH_ITEM_SETS, "{}", null, (_, reply) => Assert.False(reply.GetProperty("payload").TryGetProperty("vendors", out JsonElement _))),
        // A store whose period is up gets its next timed set (after the last, the first again) for that set's period; one with time left keeps its own.
        new("vendor refresh item sets of a store whose period is up", VendorPeriods, CommandNames.VENDOR_REFRESH_ITEM_SETS, "{}", null, (r, _) =>
        {
            Assert.Equal("butcher,butcher_daily_a,pawnshop,pawn_weekly", r.user.GetStr("vendors", "activeSets"));
            Assert.Equal((r.now, r.now + 24 * 3_600_000L), (r.user.GetLongDict("vendors", "activeSince")["butcher"], r.user.GetLongDict("vendors", "activeUntil")["butcher"]));
            Assert.Equal((r.now - 1, r.now + 1), (r.user.GetLongDict("vendors", "activeSince")["pawnshop"], r.user.GetLongDict("vendors", "activeUntil")["pawnshop"]));
        }),
        new("vendor refresh item sets of a store with time left but no set", r => r.Seed("vendors", "activeUntil", new Dictionary<string, long> { ["butcher"] = r.now + 1000 }),
            CommandNames.VENDOR_REFRESH_ITEM_SETS, "{}", null, (r, _) => Assert.Equal("butcher,butcher_daily_a,pawnshop,pawn_weekly", r.user.GetStr("vendors", "activeSets"))),
        new("change language", Nothing, CommandNames.CHANGE_LANGUAGE, "{\"language\":\"pt-BR\"}", null, (r, _) => Assert.Equal("pt-BR", r.user.GetStr("profile", "lang"))),
        new("change language to a code of exactly ten characters", Nothing, CommandNames.CHANGE_LANGUAGE, "{\"language\":\"abcde-fghi\"}", null,
            (r, _) => Assert.Equal("abcde-fghi", r.user.GetStr("profile", "lang"))),
        new("gdpr mirrors a newer consent, a stamp ahead of the clock counting as now", Nothing, CommandNames.GDPR,
            "{\"optOut\":1,\"fbVer\":0,\"termsVer\":1,\"changedAt\":99999999999999}", null, (r, _) =>
            {
                Assert.Equal(1, r.user.GetInt("profile", "optOut"));
                Assert.Equal(1, r.user.GetInt("profile", "termsVersion"));
                Assert.Equal(r.now, r.user.GetLong("profile", "consentChangedAt"));
            }),
        // Only an older consent gives way; one of the same stamp is the same moment's choice.
        new("gdpr mirrors a consent of the kept one's own stamp", r => r.user.Set("profile", "consentChangedAt", 500L, false), CommandNames.GDPR,
            "{\"optOut\":1,\"fbVer\":2,\"termsVer\":3,\"changedAt\":500}", null,
            (r, _) => Assert.Equal((1, 2, 3, 500L), (r.user.GetInt("profile", "optOut"), r.user.GetInt("profile", "fbVersion"), r.user.GetInt("profile", "termsVersion"), r.user.GetLong("profile", "consentChangedAt")))),
        new("gdpr leaves a newer kept consent as it was", r => r.user.Set("profile", "consentChangedAt", 500L, false), CommandNames.GDPR,
            "{\"optOut\":1,\"fbVer\":0,\"termsVer\":1,\"changedAt\":400}", null, (r, _) => Assert.Equal(0, r.user.GetInt("profile", "optOut"))),
        new("change nick", Nothing, CommandNames.CHANGE_NICK, "{\"nickname\":\"Rolf Rumble\"}", null, (r, reply) =>
        {
            Assert.Equal("Rolf Rumble", r.user.GetStr("profile", "nick"));
            Assert.Equal(ErrorCodes.OK, EconomyRig.Custom(reply).GetProperty("errCode").GetString());
        }),
        new("get a token without development commands", Nothing, CommandNames.GET_TOKEN, "{\"userId\":\"x\"}", ErrorCodes.ERR_NOT_AUTHORIZED),
    ];

    // Rows go to xunit by name: rows holding delegates cannot be serialized, and a theory whose rows are not is run
    // as one test, which leaves a mutation run unable to tell which row reached which code.
    public static TheoryData<string> Cases => new(table.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_action_is_applied_once_or_refused_with_its_code_leaving_everything_as_it_was(string name)
    {
        var c = table.Single(x => x.name == name);
        using var rig = new EconomyRig();
        c.seed(rig);
        var before = rig.Dump();

        var reply = rig.Run(c.command, c.custom);

        Assert.Equal(c.error, EconomyRig.Error(reply));
        if (c.error != null)
        {
            Assert.Equal(before, rig.Dump());
            return;
        }
        c.check?.Invoke(rig, reply);
        var after = rig.Dump();
        // The client keeps its own copy of the player's data, so every value the action changes goes out with the reply.
        var payload = reply.GetProperty("payload");
        foreach (var changed in after.Split('\n', StringSplitOptions.RemoveEmptyEntries).Except(before.Split('\n')))
        {
            var (section, key) = (changed[..changed.IndexOf('.')], changed[(changed.IndexOf('.') + 1)..changed.IndexOf('=')]);
            Assert.True(payload.TryGetProperty(section, out var sent) && sent.TryGetProperty(key, out _), $"{changed} is not in the reply");
        }
        var again = rig.Resend(c.command, c.custom);
        Assert.Equal(reply.GetProperty("payload").GetRawText(), again.GetProperty("payload").GetRawText());
        Assert.Equal(after, rig.Dump());
    }
}
