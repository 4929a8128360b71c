/*
 * Checks who can grow a combo bump's holder, when it shrinks back, and what the computer thinks
 * its hits are worth. Each test builds a holder in a kit, puts it in a fling with
 * HealingTests.Flung where growth is needed, and reports bumps by hand. The count changes at once,
 * but Size follows over simulated time, so frames must be run before it is compared.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class ComboBumpTests
{
    [Fact]
    public void Only_the_first_opponents_of_the_holders_own_fling_grow_it_and_the_fling_end_shrinks_it_back()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "990", AbilityType.ComboBump, "maxEffectiveBumps=Value(2), radiusIncrease=Value(45)");
        var mate = kit.MakeRow(20, false, ("id", "991"));
        var enemies = Enumerable.Range(0, 3).Select(i => kit.MakeRow(20, true, ("id", (992 + i).ToString()))).ToList();
        // NormalSize is the size the holder shrinks back to, so it is set before any growth.
        holder.NormalSize = holder.Size;
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, holder);
        holder.onFling?.Invoke(holder, System.Numerics.Vector2.One, false);

        context.TriggerBumpEffect(mate);
        Assert.Equal(0, context.numBumps);
        // Eligibility is asked before each bump: the first two enemies take the count to the limit
        // of 2 and the third is turned away. Without the question the third would still grow the
        // holder.
        foreach (var enemy in enemies)
            if (context.EligibleForBump())
                context.TriggerBumpEffect(enemy);
        Assert.Equal(2, context.numBumps);
        Assert.False(context.EligibleForBump());

        float normal = holder.NormalSize;
        // Twenty frames of 0.05 make one second, enough for the growth to finish. With this
        // radiusIncrease each growth adds 1 to Size, so two end at normal + 2.
        for (int i = 0; i < 20; i++)
            kit.host.RunFrame(0.05f);
        Assert.Equal(normal + 2f, holder.Size, 2);

        holder.onFlingEnd?.Invoke(holder, false);
        Assert.Equal(0, context.numBumps);
        for (int i = 0; i < 20; i++)
            kit.host.RunFrame(0.05f);
        Assert.Equal(holder.NormalSize, holder.Size, 2);
    }

    /// <summary>
    /// The last argument marks the fling end as an echo. The count stays at 1 because the shrink
    /// arrives as a record of its own, and acting on both would apply it twice.
    /// </summary>
    [Fact]
    public void A_remote_echo_of_the_fling_end_leaves_the_shrink_to_its_record()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "996", AbilityType.ComboBump, "");
        var enemy = kit.MakeRow(20, true, ("id", "997"));
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        HealingTests.Flung(kit, holder);
        context.TriggerBumpEffect(enemy);
        holder.onFlingEnd?.Invoke(holder, true);
        Assert.Equal(1, context.numBumps);
    }

    [Fact]
    public void The_computer_values_each_of_the_first_hits_on_an_opponent_at_three_times_the_extra_damage()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "980", AbilityType.ComboBump, "maxEffectiveBumps=Value(2)");
        holder.attack = 40;
        var mate = kit.MakeRow(20, false, ("id", "981"));
        var enemy = kit.MakeRow(20, true, ("id", "982"));
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        // The extra damage must be above 0, or the valued and the worthless hits below could not
        // be told apart.
        float extra = context.derivedAbility.bumpDamageDescription!.AdjustDamage(40, 1);
        Assert.True(extra > 0f);
        // Hit numbers start at 0, so with a limit of 2 the hits 0 and 1 are valued and hit 2 is
        // worth nothing. A team mate is worth nothing even on hit 0.
        Assert.Equal(3f * extra, context.GetTargetDesirabilityAdjustment(holder, enemy, 1));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, enemy, 2));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, mate, 0));
    }

    [Fact]
    public void Bumps_while_another_wrestler_is_active_do_nothing_and_the_turn_passing_on_shrinks_the_holder()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "983", AbilityType.ComboBump, "maxEffectiveBumps=Value(3)");
        var enemy = kit.MakeRow(20, true, ("id", "984"));
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        HealingTests.Flung(kit, holder);
        // The holder itself is no opponent, so a bump on it is not counted.
        context.TriggerBumpEffect(holder);
        Assert.Equal(0, context.numBumps);
        kit.bout.activeWrestler = enemy;
        Assert.False(context.EligibleForBump());
        context.TriggerBumpEffect(enemy);
        Assert.Equal(0, context.numBumps);

        kit.bout.activeWrestler = holder;
        Assert.True(context.EligibleForBump());
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        // The challenges live only around the single bump, so both counts of 1 come from it.
        using (var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, onTarget))
        {
            // Each combo bump is a use, and a use on the opponent bumped.
            context.TriggerBumpEffect(enemy);
            Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
        }
        Assert.Equal(1, context.numBumps);
        // No fling end is raised here; the turn passing to the enemy is enough to shrink the
        // holder.
        holder.matchEvents.OnActiveWrestlerChanged(enemy, holder);
        Assert.Equal(0, context.numBumps);
    }

    [Fact]
    public void A_growth_takes_over_from_a_shrink_still_under_way()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "985", AbilityType.ComboBump, "radiusIncrease=Value(45)");
        var enemy = kit.MakeRow(20, true, ("id", "986"));
        holder.NormalSize = holder.Size;
        float normal = holder.NormalSize;
        var context = (ComboBump.ComboBumpContext)holder.abilityContexts[0];
        HealingTests.Flung(kit, holder);
        context.TriggerBumpEffect(enemy);
        context.TriggerBumpEffect(enemy);
        // No frames run between the fling end and the next bump, so the shrink is still under way.
        // It has already put the count back to 0, so the new growth is the first again and the
        // size settles at normal + 1, not at normal or normal + 3.
        holder.onFlingEnd?.Invoke(holder, false);
        context.TriggerBumpEffect(enemy);
        for (int i = 0; i < 20; i++)
            kit.host.RunFrame(0.05f);
        Assert.Equal(normal + 1f, holder.Size, 2);
    }
}
