/*
 * Checks how automated attacks pick and filter targets, using a bout started for each test by
 * BoutFixture rather than mocks. Most tests place wrestlers at known distances with the Lined and
 * Make helpers of AutomatedAttackBoutTests, ask an attack for a target, then hide, kill, move or
 * block someone and ask again. State therefore builds up within a test, and its assertions depend
 * on their order. Small nested subclasses give access to base-class behaviour that needs no real
 * attack. Changes to colliders need a physics step before a line-of-sight question sees them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

/// <summary>The automated attacks' shared target rules, in a running bout.</summary>
public class AttackTargetingTests
{
    /// <summary>
    /// Finds no targets and enacts nothing, so what a test observes through it comes from the
    /// AutomatedAttack base class. Deriving from that class also lets it pass AsWrestlers on to the
    /// tests.
    /// </summary>
    sealed class Probe : AutomatedAttack
    {
        public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets, Ability.Context? abilityContext, Action onComplete) => null;

        public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
        {
            numPopulated = 0;
            return false;
        }

        public static Wrestler?[] Wrestlers(Wrestler.ITarget?[] targets, int count) => AsWrestlers(targets, count);
    }

    /// <summary>
    /// A target that implements the interface without being a Wrestler, which makes the conversion
    /// meet a failed type test and not just a null.
    /// </summary>
    sealed class NotAWrestler : Wrestler.ITarget
    {
        public Vector2 position => Vector2.Zero;
        public float radius => 1f;
        public int hitPoints => 1;
        public GameObject gameObject => null!;
        public CircleCollider physicsCollider => null!;
    }

    [Fact]
    public void Targets_become_wrestlers_up_to_the_count_with_none_for_what_is_no_wrestler_or_missing()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        Wrestler.ITarget?[] targets = [player, new NotAWrestler(), null, opponent];
        // The count cuts the list before its fourth entry, so the opponent is absent while the two
        // unusable entries keep their places as null.
        Assert.Equal([player, null, null], Probe.Wrestlers(targets, 3));
        Assert.Equal([player, null], Probe.Wrestlers(targets[..2], 2));
        // A count of 5 over four targets still gives five places, the last one null; the negative
        // count below gives an empty array instead of throwing.
        Assert.Equal([player, null, null, opponent, null], Probe.Wrestlers(targets, 5));
        Assert.Empty(Probe.Wrestlers(targets, -1));
    }

    [Fact]
    public void The_closest_target_is_the_nearest_the_test_accepts_and_the_first_visited_of_two_as_near()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var probe = new GameObject("probe").AddComponent<Probe>();
        // The first two stand exactly 150 away, in different directions, to force a tie that
        // visiting order must settle; the third, at 400, is out of contention.
        side[0].position = attacker.position + new Vector2(150f, 0f);
        side[1].position = attacker.position + new Vector2(0f, 150f);
        side[2].position = attacker.position + new Vector2(0f, 400f);
        Assert.Same(side[0], probe.FindClosestTarget(attacker, null));
        Assert.Same(side[1], probe.FindClosestTarget(attacker, w => w != side[0]));
        // One whose ability keeps it from being attacked is passed over.
        SwingThrowTests.Hidden(side[0]);
        Assert.Same(side[1], probe.FindClosestTarget(attacker, null));
        ((RingFling.Bout.Abilities.Moves.Hide.HideContext)side[0].GetAbilityContext(AbilityType.Hide)!).hiding = false;
        Assert.Null(probe.FindClosestTarget(attacker, _ => false));

        // Of two taunters as near, the first visited; a nearer non-taunter loses to both.
        var throwing = AutomatedAttackBoutTests.Make<SimpleThrow>("Throw");
        // The second and third wrestlers are now both 150 away on opposite sides and are the two
        // given taunts. The first, at 100, would win on distance alone.
        side[2].position = attacker.position + new Vector2(0f, -150f);
        side[0].position = attacker.position + new Vector2(100f, 0f);
        foreach (var w in side.Skip(1))
            w.AddAbility(TestRows.Ability("taunt", AbilityType.Taunt), 1, true);
        Assert.Same(side[1], throwing.FindClosestTarget(attacker, null));
        // At 120 against 150 the third is the nearer taunter, so distance still decides among
        // taunters.
        side[2].position = attacker.position + new Vector2(0f, -120f);
        Assert.Same(side[2], throwing.FindClosestTarget(attacker, null));
    }

    /// <summary>
    /// The limit itself does not count as moving: 50 gives false and 50.1 gives true.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.1f, true)]
    public void Someone_is_left_moving_only_above_fifty_units_a_second_and_the_dead_never(float speed, bool moving)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // Everyone is stopped first, because any other wrestler still moving would make the answer
        // true whatever the player's speed.
        match.EachWrestler(false, w => w.velocity = Vector2.Zero);
        var probe = new Endless(player);
        player.velocity = new Vector2(0f, speed);
        Assert.Equal(moving, probe.AnyoneLeftMoving());
        player.health.InstaKill();
        // Ten times the limit, so only the player's death can explain the false answer.
        player.velocity = new Vector2(0f, 500f);
        Assert.False(probe.AnyoneLeftMoving());
    }

    /// <summary>
    /// A minimal performance that the tests construct directly and never step, leaving the base
    /// constructor and AnyoneLeftMoving as the parts under test.
    /// </summary>
    sealed class Endless(Wrestler attacker, Ability.Context? context = null) : AutomatedAttack.Enactment(attacker, context)
    {
        public override bool Update() => true;
    }

    [Theory]
    [InlineData(AbilityType.Heal, "", 1)]
    [InlineData(AbilityType.StandardCountdown, "countdown=Value(3)", 0)]
    public void Starting_a_performance_records_its_abilitys_use_unless_the_ability_counts_down(AbilityType type, string args, int uses)
    {
        using var kit = new Game.Tests.Bout.Wrestlers.WrestlerKit();
        var w = kit.Make("100");
        w.AddAbility(TestRows.Ability("move", type, args), 1, true);
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        // Has to exist before the performance is constructed, since the use is recorded during
        // construction.
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use);
        // The new object is discarded because constructing it with the ability's context is the
        // whole action: Heal records one use, the countdown ability none.
        _ = new Endless(w, w.abilityContexts.Last());
        Assert.Equal(uses, challenges.Recorded(use));
    }

    [Fact]
    public void A_taunt_aware_finder_finds_nobody_among_a_dead_side_or_with_no_room()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var throwing = AutomatedAttackBoutTests.Make<SimpleThrow>("Throw");
        throwing.targetFinder = throwing.gameObject.AddComponent<TauntAwareRandomTargetFinder>();
        var buffer = new Wrestler.ITarget[10];
        // Room for zero targets fails even though the whole side is alive and attackable.
        Assert.False(throwing.FindBestTargets(attacker, buffer, 0, out int n));
        Assert.Equal(0, n);
        // With one hidden and one dead, a single candidate remains, which makes the random
        // finder's answer predictable.
        SwingThrowTests.Hidden(side[1]);
        side[2].health.InstaKill();
        Assert.True(throwing.FindBestTargets(attacker, buffer, buffer.Length, out n));
        Assert.Equal((1, side[0]), (n, (Wrestler)buffer[0]));
        side[0].health.InstaKill();
        // The hidden wrestler is still alive here, yet does not count as a target.
        Assert.False(throwing.FindBestTargets(attacker, buffer, buffer.Length, out n));
        Assert.Equal(0, n);
    }

    [Fact]
    public void A_carry_goes_only_for_an_opponent_with_no_ring_furniture_in_between()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var carry = AutomatedAttackBoutTests.Make<ThrowOpponent>("Carry");
        // The rule holds in both directions between the teams, but refuses two wrestlers of the
        // same side.
        Assert.True(carry.CanAttack(attacker, side[0]));
        Assert.True(carry.CanAttack(side[0], attacker));
        Assert.False(carry.CanAttack(side[0], side[2]));
        var post = new GameObject("post") { layer = Ko8.LayerUtils.LayerArena };
        // The post stands at the midpoint of the two, on the arena layer, so it cuts the straight
        // line between them.
        post.transform.position = (attacker.position + side[0].position) / 2f;
        post.AddComponent<CircleCollider>().radius = 5f;
        f.host.Step();
        Assert.False(carry.CanAttack(attacker, side[0]));
    }

    [Fact]
    public void A_carry_takes_the_nearest_opponent_in_the_ring_in_clear_view_beyond_its_separation_and_else_the_nearest()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var carry = AutomatedAttackBoutTests.Make<ThrowOpponent>("Carry");
        // The three stand about 146, 260 and 297 away, so 200 rules out the first and makes the
        // second the nearest acceptable one.
        carry.minSeparation = 200f;
        var buffer = new Wrestler.ITarget[10];
        // Gives null unless exactly one target was found, so each check below also covers the
        // count.
        Wrestler? Chosen() => carry.FindBestTargets(attacker, buffer, buffer.Length, out int n) && n == 1 ? (Wrestler)buffer[0] : null;
        Assert.Same(side[1], Chosen());
        side[1].SendOutOfRing();
        Assert.Same(side[2], Chosen());
        var post = new GameObject("post") { layer = Ko8.LayerUtils.LayerArena };
        post.transform.position = (attacker.position + side[2].position) / 2f;
        post.AddComponent<CircleCollider>().radius = 5f;
        f.host.Step();
        // The second is out of the ring and the third is behind the post, so the choice falls back
        // to the first despite its 146 being under the separation of 200.
        Assert.Same(side[0], Chosen());
        Assert.False(carry.FindBestTargets(attacker, buffer, 0, out int none));
        Assert.Equal(0, none);
    }
}
