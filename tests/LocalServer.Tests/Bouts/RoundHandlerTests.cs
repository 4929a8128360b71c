/*
 * Runs bouts from ROUND_BEGIN to the round's end over the rig and checks refusals, rewards and
 * what a repeated request does. Begin gives a cookie that End must send back, and End's reply is
 * compared with the profile and the cards. Most tests build on bout 101, whose first win, replay
 * and loss reward differently. Expected amounts add up from the player's starting 25 gold and 500
 * cash, so a change to the rig's bout data or starting profile shifts them.
 */
using Ko8;

namespace LocalServer.Tests.Bouts;

public sealed class RoundHandlerTests : BoutServerTest
{
    [Fact]
    public void RoundBeginRefusesAnUnknownBoutAndACardThePlayerDoesNotOwn()
    {
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_BOUT, rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(999L)["w"].Value(1L)).error);
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(101L)["w"].Value(42L)).error);
        // Card -1 is accepted although 42, another id the player does not own, was just refused.
        var (error, values) = rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(101L)["w"].Value(-1L));
        Assert.Null(error);
        Assert.Equal(32, ((string)values["cookie"].value!).Length);
        Assert.Equal(0L, values["oldmp"].value);
        // The reply shows the multiplayer points the bout starts from.
        rig.server.ChangeUser(rig.client.user.uniqueId, u => u.Set("profile", "mp", 7, true));
        Assert.Equal(7L, rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(101L)["w"].Value(1L)).values["oldmp"].value);
    }

    /// <summary>
    /// Winning bout 101 grants the key that the lock of bout 103 asks for, so the same request is
    /// refused before that win and accepted after it.
    /// </summary>
    [Fact]
    public void ABoutBehindALockBeginsOnlyOnceItsKeyIsHeld()
    {
        Assert.Equal(ErrorCodes.ERR_BOUT_LOCKED, rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(103L)["w"].Value(1L)).error);
        rig.End(101, rig.Begin(101));
        rig.Begin(103);
    }

    [Fact]
    public void ARealTimePvpBoutIsNotHeldBackByTheCampaignKeyItsLockNames()
    {
        var (error, values) = rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(601L)["isPvp"].Value(true)["w"].Value(1L));
        Assert.Null(error);
        Assert.Equal(32, ((string)values["cookie"].value!).Length);

        // The same player is still refused the campaign bout, so the PvP bout began without the
        // lock being lifted for anything else.
        Assert.Equal(ErrorCodes.ERR_BOUT_LOCKED, rig.Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value(103L)["w"].Value(1L)).error);
    }

    /// <summary>
    /// The checks come in an order: with no round open even a well-formed cookie gets ERR_NO_ROUND;
    /// once one is open, a missing cookie is a bad request, and an empty or different one a bad
    /// cookie.
    /// </summary>
    [Fact]
    public void RoundEndWithoutACookieOrWithAnotherOneIsRefused()
    {
        Assert.Equal(ErrorCodes.ERR_NO_ROUND, rig.End(101, "0123456789abcdef0123456789abcdef").error);
        rig.Begin(101);
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, rig.End(101, null).error);
        Assert.Equal(ErrorCodes.ERR_BAD_COOKIE, rig.End(101, "").error);
        Assert.Equal(ErrorCodes.ERR_BAD_COOKIE, rig.End(101, "0123456789abcdef0123456789abcdef").error);
        // The starting gold: none of the refused ends paid anything.
        Assert.Equal(25, rig.ProfileInt("gold"));
    }

    [Fact]
    public void AWinGrantsExperienceCurrenciesKeysStarsAndADrawnDrop()
    {
        var cookie = rig.Begin(101);
        var (error, values) = rig.End(101, cookie, flings: 5);
        Assert.Null(error);

        // 20 player experience passes level 2, whose reward is 1000 cash; 2 gold and 150 cash are the bout's, 40 gold the drop's.
        Assert.Equal(20, rig.ProfileInt("xp"));
        Assert.Equal(25 + 2 + 40, rig.ProfileInt("gold"));
        Assert.Equal(500 + 150 + 1000, rig.ProfileInt("cash"));
        // These come with level 2's reward, not from the bout: a player who starts past that level
        // gets none, as the next test shows.
        Assert.Equal(2, rig.ProfileMap("tickets").GetValueOrDefault("ticket_bronze"));
        // Each squad card gets 30: past the 20 of level 2.
        foreach (var card in new[] { 1, 2, 3 })
        {
            // 30 less the 20 that level 2 costs leaves 10 towards the next level.
            Assert.Equal(2, rig.CardInt(card, "level"));
            Assert.Equal(10, rig.CardInt(card, "lxp"));
        }
        // The completion key (bit 0), the three-star key (bit 2) and the fast-win key (sequence 31: bit 0 of word 1).
        Assert.Equal([0b101, 1], rig.ProfileInts("keybit"));
        Assert.Equal(0L, values["oldStars"].value);
        Assert.Equal(3L, values["performanceStars"].value);
        Assert.Equal(3L, values["newStars"].value);
        // The parsed list keeps its commas as nodes, so they are filtered out. What is left
        // alternates between a drop row's id and the name of its drop table: rows 1 and 2 of
        // drops_101.
        var dropped = ((ParseList)values["dropped"].value!).Where(n => n.token != ParseToken.Comma).Select(n => n.value).ToList();
        Assert.Equal([1L, "drops_101", 2L, "drops_101"], dropped);
    }

    [Fact]
    public void A_level_passed_grants_its_currencies_and_never_its_unlock_tags()
    {
        // Starts the player past level 2 but short of level 3, so that one win crosses a single
        // level. The short step lets the client take in the change before its gold is read.
        rig.server.ChangeUser(rig.client.user.uniqueId, u => u.Set("profile", "xp", 95, true));
        rig.client.StepFor(0.2f);
        int gold = rig.ProfileInt("gold");
        Assert.Null(rig.End(101, rig.Begin(101)).error);
        // 95 + 20 passes only level 3: its 5 gold beside the bout's 2 and the drop's 40, and not level 2's tickets.
        Assert.Equal(115, rig.ProfileInt("xp"));
        Assert.Equal(gold + 2 + 40 + 5, rig.ProfileInt("gold"));
        Assert.DoesNotContain(rig.ProfileMap("tickets").Keys, k => k is "unlock_map" or "ticket_bronze");
    }

    /// <summary>
    /// Twenty wins of bout 108 draw one row each, and the first value of each reply is the row's
    /// id.
    /// </summary>
    [Fact]
    public void The_drop_is_drawn_by_weight_from_the_rows_of_the_default_group()
    {
        var drawn = new List<long>();
        for (int i = 0; i < 20; i++)
        {
            var (error, values) = rig.End(108, rig.Begin(108));
            Assert.Null(error);
            var drop = Drops(values);
            Assert.Equal(2, drop.Count);
            drawn.Add((long)drop[0]!);
        }
        // The wrestler (row 5) and the gold (row 6) weigh the same.
        Assert.InRange(drawn.Count(id => id == 5), 5, 15);
        // Nothing but rows 5 and 6 may fall, so a row outside the default group would break the
        // total.
        Assert.Equal(20, drawn.Count(id => id is 5 or 6));
    }

    /// <summary>
    /// The values sit on both sides of the targets: 6 flings still earn three stars and 7 earn two,
    /// 10 still earn two and 11 leave the completion's one.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 2, 2)]
    [InlineData(10, 2, 2)]
    [InlineData(11, 1, 1)]
    public void A_win_earns_each_star_key_at_or_below_its_fling_target(int flings, int performance, int stars)
    {
        var (error, values) = rig.End(101, rig.Begin(101), flings: flings);
        Assert.Null(error);
        Assert.Equal(((long)performance, (long)stars), ((long)values["performanceStars"].value!, (long)values["newStars"].value!));
    }

    [Fact]
    public void ACompletedBoutGrantsItsReplayRewardsAndALossGrantsNothing()
    {
        rig.End(101, rig.Begin(101), flings: 20);
        // Twenty flings miss both star targets and the fast win, leaving the completion key, bit
        // 0, alone. That key is what makes the next win a replay.
        Assert.Equal([1], rig.ProfileInts("keybit"));
        int gold = rig.ProfileInt("gold"), cash = rig.ProfileInt("cash");

        rig.End(101, rig.Begin(101), flings: 20);
        Assert.Equal(gold + 1 + 40, rig.ProfileInt("gold"));
        Assert.Equal(cash + 50, rig.ProfileInt("cash"));
        // 20 from the first win and 5 from the replay.
        Assert.Equal(25, rig.ProfileInt("xp"));
        // Each card: 30 first (level 2 and 10), then the replay's 15.
        Assert.Equal((2, 25), (rig.CardInt(1, "level"), rig.CardInt(1, "lxp")));

        var (error, values) = rig.End(101, rig.Begin(101), win: false);
        Assert.Null(error);
        // Still the total after the replay: the loss added no gold.
        Assert.Equal(gold + 41, rig.ProfileInt("gold"));
        Assert.Empty((ParseList)values["dropped"].value!);
        // A loss shows the stars the bout had before and after: the completion's one.
        Assert.Equal((1L, 0L, 1L), ((long)values["oldStars"].value!, (long)values["performanceStars"].value!, (long)values["newStars"].value!));
    }

    /// <summary>
    /// Four wins carry the cards beyond what level 3 needs; the remainder is dropped, not stored,
    /// so the experience within the level reads 0.
    /// </summary>
    [Fact]
    public void AWrestlerStopsAtItsMaximumLevel()
    {
        for (int i = 0; i < 4; i++)
            rig.End(102, rig.Begin(102));
        // Definition 100 stops at level 3 with nothing beyond; 110 goes on to the curve's end.
        Assert.Equal(3, rig.CardInt(1, "level"));
        Assert.Equal(0, rig.CardInt(1, "lxp"));
        Assert.Equal(3, rig.CardInt(2, "level"));
    }

    /// <summary>The experience curve ends at level 3: a definition capped at 2 stops there, one capped at 10 at the curve's end.</summary>
    [Theory]
    [InlineData(104, 2)]
    [InlineData(110, 3)]
    public void A_wrestlers_experience_stops_at_its_own_maximum_level_or_the_curves_end_whichever_comes_first(int def, int level)
    {
        int card = 0;
        // The id is known once the change has run and assigned it. The step then lets the client
        // take in the new card before a round is begun with it.
        rig.server.ChangeUser(rig.client.user.uniqueId, u => card = new LocalServer.Bouts.ServerPlayer(u).AddCard(def));
        rig.client.StepFor(0.2f);
        for (int i = 0; i < 6; i++)
            rig.End(102, rig.Begin(102, card));
        Assert.Equal(level, rig.CardInt(card, "level"));
        Assert.Equal(0, rig.CardInt(card, "lxp"));
    }

    /// <summary>
    /// A client that lost the reply may send the same end again, so a used cookie answers with the
    /// stored result instead of paying twice or failing.
    /// </summary>
    [Fact]
    public void A_round_end_sent_again_gets_the_reply_it_first_had_and_changes_nothing()
    {
        var cookie = rig.Begin(101);
        var (error, first) = rig.End(101, cookie);
        Assert.Null(error);
        int gold = rig.ProfileInt("gold"), xp = rig.ProfileInt("xp");
        var (again, second) = rig.End(101, cookie);
        Assert.Null(again);
        Assert.Equal(first["newStars"].value, second["newStars"].value);
        Assert.Equal(Drops(first), Drops(second));
        Assert.Equal(gold, rig.ProfileInt("gold"));
        Assert.Equal(xp, rig.ProfileInt("xp"));

        // A new round does not revive the old cookie, and the old one does not end the new round.
        var next = rig.Begin(101);
        Assert.NotEqual(cookie, next);
        // With a new round open, the old cookie still gets its old reply: no error, and the gold
        // stays as it was.
        Assert.Null(rig.End(101, cookie).error);
        Assert.Equal(gold, rig.ProfileInt("gold"));
        // The right cookie with another bout's id is refused without using up the round, since the
        // correct end after it still succeeds.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_BOUT, rig.End(102, next).error);
        Assert.Null(rig.End(101, next).error);
    }

    static List<object?> Drops(Dictionary<string, ParseNode> values)
        => ((ParseList)values["dropped"].value!).Where(n => n.token != ParseToken.Comma).Select(n => n.value).ToList();

    [Fact]
    public void APvpRoundTakesInTheWrestlersAddedDuringIt()
    {
        // With no round open the add is refused for that reason; in the campaign round begun next
        // it is refused because the round is not PvP.
        Assert.Equal(ErrorCodes.ERR_NO_ROUND, rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(2L)).error);
        rig.Begin(102);
        Assert.Equal(ErrorCodes.ERR_NOT_PVP, rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(2L)).error);

        // Saves a squad of card 1 alone, so that cards 2 and 3 are outside the bout when it
        // begins.
        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("t0").ArrayValue(new long[] { 1, 0, 0 })).error);
        var cookie = rig.BeginPvp(601, rig.PairedRoom());
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(9L)).error);
        Assert.Null(rig.Run(CommandNames.PVP_WRESTLER_ADD, j => j["w"].Value(3L)).error);
        // The client's list is checked against who entered: card 3 is named twice and card 2 never
        // took part.
        var (error, values) = rig.End(601, cookie, flings: 4, more: j => j.Name("participants").ArrayValue(new long[] { 1, 3, 3, 2 }));
        Assert.Null(error);
        Assert.Equal(0L, values["performanceStars"].value);
        // Card 2 never entered the bout; the replay experience of 20 (a bout without keys is completed from the start)
        // is level 2 for the others, once for a card named twice.
        Assert.Equal((2, 0), (rig.CardInt(1, "level"), rig.CardInt(1, "lxp")));
        // Counted twice, the 20 would leave 20 beyond level 2 instead of 0.
        Assert.Equal((2, 0), (rig.CardInt(3, "level"), rig.CardInt(3, "lxp")));
        Assert.Equal(1, rig.CardInt(2, "level"));
    }
}
