using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Data;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Furniture;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// A side's health pool as members join and leave, the questions it answers about its members, and how it
/// places them on the round's markers, leaps them in and ends.
/// </summary>
public class TeamRuleTests
{
    static readonly string[] Ids = ["100", "101", "102", "103", "110"];

    /// <summary>A side of its own (number <paramref name="number"/>) of shipped wrestlers with bodies, in that order.</summary>
    static (Team side, Wrestler[] members) Side(WrestlerKit kit, int count, int number = 3)
    {
        var side = Team.MakeTeam("side", number, "");
        var members = new Wrestler[count];
        for (int i = 0; i < count; i++)
        {
            var w = kit.Make(Ids[i]);
            kit.players.Remove(w);
            w.body = w.gameObject.AddComponent<PhysicsBody>();
            w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
            side.AddWrestler(w);
            members[i] = w;
        }
        return (side, members);
    }

    static Transform Markers(params (string name, Vector2 at)[] markers)
    {
        var layout = new GameObject("layout").transform;
        // One level down, as a round's layout nests its groups of markers.
        var group = GameObject.Create("group", Vector2.Zero, layout).transform;
        foreach (var (name, at) in markers)
            GameObject.Create(name, at, group);
        return layout;
    }

    // The body keeps its place in its own units: a place read back may be off in the last digit.
    static Vector2 At(Wrestler w) => new(MathF.Round(w.position.X, 3), MathF.Round(w.position.Y, 3));

    static void Hurt(Wrestler w, int amount) => w.health.ApplyDamageWithoutDiscounting(amount, null, false);

