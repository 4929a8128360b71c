/*
 * Sends the player's actions outside a bout (settings, promotion codes, gear, promotions,
 * ascensions, inbox claims, profile deletion) through the rig's client to the local server, and
 * checks the error code and the state left behind. A test first shapes the player with Change, or
 * edits the server's game data while holding rig.server.sync, then calls Run, where null means
 * success, and reads the result back through the rig. Many refusal tests also compare balances
 * from before and after, since a refused action must take nothing. The numbers rest on the
 * starting player: three cards, card 1 of definition 100 and card 2 of definition 110, so the
 * first card added becomes card 4.
 */
using Ko8;
using LocalServer.Actions;
using LocalServer.Bouts;
using RingFling.Data.Meta;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Bouts;

/// <summary>The meta-game's small player actions against the local server's rules.</summary>
public sealed class ActionHandlerTests : BoutServerTest
{
    /// <summary>
    /// Looks the context up again at each use by the client's current id, so it is the server's
    /// side of the player and not the client's copy. Once the server has dropped that id the lookup
    /// has nothing to return, which is why the deletion test asks the router's contexts by a saved
    /// id instead.
    /// </summary>
    UserContext user => (UserContext)rig.server.router.contexts[rig.client.user.uniqueId];

    /// <summary>
    /// Edits the player on the server as a set-up step that no command offers, then steps the
    /// client for 0.2 seconds so that the change can reach the client's own copy before the test
    /// goes on.
    /// </summary>
    void Change(Action<UserContext> change)
    {
        rig.server.ChangeUser(rig.client.user.uniqueId, change);
        rig.client.StepFor(0.2f);
    }

    /// <summary>
    /// Gives only the error of the reply, null when the command succeeded. The raw Json filler lets
    /// a test send a field of the wrong type, which the typed requests cannot write.
    /// </summary>
    string? Run(string command, Action<Json> fill) => rig.Run(command, fill).error;

    /// <summary>
    /// Sends a typed request under its own command name and with its own Write, so the test covers
    /// the client's wire format as well as the server's rule.
    /// </summary>
    string? Run(IWireRequest request) => rig.Run(request.command, request.Write).error;

    [Fact]
    public void The_players_settings_are_kept_as_the_profile_reads_them()
    {
        Assert.Null(Run(new SetAllowFightsRequest { allow = true }));
        Assert.Equal(1, rig.ProfileInt("allowfights"));
        // The number 1 is sent where a boolean belongs. It is refused although the setting is
        // stored as 0 or 1 in the profile.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, Run(CommandNames.SET_ALLOW_FIGHTS, j => j["allow"].Value(1L)));
        Assert.Null(Run(new SetAllowFightsRequest { allow = false }));
        Assert.Equal(0, rig.ProfileInt("allowfights"));

        // The group name is well formed here, so the refusal comes only from the missing
        // betaTester mark. The same request passes once the mark is set.
        Assert.Equal(ErrorCodes.ERR_NOT_BETA_TESTER, Run(new SetBetaTestGroupRequest { group = "beta" }));
        Change(u => u.Set(ServerPlayer.PROFILE, "betaTester", 1, true));
        Assert.Null(Run(new SetBetaTestGroupRequest { group = "beta" }));
        Assert.Equal("beta", rig.profile.Get("betaTestGroup", out string? group, null) ? group : null);
        // The player is a tester by now, so it is the quote inside the name that is refused.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, Run(new SetBetaTestGroupRequest { group = "be\"ta" }));

        Assert.Null(Run(new SetActivityRequest { activity = "home" }));
        // The activity is read from the server's user context, not from the profile as the other
        // settings are.
        Assert.Equal("home", user.activity);
        Assert.Null(Run(new BareRequest(CommandNames.AD_VIDEO_DECLINED)));

        // The player starts in arena 0, which has nothing below it. From arena 2 each demotion
        // then takes one step, 2 to 1 to 0.
        Assert.Equal(ErrorCodes.ERR_LOWEST_ARENA, Run(new BareRequest(CommandNames.PVP_DEMOTE)));
        Change(u => u.Set(ServerPlayer.PROFILE, "arena", 2, true));
        Assert.Null(Run(new BareRequest(CommandNames.PVP_DEMOTE)));
        Assert.Equal(1, rig.ProfileInt("arena"));
        // The second arena still goes down to the first.
        Assert.Null(Run(new BareRequest(CommandNames.PVP_DEMOTE)));
        Assert.Equal(0, rig.ProfileInt("arena"));
    }

    // An activity is letters, digits, "_", "-", "." and blanks; a beta test group letters, digits, "_" and "-", or nothing to leave.
    [Theory]
    [InlineData(true, "Home_screen-2.1 x", true)]
    [InlineData(true, "home<b>", false)]
    [InlineData(false, "team_a-1", true)]
    [InlineData(false, "", true)]
    [InlineData(false, "team.a", false)]
    [InlineData(false, "team a", false)]
    public void Activity_and_beta_group_names_are_checked(bool activity, string name, bool kept)
    {
        // The tester mark is set for both kinds of request so that a refused group can only be a
        // matter of its name.
        Change(u => u.Set(ServerPlayer.PROFILE, "betaTester", 1, true));
        // A group already stored makes a refusal visible: after "team.a" the profile must still
        // say "old".
        Change(u => u.Set(ServerPlayer.PROFILE, "betaTestGroup", "old", true));
        IWireRequest request = activity ? new SetActivityRequest { activity = name } : new SetBetaTestGroupRequest { group = name };
        Assert.Equal(kept ? null : ErrorCodes.ERR_BAD_REQUEST, Run(request));
        var stored = activity ? user.activity : rig.profile.Get("betaTestGroup", out string? group, null) ? group : null;
        // A kept empty group is expected as an empty string and not as null, so leaving a group
        // has to store the empty value rather than drop the key. A refused activity leaves the
        // context's activity empty, because none was set before.
        Assert.Equal(kept ? name : activity ? "" : "old", stored);
    }

