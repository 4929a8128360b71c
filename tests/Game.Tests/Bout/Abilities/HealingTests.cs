/*
 * Checks the healing abilities by calling their contexts directly on wrestlers built by a
 * WrestlerKit, with no ring and no fling played out. Holder registers an ability row and builds
 * its owner, Hurt makes room for healing, and Flung sets the state that the bump abilities ask
 * about. The tests then trigger bumps or raise turn events by hand and compare hitPoints before
 * and after. Order matters: wrestlers must be hurt and marked as flung before the effect is
 * triggered.
 */
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities.Healing;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class HealingTests
{
    /// <summary>A holder of the ability on the player's side, set up; the id keeps rows of one test apart.</summary>
    internal static Wrestler Holder(WrestlerKit kit, string id, AbilityType type, string args, bool ai = false)
    {
        // The ability row goes in first because the wrestler row names it by the same "a" + id
        // key.
        TestRows.Ability("a" + id, type, args);
        var w = kit.Make(TestRows.Wrestler(("id", id), ("abilities", "a" + id)), ai);
        w.SetupAbilities();
        return w;
    }

    /// <summary>
    /// Takes two big hits so that the heals measured later are not cut off at HPMax; a wrestler at
    /// full health would gain nothing.
    /// </summary>
    static Wrestler Hurt(Wrestler w)
    {
        w.health.TakeBigHit();
        w.health.TakeBigHit();
        return w;
    }

    /// <summary>Makes <paramref name="w"/> the flung, active wrestler, as its fling would without a ring to fling in.</summary>
    internal static void Flung(WrestlerKit kit, Wrestler w)
    {
        kit.bout.activeWrestler = w;
        // The field is private, so it is set by its name as a string: renaming _flung still
        // compiles but makes this line throw a null reference at run time.
        typeof(Wrestler).GetField("_flung", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(w, true);
    }

    [Fact]
    public void A_flung_team_mate_bumping_the_healer_is_healed_up_to_the_cap_of_heals_a_turn()
    {
        using var kit = new WrestlerKit();
        var healer = Holder(kit, "950", AbilityType.Heal, "healFraction=Value(0.1), usageCap=Value(2)");
        var mate = Hurt(kit.MakeRow(20, false, ("id", "951")));
        Flung(kit, mate);
        var context = (Heal.HealContext)healer.abilityContexts[0];
        Assert.True(context.EligibleForBump());

        var gains = new List<int>();
        // Three bumps against a cap of two: the first two heal a tenth each and the third gives 0.
        for (int i = 0; i < 3; i++)
        {
            int before = mate.hitPoints;
            context.TriggerBumpEffect(mate);
            gains.Add(mate.hitPoints - before);
        }
        // The cast drops the fraction, so a maximum of 255 would give 25 rather than 25.5.
        int tenth = (int)(0.1f * mate.health.HPMax);
        Assert.Equal([tenth, tenth, 0], gains);

        // The end of a turn, here the mate's and not the healer's, clears the count, so the next
        // bump brings usages to 1 instead of leaving it at the cap.
        healer.matchEvents.OnTurnComplete(mate);
        context.TriggerBumpEffect(mate);
        Assert.Equal(1, context.usages);
    }

    [Fact]
    public void The_healer_heals_no_opponent_no_wrestler_at_full_health_and_not_in_its_own_fling()
    {
        using var kit = new WrestlerKit();
        var healer = Holder(kit, "952", AbilityType.Heal, "");
        var context = (Heal.HealContext)healer.abilityContexts[0];
        var fit = kit.MakeRow(20, false, ("id", "953"));
        // The enemy is hurt so that only its side, not full health, can be the reason it gets no
        // heal.
        var enemy = Hurt(kit.MakeRow(20, true, ("id", "954")));
        Flung(kit, fit);
        context.TriggerBumpEffect(fit);
        context.TriggerBumpEffect(enemy);
        // Refused heals must not use up the cap either.
        Assert.Equal(0, context.usages);
        Assert.True(enemy.hitPoints < enemy.health.HPMax);

        Flung(kit, healer);
        Assert.False(context.EligibleForBump());
    }

    [Fact]
    public void The_life_saver_heals_the_team_mates_it_bumps_in_its_own_fling_only()
    {
        using var kit = new WrestlerKit();
        var saver = Holder(kit, "955", AbilityType.LifeSaver, "healFraction=Value(0.25)");
        var mate = Hurt(kit.MakeRow(20, false, ("id", "956")));
        var context = (LifeSaver.LifeSaverContext)saver.abilityContexts[0];

        // Eligibility follows whose fling it is: the mate's fling gives false, the saver's own
        // gives true, the reverse of the Heal ability.
        Flung(kit, mate);
        Assert.False(context.EligibleForBump());
        Flung(kit, saver);
        Assert.True(context.EligibleForBump());
        int before = mate.hitPoints;
        context.TriggerBumpEffect(mate);
        Assert.Equal((int)(0.25f * mate.health.HPMax), mate.hitPoints - before);
    }

    [Theory]
    [InlineData(299f, true)]
    [InlineData(301f, false)]
    public void A_healing_aura_in_force_heals_a_team_mate_that_ends_its_turn_in_reach(float distance, bool healed)
    {
        using var kit = new WrestlerKit();
        var holder = Holder(kit, "957", AbilityType.HealingAura, "countdown=Value(2), activeDuration=Value(2)");
        var mate = Hurt(kit.MakeRow(20, false, ("id", "958")));
        // The holder is hurt too, so its unchanged hit points below show that the aura passes it
        // over, not that it was already full.
        Hurt(holder);
        holder.transform.position = new System.Numerics.Vector2(0f, 0f);
        mate.transform.position = new System.Numerics.Vector2(distance, 0f);
        var aura = (HealingAura.HealingAuraContext)holder.abilityContexts[0];
        aura.Activate(holder);

        int holderBefore = holder.hitPoints, before = mate.hitPoints;
        holder.matchEvents.OnTurnStart(mate);
        holder.matchEvents.OnTurnComplete(mate);
        // The row sets no heal amount, so the 20 percent of HPMax comes from the ability's own
        // default.
        Assert.Equal(healed ? (int)(20f * mate.health.HPMax / 100f) : 0, mate.hitPoints - before);
        holder.matchEvents.OnTurnStart(holder);
        holder.matchEvents.OnTurnComplete(holder);
        Assert.Equal(holderBefore, holder.hitPoints);
        Assert.True(aura.IsUsingCountdownSensible());
    }

    [Fact]
    public void Two_opposing_preventers_each_take_their_share_and_a_dead_one_takes_none()
    {
        using var kit = new WrestlerKit();
        // Both preventers are on the computer's side, opposite the wrestler they affect.
        var a = Holder(kit, "960", AbilityType.HealingPrevention, "reduceHealingPercent=Value(50)", ai: true);
        var b = Holder(kit, "961", AbilityType.HealingPrevention, "reduceHealingPercent=Value(50)", ai: true);
        var healed = Hurt(kit.MakeRow(20, false, ("id", "962")));
        foreach (var holder in new[] { a, b })
            ((HealingPreventionAbility.HealingPreventionAbilityContext)holder.abilityContexts[0]).AffectWrestlerIfNecessary(healed);

        int before = healed.hitPoints;
        healed.health.ApplyHeal(40, null, false, false, false);
        // The shares are taken one after the other, 40 to 20 to 10; adding them up to 100 percent
        // would leave 0.
        Assert.Equal(10, healed.hitPoints - before);

        a.health.Die();
        b.health.Die();
        before = healed.hitPoints;
        healed.health.ApplyHeal(20, null, false, false, false);
        Assert.Equal(20, healed.hitPoints - before);
    }
}
