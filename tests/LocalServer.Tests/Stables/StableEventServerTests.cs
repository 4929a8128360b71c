/*
 * Exercises the server's stable-event scoring, target collection and arena board on one rig of
 * three players, with the `now` field as the clock. The constructor founds a private stable for
 * player 0, has player 1 ask to join it and leaves player 2 outside. End builds a finished bout by
 * hand and passes it straight to the rule, while collecting and reading the board go through
 * requests; Earn writes progress directly to the stable store. Tests move `now` before acting,
 * since event windows, lingering and daily shares depend on it. xUnit creates a new instance, and
 * so a new rig, for each case.
 */
using Ko8;
using RingFling.Data.Sections;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Social;
using LocalServer.StableEvents;
using LocalServer.Tests.Live;
using LocalServer.Tests.Social;

namespace LocalServer.Tests.Stables;

/// <summary>
/// The stable events on the server: members' bouts count for the arena and the challenge the calendar runs,
/// a target is collected once by each member after the stable reached it, and the arena's board ranks stables.
/// </summary>
public sealed class StableEventServerTests : IDisposable
{
    readonly SocialRig rig = new(3);
    readonly EventCalendar calendar;
    readonly CalendarEvent arena, challenge;
    /// <summary>
    /// Server time in milliseconds, on the same scale as the events' start and end. The router's
    /// clock reads it through a closure, so a new value takes effect at once.
    /// </summary>
    long now;

    SocialRig.Player P(int i) => rig.players[i];

    public StableEventServerTests()
    {
        calendar = rig.server.features.calendar;
        arena = calendar.Find(8 * 100_000 + 3000)!;
        challenge = calendar.Find(9 * 100_000 + 3001)!;
        rig.server.router.clock = () => now;
        now = arena.start + EventCalendar.HOUR_MS;
        // The stable is private, so the join request after it leaves player 1 an applicant, not a
        // member. The order matters: the join needs the id that founding gave player 0.
        Assert.Null(rig.Refusal(P(0), new CreateStableRequest { name = "Corner Crew", tag = "CC", desc = "", isPrivate = true }));
        Assert.Null(rig.Refusal(P(1), new JoinStableRequest { clanId = P(0).stableId }));
    }

    public void Dispose() => rig.Dispose();

    UserContext User(SocialRig.Player p) => rig.server.Find(rig.server.playerNumbers.Account(p.number)!)!;

    /// <summary>
    /// Looked up again through player 0 at each use, so assertions read what the store holds after
    /// the last bout or save.
    /// </summary>
    ServerStable Stable => rig.server.stables.OfMember(P(0).id)!;

    /// <summary>
    /// Reports 99 knock-outs for the challenge, far more than the three opponents a bout fields, so
    /// callers also exercise the cap. The number after the event id is the challenge index, written
    /// here as 1.
    /// </summary>
    EndedBout End(SocialRig.Player p, string type, bool won, params int[] squad)
        => End(p, type, won, [("event-" + challenge.id + "-1-0-KOWrestler", 99)], squad);

    /// <summary>A bout of three opponents ends for the player, the client reporting <paramref name="reported"/> as challenge progress.</summary>
    EndedBout End(SocialRig.Player p, string type, bool won, List<(string id, int amount)> reported, params int[] squad)
    {
        var bout = ChallengeFixture.Bout(900, type, opponents: 3);
        var ended = new EndedBout(bout, new OpenRound("cookie", bout.refId, squad, 0, false), won, 4, null, 0);
        // The rule is called directly, without a round-end request through the router. It leaves
        // the arena result on `ended.stableArena`, which stays null when the bout earns nothing.
        rig.server.stableEventRule.OnRoundEnd(User(p), new RoundEndRequest { win = won, refId = bout.refId, flings = 4, challengeProgress = reported }, ended);
        return ended;
    }

