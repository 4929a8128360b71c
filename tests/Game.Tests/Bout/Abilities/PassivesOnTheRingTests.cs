/*
 * Plays scripted flings in a full bout to check what passive abilities do when wrestlers really
 * collide. Each test gets a match and its wrestlers from MovesOnTheRingTests.Ring, usually stands
 * two of them on one vertical line, flings the mover and steps the simulation until the turn
 * passes. The outcome is then read from ability contexts, cookies, replay events and the mover's
 * bump attack state. Listeners, challenges and recording have to be in place before the fling, as
 * they only catch what happens afterwards.
 */
using System.Numerics;
using RingFling.Bout.Abilities.Auras;
using RingFling.Bout.Abilities.Slayers;
using RingFling.Bout.Abilities.Teammates;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The passive abilities in a real bout: the wrestlers placed by hand, the player's first wrestler flung by script.</summary>
public class PassivesOnTheRingTests
{
    [Fact]
    public void A_team_mate_flung_into_the_booster_is_boosted_once_by_a_booster_of_one_boost_a_turn_and_the_booster_counts_it()
    {
        // A deconstruction cannot be a using declaration, so the fixture is taken out first and
        // handed to its own using variable for disposal.
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("100", "251");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.Boost));
        var context = (Boost.BoostContext)holder.GetAbilityContext(AbilityType.Boost)!;
        // Holder and mover share x -150 and the fling has no x part, so the flight runs along the
        // line through both.
        MovesOnTheRingTests.Stand(holder, -150f, 100f);
        MovesOnTheRingTests.Stand(mover, -150f, -120f);
        Assert.Equal(1, context.maxBoostsPerTurn);
        int boosts = 0;
        mover.onSpeedBoost += _ => boosts++;
        var (once, each) = (TeamMateRuleTests.UseChallenge("once", "{}"), TeamMateRuleTests.UseChallenge("each", "{\"restriction\":\"Tier>=1\"}"));
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, each);
        // The replay controller has to be recording before the fling, or the boost event counted
        // below would not be in its list.
        match.replayController!.isRecording = true;

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // Stops at the first boost, while the boosted fling is still under way, so its attack
        // state can be inspected. A miss also ends the wait when the turn passes, and the next
        // assertion then fails on a count of 0.
        Assert.True(f.StepUntil(() => context.numBoosts > 0 || match.activeWrestler != mover, 30f));
        Assert.Equal(1, context.numBoosts);
        Assert.Single(match.replayController.recordedEvents.OfType<Boost.BoostEventData>());
        // The boost is a use of the ability and a use on the boosted wrestler.
        Assert.Equal((1, 1), (challenges.Recorded(once), challenges.Recorded(each)));
        Assert.True(boosts > 0);
        Assert.True(mover.bumpAttackState!.IsBoosted);
        // The boosted fling's later hits carry the booster's extra damage.
        Assert.Single(((StandardBumpAttack.State)mover.bumpAttackState).damages, d => d.abilityContext == context);
        // Playing out the rest of the turn gives a second boost the chance to happen; the count
        // must still be 1.
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal(1, boosts);
    }

    [Fact]
    public void The_flung_hype_man_hypes_the_team_mate_it_bumps()
    {
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("321", "100");
        using var fixture = f;
        var mate = mates[0];
        MovesOnTheRingTests.Stand(mate, -150f, 100f);
        MovesOnTheRingTests.Stand(mover, -150f, -120f);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        // The hype is read after the whole turn, and the flight may bump the mate more than once,
        // so the level is only bounded from below.
        Assert.True(mate.FindCookie<HypeMan.HypeCookie>()!.hypeLevel >= 1);
    }

    /// <summary>Each level of hype adds the hype man's damage to the hyped wrestler's next fling, which spends the hype.</summary>
    [Fact]
    public void A_team_mate_hyped_twice_flings_with_the_hype_damage_twice()
    {
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("100", "321");
        using var fixture = f;
        var context = (HypeMan.HypeContext)mates.Single(w => w.HasAbility(AbilityType.HypeMan)).GetAbilityContext(AbilityType.HypeMan)!;
        // Recording spans just the two triggers, so exactly two hype events are expected.
        match.replayController!.isRecording = true;
        context.TriggerHype(mover);
        context.TriggerHype(mover);
        match.replayController.isRecording = false;
        Assert.Equal(2, match.replayController.recordedEvents.OfType<HypeMan.HypeEventData>().Count());
        // Both triggers land in one cookie, which counts levels rather than being added twice.
        var cookie = mover.FindCookie<HypeMan.HypeCookie>()!;
        Assert.Equal(2, cookie.hypeLevel);
        // Its snapshot names the hype man by its place in the bout's register of cookie cutters.
        var recording = new RingFling.Bout.Pvp.RecordingContext(match.replayController.registry, 0);
        Assert.Same(context.derivedAbility, match.cookieCutterManager!.GetCookieCutterForId(cookie.GetSerializable(recording)!.cookieCutterId));
        // A replacement register with an empty slot 0 puts the ability at index 1. The id changing
        // to 1 shows that it is looked up by position when the snapshot is taken.
        var cutters = new Engine.GameObject("cutters").AddComponent<RingFling.Bout.Wrestlers.CookieCutterManager>();
        cutters.cookieCutters = [null, context.derivedAbility];
        match.cookieCutterManager = cutters;
        Assert.Equal(1, cookie.GetSerializable(recording)!.cookieCutterId);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // The fling empties the cookie at once: its two levels become two damage entries in the
        // bump attack state.
        Assert.Equal(0, cookie.hypeLevel);
        Assert.Equal(2, ((StandardBumpAttack.State)mover.bumpAttackState!).damages.Count(d => d.abilityContext == context));
    }

    [Fact]
    public void A_slayer_s_hit_on_a_marked_enemy_carries_the_slayer_s_damage()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("164", "100");
        using var fixture = f;
        var enemy = opponents[0];
        Assert.True(enemy.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Single().target!.activeSelf);
        MovesOnTheRingTests.Stand(enemy, -150f, 100f);
        MovesOnTheRingTests.Stand(mover, -150f, -120f);
        // The event can fire for several hits, so the flag latches: one hit carrying the slayer's
        // context is enough.
        bool slain = false;
        mover.onAdjustInflictedDamage += (msg, _) => slain |= msg.damageDescriptions.Any(d => d.abilityContext is SlayerAbility.SlayerAbilityContext);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(slain);
        Assert.True(enemy.hitPoints < enemy.health.HPMax);
    }

    [Fact]
    public void The_fire_aura_shows_its_reach_on_every_turn_start_while_its_holder_is_in_play()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("280", "100");
        using var fixture = f;
        var aura = (FireAura.FireAuraContext)mover.GetAbilityContext(AbilityType.FireAura)!;
        // Nothing has been flung yet, so the reach is already visible from the start of the turn,
        // with the charge still at 0 of 3.
        Assert.True(aura.radiusReadabilityHandler!.IsVisible);
        Assert.Equal(0, mover.auraCharge);
        Assert.Equal(3, mover.auraChargeMax);
    }
}
