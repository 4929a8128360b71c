/*
 * Checks draft pulls at two levels. Some tests call GachaDraw.Draw directly over a run of fixed
 * seeds, with the shipped sheets or a tiny pack built by Made, and look at the drop rates and the
 * tier guarantee. The others send pull commands to a server in an EconomyRig of their own and
 * check the charge, the granted card, the stored seed and the daily free pull. Where a new day is
 * needed, the test moves the rig's clock on by hand.
 */
using System.Text.Json;
using Game.Tests.Data;
using Ko8;
using LocalServer.Economy;
using RingFling.Data.Meta.Gacha;

namespace LocalServer.Tests.Economy;

/// <summary>
/// Drafts on the local server with the shipped sheets: pack 1 (the rookie draft: 5 in a multi pull, one of them at
/// least tier 2) and pack 2 (the gold draft: 250 gold single, 2200 gold for ten, one of them at least tier 3).
/// </summary>
public sealed class GachaTests
{
    /// <summary>
    /// Loaded once and shared by the tests that draw without a server, which only read it.
    /// </summary>
    static readonly EconomyData Sheets = EconomyData.From(RingFling.Data.MetaGameData.LoadTables(LocalServer.Bouts.ServerGameData.DefaultSheetsFolder));

    /// <summary>
    /// The table is keyed by the id as text, hence the culture-independent formatting. Coaches are
    /// found here too, as entries of type "evo".
    /// </summary>
    static EconomyData.Wrestler Def(int id) => Sheets.wrestlers[id.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(2, 10, 3)]
    public void Every_multi_pull_of_a_thousand_seeds_keeps_the_guarantee_and_its_size(int packId, int size, int guaranteedTier)
    {
        var pack = Sheets.gacha.packs[packId];
        // Counts the pulls holding exactly one card that meets the guarantee, whether it came by
        // the rates or by the top-up.
        int replaced = 0;
        for (int seed = 0; seed < 1000; seed++)
        {
            var cards = GachaDraw.Draw(Sheets.gacha, pack, true, seed).Select(Def).ToList();
            Assert.Equal(size, cards.Count);
            Assert.Contains(cards, c => c.type == "Wrestler" && c.tier >= guaranteedTier);
            replaced += cards.Count(c => c.type == "Wrestler" && c.tier >= guaranteedTier) == 1 ? 1 : 0;
        }
        // The guarantee only tops up: most pulls reach it by their own rates more than once.
        Assert.InRange(replaced, 1, 999);
    }

    [Fact]
    public void Single_pulls_follow_the_drop_rates_and_a_seed_always_draws_the_same()
    {
        var pack = Sheets.gacha.packs[1];
        // The seeds are fixed, so the measured shares do not vary from run to run. With 4000
        // draws, a 50% rate has a standard deviation of about 0.8 points, which leaves the band of
        // 4 points either way wide enough for chance but not for a wrong weight.
        var singles = Enumerable.Range(0, 4000).Select(seed => Def(GachaDraw.Draw(Sheets.gacha, pack, false, seed).Single())).ToList();
        // Rookie rates: tier-1 wrestlers 50 of 100, coaches 20 of 100, tier-3 wrestlers 5 of 100.
        Assert.InRange(singles.Count(c => c.type == "Wrestler" && c.tier == 1) / 4000.0, 0.46, 0.54);
        Assert.InRange(singles.Count(c => c.type == "evo") / 4000.0, 0.17, 0.23);
        Assert.InRange(singles.Count(c => c.tier == 3) / 4000.0, 0.03, 0.07);
        Assert.DoesNotContain(singles, c => c.tier > 3);
        // Equal seeds must give equal cards in equal order, because a stored seed is later used to
        // draw a pull again.
        Assert.Equal(GachaDraw.Draw(Sheets.gacha, pack, true, 77), GachaDraw.Draw(Sheets.gacha, pack, true, 77));
    }

    /// <summary>A pack of the given multi-pull size and tier guarantee (one card), drawing wrestlers of the given tiers and weights; tier T's only wrestler is 11 × T.</summary>
    static (GachaData data, GachaData.Pack pack) Made(int size, int low, int high, params (int tier, int weight)[] rows)
    {
        // The drops are keyed by the pack's id, 7 in both places, and the pool by kind and tier.
        // With one wrestler in each tier, the drawn id tells which row was hit: 11 is tier 1 and
        // 33 is tier 3. A low of 0 makes a pack without a guarantee.
        var data = new GachaData();
        var pack = new GachaData.Pack(7, true, 0, "", "", size, low, high, 1, "tier", null, false);
        data.drops[7] = rows.Select(r => new GachaData.Drop(GachaData.WRESTLER, r.tier, r.weight)).ToList();
        foreach (var (tier, _) in rows)
            data.pool[(GachaData.WRESTLER, tier)] = [11 * tier];
        return (data, pack);
    }