    [Fact]
    public void Pvp_bouts_earn_arena_points_a_featured_wrestler_multiplies_and_an_applicant_or_a_campaign_bout_earns_none()
    {
        var user = User(P(0));
        // The calendar gives featured characters as numbers while wrestlers hold theirs as text,
        // hence the invariant conversion. The squad then needs the id of the card the player owns,
        // not the wrestler's id.
        var featured = rig.server.gameData.wrestlers.Values.First(w => w.character == ShippedCalendar.Featured(arena.cycle)[0].ToString(System.Globalization.CultureInfo.InvariantCulture));
        int card = new ServerPlayer(user).AddCard(featured.id);

        // The tuple holds the base points, the points after multiplying and the multiplier: a win
        // with one featured wrestler doubles, a loss with an empty squad stays at 1.
        Assert.Equal((StableEventRule.WIN_POINTS, StableEventRule.WIN_POINTS * 2, 2), End(P(0), "PvP", true, card).stableArena);
        Assert.Equal((StableEventRule.LOSS_POINTS, StableEventRule.LOSS_POINTS, 1), End(P(0), "PvP", false).stableArena);
        Assert.Null(End(P(0), "Ladder", true).stableArena);
        Assert.Null(End(P(1), "PvP", true).stableArena);
        Assert.Null(End(P(2), "PvP", true).stableArena);
        // Only the first two bouts add up, the doubled win and the plain loss. Index -1 is where
        // arena progress is kept, as an arena has no challenge index.
        Assert.Equal(StableEventRule.WIN_POINTS * 2 + StableEventRule.LOSS_POINTS, Stable.ProgressOf(arena.id, -1));

        var record = Stable.events[arena.id.ToString(System.Globalization.CultureInfo.InvariantCulture)]["-1"];
        Assert.Equal([P(0).id], record.players.Keys);
    }

    [Fact]
    public void After_the_closing_date_only_a_stable_already_in_the_arena_goes_on_earning()
    {
        // The closing instant itself is already too late for a stable with no points. One
        // millisecond earlier the bout counts and enters the stable, which is why the same stable
        // still earns at the arena's last millisecond. The refused bout must come first, or the
        // stable would already be in.
        now = arena.end - ShippedCalendar.ARENA_CLOSING_MS;
        Assert.Null(End(P(0), "PvP", true).stableArena);
        now--;
        Assert.NotNull(End(P(0), "PvP", true).stableArena);
        now = arena.end - 1;
        Assert.NotNull(End(P(0), "PvP", true).stableArena);
    }

    /// <summary>A week's wins count the won bouts themselves, knock-outs what the client reported, no more than the bout fielded; the same bout counts for the arena.</summary>
    [Theory]
    [InlineData("WinBout", true, new int[0], 1)]
    [InlineData("WinBout", false, new[] { 99 }, 0)]
    [InlineData("KOWrestler", true, new[] { 2 }, 2)]
    [InlineData("KOWrestler", false, new[] { -5, 1, 1 }, 2)]
    [InlineData("KOWrestler", true, new[] { 99 }, 3)]
    public void A_pvp_bout_counts_for_the_running_challenge_by_its_task_and_for_the_arena_alike(string task, bool won, int[] reported, int counted)
    {
        // The two neighbouring challenges have different tasks, and Single fails unless exactly
        // one of them matches the case.
        var e = new[] { calendar.Find(challenge.id - 1)!, challenge }.Single(c => ShippedCalendar.StableChallenges[ShippedCalendar.StableChallengeIndex(c.cycle)].task == task);
        int index = ShippedCalendar.StableChallengeIndex(e.cycle);
        now = e.start + EventCalendar.HOUR_MS;
        // Each number becomes its own report under the same id. For -5, 1, 1 the count is 2, so
        // the negative entry is ignored and not subtracted; 99 is cut to the three opponents.
        End(P(0), "PvP", won, [.. reported.Select(n => ("event-" + e.id + "-" + index + "-0-" + task, n))]);
        // The arena is looked up for this moment because the chosen challenge may be the earlier
        // one, which need not fall within the `arena` field's run.
        int arenaPoints = Stable.ProgressOf(calendar.Running(ShippedCalendar.STABLE_ARENA, now)!.id, -1);
        Assert.Equal((won ? StableEventRule.WIN_POINTS : StableEventRule.LOSS_POINTS, counted), (arenaPoints, Stable.ProgressOf(e.id, index)));
    }

