/*
 * Drives the commands of the in-process local server through a test client and checks what a
 * player can get out of a bout by what the client claims. A test usually begins a round through
 * the rig, keeps the cookie of the reply, ends the round with chosen claims, and compares the
 * error code with what the profile and cards then hold. Those values are read from the client's
 * copy of the user, so they also show what the server sent back. The rig's end moves the bout
 * clock on before it sends the result, which makes the order of begin and end the bout's length.
 * Expected amounts come from the rig's own sheets, such as 20 player xp for a first win of bout
 * 101.
 */
using Ko8;
using LocalServer.Bouts;
using LocalServer.Challenges;

namespace LocalServer.Tests.Bouts;

/// <summary>The bout rules a client cannot bypass: what it claims of a bout is checked against what the server set up.</summary>
public sealed class BoutRuleTests : BoutServerTest
{
    string uid => rig.client.user.uniqueId;

    /// <summary>
    /// Edits the user on the server, then steps the client so that the change can reach its copy.
    /// Without the steps a read through the rig right after could still see the old values.
    /// </summary>
    void Change(Action<UserContext> change)
    {
        rig.server.ChangeUser(uid, change);
        rig.client.StepFor(0.2f);
    }

    (string? error, Dictionary<string, ParseNode> values) Begin(int refId, bool isPvp = false, long card = 1)
        => rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value((long)refId)["isPvp"].Value(isPvp)["w"].Value(card));

    [Fact]
    public void A_bout_is_PvP_only_when_its_row_says_so_and_a_PvP_round_takes_no_more_than_a_team()
    {
        // Bout 101's row is of type Training, so the claim of PvP is refused. The plain begin
        // after it leaves an ordinary round open, and that open round is what the added wrestler
        // is refused for.
        Assert.Equal(ErrorCodes.ERR_NOT_PVP, Begin(101, isPvp: true).error);
        Assert.Null(Begin(101).error);
        Assert.Equal(ErrorCodes.ERR_NOT_PVP, rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(2L)).error);

        // The new player owns cards 1 to 3. These two become cards 4 and 5, so the refusal of card
        // 4 below is about the team's size and not about a card the player lacks.
        Change(u =>
        {
            var player = new ServerPlayer(u);
            player.AddCard(130);
            player.AddCard(130);
        });
        var cookie = rig.BeginPvp(601, rig.PairedRoom());
        // The first card is in already: brought in again it takes no second place.
        foreach (long card in new long[] { 1, 2, 3 })
            Assert.Null(rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(card)).error);
        Assert.Equal(ErrorCodes.ERR_SQUAD_TOO_LARGE, rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(4L)).error);
        // Naming cards 4 and 5 as participants gains them nothing, as they never joined the round.
        // Card 3 did: the row's 40 xp passes the curve's first step of 20 but not the next of 50,
        // hence level 2.
        var (error, _) = rig.End(601, cookie, more: j => j.Name("participants").ArrayValue(new long[] { 1, 2, 3, 4, 5 }));
        Assert.Null(error);
        Assert.Equal(2, rig.CardInt(3, "level"));
        Assert.Equal(1, rig.CardInt(4, "level"));
        Assert.Equal(1, rig.CardInt(5, "level"));
    }

    [Fact]
    public void Results_sooner_than_their_flings_take_are_refused_and_grant_nothing()
    {
        int gold = rig.ProfileInt("gold"), cash = rig.ProfileInt("cash");
        // The bout's length is from its begin on the bout clock, not from the clock's start.
        rig.boutClock = 1_000_000;
        var cookie = rig.Begin(101);
        Assert.Equal(ErrorCodes.ERR_RESULT_TOO_SOON, rig.End(101, cookie, flings: 1, playedMs: 0).error);
        // Each try moves the clock by 6 ms, so all fifty add up to 300 ms, still short of the
        // 1,000 ms one fling takes. Repeating a refused result wins nothing by itself; only the
        // time since the begin counts.
        for (int i = 0; i < 50; i++)
            Assert.Equal(ErrorCodes.ERR_RESULT_TOO_SOON, rig.End(101, cookie, flings: 1, playedMs: 6).error);
        Assert.Equal((gold, cash), (rig.ProfileInt("gold"), rig.ProfileInt("cash")));
        // The round stayed open: the bout's real end is taken.
        Assert.Null(rig.End(101, cookie, flings: 1, playedMs: 2000).error);
        Assert.True(rig.ProfileInt("cash") > cash);
        // A loss without a fling takes no time at all: it is given up at once.
        Assert.Null(rig.End(101, rig.Begin(101), win: false, flings: 0, playedMs: 0).error);
    }

    [Fact]
    public void A_clock_that_went_back_refuses_no_result()
    {
        rig.boutClock = 1_000_000;
        var cookie = rig.Begin(101);
        // The clock falls from 1,000,000 to 500,000, which makes the bout's length negative. The
        // result must still be taken and pay the full 20 xp, or a player whose clock was set back
        // could not finish a bout.
        Assert.Null(rig.End(101, cookie, flings: 5, playedMs: -500_000).error);
        Assert.Equal(20, rig.ProfileInt("xp"));
    }

    /// <summary>How a bout ended, as the client reports each cause; an opponent's quit is a remote quit.</summary>
    static void EndedBy(Json j, string cause, bool remote)
    {
        j["cause"].Value(cause);
        if (remote)
            j["remoteQuit"].Value(1L);
    }

    /// <summary>Whom the server paired a PvP bout with: a player, a bot after a search that found nobody, or nobody.</summary>
    public enum Paired { None, Human, Bot }

    // What a won result pays, by its cause, its flings and its length: a win needs a fling whatever ended it, but for a
    // PvP win by the opponent's leaving a match the server paired with a player; no win is sooner than a fling takes;
    // PvP pays only in a match the server paired (null: not a PvP bout).
    [Theory]
    [InlineData(101, "Natural", false, 1, 999, null, false)]
    [InlineData(101, "Natural", false, 1, 1_000, null, true)]
    [InlineData(101, "Natural", false, 0, 60_000, null, false)]
    [InlineData(101, "Timeout", false, 0, 60_000, null, false)]
    [InlineData(101, "Timeout", false, 1, 999, null, false)]
    [InlineData(101, "Timeout", false, 1, 1_000, null, true)]
    [InlineData(101, "Disconnect", false, 0, 60_000, null, false)]
    [InlineData(101, "Disconnect", false, 1, 999, null, false)]
    [InlineData(101, "Disconnect", false, 1, 1_000, null, true)]
    [InlineData(101, "Quit", false, 0, 60_000, null, false)]
    [InlineData(101, "Quit", false, 1, 60_000, null, false)]
    [InlineData(101, "Quit", true, 1, 60_000, null, false)]
    [InlineData(601, "Quit", true, 0, 60_000, Paired.None, false)]
    [InlineData(601, "Quit", true, 1, 60_000, Paired.None, false)]
    [InlineData(601, "Natural", false, 1, 60_000, Paired.None, false)]
    [InlineData(601, "Quit", true, 0, 999, Paired.Human, false)]
    [InlineData(601, "Quit", true, 0, 1_000, Paired.Human, true)]
    [InlineData(601, "Quit", true, 1, 1_000, Paired.Human, true)]
    [InlineData(601, "Disconnect", false, 0, 999, Paired.Human, false)]
    [InlineData(601, "Disconnect", false, 0, 1_000, Paired.Human, true)]
    [InlineData(601, "Timeout", false, 0, 60_000, Paired.Human, false)]
    [InlineData(601, "Natural", false, 0, 60_000, Paired.Human, false)]
    [InlineData(601, "Natural", false, 1, 999, Paired.Human, false)]
    [InlineData(601, "Natural", false, 1, 1_000, Paired.Human, true)]
    [InlineData(601, "Quit", true, 0, 60_000, Paired.Bot, false)]
    [InlineData(601, "Disconnect", false, 0, 60_000, Paired.Bot, false)]
    [InlineData(601, "Natural", false, 1, 1_000, Paired.Bot, true)]
    public void A_win_pays_by_its_cause_flings_and_length(int refId, string cause, bool remoteQuit, int flings, long playedMs, Paired? paired, bool pays)
    {
        int cash = rig.ProfileInt("cash");
        // Paired.None and Paired.Bot both name a room the server never reserved. They differ only
        // in the opponent: for a bot, BotPairing first runs a search that finds nobody, and that
        // search is what lets the win pay.
        var cookie = paired switch
        {
            Paired.Human => rig.BeginPvp(refId, rig.PairedRoom()),
            Paired.Bot => rig.BeginPvp(refId, "pvpd:made-up", rig.BotPairing()),
            Paired.None => rig.BeginPvp(refId, "pvpd:made-up"),
            _ => rig.Begin(refId),
        };
        var (error, values) = rig.End(refId, cookie, flings: flings, playedMs: playedMs, more: j => EndedBy(j, cause, remoteQuit));
        // Refusal and payment go together: a result that pays has no error and raises the cash,
        // and a refused one leaves the cash as it was.
        Assert.Equal(pays, error == null);
        Assert.Equal(pays, rig.ProfileInt("cash") > cash);
        // The paying cases of bout 101 are first wins with one fling, within the row's three-star
        // target of 6.
        if (pays && refId == 101)
            Assert.Equal(3L, values["newStars"].value);
    }

    // Rounds kept by earlier servers: five parts, never friendly; six, friendly or not and paired with nobody.
    [Theory]
    [InlineData("kept5|101|0|1|0", true)]
    [InlineData("kept6|101|0|1|0|0", true)]
    [InlineData("kept6|101|0|1|0|1", false)]
    public void A_round_kept_by_an_earlier_server_is_ended_as_it_was_begun(string kept, bool pays)
    {
        // The round is written straight into the store, as no begin of today makes these shapes.
        // Its first field is the cookie that the end must send, so "kept5|101|0|1|0" is ended with
        // "kept5". A friendly one is accepted too, but pays nothing.
        rig.store.SetString(UserContext.ServerKey(rig.client.user.uniqueId, "round"), kept);
        int cash = rig.ProfileInt("cash");
        Assert.Null(rig.End(101, kept.Split('|')[0]).error);
        Assert.Equal(pays, rig.ProfileInt("cash") > cash);
    }

    [Fact]
    public void A_paired_match_pays_one_bout_and_only_between_the_two_it_was_made_for()
    {
        var room = rig.PairedRoom("rival");
        // A friendly bout begun in the room leaves the match to the bout it was made for.
        Assert.Null(rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(601L)["isPvp"].Value(true)["withuserid"].Value("rival")["roomId"].Value(room)["w"].Value(1L)["friendly"].Value(1L)).error);
        // The order matters here. Neither the friendly begin nor the refused win against another
        // opponent may use up the match, since the next win against "rival" must still pay. That
        // win does use it up, so the same room is refused the second time.
        Assert.Equal(ErrorCodes.ERR_IMPLAUSIBLE_RESULT, rig.End(601, rig.BeginPvp(601, room, "someone else"), flings: 1).error);
        Assert.Null(rig.End(601, rig.BeginPvp(601, room), flings: 1).error);
        Assert.Equal(ErrorCodes.ERR_IMPLAUSIBLE_RESULT, rig.End(601, rig.BeginPvp(601, room), flings: 1).error);
        // A lost bout, or a friendly one, needs no pairing.
        Assert.Null(rig.End(601, rig.BeginPvp(601, "pvpd:made-up"), win: false, flings: 0).error);
        // The same claim without the friendly flag is refused, as the table of wins above has it
        // for a made-up room. The flag is sent with the end alone, which is enough to free the
        // result from needing a match.
        Assert.Null(rig.End(601, rig.BeginPvp(601, "pvpd:made-up"), flings: 0, more: j =>
        {
            EndedBy(j, "Quit", true);
            j["friendly"].Value(1L);
        }).error);
    }

    [Fact]
    public void A_quit_is_taken_only_by_its_own_cause_and_a_remote_quit_only_as_a_win()
    {
        // A lost bout needs no fling.
        Assert.Null(rig.End(101, rig.Begin(101), win: false, flings: 0).error);
        var cookie = rig.Begin(101);
        // The quit flag without the cause "Quit" contradicts itself and is refused. The round
        // stays open, so the same cookie is accepted once the cause agrees.
        Assert.Equal(ErrorCodes.ERR_IMPLAUSIBLE_RESULT, rig.End(101, cookie, win: false, more: j => j["quit"].Value(1L)).error);
        Assert.Null(rig.End(101, cookie, win: false, more: j => j["quit"].Value(1L)["cause"].Value("Quit")).error);

        cookie = rig.BeginPvp(601, rig.PairedRoom());
        // An opponent who quits leaves the player the winner, so a remote quit reported with a
        // loss is refused. The next line has the win but lacks the cause, and is refused as well.
        Assert.Equal(ErrorCodes.ERR_IMPLAUSIBLE_RESULT, rig.End(601, cookie, win: false, more: j => j["remoteQuit"].Value(1L)["cause"].Value("Quit")).error);
        Assert.Equal(ErrorCodes.ERR_IMPLAUSIBLE_RESULT, rig.End(601, cookie, more: j => j["remoteQuit"].Value(1L)).error);
        // The two results accepted above were losses, and the PvP claims were refused, so no
        // player xp was granted.
        Assert.Equal(0, rig.ProfileInt("xp"));
    }

    [Fact]
    public void Outside_PvP_the_whole_squad_that_entered_gains_whatever_cards_the_result_names()
    {
        Assert.Null(rig.End(101, rig.Begin(101), more: j => j.Name("participants").ArrayValue(new long[] { 1 })).error);
        // The begin names card 1 only, yet the active squad of cards 1 to 3 enters with it. Each
        // gets past the 20 xp of the first level with the row's 30, though the result lists card 1
        // alone.
        Assert.Equal([2, 2, 2], new[] { 1, 2, 3 }.Select(card => rig.CardInt(card, "level")));
    }

    [Fact]
    public void A_friendly_bout_grants_nothing_but_its_knocked_out_wrestlers_still_rest()
    {
        int cash = rig.ProfileInt("cash");
        // Sent through Run because the rig's Begin has no friendly flag. The end below leaves the
        // flag out, so it is the kept round that makes the bout friendly.
        var cookie = (string)rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(101L)["w"].Value(1L)["friendly"].Value(1L)).values["cookie"].value!;
        var (error, values) = rig.End(101, cookie, more: j => j.Name("ko").ArrayValue(new long[] { 2 }));
        Assert.Null(error);
        Assert.Equal((0, cash, 0L), (rig.ProfileInt("xp"), rig.ProfileInt("cash"), (long)values["newStars"].value!));
        Assert.Equal(1, rig.CardInt(2, "tko"));

        // The other way round: begun in earnest and called friendly only by its end, the bout
        // grants nothing either.
        Assert.Null(rig.End(101, rig.Begin(101), more: j => j["friendly"].Value(1L)).error);
        Assert.Equal(0, rig.ProfileInt("xp"));
    }

    [Fact]
    public void A_round_begun_friendly_counts_for_no_challenge_though_its_end_leaves_the_flag_out()
    {
        bool Offered()
        {
            bool seen = false;
            // The change alters nothing and serves only to read the challenge state on the server.
            // The result is returned right after, so it relies on the action having run by the
            // time ChangeUser returns.
            rig.server.ChangeUser(uid, u => seen = new ServerChallengeState(u).WasEverSeen("career_first_win"));
            return seen;
        }
        var cookie = (string)rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(101L)["w"].Value(1L)["friendly"].Value(1L)).values["cookie"].value!;
        Assert.Null(rig.End(101, cookie).error);
        Assert.Equal((0, false), (rig.ProfileInt("xp"), Offered()));

        // The same end of a round begun in earnest reaches the match's challenges.
        Assert.Null(rig.End(101, rig.Begin(101)).error);
        Assert.True(Offered());
    }

    [Fact]
    public void A_development_build_may_end_a_bout_by_a_cheat_cause()
    {
        // The server holds this same settings object, so the switch works after the server was
        // built. With it off, the same claim is refused with ERR_DEBUG_ONLY, as the list of
        // impossible results below checks.
        rig.server.settings.acceptDebugCommands = true;
        Assert.Null(rig.End(101, rig.Begin(101), flings: 0, more: j => j["cause"].Value("CheatWin")).error);
        Assert.Equal(20, rig.ProfileInt("xp"));
    }

    /// <summary>
    /// Claims that are refused whatever the bout clock says. Flings are 5 where another rule must
    /// be the one that refuses, and 0 where the missing fling is the point or the cheat cause is
    /// used. Names must be unique, since the test finds its case by name with Single.
    /// </summary>
    static readonly (string name, string refusal, Action<Json> claim, int flings)[] impossible =
    [
        ("a win that is a quit", ErrorCodes.ERR_IMPLAUSIBLE_RESULT, j => j["quit"].Value(1L)["cause"].Value("Quit"), 5),
        ("a win that is annulled", ErrorCodes.ERR_IMPLAUSIBLE_RESULT, j => j["annulled"].Value(1L), 5),
        ("an opponent's quit outside real-time PvP", ErrorCodes.ERR_IMPLAUSIBLE_RESULT, j => j["remoteQuit"].Value(1L)["cause"].Value("Quit"), 5),
        ("a win without a fling", ErrorCodes.ERR_IMPLAUSIBLE_RESULT, j => { }, 0),
        ("a knock-out of a wrestler that did not enter", ErrorCodes.ERR_IMPLAUSIBLE_RESULT, j => j.Name("ko").ArrayValue(new long[] { 9 }), 5),
        ("a cheat cause outside a development build", ErrorCodes.ERR_DEBUG_ONLY, j => j["cause"].Value("CheatWin"), 0),
    ];

    /// <summary>
    /// Passes only the names to the theory, as xUnit can serialize strings but not the delegates,
    /// and so can list each case on its own.
    /// </summary>
    public static TheoryData<string> Impossible => new(impossible.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_result_that_cannot_be_is_refused_and_leaves_the_round_open(string name)
    {
        var (_, refusal, claim, flings) = impossible.Single(c => c.name == name);
        var cookie = rig.Begin(101);
        Assert.Equal(refusal, rig.End(101, cookie, flings: flings, more: claim).error);
        Assert.Equal(0, rig.ProfileInt("xp"));
        // The honest end reuses the cookie of the refused one. It succeeds and pays the 20 xp only
        // if the refusal neither closed the round nor granted part of it.
        Assert.Null(rig.End(101, cookie).error);
        Assert.Equal(20, rig.ProfileInt("xp"));
    }

    [Theory]
    [InlineData("win", "\"1\"")]
    [InlineData("win", "true")]
    [InlineData("win", "1.0")]
    [InlineData("win", "2")]
    [InlineData("win", "[1]")]
    [InlineData("flings", "-1")]
    [InlineData("flings", "2147483648")]
    [InlineData("flings", "1e308")]
    [InlineData("flings", "NaN")]
    [InlineData("flings", "\"5\"")]
    public void A_malformed_result_is_a_bad_request_that_leaves_the_round_open(string key, string value)
    {
        var cookie = rig.Begin(101);
        var (error, _) = rig.Run(CommandNames.ROUND_END, j =>
        {
            // The field under test is written raw and the other gets a valid value, so only one
            // thing is wrong at a time. The rig's End cannot be used, as it writes both fields
            // itself. 2147483648 is one more than an int holds.
            j["refid"].Value(101L)["cookie"].Value(cookie);
            if (key != "win")
                j["win"].Value(1L);
            if (key != "flings")
                j["flings"].Value(5L);
            j.Name(key).Verbatim(value);
        });
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, error);
        Assert.Null(rig.End(101, cookie).error);
        Assert.Equal(20, rig.ProfileInt("xp"));
    }

    [Fact]
    public void A_squad_without_a_wrestler_enters_no_bout()
    {
        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("t0").ArrayValue(Array.Empty<long>())).error);
        // An empty list is saved as three zeros, one for each place of the squad.
        Assert.Equal([0, 0, 0], rig.ProfileInts("t0"));
        Assert.Equal(ErrorCodes.ERR_EMPTY_SQUAD, Begin(101, card: -1).error);
        Assert.Equal(ErrorCodes.ERR_EMPTY_SQUAD, Begin(601, isPvp: true, card: -1).error);
    }

    [Fact]
    public void A_first_card_outside_the_active_squad_enters_alone()
    {
        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("t0").ArrayValue(new long[] { 1, 2, 0 })).error);
        // Card 3 is owned but not in the saved squad, so it fights without cards 1 and 2, and only
        // its level rises.
        Assert.Null(rig.End(101, rig.Begin(101, card: 3)).error);
        Assert.Equal([1, 1, 2], new[] { 1, 2, 3 }.Select(card => rig.CardInt(card, "level")));
    }

    [Fact]
    public void A_squad_save_applies_every_squad_it_names_or_none()
    {
        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("t0").ArrayValue(new long[] { 3, 2, 1 }).Name("tinf").ArrayValue(new long[] { 1, 0, 0 })).error);
        Assert.Equal([3, 2, 1], rig.ProfileInts("t0"));
        Assert.Equal([1, 0, 0], rig.ProfileInts("tinf"));
        // The valid t1 comes before the unknown t7 on purpose: a server that applied squads as it
        // read them would have changed t1 before it refused the request.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("t1").ArrayValue(new long[] { 1 }).Name("t7").ArrayValue(new long[] { 2 })).error);
        Assert.Equal([0, 0, 0], rig.ProfileInts("t1"));
    }

    [Fact]
    public void A_won_boss_bout_grants_its_belt_once_and_a_full_locker_takes_no_wrestler()
    {
        Assert.Null(rig.End(104, rig.Begin(104)).error);
        Assert.Equal(1, rig.ProfileMap("beltm").GetValueOrDefault("1"));
        Assert.Equal(4, rig.cardCount);
        // Won again, the bout grants its replay belt: none.
        Assert.Null(rig.End(104, rig.Begin(104)).error);
        Assert.Equal(1, rig.ProfileMap("beltm").GetValueOrDefault("1"));
        Assert.Equal(5, rig.cardCount);

        // Caps the locker at the five cards now held. Bout 108 drops a wrestler or gold at equal
        // weights, so by the weights alone six wins would miss the wrestler only once in 64.
        Change(u => u.Set(ServerPlayer.PROFILE, "maxw", 5, true));
        for (int i = 0; i < 6; i++)
        {
            var (error, values) = rig.End(108, rig.Begin(108));
            Assert.Null(error);
            Assert.Equal(0L, values["beltId"].value);
        }
        Assert.Equal(5, rig.cardCount);
        // A bout without a belt (id 0) grants none.
        Assert.Equal(["1"], rig.ProfileMap("beltm").Keys);
        Assert.Equal(1, rig.ProfileMap("beltm").GetValueOrDefault("1"));
    }

    [Fact]
    public void A_bout_that_costs_a_pass_takes_it_and_refuses_a_player_without_one()
    {
        Assert.Null(Begin(105).error);
        Assert.Null(Begin(105).error);
        Assert.Equal(ErrorCodes.ERR_NO_PASSES, Begin(105).error);
        long full = rig.client.user.GetSection("profile")!.Get("rft", out long rft, 0) ? rft : 0;
        // Both passes are spent and each takes 20 minutes to return, so the time of a full set
        // lies 40 minutes ahead. A minute either way allows for the time the test takes.
        Assert.InRange(full - TimeHelper.clientTime, 39 * 60_000, 41 * 60_000);
    }

    [Fact]
    public void A_lock_of_other_conditions_than_keys_is_judged_too()
    {
        Assert.Equal(ErrorCodes.ERR_BOUT_LOCKED, Begin(106).error);
        // The gate opens for client version 99 or for a beta tester. The first begin met neither,
        // and this flag satisfies the second.
        Change(u => u.Set(ServerPlayer.PROFILE, "betaTester", 1, true));
        Assert.Null(Begin(106).error);

        // Cards 1 and 2 are the two Olympians the lock asks for, and none of the squad is of the
        // barred type evo. Squad 1, 3, 0 keeps only one Olympian, card 3 being Wild, and is
        // refused.
        Assert.Null(Begin(107).error);
        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("t0").ArrayValue(new long[] { 1, 3, 0 })).error);
        Assert.Equal(ErrorCodes.ERR_TEAM_RESTRICTED, Begin(107).error);
    }

    [Fact]
    public void A_knocked_out_wrestler_the_player_no_longer_owns_is_not_brought_back()
    {
        var cookie = rig.Begin(101);
        // Card 2 is removed after it entered, so the claim of its knock-out is still valid.
        // Recording the rest must not create its section again.
        Change(u => new ServerPlayer(u).RemoveCard(2));
        Assert.Null(rig.End(101, cookie, more: j => j.Name("ko").ArrayValue(new long[] { 2 })).error);
        Assert.Null(rig.client.user.GetSection("w_2"));
    }

    [Fact]
    public void The_players_knocked_out_wrestlers_rest_and_count_their_knock_outs()
    {
        long before = TimeHelper.clientTime;
        // Card 2 is named twice but counts one knock-out for the bout. The second bout adds
        // another, which also shows that the wrestler could enter again right after the first.
        Assert.Null(rig.End(101, rig.Begin(101), more: j => j.Name("ko").ArrayValue(new long[] { 2, 2 })).error);
        var card = rig.client.user.GetSection("w_2")!;
        Assert.True(card.Get("kot", out long kot, 0) && kot >= before);
        Assert.Equal(1, rig.CardInt(2, "tko"));
        Assert.Equal(0, rig.CardInt(1, "tko"));
        Assert.Null(rig.End(101, rig.Begin(101), more: j => j.Name("ko").ArrayValue(new long[] { 2 })).error);
        Assert.Equal(2, rig.CardInt(2, "tko"));
    }
}
