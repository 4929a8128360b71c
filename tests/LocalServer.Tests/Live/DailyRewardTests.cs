using Ko8;
using LocalServer.Daily;
using LocalServer.Tests.Economy;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Live;

/// <summary>The daily reward on the local server: free picks topped up by the clock to their maximum, each offer taken once, and the board's reset.</summary>
public sealed class DailyRewardTests
{
    const long Timeout = 86_400_000;

    static string Pick(int index) => $"{{\"idx\":{index}}}";

    static void WatchSponsorVideo(EconomyRig rig, string view)
        => Assert.Null(rig.Error(CommandNames.AD_VIDEO_WATCHED, $"{{\"placement\":\"{GrantAdDailyRewardHandler.PLACEMENT}\",\"view\":\"{view}\"}}"));

    static int Free(EconomyRig rig) => rig.Int("profile", "fdr");

    static List<int> Open(EconomyRig rig) => DailyBoards.Open(rig.user);

    /// <summary>Today's board of cash on every tile but the first ones given, none opened but those given.</summary>
    static void Deal(EconomyRig rig, int amount, string[]? first = null, params int[] open)
        => DailyBoards.Deal(rig.user, rig.now, DailyRewardBoard.CASH_CODE, amount, first, open);

    /// <summary>The bought picks' products as the store sheet names them, in the order their price rises.</summary>
    static readonly string[] PurchaseSkus = ["se.tarvo.qrw.dailypurchase", "se.tarvo.qrw.dailypurchase2", "se.tarvo.qrw.dailypurchase3"];

    static string Buy(int index, int nth) => $"{{\"idx\":{index},\"sku\":\"{PurchaseSkus[nth]}\"}}";

    /// <summary>What the server keeps of the board is read back only whole: otherwise the player is dealt a new one.</summary>
    [Theory]
    [InlineData("intact", true)]
    [InlineData("a tile without its offer", false)]
    [InlineData("a tile short", false)]
    [InlineData("no board at all", false)]
    public void AKeptBoardIsReadBackOnlyWhole(string kept, bool found)
    {
        using var rig = new EconomyRig();
        Deal(rig, 10);
        var user = (UserContext)rig.user;
        var board = DailyBoards.Of(rig.user);
        var keptBoard = kept switch
        {
            "intact" => board,
            "a tile without its offer" => board with { tiles = [.. board.tiles.SkipLast(1), board.tiles[^1] with { code = null! }] },
            "a tile short" => board with { tiles = [.. board.tiles.Skip(1)] },
            _ => null,
        };
        if (keptBoard is null)
            user.store.SetString(user.ServerKey(DailyBoard.KEY), "{\"day\":");
        else
            keptBoard.Save(user);
        Assert.Equal(found, DailyBoard.Find(user) is not null);
    }

