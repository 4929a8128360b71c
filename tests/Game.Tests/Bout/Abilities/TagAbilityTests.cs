using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Teammates;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>Abilities a flung teammate sets off by bumping their holder: shockwave, weapon, pickup.</summary>
public class TagAbilityTests
{
    /// <summary>The first bout's player move, the holder of <paramref name="type"/> standing in the mover's way.</summary>
    static (BoutFixture f, Match match, Wrestler mover, Wrestler holder, List<Wrestler> opponents) Tagging(string holderId, AbilityType type)
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", holderId);
        var holder = mates.Single(w => w.HasAbility(type));
        MovesOnTheRingTests.Stand(holder, -150f, 100f);
        MovesOnTheRingTests.Stand(mover, -150f, -120f);
        return (f, match, mover, holder, opponents);
    }


    [Fact]
    public void A_tagged_shockwave_hurts_the_enemy_beside_the_holder_once_a_turn_and_an_enemy_cannot_tag_it()
    {
        var (f, match, mover, holder, opponents) = Tagging("132", AbilityType.AOEAttack);
        using var fixture = f;
        var context = (AOEAttack.AOEAttackContext)holder.GetAbilityContext(AbilityType.AOEAttack)!;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(enemy, -20f, 180f);
        int hits = 0;
        enemy.health.onHealthChanged += (_, delta, message) => hits += message?.abilityContext == context && delta < 0 ? 1 : 0;

        context.TriggerBumpEffect(enemy);
        Assert.False(context.tagUsed);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => context.tagUsed, 10f));
        Assert.False(context.EligibleForBump());
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        f.host.StepSeconds(1.5f);
        Assert.Equal(1, hits);
        holder.matchEvents.OnTurnStart(mover);
        Assert.False(context.tagUsed);
    }

    [Fact]
    public void A_replayed_shockwave_blasts_round_the_recorded_holder()
    {
        var (f, _, _, holder, opponents) = Tagging("132", AbilityType.AOEAttack);
        using var fixture = f;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(enemy, -20f, 180f);
        var registry = new AddressableObjectRegistry();
        int before = enemy.hitPoints;
        var copy = AbilityRecordTests.RoundTrip(new AOEAttack.TriggerAOEEventData(new RecordingContext(registry, 2), holder), r => new AOEAttack.TriggerAOEEventData(r), registry);
        f.host.StepSeconds(1.5f);
        Assert.True(enemy.hitPoints < before);
        Assert.StartsWith($"[TriggerAOEEventData: wrestlerIdentifier={registry.GetId(holder)}, base=", copy.ToString());
    }

    [Fact]
    public void A_tagged_weapon_is_used_on_an_opponent_once_a_turn_without_ending_the_turn_early()
    {
        var (f, match, mover, holder, opponents) = Tagging("161", AbilityType.Weapon);
        using var fixture = f;
        var context = (Weapon.WeaponContext)holder.GetAbilityContext(AbilityType.Weapon)!;
        int hits = 0;
        foreach (var enemy in opponents)
            enemy.health.onHealthChanged += (_, delta, message) => hits += message?.abilityContext == context && delta < 0 ? 1 : 0;

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => context.deployed, 10f));
        Assert.False(context.EligibleForBump());
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal(1, hits);
        Assert.True(context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 0) > 0f);
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 1));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(opponents[0], holder, 0));
    }

    sealed class NowhereDistribution : SpawnDistribution
    {
        public override bool GetPosition(Match m, GameObject pickupTemplate, out Vector2 position)
        {
            position = Vector2.Zero;
            return false;
        }
    }

    [Fact]
    public void A_tag_sends_one_pickup_a_turn_to_a_free_spot_and_a_full_ring_sends_none()
    {
        var (f, match, mover, holder, _) = Tagging("190", AbilityType.GrabBag);
        using var fixture = f;
        var context = (SpawnPickupAbility.SpawnPickupContext)holder.GetAbilityContext(AbilityType.GrabBag)!;
        var pickups = ArenaBase.baseInstance!.pickups!;
        var template = context.derivedAbility.pickupPrefab!;
        int before = pickups.CountTotalPickupsAddedInBout(template.pickupId);

        var spot = context.derivedAbility.spawnDistribution;
        context.derivedAbility.spawnDistribution = new GameObject("Nowhere").AddComponent<NowhereDistribution>();
        MarkFlung(mover);
        context.TriggerBumpEffect(mover);
        Assert.Equal(0, context.usages);
        context.derivedAbility.spawnDistribution = spot;

        context.TriggerBumpEffect(mover);
        context.TriggerBumpEffect(mover);
        Assert.Equal(1, context.usages);
        Assert.Equal(before + 1, pickups.CountTotalPickupsAddedInBout(template.pickupId));
        f.host.StepSeconds(1f);
        Assert.False(context.spawnAnimationVehicle!.IsTransporting);
        Assert.Equal(1, pickups.CountActivePickups(template.pickupId));
    }

    /// <summary>The active mover counts as flung, as after a real fling.</summary>
    static void MarkFlung(Wrestler w)
        => typeof(Wrestler).GetField("_flung", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(w, true);

    [Fact]
    public void A_replayed_spawn_names_its_pickup_by_the_recorded_ids_and_a_busy_carrier_spawns_nothing()
    {
        var (f, _, mover, holder, _) = Tagging("190", AbilityType.GrabBag);
        using var fixture = f;
        var context = (SpawnPickupAbility.SpawnPickupContext)holder.GetAbilityContext(AbilityType.GrabBag)!;
        var registry = new AddressableObjectRegistry();
        var components = new AddressableComponentRegistry();
        var first = context.SpawnPickup(mover, new Vector2(50f, 50f))!;
        var ids = components.RegisterAddressables(first.gameObject);
        Assert.NotEmpty(ids);
        Assert.Null(context.SpawnPickup(mover, new Vector2(60f, 60f)));
        Assert.Equal(1, context.usages);

        f.host.StepSeconds(1f);
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write((short)0);
        writer.Write((int)AbilityType.GrabBag);
        writer.Write(1);
        writer.Write(40);
        writer.Write(registry.GetId(holder));
        writer.Write(registry.GetId(mover));
        writer.Write(-30f);
        writer.Write(20f);
        stream.Position = 0;
        var record = new SpawnPickupAbility.SpawnPickupEventData(new BinaryReader(stream));
        Assert.Equal(new Vector2(-30f, 20f), record.targetPoint);
        record.Replay(new ReplayContext(registry));
        Assert.Equal(2, context.usages);
    }

    [Fact]
    public void A_played_cue_is_found_again_by_its_network_id_and_names_the_same_wrestler()
    {
        var (f, _, mover, _, _) = Tagging("190", AbilityType.GrabBag);
        using var fixture = f;
        var cue = new GameObject("burn_cue").AddComponent<AudioSequence>();
        var registry = new AddressableObjectRegistry();
        var record = new PlayAudioEventData(new RecordingContext(registry, 3), cue, mover);
        var stream = new MemoryStream();
        record.Serialize(new BinaryWriter(stream));
        stream.Position = 2;
        var copy = new PlayAudioEventData(new BinaryReader(stream));
        Assert.Equal(2 + 2 + 8 + 4, (int)stream.Length);
        Assert.Equal((record.nwHash, record.wrestlerIdentifier), (copy.nwHash, copy.wrestlerIdentifier));
        Assert.Same(cue, AudioSequence.FindByNetworkId(copy.nwHash));
        Assert.Same(mover, registry.Get<Wrestler>(copy.wrestlerIdentifier));
    }
}