    [Theory]
    [InlineData("fan@example.org", null)]
    [InlineData("fan@localhost", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("fan example@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("a@b@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData(" f@e.org ", null)]
    [InlineData("fan@.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("fan@example.", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("f\"an@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("fan<@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("fan>@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    [InlineData("fan\u0001@example.org", ErrorCodes.ERR_BAD_EMAIL)]
    public void A_newsletter_address_is_kept_by_the_server_only_when_it_looks_like_one(string email, string? error)
    {
        Assert.Equal(error, Run(new SubscribeNewsRequest { email = email }));
        // Reads the server's own store under its lock. The default "" stands for nothing stored,
        // so a refused address must leave no trace there.
        lock (rig.server.sync)
            Assert.Equal(error is null ? email.Trim() : "", user.store.GetString(user.ServerKey("newsletter"), ""));
    }

    [Fact]
    public void The_news_time_comes_from_the_servers_content()
    {
        var (error, values) = rig.Run(CommandNames.GET_NEWS_TS, _ => { });
        Assert.Null(error);
        // The time travels as text, so it is compared with a string and not with a long.
        Assert.Equal("1767225600000", values["timestamp"].value);
    }

    /// <summary>
    /// Covers the four answers a code can get, with the server's clock set by the test so that the
    /// outcome does not depend on the day it runs.
    /// </summary>
    [Fact]
    public void A_promotion_code_grants_once_and_says_why_it_does_not()
    {
        // This moment lies after the end of FIRST-FLING-2025 and within the time of
        // RINGSIDE-WELCOME. Moving the clock back further down makes the first of them valid
        // again.
        rig.server.router.clock = () => 1_800_000_000_000;
        // What became of a code is told in the reply's errCode value, not in the command's error,
        // so this reads the values where Run would show only the error.
        string? Redeem(string code) => (string?)rig.Run(CommandNames.PROMOCODES_REDEEM, new PromocodeRequest { code = code }.Write).values["errCode"].value;
        int gold = rig.ProfileInt("gold"), cash = rig.ProfileInt("cash");
        // The code is sent in lower case and again in capitals below. The second must count as
        // used, so the record of redeemed codes cannot depend on the case typed.
        Assert.Equal(PromocodeReply.CODE_OK, Redeem("ringside-welcome"));
        Assert.Equal((gold + 10, cash + 500), (rig.ProfileInt("gold"), rig.ProfileInt("cash")));
        Assert.Equal(PromocodeReply.CODE_USED, Redeem("RINGSIDE-WELCOME"));
        Assert.Equal(PromocodeReply.CODE_INVALID, Redeem("NOT-A-CODE"));
        Assert.Equal(PromocodeReply.CODE_EXPIRED, Redeem("FIRST-FLING-2025"));
        // The used, unknown and expired codes added nothing: the balances are still those after
        // the one grant of 10 gold and 500 cash.
        Assert.Equal((gold + 10, cash + 500), (rig.ProfileInt("gold"), rig.ProfileInt("cash")));
        // Its last moment still redeems it, and a code is read without the blanks round it.
        rig.server.router.clock = () => 1_767_225_600_000;
        // The clock stands on the last valid moment itself, so the end is inclusive. Having been
        // refused as expired earlier did not mark the code as used.
        Assert.Equal(PromocodeReply.CODE_OK, Redeem(" first-fling-2025 "));
        // 750 is the 500 of the first code and 250 from this one.
        Assert.Equal(cash + 750, rig.ProfileInt("cash"));
        // Every code redeemed stays redeemed, not only the last one.
        Assert.Equal(PromocodeReply.CODE_USED, Redeem("RINGSIDE-WELCOME"));
        Assert.Equal(PromocodeReply.CODE_USED, Redeem("FIRST-FLING-2025"));
    }

    // A code's value that is no whole amount (a text, a fraction) is no grant: the code grants the rest, and the
    // server starts with it.
    [Fact]
    public void A_promotion_code_grants_only_its_whole_amounts()
    {
        // A folder of the test's own keeps the odd code out of the content the other tests read.
        var content = Path.Combine(env.folder, "codes");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "promocodes.json"), "{ \"ODD-AMOUNTS\": { \"gold\": 3, \"cash\": \"500\", \"token_quickwin\": 1.5 } }");
        // Puts a handler that reads the test's folder in the place of the one serving this
        // command. The swap is made under the server's lock, as the edits of its game data are.
        lock (rig.server.sync)
            rig.server.commands.Replace(new PromocodeHandler(rig.server.rules, content));
        int gold = rig.ProfileInt("gold"), cash = rig.ProfileInt("cash");
        var (error, values) = rig.Run(CommandNames.PROMOCODES_REDEEM, new PromocodeRequest { code = "odd-amounts" }.Write);
        Assert.Null(error);
        Assert.Equal(PromocodeReply.CODE_OK, values["errCode"].value);
        // Only the gold of 3 counts. The text "500" is not read as a number and 1.5 is not
        // rounded, so the cash stays as it was and no token entry appears, which GetValueOrDefault
        // reads as 0.
        Assert.Equal((gold + 3, cash, 0), (rig.ProfileInt("gold"), rig.ProfileInt("cash"), rig.ProfileMap("tickets").GetValueOrDefault(QuickWinHandler.TOKENS)));
    }

    [Fact]
    public void Gear_comes_off_its_slot_into_the_players_gear_for_one_gear_swapper()
    {
        // Slot 2 holds piece 7 and slot 1 is empty. Without a gear swapper the request is refused
        // and the piece must still be in its slot.
        Change(u => u.Set("w_1", "gear", new List<int> { 5, 0, 7 }, true));
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, Run(new UnequipGearRequest { card = 1, slot = 2 }));
        Assert.Equal(7, rig.CardInts(1, "gear")[2]);
        // Exactly one gear swapper is given, so the balance of 0 after the removal shows that the
        // price is one and that it was taken.
        Change(u => new ServerPlayer(u).AddCurrency(UnequipGearHandler.REMOVE_CURRENCY, 1));
        Assert.Null(Run(new UnequipGearRequest { card = 1, slot = 2 }));
        lock (rig.server.sync)
            Assert.Equal(0, new ServerPlayer(user).Currency(UnequipGearHandler.REMOVE_CURRENCY));
        // The other slots keep their places: the list becomes 5, 0, 0 and is not closed up. The
        // piece taken off is counted in "gearm" under its id, "7".
        Assert.Equal(5, rig.CardInts(1, "gear")[0]);
        Assert.Equal(0, rig.CardInts(1, "gear")[2]);
        Assert.Equal(1, rig.ProfileMap("gearm").GetValueOrDefault("7"));
        // No gear swapper is left by now, yet the answers are about the slot and the card. Those
        // checks therefore have to come before the price, or each of these would report missing
        // currency.
        Assert.Equal(ErrorCodes.ERR_NO_GEAR, Run(new UnequipGearRequest { card = 1, slot = 2 }));
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, Run(new UnequipGearRequest { card = 1, slot = 3 }));
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, Run(new UnequipGearRequest { card = 9, slot = 0 }));
    }

