/*
 * Covers both directions of a HealthEventData: built from a damage message and written as bytes,
 * then read from bytes and replayed on a wrestler. A record holds the hit points left after the
 * hit, so the replay works out the change from what the wrestler has at that moment. The attack
 * travels as its id and is looked up again through the AttackRegistry, which is why the tests
 * register one first.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Attacks;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using static Game.Tests.Bout.Pvp.RecordBytes;
using F = RingFling.Bout.Pvp.HealthEventData.Flags;
using T = RingFling.Bout.Pvp.SerializedDataType;

namespace Game.Tests.Bout.Pvp;

/// <summary>A wrestler's hit points as a record carries them: the hit's attack, place and marks, and the hit replayed from them.</summary>
public class HealthEventDataRuleTests
{
    const short Frame = 2;

    sealed class Slam : InstantAttack
    {
        public override void PerformAttack(Wrestler attacker, RingFling.Bout.Abilities.Ability.Context? abilityContext) { }
    }

    /// <summary>
    /// Puts the attack under its id in a fresh registry and proves that the static instance finds
    /// it, since a replayed record has no more than the id to go by. It creates game objects, so
    /// the callers make their WrestlerKit first.
    /// </summary>
    static Slam RegisteredSlam()
    {
        var registry = new GameObject("Attacks").AddComponent<AttackRegistry>();
        var slam = new GameObject("Slam").AddComponent<Slam>();
        slam.attackId = "Slam";
        registry.Register(slam);
        Assert.Same(slam, AttackRegistry.instance!.GetAttack("Slam"));
        return slam;
    }

    [Theory]
    [InlineData(false, false, false, F.None)]
    [InlineData(true, false, false, F.WeaknessApplied)]
    [InlineData(false, true, false, F.ResistanceApplied)]
    [InlineData(false, false, true, F.SilenceApplied)]
    [InlineData(true, true, true, F.WeaknessApplied | F.ResistanceApplied | F.SilenceApplied)]
    [InlineData(true, false, true, F.WeaknessApplied | F.SilenceApplied)]
    public void A_hit_is_recorded_with_its_attack_its_place_and_each_mark_it_carried(bool weakness, bool resistance, bool silence, F flags)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var slam = RegisteredSlam();
        var registry = new AddressableObjectRegistry();
        var msg = WrestlerHealth.DamageMessage.GetFromPool();
        msg.attack = slam;
        msg.attackPos = new Vector2(1.5f, -2f);
        msg.weaknessApplied = weakness;
        msg.resistanceApplied = resistance;
        msg.silenceApplied = silence;

        // The 40 is what the wrestler has left, not the damage done.
        var record = new HealthEventData(new RecordingContext(registry, Frame), w, 40, msg);

        // The message is given back before the record is written, so the bytes have to come out
        // right without the test still holding it.
        msg.ReturnToPool();
        Assert.Equal(Of(T.Health, Frame, registry.GetId(w), 40, "Slam", new Vector2(1.5f, -2f), (int)flags), Written(record));
    }

    [Theory]
    [InlineData("Slam", (int)F.None)]
    [InlineData("Slam", (int)(F.WeaknessApplied | F.SilenceApplied))]
    [InlineData("", (int)F.ResistanceApplied)]
    [InlineData("", (int)(F.WeaknessApplied | F.ResistanceApplied | F.SilenceApplied))]
    public void A_replayed_hit_carries_the_recorded_attack_place_and_marks_and_its_message_goes_back_to_the_pool(string attackId, int flags)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var slam = RegisteredSlam();
        var registry = new AddressableObjectRegistry();
        int full = w.hitPoints;
        var seen = new List<(int delta, IAttack? attack, Vector2? pos, bool weak, bool resist, bool silence, float amount)>();
        WrestlerHealth.DamageMessage? heard = null;
        w.health.onHealthChanged += (_, delta, m) =>
        {
            heard = m;
            // The values are copied during the call because the message returns to the pool when
            // the replay ends; the reference in heard serves just the identity check below.
            seen.Add((delta, m.attack, m.attackPos, m.weaknessApplied, m.resistanceApplied, m.silenceApplied, m.amount));
        };

        // The bytes are built by hand, so reading is tested apart from writing. They carry full -
        // 25 as the new total, from which the replay gets a delta of -25 and an amount of 25.
        var record = (RecordedTurn.EventData)Read(Of(T.Health, Frame, registry.GetId(w), full - 25, attackId, new Vector2(3f, 4f), flags)).record!;
        record.Replay(new ReplayContext(registry));

        var f = (F)flags;
        Assert.Equal(full - 25, w.hitPoints);
        // An empty attack id comes back as no attack, yet the place and the marks still arrive.
        Assert.Equal((-25, attackId.Length == 0 ? null : slam, new Vector2(3f, 4f), f.HasFlag(F.WeaknessApplied), f.HasFlag(F.ResistanceApplied), f.HasFlag(F.SilenceApplied), 25f),
            Assert.Single(seen));
        // The pool can hand out this same message again only if the replay has returned it.
        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Same(heard, next);
        next.ReturnToPool();
    }

    [Fact]
    public void A_record_of_the_hit_points_the_wrestler_already_has_is_no_change_at_all()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var registry = new AddressableObjectRegistry();
        // A real change of 10 comes first, and the listener joins after it, so the count covers
        // just the second record, whose total equals what the wrestler already has.
        new HealthEventData(new RecordingContext(registry, 0), w, w.hitPoints - 10, null).Replay(new ReplayContext(registry));
        int changes = 0;
        w.health.onHealthChanged += (_, _, _) => changes++;

        new HealthEventData(new RecordingContext(registry, 0), w, w.hitPoints, null).Replay(new ReplayContext(registry));

        Assert.Equal(0, changes);
    }
}
