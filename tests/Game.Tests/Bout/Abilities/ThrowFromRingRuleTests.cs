/*
 * Tests the ThrowFromRing ability from its template through to its replay. Rules that need only
 * wrestlers run on a WrestlerKit, while those that need a mover with the move in a running match
 * take a ring from MovesOnTheRingTests. A throw leaves a ThrowFromRingCookie on its victim, which
 * holds the goes still to sit out and whether the climb back is pending. Marked puts such a cookie
 * on an enemy directly, so that its rules can be tried without a throw.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Resistance;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The throw from the ring's own rules: its template, its grading and how the computer counts the sides.</summary>
public class ThrowFromRingRuleTests
{
    /// <summary>
    /// The id is compared by its ending only, since something stands before the name. The attack
    /// must also be in the registry's list, as the very object the ability holds.
    /// </summary>
    [Fact]
    public void The_move_bumps_and_its_throw_is_registered_under_its_own_name()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var ability = ((ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!).derivedAbility;
        Assert.Equal("Bump", ability.mainDamageDescription!.elements[0]!.damageType);
        var throwing = ability.throwFromRingAttack!;
        Assert.EndsWith(".ThrowFromRing", throwing.attackId);
        Assert.Contains(throwing.gameObject, AttackRegistry.instance!.attacks);
    }

    // Half the opponent's resistance to bumps is taken off a full grade.
    [Fact]
    public void The_throw_grades_half_as_low_as_the_opponents_resistance_to_bumps()
    {
        // Grading needs no bout: it takes the ability's prefab and the opponent's definition. The
        // resistance ability's row is made before the wrestler's row that names it.
        using var kit = new WrestlerKit();
        TestRows.Ability("a9610", AbilityType.DamageTypeResistance, "resistanceLevel=Value(0.4)");
        var resister = TestRows.Wrestler(("id", "9610"), ("abilities", "a9610"));
        var thrower = TestRows.Ability("a9611", AbilityType.ThrowFromRing, "countdown=Value(0)").AbilityPrefab!;
        // The level is read back from the wrestler instead of being assumed. At a level of 0.4,
        // for example, the grade would be 1 - 0.5 x 0.4 = 0.8.
        float level = resister.ResistanceLevel("Bump");
        // At level 0 the expected grade would be 1, the same as for no resistance, and the next
        // check would prove nothing.
        Assert.True(level > 0f);
        Assert.Equal(1f - 0.5f * level, thrower.GradeEffectivenessAgainstOpponent(resister), 3);
        Assert.Equal(1f, thrower.GradeEffectivenessAgainstOpponent(TestRows.Wrestler(("id", "9612"))));
        // A throw of no damage type is resisted by nobody.
        thrower.mainDamageDescription!.elements = [];
        Assert.Equal(1f, thrower.GradeEffectivenessAgainstOpponent(resister));
        // A missing description must grade like an empty one and not throw.
        thrower.mainDamageDescription = null;
        Assert.Equal(1f, thrower.GradeEffectivenessAgainstOpponent(resister));
    }

    // Both sides are counted by their living wrestlers, minions included.
    [Fact]
    public void The_computer_counts_each_side_by_its_living_wrestlers_minions_included()
    {
        // With two on the holder's side the last term is 3 / 2 x 2 = 3, and with one it is 1.5, so
        // losing the mate raises the throw's worth by 1.5.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "961", AbilityType.ThrowFromRing, "countdown=Value(0), gosToSkip=Value(2)");
        holder.attack = 10;
        var mate = kit.MakeRow(15, false, ("id", "9614"));
        var strong = kit.MakeRow(30, true, ("id", "9615"));
        var weak = kit.MakeRow(20, true, ("id", "9616"));
        var context = (ThrowFromRing.ThrowFromRingContext)holder.abilityContexts[0];
        Assert.True(holder.SetCountdownActive(true));
        // Worked out from the ability's own description and the attack set above, so the
        // expectations follow the template's damage.
        float d = context.derivedAbility.mainDamageDescription!.AdjustDamage(holder.attack, 1);

        // Both sides now hold two living wrestlers, one of them a minion on each side. Leaving
        // minions out would change the result.
        weak.MinionOverlord = strong;
        mate.MinionOverlord = holder;
        Assert.Equal(90f + d - 30f - 3f / 2f * 2f, context.GetTargetDesirabilityAdjustment(holder, strong, 0), 3);
        mate.MinionOverlord = null;
        mate.health.Die();
        Assert.Equal(90f + d - 30f - 3f / 2f * 1f, context.GetTargetDesirabilityAdjustment(holder, strong, 0), 3);
    }

    [Fact]
    public void Outside_a_bout_the_snapshot_names_no_cookie_cutter()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "962", AbilityType.ThrowFromRing, "countdown=Value(0)");
        var enemy = kit.MakeRow(20, true, ("id", "9621"));
        var context = (ThrowFromRing.ThrowFromRingContext)holder.abilityContexts[0];
        // The registry passed in is empty, so the cutter has no id to be found and -1 stands for
        // none.
        var snapshot = context.MakeDerivedCookie(enemy).GetSerializable(new RingFling.Bout.Pvp.RecordingContext(new RingFling.Bout.Pvp.AddressableObjectRegistry(), 1))!;
        Assert.Equal(-1, snapshot.cookieCutterId);
    }

    // With no throw to run the throw ends at once, the victim marked to sit out, thrown towards a point beyond the ropes.
    [Fact]
    public void A_throw_without_its_attack_ends_at_once_with_the_victim_to_sit_out_and_a_point_beyond_the_ropes()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = (ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!;
        var throwing = context.derivedAbility.throwFromRingAttack;
        // The attack is taken off the ability itself and put back in the finally block, so that a
        // failed check cannot leave the ability without it.
        context.derivedAbility.throwFromRingAttack = null;
        try
        {
            var victim = opponents[0];
            // Read before the throw, because the exit point must be where the victim stood at that
            // moment.
            var from = victim.position;
            using var log = new Game.Tests.Framework.LogCapture();
            context.TriggerBumpEffect(victim);
            Assert.Empty(log.Of(Engine.LogType.Error));
            Assert.True(context.haveThrown);
            // Zero is what an unset point would hold, so any other value shows that a target was
            // chosen.
            Assert.NotEqual(System.Numerics.Vector2.Zero, context.targetPoint);
            Assert.Equal(from, victim.exitPoint);
            // Nothing may be left running or holding on to the mover, or the match would wait for
            // a throw that has no attack to finish it.
            Assert.False(match.AnyAutomatedMovesRunning);
            Assert.True(mover.CanPickup);
            Assert.True(victim.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!.gosLeftToSkip >= 1);
        }
        finally
        {
            context.derivedAbility.throwFromRingAttack = throwing;
        }
    }

    /// <summary>
    /// Returns the cookie together with the enemy that carries it. The enemy's id is the holder's
    /// with a 1 added, so "963" gives "9631" and each test needs to pick only one id.
    /// </summary>
    static (ThrowFromRing.ThrowFromRingCookie cookie, Wrestler enemy) Marked(WrestlerKit kit, string id)
    {
        var holder = HealingTests.Holder(kit, id, AbilityType.ThrowFromRing, "countdown=Value(0)");
        var enemy = kit.MakeRow(20, true, ("id", id + "1"));
        var context = (ThrowFromRing.ThrowFromRingContext)holder.abilityContexts[0];
        var cookie = context.MakeDerivedCookie(enemy);
        enemy.AddCookie(cookie);
        return (cookie, enemy);
    }

    // A climb armed and then put off by a later throw's goes must not fire at the next selection.
    [Fact]
    public void A_climb_put_off_by_a_later_throw_leaves_its_goes_at_the_next_selection()
    {
        using var kit = new WrestlerKit();
        var (cookie, enemy) = Marked(kit, "963");
        // Zero goes means nothing is left to sit out, so the climb is armed for the next
        // selection.
        cookie.AddGosToSkip(0);
        Assert.True(cookie.reenterPending);
        cookie.AddGosToSkip(2);
        Assert.False(cookie.reenterPending);
        // The selection must neither start the climb nor use up a go: both goes are still there
        // afterwards.
        enemy.onSelectedChangedEarly?.Invoke(enemy, true);
        Assert.Equal(2, cookie.gosLeftToSkip);
    }

    /// <summary>
    /// Unmaking is tried from both states the cookie can be in, first with goes to sit out and then
    /// with a climb pending, and each must end at none and false.
    /// </summary>
    [Fact]
    public void A_mark_that_never_existed_has_no_goes_and_no_climb_pending()
    {
        using var kit = new WrestlerKit();
        var (cookie, _) = Marked(kit, "964");
        cookie.AddGosToSkip(2);
        cookie.CeaseToHaveEverExisted();
        Assert.Equal((0, false), (cookie.gosLeftToSkip, cookie.reenterPending));
        cookie.AddGosToSkip(0);
        cookie.CeaseToHaveEverExisted();
        Assert.Equal((0, false), (cookie.gosLeftToSkip, cookie.reenterPending));
    }

    /// <summary>
    /// The rows cover both states: 2 goes with no climb pending, and 0 goes, which arms it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void A_snapshot_written_and_read_back_keeps_the_goes_and_the_pending_climb(int goes, bool pending)
    {
        using var kit = new WrestlerKit();
        var (cookie, _) = Marked(kit, "965");
        cookie.AddGosToSkip(goes);
        var stream = new MemoryStream();
        cookie.GetSerializable(new RingFling.Bout.Pvp.RecordingContext(new RingFling.Bout.Pvp.AddressableObjectRegistry(), 1))!.Serialize(new BinaryWriter(stream));
        stream.Position = 0;
        var read = new ThrowFromRing.ThrowFromRingCookie.Serializable(new BinaryReader(stream));
        // All the bytes must have been read; a mismatch between writer and reader would put the
        // rest of a recording out of step.
        Assert.Equal(stream.Length, stream.Position);
        Assert.Equal((goes, pending), (read.gosLeftToSkip, read.reenterPending));
    }

    /// <summary>A recorded throw to a point that is no number in either coordinate is reported and not replayed.</summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_replayed_throw_to_no_point_is_reported_and_throws_nobody(float x, float y)
    {
        // Each row spoils one coordinate and leaves the other at 0, so a check on only one of them
        // would let the other row through.
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = (ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!;
        // The same registry serves the writing and the reading, so the wrestlers recorded by
        // reference can be found again.
        var registry = new RingFling.Bout.Pvp.AddressableObjectRegistry();
        var record = new ThrowFromRing.ThrowFromRingEventData(new RingFling.Bout.Pvp.RecordingContext(registry, 1), mover, opponents[0], new System.Numerics.Vector2(x, y));
        using var log = new Game.Tests.Framework.LogCapture();
        AbilityRecordTests.RoundTrip(record, r => new ThrowFromRing.ThrowFromRingEventData(r), registry);
        Assert.NotEmpty(log.Of(Engine.LogType.Error));
        Assert.False(context.haveThrown);
        // The error alone is not enough: the mover must not have been set going on a throw either.
        Assert.False(mover.IsDoingAutomatedAttack);
    }
}
