/*
 * Checks how fire auras charge, how fury follows lost health and when a hit counts as being on a
 * spot. Most tests use WrestlerKit without a running bout: a holder gets one ability whose
 * argument string sets its numbers, hits go through HitFrom, and the damage returned is compared
 * with the plain amount. FakeChallengeState counts ability uses and has to be in place before the
 * hits it should count. The last two tests start a real bout, to look at the spot's collider and
 * at the recorded charge changes.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Meta.Challenges;
using RingFling.Bout.Abilities.Auras;
using RingFling.Bout.Abilities.Spots;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>The rules of the auras (fire, fury) and of the spots on a wrestler's rim.</summary>
public class AuraAndSpotRuleTests
{
    /// <summary>
    /// A single bump element with a fixed amount: a hit of 30 that no ability touches comes out as
    /// 30, so any difference is the ability's doing.
    /// </summary>
    static RingFling.Bout.Wrestlers.Damage.DamageDescription Flat(float damage)
        => WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f, damage));

    /// <summary>
    /// The direction is set on the message just before the hit, because the spots judge by it; null
    /// stands for a hit whose side is not known.
    /// </summary>
    static int HitFrom(Wrestler? attacker, Wrestler victim, float damage, Vector2? direction)
        => WrestlerKit.Hit(attacker, victim, Flat(damage), m => m.direction = direction);

    /// <summary>
    /// Has no restriction in its arguments, so it counts uses against whatever target.
    /// </summary>
    static ChallengeDef Uses() => new() { challengeId = "use", task = ChallengeDef.Task.UseAbility, taskArguments = "{}" };

    /// <summary>
    /// The holders made here have a single ability, so its context is the first.
    /// </summary>
    static FireAura.FireAuraContext AuraOf(Wrestler w) => (FireAura.FireAuraContext)w.abilityContexts[0];

    // The side that is moving decides the gain: the holder's own side's turn charges by the offense amount,
    // anyone else's (or nobody's) by the defense amount; only a role strong against the holder's charges it.
    [Theory]
    [InlineData("Olympians", "holder", 3)]
    [InlineData("Olympians", "mate", 3)]
    [InlineData("Olympians", "enemy", 1)]
    [InlineData("Olympians", "", 1)]
    [InlineData("Wild", "holder", 0)]
    public void The_fire_aura_gains_by_whose_turn_it_is_from_a_stronger_role(string role, string active, int gain)
    {
        using var kit = new WrestlerKit();
        // The three numbers differ, so the gain shows which amount was applied, and the full
        // charge of 5 is too high to cut off a gain of 3.
        var holder = HealingTests.Holder(kit, "1400", AbilityType.FireAura, "fullCharge=Value(5), chargeOffense=Value(3), chargeDefense=Value(1)");
        var mate = kit.MakeRow(20, false, ("id", "1401"));
        var other = kit.MakeRow(20, true, ("id", "1402"), ("role", role));
        // The empty name leaves nobody active, which must charge like an enemy's turn.
        kit.bout.activeWrestler = active switch { "holder" => holder, "mate" => mate, "enemy" => other, _ => null };
        using var challenges = new FakeChallengeState(Uses());
        AuraOf(holder).TriggerBumpEffect(other);
        Assert.Equal(gain, holder.auraCharge);
        // The highest gain here is 3 of 5, so the aura still has room and stays open to bumps.
        Assert.True(AuraOf(holder).EligibleForBump());
    }

    [Fact]
    public void The_fire_aura_fills_up_to_its_full_charge_only_and_shows_its_reach_on_a_real_change()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1410", AbilityType.FireAura, "fullCharge=Value(4), chargeDefense=Value(3)");
        var strong = kit.MakeRow(20, true, ("id", "1411"), ("role", "Olympians"));
        var context = AuraOf(holder);
        var reach = context.radiusReadabilityHandler!;
        // Counts the events, to tell a real change from a call that leaves the charge as it was.
        int changes = 0;
        holder.onAuraChargeChanged += (_, _) => changes++;

        context.TriggerBumpEffect(strong);
        Assert.True(reach.IsVisible);
        // Each bump brings 3: the charge goes from 0 to 3, then 6 is cut to the full 4, which
        // makes two changes.
        context.TriggerBumpEffect(strong);
        Assert.Equal((4, 4, 2), (holder.auraCharge, holder.auraChargeMax, changes));
        Assert.False(context.EligibleForBump());

        // Hidden by hand, so that the next calls show whether they bring it back.
        reach.Hide();
        // The argument is the new charge, not an amount to add. Setting 4 on 4 changes nothing, so
        // the reach stays hidden and no event is raised; setting 1 below does both.
        context.TriggerAuraChargeChange(4);
        Assert.False(reach.IsVisible);
        context.TriggerAuraChargeChange(1);
        Assert.Equal((1, 3), (holder.auraCharge, changes));
        Assert.True(reach.IsVisible);
    }

    [Fact]
    public void The_fire_aura_s_reach_shows_on_a_turn_start_unless_its_holder_misses_goes_or_its_effect_is_off()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1420", AbilityType.FireAura, "");
        var enemy = kit.MakeRow(20, true, ("id", "1421"));
        var context = AuraOf(holder);
        var reach = context.radiusReadabilityHandler!;

        // The turn is the enemy's, so the reach is not limited to the turns of the holder.
        holder.matchEvents.OnTurnStart(enemy);
        Assert.True(reach.IsVisible);
        holder.SetTurnsToMiss(1);
        Assert.False(context.AppliesOnWrestlersTurn(enemy));
        holder.matchEvents.OnTurnStart(enemy);
        Assert.False(reach.IsVisible);
        // Back to no missed turns, so that the disabled effect alone is responsible for the next
        // answer.
        holder.SetTurnsToMiss(0);
        context.disabledEffect = true;
        Assert.False(context.AppliesOnWrestlersTurn(holder));
        context.disabledEffect = false;
        Assert.True(context.AppliesOnWrestlersTurn(holder));
    }

    [Fact]
    public void Berzerker_fury_counts_a_use_only_for_a_hit_dealt_in_fury_and_glows_brighter_as_health_falls()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1430", AbilityType.BerzerkerFury, "atkMultiplierMax=Value(2)");
        var context = (BerzerkerFury.BerzerkerFuryContext)holder.abilityContexts[0];
        var victim = kit.MakeRow(20, true, ("id", "1431"));
        // The brightness is read from the alpha of the first ring among the effect's children.
        var ring = context.berzerkParticleSystem!.GetComponentsInChildren<CircleRenderer>()[0];
        holder.attack = 20;
        var use = Uses();
        var onTarget = new ChallengeDef { challengeId = "each", task = ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new FakeChallengeState(use, onTarget);

        Assert.Equal(1f, context.CurrentMultiplier);
        // At full health the alpha is 0.208, as if one hundredth of the health were lost, so the
        // ring is never judged at the bare 0.2 here. At half health it is 0.2 + 0.8 * 0.5 = 0.6.
        Assert.Equal(0.2f + 0.8f * 0.01f, ring.color.a, 0.0001f);
        // The multiplier is still 1, so this hit gains nothing from the ability and must not count
        // as a use.
        HitFrom(holder, victim, 10f, null);
        Assert.Equal(0, challenges.Recorded(use));

        holder.health.ApplyDamageWithoutDiscounting(holder.health.HPMax / 2, null, false);
        Assert.Equal(0.6f, ring.color.a, 0.01f);
        // The configured maximum of 2 is already reached with half of the health gone.
        Assert.Equal(2f, context.CurrentMultiplier, 0.01f);
        HitFrom(holder, victim, 10f, null);
        // Both counters move, so the use is recorded in a way that the restricted challenge can
        // match as well.
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));

        context.disabledEffect = true;
        HitFrom(holder, victim, 10f, null);
        Assert.Equal(1, challenges.Recorded(use));
        // Switched on again before decommissioning, so that the last hit goes uncounted because of
        // Decommission and not because of this flag.
        context.disabledEffect = false;
        context.Decommission();
        Assert.Null(context.berzerkParticleSystem);
        // The attack is back at the value set at the start, with no trace of the multiplier.
        Assert.Equal(20, holder.attack);
        HitFrom(holder, victim, 10f, null);
        Assert.Equal(1, challenges.Recorded(use));
    }

    /// <summary>
    /// A width of 0.25 reaches 45 degrees either side, edges included: a spot at 180 covers 135 to
    /// 225, and one at 10 covers -35 to 55. Angles are compared round the circle, so -180 equals
    /// 180 and 270 equals -90. A width of 1 reaches 180 degrees either side and covers everything.
    /// </summary>
    [Theory]
    [InlineData(180f, 0.25f, 135f, true)]
    [InlineData(180f, 0.25f, 225f, true)]
    [InlineData(180f, 0.25f, 130f, false)]
    [InlineData(180f, 0.25f, 230f, false)]
    [InlineData(180f, 0.25f, -180f, true)]
    [InlineData(180f, 0.25f, -90f, false)]
    [InlineData(-90f, 0.25f, 270f, true)]
    [InlineData(-90f, 0.25f, -60f, true)]
    [InlineData(-90f, 0.25f, 0f, false)]
    [InlineData(-90f, 0.25f, 180f, false)]
    [InlineData(10f, 0.25f, -35f, true)]
    [InlineData(10f, 0.25f, 55f, true)]
    [InlineData(10f, 0.25f, 56f, false)]
    [InlineData(-45f, 0.25f, 0f, true)]
    [InlineData(45f, 0.25f, 0f, true)]
    [InlineData(0f, 1f, 90f, true)]
    public void A_spot_spans_its_angle_either_side_by_its_width_times_180_degrees_round_the_full_turn(float spotAngle, float width, float angle, bool inside)
    {
        using var kit = new WrestlerKit();
        // Formatted with the invariant culture, since a decimal comma would break up the argument
        // string on some machines.
        var holder = HealingTests.Holder(kit, "1440", AbilityType.WeakSpot, $"spotAngle=Value({spotAngle.ToString(System.Globalization.CultureInfo.InvariantCulture)}), spotWidth=Value({width.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        Assert.Equal(inside, ((SpotAbility.SpotAbilityContext)holder.abilityContexts[0]).ContainsAngle(angle));
    }

    [Theory]
    [InlineData(AbilityType.AchillesSpot, 270f)]
    [InlineData(AbilityType.ShieldSpot, 0f)]
    [InlineData(AbilityType.PowerSpot, 180f)]
    [InlineData(AbilityType.SpikeySpot, 45f)]
    [InlineData(AbilityType.WeakSpot, 90f)]
    public void Each_spot_kind_sits_at_its_own_angle_unless_an_argument_moves_it(AbilityType type, float angle)
    {
        using var kit = new WrestlerKit();
        // Empty arguments leave both values at their defaults. The angle differs by kind, while
        // the width is 0.2 for all five, or 36 degrees either side.
        var holder = HealingTests.Holder(kit, "1450", type, "");
        var context = (SpotAbility.SpotAbilityContext)holder.abilityContexts[0];
        Assert.Equal((angle, 0.2f), (context.spotAngle, context.spotWidth));
    }

    [Fact]
    public void A_shield_spot_softens_a_hit_on_it_by_half_the_attack_and_an_achilles_spot_replaces_every_hit_off_it()
    {
        using var kit = new WrestlerKit();
        // Both spots face along positive X and cover 45 degrees either side, so UnitX is on the
        // spot and its opposite is off it.
        var shield = HealingTests.Holder(kit, "1460", AbilityType.ShieldSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var achilles = HealingTests.Holder(kit, "1461", AbilityType.AchillesSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var attacker = kit.MakeRow(20, true, ("id", "1462"));
        var use = Uses();
        using var challenges = new FakeChallengeState(use);

        Assert.Equal(30 - 10, HitFrom(attacker, shield, 30f, Vector2.UnitX));
        Assert.Equal(1, challenges.Recorded(use));
        Assert.Equal(30, HitFrom(attacker, shield, 30f, -Vector2.UnitX));
        // Without a direction the hit cannot be placed on the shield, so it is neither softened
        // nor counted.
        Assert.Equal(30, HitFrom(attacker, shield, 30f, null));
        Assert.Equal(1, challenges.Recorded(use));
        Assert.Equal(10, HitFrom(attacker, achilles, 30f, -Vector2.UnitX));
        // Straight up is 90 degrees, beyond the 45 the spot covers, so this hit is replaced by 10
        // like the one from behind. With the shield's single use that makes three.
        Assert.Equal(10, HitFrom(attacker, achilles, 30f, new Vector2(0f, 1f)));
        Assert.Equal(3, challenges.Recorded(use));
    }

    /// <summary>A spot's extra damage is bump damage, so a resistance to bumps takes it with the rest of the hit.</summary>
    [Fact]
    public void A_weak_spot_s_extra_damage_is_resisted_as_bump_damage()
    {
        using var kit = new WrestlerKit();
        WrestlerKit.Countermeasure("rb", "Bump", "None", CountermeasureDef.CountermeasureType.Resistance);
        // Both abilities sit on the same wrestler, so the resistance has to deal with the damage
        // its own weak spot adds.
        Data.TestRows.Ability("a1441", AbilityType.WeakSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        Data.TestRows.Ability("a1442", AbilityType.DamageTypeResistance, "resistanceLevel=Value(1)");
        var holder = kit.Make(Data.TestRows.Wrestler(("id", "1443"), ("abilities", "a1441,a1442")));
        // The row only names the abilities; they have to be set up before the hit for either to
        // take part.
        holder.SetupAbilities();
        var attacker = kit.MakeRow(20, true, ("id", "1444"));
        // Zero means that the 30 and the spot's extra are both resisted. Extra damage of another
        // type would be left over here.
        Assert.Equal(0, HitFrom(attacker, holder, 30f, Vector2.UnitX));
    }

    [Fact]
    public void Spikes_hurt_the_attacker_by_the_spot_s_own_damage_from_the_holder()
    {
        using var kit = new WrestlerKit();
        var spikey = HealingTests.Holder(kit, "1470", AbilityType.SpikeySpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        // Set to a known value because the damage returned depends on the holder: 12 is 0.3 times
        // this 40.
        spikey.attack = 40;
        var attacker = kit.MakeRow(20, true, ("id", "1471"));
        // Away from the holder on both axes, so that the direction of the returned damage can be
        // checked: (-50, -20) leads from the attacker back to the holder.
        attacker.transform.position = new Vector2(50f, 20f);
        int before = attacker.hitPoints;
        var hurt = new List<(Wrestler? by, Wrestler.DamageType type, bool particles, bool area, Vector2? direction)>();
        // Listens on the attacker's side, so the list holds the damage coming back and not the hit
        // on the holder.
        attacker.health.onAdjustDamage += (_, msg) => hurt.Add((msg.attacker, msg.damageType, msg.showParticles, msg.isAoE, msg.direction));

        var use = Uses();
        using var challenges = new FakeChallengeState(use);
        // The spikes do not soften the hit; the holder still takes the full 30.
        Assert.Equal(30, HitFrom(attacker, spikey, 30f, Vector2.UnitX));
        Assert.Equal(12, before - attacker.hitPoints);
        Assert.Equal([(spikey, Wrestler.DamageType.Ability, false, false, new Vector2(-50f, -20f))], hurt);
        Assert.Equal(1, challenges.Recorded(use));
        Assert.Equal(30, HitFrom(attacker, spikey, 30f, -Vector2.UnitX));
        // The total is still 12 after a second hit, so one landing off the spikes returns nothing.
        Assert.Equal(12, before - attacker.hitPoints);
    }

    // A piercer passes through its victim, so its hit's direction says nothing: it is on the spot when the
    // active piercer was inside the spot's box as the holder's trigger last heard of it.
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_piercer_s_hit_is_on_the_spot_when_it_was_inside_the_spot_as_the_holder_heard_of_it(bool active, bool piercing, bool inside, bool onSpot)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(20, true, ("id", "1491"));
        var weak = HealingTests.Holder(kit, "1490", AbilityType.WeakSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var bump = new GameObject("bump").AddComponent<RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack>();
        bump.pierce = piercing;
        attacker.bumpAttack = bump;
        // The body and the collider go on the attacker's own object, so the trigger call below can
        // lead from the collider back to this wrestler.
        attacker.body = attacker.gameObject.AddComponent<Engine.Physics.PhysicsBody>();
        var collider = attacker.gameObject.AddComponent<Engine.Physics.CircleCollider>();
        var cookie = attacker.cookies.OfType<SpotAbility.SpotAbilityCookie>().Single();
        // The cookie has a live flag and a remembered one. The holder's trigger copies the live
        // flag at the moment it is raised; the live flag is then cleared, so the hit below can
        // only go by the remembered one.
        cookie.inTriggerCollider = inside;
        weak.onTrigger!(collider);
        cookie.inTriggerCollider = false;
        if (active)
            kit.bout.activeWrestler = attacker;

        Assert.Equal(inside, cookie.wasInTriggerOnEnter);
        // The direction points away from the spot, so an ordinary hit does 30. The 36 comes only
        // when the attacker is active, pierces and was inside, all three together.
        Assert.Equal(onSpot ? 36 : 30, HitFrom(attacker, weak, 30f, -Vector2.UnitX));
    }

    [Fact]
    public void A_power_spot_adds_nothing_to_a_hit_without_a_direction_and_counts_a_use_for_a_hit_dealt_with_it()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1480", AbilityType.PowerSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var victim = kit.MakeRow(20, true, ("id", "1481"));
        holder.attack = 20;
        var use = Uses();
        using var challenges = new FakeChallengeState(use);
        // Without a direction the hit cannot be placed on the attacker's own spot, so there is
        // neither extra damage nor a use.
        Assert.Equal(30, HitFrom(holder, victim, 30f, null));
        Assert.Equal(0, challenges.Recorded(use));
        // For the attacker's spot the direction is turned round: the reverse of (-1, 0.5) lies at
        // about -27 degrees, within the 45 either side of angle 0. The holder's attack of 20 gives
        // the extra 6.
        Assert.Equal(30 + 6, HitFrom(holder, victim, 30f, new Vector2(-1f, 0.5f)));
        Assert.Equal(1, challenges.Recorded(use));
    }

    [Fact]
    public void In_a_bout_a_spot_s_box_covers_its_segment_of_the_disc_and_tells_the_holder_who_is_inside()
    {
        using var f = new BoutFixture();
        var (_, player, computer) = f.StartAtPlayerMove();
        // Added during the bout, and the trigger has to be built by this call, since it is looked
        // up right after.
        player.AddAbility(Game.Tests.Data.TestRows.Ability("a1497", AbilityType.WeakSpot, "spotAngle=Value(60), spotWidth=Value(0.2)"), 1, false);
        var trigger = player.GetComponentsInChildren<SpotAbility.SpotTrigger>().Single();
        var box = trigger.GetComponent<Engine.Physics.BoxCollider>()!;
        float r = player.physicsCollider.radius;
        // Half of the spot's angle is 36 degrees. The segment cut off by its chord is r - r cos 36
        // deep, about 0.19 r, and the box's centre lies half of that depth inside the rim, at
        // about 0.90 r from the middle.
        float depth = r - r * MathF.Cos(MathF.PI * 0.2f), along = r - depth / 2f;

        Assert.True(box.isTrigger);
        Assert.Equal(60f, trigger.transform.localRotation, 0.001f);
        Assert.Equal(depth, box.size.X, 0.001f);
        // The chord of the segment, 2 r sin 36, or about 1.18 r.
        Assert.Equal(2f * r * MathF.Sin(MathF.PI * 0.2f), box.size.Y, 0.001f);
        // The centre lies along the spot's angle of 60 degrees, whose cosine is 0.5 and whose sine
        // is half the root of 3.
        Assert.Equal(along * 0.5f, trigger.transform.localPosition.X, 0.001f);
        Assert.Equal(along * MathF.Sqrt(3f) / 2f, trigger.transform.localPosition.Y, 0.001f);

        var cookie = computer.cookies.OfType<SpotAbility.SpotAbilityCookie>().Single();
        trigger.onOverlapChanged!(computer.physicsCollider, true);
        Assert.True(cookie.inTriggerCollider);
        // A collider that belongs to no wrestler leaves the box; this must not clear the flag of
        // the wrestler still inside.
        trigger.onOverlapChanged(new GameObject("post").AddComponent<Engine.Physics.CircleCollider>(), false);
        Assert.True(cookie.inTriggerCollider);
        trigger.onOverlapChanged(computer.physicsCollider, false);
        Assert.False(cookie.inTriggerCollider);
    }

    [Fact]
    public void In_a_bout_a_fire_aura_s_change_is_recorded_with_the_new_charge_and_no_change_is_not()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        player.AddAbility(Game.Tests.Data.TestRows.Ability("a1498", AbilityType.FireAura, "fullCharge=Value(4)"), 1, true);
        // Taken from the end of the list, because the ability was added to a wrestler that may
        // already have others.
        var context = (FireAura.FireAuraContext)player.abilityContexts[^1];
        var replay = match.replayController!;
        replay.isRecording = true;
        context.TriggerAuraChargeChange(3);
        // The charge is already 3, so this second call changes nothing and must leave no record;
        // Single below would fail on two.
        context.TriggerAuraChargeChange(3);
        replay.isRecording = false;
        var record = Assert.Single(replay.recordedEvents.OfType<FireAura.FireAuraChargeChangeEventData>());
        Assert.Equal((short)3, record.charge);
    }
}
