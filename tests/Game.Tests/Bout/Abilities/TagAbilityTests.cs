/*
 * Covers abilities that go off when a flung team-mate bumps their holder, along with the records
 * that replay them. Tagging() lines up the mover and the holder, then a test either flings the
 * mover for real or calls MarkFlung and TriggerBumpEffect to skip the physics. Each context
 * remembers that it was used (tagUsed, deployed or usages), which limits a tag to one effect per
 * turn. The replay tests send a record through a byte stream and a registry of ids, then look for
 * the same effect or for none when a wrestler cannot be found.
 */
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
        // Mover and holder share x = -150, with the holder 220 further up, so a fling with (0,
        // -200) runs straight into it. Single throws unless exactly one team-mate has the ability.
        // The caller disposes the returned fixture.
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
        // The enemy is 130 to the side of the holder and 80 above it, about 153 away. It is clear
        // of the mover's straight run, and the filter below makes sure that only the shockwave's
        // own damage is counted.
        MovesOnTheRingTests.Stand(enemy, -20f, 180f);
        int hits = 0;
        enemy.health.onHealthChanged += (_, delta, message) => hits += message?.abilityContext == context && delta < 0 ? 1 : 0;

        // An enemy's bump comes first, while the tag is still unspent, so the refusal cannot be
        // put down to an earlier use.
        context.TriggerBumpEffect(enemy);
        Assert.False(context.tagUsed);
        // Recording must be on before the fling, because the shockwave's event is recorded at the
        // moment of the tag.
        match.replayController!.isRecording = true;
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => context.tagUsed, 10f));
        Assert.Single(match.replayController.recordedEvents.OfType<AOEAttack.TriggerAOEEventData>());
        Assert.False(context.EligibleForBump());
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        // The extra time lets a late or second blast land before the hits are counted; without it,
        // a count of 1 would prove less.
        f.host.StepSeconds(1.5f);
        Assert.Equal(1, hits);
        // The turn start is raised by hand, and it alone is expected to make the tag available
        // again.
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
        // Hit points are read before RoundTrip, which replays the record as well as copying it.
        // The damage then arrives while time is stepped, so comparing straight after the replay
        // could be too early.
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
        int hits = 0, holderTurnEnds = 0;
        // The test does not rely on which opponent the weapon picks: it listens to all of them and
        // expects one hit in total.
        foreach (var enemy in opponents)
            enemy.health.onHealthChanged += (_, delta, message) => hits += message?.abilityContext == context && delta < 0 ? 1 : 0;
        // Counts turn ends of the holder, which only lends its weapon during the mover's turn and
        // so must not end a turn of its own.
        holder.onTurnEnd += _ => holderTurnEnds++;

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => context.deployed, 10f));
        Assert.False(context.EligibleForBump());
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal(1, hits);
        // The weapon's blow is no turn of the holder's.
        Assert.Equal(0, holderTurnEnds);
        // The last argument is the number of the mover's hit. A first hit on the holder is worth
        // something, a later one nothing, and an opponent gains nothing from reaching the holder.
        Assert.True(context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 0) > 0f);
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 1));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(opponents[0], holder, 0));
    }

    /// <summary>
    /// Each value breaks one condition for drawing the weapon and leaves the others met, so a
    /// failing case points at its own rule.
    /// </summary>
    public enum Unarmed { HolderSkipping, EffectOff, NotTheMover }

    /// <summary>The weapon is drawn only for the tagging mover, while the holder may take its go and its effect is on.</summary>
    [Theory]
    [InlineData(Unarmed.HolderSkipping)]
    [InlineData(Unarmed.EffectOff)]
    [InlineData(Unarmed.NotTheMover)]
    public void A_weapon_is_not_drawn_for_a_holder_sitting_out_or_off_nor_for_another_than_the_mover(Unarmed why)
    {
        var (f, _, mover, holder, _) = Tagging("161", AbilityType.Weapon);
        using var fixture = f;
        var context = (Weapon.WeaponContext)holder.GetAbilityContext(AbilityType.Weapon)!;
        // Without this mark the weapon could stay undrawn merely because nobody was flung, and the
        // three cases would pass for the wrong reason.
        MarkFlung(mover);
        switch (why)
        {
            case Unarmed.HolderSkipping: holder.AddCookie(new TeamMateRuleTests.SkipsAGo(holder, context.ability)); break;
            case Unarmed.EffectOff: context.disabledEffect = true; break;
        }
        // In the last case the holder is passed as the bumping wrestler: it is on the right side
        // but is not the active mover.
        context.TriggerBumpEffect(why == Unarmed.NotTheMover ? holder : mover);
        Assert.False(context.deployed);
    }

    /// <summary>A weapon tag is worth the mover's attack times the weapon's multiplier at level 1.</summary>
    [Fact]
    public void A_weapon_tag_is_worth_the_weapon_s_blow()
    {
        var (f, _, mover, weaponHolder, _) = Tagging("161", AbilityType.Weapon);
        using var fixture = f;
        var weapon = (Weapon.WeaponContext)weaponHolder.GetAbilityContext(AbilityType.Weapon)!;
        // The expected value is rebuilt from the weapon's first damage element. An attack of 20
        // and a multiplier of 1.5, for example, would give 30.
        float blow = mover.attack * weapon.ability.mainDamageDescription!.elements[0]!.AttackMultiplier(1);
        Assert.True(blow > 0f);
        Assert.Equal(blow, weapon.GetTargetAbilityHolderDesirabilityAdjustment(mover, weaponHolder, 0), 3);
    }

    /// <summary>A shockwave tag is worth its hit on each enemy within its radius of the mover; team-mates in reach count nothing.</summary>
    [Fact]
    public void A_shockwave_tag_is_worth_its_hit_on_each_enemy_in_reach_of_the_mover()
    {
        var (f, _, mover, holder, opponents) = Tagging("132", AbilityType.AOEAttack);
        using var fixture = f;
        var context = (AOEAttack.AOEAttackContext)holder.GetAbilityContext(AbilityType.AOEAttack)!;
        float hit = context.ability.MoveDamage(mover.attack);
        float radius = context.ability.ArgValue(AOEAttack.Radius, 10f, context.abilityLevel);
        Assert.True(hit > 0f);
        // The holder is placed half a radius from the mover, well within reach, so the zero that
        // follows shows that a team-mate is not counted.
        MovesOnTheRingTests.Stand(holder, -150f, -120f + radius / 2f);
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 0));
        // Reach is measured from the mover at (-150, -120). With a radius of 200, for example, the
        // enemy stands 180 away here and is counted, then 300 away below and is not.
        MovesOnTheRingTests.Stand(opponents[0], -150f + radius - 20f, -120f);
        Assert.Equal(hit, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 0), 3);
        MovesOnTheRingTests.Stand(opponents[0], -150f + radius + 100f, -120f);
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, 0));
    }

    /// <summary>
    /// A distribution that never finds a place, which plays the part of a full ring without having
    /// to fill one. The out position must still be assigned, but the false result says not to use
    /// it.
    /// </summary>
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

        // The distribution belongs to the ability that the context keeps using, so the real one is
        // saved here and put back before the part of the test that expects a pickup.
        var spot = context.derivedAbility.spawnDistribution;
        context.derivedAbility.spawnDistribution = new GameObject("Nowhere").AddComponent<NowhereDistribution>();
        MarkFlung(mover);
        context.TriggerBumpEffect(mover);
        // A tag that finds no spot does not use up the turn's pickup, which is why the next tag
        // can still send one.
        Assert.Equal(0, context.usages);
        context.derivedAbility.spawnDistribution = spot;

        match.replayController!.isRecording = true;
        // Two tags in a row, with no time stepped between them, must give one use, one recorded
        // event and one pickup added.
        context.TriggerBumpEffect(mover);
        context.TriggerBumpEffect(mover);
        match.replayController.isRecording = false;
        Assert.Equal(1, context.usages);
        Assert.Single(match.replayController.recordedEvents.OfType<SpawnPickupAbility.SpawnPickupEventData>());
        Assert.Equal(before + 1, pickups.CountTotalPickupsAddedInBout(template.pickupId));
        // The pickup counts as added from the moment it is sent, but the carrier needs time to
        // bring it. After a second the carrier is idle and the pickup is active in the ring.
        f.host.StepSeconds(1f);
        Assert.False(context.spawnAnimationVehicle!.IsTransporting);
        Assert.Equal(1, pickups.CountActivePickups(template.pickupId));
        // Once landed, another tag in the same turn still sends none.
        context.TriggerBumpEffect(mover);
        Assert.Equal(1, context.usages);
        Assert.Equal(before + 1, pickups.CountTotalPickupsAddedInBout(template.pickupId));
    }

    /// <summary>Without a carrier the pickup is at its spot at once, ready to be collected, set up by the spawner's gimmick text.</summary>
    [Fact]
    public void A_spawner_without_a_carrier_puts_the_pickup_down_at_once()
    {
        var (f, _, mover, holder, _) = Tagging("190", AbilityType.GrabBag);
        using var fixture = f;
        var shipped = (SpawnPickupAbility.SpawnPickupContext)holder.GetAbilityContext(AbilityType.GrabBag)!;
        var ability = shipped.derivedAbility;
        // Both settings are changed on the ability itself, so they are kept here and restored
        // right after the spawn.
        var (carrier, config) = (ability.animationVehicleTemplate, ability.gimmickConfig);
        (ability.animationVehicleTemplate, ability.gimmickConfig) = (null, "money(desirability=7)");
        // A new context is built after the carrier template has been cleared, so it starts without
        // a carrier and must place the pickup itself.
        var context = new SpawnPickupAbility.SpawnPickupContext(ability, holder, shipped.abilityLevel);
        var pickup = context.SpawnPickup(mover, new Vector2(40f, 40f))!;
        (ability.animationVehicleTemplate, ability.gimmickConfig) = (carrier, config);
        // The 7 comes from the desirability in the gimmick text, which shows that the text was
        // applied to the spawned pickup.
        Assert.Equal(7f, pickup.desirabilityForAi);
        Assert.Equal(Ko8.LayerUtils.LayerPickups, pickup.gameObject.layer);
        Assert.Same(ArenaBase.baseInstance!.pickupLayer, pickup.transform.parent);
        Assert.True(pickup.gameObject.activeSelf);
    }

    /// <summary>Each pickup kind sends its own pickup: a heart that anyone may take, or money that only the player's side collects.</summary>
    [Theory]
    [InlineData(AbilityType.PourSomeOut, "health", false)]
    [InlineData(AbilityType.GrabBag, "money", true)]
    public void Each_pickup_spawner_kind_sends_its_own_pickup(AbilityType type, string pickupId, bool money)
    {
        var ability = (SpawnPickupAbility)SpawnPickupAbility.MakeTemplate(GameObject.CreateTemplate("spawner"), type);
        var pickup = ability.pickupPrefab!;
        Assert.Equal(type, ability.AbilityType);
        Assert.Equal(pickupId, pickup.pickupId);
        // The pattern asks for the money type and the player-only flag together, so money open to
        // everyone would fail. The next assertion then requires a heart in exactly the other case.
        Assert.Equal(money, pickup is MoneyPickup { playerOnly: true });
        Assert.Equal(!money, pickup is HeartPickup);
    }

    /// <summary>
    /// Names who bumps the holder, or that its effect is off; the usages beside each value in the
    /// test data are the pickups expected.
    /// </summary>
    public enum Bumper { Enemy, EffectOff, RestingMate }

    /// <summary>Any team-mate bumping the holder in a team-mate's fling spawns, not only the mover; an enemy never, nor while off.</summary>
    [Theory]
    [InlineData(Bumper.Enemy, 0)]
    [InlineData(Bumper.EffectOff, 0)]
    [InlineData(Bumper.RestingMate, 1)]
    public void A_pickup_is_spawned_for_any_team_mate_bumping_the_holder_but_not_an_enemy_nor_while_off(Bumper bumper, int usages)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "190", "120");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.GrabBag));
        var context = (SpawnPickupAbility.SpawnPickupContext)holder.GetAbilityContext(AbilityType.GrabBag)!;
        MarkFlung(mover);
        // Checked before the effect is switched off, so each case starts from a holder that can be
        // tagged.
        Assert.True(context.EligibleForBump());
        if (bumper == Bumper.EffectOff)
            context.disabledEffect = true;
        // The ring has two team-mates, so Single returns the one that is neither the holder nor
        // the active mover. That one bumps the holder while the mover's fling is under way.
        context.TriggerBumpEffect(bumper == Bumper.Enemy ? opponents[0] : mates.Single(w => w != holder));
        Assert.Equal(usages, context.usages);
    }

    /// <summary>The holder is not tagged by its own fling, and a tag is worth a pickup to a team-mate's first hit only.</summary>
    [Fact]
    public void A_pickup_spawner_flung_itself_is_not_tagged_and_a_tag_is_worth_a_pickup_to_a_first_hit()
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "1630", AbilityType.GrabBag, "");
        var mate = kit.MakeRow(20, false, ("id", "1631"));
        var enemy = kit.MakeRow(20, true, ("id", "1632"));
        var context = (SpawnPickupAbility.SpawnPickupContext)holder.abilityContexts[0];
        // The same holder is asked twice with only the flung wrestler changed: its own fling does
        // not make it eligible, a team-mate's does.
        HealingTests.Flung(kit, holder);
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, mate);
        Assert.True(context.EligibleForBump());
        Assert.Equal(100f, context.GetTargetAbilityHolderDesirabilityAdjustment(mate, holder, 0));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mate, holder, 1));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(enemy, holder, 0));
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
        // Two challenges watch the same spawn, one without conditions and one restricted by tier,
        // so the counts below show that each recorded it once.
        var (once, each) = (TeamMateRuleTests.UseChallenge("once", "{}"), TeamMateRuleTests.UseChallenge("each", "{\"restriction\":\"Tier>=1\"}"));
        var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, each);
        var first = context.SpawnPickup(mover, new Vector2(50f, 50f))!;
        challenges.Dispose();
        // The spawn is a use of the ability and a use on the tagging team-mate.
        Assert.Equal((1, 1), (challenges.Recorded(once), challenges.Recorded(each)));
        var ids = components.RegisterAddressables(first.gameObject);
        Assert.NotEmpty(ids);
        // No time has passed since the first spawn, so the carrier is still under way. The second
        // attempt returns null and leaves the use count at 1.
        Assert.Null(context.SpawnPickup(mover, new Vector2(60f, 60f)));
        Assert.Equal(1, context.usages);
        // Nothing touches the pickup on its way; it can be collected once it lands.
        Assert.Equal(Ko8.LayerUtils.LayerDisposal, first.gameObject.layer);
        Assert.True(first.gameObject.activeSelf);

        f.host.StepSeconds(1f);
        Assert.Equal(Ko8.LayerUtils.LayerPickups, first.gameObject.layer);
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        // The record is written by hand in the order the reader takes it: a short, the ability
        // type, the number of pickup ids (1), that id (40), the holder, the mover, then x and y. A
        // change to the order or width of a field must be made here too.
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
        // The count goes from 1 to 2 although no new turn began: a replay follows its record and
        // is not held to one pickup a turn.
        Assert.Equal(2, context.usages);
    }

    /// <summary>A recorded spawn carries the ids its pickup got and comes back whole; a replay naming a wrestler it cannot find spawns nothing.</summary>
    [Fact]
    public void A_recorded_spawn_round_trips_with_its_pickup_s_ids_and_one_naming_an_unknown_wrestler_spawns_nothing()
    {
        var (f, match, mover, holder, _) = Tagging("190", AbilityType.GrabBag);
        using var fixture = f;
        var context = (SpawnPickupAbility.SpawnPickupContext)holder.GetAbilityContext(AbilityType.GrabBag)!;
        // Recording is on for this one spawn only, so Single below finds its event and no other.
        match.replayController!.isRecording = true;
        context.SpawnPickup(mover, new Vector2(50f, 50f));
        match.replayController.isRecording = false;
        var record = Assert.Single(match.replayController.recordedEvents.OfType<SpawnPickupAbility.SpawnPickupEventData>());
        Assert.NotEmpty(record.registryIdentifiers);
        // The carrier must have landed before RoundTrip replays the copy; a busy one would spawn
        // nothing and the count would stay at 1.
        f.host.StepSeconds(1f);
        // Ids mean something only in the registry that gave them out, so the copy is replayed
        // against the one used while recording.
        var registry = match.replayController.registry;

        var copy = (SpawnPickupAbility.SpawnPickupEventData)AbilityRecordTests.RoundTrip(record, r => new SpawnPickupAbility.SpawnPickupEventData(r), registry);
        Assert.Equal((record.abilityType, record.wrestlerIdentifier, record.otherWrestlerIdentifier, record.targetPoint), (copy.abilityType, copy.wrestlerIdentifier, copy.otherWrestlerIdentifier, copy.targetPoint));
        Assert.Equal(record.registryIdentifiers, copy.registryIdentifiers);
        Assert.Equal(2, context.usages);

        // The carrier gets time to land again, so the zero at the end is due to the unknown
        // wrestler and not to a busy carrier.
        f.host.StepSeconds(1f);
        context.usages = 0;
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write((short)0);
        writer.Write((int)AbilityType.GrabBag);
        // A count of zero means that no pickup ids follow, so the holder's id comes next. The -1
        // after it stands where the tagging wrestler's id belongs and matches no registered
        // wrestler.
        writer.Write(0);
        writer.Write(registry.GetId(holder));
        writer.Write(-1);
        writer.Write(-30f);
        writer.Write(20f);
        stream.Position = 0;
        new SpawnPickupAbility.SpawnPickupEventData(new BinaryReader(stream)).Replay(new ReplayContext(registry));
        Assert.Equal(0, context.usages);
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
        // Serialize puts two bytes in front that this constructor does not read, so the reader has
        // to start after them.
        stream.Position = 2;
        var copy = new PlayAudioEventData(new BinaryReader(stream));
        // Sixteen bytes in all: the two skipped above, a two-byte base field, the eight-byte hash
        // and the four-byte wrestler id. A field added to the record changes this sum.
        Assert.Equal(2 + 2 + 8 + 4, (int)stream.Length);
        Assert.Equal((record.nwHash, record.wrestlerIdentifier), (copy.nwHash, copy.wrestlerIdentifier));
        // The hash must lead back to the very same cue object, and the id to the same wrestler,
        // not merely to equal ones.
        Assert.Same(cue, AudioSequence.FindByNetworkId(copy.nwHash));
        Assert.Same(mover, registry.Get<Wrestler>(copy.wrestlerIdentifier));
    }
}
