using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Abilities;

/// <summary>Where the computer aims the jump attack, and when it thinks arming the leap worthwhile.</summary>
public class JumpAttackAimRuleTests
{
    /// <summary>A jumper at (-150, -150) with range 180 and radius 45 facing two enemies of radius 40.5 in a two-enemy bout.</summary>
    static (BoutFixture f, Wrestler mover, List<Wrestler> opponents, JumpAttack ability, JumpAttack.JumpAttackContext context) Jumper()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        var ability = (JumpAttack)context.ability;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        Assert.Equal((180f, 45f, 40.5f, 2), (ability.ArgValue(JumpAttack.Range, context.abilityLevel), mover.radius, opponents[0].radius, opponents.Count));
        return (f, mover, opponents, ability, context);
    }

    static Vector2 Landing(Wrestler mover, JumpAttack ability, JumpAttack.JumpAttackContext context, out int count)
        => ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, ability.GetFlingVector(mover, out count), context);

    /// <summary>
    /// Two enemies make a pair when their centres are no further apart than both radii and twice the jumper's, less
    /// 10 (161 here), and their middle lies within the range (a longer jump reaches further); an enemy off the play area is never aimed at.
    /// </summary>
    [Theory]
    [InlineData(-230f, 20f, -70f, 20f, 1f, 2)]
    [InlineData(-230.5f, 20f, -69.5f, 20f, 1f, 2)]
    [InlineData(-233f, 20f, -67f, 20f, 1f, 1)]
    [InlineData(-220f, 30f, -80f, 30f, 1f, 2)]
    [InlineData(-220f, 31f, -80f, 31f, 1f, 1)]
    [InlineData(-220f, 31f, -80f, 31f, 2f, 2)]
    [InlineData(-360f, -150f, 250f, 250f, 1f, 0)]
    public void A_pair_is_leapt_between_only_when_close_together_and_its_middle_in_range(float x1, float y1, float x2, float y2, float jumpMultiplier, int targets)
    {
        var (f, mover, opponents, ability, context) = Jumper();
        using var fixture = f;
        mover.jumpRangeMultiplier = jumpMultiplier;
        MovesOnTheRingTests.Stand(opponents[0], x1, y1);
        MovesOnTheRingTests.Stand(opponents[1], x2, y2);

        var landing = Landing(mover, ability, context, out int count);

        Assert.Equal(targets, count);
        // Only at the plain range: the aim's inverse ignores the jumper's range multiplier.
        if (targets == 2 && jumpMultiplier == 1f)
            Assert.True(Vector2.Distance(landing, new Vector2((x1 + x2) / 2f, y1)) < 1f, $"{landing}");
    }

    /// <summary>
    /// Lone enemies far apart: one the landing knocks out scores its hit points plus five times its attack, one it
    /// does not the damage less its hit points; a tie goes to the first of the team.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 59, 40, 1)]
    [InlineData(30, 50, 30, 40, 0)]
    [InlineData(60, 40, 1, 40, 1)]
    [InlineData(100, 40, 100, 40, 0)]
    [InlineData(200, 40, 100, 40, 1)]
    public void The_lone_landing_goes_to_the_enemy_worth_most(int hp0, int attack0, int hp1, int attack1, int chosen)
    {
        var (f, mover, opponents, ability, context) = Jumper();
        using var fixture = f;
        bool weak = false, resisted = false, silenced = false;
        var damage = ability.mainDamageDescription!.Contextualise(context)
            .TotalDamageConsideringWeaknessesAndCountermeasures(opponents[0], mover, ref weak, ref resisted, ref silenced);
        Assert.Equal(60f, damage);
        MovesOnTheRingTests.Stand(opponents[0], -300f, 0f);
        MovesOnTheRingTests.Stand(opponents[1], 0f, 0f);
        opponents[0].health.SetHitPointsNoReadability(hp0);
        opponents[1].health.SetHitPointsNoReadability(hp1);
        opponents[0].attack = attack0;
        opponents[1].attack = attack1;

        var landing = Landing(mover, ability, context, out int count);

        Assert.Equal(1, count);
        // Both lie beyond the range, so the landing falls short on the line to the chosen one.
        Assert.True(Vector2.Distance(landing, opponents[chosen].position) < Vector2.Distance(landing, opponents[1 - chosen].position), $"{landing}");
        Assert.True(ability.IsAerial());
    }

    /// <summary>
    /// Arming is worth it for a leap onto two, for a hurt holder (below half), or in the holder's last round against
    /// two or fewer; a move set so is always armed, even with nothing in reach.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, false, true)]
    [InlineData(1, 1f, false, false)]
    [InlineData(1, 0.49f, false, true)]
    [InlineData(1, 0.5f, false, false)]
    [InlineData(1, 1f, true, true)]
    [InlineData(0, 0.1f, true, false)]
    public void Arming_the_leap_is_sensible_when(int targets, float health, bool lastRound, bool sensible)
    {
        var (f, mover, opponents, _, context) = Jumper();
        using var fixture = f;
        var progress = BoutProgress.instance!;
        int round = progress.roundNumber;
        try
        {
            if (!lastRound)
                progress.roundNumber = -5;
            Assert.Equal(lastRound, mover.IsLastRoundForWrestler);
            mover.health.SetHitPointsNoReadability((int)(health * mover.health.HPMax));
            MovesOnTheRingTests.Stand(opponents[0], targets == 0 ? 250f : -220f, targets == 0 ? 250f : 30f);
            MovesOnTheRingTests.Stand(opponents[1], targets == 2 ? -80f : 250f, targets == 2 ? 30f : -250f);
            Assert.Equal(targets, context.GetPotentialTargetCount());

            Assert.Equal(sensible, context.IsUsingCountdownSensible());
        }
        finally
        {
            progress.roundNumber = round;
        }
    }

    [Fact]
    public void A_move_set_to_always_arm_is_sensible_with_nothing_in_reach()
    {
        var (f, mover, opponents, ability, context) = Jumper();
        using var fixture = f;
        bool always = ability.alwaysUseCountdownWhenPossible;
        try
        {
            ability.alwaysUseCountdownWhenPossible = true;
            MovesOnTheRingTests.Stand(opponents[0], 250f, 250f);
            MovesOnTheRingTests.Stand(opponents[1], 250f, -250f);
            Assert.Equal(0, context.GetPotentialTargetCount());
            Assert.True(context.IsUsingCountdownSensible());
        }
        finally
        {
            ability.alwaysUseCountdownWhenPossible = always;
        }
    }

    /// <summary>A round is worth one for more than three wrestlers and one for breakable crates.</summary>
    [Theory]
    [InlineData(3, false, 0f)]
    [InlineData(4, false, 1f)]
    [InlineData(3, true, 1f)]
    [InlineData(4, true, 2f)]
    public void A_round_is_worth_a_crowd_and_its_crates_to_the_jump_attack(int wrestlers, bool crates, float grade)
    {
        var (f, mover, _, ability, _) = Jumper();
        using var fixture = f;
        var round = new RoundDef { wrestlerSpecsStr = string.Join(",", Enumerable.Repeat("100+1", wrestlers)) };
        round.gimmickConfigurationIds = crates ? ["ropes_a", "blocks_small"] : ["ropes_a"];
        Assert.Equal(wrestlers, round.GetWrestlerEnumerator().Count());
        Assert.Equal(grade, ability.GradeEffectivenessInRound(round));
    }
}
