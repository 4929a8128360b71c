/*
 * Checks the combo bump's growth count, its idle glow, its recorded growth events and its effect
 * on a running fling. The glow and record tests work on a bare kit and raise the holder's events
 * by hand, while the damage test plays a real fling in a ring until the turn passes on. numBumps
 * ties them together: a growth raises it, and a shrink brings it back to 0. Fields changed on a
 * definition or an ability are restored in a finally.
 */
using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

/// <summary>The combo bump's growth limit, its ready glow, its records and what each growth does to the running fling.</summary>
public class ComboBumpContextRuleTests
{
    /// <summary>Bumps reported straight to the move, past its eligibility: it grows once more than its limit, then no further.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void Growths_stop_one_past_the_limit_of_size_increases(int bumps, int grown)
    {
        // With a limit of 2 the count runs 1, 2, 3 and the fourth bump is refused. Callers that
        // ask EligibleForBump first stop at 2, so the extra growth is reached only by going
        // straight to TriggerBumpEffect as here.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "960", AbilityType.ComboBump, "maxEffectiveBumps=Value(2)");
        var enemy = kit.MakeRow(20, true, ("id", "961"));
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        HealingTests.Flung(kit, holder);
        for (int i = 0; i < bumps; i++)
            context.TriggerBumpEffect(enemy);
        Assert.Equal(grown, context.numBumps);
    }

