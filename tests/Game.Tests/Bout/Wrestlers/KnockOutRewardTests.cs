/*
 * Checks what a knock-out brings besides the fall itself: experience, sounds, ring lights and the
 * return of a trail, and also how weaknesses scale damage. The tests either start a whole arena
 * through BoutFixture or make single wrestlers with WrestlerKit, then call into the wrestler
 * directly and read the outcome without stepping the host again. KoRig supplies the lights for the
 * two tests that look at them, and it has to run before the knock-out so that there is a rig to
 * answer.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Tests.Data;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class KnockOutRewardTests
{
    /// <summary>An arena light rig that answers "wrestler_ko" with its trigger "ko".</summary>
    static Animator KoRig()
    {
        var lights = new GameObject("Lights");
        var rig = GameObject.Create("Rig", Vector2.Zero, lights.transform);
        var animator = rig.AddComponent<Animator>();
        animator.controller = new AnimatorController().AddParameter("ko", AnimatorParameterType.Trigger);
        var map = rig.AddComponent<LightingEventMap>();
        // The mapped value must match the trigger name declared on the controller above, because
        // the tests read the animator back by that name.
        map.eventMap["wrestler_ko"] = "ko";
        var r = rig.AddComponent<LightingRig>();
        (r.animator, r.eventMap) = (animator, map);
        lights.AddComponent<LightingController>();
        return animator;
    }

    [Fact]
    public void Knock_outs_in_one_fling_earn_rising_experience_with_the_double_and_triple_sounds_until_the_sixth()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.Step(5);
        var attacker = match.gamesMaster!.Teams[0].Wrestlers[0];
        // The table has four entries, so the fifth and sixth knock-outs reuse the last one: 40 *
        // 1.5 is reported as 60 each time.
        f.data.game.xpPerKnockout = [10, 20, 30, 40];
        f.data.game.globalXpAccelerator = 1.5f;
        var reasons = new List<(int xp, string reason)>();
        match.events.onXpAcquired += (_, xp, reason) => reasons.Add((xp, reason));
        var rig = KoRig();
        var sounds = new GameObject("Sounds");
        sounds.AddComponent<Mixer>();
        attacker.doubleKnockoutAudio = sounds.AddComponent<AudioSequence>();
        attacker.tripleKnockoutAudio = sounds.AddComponent<AudioSequence>();
        int before = attacker.xpAcquired;
        // Seven knock-outs go in and six events are expected; the seventh neither reports nor adds
        // experience.
        for (int i = 0; i < 7; i++)
            attacker.RegisterKO();
        Assert.Equal([(15, "1xko"), (30, "2xko"), (45, "3xko"), (60, "4xko"), (60, "5xko"), (60, "6xko")], reasons);
        // The wrestler's own total grows by the plain table amounts, 150 here, while the
        // accelerated amounts in the events add up to 270.
        Assert.Equal(10 + 20 + 30 + 40 + 40 + 40, attacker.xpAcquired - before);
        Assert.Equal((1, 1), (attacker.doubleKnockoutAudio.timesPlayed, attacker.tripleKnockoutAudio.timesPlayed));
        // The trigger is read like a bool, and no step runs after the knock-outs that could
        // consume it first.
        Assert.True(rig.GetBool("ko"));
    }

    [Fact]
    public void A_computer_wrestlers_knock_outs_light_the_ring_and_earn_nothing()
    {
        using var kit = new WrestlerKit();
        var ai = kit.MakeRow(20, true);
        var rig = KoRig();
        ai.RegisterKO();
        Assert.Equal((0, true), (ai.xpAcquired, rig.GetBool("ko")));
    }

    [Fact]
    public void Weaknesses_to_a_holders_ability_weigh_its_bumps_and_its_ability_kind()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("spiked", AbilityType.StandardCountdown, "countdown=Value(3)");
        var attacker = kit.MakeRow(20, false, ("id", "940"), ("abilities", "spiked"));
        var victim = kit.MakeRow(20, true, ("id", "941"));
        victim.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "a"), ("ability", ""), ("damagetype", "Bump"), ("damagemultiplier", "1.5")));
        victim.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "b"), ("ability", ""), ("damagetype", "Fire"), ("damagemultiplier", "2")));
        victim.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "c"), ("ability", "StandardCountdown"), ("damagetype", ""), ("damagemultiplier", "1.2")));
        // The damage type matches neither "Bump" nor "Fire", so the weakness to the ability kind
        // alone applies.
        Assert.Equal(1.2f, attacker.WeaknessMultiplier(victim, AbilityType.StandardCountdown, "Nothing"));
        // Both the Fire weakness (2) and the kind weakness (1.2) fit here, and the result is 2,
        // not their product 2.4.
        Assert.Equal(2f, attacker.WeaknessMultiplier(victim, AbilityType.StandardCountdown, "Fire"));
        // Under the Heal kind even the Fire weakness, which names no ability, leaves the damage
        // unscaled.
        Assert.Equal(1f, attacker.WeaknessMultiplier(victim, AbilityType.Heal, "Fire"));
        attacker.SetupAbilities();
        var template = attacker.GetAbilities()[0].AbilityPrefab!;
        template.bumpDamageDescription = WrestlerKit.Description(
            new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump") { weaknessOnBump = true },
            new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Fire") { weaknessOnBump = true });
        // Elements marked weaknessOnBump multiply together: 1.5 for Bump times 2 for Fire gives 3,
        // with no further 1.2 for the ability kind.
        Assert.Equal(3f, attacker.BumpMultiplierDueToAbilityWeaknesses(victim));
    }

    [Fact]
    public void A_knock_out_gives_the_trail_back_so_a_revived_wrestler_comes_back_without_it()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.Step(5);
        var w = match.gamesMaster!.Teams[1].Wrestlers[0];
        var trail = w.AddTrail(RingFling.Bout.Abilities.Looks.AbilityLooks.Glow("test-trail", new Color(1f, 1f, 1f)))!;
        Assert.Equal(w.transform, trail.transform.parent);

        w.health.InstaKill();
        w.MakeNotDead();

        // The trail was a child of the wrestler before the knock-out, so a different parent after
        // the revival shows that the knock-out detached it and the revival did not fetch it back.
        Assert.NotEqual(w.transform, trail.transform.parent);
    }
}