    [Fact]
    public void Each_row_is_drawn_by_its_weight_the_first_and_the_last_alike()
    {
        // Weights 1 and 3 give the first row 1 / (1 + 3) = 0.25 of the draws. A draw that is off
        // by one at either end of the weights would push the share out of the band.
        var (data, pack) = Made(1, 0, 0, (1, 1), (2, 3));
        var singles = Enumerable.Range(0, 2000).Select(seed => GachaDraw.Draw(data, pack, false, seed).Single()).ToList();
        Assert.InRange(singles.Count(d => d == 11) / 2000.0, 0.21, 0.29);
    }

    [Fact]
    public void A_card_below_the_guarantee_is_drawn_again_among_all_the_guaranteed_tiers()
    {
        // Tier 1 has 1000 of the 1002 weight, so nearly every first draw falls below the
        // guarantee. Seeing both 22 and 33 in 400 pulls shows that the second draw covers tiers 2
        // to 3 and not just the lowest.
        var (data, pack) = Made(1, 2, 3, (1, 1000), (2, 1), (3, 1));
        var pulls = Enumerable.Range(0, 400).Select(seed => GachaDraw.Draw(data, pack, true, seed).Single()).ToList();
        Assert.DoesNotContain(11, pulls);
        Assert.Contains(22, pulls);
        Assert.Contains(33, pulls);
    }

    // A card at the guaranteed tier keeps the promise where it stands, so the card after it is not drawn again.
    [Fact]
    public void A_card_at_the_guaranteed_tier_keeps_the_promise_and_the_others_stay_as_drawn()
    {
        var (data, pack) = Made(2, 2, 2, (1, 1), (2, 1));
        var pulls = Enumerable.Range(0, 200).Select(seed => GachaDraw.Draw(data, pack, true, seed)).ToList();
        Assert.All(pulls, p => Assert.Contains(22, p));
        // The order 22, 11 can only appear if the last card is left alone once an earlier one has
        // met the guarantee.
        Assert.Contains(pulls, p => p.SequenceEqual([22, 11]));
    }

    // The tiers may be given either way round; no tier, no count or another kind of guarantee is none.
    [Theory]
    [InlineData(2, 3, 1, "tier", "(2, 3, 1)")]
    [InlineData(3, 2, 2, "tier", "(2, 3, 2)")]
    [InlineData(0, 3, 1, "tier", "")]
    [InlineData(2, 3, 0, "tier", "")]
    [InlineData(2, 3, 1, "wrestler", "")]
    public void A_pack_promises_the_tiers_of_its_guarantee(int tier, int maxTier, int count, string type, string promise)
    {
        var pack = new GachaData.Pack(7, true, 0, "", "", 5, tier, maxTier, count, type, null, false);
        // A pack without a guarantee gives null, which is compared here as an empty text.
        Assert.Equal(promise, GachaDraw.Guarantee(pack)?.ToString() ?? "");
    }

