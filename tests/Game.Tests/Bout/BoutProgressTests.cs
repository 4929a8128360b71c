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
    static BoutDef PvPBout => BoutDef.Find(b => b.match?.matchType == MatchDef.MatchType.Multiplayer)!;

    [Fact]
    public void Both_peers_of_a_PvP_room_get_the_stable_hash_of_its_name_as_the_seed()
    {
        using var f = new BoutFixture();
        f.StartArena(PvPBout);
        f.meta.roomId = "abc";
        BoutProgress.instance.Configure(PvPBout);
        Assert.Equal(1099313834, BoutProgress.instance.randomSeed);
    }

    [Theory]
    [InlineData(true, "-1")]
    [InlineData(false, "abc")]
    public void Outside_a_PvP_room_the_seed_is_drawn_from_the_engine_generator(bool pvp, string room)
    {
        using var f = new BoutFixture();
        var bout = pvp ? PvPBout : BoutFixture.FirstBout;
        f.StartArena(bout);
        f.meta.roomId = room;
        var p = BoutProgress.instance;
        EngineRandom.InitState(5);
        int expected = EngineRandom.Range(int.MinValue, int.MaxValue);
        EngineRandom.InitState(5);
        p.Configure(bout);
        Assert.Equal(expected, p.randomSeed);
    }

    [Fact]
    public void Cardless_wrestlers_count_down_from_minus_two_and_skip_ids_seen_in_records()
    {
        using var f = new BoutFixture();
        var p = BoutProgress.instance;
        Assert.Equal([-2, -3, -4], new[] { p.GenerateIdForCardlessWrestler(), p.GenerateIdForCardlessWrestler(), p.GenerateIdForCardlessWrestler() });
        p.RegisterIdForCardlessWrestler(-10);
        p.RegisterIdForCardlessWrestler(-1);
        Assert.Equal(-11, p.GenerateIdForCardlessWrestler());
    }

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

        string Slot(RingFling.Bout.Wrestlers.Wrestler w) => slots.First(s => p.roundConfigurationTransform!.Find(s)!.position == w.leapDestination);
        var placed = team.Wrestlers.Select((w, i) => $"{(char)('A' + i)}:{Slot(w)}");
        Assert.Equal(expected, string.Join(" ", placed));
        Assert.Equal(bossRound, p.bossRound);
        Assert.All(team.Wrestlers, w => Assert.Equal(Slot(w).StartsWith("boss", StringComparison.Ordinal), w.isBoss));
        Assert.Equal(expected.Split(' ').Length < 3, f.data.log.Has(LogType.Error, "Not enough slots for 3 wrestlers"));
    }

    [Theory]
    [InlineData("ai1 boss1 ai2", "100+1,110+1,130+1", "110:ai1 100:boss1 130:ai2", true, false)]
    [InlineData("ai1 ai2", "100+1,110+1,130+1", "100:ai1 110:ai2", false, true)]
    [InlineData("boss1 ai1 ref", "100+1", "100:boss1", true, false)]
    public void A_layout_with_the_hierarchy_order_configurer_fills_its_slots_in_child_order(string markers, string specs, string expected, bool bossRound, bool error)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var p = BoutProgress.instance;
        p.roundDef = new RoundDef { wrestlerSpecsStr = specs };
        var layout = Layout(markers.Split(' '));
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
        round.wrestlerSpecs[2].otherTeam = true;
        p.roundDef = round;
        p.roundConfigurationTransform = Layout("ai1", "ai2", "ai3");

        var team = p.SetupAIWrestlers(match, 2);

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
        var again = p.SetupPvPOpponentWrestlers(match, 2, "player", peer);

        Assert.Same(team, again);
        Assert.Equal("peer-7", team.uid);
        Assert.Equal(["rmt_player_140", "rmt_player_150"], team.Wrestlers.Select(w => w.name));
        Assert.All(team.Wrestlers, w => Assert.True(w.isRemotelyControlled && !w.isAI));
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

        p.RestartRound();
        p.StartNextRound();

        Assert.Same(first, p.roundDef);
        Assert.Equal(0, p.roundNumber);
        Assert.Equal(1, p.enemiesAllKilledCount);
    }

    [Fact]
    public void A_layout_override_in_the_gimmick_list_replaces_the_round_s_layout_and_makes_no_gimmick()
    {
        using var f = new BoutFixture();
        var bout = WithRound(new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "sp_1v1", gimmickConfigIdsStr = "SP:sp_3v3,ropes_tight", pickupRateId = "gentle" });
        f.StartArena(bout);
        var p = BoutProgress.instance;

        p.StartNextRound();

        Assert.Equal("sp_3v3", p.roundConfigurationId);
        Assert.Equal("sp_3v3", p.roundConfigurationTransform!.name);
        Assert.NotNull(p.roundConfigurationTransform.Find("ai3"));
    }

    [Fact]
    public void A_round_without_its_layout_or_pickup_rates_logs_them_and_the_bout_still_ends()
    {
        using var f = new BoutFixture();
        var bout = WithRound(new RoundDef { wrestlerSpecsStr = "100+1", roundConfigurationId = "no_such_layout", pickupRateId = "no_such_rates" });
        var match = f.StartArena(bout);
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
        mover.position = new Vector2(Arena.RING_HALF - mover.radius - 30f, 0f);
        mover.FlingWithVector(new Vector2(-200f, 0f));
        f.StepUntil(() => mover.dead, 3f);
        Assert.Equal(knockout, mover.dead);
    }

    /// <summary>A copy of the first bout whose only round is <paramref name="round"/>.</summary>
    static BoutDef WithRound(RoundDef round)
    {
        var bout = new BoutDef { refId = 9001, matchId = 1, boutId = 99, type = BoutType.Training };
        round.boutRefId = bout.refId;
        bout.testRounds = [round];
        return bout;
    }

    static Transform Layout(params string[] markers)
    {
        var root = new GameObject("layout");
        for (int i = 0; i < markers.Length; i++)
            GameObject.Create(markers[i], new Vector2(100f + 40f * i, 30f * i), root.transform);
        return root.transform;
    }
}
