/*
 * Exercises BoutProgress, the object that carries a bout from round to round: its seed, round
 * numbering, teams, slots, gimmicks and resets, along with the starting-position layouts it uses.
 * A test creates a BoutFixture first, usually starts the arena, then reads the shared
 * BoutProgress.instance. Many tests overwrite fields such as roundDef, roundConfigurationTransform
 * or roundNumber on that instance and call one setup method directly, so the result depends on
 * those values alone. Results are read from the teams, the meta state and the fixture's log, since
 * several failures are reported only as logged errors. WithRound builds small bouts and Layout
 * builds slot markers at known positions.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class BoutProgressTests
{
    /// <summary>
    /// Looked up again at each use, so read it only once a fixture is in place. Bouts with no match
    /// are passed over by the null check.
    /// </summary>
    static BoutDef PvPBout => BoutDef.Find(b => b.match?.matchType == MatchDef.MatchType.Multiplayer)!;

    [Fact]
    public void Both_peers_of_a_PvP_room_get_the_stable_hash_of_its_name_as_the_seed()
    {
        using var f = new BoutFixture();
        f.StartArena(PvPBout);
        f.meta.roomId = "abc";
        // The room id is set after the arena has started, so Configure has to run again to take
        // the seed from it.
        BoutProgress.instance.Configure(PvPBout);
        // The fixed number pins the hash itself. .NET's string.GetHashCode differs from process to
        // process, so two peers relying on it would end up with different seeds.
        Assert.Equal(1099313834, BoutProgress.instance.randomSeed);
    }

    /// <summary>
    /// The hash needs both a PvP bout and a usable room id. The last row has a proper room name but
    /// an ordinary bout, and still gets a drawn seed.
    /// </summary>
    [Theory]
    [InlineData(true, "-1")]
    [InlineData(true, "")]
    [InlineData(false, "abc")]
    public void Outside_a_PvP_room_the_seed_is_drawn_from_the_engine_generator(bool pvp, string room)
    {
        using var f = new BoutFixture();
        var bout = pvp ? PvPBout : BoutFixture.FirstBout;
        f.StartArena(bout);
        f.meta.roomId = room;
        var p = BoutProgress.instance;
        // The generator is set to the same state twice: once to learn the next draw, once for
        // Configure to make it. This also requires that Configure draws nothing else before the
        // seed; an earlier draw would shift the value.
        EngineRandom.InitState(5);
        int expected = EngineRandom.Range(int.MinValue, int.MaxValue);
        EngineRandom.InitState(5);
        p.Configure(bout);
        Assert.Equal(expected, p.randomSeed);
    }

    [Fact]
    public void Configuring_without_a_bout_takes_the_game_s_first_bout_and_lays_out_its_first_round()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var p = BoutProgress.instance;
        var first = RingFling.Data.MetaGameData.GetBouts().First();
        (p.startRoundIdx, p.roundConfigurationTransform) = (0, null);

        // The layout was cleared just above, so the one found afterwards must have been made by
        // this call.
        p.Configure(null);

        Assert.Same(first, p.boutDef);
        Assert.Same(first.rounds[0], p.roundDef);
        Assert.Equal(first.rounds[0].roundConfigurationId, p.roundConfigurationId);
        Assert.Equal(first.rounds[0].roundConfigurationId, p.roundConfigurationTransform!.name);
        Assert.Equal((first.matchId, first.boutId), (p.MatchID, p.BoutID));
        // Configure prepares the first round's definition and layout but does not start it. The
        // number stays at -1 until StartNextRound moves it to 0.
        Assert.Equal(-1, p.roundNumber);
    }

    [Fact]
    public void A_bout_without_rounds_configures_with_no_round_and_no_layout_id()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var p = BoutProgress.instance;

        // WithRound without arguments gives a bout whose round list is empty, not null.
        p.Configure(WithRound());

        Assert.Null(p.roundDef);
        Assert.Equal("", p.roundConfigurationId);
    }

    [Fact]
    public void Vantles_registered_add_up_and_outlast_a_new_configuration()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var a = p.opposingTeam!.Wrestlers[0];
        // A wrestler of another definition is needed, because vantles are counted per definition
        // and this one's must not show up in the first one's total.
        var b = p.playerTeam!.Wrestlers.First(w => w.def != a.def);
        // The count is compared with its value before the test's own registrations, so vantles
        // that were there already do no harm.
        int before = p.CountVantles(a.def);

        p.RegisterVantle(a);
        p.RegisterVantle(a);
        p.RegisterVantle(b);
        p.Configure(BoutFixture.FirstBout);

        // Two registrations for this definition and none from the other wrestler, still there
        // after Configure has run again.
        Assert.Equal(before + 2, p.CountVantles(a.def));
    }

    [Fact]
    public void A_completed_bout_s_progress_goes_and_takes_the_player_s_standing_wrestlers_with_it()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        // Copied to a list now, because BoutComplete does away with the progress through which the
        // team is reached.
        var side = p.playerTeam!.Wrestlers.ToList();

        p.BoutComplete();
        // Runs one frame so that destruction put off to the end of a frame has taken place before
        // it is checked.
        f.host.RunFrame(0.02f);

        Assert.True(p.isDestroyed);
        Assert.All(side, w => Assert.True(w.isDestroyed));
    }

    [Fact]
    public void Cardless_wrestlers_count_down_from_minus_two_and_skip_ids_seen_in_records()
    {
        using var f = new BoutFixture();
        var p = BoutProgress.instance;
        Assert.Equal([-2, -3, -4], new[] { p.GenerateIdForCardlessWrestler(), p.GenerateIdForCardlessWrestler(), p.GenerateIdForCardlessWrestler() });
        // The generator goes one below the lowest id given out or registered. After -4,
        // registering -1 lowers nothing, so the next id is -5.
        p.RegisterIdForCardlessWrestler(-1);
        Assert.Equal(-5, p.GenerateIdForCardlessWrestler());
        // Registering -10 moves the lowest id down from -5, and the later -1 does not raise it
        // again, so -11 follows. In the same way -12 leads to -13.
        p.RegisterIdForCardlessWrestler(-10);
        p.RegisterIdForCardlessWrestler(-1);
        Assert.Equal(-11, p.GenerateIdForCardlessWrestler());
        p.RegisterIdForCardlessWrestler(-12);
        Assert.Equal(-13, p.GenerateIdForCardlessWrestler());
    }

    /// <summary>
    /// The letters are places in the team. In the second row there is no boss1, so boss2 is not
    /// reached and its slot stays empty: only ai1 and ai2 are filled, the third wrestler is left
    /// out and the round is no boss round. In the third row boss1 and boss2 follow on from each
    /// other, so A and B are bosses and C takes ai1.
    /// </summary>
    [Theory]
    [InlineData("boss1 ai1 ai2", "A:boss1 B:ai1 C:ai2", true)]
    [InlineData("boss2 ai1 ai2", "A:ai1 B:ai2", false)]
    [InlineData("boss1 boss2 ai1", "A:boss1 B:boss2 C:ai1", true)]
    [InlineData("ai1 ai2", "A:ai1 B:ai2", false)]
    public void Bosses_take_the_boss_slots_only_as_a_leading_run_and_the_rest_take_the_ai_slots(string markers, string expected, bool bossRound)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        var slots = markers.Split(' ');
        p.roundDef = new RoundDef { wrestlerSpecsStr = "100+1,110+1,130+1" };
        p.roundConfigurationTransform = Layout(slots);

        var team = p.SetupAIWrestlers(match, 2);

        // Finds a wrestler's slot by comparing its leap destination with the marker positions.
        // This works because Layout gives each marker a position of its own.
        string Slot(RingFling.Bout.Wrestlers.Wrestler w) => slots.First(s => p.roundConfigurationTransform!.Find(s)!.position == w.leapDestination);
        var placed = team.Wrestlers.Select((w, i) => $"{(char)('A' + i)}:{Slot(w)}");
        Assert.Equal(expected, string.Join(" ", placed));
        Assert.Equal(bossRound, p.bossRound);
        Assert.All(team.Wrestlers, w => Assert.Equal(Slot(w).StartsWith("boss", StringComparison.Ordinal), w.isBoss));
        // Three wrestlers are asked for, so fewer than three expected pairs means the shortage
        // must be logged, and three pairs means it must not.
        Assert.Equal(expected.Split(' ').Length < 3, f.data.log.Has(LogType.Error, "Not enough slots for 3 wrestlers"));
    }

    /// <summary>
    /// In the first row the boss slot gets the first spec, 100, although ai1 comes before it; ai1
    /// and ai2 then take 110 and 130, and the team lists them in child order. Markers such as ref
    /// are stepped over, and a spare ai slot, as in the third row, is no error. Only a spec without
    /// a slot is, as in the second row.
    /// </summary>
    [Theory]
    [InlineData("ai1 boss1 ai2", "100+1,110+1,130+1", "110:ai1 100:boss1 130:ai2", true, false)]
    [InlineData("ai1 ai2", "100+1,110+1,130+1", "100:ai1 110:ai2", false, true)]
    [InlineData("boss1 ai1 ref", "100+1", "100:boss1", true, false)]
    [InlineData("boss1 ref ai1", "100+1,110+1", "100:boss1 110:ai1", true, false)]
    public void A_layout_with_the_hierarchy_order_configurer_fills_its_slots_in_child_order(string markers, string specs, string expected, bool bossRound, bool error)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        p.roundDef = new RoundDef { wrestlerSpecsStr = specs };
        var layout = Layout(markers.Split(' '));
        // This component on the layout's own object is what switches the placing from numbered
        // slot names to child order.
        layout.gameObject.AddComponent<HierarchyOrderAIWrestlerConfigurer>();
        p.roundConfigurationTransform = layout;

        var team = p.SetupAIWrestlers(match, 2);

        string Slot(RingFling.Bout.Wrestlers.Wrestler w) => layout.Children.First(c => c.position == w.leapDestination).name;
        Assert.Equal(expected, string.Join(" ", team.Wrestlers.Select(w => $"{w.def.id}:{Slot(w)}")));
        Assert.Equal(bossRound, p.bossRound);
        Assert.Equal(error, f.data.log.Has(LogType.Error, "Not enough slots"));
    }

    [Fact]
    public void Specs_joining_later_or_fighting_for_the_player_are_not_placed_with_the_computer_and_a_level_less_spec_is_level_one()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        var round = new RoundDef { wrestlerSpecsStr = "100+turn2,110,130+4" };
        // Marks the third spec as fighting for the player. The change lasts only because
        // wrestlerSpecs gives back the same parsed objects on the next read.
        round.wrestlerSpecs[2].otherTeam = true;
        p.roundDef = round;
        p.roundConfigurationTransform = Layout("ai1", "ai2", "ai3");

        var team = p.SetupAIWrestlers(match, 2);

        // Of the three specs, 100 waits for turn 2 and 130 is on the player's side, which leaves
        // 110. It has no level in its text, so its card comes out at level 1.
        var only = Assert.Single(team.Wrestlers);
        Assert.Equal("110", only.def.id);
        Assert.Equal(1, only.startTeamCard!.level);
    }

    [Fact]
    public void The_remote_side_is_built_once_from_the_peer_s_squad_and_placed_again_later()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        p.StartNextRound();
        var peer = new RingFling.Bout.Pvp.PlayerData { uid = "peer-7", cards = RingFling.Bout.Tools.HeadlessBout.SquadOf("140", "150").wrestlers };

        var team = p.SetupPvPOpponentWrestlers(match, 2, "player", peer);
        // A second call must find the side already built and only place it again. If it built
        // afresh, the team would be another object and the peer's two participants would be
        // counted twice.
        var again = p.SetupPvPOpponentWrestlers(match, 2, "player", peer);

        Assert.Same(team, again);
        Assert.Equal("peer-7", team.uid);
        Assert.Equal(["rmt_player_140", "rmt_player_150"], team.Wrestlers.Select(w => w.name));
        // Remote wrestlers are neither computer-controlled nor bosses, although they stand on the
        // opposing side.
        Assert.All(team.Wrestlers, w => Assert.True(w.isRemotelyControlled && !w.isAI && !w.isBoss));
        Assert.Equal(2, f.meta.opponentParticipants.Count);
    }

    [Fact]
    public void A_round_can_be_played_again_after_a_restart()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var first = p.roundDef;
        // A copy, so the wrestlers can still be checked after the restart has changed the side.
        var opponents = p.opposingTeam!.Wrestlers.ToList();

        p.RestartRound();
        Assert.All(opponents, w => Assert.True(w.dead));
        // A template left over from the first play of the round, to show that StartNextRound
        // empties the list.
        p.AddRoundPickupTemplate(new GameObject("heart").AddComponent<RingFling.Bout.Attacks.Pickups.UncollectablePickup>());
        p.StartNextRound();

        Assert.Empty(p.roundPickupTemplates);
        // The same round comes up again and the number is still 0, so RestartRound has to take the
        // number back one step before StartNextRound moves it on.
        Assert.Same(first, p.roundDef);
        Assert.Equal(0, p.roundNumber);
        Assert.Equal(1, p.enemiesAllKilledCount);
    }

    [Fact]
    public void A_layout_override_in_the_gimmick_list_replaces_the_round_s_layout_and_makes_no_gimmick()
    {
        using var f = new BoutFixture();
        // An entry with the SP: prefix names a layout to use in place of roundConfigurationId; the
        // entry after the comma is an ordinary gimmick id.
        var bout = WithRound(new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "sp_1v1", gimmickConfigIdsStr = "SP:sp_3v3,ropes_tight", pickupRateId = "gentle" });
        f.StartArena(bout);
        var p = BoutProgress.instance;
        // Kept so that the test can tell that the layout laid out at the start is destroyed, not
        // left in the arena beside its replacement.
        var old = p.roundConfigurationTransform!;

        p.StartNextRound();
        f.host.RunFrame(0.02f);

        Assert.True(old.gameObject.isDestroyed);
        Assert.Equal("sp_3v3", p.roundConfigurationId);
        Assert.Equal("sp_3v3", p.roundConfigurationTransform!.name);
        // The sp_1v1 layout has no ai3 marker, so finding one shows that the slots changed too and
        // not just the name.
        Assert.NotNull(p.roundConfigurationTransform.Find("ai3"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_real_time_round_in_a_pvp_season_adds_the_season_s_gimmicks_for_its_arena(bool realTime)
    {
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        // The per-arena list is read at boutId - 1. For a bout id of 1 the list has two entries:
        // index 0 holds the gimmick that belongs to this arena, and index 1 holds another that
        // would turn up if the id were used as the index directly.
        var perArena = new string?[bout.boutId + 1];
        perArena[bout.boutId - 1] = "ropes_tight";
        perArena[bout.boutId] = "rope_loose";
        // The event runs from a day ago to six days ahead, so it is the current season while the
        // test runs.
        RingFling.Data.MetaGameData.meta!.pvpSeasonEvents.Add(new RingFling.Data.Meta.Events.PvPSeasonEventDef
        {
            id = 9002, type = RingFling.Data.Meta.Events.PvPSeasonEventDef.EVENT_TYPE_ID, enabled = true, gimmicksPerArena = perArena,
            activeFrom = Ko8.TimeHelper.nowDT.AddDays(-1), activeTo = Ko8.TimeHelper.nowDT.AddDays(6),
        });
        var match = f.StartArena(bout, realTimePvP: realTime);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        var gimmicks = BoutProgress.instance.gimmicks;
        Assert.Equal(realTime, gimmicks.Contains("ropes_tight"));
        Assert.DoesNotContain("rope_loose", gimmicks);
        Assert.False(f.data.log.Has(LogType.Error, "Failed to find gimmick setup"));
    }

    [Fact]
    public void A_round_without_its_layout_or_pickup_rates_logs_them_and_the_bout_still_ends()
    {
        using var f = new BoutFixture();
        // Neither id exists. Both are only logged, and the bout must still be playable to its end.
        var bout = WithRound(new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "no_such_layout", pickupRateId = "no_such_rates" });
        var match = f.StartArena(bout);
        // Plays the player's turns, so the bout can reach its end with nobody at the controls.
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();

        Assert.True(f.StepUntil(() => match.State == S.Complete, 300f));
        Assert.True(f.data.log.Has(LogType.Error, "Round configuration transform not found: no_such_layout"));
        Assert.True(f.data.log.Has(LogType.Error, "PickupRateId not found: no_such_rates"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knock_out_round_turns_every_rope_deadly_and_a_wrestler_flung_into_one_is_out(bool knockout)
    {
        using var f = new BoutFixture();
        var bout = WithRound(new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "sp_1v1", pickupRateId = "gentle", knockout = knockout });
        var match = f.StartArena(bout);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        Assert.All(Arena.instance!.ropes, r => Assert.Equal(knockout, r.killWrestlers));
        var mover = match.activeWrestler!;
        // Leaves a gap of 30 between the wrestler's edge and the ring's side, at y 0. The fling
        // has no y part, so it runs straight along the x axis towards a rope.
        mover.position = new Vector2(Arena.RING_HALF - mover.radius - 30f, 0f);
        mover.FlingWithVector(new Vector2(-200f, 0f));
        // The result is ignored on purpose: without the knock-out rule the wrestler lives and the
        // wait simply runs to its limit. The next line checks both cases.
        f.StepUntil(() => mover.dead, 3f);
        Assert.Equal(knockout, mover.dead);
    }

    // rounds -1: no bout at all
    [Theory]
    [InlineData(2, -1, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(-1, -1, false)]
    public void A_bout_has_a_next_round_until_its_last_round_is_under_way(int rounds, int roundNumber, bool next)
    {
        using var f = new BoutFixture();
        var p = BoutProgress.instance;
        // Two rounds have the indexes 0 and 1. At -1 and 0 there is one more to come, at 1 there
        // is none, and with no bout there is none either.
        p.boutDef = rounds < 0 ? null : WithRound([.. Enumerable.Range(0, rounds).Select(_ => new RoundDef())]);
        p.roundNumber = roundNumber;

        Assert.Equal(next, p.HaveNextRound());
        // In a bout of fixed length, or with no bout, the two answers are opposites. An endless
        // bout breaks this, because there both can be false.
        Assert.Equal(!next, p.IsLastRound);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_endless_bout_has_a_next_round_until_the_turn_its_event_stops_adding_opponents_and_none_is_its_last(int turnsLeft, bool next)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // One turn left means opponents are still being added. With none left the stop turn is the
        // current one, and that already counts as stopped.
        match.lateAddWrestlerQueue!.infiniteModeController = new InfiniteModeController { stopAddingOnTurn = match.turnNumber + turnsLeft };
        var p = BoutProgress.instance;

        Assert.Equal(next, p.HaveNextRound());
        Assert.False(p.IsLastRound);
        // Only once the event has stopped adding opponents does a new round move on past the one round.
        p.StartNextRound();
        Assert.Equal(next ? 0 : 1, p.roundNumber);
        // Its opening always moves into the one round.
        p.roundNumber = -1;
        p.StartNextRound();
        Assert.Equal(0, p.roundNumber);
    }

    [Fact]
    public void A_bout_restarted_from_a_later_round_plays_its_first_round_again()
    {
        using var f = new BoutFixture();
        // The two rounds share layout and pickup rates and are told apart as objects, which is why
        // the checks compare references.
        var first = new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "sp_1v1", pickupRateId = "gentle" };
        var second = new RoundDef { wrestlerSpecsStr = "110+1", roundConfigurationId = "sp_1v1", pickupRateId = "gentle" };
        f.StartArena(WithRound(first, second));
        var p = BoutProgress.instance;
        p.StartNextRound();
        // The first call moves the number from -1 to 0 and this one to 1, the second round.
        p.StartNextRound();
        Assert.Same(second, p.roundDef);

        // Puts the numbering back before the opening, so the following StartNextRound lands on
        // round 0, not on 2.
        p.RestartBout();
        p.StartNextRound();

        Assert.Same(first, p.roundDef);
        Assert.Equal(0, p.roundNumber);
        // The meta state keeps a round number of its own, which has to go back together with the
        // one here.
        Assert.Equal(0, f.meta.roundNumber);
    }

    [Fact]
    public void Starting_a_round_past_the_bout_s_last_leaves_no_round_and_says_so()
    {
        using var f = new BoutFixture();
        f.StartArena(WithRound(new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "sp_1v1", pickupRateId = "gentle" }));
        var p = BoutProgress.instance;
        // Puts the bout in its only round, so the next step asks for index 1 in a list of one.
        p.roundNumber = 0;

        p.StartNextRound();

        Assert.Null(p.roundDef);
        // The number moves on even though no round was found, so it cannot be used to tell whether
        // a round is under way; roundDef can.
        Assert.Equal(1, p.roundNumber);
        Assert.True(f.data.log.Has(LogType.Error, "no round 1 in bout"));
    }

    [Fact]
    public void Starting_a_round_without_a_bout_leaves_no_round_and_says_so()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var p = BoutProgress.instance;
        (p.boutDef, p.roundNumber) = (null, -1);

        // With no bout the number still goes from -1 to 0 before the lookup, which is why the log
        // speaks of round 0.
        p.StartNextRound();

        Assert.Null(p.roundDef);
        Assert.True(f.data.log.Has(LogType.Error, "no round 0 in bout"));
    }

    // The player's side faces the computer's across the ring: left against right, or top against bottom.
    [Theory]
    [InlineData("sp_1v1", "player1 player2 player3 ai1 referee", -1f, 0f)]
    [InlineData("sp_2v2", "player1 player2 player3 ai1 ai2 referee", -1f, 0f)]
    [InlineData("sp_3v3", "player1 player2 player3 ai1 ai2 ai3", -1f, 0f)]
    [InlineData("sp_boss_1v3", "player1 player2 player3 boss1 ai1 ai2", -1f, 0f)]
    [InlineData("sp_boss_ring", "player1 player2 player3 boss1 ai1 ai2", -1f, 0f)]
    [InlineData("sp_grand_ring", "player1 player2 player3 boss1 ai1 ai2 referee", -1f, 0f)]
    [InlineData("3_Centre_Top1Bottom", "player1 player2 player3 ai1", 0f, 1f)]
    public void Every_layout_has_a_whole_squad_s_slots_each_on_a_spot_of_its_own_and_the_sides_face_each_other(string id, string markers, float playerX, float playerY)
    {
        using var f = new BoutFixture();
        var slots = StartingPositions.Load(StartingPositions.PATH + id)!.transform.Children.ToList();

        // Compares names in child order as well, so a marker that is added, renamed or moved in
        // the hierarchy shows up here.
        Assert.Equal(markers, string.Join(" ", slots.Select(c => c.name)));
        Assert.Equal(slots.Count, slots.Select(c => c.localPosition).Distinct().Count());
        var towardsPlayer = new Vector2(playerX, playerY);
        // The comparison with 0 binds tighter than the equality, so this reads: being a player
        // slot must equal lying on the player's side. With (-1, 0) a player slot needs a negative
        // x, since only then is the dot product above 0, while opponents may also lie on the
        // dividing line. The referee belongs to neither side and is left out.
        foreach (var slot in slots.Where(c => c.name != "referee"))
            Assert.True(slot.name.StartsWith("player", StringComparison.Ordinal) == Vector2.Dot(slot.localPosition, towardsPlayer) > 0f, slot.name);
    }

    // The simulator gives a bout up, and a debug win ends a round, straight away when no fling is under way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bout_given_up_knocks_the_player_s_side_out_and_loses_the_round_and_a_forced_win_wins_it(bool giveUp)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var results = new List<ArenaMetaState.ResultType>();
        // Subscribed before the round is ended, because the result is raised straight away.
        // Assert.Single then also catches a result reported twice.
        match.events.onRoundResult += results.Add;

        if (giveUp)
            BoutProgress.instance.SacrificeBout(false);
        else
            BoutProgress.instance.StartNextRoundWithPlayerWin();

        Assert.Equal(giveUp ? ArenaMetaState.ResultType.Lose : ArenaMetaState.ResultType.Win, Assert.Single(results));
        // Giving up is recorded with a cause of its own, while the forced win passes for a natural
        // one.
        Assert.Equal(giveUp ? ArenaMetaState.ResultCause.CheatLose : ArenaMetaState.ResultCause.Natural, match.resultCause);
        Assert.Equal(giveUp, BoutProgress.instance.playerTeam!.Wrestlers.All(w => w.health.hitPoints <= 0));
    }

    [Theory]
    [InlineData("PvP_2")]
    [InlineData("PvP_4")]
    [InlineData("PvP_5")]
    [InlineData("PvP_7")]
    public void A_friend_match_layout_puts_each_second_player_slot_opposite_the_first_s_through_the_middle(string id)
    {
        using var f = new BoutFixture();
        // ToDictionary throws on a repeated key, so two slots of the same name would fail here
        // already.
        var slots = StartingPositions.Load(StartingPositions.PATH + id)!.transform.Children.ToDictionary(c => c.name, c => c.localPosition);

        Assert.Equal("1p1 1p2 1p3 2p1 2p2 2p3", string.Join(" ", slots.Keys));
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(slots[$"1p{i}"].X < 0f, id);
            // Both coordinates change sign: a first slot at (-150, 90) needs its partner at (150,
            // -90). A mere left-to-right mirror, with y unchanged, would not pass.
            Assert.Equal(-slots[$"1p{i}"], slots[$"2p{i}"]);
        }
    }

    /// <summary>
    /// The second row has a known id without the folder, and the third has the folder with an
    /// unknown id. Both give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("StartingPositions/sp_2v2", "player1 player2 player3 ai1 ai2 referee")]
    [InlineData("sp_2v2", null)]
    [InlineData("StartingPositions/sp_9v9", null)]
    public void A_layout_loads_only_from_the_starting_positions_folder_and_only_by_a_known_id(string path, string? markers)
    {
        using var f = new BoutFixture();
        var layout = StartingPositions.Load(path);

        if (markers == null)
        {
            Assert.Null(layout);
            return;
        }
        Assert.Equal("sp_2v2", layout!.name);
        Assert.Equal(markers, string.Join(" ", layout.transform.Children.Select(c => c.name)));
        // Pins the marker's actual coordinates, so a layout with the right names but shifted slots
        // is noticed.
        Assert.Equal(new Vector2(150f, 90f), layout.transform.Find("ai1")!.localPosition);
    }

    [Fact]
    public void Draws_in_the_shared_sequence_carry_on_from_each_other_and_leave_the_engine_generator_where_it_was()
    {
        using var f = new BoutFixture();
        var p = BoutProgress.instance;
        EngineRandom.InitState(7);
        // The state is taken before the two draws below, so the shared sequence starts exactly
        // where the expected values do.
        p.sharedRandomSequenceState = EngineRandom.state;
        int[] shared = [EngineRandom.Range(0, 1 << 30), EngineRandom.Range(0, 1 << 30)];
        EngineRandom.InitState(99);
        var outer = EngineRandom.state;
        // Looks at the outer generator's next value and then winds it back, so the last check can
        // tell whether the shared draws used up any of it.
        int outerNext = EngineRandom.Range(0, 1 << 30);
        EngineRandom.state = outer;

        var drawn = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            // Puts the shared state into the engine generator and returns the state it displaced.
            // The matching end call needs that value to put the outer state back, so the two must
            // be paired with the draws between them.
            var saved = p.StartSharedRandomSequence();
            drawn.Add(EngineRandom.Range(0, 1 << 30));
            p.EndSharedRandomSequence(saved);
        }

        // The second draw must be the sequence's second value. It would be the first again if
        // ending a stretch did not store how far the sequence had got.
        Assert.Equal(shared, drawn);
        Assert.Equal(outerNext, EngineRandom.Range(0, 1 << 30));
    }

    // The referee's spot in the layout is the second marker's place, away from the arena's centre.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_referee_is_in_the_ring_only_when_the_round_asks_and_stands_on_the_layout_s_spot_or_else_the_centre(bool wanted, bool spot)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var referee = Arena.instance!.referee!;
        // A spot that is neither the marker's nor the centre, so a referee that was not moved
        // cannot pass for a placed one.
        referee.transform.position = new Vector2(-77f, -77f);
        p.roundDef = new RoundDef { referee = wanted };
        p.roundConfigurationTransform = spot ? Layout("ai1", "referee") : Layout("ai1");
        p.gimmicks = [];
        (match.BossAttackProbability, match.BossAttackMultiplier, match.BossBumpAttackMultiplier) = (0.5f, 3f, 4f);

        // The three boss values were set to 0.5, 3 and 4 just before, as if left by an earlier
        // round. With no gimmick in the list they must all come back as 1.
        p.SetupRoundGimmicks(match);

        Assert.Equal(wanted, referee.activeSelf);
        // The second marker of Layout is at (100 + 40, 30), so (140, 30). Without a referee marker
        // the arena's own position is used.
        if (wanted)
            Assert.Equal(spot ? new Vector2(140f, 30f) : Arena.instance.transform.position, referee.transform.position);
        Assert.Equal((1f, 1f, 1f), (match.BossAttackProbability, match.BossAttackMultiplier, match.BossBumpAttackMultiplier));
    }

    [Fact]
    public void Empty_gimmick_entries_and_layout_overrides_set_up_no_gimmick()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        // The empty entry and the layout override are passed over silently; only the unknown id is
        // looked up and logged, hence exactly one error.
        p.gimmicks = ["", "SP:sp_3v3", "no_such_gimmick"];

        p.SetupRoundGimmicks(match);

        var failed = f.data.log.Of(LogType.Error).Where(e => e.Contains("Failed to find gimmick setup", StringComparison.Ordinal)).ToList();
        Assert.Contains("no_such_gimmick", Assert.Single(failed));
    }

    /// <summary>
    /// In the second row the numbering breaks off after ai1, so ai3 is not reached: one of the
    /// three wrestlers is placed and the shortage is logged.
    /// </summary>
    [Theory]
    [InlineData("ai1 ai2 ai3", "140:ai1 150:ai2 160:ai3", false)]
    [InlineData("ai1 ai3", "140:ai1", true)]
    public void An_async_opponent_s_defending_squad_takes_the_ai_slots_in_order_as_computer_wrestlers_and_never_makes_a_boss_round(string markers, string expected, bool error)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        // The defending squad is static and would carry over into other tests, so the old value is
        // kept and put back in the finally block.
        var saved = RingFling.Bout.Pvp.AsyncPvpMatchmaking.asyncDefenceWrestlers;
        var squad = RingFling.Bout.Tools.HeadlessBout.SquadOf("140", "150", "160").wrestlers.Select(c => c!).ToArray();
        try
        {
            RingFling.Bout.Pvp.AsyncPvpMatchmaking.asyncDefenceWrestlers = squad;
            f.meta.opponentParticipants.Clear();
            var layout = Layout(markers.Split(' '));
            p.roundConfigurationTransform = layout;
            // A leftover from an earlier boss round, which the setup must clear.
            p.bossRound = true;

            var team = p.SetupAsyncPvpOpponentWrestlers(match, 2);

            string Slot(RingFling.Bout.Wrestlers.Wrestler w) => layout.Children.First(c => c.position == w.leapDestination).name;
            Assert.Equal(expected, string.Join(" ", team.Wrestlers.Select(w => $"{w.def.id}:{Slot(w)}")));
            Assert.All(team.Wrestlers, w => Assert.True(w.isAI && !w.isBoss && w.IsOutOfRing));
            // The slot is only where a wrestler will leap to. Until then it stands at its start
            // point outside the ring.
            Assert.All(team.Wrestlers, w => Assert.Equal(Arena.instance!.AIWrestlerStartPoint(w), w.position));
            Assert.Equal(squad.Take(team.Wrestlers.Count), team.Wrestlers.Select(w => w.startTeamCard));
            // Only wrestlers that found a slot are entered as participants, so the list is as
            // short as the team.
            Assert.Equal(squad.Take(team.Wrestlers.Count), f.meta.opponentParticipants);
            Assert.False(p.bossRound);
            Assert.Equal(error, f.data.log.Has(LogType.Error, "Not enough slots for 3 wrestlers"));
            // False in both rows, even when all three wrestlers have a slot, so the return value
            // does not report whether the placing worked.
            Assert.False(p.MakeAsyncPvPAIs(match, layout, squad));
        }
        finally
        {
            RingFling.Bout.Pvp.AsyncPvpMatchmaking.asyncDefenceWrestlers = saved;
        }
    }

    [Fact]
    public void A_computer_wrestler_takes_its_spec_s_level_charge_charge_time_health_divisor_and_ability_levels()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        // The parts after the plus are, in order, level 5, health divisor 2, initial charge 3,
        // charge time 10 and ability levels 1 and 2, the last two parted by a dot. The second spec
        // has the same wrestler and level and nothing more, so it gives the values to compare
        // with.
        p.roundDef = new RoundDef { wrestlerSpecsStr = "101+5/2/3/10/1.2,101+5" };
        p.roundConfigurationTransform = Layout("ai1", "ai2");
        f.meta.opponentParticipants.Clear();

        var team = p.SetupAIWrestlers(match, 2);

        var (specced, plain) = (team.Wrestlers[0], team.Wrestlers[1]);
        Assert.Equal((5, 5), (specced.startTeamCard!.level, plain.startTeamCard!.level));
        Assert.Equal((3, null), (specced.initialCharge, plain.initialCharge));
        Assert.Equal(10, specced.chargeTime);
        // Shows that 10 is not this wrestler's usual charge time and must have come from the spec.
        Assert.NotEqual(10, plain.chargeTime);
        Assert.Equal(plain.health.HPMax / 2, specced.health.HPMax);
        // The divisor lowers the maximum, and the wrestler starts full at that lower value, not at
        // the undivided one.
        Assert.Equal(specced.health.HPMax, specced.health.hitPoints);
        Assert.Equal([1, 2], specced.initialiseAbilityLevels!);
        Assert.Null(plain.initialiseAbilityLevels);
        Assert.All(team.Wrestlers, w => Assert.Equal(Arena.instance!.AIWrestlerStartPoint(w), w.position));
        Assert.All(team.Wrestlers, w => Assert.True(w.IsOutOfRing));
        Assert.Equal(team.Wrestlers.Select(w => w.stats), f.meta.opponentParticipants);
    }

    /// <summary>
    /// The columns are round number, endless, times the opponents were cleared, and whether the
    /// side walks in. In an ordinary bout the round number decides, so round 0 walks in even with a
    /// count of 5. An endless bout stays at round 0, so there the count decides: 0 is the opening,
    /// 1 is not.
    /// </summary>
    public static TheoryData<int, bool, int, bool> Walks =>
        new()
        {
            { 0, false, 5, true },
            { 1, false, 0, false },
            { 0, true, 0, true },
            { 0, true, 1, false },
        };

    // An endless bout stays in its one round: only its opening walks the side in.
    [Theory]
    [MemberData(nameof(Walks))]
    public void Only_the_bout_s_opening_round_walks_a_side_in_from_outside_the_ring_and_every_round_gives_it_its_slots(int roundNumber, bool endless, int cleared, bool walksIn)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        if (endless)
            match.lateAddWrestlerQueue!.infiniteModeController = new InfiniteModeController();
        var team = p.playerTeam!;
        var layout = Layout("player1", "player2", "player3");
        p.roundConfigurationTransform = layout;
        (p.startRoundIdx, p.roundNumber, p.enemiesAllKilledCount) = (0, roundNumber, cleared);
        // A side that is not walked in keeps its position, so the centre serves as the mark of not
        // having been moved.
        team.EachWrestler(true, w => w.position = Vector2.Zero);

        p.SetPlayerTeamInPositions(team, "player");

        // Slots are handed out in each round; only the start position and the out-of-ring layer
        // depend on walking in.
        Assert.Equal(layout.Children.Select(c => c.position), team.Wrestlers.Select(w => w.leapDestination));
        Assert.All(team.Wrestlers, w => Assert.Equal(walksIn ? Arena.instance!.PlayerWrestlerStartPoint(w) : Vector2.Zero, w.position));
        Assert.All(team.Wrestlers, w => Assert.Equal(walksIn, w.gameObject.layer == Ko8.LayerUtils.LayerOutOfRing));
    }

    [Fact]
    public void A_knocked_out_wrestler_is_not_walked_in_at_the_bout_s_opening()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var team = p.playerTeam!;
        var down = team.Wrestlers[^1];
        down.health.InstaKill();
        // An uneven position that nothing else uses, so the smallest move would show.
        down.position = new Vector2(11f, -7f);
        p.roundConfigurationTransform = Layout("player1", "player2", "player3");
        (p.startRoundIdx, p.roundNumber, p.enemiesAllKilledCount) = (0, 0, 0);

        // Round number and count are those of an opening, where a standing wrestler would be moved
        // to its start point. Being knocked out has to override that.
        p.SetPlayerTeamInPositions(team, "player");

        Assert.Equal(new Vector2(11f, -7f), down.position);
        Assert.NotEqual(Ko8.LayerUtils.LayerOutOfRing, down.gameObject.layer);
    }

    [Fact]
    public void Resetting_the_player_s_side_drops_the_knocked_out_knocks_out_the_rest_and_fields_the_new_cards()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var team = p.playerTeam!;
        var old = team.Wrestlers.ToList();
        var opponents = p.opposingTeam!.Wrestlers.ToList();
        old[0].health.InstaKill();
        var cards = RingFling.Bout.Tools.HeadlessBout.SquadOf("140", "150").wrestlers;

        // The null card stands for an empty place in the squad and is skipped, so three entries
        // give two wrestlers.
        var reset = p.ResetPlayerTeam([cards[0], null, cards[1]]);

        Assert.Same(team, reset);
        Assert.Same(team, p.playerTeam);
        // The first old wrestler was already out and is dropped. The other two stay in front,
        // knocked out now, which is why the new ones begin at index 2. The tail is taken from the
        // result itself, so its content is checked by id below.
        Assert.Equal([.. old.Skip(1), .. reset.Wrestlers.Skip(2)], reset.Wrestlers);
        Assert.All(old.Concat(opponents), w => Assert.True(w.dead));
        Assert.Equal(["140", "150"], reset.Wrestlers.Skip(2).Select(w => w.def.id));
        Assert.All(reset.Wrestlers.Skip(2), w => Assert.False(w.dead || w.isAI || w.isBoss));
        Assert.All(reset.Wrestlers.Skip(2), w => Assert.True(w.AreAbilitiesSetup));
    }

    [Fact]
    public void Each_captured_card_of_a_wrestler_makes_one_opponent_of_that_wrestler_a_vantle()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        // One captured card of 110 against two opponents of that definition: the first uses the
        // card up, so the second is not captured.
        f.meta.capturedWrestlers.Add(RingFling.Bout.Tools.HeadlessBout.SquadOf("110").wrestlers[0]!);
        p.roundDef = new RoundDef { wrestlerSpecsStr = "110+1,110+1,100+1" };
        p.roundConfigurationTransform = Layout("ai1", "ai2", "ai3");

        var team = p.SetupAIWrestlers(match, 2);
        // A wrestler settles its capture on its first frame.
        f.host.RunFrame(0.02f);

        Assert.Equal([true, false, false], team.Wrestlers.Select(w => w.captured));
        Assert.Equal(1, p.CountVantles(team.Wrestlers[0].def));
        Assert.Equal(0, p.CountVantles(team.Wrestlers[2].def));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reset_removes_for_good_only_the_knocked_out_wrestlers_off_both_sides_that_the_sweep_picks(bool picked)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var stale = p.opposingTeam!.Wrestlers[0];
        stale.health.InstaKill();
        // Taken off the opposing side, because the sweep leaves wrestlers alone that still belong
        // to either of the two sides.
        p.opposingTeam.Remove(stale);
        // Its side is an earlier one, gone from the bout.
        RingFling.Bout.Wrestlers.Team.MakeTeam("earlier", 2, "").AddWrestler(stale);
        stale.gameObject.SetActive(false);
        var onSide = p.playerTeam!.Wrestlers[0];
        onSide.health.InstaKill();
        onSide.gameObject.SetActive(false);
        // A standing wrestler of a gone side, put away, is not swept.
        var standing = p.playerTeam.Wrestlers[1];
        p.playerTeam.Remove(standing);
        RingFling.Bout.Wrestlers.Team.MakeTeam("earlier", 2, "").AddWrestler(standing);
        standing.gameObject.SetActive(false);

        // The last argument is asked about each candidate and gives the same answer here for all.
        // So when it says yes, the two survivors were spared by the sweep's own rules: one is
        // still on a side, the other is not knocked out.
        BoutProgress.ResetPlayerTeam(p.playerTeam, p.opposingTeam, [], _ => picked);
        f.host.RunFrame(0.02f);

        Assert.Equal(picked, stale.isDestroyed);
        Assert.False(onSide.isDestroyed);
        Assert.False(standing.isDestroyed);
    }

    [Fact]
    public void The_round_s_team_mates_present_from_the_start_join_the_player_s_squad_when_its_side_is_built()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        // The 140 is on the player's side from the start, 150 joins it only at turn 2, and 160 is
        // left to the computer. Only the first may be added to the player's squad.
        var round = new RoundDef { wrestlerSpecsStr = "140+1,150+turn2,160+1" };
        round.wrestlerSpecs[0].otherTeam = true;
        round.wrestlerSpecs[1].otherTeam = true;
        p.roundDef = round;
        // Without this the setup would find a side already there, and the round's team mates come
        // in only when the side is built.
        p.playerTeam = null;
        p.roundConfigurationTransform = Layout("player1", "player2", "player3", "player4");

        var team = p.SetupPlayerWrestlers(match, 1, "player");

        Assert.Equal(["100", "110", "130", "140"], team.Wrestlers.Select(w => w.def.id));
        Assert.All(team.Wrestlers, w => Assert.False(w.isAI || w.isBoss));
    }

    [Fact]
    public void A_round_without_a_layout_places_no_computer_wrestler_is_no_boss_round_and_says_so()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        p.roundDef = new RoundDef { wrestlerSpecsStr = "100+1,110+1" };
        p.roundConfigurationTransform = null;
        // Set beforehand so the check below shows the flag being cleared, not merely never set.
        p.bossRound = true;

        var team = p.SetupAIWrestlers(match, 2);

        // The team is still created, just empty, so callers get an object and learn of the
        // shortage only from the log.
        Assert.Empty(team.Wrestlers);
        Assert.False(p.bossRound);
        Assert.True(f.data.log.Has(LogType.Error, "Not enough slots for 2 wrestlers in roundConfiguration.name=(none)"));
    }

    [Fact]
    public void A_tutorial_turn_replayed_puts_both_sides_living_back_on_their_slots_and_the_opponents_at_full_health()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        var all = p.playerTeam!.Wrestlers.Concat(p.opposingTeam!.Wrestlers).ToList();
        // Moves everyone off their slots by the same offset, so being back on the slot afterwards
        // can only come from the reset.
        foreach (var w in all)
            w.position = w.leapDestination + new Vector2(37f, -21f);
        var hurt = p.opposingTeam.Wrestlers[0];
        hurt.health.SetHitPointsNoReadability(1);
        var knockedOut = new[] { p.playerTeam.Wrestlers[^1], p.opposingTeam.Wrestlers[^1] };
        // Guards the test's own setup: with just one opponent the hurt and the knocked-out
        // wrestler would be the same, and the health check below would make no sense.
        Assert.DoesNotContain(hurt, knockedOut);
        // Twice the present hit points is enough to bring each of them to zero or below.
        foreach (var w in knockedOut)
            w.health.ApplyDamageWithoutDiscounting(2 * w.health.hitPoints, null, false);
        var knockedOutAt = knockedOut.Select(w => w.position).ToList();

        p.ResetRound();

        Assert.All(all.Except(knockedOut), w => Assert.True(Vector2.Distance(w.leapDestination, w.position) < 0.01f));
        Assert.Equal(hurt.health.HPMax, hurt.health.hitPoints);
        // The knocked-out are neither moved nor healed, so replaying a turn does not bring anyone
        // back.
        Assert.Equal(knockedOutAt, knockedOut.Select(w => w.position));
        Assert.All(knockedOut, w => Assert.True(w.health.hitPoints <= 0));
    }

    [Fact]
    public void A_second_player_on_the_device_gets_a_side_of_copies_of_the_squad_built_once()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var p = BoutProgress.instance;
        // Cleared so the first call has to build a side; the second call then finds that one and
        // returns it.
        p.opposingTeam = null;
        p.roundConfigurationTransform = Layout("player1", "player2", "player3");

        var team = p.SetupSecondLocalPlayerWrestlers(match, 2, "player");
        var again = p.SetupSecondLocalPlayerWrestlers(match, 2, "player");

        Assert.Same(team, again);
        Assert.Equal(p.playerTeam!.Wrestlers.Select(w => w.def.id), team.Wrestlers.Select(w => w.def.id));
        Assert.All(team.Wrestlers, w => Assert.False(w.isAI || w.isBoss || p.playerTeam.Wrestlers.Contains(w)));
        // The cards must be copies too. With shared cards, a change to one player's card would
        // reach the other player's wrestler.
        Assert.All(team.Wrestlers, w => Assert.DoesNotContain(w.startTeamCard, p.playerTeam.Wrestlers.Select(m => m.startTeamCard)));
        Assert.Equal(p.roundConfigurationTransform.Children.Select(c => c.position), team.Wrestlers.Select(w => w.leapDestination));
    }

    /// <summary>A training bout of its own whose rounds are <paramref name="rounds"/>.</summary>
    static BoutDef WithRound(params RoundDef[] rounds)
    {
        var bout = new BoutDef { refId = 9001, matchId = 1, boutId = 99, type = BoutType.Training };
        // Each round carries the ref id of its bout, so a RoundDef passed in here is changed and
        // belongs to this bout afterwards.
        foreach (var round in rounds)
            round.boutRefId = bout.refId;
        // The list is new but holds the caller's own RoundDef objects, which lets tests compare
        // rounds by reference.
        bout.testRounds = [.. rounds];
        return bout;
    }

    /// <summary>
    /// Builds a bare layout with one child per name, in the order given. Marker i stands at (100 +
    /// 40i, 30i), so three markers are at (100, 0), (140, 30) and (180, 60). No two coincide and
    /// none is at the centre, which the tests need in order to trace a position back to its marker.
    /// </summary>
    static Transform Layout(params string[] markers)
    {
        var root = new GameObject("layout");
        for (int i = 0; i < markers.Length; i++)
            GameObject.Create(markers[i], new Vector2(100f + 40f * i, 30f * i), root.transform);
        return root.transform;
    }
}
