using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The leaping countdown moves: where the leap lands, what it hurts, and where the computer aims it.</summary>
public class JumpMoveTests
{
    [Theory]
    [InlineData("140", AbilityType.JumpAttack)]
    [InlineData("300", AbilityType.VolcanoBomb)]
    public void The_armed_leap_lands_where_the_aim_points_hurts_the_enemy_there_and_keeps_the_turn_until_it_lands(string holderId, AbilityType type)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring(holderId, "100");
        using var fixture = f;
        var context = (RingFling.Bout.Abilities.CountdownAbility.CountdownContext)mover.GetAbilityContext(type)!;
        var jump = (JumpBumpAttack)context.countdownAbility.bumpAttack!;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(enemy, -150f, 0f);
        MovesOnTheRingTests.Arm(mover);
        var aim = jump.FlingVectorForTargetPosition(mover, enemy.position, context);
        var reticle = context is JumpAttack.JumpAttackContext j ? j.reticle : ((VolcanoBomb.VolcanoBombContext)context).reticle;
        mover.SetArrowForFlingVector(aim, true, true);
        Assert.True(reticle.isShown);
        Assert.Equal(enemy.position.Y, reticle.position.Y, 1);
        int before = enemy.hitPoints;

        Assert.True(mover.FlingWithVector(aim));
        Assert.False(reticle.isShown);
        Assert.True(f.StepUntil(() => mover.bumpInProgress, 5f));
        Assert.True(f.StepUntil(() => !mover.bumpInProgress, 10f));
        Assert.True(enemy.hitPoints < before);
        // It lands on the enemy's spot; the two pucks then push apart.
        Assert.True(Vector2.Distance(mover.position, new Vector2(-150f, 0f)) < mover.radius + enemy.radius);
        // The hit's sparks ride with the enemy as it is pushed away.
        f.host.RunFrame(0.02f);
        var sparks = Engine.EngineObject.FindObjectsOfType<Engine.Effects.ParticleEmitter>()
            .Where(e => e.name.StartsWith(jump.damageParticlesPrefab!.name, StringComparison.Ordinal)).ToList();
        Assert.Equal(enemy.position, Assert.Single(sparks).transform.position);
    }

    [Fact]
    public void The_computer_leaps_between_two_enemies_standing_together_and_counts_both()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        using var fixture = f;
        var ability = (JumpAttack)mover.GetAbilityContext(AbilityType.JumpAttack)!.ability;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(opponents[0], -190f, 20f);
        MovesOnTheRingTests.Stand(opponents[1], -110f, 20f);
        for (int i = 2; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], 250f, -250f + 120f * i);

        var aim = ability.GetFlingVector(mover, out int count);

        Assert.Equal(2, count);
        var landing = ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, aim, context);
        Assert.Equal(-150f, landing.X, 1);
        Assert.Equal(20f, landing.Y, 1);
        Assert.True(context.IsUsingCountdownSensible());
    }

    [Fact]
    public void A_lone_enemy_the_leap_knocks_out_is_preferred_and_one_out_of_range_is_never_chosen()
    {
        var (f, mover, opponents, ability, context) = TwoEnemiesInReach();
        using var fixture = f;
        opponents[1].health.ApplyDamageWithoutDiscounting(opponents[1].hitPoints - 1, null, false);

        ability.GetFlingVector(mover, out int count);
        var landing = ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, ability.GetFlingVector(mover), context);

        Assert.Equal(1, count);
        Assert.Equal(opponents[1].position.X, landing.X, 1);
        foreach (var o in opponents)
            MovesOnTheRingTests.Stand(o, 250f, 250f - 100f * opponents.IndexOf(o));
        Assert.Equal(Vector2.Zero, ability.GetFlingVector(mover, out count));
        Assert.Equal(0, count);
        Assert.False(context.IsUsingCountdownSensible());
    }

    [Fact]
    public void A_team_mate_by_the_landing_steps_back_and_a_leap_onto_a_barrier_goes_back_to_its_start()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("140", "100");
        using var fixture = f;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        var mate = mates[0];
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(mate, -150f, 60f);
        MovesOnTheRingTests.Arm(mover);

        Assert.True(mover.FlingWithVector(context.FlingVectorForTarget(new Vector2(-150f, -20f))));
        Assert.True(f.StepUntil(() => mover.bumpInProgress, 5f));
        Assert.True(f.StepUntil(() => !mover.bumpInProgress, 10f));
        Assert.Equal(-150f, mate.position.X, 1);
        Assert.True(mate.position.Y > 150f, $"{mate.position}");

        var crate = new Engine.GameObject("crate");
        crate.layer = Ko8.LayerUtils.LayerArena;
        crate.transform.position = new Vector2(100f, -150f);
        crate.AddComponent<Engine.Physics.CircleCollider>().radius = 60f;
        crate.AddComponent<RingFling.Bout.Attacks.Gimmicks.Barrier>();
        var jump = (JumpBumpAttack)context.countdownAbility.bumpAttack!;
        MovesOnTheRingTests.Stand(mover, -100f, -150f);
        var state = (JumpBumpAttack.State)jump.TriggerAttack(mover, new Vector2(100f, -150f), context);
        Assert.True(f.StepUntil(() => state.complete.numToComplete == 0, 10f));
        Assert.True(Vector2.Distance(new Vector2(-100f, -150f), mover.position) < 1f);
    }

    [Theory]
    [InlineData("140", AbilityType.JumpAttack)]
    [InlineData("300", AbilityType.VolcanoBomb)]
    public void A_replayed_leap_never_armed_here_still_shows_its_move_on_the_puck(string holderId, AbilityType type)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring(holderId, "100");
        using var fixture = f;
        var context = (RingFling.Bout.Abilities.CountdownAbility.CountdownContext)mover.GetAbilityContext(type)!;
        var jump = (JumpBumpAttack)context.countdownAbility.bumpAttack!;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        Assert.False(mover.puck!.countdownActive!.activeSelf);

        jump.TriggerAttack(mover, new Vector2(-150f, 0f), context);

        Assert.True(mover.puck.countdownActive.activeSelf);
    }

    /// <summary>The leap reaches a defender whose centre lies closer than both radii and the range, less 10.</summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void The_leap_reaches_a_defender_closer_than_both_radii_and_the_range_less_ten(float beyond, bool reaches)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        using var fixture = f;
        const float range = 100f;
        MovesOnTheRingTests.Stand(mover, -200f, 0f);
        MovesOnTheRingTests.Stand(opponents[0], -200f + mover.radius + range + opponents[0].radius - 10f + beyond, 0f);
        Assert.Equal(reaches, JumpAttack.IsInRange(mover, opponents[0], range));
    }

    [Fact]
    public void A_lone_enemy_out_of_the_ring_is_passed_over_for_one_in_it()
    {
        var (f, mover, opponents, ability, context) = TwoEnemiesInReach();
        using var fixture = f;
        // The weaker enemy would be the better landing, were it in the ring.
        opponents[1].health.ApplyDamageWithoutDiscounting(opponents[1].hitPoints - 1, null, false);
        opponents[1].SendOutOfRing();
        MovesOnTheRingTests.Stand(opponents[1], -60f, 0f);

        var landing = ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, ability.GetFlingVector(mover, out int count), context);

        Assert.Equal(1, count);
        Assert.True(Vector2.Distance(landing, opponents[0].position) < Vector2.Distance(landing, opponents[1].position));
    }

    /// <summary>A jumper with two enemies in its reach, the first far to its left, the second nearer on its right; the others far off.</summary>
    static (BoutFixture, Wrestler, List<Wrestler>, JumpAttack, JumpAttack.JumpAttackContext) TwoEnemiesInReach()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        var ability = (JumpAttack)mover.GetAbilityContext(AbilityType.JumpAttack)!.ability;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(opponents[0], -280f, 0f);
        MovesOnTheRingTests.Stand(opponents[1], -60f, 0f);
        for (int i = 2; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], 250f, -250f + 120f * i);
        return (f, mover, opponents, ability, context);
    }
}
