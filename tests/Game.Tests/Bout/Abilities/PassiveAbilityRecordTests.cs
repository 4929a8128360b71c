/*
 * Sends the event records and one cookie snapshot of passive abilities through bytes and checks
 * what they do on replay. Each record is built with a RecordingContext and handed with its reader
 * to AbilityRecordTests.RoundTrip; the tests then look at the wrestlers for the change. Writing
 * and reading must share one registry, because the records name wrestlers by identifier and the
 * registry turns those back into objects.
 */
using System.IO;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Auras;
using RingFling.Bout.Abilities.Charge;
using RingFling.Bout.Abilities.Slayers;
using RingFling.Bout.Abilities.Teammates;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class PassiveAbilityRecordTests
{
    [Fact]
    public void A_replayed_count_down_sets_the_recorded_charge_and_carries_its_kind()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1200", AbilityType.HoldYourHorses, "");
        var enemy = HealingTests.Holder(kit, "1201", AbilityType.StandardCountdown, "countdown=Value(5)", ai: true);
        // Takes the charge up from the countdown argument, so the enemy starts at 5 and the replay
        // has something to change.
        enemy.SetupCountdownAbility();
        var registry = new AddressableObjectRegistry();
        var record = new CountDown.CountDownEventData(new RecordingContext(registry, 3), holder, enemy, 4, AbilityType.HoldYourHorses);
        var copy = (CountDown.CountDownEventData)AbilityRecordTests.RoundTrip(record, r => new CountDown.CountDownEventData(r), registry);
        // The recorded 4 is the new charge itself and not an amount to take off; subtracting it
        // from 5 would leave 1.
        Assert.Equal(4, enemy.charge);
        Assert.Equal(AbilityType.HoldYourHorses, copy.abilityType);
        Assert.StartsWith("[CountDownEventData: wrestlerIdentifier=", copy.ToString());
    }

    /// <summary>
    /// The kind in a record is used to look up the holder's context. Here Heal finds a context, but
    /// not one of the class the record needs, so the replay has to check the class and do nothing
    /// when it differs.
    /// </summary>
    [Fact]
    public void A_record_naming_a_kind_its_holder_serves_with_another_class_changes_nothing()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1202", AbilityType.Heal, "");
        var enemy = HealingTests.Holder(kit, "1203", AbilityType.StandardCountdown, "countdown=Value(5)", ai: true);
        enemy.SetupCountdownAbility();
        var registry = new AddressableObjectRegistry();
        AbilityRecordTests.RoundTrip(new CountDown.CountDownEventData(new RecordingContext(registry, 0), holder, enemy, 1, AbilityType.Heal),
            r => new CountDown.CountDownEventData(r), registry);
        AbilityRecordTests.RoundTrip(new SlayerAbility.TriggerStunEventData(new RecordingContext(registry, 0), holder, enemy, AbilityType.Heal),
            r => new SlayerAbility.TriggerStunEventData(r), registry);
        // The count down would have set the charge to 1 and the stun would have added a go to
        // miss; both stay at their starting values.
        Assert.Equal(5, enemy.charge);
        Assert.Equal(0, enemy.turnsToMiss);
    }

    [Fact]
    public void Replayed_stuns_hype_boosts_and_aura_charges_apply_once_each()
    {
        using var kit = new WrestlerKit();
        var slayer = HealingTests.Holder(kit, "1204", AbilityType.Slayer, "");
        var hype = HealingTests.Holder(kit, "1205", AbilityType.HypeMan, "");
        var aura = HealingTests.Holder(kit, "1206", AbilityType.FireAura, "fullCharge=Value(4)");
        var enemy = kit.MakeRow(20, true, ("id", "1207"));
        var registry = new AddressableObjectRegistry();
        // One recording context serves all four records. The slayer is also the target of the hype
        // and the boost, which is why its cookie is read below.
        var at = new RecordingContext(registry, 0);

        AbilityRecordTests.RoundTrip(new SlayerAbility.TriggerStunEventData(at, slayer, enemy, AbilityType.Slayer), r => new SlayerAbility.TriggerStunEventData(r), registry);
        Assert.Equal(1, enemy.turnsToMiss);
        AbilityRecordTests.RoundTrip(new HypeMan.HypeEventData(at, hype, slayer), r => new HypeMan.HypeEventData(r), registry);
        Assert.Equal(1, slayer.FindCookie<HypeMan.HypeCookie>()!.hypeLevel);
        AbilityRecordTests.RoundTrip(new FireAura.FireAuraChargeChangeEventData(at, aura, 3), r => new FireAura.FireAuraChargeChangeEventData(r), registry);
        // The aura takes on the recorded charge of 3, which is short of the full 4 given to its
        // holder.
        Assert.Equal(3, aura.auraCharge);
        AbilityRecordTests.RoundTrip(new Boost.BoostEventData(at, hype, slayer), r => new Boost.BoostEventData(r), registry);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slayer_cookie_snapshot_is_the_cutter_the_slayer_and_one_byte(bool stunned)
    {
        using var kit = new WrestlerKit();
        var slayer = HealingTests.Holder(kit, "1208", AbilityType.Slayer, "");
        var registry = new AddressableObjectRegistry();
        var data = new SlayerAbility.SlayerAbilityCookie.Serializable(new RecordingContext(registry, 0), 7, slayer, stunned);
        var stream = new MemoryStream();
        data.Serialize(new BinaryWriter(stream));
        // The flag takes one byte, which leaves eight for the cutter and the slayer. A change of
        // this length means that snapshots already written can no longer be read.
        Assert.Equal(9, stream.Length);
        // Reading goes on from where writing stopped, so the stream is rewound first.
        stream.Position = 0;
        Assert.Equal(stunned, new SlayerAbility.SlayerAbilityCookie.Serializable(new BinaryReader(stream)).stunned);
    }
}
