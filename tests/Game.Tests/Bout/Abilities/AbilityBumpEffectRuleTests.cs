/*
 * Checks which conditions let a bump or a touch fire an ability's bump effect, using a stub
 * ability whose answers the test sets. Each test registers the stub under the Showtime type, sets
 * its flags through the definition's prefab and gives the ability to the player. It then either
 * calls Wrestler.RegisterBump directly or raises onCollision with a built collision. The stub's
 * contexts add to its fired field, which is compared with the number in the row.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Abilities;

/// <summary>A bump fires an ability's effect only when the ability has one and its context says the bump counts.</summary>
public class AbilityBumpEffectRuleTests
{
    /// <summary>Notes every bump effect its contexts fire; the ability and its context each keep their kind's default unless told.</summary>
    internal sealed class HalfBumpAbility : Ability
    {
        public bool hasEffect;
        public bool contextEligible;
        public int fired;

        public override AbilityType AbilityType => AbilityType.Showtime;

        public override Type ContextType => typeof(HalfContext);

        /// <summary>
        /// A false flag falls back to the base answer instead of forcing a no, so the row without
        /// an effect expects 0 only because this kind's default is false.
        /// </summary>
        public override bool HasBumpEffect() => hasEffect || base.HasBumpEffect();

        public override void CreateAndPrewarmPools() { }

        protected override Context InitialiseDerived(Wrestler wrestler, int level) => new HalfContext(this, wrestler, level);

        sealed class HalfContext(HalfBumpAbility half, Wrestler holder, int level) : Context(half, holder, level)
        {
            public override bool EligibleForBump() => half.contextEligible || base.EligibleForBump();

            /// <summary>
            /// The count is kept on the ability because HalfContext is private to it and the tests
            /// hold only the ability.
            /// </summary>
            public override void TriggerBumpEffect(Wrestler other) => half.fired++;

            public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

            public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
        }
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_bump_fires_the_effect_only_of_an_ability_with_one_whose_context_counts_the_bump(bool hasEffect, bool contextEligible, int fired)
    {
        using var f = new BoutFixture();
        using var _ = AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<HalfBumpAbility>());
        var def = Game.Tests.Data.TestRows.Ability("half", AbilityType.Showtime);
        // The cast holds only because the stub's template was registered first. The flags go on
        // this same instance, whose fired count is read at the end.
        var half = (HalfBumpAbility)def.AbilityPrefab!;
        (half.hasEffect, half.contextEligible) = (hasEffect, contextEligible);
        var (match, player, opponent) = f.StartAtPlayerMove();
        player.AddAbility(def, 0, true);
        match.ConfigureStateMachine(S.PerformFling);

        Wrestler.RegisterBump(player, opponent, true);

        Assert.Equal(fired, half.fired);
    }

    /// <summary>A touch of the holder by the other wrestler at one point, as the physics reports it.</summary>
    static Engine.Physics.Collision Touch(Wrestler holder, Wrestler other)
    {
        var point = new Engine.Physics.ContactPoint(other.position, System.Numerics.Vector2.UnitX, other.physicsCollider!, holder.physicsCollider!, System.Numerics.Vector2.Zero);
        // With only NonPublic and Instance set, the constructor is matched by its arguments at run
        // time. A change to its parameters would still compile but throw here.
        return (Engine.Physics.Collision)Activator.CreateInstance(typeof(Engine.Physics.Collision), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance, null,
            [holder.physicsCollider!, other.physicsCollider!, System.Numerics.Vector2.Zero, new[] { point }], null)!;
    }

    // A touch in the ring fires the effect only while a fling is performed and the effect is on.
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void A_touch_fires_the_effect_only_during_a_fling_and_while_the_effect_is_on(bool flinging, bool decommissioned, int fired)
    {
        using var f = new BoutFixture();
        using var _ = AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<HalfBumpAbility>());
        var def = Game.Tests.Data.TestRows.Ability("half", AbilityType.Showtime);
        var half = (HalfBumpAbility)def.AbilityPrefab!;
        (half.hasEffect, half.contextEligible) = (true, true);
        var (match, player, opponent) = f.StartAtPlayerMove();
        player.AddAbility(def, 0, true);
        // The context exists only once the ability has been added, so decommissioning has to
        // follow AddAbility.
        if (decommissioned)
            player.GetAbilityContext(AbilityType.Showtime)!.Decommission();
        // Without this step the match stays at the player's move, and the same touch is expected
        // to fire nothing.
        if (flinging)
            match.ConfigureStateMachine(S.PerformFling);

        // The call does nothing when no handler is attached, so the row expecting 1 is the one
        // that proves the touch reaches the ability.
        player.onCollision?.Invoke(player, Touch(player, opponent));

        Assert.Equal(fired, half.fired);
    }
}