    [Fact]
    public void FreePicksGrowOnePerTimeOutUpToTheMaximumAndEachOfferIsTakenOnce()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "ldr", rig.now);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(0, Free(rig));
        Assert.Equal(ErrorCodes.ERR_NO_FREE_PICK, rig.Error(CommandNames.SELECT_DAILY_REWARD, Pick(0)));

        rig.now += 3 * Timeout;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
        var before = rig.Dump();
        var tile = DailyBoards.Of(rig.user).tiles[0];
        var paid = EconomyRig.Custom(rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(0)));
        Assert.NotEqual(before, rig.Dump());
        Assert.Equal(tile.code, paid.GetProperty("reward").GetString());
        Assert.Equal(0, Free(rig));
        Assert.Equal([0], Open(rig));
        Assert.Equal(["0", tile.code], rig.user.GetStrList("profile", "edr"));
        var afterPay = rig.Dump();
        // The pick sent again, its reply lost, names the same tile and pays nothing more.
        var resent = EconomyRig.Custom(rig.Resend(CommandNames.SELECT_DAILY_REWARD, Pick(0)));
        Assert.Equal(paid.GetRawText(), resent.GetRawText());
        Assert.Equal(afterPay, rig.Dump());
        rig.Seed("profile", "fdr", 1);
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, rig.Error(CommandNames.SELECT_DAILY_REWARD, Pick(0)));
        Assert.Equal(ErrorCodes.ERR_BAD_INDEX, rig.Error(CommandNames.SELECT_DAILY_REWARD, Pick(DailyRewardRules.BOARD_SIZE)));
        rig.Seed("profile", "fdr", 0);

        // The clock for the next pick started at the pick, not at the picks earned while full.
        rig.now += Timeout - 1;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(0, Free(rig));
        rig.now += 1;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
    }

    // The client shows the board and the picks from what the replies send: the counts by kind and the opened tiles,
    // never the board itself.
    [Fact]
    public void TheCountsAndThePicksReachTheClientWithTheRepliesAndTheBoardDoesNot()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "ldr", rig.now - Timeout);
        var sent = rig.Run(CommandNames.UPDATE_DAILY_REWARD).GetProperty("payload").GetProperty("profile");
        foreach (var key in new[] { "fdr", "ldr", "srpt", "edr", "rwdltables", "rwds", "wrwd" })
            Assert.True(sent.TryGetProperty(key, out _), key);
        Assert.All(DailyBoard.FormerProfileKeys, key => Assert.False(sent.TryGetProperty(key, out _), key));
        sent = rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(0)).GetProperty("payload").GetProperty("profile");
        foreach (var key in new[] { "fdr", "edr", "rwds", "wrwd" })
            Assert.True(sent.TryGetProperty(key, out _), key);
    }

    /// <summary>A board of tiles each unlike any other text the server sends: a consumable code and an amount of its own.</summary>
    static List<(string code, int amount)> Marked() => Enumerable.Range(0, DailyRewardRules.BOARD_SIZE).Select(i => ($"hiddentile{i:00}", 900_000 + i)).ToList();

    static bool Names(string text, (string code, int amount) tile)
        => text.Contains(tile.code, StringComparison.Ordinal) || text.Contains(tile.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // Whatever the client asks, a tile's content reaches it only once the tile is picked: in that pick's reply, and from
    // then on among the opened tiles.
    [Fact]
    public void NoReplyNorAFullSyncNamesATileBeforeItIsPicked()
    {
        using var rig = new EconomyRig();
        var tiles = Marked();
        DailyBoards.Deal(rig.user, rig.now, tiles);
        rig.Seed("profile", "fdr", 1);
        rig.Seed("profile", "gold", 100);
        var replies = new List<string>
        {
            rig.Run(CommandNames.UPDATE_DAILY_REWARD).GetRawText(),
            rig.Run(CommandNames.SYNC).GetRawText(),
        };
        var picked = rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(7));
        Assert.Equal((tiles[7].code, tiles[7].amount), (EconomyRig.Custom(picked).GetProperty("reward").GetString(), EconomyRig.Custom(picked).GetProperty("amount").GetInt32()));
        replies.Add(picked.GetRawText());
        replies.Add(rig.Run(CommandNames.PURCHASE_DAILY_REWARD, Buy(9, 0)).GetRawText());
        replies.Add(rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(8)).GetRawText());
        var again = new DirectPeer(rig.server) { uid = rig.peer.uid, token = rig.peer.token };
        again.Session();
        var full = again.User(CommandNames.SYNC);
        Assert.True(full.GetProperty("payload").GetProperty("fullSync").GetBoolean());
        replies.Add(full.GetRawText());

        var shown = string.Join("\n", replies);
        Assert.True(Names(full.GetRawText(), tiles[7]) && Names(full.GetRawText(), tiles[9]), "the opened tiles are not shown");
        Assert.All(tiles.Where((_, i) => i is not (7 or 9)), tile => Assert.False(Names(shown, tile), tile.code));
    }

    // An account that an older server dealt a board for held it face up in its profile: that board is gone from the
    // profile the next time the account loads, and the server deals its own.
    [Fact]
    public void ABoardAnOlderServerKeptInTheProfileLeavesItAndIsNotThePlayersBoard()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "rwdday", rig.now / LocalServer.Events.EventCalendar.DAY_MS);
        rig.Seed("profile", "rwdb", Enumerable.Repeat("hiddentile", DailyRewardRules.BOARD_SIZE).ToList());
        rig.Seed("profile", "rwda", Enumerable.Repeat(900_001, DailyRewardRules.BOARD_SIZE).ToList());
        rig.Seed("profile", "rwdt", Enumerable.Repeat(0, DailyRewardRules.BOARD_SIZE).ToList());
        rig.Seed("profile", "rwdr", Enumerable.Repeat(0, DailyRewardRules.BOARD_SIZE).ToList());
        rig.Seed("profile", "fdr", 1);
        rig.server.router.contexts.Remove(rig.peer.uid);

        var again = new DirectPeer(rig.server) { uid = rig.peer.uid, token = rig.peer.token };
        again.Session();
        var full = again.User(CommandNames.SYNC).GetProperty("payload");
        Assert.True(full.GetProperty("fullSync").GetBoolean());
        // Named here, not taken from the server's list, so that a key the list loses is seen still in the profile.
        string[] former = ["rwdb", "rwda", "rwdt", "rwdday", "rwdr"];
        Assert.All(former, key => Assert.False(full.GetProperty("profile").TryGetProperty(key, out _), key));
        Assert.All(former, key => Assert.Equal("", rig.user.GetStr("profile", key)));
        var paid = EconomyRig.Custom(again.User(CommandNames.SELECT_DAILY_REWARD, Pick(0))).GetProperty("reward").GetString();
        Assert.Equal(DailyBoards.Of(rig.user).tiles[0].code, paid);
        Assert.NotEqual("hiddentile", paid);
    }

    // A tester's reset of the profile empties its opened tiles, and a restored snapshot shows others: the board the
    // server kept is dealt anew, so that every tile the board screen shows face down can be picked.
    [Theory]
    [InlineData("")]
    [InlineData("0,c,1,g")]
    [InlineData("0,c,42,c")]
    [InlineData("0,c,1")]
    public void ABoardTheProfileNoLongerShowsIsDealtAnew(string shownOpen)
    {
        using var rig = new EconomyRig();
        Deal(rig, 100, null, 0, 1);
        rig.Seed("profile", "edr", shownOpen.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList());
        rig.Seed("profile", "fdr", 1);
        Assert.Null(rig.Error(CommandNames.SELECT_DAILY_REWARD, Pick(0)));
        Assert.Equal([0], Open(rig));
    }

    // An opened tile is not paid for again, whatever the way of picking it, and nothing is charged or stamped.
    [Theory]
    [InlineData(CommandNames.PURCHASE_DAILY_REWARD, "{\"idx\":0,\"sku\":\"se.tarvo.qrw.dailypurchase\"}")]
    [InlineData(CommandNames.GRANT_AD_DAILY_REWARD, "{\"idx\":0}")]
    public void AnOpenedTileIsRefusedToABoughtOrAdPick(string command, string custom)
    {
        using var rig = new EconomyRig();
        Deal(rig, 100, null, 0);
        rig.Seed("profile", "gold", 100);
        var before = rig.Dump();

        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, rig.Error(command, custom));
        Assert.Equal(before, rig.Dump());
    }

    // At the maximum no time-out runs, so the clock for the next pick starts at the pick, however long the player waited.
    [Fact]
    public void APickTakenAtTheMaximumStartsTheNextPicksClockThenAndTellsTheClient()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "ldr", rig.now - Timeout);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
        rig.now += Timeout / 2;

        var paid = rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(0));

        var sent = paid.GetProperty("payload").GetProperty("profile");
        Assert.Equal((0, rig.now), (sent.GetProperty("fdr").GetInt32(), sent.GetProperty("ldr").GetInt64()));
        rig.now += Timeout - 1;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(0, Free(rig));
    }

    [Fact]
    public void AResetMakesANewBoardForItsPriceAndANewDayMakesOneFree()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(1));
        rig.Seed("profile", "gold", 20);
        Assert.Null(rig.Error(CommandNames.RESET_DAILY_REWARDS));
        Assert.Equal(0, rig.Gold);
        Assert.Empty(Open(rig));
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, rig.Error(CommandNames.RESET_DAILY_REWARDS));

        rig.Seed("profile", "fdr", 1);
        rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(2));
        rig.Seed("profile", "srpt", 2);
        rig.now += Timeout;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Empty(Open(rig));
        Assert.Equal(0, rig.Int("profile", "srpt"));
        // The new board's hidden offers are counted, its one featured wrestler apart.
        var board = DailyBoards.Of(rig.user).tiles.Select(t => t.code).ToList();
        int wrestlerTiles = board.Count(c => c.StartsWith('w'));
        Assert.Equal(DailyRewardRules.BOARD_SIZE - wrestlerTiles, rig.user.GetIntDict("profile", "rwds").Values.Sum());
        // The board names the loot tables its tiles pay, each once.
        var tables = board.Where(c => c.StartsWith("tablid_", StringComparison.Ordinal)).Select(c => c["tablid_".Length..]).Distinct();
        Assert.Equal(string.Join(",", tables), rig.user.GetStr("profile", "rwdltables"));
    }

    [Fact]
    public void AFreePickBeforeAnyUpdateIsTakenFromTheDaysNewBoard()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "fdr", 1);
        Assert.Null(rig.Error(CommandNames.SELECT_DAILY_REWARD, Pick(0)));
        Assert.Equal([0], Open(rig));
    }

    [Fact]
    public void EveryTileOfANewBoardPaysGoldCashOrAWrestler()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        rig.Seed("profile", "fdr", DailyRewardRules.BOARD_SIZE);
        int Cards() => rig.user.keysCache.Keys.Count(k => k.StartsWith("w_", StringComparison.Ordinal));
        for (int i = 0; i < DailyRewardRules.BOARD_SIZE; i++)
        {
            var before = (rig.Gold, rig.Cash, Cards());
            Assert.Null(rig.Error(CommandNames.SELECT_DAILY_REWARD, Pick(i)));
            var after = (rig.Gold, rig.Cash, Cards());
            Assert.True(after.Item1 > before.Item1 || after.Item2 > before.Item2 || after.Item3 > before.Item3, $"tile {i} paid nothing");
        }
    }

    [Fact]
    public void TodaysBoardOfTooFewTilesIsMadeAnew()
    {
        using var rig = new EconomyRig();
        DailyBoards.Deal(rig.user, rig.now, [("c", 10), ("g", 10)]);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(DailyRewardRules.BOARD_SIZE, DailyBoards.Of(rig.user).tiles.Count);
        // The new board tells at once what it hides, its featured wrestler apart.
        int wrestlerTiles = DailyBoards.Of(rig.user).tiles.Count(t => t.code.StartsWith('w'));
        Assert.Equal(DailyRewardRules.BOARD_SIZE - wrestlerTiles, rig.user.GetIntDict("profile", "rwds").Values.Sum());
    }

    [Fact]
    public void ABoughtPickCostsItsPriceAndAnAdPickComesOncePerAdTimeOut()
    {
        using var rig = new EconomyRig();
        // Today's board holds cash alone, so the gold seen is what the pick cost.
        Deal(rig, 100);
        rig.Seed("profile", "gold", 14);
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, rig.Error(CommandNames.PURCHASE_DAILY_REWARD, Buy(0, 0)));
        rig.Seed("profile", "gold", 15 + 25);
        int cash = rig.Cash;
        Assert.Null(rig.Error(CommandNames.PURCHASE_DAILY_REWARD, Buy(0, 0)));
        Assert.Equal(25, rig.Gold);
        Assert.Equal(cash + 100, rig.Cash);
        Assert.Equal(1, rig.Int("profile", "srpt"));
        // The second pick of the day costs the second price; the first product's price is gone.
        Assert.Equal(ErrorCodes.ERR_PRICE_CHANGED, rig.Error(CommandNames.PURCHASE_DAILY_REWARD, Buy(3, 0)));
        Assert.Null(rig.Error(CommandNames.PURCHASE_DAILY_REWARD, Buy(3, 1)));
        Assert.Equal(0, rig.Gold);

        // The pick is paid by a video the server paid, not by the client's word.
        Assert.Equal(ErrorCodes.ERR_NO_AD_VIEW, rig.Error(CommandNames.GRANT_AD_DAILY_REWARD, Pick(1)));
        WatchSponsorVideo(rig, "v1");
        var ad = rig.Run(CommandNames.GRANT_AD_DAILY_REWARD, Pick(1));
        Assert.Null(EconomyRig.Error(ad));
        // The client times the next ad from the stamp the reply carries.
        Assert.Equal(rig.now, ad.GetProperty("payload").GetProperty("profile").GetProperty("ldrAd").GetInt64());
        Assert.Equal(ErrorCodes.ERR_TOO_SOON, rig.Error(CommandNames.GRANT_AD_DAILY_REWARD, Pick(2)));
        rig.now += 14_400_000;
        Assert.Equal(ErrorCodes.ERR_NO_AD_VIEW, rig.Error(CommandNames.GRANT_AD_DAILY_REWARD, Pick(2)));
        // The place pays one video a day: the credit of the day's next one is put in place.
        rig.Seed(MonetizedAdsSection.NAME, MonetizedAdsSection.VIEW_CREDITS, new Dictionary<string, int> { [GrantAdDailyRewardHandler.PLACEMENT] = 1 });
        Assert.Null(rig.Error(CommandNames.GRANT_AD_DAILY_REWARD, Pick(2)));
        Assert.Equal([0, 1, 2, 3], Open(rig));
    }

    [Fact]
    public void ThePremiumFrenzysExtraSponsorGiftRaisesTheFreePicksWhileItRuns()
    {
        using var rig = new EconomyRig();
        var frenzy = rig.server.features.calendar.Running(LocalServer.Events.ShippedCalendar.FRENZY, rig.now)!;
        rig.Seed("profile", "ldr", rig.now - 5 * Timeout);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));

        rig.Seed(LocalServer.Events.ServerEventRules.FRENZY_SECTION, "upev", new List<int> { frenzy.id });
        rig.Seed("profile", "fdr", 0);
        rig.Seed("profile", "ldr", rig.now - 5 * Timeout);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(2, Free(rig));
    }

    /// <summary>The running frenzy's basic perk made a sponsor-time perk of the given milliseconds.</summary>
    static EconomyRig WithFrenzySponsorTime(string ms = "43200000") => EconomyRig.WithFrenzyPerk("SponsorRewardTime", ms, "perk_sponsor_time_desc");

    static string Update(string perk) => $"{{\"sponsorTimePerkId\":\"{perk}\"}}";

    [Fact]
    public void ASponsorTimePerkShortensTheTimeOutOnlyWhenTheClientNamesOneInForceOfThatType()
    {
        using var rig = WithFrenzySponsorTime();
        var frenzy = rig.server.features.calendar.Running(LocalServer.Events.ShippedCalendar.FRENZY, rig.now)!;
        rig.Seed("profile", "ldr", rig.now - Timeout / 2);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(0, Free(rig));
        // The premium perk is not in force without the premium tier, and once it is, it is of another type.
        Assert.Null(rig.Error(CommandNames.UPDATE_DAILY_REWARD, Update("perk_sponsor_gift")));
        Assert.Equal(0, Free(rig));
        rig.Seed(LocalServer.Events.ServerEventRules.FRENZY_SECTION, "upev", new List<int> { frenzy.id });
        rig.Run(CommandNames.UPDATE_DAILY_REWARD, Update("perk_sponsor_gift"));
        Assert.Equal(0, Free(rig));

        rig.Run(CommandNames.UPDATE_DAILY_REWARD, Update("perk_event_passes"));
        Assert.Equal(1, Free(rig));
    }

    // A last pick stamped after the server's clock (a clock set back) earns nothing and takes no pick away.
    [Fact]
    public void ALastPickAfterTheClockTakesNoPickAway()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "ldr", rig.now + 2 * Timeout);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal((0, rig.now + 2 * Timeout), (Free(rig), rig.user.GetLong("profile", "ldr")));
    }

    [Fact]
    public void ASponsorTimeOfNothingEarnsNoPick()
    {
        using var rig = WithFrenzySponsorTime("0");
        rig.Seed("profile", "ldr", rig.now - Timeout);
        Assert.Null(rig.Error(CommandNames.UPDATE_DAILY_REWARD, Update("perk_event_passes")));
        Assert.Equal(0, Free(rig));
    }

    // At the maximum the clock waits: a maximum raised later earns its extra pick a whole time-out after the pick
    // that filled it, not at once for the time waited while full.
    [Fact]
    public void TheTimeWaitedAtTheMaximumEarnsNothingWhenTheMaximumRises()
    {
        using var rig = new EconomyRig();
        var frenzy = rig.server.features.calendar.Running(LocalServer.Events.ShippedCalendar.FRENZY, rig.now)!;
        rig.now = frenzy.start + 3_600_000;
        rig.Seed("profile", "ldr", rig.now - 5 * Timeout);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
        rig.Seed(LocalServer.Events.ServerEventRules.FRENZY_SECTION, "upev", new List<int> { frenzy.id });
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
        rig.now += Timeout;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(2, Free(rig));
    }

    [Fact]
    public void BelowTheMaximumThePartOfATimeOutAlreadyWaitedCountsTowardsTheNextPick()
    {
        using var rig = new EconomyRig();
        var frenzy = rig.server.features.calendar.Running(LocalServer.Events.ShippedCalendar.FRENZY, rig.now)!;
        // From the frenzy's first hour, so that its premium's second pick lasts the whole test.
        rig.now = frenzy.start + 3_600_000;
        rig.Seed(LocalServer.Events.ServerEventRules.FRENZY_SECTION, "upev", new List<int> { frenzy.id });
        rig.Seed("profile", "ldr", rig.now - Timeout - Timeout / 2);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
        rig.now += Timeout / 2 - 1;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(1, Free(rig));
        rig.now += 1;
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(2, Free(rig));
        // One pick spent: a long absence earns back only the one missing.
        rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(0));
        rig.now += 2 * Timeout;
        Assert.True(frenzy.IsRunning(rig.now), "the frenzy raising the maximum has ended");
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(2, Free(rig));
    }

    // The price rises with each pick bought today, and the third price holds from the third on.
    [Theory]
    [InlineData(2, 40)]
    [InlineData(7, 40)]
    public void FromTheThirdBoughtPickOnEachCostsTheThirdPrice(int boughtToday, int price)
    {
        using var rig = new EconomyRig();
        Deal(rig, 100);
        rig.Seed("profile", "srpt", boughtToday);
        rig.Seed("profile", "gold", 100);
        Assert.Null(rig.Error(CommandNames.PURCHASE_DAILY_REWARD, Buy(0, 2)));
        Assert.Equal(100 - price, rig.Gold);
        Assert.Equal(boughtToday + 1, rig.Int("profile", "srpt"));
    }

    [Fact]
    public void ALootTableTilePaysItsTableAndRepliesWithTheDropsInPlaceOfAnAmount()
    {
        using var rig = new EconomyRig();
        Deal(rig, 7, ["tablid_lt_event_small", "w130", "tablid_lt_event_small"]);
        rig.Seed("profile", "fdr", 2);
        int gold = rig.Gold, cash = rig.Cash;

        var reply = EconomyRig.Custom(rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(0)));
        // The small event table pays 30 gold and 100 cash.
        Assert.Equal((gold + 30, cash + 100), (rig.Gold, rig.Cash));
        Assert.Equal(("tablid_lt_event_small", 0), (reply.GetProperty("reward").GetString(), reply.GetProperty("amount").GetInt32()));
        Assert.Equal("[1,\"lt_event_small\",2,\"lt_event_small\"]", reply.GetProperty("dropped").GetRawText());
        // What the board still hides, by kind: the other table tile and the cash; the wrestler is featured apart.
        Assert.Equal(new Dictionary<string, int> { ["loottabledrops"] = 1, ["cash"] = DailyRewardRules.BOARD_SIZE - 3 }, rig.user.GetIntDict("profile", "rwds"));

        int cards = rig.user.keysCache.Keys.Count(k => k.StartsWith("w_", StringComparison.Ordinal));
        reply = EconomyRig.Custom(rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(1)));
        Assert.Equal(7, reply.GetProperty("amount").GetInt32());
        Assert.False(reply.TryGetProperty("dropped", out _));
        Assert.Equal(cards + 1, rig.user.keysCache.Keys.Count(k => k.StartsWith("w_", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBoardCountsWhatItHidesByKindAndStartsAgainByItselfOnceTheLastTileIsOpen()
    {
        using var rig = new EconomyRig();
        Deal(rig, 10, ["g", "w130"], Enumerable.Range(3, DailyRewardRules.BOARD_SIZE - 3).ToArray());
        rig.Seed("profile", "fdr", 3);
        rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(2));
        Assert.Equal((1, 0), (rig.user.GetIntDict("profile", "rwds")["gold"], rig.user.GetIntDict("profile", "rwds").GetValueOrDefault("cash")));
        Assert.Equal("130", rig.user.GetStr("profile", "wrwd"));
        rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(1));
        Assert.Equal("", rig.user.GetStr("profile", "wrwd"));

        int gold = rig.Gold;
        rig.Run(CommandNames.SELECT_DAILY_REWARD, Pick(0));
        Assert.Equal(gold + 10, rig.Gold);
        Assert.Empty(Open(rig));
        Assert.Empty(rig.user.GetStrList("profile", "edr"));
    }
}
