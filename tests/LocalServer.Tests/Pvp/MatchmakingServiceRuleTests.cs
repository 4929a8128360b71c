/*
 * Calls the matchmaking service directly, with no server or link between, on a clock the tests
 * move by hand. Apply returns an answer that is ready at once and null while a search waits;
 * answers that come later, for the other seeker or at the end of a wait, go through the callback
 * into the answers list. A search that ended with nobody leaves one bot pairing behind, which
 * TakePairing hands out.
 */
using Ko8;
using LocalServer.Matchmaking;
using LocalServer.Rooms;

namespace LocalServer.Tests.Pvp;

/// <summary>The pairing rules on the server's own clock: who is paired, who keeps seeking, when a wait is over, and what a bot pairing needs.</summary>
public sealed class MatchmakingServiceRuleTests
{
    const long BotWait = 1_000;

    /// <summary>
    /// Milliseconds, read by both services through their clock delegates, so time stands still
    /// until a test adds to it.
    /// </summary>
    long now = 10_000;
    readonly RoomService rooms;
    readonly MatchmakingService service;
    readonly List<(StubSession session, int index, MatchmakeReply reply)> answers = [];
    /// <summary>
    /// Shared by all seekers: the service has to tell players apart by uid, not by session.
    /// </summary>
    readonly StubSession session = new(_ => { });

    public MatchmakingServiceRuleTests()
    {
        var log = new StubLog(_ => { }, _ => { });
        rooms = new RoomService(() => now, (_, _) => { }, log);
        service = new MatchmakingService(rooms, () => now, new LocalServerSettings { matchmakeBotWaitMs = BotWait }, log);
    }

    /// <summary>
    /// The index identifies the request: the same one again is a resend, while a new one from the
    /// same player is a new search.
    /// </summary>
    MatchmakeReply? Seek(string uid, int index, bool bots = true)
        => service.Apply(session, uid, index, CommandNames.MATCHMAKE, WireRequests.Reader(new MatchmakeRequest { kuki = 7, bots = bots }), (s, i, r) => answers.Add((s, i, r)));

    MatchmakeReply? Cancel(string uid)
        => service.Apply(session, uid, 9, CommandNames.CANCEL_MATCHMAKE, WireRequests.Reader(new CancelMatchmakeRequest()), (s, i, r) => answers.Add((s, i, r)));

    [Fact]
    public void Two_seekers_leave_the_queue_paired_in_a_room_named_with_the_time_and_a_resent_request_gets_the_same_answer()
    {
        Assert.Null(Seek("a", 1));
        var mine = Seek("b", 4);
        var candidate = Assert.Single(mine!.candidates!);
        Assert.Empty(service.seekers);
        Assert.Equal(("a", now), (candidate.uid, candidate.ts));
        Assert.StartsWith("pvpd:", candidate.room, StringComparison.Ordinal);
        Assert.EndsWith(":2:" + now, candidate.room, StringComparison.Ordinal);
        // "a" was already waiting, so its answer comes through the callback, while "b" got its own
        // as the return value.
        Assert.Equal("b", Assert.Single(answers).reply.candidates![0].uid);

        // The very same reply object comes back, and the resend does not put "b" in the queue
        // again.
        Assert.Same(mine, Seek("b", 4));
        Assert.Empty(service.seekers);
    }

    [Fact]
    public void A_second_search_replaces_the_first_which_is_answered_as_cancelled_and_pairs_no_bot()
    {
        Seek("a", 1);
        Assert.Null(Seek("a", 2));
        Assert.Equal(["a"], service.seekers);
        var (_, index, reply) = Assert.Single(answers);
        Assert.Equal(1, index);
        // Null candidates mean a cancelled search; an empty list means that the wait ended with
        // nobody found.
        Assert.Null(reply.candidates);
        Assert.Equal(PvpPairing.None, service.TakePairing("a", MatchmakeReply.BOT_PREFIX + "Pebble", "pvpd:none"));
    }

    [Fact]
    public void A_cancelled_search_is_answered_as_cancelled_and_pairs_no_bot()
    {
        Seek("a", 1);
        Assert.NotNull(Cancel("a"));
        Assert.Empty(service.seekers);
        Assert.Null(Assert.Single(answers).reply.candidates);
        Assert.Equal(PvpPairing.None, service.TakePairing("a", MatchmakeReply.BOT_PREFIX + "Pebble", "pvpd:none"));
    }

    [Fact]
    public void A_malformed_cancel_is_refused_and_the_search_goes_on()
    {
        Seek("a", 1);
        // Reading fails on the 17-character ver. It has to fail before the search is touched, or a
        // bad cancel would still end it.
        Assert.ThrowsAny<Exception>(() => service.Apply(session, "a", 9, CommandNames.CANCEL_MATCHMAKE,
            WireRequests.Reader(new CancelMatchmakeRequest { ver = new string('9', 17) }), (s, i, r) => answers.Add((s, i, r))));
        Assert.Equal(["a"], service.seekers);
        Assert.Empty(answers);
    }

    [Theory]
    [InlineData(true, BotWait)]
    [InlineData(false, MatchmakingService.HumanOnlyWaitMs)]
    public void A_search_is_answered_with_nobody_in_the_very_millisecond_its_wait_ends_and_not_before(bool bots, long wait)
    {
        Seek("a", 1, bots);
        Assert.Equal(wait, service.WaitLeft("a"));
        // With bots, a search begun at 10,000 still waits at 10,999 and is answered at 11,000.
        now += wait - 1;
        service.AnswerOverdue((s, i, r) => answers.Add((s, i, r)));
        Assert.Empty(answers);
        Assert.Equal(["a"], service.seekers);

        now += 1;
        service.AnswerOverdue((s, i, r) => answers.Add((s, i, r)));
        Assert.Empty(Assert.Single(answers).reply.candidates!);
        Assert.Empty(service.seekers);
    }

    [Fact]
    public void A_search_that_found_nobody_pairs_one_bout_against_a_bot_and_none_against_a_human_name()
    {
        Seek("a", 1);
        now += BotWait;
        service.AnswerOverdue((s, i, r) => answers.Add((s, i, r)));
        // Asking with a human name gives nothing and does not use the pairing up. The first bot
        // name then takes it, and the same request again finds none.
        Assert.Equal(PvpPairing.None, service.TakePairing("a", "rival", "pvpd:none"));
        Assert.Equal(PvpPairing.Bot, service.TakePairing("a", MatchmakeReply.BOT_PREFIX + "Pebble", "pvpd:none"));
        Assert.Equal(PvpPairing.None, service.TakePairing("a", MatchmakeReply.BOT_PREFIX + "Pebble", "pvpd:none"));
    }
}