    // A member taken off takes its maximum and its current points out of the pool, and its later hurts no longer
    // count; taking off one who is not (or no longer) on the side changes nothing.
    [Fact]
    public void A_member_taken_off_leaves_with_its_points_and_its_later_hurts_no_longer_count()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 2);
        Hurt(m[0], 10);
        int max = side.MaxHitPoints, pool = side.HitPoints;
        var (leaverMax, leaverHp) = (m[0].health.HPMax, m[0].health.hitPoints);

        side.Remove(m[0]);
        Assert.Equal((max - leaverMax, pool - leaverHp), (side.MaxHitPoints, side.HitPoints));
        Assert.Equal([m[1]], side.Wrestlers);

        Hurt(m[0], 5);
        side.Remove(m[0]);
        Assert.Equal((max - leaverMax, pool - leaverHp), (side.MaxHitPoints, side.HitPoints));
    }

    // A wrestler joined again while the side still follows it (after the side was emptied) moves the pool once
    // per change of its health, not once per join.
    [Fact]
    public void A_wrestler_joined_again_moves_the_pool_once_per_change_of_its_health()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 1);
        side.Clear();
        side.AddWrestler(m[0]);
        int pool = side.HitPoints;
        Hurt(m[0], 10);
        Assert.Equal(pool - 10, side.HitPoints);
    }

    // The joiner's puck takes the rim of the side it joins: the second side's half of the block on side 2 only.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void A_joiner_s_puck_takes_the_rim_of_its_new_side(int number, bool secondSide)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        kit.players.Remove(w);
        var puck = PuckBuilder.Build(w.transform, w.def, 100f);
        w.AttachPuck(puck);
        puck.SetPuckTeam(!secondSide);
        Team.MakeTeam("side", number, "").AddWrestler(w);
        Assert.Equal(Puck.ShapeFor(w.def.role, w.def.tier, secondSide), puck.puckShape);
    }

    // Ending a side takes the components of its living members and the side itself; the knocked out stay.
    [Fact]
    public void Ending_a_side_takes_its_living_members_and_itself_and_leaves_the_knocked_out()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 3);
        m[1].health.Die();
        side.DestroyWithLivingWrestlers();
        kit.host.Step(1);
        Assert.Equal((true, false, true, true), (m[0].isDestroyed, m[1].isDestroyed, m[2].isDestroyed, side.isDestroyed));
    }

    // The definitions come in list order, the knocked out's included.
    [Fact]
    public void The_side_s_definitions_come_in_list_order_with_the_knocked_out()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 3);
        m[1].health.Die();
        Assert.Equal(m.Select(w => w.def), side.GetWrestlerDefEnumerator());
    }

    // One living non-minion and one knocked out; three living minions and one knocked out: counts and the minion
    // count tell minions from the others and the living from the knocked out.
    [Theory]
    [InlineData(false, true, 6)]
    [InlineData(true, true, 4)]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    public void Counts_tell_minions_from_the_others_and_the_living_from_the_knocked_out(bool living, bool minions, int expected)
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 5);
        var extra = kit.Make("130");
        kit.players.Remove(extra);
        side.AddWrestler(extra);
        m[1].MinionOverlord = m[0];
        m[3].MinionOverlord = m[0];
        m[4].MinionOverlord = m[0];
        extra.MinionOverlord = m[0];
        m[2].health.Die();
        extra.health.Die();
        Assert.Equal(expected, side.GetWrestlerCount(living, minions));
        Assert.Equal(3, side.MinionCount);
    }

    // An empty side is neither remote nor the computer's and has no last wrestler; a side of one has it as its last.
    [Fact]
    public void An_empty_side_answers_without_members_and_a_side_of_one_ends_with_it()
    {
        using var kit = new WrestlerKit();
        var empty = Team.MakeTeam("empty", 3, "");
        Assert.Equal((false, false), (empty.IsRemote, empty.IsAI));
        Assert.Null(empty.GetRandomWrestler(true, null));
        Assert.Single(kit.data.errors);
        var (side, m) = Side(kit, 1);
        Assert.Same(m[0], side.GetLastWrestler(true));
        Assert.Same(m[0], side.GetLastWrestler(false));
    }

    // A member whose component is gone no longer lends the side its abilities, though it was never knocked out.
    [Fact]
    public void A_member_gone_from_the_bout_no_longer_lends_the_side_its_ability()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, false, ("id", "923"), ("abilities", "first"));
        holder.SetupAbilities();
        Assert.True(kit.players.HasActiveAbility(AbilityType.StandardCountdown));
        EngineObject.Destroy(holder);
        kit.host.Step(1);
        Assert.True(holder.HasActiveAbility(AbilityType.StandardCountdown) && !holder.dead);
        Assert.False(kit.players.HasActiveAbility(AbilityType.StandardCountdown));
    }

    // Each living member goes to the marker of its list position + 1 (a knocked out one keeps its place in the
    // numbering), stopped and back in the ring; the knocked out are not touched.
    [Fact]
    public void Members_are_set_on_the_markers_of_their_list_positions_stopped_and_back_in_the_ring()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 3);
        var away = new Vector2(500f, 500f);
        foreach (var w in m)
        {
            w.position = away;
            w.velocity = new Vector2(3f, 4f);
        }
        m[1].health.Die();
        m[2].SendOutOfRing();
        var layout = Markers(("spot1", new Vector2(10f, 0f)), ("spot2", new Vector2(20f, 0f)), ("spot3", new Vector2(30f, 0f)));

        side.SetInPositions("spot", layout);

        Assert.Equal((new Vector2(10f, 0f), Vector2.Zero), (At(m[0]), m[0].velocity));
        Assert.Equal((away, new Vector2(3f, 4f)), (At(m[1]), m[1].velocity));
        Assert.Equal((new Vector2(30f, 0f), Vector2.Zero, false), (At(m[2]), m[2].velocity, m[2].IsOutOfRing));
    }

    // Without a layout (or without a marker for it) a member keeps its place but is still stopped.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_marker_a_member_keeps_its_place_but_is_stopped(bool layout)
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 1);
        m[0].position = new Vector2(70f, 80f);
        m[0].velocity = new Vector2(3f, 4f);
        side.SetInPositions("spot", layout ? Markers(("other1", Vector2.Zero)) : null);
        Assert.Equal((new Vector2(70f, 80f), Vector2.Zero), (At(m[0]), m[0].velocity));
    }

    // Living non-minions are numbered in list order, skipping the knocked out and minions; each takes the marker
    // of its number as spawn point and leap destination.
    [Fact]
    public void Leap_destinations_number_the_living_non_minions_on_the_markers()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 4);
        m[1].health.Die();
        m[2].MinionOverlord = m[0];
        var untouched = new Vector2(-7f, -7f);
        foreach (var w in m)
            (w.spawnPoint, w.leapDestination) = (untouched, untouched);
        var layout = Markers(("leap1", new Vector2(10f, 0f)), ("leap2", new Vector2(20f, 0f)), ("leap3", new Vector2(30f, 0f)));

        side.SetLeapDestinations("leap", layout);

        Assert.Equal((new Vector2(10f, 0f), new Vector2(10f, 0f)), (m[0].spawnPoint, m[0].leapDestination));
        Assert.Equal((untouched, untouched), (m[1].spawnPoint, m[1].leapDestination));
        Assert.Equal((untouched, untouched), (m[2].spawnPoint, m[2].leapDestination));
        Assert.Equal((new Vector2(20f, 0f), new Vector2(20f, 0f)), (m[3].spawnPoint, m[3].leapDestination));
    }

    // Without a layout the destination is a random point of the ring, or where the wrestler stands when there is
    // no ring.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_layout_the_leap_goes_to_a_point_of_the_ring_or_stays_put(bool ring)
    {
        using var kit = new WrestlerKit();
        Arena? arena = null;
        try
        {
            if (ring)
            {
                arena = new GameObject("arena").AddComponent<Arena>();
                arena.corners = [GameObject.Create("c1", new Vector2(-100f, -50f)).AddComponent<CornerBumper>(), GameObject.Create("c2", new Vector2(100f, 50f)).AddComponent<CornerBumper>()];
                arena.CalculatePlayArea();
            }
            var (side, m) = Side(kit, 1);
            var outside = new Vector2(900f, 900f);
            m[0].position = outside;

            side.SetLeapDestinations("leap", null);

            var p = m[0].leapDestination;
            Assert.Equal(p, m[0].spawnPoint);
            if (ring)
                Assert.True(p.X is >= -100f and <= 100f && p.Y is >= -50f and <= 50f, p.ToString());
            else
                Assert.Equal(outside, p);
        }
        finally
        {
            EngineObject.DestroyImmediate(arena);
        }
    }

    static (Team side, Wrestler[] m, Vector2[] start) Leapers(WrestlerKit kit)
    {
        // 0 leaps, 1 is knocked out, 2 is a minion the filter holds back, 3 leaps second.
        var (side, m) = Side(kit, 4);
        m[1].health.Die();
        m[2].MinionOverlord = m[0];
        var start = new Vector2[m.Length];
        for (int i = 0; i < m.Length; i++)
        {
            start[i] = new Vector2(400f + i, 400f);
            m[i].position = start[i];
            m[i].leapDestination = new Vector2(10f * (i + 1), 0f);
            m[i].SendOutOfRing();
        }
        return (side, m, start);
    }

    // The living that pass the filter leap one every interval after the delay, each landing back in the ring on
    // its destination; the completion waits for the last landing. The held back and the knocked out stay.
    [Fact]
    public void The_living_leap_in_one_every_interval_and_the_completion_waits_for_the_last_landing()
    {
        using var kit = new WrestlerKit();
        var (side, m, start) = Leapers(kit);
        int done = 0;

        side.LeapToLeapDestinations(1f, 2f, w => w != m[2], () => done++);

        Assert.Equal((LayerUtils.LayerDisposal, LayerUtils.LayerDisposal), (m[0].gameObject.layer, m[3].gameObject.layer));
        Assert.NotEqual(LayerUtils.LayerDisposal, m[2].gameObject.layer);
        kit.host.StepSeconds(0.9f);
        Assert.Equal((start[0], start[3], 0), (At(m[0]), At(m[3]), done));

        kit.host.StepSeconds(0.8f);
        Assert.Equal((m[0].leapDestination, false, LayerUtils.LayerDefault), (At(m[0]), m[0].IsOutOfRing, m[0].gameObject.layer));
        Assert.Equal((start[3], true, 0), (At(m[3]), m[3].IsOutOfRing, done));

        kit.host.StepSeconds(2f);
        Assert.Equal((m[3].leapDestination, false, LayerUtils.LayerDefault), (At(m[3]), m[3].IsOutOfRing, m[3].gameObject.layer));
        Assert.Equal(1, done);
        Assert.Equal((start[1], true), (At(m[1]), m[1].IsOutOfRing));
        Assert.Equal((start[2], true), (At(m[2]), m[2].IsOutOfRing));
        kit.host.StepSeconds(1f);
        Assert.Equal(1, done);
    }

    // A leaper gone before its turn counts as landed at its turn, so the completion still comes.
    [Fact]
    public void A_leaper_gone_before_its_turn_counts_as_landed()
    {
        using var kit = new WrestlerKit();
        var (side, m, _) = Leapers(kit);
        int done = 0;
        side.LeapToLeapDestinations(1f, 2f, w => w != m[2], () => done++);
        EngineObject.Destroy(m[3]);
        kit.host.StepSeconds(3.2f);
        Assert.Equal(m[0].leapDestination, At(m[0]));
        Assert.Equal(1, done);
    }

    // With nobody to leap the completion runs at once, within the call.
    [Fact]
    public void With_nobody_to_leap_the_completion_runs_at_once()
    {
        using var kit = new WrestlerKit();
        var (side, _, _) = Leapers(kit);
        int done = 0;
        side.LeapToLeapDestinations(1f, 2f, _ => false, () => done++);
        Assert.Equal(1, done);
    }

    // The leaps keep to the bout's clock: at double speed the first leaves after half the delay in real time.
    [Fact]
    public void The_leaps_keep_to_the_bout_s_clock()
    {
        using var kit = new WrestlerKit();
        var (side, m, start) = Leapers(kit);
        Time.timeScale = 2f;
        try
        {
            side.LeapToLeapDestinations(1f, 2f, null, null);
            kit.host.StepSeconds(0.7f);
            Assert.NotEqual(start[0], At(m[0]));
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    // The development cripple leaves the first living wrestler on 1 hit point and knocks the rest out, or leaves
    // all of them on 1; the knocked out are left alone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cripple_leaves_the_first_standing_on_one_point(bool leaveAllAlive)
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 4);
        m[0].health.Die();
        side.Cripple(leaveAllAlive);
        Assert.Equal((0, true), (m[0].health.hitPoints, m[0].dead));
        Assert.Equal((1, false), (m[1].health.hitPoints, m[1].dead));
        var rest = leaveAllAlive ? (1, false) : (0, true);
        Assert.Equal((rest, rest), ((m[2].health.hitPoints, m[2].dead), (m[3].health.hitPoints, m[3].dead)));
    }

    // While the peer's turn plays back, the cripple is held back like any hurt that is not the peer's record.
    [Fact]
    public void While_a_replay_runs_the_cripple_leaves_the_side_as_it_is()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.replayController!.ReplayTurnFromStream(new MemoryStream());
        Assert.True(match.replayController.IsReplaying);
        var side = opponent.team!;
        var before = side.Wrestlers.Select(w => w.health.hitPoints).ToArray();
        side.Cripple(false);
        Assert.Equal(before, side.Wrestlers.Select(w => w.health.hitPoints));
    }
}