    /// <summary>
    /// The count starts at 1 so that both directions show: a growth takes it to 2 and a shrink to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replayed_record_grows_or_shrinks_the_recorded_holder(bool shrink)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "962", AbilityType.ComboBump, "maxEffectiveBumps=Value(3)");
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        context.numBumps = 1;
        var registry = new AddressableObjectRegistry();
        // The same registry serves writing and reading, so the copy resolves to this holder. No
        // separate call plays the record; the count has already moved when RoundTrip returns.
        var copy = (ComboBump.TriggerGrowthEventData)AbilityRecordTests.RoundTrip(
            new ComboBump.TriggerGrowthEventData(new RecordingContext(registry, 1), holder, shrink), r => new ComboBump.TriggerGrowthEventData(r), registry);
        Assert.Equal(shrink, copy.shrink);
        Assert.Equal(shrink ? 0 : 2, context.numBumps);
    }

    /// <summary>
    /// The kit is returned undisposed and each caller takes it into a using.
    /// </summary>
    static (WrestlerKit kit, Wrestler holder, Wrestler enemy, ComboBump.ComboBumpContext context) Glowing()
    {
        var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "963", AbilityType.ComboBump, "");
        var enemy = kit.MakeRow(20, true, ("id", "964"));
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        // The glow is taken from a pool, so without this call ShowIdle would have nothing to show.
        context.derivedAbility.CreateAndPrewarmPools();
        return (kit, holder, enemy, context);
    }

    [Fact]
    public void The_ready_glow_shows_once_at_the_holders_own_turn_start_and_not_without_its_pool()
    {
        var (kit, holder, enemy, context) = Glowing();
        using var _ = kit;
        // The pool is a private field of the ability, so it is reached by reflection and put back
        // in the finally for the rest of the test.
        var pool = typeof(ComboBump).GetField("_idleParticleCache", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        object? kept = pool.GetValue(context.derivedAbility);
        try
        {
            pool.SetValue(context.derivedAbility, null);
            context.ShowIdle();
            Assert.Null(context.idleParticle);
        }
        finally
        {
            pool.SetValue(context.derivedAbility, kept);
        }
        // The enemy's turn start must not light the glow. Once the holder's own has, another
        // ShowIdle keeps the same particle and does not take a second from the pool.
        holder.matchEvents.OnTurnStart(enemy);
        Assert.Null(context.idleParticle);
        holder.matchEvents.OnTurnStart(holder);
        var glow = context.idleParticle;
        Assert.NotNull(glow);
        context.ShowIdle();
        Assert.Same(glow, context.idleParticle);
    }

    /// <summary>
    /// Either reason alone is enough to keep the glow from showing, although the pool is ready and
    /// the turn is the holder's.
    /// </summary>
    [Theory]
    [InlineData("stunned")]
    [InlineData("decommissioned")]
    public void A_holder_that_may_not_use_the_move_shows_no_glow_at_its_turn_start(string why)
    {
        var (kit, holder, _, context) = Glowing();
        using var _ = kit;
        if (why == "stunned")
            Engine.GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>().TriggerEffect(holder, Vector2.Zero);
        else
            context.Decommission();
        holder.matchEvents.OnTurnStart(holder);
        Assert.Null(context.idleParticle);
    }

    [Theory]
    [InlineData("fling", true)]
    [InlineData("death", true)]
    [InlineData("destroyed", true)]
    [InlineData("turn passes on", true)]
    [InlineData("turn comes to the holder", false)]
    public void The_glow_goes_when_the_holder_flings_dies_goes_or_the_turn_passes_on(string what, bool goes)
    {
        var (kit, holder, enemy, context) = Glowing();
        using var _ = kit;
        holder.matchEvents.OnTurnStart(holder);
        Assert.NotNull(context.idleParticle);
        switch (what)
        {
            case "fling": holder.onFling?.Invoke(holder, Vector2.One, false); break;
            case "death": holder.health.Die(); break;
            case "destroyed": holder.onDestroy?.Invoke(holder); break;
            // The first argument is the wrestler becoming active and the second the one before it.
            // The default case swaps them, and the glow must then stay.
            case "turn passes on": holder.matchEvents.OnActiveWrestlerChanged(enemy, holder); break;
            default: holder.matchEvents.OnActiveWrestlerChanged(holder, enemy); break;
        }
        Assert.Equal(goes, context.idleParticle == null);
    }

    /// <summary>
    /// A combo bump in the running fling adds the move's damage to it, slows a piercing mover by the move's factor and
    /// is recorded as a growth; the fling's end records the shrink; a fling end or turn change with no bumps records nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_combo_bump_adds_its_damage_slows_only_a_piercer_and_is_recorded_with_the_shrink_after(bool piercer)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("110", "100");
        using var fixture = f;
        mover.AddAbility(TestRows.Ability("combo_ring", AbilityType.ComboBump, "maxEffectiveBumps=Value(3), piercerSlowdown=Value(0.5)"), 1, false);
        var context = (ComboBump.ComboBumpContext)mover.GetAbilityContext(AbilityType.ComboBump)!;
        // The movement type sits on the wrestler's definition, so it is kept here and restored in
        // the finally.
        var movement = mover.def.movementType;
        try
        {
            if (piercer)
                mover.def.movementType = WrestlerMovementType.PierceBump;
            else if (movement == WrestlerMovementType.PierceBump)
                mover.def.movementType = default;
            // Reads as a double negative: it passes when the mover is a piercer exactly if the
            // case asks for one.
            Assert.NotEqual(!piercer, mover.def.movementType == WrestlerMovementType.PierceBump);
            var replay = match.replayController!;
            replay.isRecording = true;
            // With no bumps counted there is nothing to shrink, so neither event may leave a
            // record.
            mover.onFlingEnd?.Invoke(mover, false);
            mover.matchEvents.OnActiveWrestlerChanged(mover, opponents[0]);
            Assert.Empty(replay.recordedEvents.OfType<ComboBump.TriggerGrowthEventData>());

            MovesOnTheRingTests.Stand(mover, -150f, -150f);
            Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
            f.host.Step(2);
            Assert.True(mover.bumpInProgress);
            var state = Assert.IsType<StandardBumpAttack.State>(mover.bumpAttackState, false);
            float boost = state.boostLevel;
            // The bump is reported by hand, so exactly one growth is counted whatever the fling
            // itself hits later.
            mover.TriggerBumpAbilities(opponents[0]);
            Assert.Equal(1, context.numBumps);
            // A piercer's boost level is multiplied by piercerSlowdown, so 1 would become 0.5;
            // another mover keeps its level.
            Assert.Equal(piercer ? boost * 0.5f : boost, state.boostLevel, 4);
            Assert.Single(state.damages, d => d.abilityContext == context);
            Assert.False(Assert.Single(replay.recordedEvents.OfType<ComboBump.TriggerGrowthEventData>()).shrink);

            Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
            Assert.Equal(0, context.numBumps);
            // The last record is read because the fling may have bumped others, and recorded more
            // growths, before it ended.
            Assert.True(replay.recordedEvents.OfType<ComboBump.TriggerGrowthEventData>().Last().shrink);
        }
        finally
        {
            mover.def.movementType = movement;
        }
    }

    [Fact]
    public void The_combos_extra_damage_is_bump_damage()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "966", AbilityType.ComboBump, "");
        var elements = ((ComboBump.ComboBumpContext)holder.abilityContexts[0]).derivedAbility.bumpDamageDescription!.elements;
        // Assert.All passes on an empty list, so the list is first required to hold something.
        Assert.NotEmpty(elements);
        Assert.All(elements, e => Assert.Equal("Bump", e!.damageType));
    }
}
