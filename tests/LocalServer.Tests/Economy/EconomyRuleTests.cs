/*
 * Each test builds its own EconomyRig, sends player commands through rig.Run, and checks both the
 * reply and the data the server has stored afterwards. Constants and sheet rows are passed to the
 * rig's constructor, because the server is built from the edited sheet copy there. Seeded values,
 * settings.acceptDebugCommands and the clock rig.now can change between requests and count from
 * the next one. Many expected numbers rest on the new player the rig creates: 500 cash, 25 gold,
 * and cards 1 to 3, so that 4 is the first free card number. Tests of a refusal also read the
 * state back, some by comparing rig.Dump() before and after, to show that nothing was charged or
 * granted.
 */
using Game.Tests.Data;
using Ko8;
using LocalServer.Economy;

namespace LocalServer.Tests.Economy;

/// <summary>The rules that need more than one request, or data beyond a new player's.</summary>
public sealed class EconomyRuleTests
{
    [Fact]
    public void A_token_is_handed_out_only_with_development_commands_on_and_only_for_the_own_account()
    {
        using var rig = new EconomyRig();
        rig.server.settings.acceptDebugCommands = true;

        // Development commands are already on here, so only the foreign userId can be the reason
        // for the refusal.
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.GET_TOKEN, "{\"userId\":\"someone-else\"}")));
        var own = rig.Run(CommandNames.GET_TOKEN, $"{{\"userId\":\"{rig.peer.uid}\"}}");

        Assert.Null(EconomyRig.Error(own));
        // The peer takes over the token it was handed, so the nickname change below succeeds only
        // if the server accepts that token in a later request.
        rig.peer.token = EconomyRig.Custom(own).GetProperty("userToken").GetString()!;
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CHANGE_NICK, "{\"nickname\":\"Newtoken\"}")));
    }

    [Fact]
    public void A_tester_adds_a_known_wrestler_and_levels_up_to_the_cards_cap_only_with_development_commands_on()
    {
        using var rig = new EconomyRig();
        // The flag is still off, so both commands must be refused whatever they carry; the
        // arguments are otherwise ones that succeed further down.
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.DEBUG_ADD_WRESTLER, "{\"id\":\"110\"}")));
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.DEBUG_ADD_WRESTLER_LEVELS, "{\"id\":1,\"levels\":3}")));
        Assert.False(rig.user.HasSection("w_4"));
        // The level is read before anything raises it, so the later checks compare with this
        // card's real starting level instead of a fixed number.
        int level = rig.Int("w_1", "level");
        rig.server.settings.acceptDebugCommands = true;

        // The refused definition must not use up a card number: the add that follows still gets 4,
        // the first after the new player's three cards.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(rig.Run(CommandNames.DEBUG_ADD_WRESTLER, "{\"id\":\"99999\"}")));
        var added = rig.Run(CommandNames.DEBUG_ADD_WRESTLER, "{\"id\":\"110\"}");
        Assert.Null(EconomyRig.Error(added));
        Assert.Equal((110, 4), (rig.Int("w_4", "def"), rig.Int("profile", "lwid")));
        // The client learns of the new card from the reply.
        Assert.Equal(4, added.GetProperty("payload").GetProperty("profile").GetProperty("lwid").GetInt32());
        // Here id is the number of a card the player holds, not a wrestler definition as in the
        // add command, and the player has no card 99.
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, EconomyRig.Error(rig.Run(CommandNames.DEBUG_ADD_WRESTLER_LEVELS, "{\"id\":99,\"levels\":3}")));
        var raised = rig.Run(CommandNames.DEBUG_ADD_WRESTLER_LEVELS, "{\"id\":1,\"levels\":3}");
        Assert.Null(EconomyRig.Error(raised));
        Assert.Equal(level + 3, rig.Int("w_1", "level"));
        // The reply must carry the changed card section too, since that is where a client reads
        // the new level without asking again.
        Assert.Equal(level + 3, raised.GetProperty("payload").GetProperty("w_1").GetProperty("level").GetInt32());
        // Wrestler 100 tops out at level 10.
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.DEBUG_ADD_WRESTLER_LEVELS, "{\"id\":1,\"levels\":100}")));
        // Three levels were already added, so another hundred would go far past the cap; the
        // surplus is dropped and the request still succeeds.
        Assert.Equal(10, rig.Int("w_1", "level"));
    }

    [Fact]
    public void A_tester_resets_the_players_data_to_a_new_players_only_with_development_commands_on()
    {
        using var rig = new EconomyRig();
        // An extra card and an unusual cash amount make the reset visible: afterwards the card
        // must be gone and the cash back at 500.
        rig.Seed("w_4", "def", 110);
        rig.Seed("profile", "cash", 900);
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.DEBUG_RESET_USER)));
        // The refused request must leave the seeded 900 as it is, which shows that the permission
        // check comes before the wipe.
        Assert.Equal(900, rig.Cash);
        rig.server.settings.acceptDebugCommands = true;

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.DEBUG_RESET_USER)));
        Assert.Equal(500, rig.Cash);
        Assert.False(rig.user.HasSection("w_4"));
    }

    // A test set-up names its wrestlers as "definition,level,0"; a level of 0 is a fresh card's, and one past the
    // wrestler's cap stops at it (wrestler 100 tops out at level 10).
    [Fact]
    public void A_tester_resets_the_account_to_the_named_wrestlers_alone_at_their_levels_the_first_three_the_squad()
    {
        using var rig = new EconomyRig();
        rig.server.settings.acceptDebugCommands = true;
        rig.Seed("profile", "cash", 900);

        // The four entries cover a plain level (110 at 3), one past the cap (100 asks for 99 and
        // gets 10), level 0 (120 becomes 1) and a fourth card that must stay outside the squad of
        // three.
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.DEBUG_RESET_USER, "{\"w\":[\"110,3,0\",\"100,99,0\",\"120,0,0\",\"101,2,0\"]}")));

        // The card numbers are read from the stored player instead of being assumed. Sorting them
        // matters: the next check pairs them with the request's entries in order, so the server
        // has to number the cards in the order they were named.
        var cards = new LocalServer.Bouts.ServerPlayer((UserContext)rig.user).cardIds.Order().ToList();
        Assert.Equal([(110, 3), (100, 10), (120, 1), (101, 2)], cards.Select(c => (rig.Int("w_" + c, "def"), rig.Int("w_" + c, "level"))));
        // The squad is stored in t0 as card numbers joined by commas, not as wrestler definitions.
        Assert.Equal(string.Join(",", cards.Take(3)), rig.user.GetStr("profile", "t0"));
        Assert.Equal(500, rig.Cash);
    }

    // A list the server cannot read whole resets nothing.
    [Theory]
    [InlineData("\"110,3,0\",\"99999,1,0\"")]
    [InlineData("\"110,3\"")]
    [InlineData("\"110,-1,0\"")]
    [InlineData("\"110,x,0\"")]
    public void A_reset_naming_an_unknown_wrestler_or_a_bad_level_is_refused_and_nothing_is_reset(string wrestlers)
    {
        using var rig = new EconomyRig();
        rig.server.settings.acceptDebugCommands = true;
        // With 900 instead of a new player's 500, even a reset that added no cards would change
        // the dump. In the case with two entries the first is valid, so the whole list has to be
        // checked before the first write.
        rig.Seed("profile", "cash", 900);
        var before = rig.Dump();

        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(rig.Run(CommandNames.DEBUG_RESET_USER, $"{{\"w\":[{wrestlers}]}}")));
        Assert.Equal(before, rig.Dump());
    }

    // Gear of the signature kind fits like promotion gear of the card's tier, in any slot.
    [Fact]
    public void Signature_gear_of_the_cards_tier_is_worn()
    {
        // The shipped sheets are extended with one signature item, id 90, for this test only; card
        // 1 is a wrestler of tier 1, the tier the item is made for.
        using var rig = new EconomyRig(editSheets: sheets =>
            File.AppendAllText(Path.Combine(sheets, "gear.csv"), "gear_t1_signature,90,signature,gearname_sig,1,10,3,Signature,,,gear_sig,ATKPct,1,geardesc_sig\n"));
        rig.Seed("profile", "gearm", new Dictionary<string, int> { ["90"] = 1 });

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.EQUIP_GEAR, "{\"gid\":90,\"wid\":1,\"slotIndex\":1}")));
        // Slots count from 0, so slotIndex 1 is the middle one of three, and 0 marks a slot
        // without gear.
        Assert.Equal("0,90,0", rig.user.GetStr("w_1", "gear"));
    }

    // A reward is a currency and an amount; a bare number names no currency and pays nothing, the survey still taken.
    [Theory]
    [InlineData("survey active from,0\nsurvey active to,9999999999999\nsurvey reward 1,\"cash,50\"\n", 550)]
    [InlineData("survey reward 1,50\n", 500)]
    public void A_survey_on_offer_is_taken_once_and_pays_a_reward_of_a_currency_and_an_amount(string sheet, int cash)
    {
        // The reward is quoted in the sheet because its comma would otherwise split it into two
        // columns. The first case gives a window wide enough to hold the rig's clock; the second
        // gives none and the survey is still on offer.
        using var rig = new EconomyRig("survey url,https://survey.example.net/q1\n" + sheet);

        var taken = rig.Run(CommandNames.TAKE_SURVEY);
        Assert.Null(EconomyRig.Error(taken));
        // The client learns the survey is done from the section sent back.
        Assert.Contains(taken.GetProperty("payload").EnumerateObject(), m => m.Name.StartsWith("survey_", StringComparison.Ordinal)
            && m.Value.GetProperty("url").GetString() == "https://survey.example.net/q1");
        Assert.Equal(ErrorCodes.ERR_ALREADY_DONE, EconomyRig.Error(rig.Run(CommandNames.TAKE_SURVEY)));
        // Checked after the refused second attempt, so it also shows that the reward was paid
        // once: a second payment would leave 600.
        Assert.Equal(cash, rig.Cash);
        // The amount of a bare reward must not be mistaken for a currency name and stored among
        // the tickets under the key "50".
        Assert.DoesNotContain("50", rig.user.GetIntDict("profile", "tickets").Keys);
    }

    // On offer from its first millisecond to its last, and not a moment outside.
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 100, ErrorCodes.ERR_NO_SURVEY)]
    [InlineData(-100, -1, ErrorCodes.ERR_NO_SURVEY)]
    public void A_survey_is_on_offer_only_within_its_window(long fromOffset, long toOffset, string? error)
    {
        // The window is set in milliseconds around the rig's unmoved clock. Offsets 0 and 0 make
        // it a single millisecond that still counts, 1 and 100 open it one millisecond too late,
        // and -100 and -1 close it one too early. Invariant formatting keeps the numbers free of
        // the machine's culture.
        using var rig = new EconomyRig(FormattableString.Invariant(
            $"survey url,https://survey.example.net/q1\nsurvey active from,{EconomyRig.Start + fromOffset}\nsurvey active to,{EconomyRig.Start + toOffset}\nsurvey reward 1,\"cash,50\"\n"));

        Assert.Equal(error, EconomyRig.Error(rig.Run(CommandNames.TAKE_SURVEY)));
        Assert.Equal(error == null ? 550 : 500, rig.Cash);
    }

    [Fact]
    public void Comebacks_cost_more_each_time_in_a_bout_unless_a_paid_video_came_before_its_first()
    {
        using var rig = new EconomyRig();
        const string begin = "{\"refid\":101,\"isPvp\":false,\"w\":1}", paid = "{\"refId\":101,\"watchedAd\":0}", watched = "{\"refId\":101,\"watchedAd\":1}";
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.ROUND_BEGIN, begin)));

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, paid)));
        // The first comeback costs 10 of the 25 gold. The 15 left are not enough for the next one,
        // which is how the test sees the price rise.
        Assert.Equal(15, rig.Gold);
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, paid)));
        // The video is offered before a bout's first continue only.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, watched)));

        // A new bout starts from the first price again, and its video must be one the server paid.
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.ROUND_BEGIN, begin)));
        // conts counts the comebacks of the current bout, and beginning a round sets it back to 0;
        // the price and the video offer both start over with it.
        Assert.Equal(0, rig.Int("profile", "conts"));
        // The client's word that a video was watched is not enough: without a recorded view the
        // comeback is refused, and AD_VIDEO_WATCHED for this placement has to come first.
        Assert.Equal(ErrorCodes.ERR_NO_AD_VIEW, EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, watched)));
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.AD_VIDEO_WATCHED, "{\"placement\":\"RV_FirstContinue\",\"view\":\"v1\"}")));
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, watched)));
        // The video paid for this comeback, so the gold stays at 15, yet it still counts as the
        // bout's first.
        Assert.Equal((15, 1), (rig.Gold, rig.Int("profile", "conts")));
    }

    [Fact]
    public void A_deleted_profile_cannot_be_used_again()
    {
        using var rig = new EconomyRig();
        const string delete = "{\"adId\":\"\",\"failedClientTasks\":{\"chatPurge\":\"down\"}}";
        var deleted = rig.Run(CommandNames.DELETE_PROFILE, delete);
        Assert.Null(EconomyRig.Error(deleted));
        // The same request sent again under the same index must get the same payload word for
        // word, although the profile is already gone, so that a client that lost the reply can
        // still finish. This has to run before any other request, because Resend repeats the
        // latest index.
        Assert.Equal(deleted.GetProperty("payload").GetRawText(), rig.Resend(CommandNames.DELETE_PROFILE, delete).GetProperty("payload").GetRawText());

        // A request under a new index is not a repeat, so it meets the deleted account.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_USER, EconomyRig.Error(rig.Run(CommandNames.CHANGE_NICK, "{\"nickname\":\"Ghost\"}")));
    }

    [Theory]
    [InlineData(CommandNames.SELL_WRESTLERS, "{\"ids\":\"4\"}")]
    [InlineData(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"xp\"}")]
    public void A_card_sold_or_fused_away_no_longer_starts_the_players_PvP_bouts(string command, string custom)
    {
        using var rig = new EconomyRig();
        rig.Seed("w_4", "def", 100);
        // mpsw holds the number of a card, so it would point at nothing once card 4 is gone.
        rig.Seed("profile", "mpsw", 4);
        rig.Seed("profile", "gold", 100);

        Assert.Null(EconomyRig.Error(rig.Run(command, custom)));
        Assert.False(rig.user.HasSection("w_4"));
        // -1 stands for no chosen card; both ways of losing the card must write it.
        Assert.Equal(-1, rig.Int("profile", "mpsw"));
    }

    /// <summary>
    /// Each name breaks the rule in one way: two characters, a space in front, forbidden signs, 26
    /// characters, 21 characters (one past the limit), and a space at the end.
    /// </summary>
    [Theory]
    [InlineData("ab")]
    [InlineData(" Rolf")]
    [InlineData("Rolf<script>")]
    [InlineData("A name far too long to fit")]
    [InlineData("Rolf_Rumble-Twenty201")]
    [InlineData("Rolf ")]
    public void A_nickname_that_breaks_the_rule_is_answered_invalid_and_not_kept(string nick)
    {
        using var rig = new EconomyRig();
        var reply = rig.Run(CommandNames.CHANGE_NICK, System.Text.Json.JsonSerializer.Serialize(new { nickname = nick }));

        // A broken name is not a request error: the refusal comes as errCode in the custom part of
        // the reply, so EconomyRig.Error would not show it.
        Assert.Equal(ErrorCodes.INVALID, EconomyRig.Custom(reply).GetProperty("errCode").GetString());
        Assert.Equal("", rig.user.GetStr("profile", "nick"));
    }

    // Three to twenty characters, the shortest and the longest both allowed.
    [Theory]
    [InlineData("Rex")]
    [InlineData("Rolf_Rumble-Twenty20")]
    public void A_nickname_at_either_length_limit_is_kept(string nick)
    {
        using var rig = new EconomyRig();
        var reply = rig.Run(CommandNames.CHANGE_NICK, System.Text.Json.JsonSerializer.Serialize(new { nickname = nick }));

        Assert.Equal(ErrorCodes.OK, EconomyRig.Custom(reply).GetProperty("errCode").GetString());
        Assert.Equal(nick, rig.user.GetStr("profile", "nick"));
    }

    // A language is letters with at most one "-" part, ten characters in all.
    [Theory]
    [InlineData("")]
    [InlineData("pt-BR-x")]
    [InlineData("pt-")]
    [InlineData("-BR")]
    [InlineData("e1")]
    [InlineData("abcdefghijk")]
    public void A_language_that_breaks_the_rule_is_answered_invalid_and_not_kept(string language)
    {
        using var rig = new EconomyRig();
        // The anonymous object takes its property name from the parameter, so renaming language
        // would also change the JSON key the server receives.
        var reply = rig.Run(CommandNames.CHANGE_LANGUAGE, System.Text.Json.JsonSerializer.Serialize(new { language }));

        Assert.Equal(ErrorCodes.INVALID, EconomyRig.Custom(reply).GetProperty("errCode").GetString());
        Assert.Equal("", rig.user.GetStr("profile", "lang"));
    }

    [Fact]
    public void A_vendor_store_keeps_its_set_for_its_period_and_then_gets_the_next()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS);
        // One hour is well inside both stores' periods, so the second refresh must leave the sets
        // alone.
        rig.now += 3_600_000;
        rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS);
        Assert.Contains("butcher,butcher_daily_a", rig.user.GetStr("vendors", "activeSets"));

        rig.now += 24 * 3_600_000;
        rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS);
        // activeSets is a flat list of store and set pairs. At 25 hours after the first refresh
        // the butcher's daily set has moved from a to b, while the pawnshop's weekly one stays, so
        // each store follows its own period.
        Assert.Equal("butcher,butcher_daily_b,pawnshop,pawn_weekly", rig.user.GetStr("vendors", "activeSets"));
    }

    // An offer is charged only for goods this server hands out: one naming a loot table it lacks is refused.
    [Fact]
    public void A_special_offer_of_a_loot_table_the_server_lacks_is_refused_and_charges_nothing()
    {
        using var rig = new EconomyRig(editSheets: sheets =>
        {
            var file = Path.Combine(sheets, "skus.csv");
            // Single makes the set-up fail loudly if the shipped sheet no longer has exactly one
            // such row, instead of testing an offer that was never added.
            var rookie = File.ReadAllLines(file).Single(l => l.StartsWith("se.tarvo.qrw.offer.rookiebundle,", StringComparison.Ordinal));
            // The copy keeps the price and the other columns of a working offer and changes only
            // its name and loot table, so the missing table is what the refusal is about.
            File.AppendAllText(file, rookie.Edited("se.tarvo.qrw.offer.rookiebundle,,lt_store_pack,", "se.tarvo.qrw.offer.ghost,,lt_nowhere,", "the rookie bundle") + "\n");
        });
        int cash = rig.Cash;

        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.offer.ghost\"}")));
        Assert.Equal(cash, rig.Cash);
    }

    // A store shown at the first tab (order 0) is listed and gets its sets; one of a negative order is not shown and gets none.
    [Fact]
    public void Only_the_vendor_stores_shown_in_the_tabs_get_item_sets()
    {
        using var rig = new EconomyRig(editSheets: sheets =>
        {
            var file = Path.Combine(sheets, "vendorstores.csv");
            // The order is the last column, so everything after the last comma is replaced: 0 for
            // the butcher and, below, -1 for the pawnshop.
            ShippedEdits.EditLines(file, "butcher,", l => l[..l.LastIndexOf(',')] + ",0");
            ShippedEdits.EditLines(file, "pawnshop,", l => l[..l.LastIndexOf(',')] + ",-1");
        });

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS)));
        Assert.Equal("butcher,butcher_daily_a", rig.user.GetStr("vendors", "activeSets"));
    }

    // The last column of these sheets marks a row disabled.
    [Theory]
    [InlineData("storydialogs.csv", "m1_debut_a,", CommandNames.COMPLETE_STORY_DIALOG, "{\"storydialogid\":\"m1_debut_a\"}", ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData("wrestlers.csv", "100,", CommandNames.USE_WRESTLER_SHARDS, "{\"id\":\"100\",\"numConversions\":1}", ErrorCodes.ERR_UNKNOWN_SHARD)]
    public void A_disabled_row_of_the_sheets_is_not_part_of_the_game(string sheet, string row, string command, string custom, string error)
    {
        // Appending to the line fills its last column, which works as long as the shipped row
        // leaves that column empty.
        using var rig = new EconomyRig(editSheets: sheets =>
            ShippedEdits.EditLines(Path.Combine(sheets, sheet), row, l => l + "yes"));
        // Ten shards of wrestler 100 are at hand, so the shard case is not refused merely for
        // having none; the story dialog case does not need them.
        rig.Seed("profile", "shards", new Dictionary<string, int> { ["100"] = 10 });

        Assert.Equal(error, EconomyRig.Error(rig.Run(command, custom)));
    }

    [Fact]
    public void A_snapshot_brings_the_players_data_back_only_for_the_own_account_and_only_with_development_commands_on()
    {
        using var rig = new EconomyRig();
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.DEBUG_SNAPSHOT_USER)));
        rig.server.settings.acceptDebugCommands = true;
        var taken = rig.Run(CommandNames.DEBUG_SNAPSHOT_USER);
        string id = EconomyRig.Custom(taken).GetProperty("snapshot").GetString()!;
        int cash = rig.Cash;
        // Three kinds of change follow the snapshot: a number, a text and a whole new section.
        // Restoring has to undo them all, including removing the section that did not exist when
        // the snapshot was taken.
        rig.Seed("profile", "cash", cash + 900);
        rig.Seed("profile", "nick", "Later");
        rig.Seed("extra", "n", 3);

        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.DEBUG_RESTORE_USER, $"{{\"userId\":\"someone-else\",\"snapshot\":\"{id}\"}}")));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_SNAPSHOT, EconomyRig.Error(rig.Run(CommandNames.DEBUG_RESTORE_USER, "{\"snapshot\":\"nope\"}")));
        // Without a userId the command means the player's own account.
        var restored = rig.Run(CommandNames.DEBUG_RESTORE_USER, $"{{\"snapshot\":\"{id}\"}}");
        Assert.Null(EconomyRig.Error(restored));
        Assert.Equal(cash, rig.Cash);
        Assert.NotEqual("Later", rig.user.GetStr("profile", "nick"));
        Assert.False(rig.user.HasSection("extra"));
        Assert.Equal(cash, restored.GetProperty("payload").GetProperty("profile").GetProperty("cash").GetInt32());

        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.LIST_SNAPSHOTS, "{\"userId\":\"someone-else\"}")));
        // With the snapshot taken at the start this makes one more than the maximum, so the oldest
        // has to give way.
        for (int i = 0; i < SnapshotCommandsHandler.MaxSnapshots; i++)
            rig.Run(CommandNames.DEBUG_SNAPSHOT_USER);
        // An empty userId also counts as the own account, unlike the foreign one refused above.
        var listed = EconomyRig.Custom(rig.Run(CommandNames.LIST_SNAPSHOTS, "{\"userId\":\"\"}")).GetProperty("snapshots");
        Assert.Equal(SnapshotCommandsHandler.MaxSnapshots, listed.GetArrayLength());
        Assert.DoesNotContain(listed.EnumerateArray(), e => e.GetString() == id);
    }

    /// <summary>A store row of the given goods, price and store category, the other columns empty.</summary>
    static string SkuRow(string sku, string key, string currency, int cost, string category)
        => string.Join(",", [sku, "", key, "1", currency, cost.ToString(System.Globalization.CultureInfo.InvariantCulture), .. Enumerable.Repeat("", 10), category, .. Enumerable.Repeat("", 5)]);

    // 100 × 30 000 000 passes the largest whole number; it must not wrap round to a price anyone can pay.
    [Fact]
    public void A_price_past_the_largest_whole_number_is_refused_and_nothing_is_granted()
    {
        // The product is 3,000,000,000, while a 32-bit integer ends at 2,147,483,647; wrapped
        // round it would be -1,294,967,296, a price below any balance.
        using var rig = new EconomyRig(editSheets: sheets =>
            File.AppendAllText(Path.Combine(sheets, "skus.csv"), SkuRow("se.test.pricey", "token_quickwin", "gold", 30_000_000, "Contextual") + "\n"));
        var before = rig.Dump();

        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, "{\"sku\":\"se.test.pricey\",\"amountMultiplier\":100}")));
        Assert.Equal(before, rig.Dump());
    }

    // Only goods the server grants are sold, and only for a game currency: an item of no currency would be free.
    [Theory]
    [InlineData("se.test.unknownconsumable", "99", "cash", 8)]
    [InlineData("se.test.nocurrency", "1", "", 0)]
    public void A_consumable_the_game_lacks_or_one_of_no_currency_is_refused_and_nothing_is_granted(string sku, string key, string currency, int cost)
    {
        // The first row costs 8 cash, which a new player can afford, so the refusal must come from
        // the unknown key 99. The second uses key 1 with no currency and a cost of 0, so no
        // balance check could stop it.
        using var rig = new EconomyRig(editSheets: sheets =>
            File.AppendAllText(Path.Combine(sheets, "skus.csv"), SkuRow(sku, key, currency, cost, "Consumables_Attack") + "\n"));
        var before = rig.Dump();

        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, $"{{\"sku\":\"{sku}\"}}")));
        Assert.Equal(before, rig.Dump());
    }
}