    int Index => ShippedCalendar.StableChallengeIndex(challenge.cycle);

    /// <summary>
    /// The defaults -9 and 0 mean "not given" and select the running challenge and its index, so a
    /// caller names only the part it wants to get wrong.
    /// </summary>
    StableChallengeCollectRequest Collect(int target, int challengeIndex = -9, int eventId = 0)
        => new() { id = "x", eventId = eventId == 0 ? challenge.id : eventId, challengeIndex = challengeIndex == -9 ? Index : challengeIndex, targetIndex = target };

    /// <summary>
    /// Adds progress under the contributor "seed", bypassing the bout rule and its caps and dates.
    /// Without a stable given, player 0's is used.
    /// </summary>
    void Earn(int eventId, int index, int amount, ServerStable? stable = null)
    {
        stable ??= Stable;
        stable.Add(eventId, index, "seed", amount);
        rig.server.stables.Save(stable);
    }

    [Fact]
    public void The_challenge_counts_what_the_bout_could_hold_and_a_target_is_collected_once_after_the_stable_reached_it()
    {
        now = challenge.start + EventCalendar.HOUR_MS;
        int index = Index;
        Assert.Equal("KOWrestler", ShippedCalendar.StableChallenges[index].task);
        // A ladder bout earns no arena points but does count for the challenge: 99 reported
        // knock-outs become 3.
        End(P(0), "Ladder", true);
        Assert.Equal(3, Stable.ProgressOf(challenge.id, index));

        // Exactly at the first target, the bout's three included.
        var targets = ShippedCalendar.StableChallenges[index].targets;
        Earn(challenge.id, index, targets[0] - 3);

        var dropped = rig.Run<DroppedReply>(P(0), Collect(0));
        Assert.NotEmpty(dropped.dropped);
        string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The reply and the section update are awaited separately. The value stored under the
        // event, challenge index and target "0" is the time of collection, so it must equal `now`.
        Assert.True(rig.StepUntil(() => P(0).user.GetSection(FriendsSection.CLAN)?[FriendsSection.EVENT_DATA][Decimal(challenge.id)][FriendsSection.CHALLENGE_DATA][Decimal(index)]["0"][FriendsSection.COLLECTED].Get(0L) == now),
            "the collection never reached the clan section");
        // Each row spoils one thing after the successful collection: a repeat, a target not yet
        // reached, the other challenge index, the first target past the end, an event of the wrong
        // kind. An applicant is refused just like a player with no stable.
        foreach (var (who, request, error) in new (int, StableChallengeCollectRequest, string)[]
        {
            (0, Collect(0), ErrorCodes.ERR_ALREADY_COLLECTED),
            (0, Collect(1), ErrorCodes.ERR_NOT_COMPLETED),
            (0, Collect(0, 1 - index), ErrorCodes.ERR_UNKNOWN_CHALLENGE),
            (0, Collect(targets.Length), ErrorCodes.ERR_UNKNOWN_CHALLENGE),
            (0, Collect(0, eventId: arena.id), ErrorCodes.ERR_UNKNOWN_EVENT),
            (1, Collect(0), ErrorCodes.ERR_NOT_IN_STABLE),
            (2, Collect(0), ErrorCodes.ERR_NOT_IN_STABLE),
        })
            Assert.Equal(error, rig.Error(P(who), request));

        // The collection is not kept in the section: a full sync, which drops what the reply does not name, hears it again.
        var again = new DirectPeer(rig.server) { uid = P(0).user.uniqueId, token = P(0).user.token };
        // A second peer with the same account and token opens its own session, so the sync below
        // starts from nothing the first client already holds.
        again.Session();
        var full = again.User(CommandNames.SYNC).GetProperty("payload");
        Assert.True(full.GetProperty("fullSync").GetBoolean());
        Assert.Equal(now, full.GetProperty(FriendsSection.CLAN).GetProperty(FriendsSection.EVENT_DATA).GetProperty(Decimal(challenge.id))
            .GetProperty(FriendsSection.CHALLENGE_DATA).GetProperty(Decimal(index)).GetProperty("0").GetProperty(FriendsSection.COLLECTED).GetInt64());
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, ErrorCodes.ERR_UNKNOWN_EVENT)]
    public void A_target_is_collected_until_the_ended_event_has_lingered_its_while(long sinceGone, string? error)
    {
        Earn(challenge.id, Index, ShippedCalendar.StableChallenges[Index].targets[0]);
        // The limit is exclusive: one millisecond before the end of lingering the target is still
        // handed out, and at that very millisecond the event is unknown.
        now = challenge.end + EventCalendar.LINGER_MS + sinceGone;
        Assert.Equal(error, rig.Error(P(0), Collect(0)));
    }

    [Fact]
    public void The_arena_board_ranks_stables_by_points_ties_by_id_with_the_made_up_ones_beside_the_players()
    {
        Assert.Null(rig.Refusal(P(2), new CreateStableRequest { name = "Second Rope", tag = "SR", desc = "" }));
        var second = rig.server.stables.OfMember(P(2).id)!;
        // The second stable is seeded first with the same 100,000 points, so the expected order
        // below can come only from the id and not from the order of earning.
        Earn(arena.id, -1, 100_000, second);
        Earn(arena.id, -1, 100_000);
        var board = rig.Run<EventScoresReply>(P(0), new FetchStableEventScoresRequest { eventId = arena.id, count = 50 });
        Assert.Equal((Stable.id, 100_000L, "Corner Crew", "CC"), (board.scores[0].uid, board.scores[0].score, board.scores[0].stableName, board.scores[0].stableTag));
        Assert.Equal(second.id, board.scores[1].uid);
        // Two rows belong to the players' stables, so more than three means at least two made-up
        // ones.
        Assert.True(board.scores.Count > 3, "no made-up stables on the board");
        Assert.Equal(board.scores.OrderByDescending(r => r.score).ThenBy(r => r.uid, StringComparer.Ordinal).Select(r => r.uid), board.scores.Select(r => r.uid));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_EVENT, rig.Error(P(0), new FetchStableEventScoresRequest { eventId = challenge.id, count = 50 }));
    }

    /// <summary>
    /// Moves the clock to `at` and leaves it there, then returns points by stable id. ToDictionary
    /// would throw if a stable were listed twice.
    /// </summary>
    Dictionary<string, long> Board(long at)
    {
        now = at;
        var board = rig.Run<EventScoresReply>(P(0), new FetchStableEventScoresRequest { eventId = arena.id, count = EventScoresReply.MaxRows });
        return board.scores.ToDictionary(r => r.uid, r => r.score);
    }

    [Fact]
    public void A_made_up_members_points_grow_by_one_share_a_day_from_the_arenas_start_and_a_made_up_applicant_earns_none()
    {
        Assert.Empty(Board(arena.start));
        var firstDay = Board(arena.start + 1);
        Assert.NotEmpty(firstDay);
        // A share is added just after each day begins: one at start + 1 ms, three at two days + 1
        // ms. A stable with 500 on the first day would show 1,500.
        Assert.Equal(firstDay.ToDictionary(s => s.Key, s => 3 * s.Value), Board(arena.start + 2 * EventCalendar.DAY_MS + 1));

        // A number no account has, so neither a player nor a member of another stable.
        var stable = Stable;
        stable.members.Add(new ServerStable.Member { uid = "987654321", rank = ServerStable.APPLICANT });
        rig.server.stables.Save(stable);
        // The founder has fought no bout here, so only the added member could put this stable on
        // the board. Both checks use the same instant, leaving the rank as the sole difference.
        Assert.DoesNotContain(stable.id, Board(arena.start + 1).Keys);
        stable.Find("987654321")!.rank = ServerStable.ROOKIE;
        rig.server.stables.Save(stable);
        Assert.Contains(stable.id, Board(arena.start + 1).Keys);
    }
}
