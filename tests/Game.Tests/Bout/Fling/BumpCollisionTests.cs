using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Abilities;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Fling;

/// <summary>A standard bump's touches handed over one by one: which count, what they do to both wrestlers, and a piercer's pass-overs.</summary>
public class BumpCollisionTests
{
    internal sealed record Flight(BoutFixture f, Match match, Wrestler mover, List<Wrestler> mates, List<Wrestler> opponents, StandardBumpAttack attack, StandardBumpAttack.State state);

    /// <summary>The player's first wrestler low on the left, flung up, everyone else lined up on the right.</summary>
    internal static Flight Flung(params string[] squad) => FlungIn(101, squad);

    /// <summary>The same in another campaign bout.</summary>
    static Flight FlungIn(int boutRef, params string[] squad)
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.RingOf(boutRef, squad);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        float y = -250f;
        foreach (var w in mates.Concat(opponents))
            MovesOnTheRingTests.Stand(w, 230f, y += 110f);
        var attack = (StandardBumpAttack)mover.activeBumpAttack!;
        attack.minCollisionVelocitySqr = 22500f;
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.Equal(Match.FSMState.PerformFling, match.State);
        var state = (StandardBumpAttack.State)mover.bumpAttackState!;
        return new Flight(f, match, mover, mates, opponents, attack, state);
    }

    /// <summary>A contact as the receiver's collider reports it: the other's velocity less its own, the normal toward the receiver.</summary>
    static Collision Touch(Wrestler receiver, Wrestler other, Vector2 relativeVelocity, Vector2 normal)
    {
        // Only the physics world makes contacts; a test hands one over as the world would.
        ContactPoint[] points = [new(receiver.position, normal, other.physicsCollider, receiver.physicsCollider, relativeVelocity)];
        return (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.Instance | BindingFlags.NonPublic, null,
            [other.physicsCollider, receiver.physicsCollider, relativeVelocity, points], null)!;
    }

    internal static Collision Touch(Wrestler receiver, Wrestler other) => Touch(receiver, other, new Vector2(0f, -300f), -Vector2.UnitY);

    /// <summary>
    /// A touch slower than the attack's least collision speed does nothing; one at that speed counts, hurts from the
    /// flung wrestler's side, and is a bump the fling's own handlers and the victim hear.
    /// </summary>
    [Theory]
    [InlineData(150f, 1)]
    [InlineData(149.9f, 0)]
    public void A_touch_counts_from_the_least_collision_speed_up(float speed, int hits)
    {
        var (f, _, mover, _, opponents, attack, state) = Flung("100");
        using var fixture = f;
        var victim = opponents[0];
        int hitPoints = victim.health.hitPoints;
        Vector2? from = null;
        victim.health.onHealthChanged += (_, _, message) => from = message?.direction;
        int heard = 0, bumped = 0;
        state.onBump += (a, c, _) => heard += a == mover && c == victim ? 1 : 0;
        victim.onBump += (_, by) => bumped += by == mover ? 1 : 0;

        attack.HandleCollision(state, mover, victim, Touch(mover, victim, new Vector2(0f, -speed), -Vector2.UnitY));

        Assert.Equal(hits, state.totalHits);
        Assert.Equal((hits, hits), (heard, bumped));
        Assert.Equal(hits > 0, victim.health.hitPoints < hitPoints);
        // The hit comes from the flung wrestler's side, for the rules that guard a direction.
        Assert.Equal(hits > 0 ? mover.position - victim.position : null, from);
    }

    /// <summary>
    /// Each of the flung wrestler's touches heats the fling; past its most heat (not at it) the flung wrestler's
    /// collisions with the others go off, shown by a heat below zero, and touches add no heat until it is back at
    /// zero, when the collisions come back on, but for those already off before. Touches between other wrestlers
    /// heat nothing.
    /// </summary>
    [Fact]
    public void Touches_heat_the_fling_and_past_its_most_heat_the_collisions_go_off_for_a_while()
    {
        var (f, _, mover, mates, opponents, attack, state) = Flung("100", "110");
        using var fixture = f;
        (attack.heatPerCollision, attack.heatMax, attack.heatDisablePhysicsDuration) = (0.5f, 1f, 0.3f);
        var mate = mates[0];

        attack.HandleCollision(state, mate, opponents[0], Touch(mate, opponents[0]));
        Assert.Equal(0f, state.collisionHeat);
        foreach (var heat in new[] { 0.5f, 1f })
        {
            attack.HandleCollision(state, mover, mate, Touch(mover, mate));
            Assert.Equal(heat, state.collisionHeat);
        }
        Assert.False(Physics2D.GetIgnoreCollision(mover.physicsCollider, mate.physicsCollider));
        Physics2D.IgnoreCollision(mover.physicsCollider, opponents[0].physicsCollider, true);
        attack.HandleCollision(state, mover, mate, Touch(mover, mate));
        Assert.Equal(-0.3f, state.collisionHeat);
        Assert.True(Physics2D.GetIgnoreCollision(mover.physicsCollider, mate.physicsCollider));
        attack.HandleCollision(state, mover, mate, Touch(mover, mate));
        Assert.Equal(-0.3f, state.collisionHeat);

        state.collisionHeat = -Time.fixedDeltaTime;
        attack.UpdateState(state);
        Assert.Equal(0f, state.collisionHeat);
        Assert.False(Physics2D.GetIgnoreCollision(mover.physicsCollider, mate.physicsCollider));
        Assert.True(Physics2D.GetIgnoreCollision(mover.physicsCollider, opponents[0].physicsCollider));
    }

    /// <summary>A touch on a wrestler with no hit points left does nothing: no bounce, no hit, no bump.</summary>
    [Fact]
    public void A_touch_on_a_wrestler_without_hit_points_is_ignored()
    {
        var (f, _, mover, _, opponents, attack, state) = Flung("100");
        using var fixture = f;
        var victim = opponents[0];
        victim.health.SetHitPointsNoReadability(0);
        mover.lastVelocityFixed = mover.velocity = new Vector2(0f, 250f);
        int heard = 0;
        state.onBump += (_, _, _) => heard++;

        attack.HandleCollision(state, mover, victim, Touch(mover, victim));

        Assert.Equal((new Vector2(0f, 250f), 0, 0), (mover.velocity, state.totalHits, heard));
    }

    /// <summary>The fling's statistics count the hits on the other side by a wrestler that is not the one on its turn; the fling's own bump handlers hear only the flung wrestler's.</summary>
    [Fact]
    public void A_hit_on_an_opponent_by_a_wrestler_not_on_its_turn_counts_as_an_inactive_bump()
    {
        var (f, match, mover, mates, opponents, attack, state) = Flung("100", "110");
        using var fixture = f;
        int before = match.flingStatistics.inactiveToEnemyBumps, heard = 0;
        state.onBump += (_, _, _) => heard++;

        attack.HandleCollision(state, mover, opponents[0], Touch(mover, opponents[0]));
        Assert.Equal(before, match.flingStatistics.inactiveToEnemyBumps);
        attack.HandleCollision(state, mates[0], opponents[0], Touch(mates[0], opponents[0]));
        Assert.Equal(before + 1, match.flingStatistics.inactiveToEnemyBumps);
        // The team-mate's hit hurts, but it is not the flung wrestler's bump.
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// The flung wrestler's own velocity after it touches a wrestler, by the attack's bounce rule, from its last
    /// physics step's velocity, or from the fling's first velocity while that one is next to nothing.
    /// </summary>
    [Theory]
    [InlineData("OneEighty", 200f, -200f)]
    [InlineData("OneEighty", 0f, -300f)]
    [InlineData("Continue", 200f, 200f)]
    [InlineData("Continue", 0.001f, 300f)]
    public void The_flung_wrestler_bounces_back_or_runs_on_at_its_incoming_speed(string bounce, float lastSpeed, float after)
    {
        var (f, _, mover, mates, _, attack, state) = Flung("100", "110");
        using var fixture = f;
        attack.puckBounceDirection = Enum.Parse<StandardBumpAttack.PuckBounceDirection>(bounce);
        state.firstVelocity = new Vector2(0f, 300f);
        mover.lastVelocityFixed = new Vector2(0f, lastSpeed);

        attack.HandleCollision(state, mover, mates[0], Touch(mover, mates[0]));

        Assert.Equal(new Vector2(0f, after), mover.velocity);
    }

    /// <summary>A flung wrestler disabled until its turn ends neither bounces by the attack's rule nor pushes: the physics has its way.</summary>
    [Fact]
    public void A_disabled_flung_wrestler_keeps_its_velocity_and_pushes_no_one()
    {
        var (f, _, mover, mates, _, attack, state) = Flung("100", "110");
        using var fixture = f;
        attack.puckBounceDirection = StandardBumpAttack.PuckBounceDirection.OneEighty;
        mover.lastVelocityFixed = new Vector2(0f, 200f);
        mover.velocity = new Vector2(0f, 250f);
        mover.DisabledUntilTurnEnd = true;

        attack.HandleCollision(state, mover, mates[0], Touch(mover, mates[0]));

        Assert.Equal(new Vector2(0f, 250f), mover.velocity);
        Assert.Equal(Vector2.Zero, mates[0].velocity);
    }

    /// <summary>
    /// The push the flung wrestler gives, an instant impulse: the relative velocity projected on the contact
    /// normal (its opposite under the standard bounce; none for a normal of zero length), or with sideways pushes
    /// a quarter turn of the flung wrestler's own velocity toward the collidee's side of its line (to the right for
    /// one right on it); only a
    /// team-mate with its aerial ability active is willing, and is pushed with the willing strength.
    /// </summary>
    [Theory]
    [InlineData("OneEighty", "Standard", 0f, 2f, 0f, -600f)]
    [InlineData("Standard", "Standard", 0f, 2f, 0f, 600f)]
    [InlineData("Continue", "Standard", 0f, 0f, 0f, 0f)]
    [InlineData("Continue", "Sideways", 50f, 0f, 400f, -50f)]
    [InlineData("Continue", "Sideways", -50f, 0f, -400f, 50f)]
    [InlineData("Continue", "Sideways", 12.5f, 0f, 400f, -50f)]
    [InlineData("OneEighty", "Standard", 0f, 2f, 0f, -900f, true)]
    public void The_collidee_is_pushed_along_the_normal_or_off_the_flung_wrestler_s_line(string bounce, string push, float side, float normal, float x, float y, bool willing = false)
    {
        var (f, _, mover, mates, _, attack, state) = Flung("100", willing ? "172" : "110");
        using var fixture = f;
        attack.puckBounceDirection = Enum.Parse<StandardBumpAttack.PuckBounceDirection>(bounce);
        attack.collideeKickType = Enum.Parse<StandardBumpAttack.PuckPushDirection>(push);
        (attack.collideeKick, attack.willingKick) = (2f, 3f);
        var mate = mates[0];
        MovesOnTheRingTests.Stand(mate, mover.position.X + side, mover.position.Y + 100f);
        mover.velocity = new Vector2(25f, 200f);

        attack.HandleCollision(state, mover, mate, Touch(mover, mate, new Vector2(30f, -300f), new Vector2(0f, normal)));

        var pushed = mate.velocity * mate.body.mass;
        Assert.Equal(x, pushed.X, 1f);
        Assert.Equal(y, pushed.Y, 1f);
    }

    static void PassOver(StandardBumpAttack.State state, Collider other)
        => state.pierceTrigger!.GetComponent<CallOnZoneEnter>()!.onZoneEnter!(other);

    /// <summary>
    /// A piercer passing over a wrestler: slowed by the pass-over share for the set time (for good with a
    /// negative time, not at all for a minion, and no pass-over at all with a time of zero), the wrestler bumped
    /// with bump abilities unless it is a team-mate with a slingshot, hurt and shaken (for a shake time above zero) when it is an opponent; every
    /// pass-over costs the fling its share of energy.
    /// </summary>
    [Theory]
    [InlineData("opponent", 0.5f, 0.7f, 1f, 1, true)]
    [InlineData("mate", 0.5f, 0.7f, 1f, 1, false)]
    [InlineData("slingshot", 0.5f, 0.7f, 1f, 0, false)]
    [InlineData("minion", 0.5f, 1f, 1f, 1, true)]
    [InlineData("opponent", -1f, 0.7f, 0.7f, 1, true)]
    [InlineData("opponent", 0f, 1f, 1f, 0, false)]
    [InlineData("opponent", 0.5f, 0.7f, 1f, 1, true, 0f)]
    public void A_piercer_passing_over_a_wrestler_slows_for_a_while_and_hurts_only_an_opponent(string who, float slowFor, float slowed, float later, int bumps, bool hurt, float shake = 0.5f)
    {
        var (f, _, mover, mates, opponents, attack, state) = Flung("190", "110", "142");
        using var fixture = f;
        (attack.pierceSpeedReductionDuration, attack.pierceSpeedMultiplier, attack.pierceConstituionReductionPerBump) = (slowFor, 0.7f, 0.25f);
        attack.piercePuckShakeDuration = shake;
        var other = who switch
        {
            "mate" => mates.Single(w => !w.HasAbility(AbilityType.Slingshot)),
            "slingshot" => mates.Single(w => w.HasAbility(AbilityType.Slingshot)),
            _ => opponents[0],
        };
        if (who == "minion")
            other.MinionOverlord = opponents[^1];
        int hitPoints = other.health.hitPoints, bumped = 0;
        float end = state.endTime;
        other.onBump += (_, by) => bumped += by == mover ? 1 : 0;

        PassOver(state, other.physicsCollider);

        Assert.Equal(slowed, state.velocityModifier, 4);
        Assert.Equal(end - 0.25f, state.endTime, 4);
        Assert.Equal(bumps, bumped);
        Assert.Equal(hurt, other.health.hitPoints < hitPoints);
        Assert.Equal(hurt && shake > 0f, other.puck!.puckShaker!.enabled);
        f.host.StepSeconds(0.6f);
        Assert.Equal(later, state.velocityModifier, 4);
    }

    /// <summary>A grudge of <paramref name="holder"/>'s against <paramref name="against"/>, settled by 12 points of damage.</summary>
    internal static void HoldGrudge(Wrestler holder, Wrestler against)
    {
        var grudge = new RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData { multiplier = 0.5f, characterIds = [against.def.CharacterNumber] };
        holder.activeGrudges[grudge] = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(new GameObject("grudge"), new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Grudge", 0f, 12f));
    }

    /// <summary>A flung wrestler settles its grudge against a wrestler it touches or passes over, even a team-mate it does not otherwise hurt.</summary>
    [Theory]
    [InlineData("100")]
    [InlineData("190")]
    public void A_wrestler_touched_or_passed_over_by_one_holding_a_grudge_against_it_is_hurt_with_the_grudge(string who)
    {
        var (f, _, mover, mates, _, attack, state) = Flung(who, "110");
        using var fixture = f;
        var mate = mates[0];
        HoldGrudge(mover, mate);
        int hitPoints = mate.health.hitPoints;

        if (attack.pierce)
            PassOver(state, mate.physicsCollider);
        else
            attack.HandleCollision(state, mover, mate, Touch(mover, mate));

        Assert.True(mate.health.hitPoints < hitPoints, $"the grudge hurts the team-mate passed over: {hitPoints} -> {mate.health.hitPoints}, {mate.dead} {mate.def.CharacterNumber} {mover.activeGrudges.Count}");
    }

    /// <summary>An attack that holds the others still makes every other living wrestler immovable for its fling, and movable again once all is still.</summary>
    [Fact]
    public void An_attack_with_kinematic_others_holds_everyone_else_still_until_the_fling_is_over()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.RingOf(101, "100", "110");
        using var fixture = f;
        var attack = (StandardBumpAttack)mover.activeBumpAttack!;
        attack.kinematicOthers = true;
        var others = mates.Concat(opponents).ToList();

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));

        Assert.All(others, w => Assert.True(w.body.isKinematic, $"{w} is held"));
        Assert.False(mover.body.isKinematic);
        Assert.True(f.StepUntil(() => others.All(w => !w.body.isKinematic), 30f));
    }

    /// <summary>What enters the pierce trigger without being a solid body (a trigger, a rope) is not passed over and costs nothing.</summary>
    [Fact]
    public void A_trigger_or_a_collider_without_a_body_entering_the_piercer_is_not_passed_over()
    {
        var (f, _, _, mates, _, attack, state) = Flung("190", "142");
        using var fixture = f;
        attack.pierceConstituionReductionPerBump = 0.25f;
        float end = state.endTime;
        var slingshotTrigger = mates[0].GetComponentsInChildren<CircleCollider>().Single(c => c.isTrigger);

        PassOver(state, slingshotTrigger);
        PassOver(state, Arena.instance!.ropes[0].GetComponent<BoxCollider>()!);

        Assert.Equal(end, state.endTime);
        Assert.Equal(1f, state.velocityModifier);
    }

    /// <summary>A piercer that has died, or a ring with no wrestler on its turn, passes over no one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dead_piercer_or_a_ring_without_a_wrestler_on_its_turn_passes_over_no_one(bool dead)
    {
        var (f, match, mover, _, opponents, attack, state) = Flung("190");
        using var fixture = f;
        attack.pierceConstituionReductionPerBump = 0.25f;
        float end = state.endTime;
        int hitPoints = opponents[0].health.hitPoints;
        if (dead)
            mover.health.dead = true;
        else
            match.SetActiveWrestler(null);

        PassOver(state, opponents[0].physicsCollider);

        Assert.Equal((end, hitPoints), (state.endTime, opponents[0].health.hitPoints));
    }

    /// <summary>
    /// A hiding wrestler cannot be attacked, neither by a touch nor by a pass-over: the flung wrestler, charmed
    /// so that its own side is fair game, hits a hiding team-mate only once it stops hiding.
    /// </summary>
    [Theory]
    [InlineData("100")]
    [InlineData("190")]
    public void A_hiding_wrestler_is_not_hit_until_it_stops_hiding(string mover)
    {
        var (f, _, me, mates, _, attack, state) = Flung(mover, "184");
        using var fixture = f;
        me.CharmFor(1);
        var hider = mates[0];
        var hide = (RingFling.Bout.Abilities.Moves.Hide.HideContext)hider.GetAbilityContext(AbilityType.Hide)!;
        int hitPoints = hider.health.hitPoints;
        foreach (var hiding in new[] { true, false })
        {
            hide.hiding = hiding;
            if (attack.pierce)
                PassOver(state, hider.physicsCollider);
            else
                attack.HandleCollision(state, me, hider, Touch(me, hider));
            Assert.Equal(!hiding, hider.health.hitPoints < hitPoints);
        }
    }

    /// <summary>
    /// With momentum transfer the first wrestler touched carries the fling's speed on, once; from then on the
    /// carrier's hits on anyone not on the flung wrestler's side count, even on the carrier's own team-mates (not
    /// another's). The flung wrestler gets its own mass and drag back there and then, the carrier its own when the
    /// energy ends.
    /// </summary>
    [Fact]
    public void The_first_wrestler_touched_carries_the_speed_on_and_its_hits_on_the_other_side_count()
    {
        var (f, _, mover, _, opponents, attack, state) = FlungIn(102, "100");
        using var fixture = f;
        attack.transferMomentum = true;
        var (carrier, its) = (opponents[0], opponents[^1]);
        Assert.NotSame(carrier, its);
        Assert.False(attack.CountHit(state, carrier, its));

        float carrierMass = carrier.body.mass;

        attack.HandleCollision(state, mover, carrier, Touch(mover, carrier));
        attack.HandleCollision(state, mover, its, Touch(mover, its));

        Assert.True(state.momentumTransferred);
        Assert.Same(carrier, state.MaintainSpeedOn);
        Assert.True(attack.CountHit(state, carrier, its));
        Assert.False(attack.CountHit(state, carrier, mover));
        Assert.False(attack.CountHit(state, its, carrier));
        // The flung wrestler is itself again at once; the carrier is light and free of drag until the energy ends.
        Assert.Equal((state.originalMass, Wrestler.standardDrag), (mover.body.mass, mover.body.drag));
        Assert.Equal((carrierMass * attack.weightBoost, 0f), (carrier.body.mass, carrier.body.drag));
        attack.HaltAttack(state);
        attack.UpdateState(state);
        Assert.Equal((carrierMass, Wrestler.standardDrag), (carrier.body.mass, carrier.body.drag));
    }

    /// <summary>A piercer passing over a team-mate in its aerial pushes it along the line between them with the willing strength, by how much faster the piercer goes.</summary>
    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(100f, 300f)]
    public void A_piercer_kicks_a_willing_team_mate_along_as_it_passes_over(float mateSpeed, float push)
    {
        var (f, _, mover, mates, _, attack, state) = Flung("190", "172");
        using var fixture = f;
        attack.willingKick = 3f;
        var mate = mates[0];
        MovesOnTheRingTests.Stand(mate, mover.position.X, mover.position.Y + 50f);
        mover.velocity = new Vector2(0f, 200f);
        var before = mate.velocity = new Vector2(0f, mateSpeed);

        PassOver(state, mate.physicsCollider);

        var pushed = (mate.velocity - before) * mate.body.mass;
        Assert.Equal(0f, pushed.X, 1f);
        Assert.Equal(push, pushed.Y, 1f);
    }
}