    [Fact]
    public void A_pull_is_paid_and_granted_once_however_often_it_is_sent_and_its_seed_draws_it_again()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "gold", 300);
        const string custom = "{\"id\":2,\"multi\":0}";

        var reply = rig.Run(CommandNames.GACHA, custom);

        Assert.Null(EconomyRig.Error(reply));
        var body = EconomyRig.Custom(reply);
        Assert.Equal("gold", body.GetProperty("chargedCurrency").GetString());
        Assert.Equal(250, body.GetProperty("chargedAmount").GetInt32());
        int card = body.GetProperty("ids")[0].GetInt32();
        Assert.Equal(50, rig.Gold);
        var pack = rig.server.economyData.gacha.packs[2];
        // Drawing again with the seed saved in the profile must give the wrestler that was
        // granted. The reply's id numbers the player's "w_" section, and "def" in that section
        // holds the id from the sheets.
        Assert.Equal(GachaDraw.Draw(rig.server.economyData.gacha, pack, false, rig.Int("profile", GachaHandler.SEED)), [rig.Int("w_" + card, "def")]);
        var after = rig.Dump();

        // The resent command must get the same payload back, with the gold still at 50 and the
        // pull count still at 1.
        var again = rig.Resend(CommandNames.GACHA, custom);
        Assert.Equal(reply.GetProperty("payload").GetRawText(), again.GetProperty("payload").GetRawText());
        Assert.Equal(after, rig.Dump());
        Assert.Equal(1, rig.Int("profile", GachaHandler.PULLS));
    }

    /// <summary>
    /// The gold multi pull costs 2200 and the player has 300; pack 99 is in no sheet.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":2,\"multi\":1}", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY)]
    [InlineData("{\"id\":99,\"multi\":0}", ErrorCodes.ERR_UNKNOWN_ITEM)]
    public void A_pull_the_player_cannot_pay_or_of_no_pack_changes_nothing(string custom, string error)
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "gold", 300);
        var before = rig.Dump();
        Assert.Equal(error, EconomyRig.Error(rig.Run(CommandNames.GACHA, custom)));
        Assert.Equal(before, rig.Dump());
    }

    /// <summary>
    /// Fails on a refused pull before reading the amount, so a charge of 0 means a pull that went
    /// through free.
    /// </summary>
    static int Charged(JsonElement reply)
    {
        Assert.Null(EconomyRig.Error(reply));
        return EconomyRig.Custom(reply).GetProperty("chargedAmount").GetInt32();
    }

    const string RookieSingle = "{\"id\":1,\"multi\":0}", RookieMulti = "{\"id\":1,\"multi\":1}", GoldSingle = "{\"id\":2,\"multi\":0}";

    [Fact]
    public void The_rookie_single_pull_is_free_once_a_day_and_a_multi_pull_never()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "cash", 2000);

        Assert.Equal(0, Charged(rig.Run(CommandNames.GACHA, RookieSingle)));
        Assert.Equal(2000, rig.Cash);
        Assert.Equal(rig.now, rig.user.GetLongDict("profile", GachaFreeDraws.TIMESTAMPS)[GachaFreeDraws.Key(1)]);
        Assert.Equal(300, Charged(rig.Run(CommandNames.GACHA, RookieSingle)));

        // The rig's clock counts milliseconds, so a day adds 86,400,000.
        rig.now += TimeSpan.FromDays(1).Ticks / TimeSpan.TicksPerMillisecond;
        Assert.Equal(0, Charged(rig.Run(CommandNames.GACHA, RookieSingle)));
        Assert.Equal(1200, Charged(rig.Run(CommandNames.GACHA, RookieMulti)));
        // Of the 2000 cash, one paid single took 300 and the multi pull 1200.
        Assert.Equal(500, rig.Cash);

        // A free pull at the very first moment of a day is that day's only one.
        const long day = 86_400_000L;
        // Moves the clock to the next exact multiple of a day. A stamp equal to the start of the
        // day must already count as used.
        rig.now += day - rig.now % day;
        Assert.Equal(0, Charged(rig.Run(CommandNames.GACHA, RookieSingle)));
        Assert.Equal(300, Charged(rig.Run(CommandNames.GACHA, RookieSingle)));
    }

    [Fact]
    public void A_pull_of_the_starter_draft_uses_up_the_free_pull_of_another_scheduled_draft_that_day()
    {
        // The gold draft given a free single pull every day as well.
        using var rig = new EconomyRig(editSheets: sheets =>
            ShippedEdits.EditLines(Path.Combine(sheets, "gachapacks.csv"), "2,y,gacha_gold_name,,,,,,,",
                l => "2,y,gacha_gold_name,,,,,,00:00," + l["2,y,gacha_gold_name,,,,,,,".Length..]));
        rig.Seed("profile", "cash", 1000);
        rig.Seed("profile", "gold", 1000);

        // This free pull stamps the rookie draft only, yet the gold single after it costs its full
        // 250.
        Assert.Equal(0, Charged(rig.Run(CommandNames.GACHA, RookieSingle)));
        Assert.Equal(250, Charged(rig.Run(CommandNames.GACHA, GoldSingle)));

        rig.now += TimeSpan.FromDays(1).Ticks / TimeSpan.TicksPerMillisecond;
        // No rookie pull has been made on the new day, so the gold draft's own free pull is open
        // and the gold stays at 1000 - 250 = 750.
        Assert.Equal(0, Charged(rig.Run(CommandNames.GACHA, GoldSingle)));
        Assert.Equal(750, rig.Gold);
    }
}
