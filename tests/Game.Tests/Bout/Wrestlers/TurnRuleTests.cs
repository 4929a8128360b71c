/*
 * Checks how a wrestler scores a target, how its charge, duration and aura counts behave, and what
 * a boost does to a running fling. The scoring and count tests build lone wrestlers from a
 * WrestlerKit and call them directly, so no match is started. The boost and reach tests start a
 * match through BoutFixture, fling a wrestler and step until the bump is over. The Opinion ability
 * serves the teammate test, adding known amounts so that the share of each side can be read from
 * the sum.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The rules of a wrestler's turn that the computer's choices and the turn's bookkeeping rest on.</summary>
public class TurnRuleTests
{
    /// <summary>An ability whose contexts add fixed amounts to a target's score, as attacker and as target.</summary>
    sealed class Opinion : Ability
    {
        /// <summary>
        /// Both amounts are read when a score is asked for, so a test may set them after the
        /// ability has been added to a wrestler.
        /// </summary>
        public float asAttacker;
        public float asTarget;

        public override AbilityType AbilityType => AbilityType.Showtime;

        public override Type ContextType => typeof(OpinionContext);

        public override void CreateAndPrewarmPools() { }

        protected override Context InitialiseDerived(Wrestler wrestler, int level) => new OpinionContext(this, wrestler, level);
    }

    /// <summary>
    /// The context keeps the Opinion it was made from and not its numbers. A change to that object
    /// therefore shows in the next score of each holder.
    /// </summary>
    sealed class OpinionContext(Opinion opinion, Wrestler holder, int level) : Ability.Context(opinion, holder, level)
    {
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => opinion.asAttacker;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => opinion.asTarget;
    }

    // The kill bonus: none when a third of the attack already overkills, 3 x the target's attack when two
    // thirds knock out, 5 x when the whole attack does, none when it does not knock out.
    [Theory]
    [InlineData(30, 100f)]
    [InlineData(33, 130f)]
    [InlineData(50, 130f)]
    [InlineData(66, 150f)]
    [InlineData(90, 150f)]
    [InlineData(100, 100f)]
    [InlineData(99, 150f)]
    public void An_opponent_scores_the_attack_and_a_kill_bonus_by_how_little_the_hit_would_waste(int hp, float score)
    {
        // With an attack of 100 the shares are 33, 66 and 100, and a share has to exceed the hit
        // points to count. At 33 points a third is not yet overkill, so two thirds earn 100 + 3 x
        // 10 = 130. At 66 only the whole attack knocks out, giving 100 + 5 x 10 = 150, and at 100
        // nothing does.
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(100, false, ("id", "901"), ("role", "Showman"));
        var target = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "1000"));
        target.health.SetHitPointsNoReadability(hp);
        Assert.Equal(score, attacker.TargetDesirability(target, 0, -1), 3);
    }

    /// <summary>
    /// Half of the own attack is added against the role that is weaker to it: 40 + 20 = 60. With
    /// 100 given instead, the bonus stays 20 and the score is 120, not 150. The reverse pairing
    /// loses a quarter: 40 - 10 = 30. The targets' 1000 hit points keep the kill bonus out of these
    /// sums.
    /// </summary>
    [Fact]
    public void A_given_attack_replaces_the_own_but_the_role_bonus_is_a_share_of_the_own_attack()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", "HardHeads"));
        var target = kit.MakeRow(10, true, ("id", "902"), ("role", "LawAndDisorder"), ("hp", "1000"));
        Assert.Equal(60f, attacker.TargetDesirability(target, 0, -1), 3);
        Assert.Equal(120f, attacker.TargetDesirability(target, 0, 100), 3);
        var weak = kit.MakeRow(40, false, ("id", "903"), ("role", "LawAndDisorder"));
        var strong = kit.MakeRow(10, true, ("id", "904"), ("role", "HardHeads"), ("hp", "1000"));
        Assert.Equal(30f, weak.TargetDesirability(strong, 0, -1), 3);
    }

    [Fact]
    public void A_teammate_scores_only_what_the_abilities_on_either_side_add()
    {
        using var kit = new WrestlerKit();
        // The template has to be registered before the ability row's prefab is used, since the
        // cast to Opinion below relies on it.
        using var _ = AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<Opinion>());
        var def = Data.TestRows.Ability("opinion", AbilityType.Showtime);
        var attacker = kit.MakeRow(100, false, ("id", "901"), ("role", "Showman"));
        var mate = kit.MakeRow(10, false, ("id", "902"), ("role", "Showman"), ("hp", "50"));
        var opponent = kit.MakeRow(10, true, ("id", "903"), ("role", "Showman"), ("hp", "1000"));
        // An attack of 100 would knock out a mate with 50 hit points, yet neither the attack nor a
        // kill bonus counts within the side.
        Assert.Equal(0f, attacker.TargetDesirability(mate, 0, -1));
        attacker.AddAbility(def, 0, true);
        mate.AddAbility(def, 0, true);
        var opinion = (Opinion)def.AbilityPrefab!;
        opinion.asAttacker = 7f;
        opinion.asTarget = 2f;
        // The attacker's ability adds 7 and the mate's adds 2. The opponent holds no ability, so
        // its score is the attack of 100 plus 7.
        Assert.Equal(9f, attacker.TargetDesirability(mate, 1, -1));
        Assert.Equal(107f, attacker.TargetDesirability(opponent, 0, -1));
    }

    [Fact]
    public void A_pickup_is_worth_its_own_desirability_on_the_first_hit_only()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(100, false, ("id", "901"));
        var pickup = new Engine.GameObject("token").AddComponent<UncollectablePickup>();
        pickup.desirabilityForAi = 12f;
        // Hits are numbered from 0, so hit number 1 is already the second one.
        Assert.Equal((12f, 0f), (attacker.TargetDesirability(pickup, 0, -1), attacker.TargetDesirability(pickup, 1, -1)));
    }

    [Fact]
    public void The_duration_and_aura_shares_are_zero_without_a_whole_and_the_part_of_it_otherwise()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "901"));
        // Nothing has set a whole yet, and a plain float division of 0 by 0 would give NaN here.
        Assert.Equal((0f, 0f), (w.DurationNormalized, w.AuraChargeNormalized));
        w.SetDuration(1, 4);
        w.SetAuraCharge(3, 4);
        Assert.Equal((0.25f, 0.75f), (w.DurationNormalized, w.AuraChargeNormalized));
    }

    [Fact]
    public void A_charge_set_above_zero_disarms_the_armed_countdown_move()
    {
        using var kit = new WrestlerKit();
        Data.TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(2)");
        var w = kit.Make(Data.TestRows.Wrestler(("id", "930"), ("abilities", "move")));
        w.SetupAbilities();
        w.SetCharge(0, null, false);
        w.TogglePlayerCountdown(false);
        // Proves the move was armed, so that the false below can only come from the new charge.
        Assert.True(w.usingCountdown);
        w.SetCharge(1, null, false);
        Assert.False(w.usingCountdown);
    }

    // A refill of energy marks the fling boosted, a speed factor alone does not; only a real speed-up is
    // announced; a wrestler put out of action, or one without a running fling, is not boosted at all.
    [Fact]
    public void A_boost_marks_the_fling_boosted_only_with_an_energy_refill_and_announces_only_a_speed_up()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var w = match.activeWrestler!;
        Assert.False(w.Boost(2f, 1f));
        Assert.True(w.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        int announced = 0;
        w.onSpeedBoost += _ => announced++;

        // True says the boost was accepted, even when it changes neither the mark nor the
        // announcements.
        Assert.True(w.Boost(1f, 0f));
        Assert.Equal((false, 0), (w.bumpAttackState!.IsBoosted, announced));
        w.Boost(0.5f, 0.8f);
        Assert.Equal((true, 0), (w.bumpAttackState.IsBoosted, announced));
        w.Boost(1.2f, 0.8f);
        Assert.Equal(1, announced);
        w.DisabledUntilTurnEnd = true;
        Assert.False(w.Boost(1.2f, 0.8f));
        Assert.Equal(1, announced);
        // The flag is cleared so that the last refusal is due to the finished fling alone.
        w.DisabledUntilTurnEnd = false;
        Assert.True(f.StepUntil(() => !w.bumpInProgress, 30f));
        Assert.False(w.Boost(1.2f, 0.8f));
    }

    // A wrestler's reach is set by plain flings only: a boosted fling or one with the countdown move goes
    // farther than the wrestler could alone.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_plain_fling_sets_the_wrestler_s_reach(bool boosted, bool countdown, bool reach)
    {
        using var f = new BoutFixture();
        var (match, w, _) = f.StartAtPlayerMove();
        if (countdown)
        {
            w.SetCharge(0, null, false, true);
            w.TogglePlayerCountdown(false);
            Assert.True(w.usingCountdown);
        }
        Assert.True(w.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        // A speed factor of 1 leaves the speed alone, so the energy refill is what makes this
        // fling boosted.
        if (boosted)
            w.Boost(1f, 0.8f);
        Assert.True(f.StepUntil(() => !w.bumpInProgress, 30f));
        // Shows the wrestler really moved, so a reach of 0 means the fling was not counted.
        Assert.True(w.lastFlingDistance > 0f);
        Assert.Equal(reach ? w.lastFlingDistance : 0f, w.maxFlungDistance);
    }
}
