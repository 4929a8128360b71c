using System.Numerics;
using Engine;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// The health's guards, its damage messages and what a hit or a heal leaves in the running bout's statistics
/// and on its screen.
/// </summary>
public class HealthRoadTests
{
    static DamageDescription Flat(float amount, string type = "Bump") => WrestlerKit.Description(new DamageDescription.Element(type, 0f, amount));

    static float At(float[] counters, int index) => index < counters.Length ? counters[index] : 0f;

    /// <summary>A statistics counter by its field's name; an ability's entry for the per-ability ones.</summary>
    static float Counter(Simulation.Statistics stats, string name, int abilityIndex)
        => typeof(Simulation.Statistics).GetField(name)!.GetValue(stats) switch
        {
            float[] counters => At(counters, abilityIndex),
            float value => value,
            var other => throw new InvalidOperationException($"{name} is {other}"),
        };

    static string[] ShownNumbers()
        => Arena.instance!.GetComponentsInChildren<DamageNumber>().Where(n => n.gameObject.activeSelf).Select(n => n.shownText).ToArray();

    // A request that contradicts the dead mark stores 1 for the living and 0 for the dead; one that fits is kept.
    [Theory]
    [InlineData(false, 1, 1, false)]
    [InlineData(false, 0, 1, true)]
    [InlineData(true, 1, 0, true)]
    [InlineData(true, 0, 0, false)]
    public void Hit_points_that_contradict_the_dead_mark_are_refused_as_one_for_the_living_and_zero_for_the_dead(bool dead, int requested, int stored, bool refused)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        w.health.dead = dead;
        w.health.SetHitPoints(requested);
        Assert.Equal((stored, refused), (w.health.hitPoints, kit.data.Logged("Refusing to set HP")));
    }

    // A wrestler already marked dead takes no more hits, though an instant kill left its hit points.
    [Fact]
    public void A_wrestler_marked_dead_takes_no_hit()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "100"));
        int changes = 0;
        victim.health.onHealthChanged += (_, _, _) => changes++;
        victim.health.InstaKill();
        Assert.Equal((0, 0), (WrestlerKit.Hit(attacker, victim, Flat(10f)), changes));
    }

    // Only a wrestler below one hit point needs resurrection to be healed; the event carries the heal applied.
    [Fact]
    public void A_wrestler_at_one_hit_point_is_healed_without_resurrection_and_the_event_carries_only_the_heal_applied()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        w.health.SetHitPointsNoReadability(1);
        float carried = 0f;
        w.health.onHealthChanged += (_, _, message) => carried = message.amount;
        w.health.ApplyHeal(w.health.HPMax * 3, null, false, false, false);
        Assert.Equal((w.health.HPMax, w.health.HPMax - 1f), (w.health.hitPoints, carried));
    }

    // A heal of nothing or of less than nothing does nothing, whatever the adjustments would add; a knocked-out
    // wrestler without resurrection is not even tried.
    [Fact]
    public void A_heal_of_nothing_or_less_changes_nothing_and_a_knocked_out_wrestler_without_resurrection_is_not_tried()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        w.health.SetHitPointsNoReadability(50);
        w.health.onAdjustHeal += (_, message) => message.amount += 5f;
        w.health.ApplyHeal(0, null, false, false, false);
        w.health.ApplyHeal(-3, null, false, false, false);
        Assert.Equal(50, w.health.hitPoints);
        w.health.SetHitPointsNoReadability(0);
        w.health.ApplyHeal(30, null, false, false, false);
        Assert.Equal((0, false), (w.health.hitPoints, kit.data.Logged("Refusing to set HP")));
    }

    // The description is the override, else the main one of the context's ability, else the attack's own.
    [Fact]
    public void A_message_takes_the_override_description_else_the_ability_s_main_one_else_the_attack_s_and_clears_the_hit_s_flags()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("slam", RingFling.Data.Bout.Abilities.AbilityType.StandardCountdown, "countdown=Value(3)");
        var w = kit.MakeRow(10, false, ("id", "906"), ("abilities", "slam"));
        w.SetupAbilities();
        var context = w.abilityContexts[0];
        var main = Flat(3f);
        context.ability.mainDamageDescription = main;
        var extra = Flat(5f);
        DamageDescription? Chosen(Ability.Context? with, DamageDescription? over)
        {
            var message = WrestlerHealth.DamageMessage.GetFromPool();
            message.nonLethal = message.suppressHitAnimation = message.weaknessApplied = message.resistanceApplied = message.silenceApplied = true;
            message.healPrevented = 2f;
            message.Initialise(PlainBump.instance, w, Wrestler.DamageType.Ability, false, null, true, true, with, Vector2.UnitX, new Vector2(2f, 3f), over);
            Assert.Equal((PlainBump.instance, w, Wrestler.DamageType.Ability, false, true, with, Vector2.UnitX, new Vector2(2f, 3f)),
                (message.attack, message.attacker, message.damageType, message.showParticles, message.isAoE, message.abilityContext, message.direction, message.attackPos));
            Assert.Equal((false, false, false, false, false, 0f), (message.nonLethal, message.suppressHitAnimation, message.weaknessApplied,
                message.resistanceApplied, message.silenceApplied, message.healPrevented));
            var chosen = message.damageDescriptions.Single().description;
            message.ReturnToPool();
            return chosen;
        }
        Assert.Same(extra, Chosen(context, extra));
        Assert.Same(main, Chosen(context, null));
        Assert.Same(PlainBump.instance.DamageDescription, Chosen(null, null));
        context.ability.mainDamageDescription = null;
        Assert.Same(PlainBump.instance.DamageDescription, Chosen(context, null));
    }

    // With an attacker a hit goes through the attacker's own hurting, so the attacker's adjustments run.
    [Fact]
    public void A_pooled_hit_with_an_attacker_runs_the_attacker_s_adjustments_and_one_without_goes_straight_to_the_health()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        int adjusted = 0;
        attacker.onAdjustInflictedDamage += (message, _) =>
        {
            adjusted++;
            message.damageDescriptions.Add(Flat(6f).Contextualise());
        };
        int before = victim.health.hitPoints;
        WrestlerHealth.DamageMessage.Hurt(PlainBump.instance, attacker, victim, Wrestler.DamageType.Bump, false, null, false, true, null, null, null);
        Assert.Equal((46, 1), (before - victim.health.hitPoints, adjusted));
        victim.health.onAdjustDamage += (_, message) => message.damageDescriptions.Add(Flat(7f).Contextualise());
        before = victim.health.hitPoints;
        WrestlerHealth.DamageMessage.Hurt(PlainBump.instance, null, victim, Wrestler.DamageType.NonAttack, false, null, false, false, null, null, null);
        Assert.Equal((7, 1), (before - victim.health.hitPoints, adjusted));
    }

    // A grudge hit is one whose first description starts with a grudge element.
    [Theory]
    [InlineData(new[] { "Grudge" }, true)]
    [InlineData(new[] { "Bump", "Grudge" }, false)]
    [InlineData(new string[0], false)]
    public void A_message_is_for_a_grudge_when_its_first_description_starts_with_a_grudge_element(string[] firstTypes, bool grudge)
    {
        using var kit = new WrestlerKit();
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.False(message.IsForGrduge);
        message.damageDescriptions.Add(WrestlerKit.Description(firstTypes.Select(t => new DamageDescription.Element(t)).ToArray()).Contextualise());
        message.damageDescriptions.Add(Flat(1f, "Grudge").Contextualise());
        Assert.Equal(grudge, message.IsForGrduge);
        message.ReturnToPool();
    }

    // A hit counts by its type and by the victim's side, as dealt by the mover when the mover hit, and as
    // inflicted when it hit the mover's own side, else as sustained.
    [Theory]
    [InlineData(Wrestler.DamageType.Bump, true, "bumpAiDamage")]
    [InlineData(Wrestler.DamageType.NonAttack, true, "nonAttackAiDamage")]
    [InlineData(Wrestler.DamageType.Ability, true, "abilityAiDamage")]
    [InlineData(Wrestler.DamageType.Boss, true, "otherwiseUnattributedDamage")]
    [InlineData(Wrestler.DamageType.Bump, false, "bumpPlayerDamage")]
    [InlineData(Wrestler.DamageType.Ability, false, "abilityPlayerDamage")]
    [InlineData(Wrestler.DamageType.Boss, false, "bossPlayerDamage")]
    [InlineData(Wrestler.DamageType.NonAttack, false, "nonAttackPlayerDamage")]
    public void A_hit_is_counted_by_its_type_the_victim_s_side_and_whether_the_mover_dealt_it(Wrestler.DamageType type, bool onComputer, string counter)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(player);
        var (attacker, victim) = onComputer ? (player, opponent) : (opponent, player);
        var context = attacker.abilityContexts[0];
        int index = context.ability.def!.index;
        var stats = match.flingStatistics;
        string[] totals = ["totalDamageByActive", "totalDamageInflicted", "totalDamageSustained"];
        var before = totals.Append(counter).Select(name => Counter(stats, name, index)).ToArray();

        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, attacker, type, false, null, false, false, type == Wrestler.DamageType.Ability ? context : null, null, null, Flat(10f));
        attacker.Hurt(victim, message);
        message.ReturnToPool();

        var grown = totals.Append(counter).Select((name, i) => Counter(stats, name, index) - before[i]).ToArray();
        float mover = onComputer ? 10f : 0f;
        Assert.Equal([mover, 10f - mover, mover, 10f], grown);
    }

    // An ability's heal counts against that ability's damage on the healed side, at the heal asked for; the heal
    // number shows only when asked for.
    [Fact]
    public void An_ability_s_heal_is_taken_off_its_side_s_ability_damage_and_shows_a_number_only_when_asked()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        Arena.instance!.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        var context = player.abilityContexts[0];
        int index = context.ability.def!.index;
        var stats = match.flingStatistics;
        float playerBefore = At(stats.abilityPlayerDamage, index), aiBefore = At(stats.abilityAiDamage, index);

        player.health.SetHitPointsNoReadability(player.health.HPMax - 10);
        player.health.ApplyHeal(25, context, false, false, false);
        Assert.Equal((-25f, 0f), (At(stats.abilityPlayerDamage, index) - playerBefore, At(stats.abilityAiDamage, index) - aiBefore));
        Assert.Empty(ShownNumbers());

        opponent.health.SetHitPointsNoReadability(opponent.health.HPMax - 10);
        opponent.health.ApplyHeal(4, context, true, false, false);
        Assert.Equal((-25f, -4f), (At(stats.abilityPlayerDamage, index) - playerBefore, At(stats.abilityAiDamage, index) - aiBefore));
        Assert.Equal(["+4"], ShownNumbers());

        opponent.health.ApplyHeal(4, null, false, false, false);
        Assert.Equal(-4f, At(stats.abilityAiDamage, index) - aiBefore);
    }

    // What the other side loses in the mover's turn adds to the ring's damage counter, and while the mover's bump
    // runs each hit there counts as one of the bump's hits; hits on the mover's own side count for neither.
    [Fact]
    public void A_hit_on_the_other_side_counts_for_the_ring_s_damage_counter_and_during_the_mover_s_running_bump_for_its_hit_counter()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var counter = Arena.instance!.hitCount = new GameObject("hits").AddComponent<HitCount>();
        var damage = Arena.instance.damageCount = new GameObject("damage").AddComponent<DamageCount>();
        match.SetActiveWrestler(player);
        WrestlerKit.Hit(null, opponent, Flat(1f));
        int before = counter.hits;
        Assert.True(player.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        Assert.True(player.bumpInProgress);
        WrestlerKit.Hit(null, player, Flat(1f));
        Assert.Equal(before, counter.hits);
        WrestlerKit.Hit(null, opponent, Flat(2f));
        Assert.Equal((before + 1, 3), (counter.hits, damage.damage));
    }

    // The puck's hit animation grows from a tenth to two fifths of the most hit points; a suppressed or a
    // knocking-out hit plays none.
    [Fact]
    public void A_hit_plays_the_puck_s_hit_animation_by_its_share_of_the_most_hit_points_unless_suppressed_or_knocking_out()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        var animator = opponent.puck!.puckAnimator!;
        int most = opponent.health.HPMax;
        animator.SetFloat("damageFraction", -1f);
        WrestlerKit.Hit(null, opponent, Flat(most / 4), m => m.suppressHitAnimation = true);
        Assert.Equal(-1f, animator.GetFloat("damageFraction"));
        opponent.health.SetHitPointsNoReadability(most);
        int amount = most / 4;
        WrestlerKit.Hit(null, opponent, Flat(amount));
        Assert.Equal(Math.Clamp((amount - 0.1f * most) / (0.3f * most), 0f, 1f), animator.GetFloat("damageFraction"), 3);
        animator.SetFloat("damageFraction", -1f);
        WrestlerKit.Hit(null, opponent, Flat(most));
        Assert.Equal((true, -1f), (opponent.dead, animator.GetFloat("damageFraction")));
    }

    static GameObject Response(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<Engine.Effects.ParticleEmitter>().duration = 1f;
        return template;
    }

    // The heal's response is picked by the share of the most hit points it healed against the thresholds, from
    // the prevented list when an adjustment prevented part of the heal.
    [Theory]
    [InlineData(0.1f, false, "small")]
    [InlineData(0.1f, true, "blocked small")]
    [InlineData(0.75f, false, "big")]
    [InlineData(0.75f, true, "blocked big")]
    [InlineData(0.5f, false, "big")]
    public void A_heal_s_response_is_picked_by_its_share_of_the_most_hit_points_and_whether_part_was_prevented(float share, bool prevented, string expected)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        var templates = new[] { "small", "big", "blocked small", "blocked big" }.ToDictionary(name => name, Response);
        w.health.healResponseThresholds = [0.5f];
        w.health.healResponseParticlePrefabs = [templates["small"], templates["big"]];
        w.health.healPreventedResponseParticlePrefabs = [templates["blocked small"], templates["blocked big"]];
        if (prevented)
            w.health.onAdjustHeal += (_, message) => message.healPrevented = 1f;
        int heal = (int)(share * w.health.HPMax);
        w.health.SetHitPointsNoReadability(w.health.HPMax - heal);
        w.health.ApplyHeal(heal, null, false, false, false);
        Assert.Equal([expected], templates.Where(t => ParticleCache.CacheForPrefab(t.Value, 8, 8).spawnedCount > 0).Select(t => t.Key));
    }

    // A hit shows its number unless it knocks out; a knock-out of the player's own wrestler advances no
    // knock-out challenge.
    [Fact]
    public void A_knocking_out_hit_shows_no_number_and_the_player_s_own_knock_out_advances_no_knock_out_challenge()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        Arena.instance!.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        match.SetActiveWrestler(opponent);
        var challenge = new RingFling.Data.Meta.ChallengeDef { challengeId = "ko", task = RingFling.Data.Meta.ChallengeDef.Task.KOWrestler };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(challenge);
        WrestlerKit.Hit(opponent, player, Flat(10f));
        Assert.Equal(["10"], ShownNumbers());
        WrestlerKit.Hit(opponent, player, Flat(player.health.hitPoints));
        Assert.Equal((true, 1), (player.dead, ShownNumbers().Length));
        Assert.Equal(0, challenges.Recorded(challenge));
    }
}