    // Only a piece in one of the three slots comes off: a slot past the card's list or an empty one holds none, and -1 is no slot.
    [Theory]
    [InlineData(new[] { 1, 0, 0 }, 0, null)]
    [InlineData(new[] { 5 }, 1, ErrorCodes.ERR_NO_GEAR)]
    [InlineData(new[] { 5, 0, 7 }, -1, ErrorCodes.ERR_BAD_REQUEST)]
    public void Gear_comes_off_only_a_slot_that_holds_a_piece(int[] gear, int slot, string? error)
    {
        // The gear swapper is given in every case, so a refusal can come only from the slot.
        Change(u =>
        {
            u.Set("w_1", "gear", gear.ToList(), true);
            new ServerPlayer(u).AddCurrency(UnequipGearHandler.REMOVE_CURRENCY, 1);
        });
        Assert.Equal(error, Run(new UnequipGearRequest { card = 1, slot = slot }));
        // The sum counts the loose pieces of all ids: one after a removal, none after a refusal.
        Assert.Equal(error is null ? 1 : 0, rig.ProfileMap("gearm").Values.Sum());
    }

    [Fact]
    public void The_hero_lent_to_friends_is_one_of_the_players_wrestler_cards_and_never_a_coach()
    {
        // Definition 130 is a coach and becomes card 4, the card the refusal below is about.
        Change(u => new ServerPlayer(u).AddCard(130));
        var (error, values) = rig.Run(CommandNames.CHANGE_LOAN, new ChangeLoanRequest { card = 2 }.Write);
        Assert.Null(error);
        // The reply names the lent card as a number, whereas a promotion's reply names its card as
        // text.
        Assert.Equal(2L, values[UnequipGearRequest.CARD].value);
        Assert.Equal(2, rig.ProfileInt("loanw"));
        // The friends' model reads the lent card from a section of its own.
        Assert.True(rig.client.user.GetSection(FriendsSection.LOAN)!.Get(FriendsSection.LOAN_ID, out int lent, 0));
        Assert.Equal(2, lent);
        Assert.Equal(ErrorCodes.ERR_CANNOT_LOAN, Run(new ChangeLoanRequest { card = 4 }));
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, Run(new ChangeLoanRequest { card = 9 }));
        // Neither refused request may replace the loan made before, so the profile still names
        // card 2.
        Assert.Equal(2, rig.ProfileInt("loanw"));
    }

    [Fact]
    public void Favourites_and_the_PvP_starter_are_the_players_own_cards_and_never_coaches()
    {
        // Card 4 is the coach here, owned by the player, so its refusals come from its type and
        // not from ownership.
        Change(u => new ServerPlayer(u).AddCard(130));
        Assert.Null(Run(new ChangeFavoriteRequest { card = 2, favorite = true }));
        Assert.Equal(1, rig.CardInt(2, "fav"));
        Assert.Equal(ErrorCodes.ERR_CANNOT_FAVORITE, Run(new ChangeFavoriteRequest { card = 4, favorite = true }));
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, Run(new ChangeFavoriteRequest { card = 9, favorite = true }));
        // A mark is cleared from any card, a coach's too.
        Change(u => u.Set("w_4", "fav", 1, true));
        Assert.Null(Run(new ChangeFavoriteRequest { card = 4, favorite = false }));
        Assert.Null(Run(new ChangeFavoriteRequest { card = 2, favorite = false }));
        Assert.Equal((0, 0), (rig.CardInt(4, "fav"), rig.CardInt(2, "fav")));

        Assert.Null(Run(new MpStartingWrestlerRequest { card = 3 }));
        Assert.Equal(3, rig.ProfileInt("mpsw"));
        Assert.Equal(ErrorCodes.ERR_WRESTLER_NOT_ALLOWED, Run(new MpStartingWrestlerRequest { card = 4 }));
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, Run(new MpStartingWrestlerRequest { card = 9 }));
        Assert.Equal(3, rig.ProfileInt("mpsw"));
        // An agent never starts one either (card 2's wrestler made one).
        lock (rig.server.sync)
            rig.server.gameData.wrestlers[110] = rig.server.gameData.wrestlers[110] with { type = "agent" };
        Assert.Equal(ErrorCodes.ERR_WRESTLER_NOT_ALLOWED, Run(new MpStartingWrestlerRequest { card = 2 }));
        // The card -1 is accepted without being owned and stored as it is, unlike card 9, which is
        // refused. An ownership check has to let this value through.
        Assert.Null(Run(new MpStartingWrestlerRequest { card = -1 }));
        Assert.Equal(-1, rig.ProfileInt("mpsw"));
    }

    [Fact]
    public void A_quick_win_needs_a_fast_win_before_and_its_tokens_and_grants_the_bouts_rewards()
    {
        // Bout 102 has no quick win at all, while 101 has one that the player has not earned yet,
        // so the two give different errors.
        Assert.Equal(ErrorCodes.ERR_NO_QUICK_WIN, Run(new QuickWinRequest { refId = 102 }));
        Assert.Equal(ErrorCodes.ERR_NOT_FAST_WON, Run(new QuickWinRequest { refId = 101 }));
        // Begin's result is handed to End, and 8 flings win two stars. With the fast win in place
        // the next refusal is about the tokens, the last requirement missing.
        Assert.Null(rig.End(101, rig.Begin(101), flings: 8).error);
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, Run(new QuickWinRequest { refId = 101 }));

        Change(u => new ServerPlayer(u).AddCurrency("token_quickwin", 3));
        // A quick win is always a replay: it pays the replay belt, not the first one.
        int[] belts = [901, 902];
        // Both belts are made known to the game with different ids, so the belt that is granted
        // tells which reward was paid: 901 for a replay, 902 for a first win.
        lock (rig.server.sync)
        {
            foreach (int belt in belts)
                rig.server.gameData.belts[belt] = 1;
            rig.server.gameData.bouts[101] = rig.server.gameData.bouts[101] with { beltReplayReward = belts[0], beltReward = belts[1] };
        }
        // The balances are read after the ordinary win, so its rewards are not counted with those
        // of the quick win.
        int cash = rig.ProfileInt("cash"), gold = rig.ProfileInt("gold"), xp = rig.ProfileInt("xp");
        var (error, values) = rig.Run(CommandNames.BUY_QUICK_WIN, new QuickWinRequest { refId = 101 }.Write);
        Assert.Null(error);
        // The replay cash of 50 with the quick-win half on top; the replay gold of 1 and a drawn drop of 40 gold.
        Assert.Equal(75L, values["cash"].value);
        Assert.Equal(cash + 75, rig.ProfileInt("cash"));
        Assert.Equal(gold + 1 + 40, rig.ProfileInt("gold"));
        // Experience stays as it was: a quick win pays cash, gold, drops and belts here but no
        // experience.
        Assert.Equal(xp, rig.ProfileInt("xp"));
        // Three tokens less the price of 2 leave one.
        Assert.Equal(1, rig.ProfileMap("tickets").GetValueOrDefault("token_quickwin"));
        // The belts held are compared as a whole, so a first-win belt granted beside the replay
        // belt would fail here too.
        Assert.Equal([belts[0].ToString(System.Globalization.CultureInfo.InvariantCulture)], rig.ProfileMap(ServerPlayer.BELTS).Keys);
    }

    /// <summary>Bout 101 won with the flings (8 for two stars, 11 for one) and the quick-win tokens given.</summary>
    void WinForQuickWin(int flings, int tokens)
    {
        // The win is played through the server's own commands, so the stars a quick win looks for
        // are recorded in the ordinary way and not written by the test.
        Assert.Null(rig.End(101, rig.Begin(101), flings: flings).error);
        Change(u => new ServerPlayer(u).AddCurrency(QuickWinHandler.TOKENS, tokens));
    }

    // The price in tokens (2, or 1 at the least) is enough; a bout won with one star only was not won fast.
    [Theory]
    [InlineData(8, 2, 2, null)]
    [InlineData(8, 1, 1, null)]
    [InlineData(11, 2, 2, ErrorCodes.ERR_NOT_FAST_WON)]
    [InlineData(8, 2, 1, ErrorCodes.ERR_NOT_ENOUGH_CURRENCY)]
    public void A_quick_win_costs_exactly_its_tokens_and_needs_more_than_one_star(int flings, int cost, int tokens, string? error)
    {
        WinForQuickWin(flings, tokens);
        lock (rig.server.sync)
            rig.server.gameData.bouts[101] = rig.server.gameData.bouts[101] with { quickWinCost = cost };
        Assert.Equal(error, Run(new QuickWinRequest { refId = 101 }));
        // A success spends the whole balance, since the rows that pass hold just the price. A
        // refusal leaves it: with one token against a price of 2, the one token remains.
        Assert.Equal(error is null ? 0 : tokens, rig.ProfileMap("tickets").GetValueOrDefault(QuickWinHandler.TOKENS));
    }

    // No quick win of a bout the game does not have, of a PvP bout, of one whose lock is not met, nor without the
    // access passes it costs (more than the 2 a player can hold); nothing is taken.
    [Theory]
    [InlineData("unknown", ErrorCodes.ERR_UNKNOWN_BOUT)]
    [InlineData("pvp", ErrorCodes.ERR_NO_QUICK_WIN)]
    [InlineData("locked", ErrorCodes.ERR_BOUT_LOCKED)]
    [InlineData("passes", ErrorCodes.ERR_NO_PASSES)]
    public void A_quick_win_is_refused_whole(string why, string error)
    {
        // The two-star win and the two tokens come first, on the unchanged bout, so that nothing
        // but the change made below can be the reason for the refusal.
        WinForQuickWin(8, 2);
        var bouts = rig.server.gameData.bouts;
        lock (rig.server.sync)
            bouts[101] = why switch
            {
                "pvp" => bouts[101] with { type = "PvP" },
                "locked" => bouts[101] with { accessLock = "gate" },
                "passes" => bouts[101] with { passesCost = 3 },
                _ => bouts[101],
            };
        // Read after the win so that its cash is part of the starting balance. The unknown bout
        // needs no change to the data, only an id the game does not have.
        int cash = rig.ProfileInt("cash");
        Assert.Equal(error, Run(new QuickWinRequest { refId = why == "unknown" ? 999 : 101 }));
        Assert.Equal((cash, 2), (rig.ProfileInt("cash"), rig.ProfileMap("tickets").GetValueOrDefault(QuickWinHandler.TOKENS)));
    }

    [Fact]
    public void A_reactivation_offer_grants_its_wrestler_once_and_only_into_a_locker_with_room()
    {
        // A player without an offer stored is refused in the same way as one whose offer cannot be
        // used.
        Assert.Equal(ErrorCodes.ERR_NO_OFFER, Run(new BareRequest(CommandNames.REACTIVATION_ACCEPT_WRESTLER)));
        // An offer of a wrestler the game does not know is none.
        Change(u => u.Set(ServerPlayer.PROFILE, "react", -999, true));
        Assert.Equal(ErrorCodes.ERR_NO_OFFER, Run(new BareRequest(CommandNames.REACTIVATION_ACCEPT_WRESTLER)));
        // An offer is the wrestler's id made negative, so -110 offers wrestler 110. The locker is
        // limited to 3, which the starting cards already fill.
        Change(u =>
        {
            u.Set(ServerPlayer.PROFILE, "react", -110, true);
            u.Set(ServerPlayer.PROFILE, "maxw", 3, true);
        });
        Assert.Equal(ErrorCodes.ERR_LOCKER_FULL, Run(new BareRequest(CommandNames.REACTIVATION_ACCEPT_WRESTLER)));
        // Room for one more card is enough, and the offer must have survived the refusal, since it
        // is not set again.
        Change(u => u.Set(ServerPlayer.PROFILE, "maxw", 4, true));
        Assert.Null(Run(new BareRequest(CommandNames.REACTIVATION_ACCEPT_WRESTLER)));
        Assert.Equal(110, rig.CardInt(4, "def"));
        // Accepting turns the offer's sign round, from -110 to 110. A positive value is no open
        // offer, which is what makes the last request fail.
        Assert.Equal(110, rig.ProfileInt("react"));
        // The new card's bit is set in the packed list of cards: for card 4 this is 1 << 4, or 16,
        // in the first number.
        Assert.Equal(1 << 4, rig.ProfileInts("keybit")[0] & (1 << 4));
        Assert.Equal(ErrorCodes.ERR_NO_OFFER, Run(new BareRequest(CommandNames.REACTIVATION_ACCEPT_WRESTLER)));
    }

    [Fact]
    public void A_card_is_promoted_only_at_its_maximum_level_with_its_gear_and_the_gear_goes_into_it()
    {
        // Card 1 starts below its maximum level. The debug request is refused for another reason,
        // that the server's settings do not accept debug commands.
        Assert.Equal(ErrorCodes.ERR_PROMOTION_BLOCKED, Run(new PromoteWrestlerRequest { card = 1 }));
        Assert.Equal(ErrorCodes.ERR_DEBUG_ONLY, Run(new PromoteWrestlerRequest { card = 1, debug = true }));
        Change(u =>
        {
            u.Set("w_1", "level", 3, true);
            u.Set("w_1", "gear", new List<int> { 1, 2, 3 }, true);
        });
        // Level 3 is the maximum for definition 100. The promotion gives 101 at level 1, uses up
        // the three pieces of gear and raises the highest tier reached, "hwte", to 2.
        var (error, values) = rig.Run(CommandNames.PROMOTE_WRESTLER, new PromoteWrestlerRequest { card = 1 }.Write);
        Assert.Null(error);
        Assert.Equal("1", values["wid"].value);
        Assert.Equal(101, rig.CardInt(1, "def"));
        Assert.Equal(1, rig.CardInt(1, "level"));
        Assert.Equal([0, 0, 0], rig.CardInts(1, "gear"));
        Assert.Equal(2, rig.ProfileInt("hwte"));

        // Tier two has a higher maximum, level 5, and its gear has to be filled anew. Asking for
        // the face leads to 103 and not to the heel, 102.
        Change(u =>
        {
            u.Set("w_1", "level", 5, true);
            u.Set("w_1", "gear", new List<int> { 1, 2, 3 }, true);
        });
        Assert.Null(Run(new PromoteWrestlerRequest { card = 1, alignment = PromoteWrestlerRequest.FACE }));
        Assert.Equal(103, rig.CardInt(1, "def"));
        // Definition 103 is the top tier, but the gear is gone too. Which of the two blocks it is
        // settled by the separate case that has full gear.
        Change(u => u.Set("w_1", "level", 8, true));
        Assert.Equal(ErrorCodes.ERR_PROMOTION_BLOCKED, Run(new PromoteWrestlerRequest { card = 1 }));
    }

    /// <summary>Card 1 made a wrestler of the definition at the level, with its first pieces of gear.</summary>
    void SetCard1(int def, int level, int gear) => Change(u =>
    {
        u.Set("w_1", "def", def, true);
        u.Set("w_1", "level", level, true);
        // Fills the slots from the first one on with pieces 1, 2 and 3 and the rest with 0: a gear
        // of 2 gives 1, 2, 0.
        u.Set("w_1", "gear", Enumerable.Range(1, 3).Select(g => g <= gear ? g : 0).ToList(), true);
    });

    // Each requirement alone holds a promotion back: the maximum level (100: 3, 103: 8), a tier below the top, all three gear slots.
    [Theory]
    [InlineData(100, 2, 3)]
    [InlineData(100, 3, 2)]
    [InlineData(103, 8, 3)]
    public void A_promotion_is_blocked_below_the_maximum_level_at_the_top_tier_or_without_all_its_gear(int def, int level, int gear)
    {
        SetCard1(def, level, gear);
        Assert.Equal(ErrorCodes.ERR_PROMOTION_BLOCKED, Run(new PromoteWrestlerRequest { card = 1 }));
        Assert.Equal(def, rig.CardInt(1, "def"));
    }

    [Fact]
    public void A_tier_two_card_promoted_without_a_side_chosen_becomes_the_heel_before_the_face()
    {
        // Level 5 and full gear meet the requirements, and the game data has no neutral third tier
        // here, so the choice lies between the heel 102 and the face 103.
        SetCard1(101, 5, 3);
        Assert.Null(Run(new PromoteWrestlerRequest { card = 1 }));
        Assert.Equal(102, rig.CardInt(1, "def"));
    }

    // From tier two the side asked is taken, else the neutral form, else the heel before the face; of two forms
    // alike, the first by id.
    [Theory]
    [InlineData("no heel", PromoteWrestlerRequest.HEEL, 103)]
    [InlineData("neutral", null, 106)]
    [InlineData("neutral", PromoteWrestlerRequest.FACE, 103)]
    [InlineData("second face", PromoteWrestlerRequest.FACE, 103)]
    public void A_tier_two_card_becomes_the_side_asked_else_the_neutral_else_the_heel_before_the_face(string thirdTier, string? alignment, int promoted)
    {
        lock (rig.server.sync)
        {
            var wrestlers = rig.server.gameData.wrestlers;
            // Each case reshapes the third tier before the promotion. Without the heel, asking for
            // one still gives the face 103, so the side asked is a preference here and not a
            // condition. The neutral form is copied from the tier-two 101 and so keeps its lack of
            // a side. The second face has the higher id, 104, and must lose to 103.
            switch (thirdTier)
            {
                case "no heel": wrestlers.Remove(102); break;
                case "neutral": wrestlers[106] = wrestlers[101] with { id = 106, tier = 3 }; break;
                case "second face": wrestlers[104] = wrestlers[103] with { id = 104 }; break;
            }
        }
        SetCard1(101, 5, 3);
        Assert.Null(Run(new PromoteWrestlerRequest { card = 1, alignment = alignment }));
        Assert.Equal(promoted, rig.CardInt(1, "def"));
    }

    // Past tier two a heel stays a heel and a face a face, whichever side is asked or none: a heel whose next tier
    // has only a face is not promoted.
    [Theory]
    [InlineData(103, PromoteWrestlerRequest.HEEL, true, 105)]
    [InlineData(103, null, true, 105)]
    [InlineData(102, PromoteWrestlerRequest.FACE, true, 104)]
    [InlineData(102, null, true, 104)]
    [InlineData(102, PromoteWrestlerRequest.FACE, false, null)]
    public void A_heel_or_face_past_tier_two_keeps_its_side(int def, string? alignment, bool fourthTierHeel, int? promoted)
    {
        // Character 10 given a fourth tier: 104 the heel, 105 the face.
        lock (rig.server.sync)
        {
            // Raising maxTier is needed because 102 and 103 otherwise stand at their top tier,
            // where the promotion would be blocked before any side is looked at.
            var wrestlers = rig.server.gameData.wrestlers;
            foreach (int id in new[] { 102, 103 })
                wrestlers[id] = wrestlers[id] with { maxTier = 4 };
            // Left out in the last case, where the heel 102 finds only the face 105 above it.
            // Asking for the face does not help, and the card must stay 102.
            if (fourthTierHeel)
                wrestlers[104] = wrestlers[102] with { id = 104, tier = 4 };
            wrestlers[105] = wrestlers[103] with { id = 105, tier = 4 };
        }
        SetCard1(def, 8, 3);
        Assert.Equal(promoted is null ? ErrorCodes.ERR_NO_PROMOTION : null, Run(new PromoteWrestlerRequest { card = 1, alignment = alignment }));
        Assert.Equal(promoted ?? def, rig.CardInt(1, "def"));
    }

    [Fact]
    public void A_debug_promotion_skips_the_requirements_keeps_the_gear_and_lowers_no_highest_tier()
    {
        // Without this setting the same request is refused as debug only.
        rig.settings.acceptDebugCommands = true;
        // Level 1 and a single piece of gear would fail both requirements of an ordinary
        // promotion.
        SetCard1(100, 1, 1);
        Change(u =>
        {
            // The level progress of 7 shows that it is reset with the level. The highest tier of 3
            // is above the tier two reached here, so a plain overwrite would lower it.
            u.Set("w_1", "lxp", 7, true);
            u.Set(ServerPlayer.PROFILE, "hwte", 3, true);
        });
        Assert.Null(Run(new PromoteWrestlerRequest { card = 1, debug = true }));
        Assert.Equal((101, 1, 0), (rig.CardInt(1, "def"), rig.CardInt(1, "level"), rig.CardInt(1, "lxp")));
        Assert.Equal([1, 0, 0], rig.CardInts(1, "gear"));
        Assert.Equal(3, rig.ProfileInt("hwte"));
        // The new definition is marked in the packed list of wrestlers owned, the same kind of
        // record the encyclopedia reward relies on.
        Assert.True(PackedBits.Has(rig.ProfileInts("wobit"), 101));
    }

    [Fact]
    public void A_card_not_owned_or_of_a_line_without_a_next_tier_is_not_promoted()
    {
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, Run(new PromoteWrestlerRequest { card = 9 }));
        // With the level and the gear in order, the refusal says that there is no next tier and
        // not that a requirement is missing. The card and its gear are left as they were.
        SetCard1(110, 10, 3);
        Assert.Equal(ErrorCodes.ERR_NO_PROMOTION, Run(new PromoteWrestlerRequest { card = 1 }));
        Assert.Equal((110, 10), (rig.CardInt(1, "def"), rig.CardInt(1, "level")));
        Assert.Equal([1, 2, 3], rig.CardInts(1, "gear"));
    }

    [Fact]
    public void An_ascension_takes_three_cards_of_the_character_and_its_price_and_clears_them_from_the_squads()
    {
        GiveAscensionMaterials();
        // Squad "t1" holds card 4, which is about to be used up, beside card 2, which stays.
        Change(u => u.Set(ServerPlayer.PROFILE, "t1", new List<int> { 4, 2, 0 }, true));
        int cash = rig.ProfileInt("cash");
        // The three refusals are a card of another character, the same card given twice and one
        // card too few. The cash was read before them, so the check of 100 less further down also
        // shows that they cost nothing.
        Assert.Equal(ErrorCodes.ERR_CANNOT_ASCEND, Run(new AscendWrestlerRequest { card = 1, consumed = [4, 5, 7] }));
        Assert.Equal(ErrorCodes.ERR_CANNOT_ASCEND, Run(new AscendWrestlerRequest { card = 1, consumed = [4, 5, 5] }));
        Assert.Equal(ErrorCodes.ERR_CANNOT_ASCEND, Run(new AscendWrestlerRequest { card = 1, consumed = [4, 5] }));
        Assert.Null(Run(new AscendWrestlerRequest { card = 1, consumed = [4, 5, 6] }));
        Assert.Equal(1, rig.CardInt(1, "ascl"));
        Assert.Equal(cash - 100, rig.ProfileInt("cash"));
        // The card used up is gone from the client's copy of the player too, not only from the
        // server.
        Assert.Null(rig.client.user.GetSection("w_4"));
        // The squad keeps its shape: the place of card 4 becomes 0 and card 2 stays in the second
        // place.
        Assert.Equal([0, 2, 0], rig.ProfileInts("t1"));
    }

    /// <summary>Card 1 (def 100, ascension price 100 a level) with cards 4 to 6 of its character and 7, a coach.</summary>
    void GiveAscensionMaterials() => Change(u =>
    {
        var player = new ServerPlayer(u);
        // The order matters: the cards get the ids 4, 5, 6 and 7 one after another, and the tests
        // name them by those ids.
        foreach (int def in new[] { 101, 102, 103, 130 })
            player.AddCard(def);
    });

    // Refused with nothing taken: the card or a material not owned, a material of another character, four materials
    // (three of them different), a coach as the card or a material, a favourite or the card itself as material, the
    // card at the game's maximum level (2), too little cash for the price of the next level.
    [Theory]
    [InlineData("not owned", ErrorCodes.ERR_CARD_NOT_OWNED)]
    [InlineData("card not owned", ErrorCodes.ERR_CARD_NOT_OWNED)]
    [InlineData("other character", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("four", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("coach", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("coach material", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("favourite", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("itself", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("maximum", ErrorCodes.ERR_CANNOT_ASCEND)]
    [InlineData("poor", ErrorCodes.ERR_NOT_ENOUGH_CURRENCY)]
    public void An_ascension_is_refused_whole(string why, string error)
    {
        GiveAscensionMaterials();
        // This request would succeed as it stands. Each case below spoils one thing in it, so the
        // error has one possible cause.
        var request = new AscendWrestlerRequest { card = 1, consumed = [4, 5, 6] };
        switch (why)
        {
            case "not owned": request.consumed = [4, 5, 9]; break;
            case "card not owned": request.card = 9; break;
            // Card 2 is owned and no coach, so only its character, 11 instead of 10, keeps it out.
            case "other character": request.consumed = [4, 5, 2]; break;
            // Card 6 is given twice. The three different cards among the four would do for an
            // ascension, so a server that only dropped repeats would wrongly accept this.
            case "four": request.consumed = [4, 5, 6, 6]; break;
            case "coach": CoachOfCharacter10(); request = new AscendWrestlerRequest { card = 7, consumed = [4, 5, 6] }; break;
            case "coach material": CoachOfCharacter10(); request.consumed = [4, 5, 7]; break;
            case "favourite": Change(u => u.Set("w_5", "fav", 1, true)); break;
            case "itself": request.consumed = [1, 4, 5]; break;
            case "maximum": Change(u => u.Set("w_1", "ascl", 2, true)); break;
            // One less than the price of 100 for the first level.
            case "poor": Change(u => u.Set(ServerPlayer.PROFILE, "cash", 99, true)); break;
        }
        // Counted after the case has made its changes, so the comparison shows only what the
        // refused request did.
        int cash = rig.ProfileInt("cash"), cards = rig.cardCount;
        Assert.Equal(error, Run(request));
        Assert.Equal((cash, cards), (rig.ProfileInt("cash"), rig.cardCount));
    }

    /// <summary>The coach of card 7 made one of character 10, so that only its being a coach keeps it out.</summary>
    void CoachOfCharacter10()
    {
        // Only the character is replaced in the copy of the record. Its type stays that of a
        // coach.
        lock (rig.server.sync)
            rig.server.gameData.wrestlers[130] = rig.server.gameData.wrestlers[130] with { character = "10" };
    }

    [Fact]
    public void The_next_ascension_costs_the_price_a_level_times_the_new_level()
    {
        GiveAscensionMaterials();
        // From level 1 to level 2 the price is 100 times 2. The cash is just those 200, so the
        // balance of 0 proves the exact price.
        Change(u =>
        {
            u.Set("w_1", "ascl", 1, true);
            u.Set(ServerPlayer.PROFILE, "cash", 200, true);
        });
        Assert.Null(Run(new AscendWrestlerRequest { card = 1, consumed = [4, 5, 6] }));
        Assert.Equal((2, 0), (rig.CardInt(1, "ascl"), rig.ProfileInt("cash")));
    }

    [Fact]
    public void The_encyclopedia_reward_needs_every_tier_owned_and_is_granted_once()
    {
        var claim = new WrestlerpediaRewardRequest { character = "10", lastTierWrestler = "103" };
        // Definition 101 belongs to the character but is not its last tier, so the claim is
        // refused before completeness is asked.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_WRESTLER, Run(new WrestlerpediaRewardRequest { character = "10", lastTierWrestler = "101" }));
        Assert.Equal(ErrorCodes.ERR_NOT_COMPLETE, Run(claim));
        // The definitions are marked as owned without adding any card, so completeness goes by
        // these marks and not by the cards held now. Definition 100 is not marked here, since the
        // player starts with card 1 of it.
        Change(u =>
        {
            var player = new ServerPlayer(u);
            foreach (int def in new[] { 101, 102, 103 })
                player.MarkOwned(def);
        });
        int gold = rig.ProfileInt("gold");
        var (error, values) = rig.Run(claim.command, claim.Write);
        Assert.Null(error);
        Assert.Equal(5L, values["gold"].value);
        Assert.Equal(gold + 5, rig.ProfileInt("gold"));
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, Run(claim));
        // A character the game does not know, and a complete one whose last tier has no gold, grant nothing.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_WRESTLER, Run(new WrestlerpediaRewardRequest { character = "99", lastTierWrestler = "103" }));
        // The starting player is complete for character 11 through card 2, so this gets past the
        // completeness check and fails on the missing gold.
        Assert.Equal(ErrorCodes.ERR_NO_REWARD, Run(new WrestlerpediaRewardRequest { character = "11", lastTierWrestler = "110" }));
        Assert.Equal(gold + 5, rig.ProfileInt("gold"));
    }

    [Fact]
    public void An_inbox_message_is_claimed_once_in_its_window_and_one_it_cannot_grant_whole_is_kept()
    {
        long now = TimeHelper.clientTime;
        // Four kinds of message: 7 has an item, 8 only a text, 9 an item list with an entry that
        // cannot be granted, and 10 ended 1000 before now.
        Change(u =>
        {
            u.Set("message_7", "items", new Dictionary<string, int> { ["gold"] = 3 }, true);
            u.Set("message_8", "text", "hello", true);
            u.Set("message_9", "items", new Dictionary<string, int> { ["gold"] = 3, ["w100"] = 1 }, true);
            u.Set("message_10", "items", new Dictionary<string, int> { ["cash"] = 9 }, true);
            u.Set("message_10", "tots", now - 1000, true);
        });
        int gold = rig.ProfileInt("gold");
        Assert.Null(Run(new InboxClaimRequest { message = 7 }));
        Assert.Equal(gold + 3, rig.ProfileInt("gold"));
        // A message with items stays after its claim and is known as claimed. The one with only a
        // text is removed, so claiming that a second time finds no message at all.
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, Run(new InboxClaimRequest { message = 7 }));
        Assert.Null(Run(new InboxClaimRequest { message = 8 }));
        Assert.Null(rig.client.user.GetSection("message_8"));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_MESSAGE, Run(new InboxClaimRequest { message = 8 }));
        // The gold in message 9 could be granted alone, but "w100" is no item for this command, so
        // the whole claim fails. The last check, gold up by only 3, shows that nothing of it was
        // paid.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_ITEM, Run(new InboxClaimRequest { message = 9 }));
        Assert.Equal(ErrorCodes.ERR_MESSAGE_EXPIRED, Run(new InboxClaimRequest { message = 10 }));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_MESSAGE, Run(new InboxClaimRequest { message = 99 }));
        Assert.Equal(gold + 3, rig.ProfileInt("gold"));
    }

    // The window holds from "fromts" to "tots", both moments inside it.
    [Theory]
    [InlineData(1_000, 0, null)]
    [InlineData(1_001, 0, ErrorCodes.ERR_MESSAGE_EXPIRED)]
    [InlineData(0, 1_000, null)]
    [InlineData(0, 999, ErrorCodes.ERR_MESSAGE_EXPIRED)]
    public void An_inbox_message_is_claimed_from_the_first_to_the_last_moment_of_its_window(long from, long to, string? error)
    {
        // With the clock held at 1,000 each row tests one edge: a start of 1,000 is open and 1,001
        // is not yet, an end of 1,000 is still open and 999 is over. A 0 in either field sets no
        // limit on that side, or the rows with an end of 0 could not pass.
        rig.server.router.clock = () => 1_000;
        Change(u =>
        {
            u.Set("message_7", "items", new Dictionary<string, int> { ["gold"] = 3 }, true);
            u.Set("message_7", "fromts", from, true);
            u.Set("message_7", "tots", to, true);
        });
        Assert.Equal(error, Run(new InboxClaimRequest { message = 7 }));
    }

    [Fact]
    public void A_house_ad_conversion_counts_for_one_of_the_players_ads()
    {
        // Ad 12 is unknown until the player has a section "ha2_12". An empty condition in it is
        // enough to make the ad one of the player's.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_AD, Run(new HouseAdConvertedRequest { ad = 12 }));
        Change(u => u.Set("ha2_12", "cond", "", true));
        Assert.Null(Run(new HouseAdConvertedRequest { ad = 12 }));
        // The count is kept on the server under the ad's id, so it is read from the user context
        // and under the lock.
        lock (rig.server.sync)
            Assert.Equal(1, user.GetInt("houseAds", "conversions", "12"));
    }

    [Fact]
    public void A_deleted_profile_is_gone_data_token_and_all()
    {
        // Saved now, because the client takes another id at the end and the checks have to ask for
        // the deleted one.
        var uid = rig.client.user.uniqueId;
        // Two ordinary step names and one with a colon in it. The log may hold the first two, here
        // in alphabetical order, but neither their texts nor the odd name.
        var failed = new Dictionary<string, string> { ["chatPurge"] = "Quillon's chat timed out", ["adReset"] = "refused", ["odd:name"] = "x" };
        // Values the server keeps beside the sections: the activity report and a collected stable target.
        Assert.Null(Run(new ClientHousekeepingRequest { activity = 0.5 }));
        Change(u => LocalServer.StableEvents.StableTargetCollections.Collect(u, 1, 0, 0, 1));
        // Proves that there is something to delete. Otherwise the check for an empty store further
        // down could pass without the deletion having done anything.
        lock (rig.server.sync)
            Assert.NotEmpty(rig.store.KeysStartingWith(uid + ":"));
        Assert.Null(Run(new DeleteProfileRequest { adId = "ad", failedClientTasks = failed }));
        // The client steps that failed are noted by name only: their texts may name other players.
        Assert.Single(env.allLines, l => l.EndsWith("client steps that failed: adReset, chatPurge", StringComparison.Ordinal));
        Assert.DoesNotContain(env.allLines, l => l.Contains("Quillon", StringComparison.Ordinal) || l.Contains("odd:name", StringComparison.Ordinal));
        lock (rig.server.sync)
        {
            // The context, the token's hash and the stored values are checked one by one because
            // they are kept in different places. The store is searched with both prefixes, the id
            // followed by a colon and by a dot.
            Assert.False(rig.server.router.contexts.ContainsKey(uid));
            Assert.False(rig.store.HasKey(UserContext.TokenHashKey(uid)));
            // Nor do the steps run after every reply write it anew: no number, last-seen time, event state or starter card.
            Assert.Empty(rig.store.KeysStartingWith(uid + ":").Concat(rig.store.KeysStartingWith(uid + ".")));
        }
        // The client's next request finds its account gone, and it starts a new one.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_USER, rig.Run(CommandNames.SYNC, _ => { }).error);
        // Waits for an id that is neither empty nor the old one, so that a moment without any
        // account does not count as the new start.
        Assert.True(rig.client.StepUntil(() => rig.client.user.uniqueId.Length > 0 && rig.client.user.uniqueId != uid, seconds: 10));
        // A lost account is a situation the client recovers from: warnings, no errors.
        Assert.Empty(env.errors);
    }
}
