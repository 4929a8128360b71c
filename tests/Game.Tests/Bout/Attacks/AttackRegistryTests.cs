/*
 * Tests how attacks are registered, looked up and graded, and what the arena prepares for them.
 * AttackRegistryTests works on bare objects under the host of HostedTest and reads reported errors
 * from its log. Several tests keep the registry's object inactive while filling it, because waking
 * is when listed and registered attacks come together. AttackPoolsAtArenaStartTests starts a real
 * arena instead and inspects the registry it brings along.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Attacks;

public class AttackRegistryTests : HostedTest
{
    /// <summary>
    /// Does nothing when performed; the tests only need its id, its particles and its identity.
    /// </summary>
    sealed class Plain : InstantAttack
    {
        public override void PerformAttack(RingFling.Bout.Wrestlers.Wrestler attacker, RingFling.Bout.Abilities.Ability.Context? abilityContext) { }
    }

    sealed class Fire : NonAttackDamager
    {
        public override string AttackName => "Fire";
    }

    /// <summary>
    /// Only creates the attack and hangs it under the root; putting it in the registry is left to
    /// the test. Under an inactive root it stays asleep as well.
    /// </summary>
    static Plain Attack(GameObject root, string id)
    {
        var go = new GameObject(id);
        go.transform.SetParent(root.transform, false);
        var a = go.AddComponent<Plain>();
        a.attackId = id;
        return a;
    }

    [Fact]
    public void A_duplicated_id_is_reported_once_and_the_later_attack_answers_while_finding_still_returns_every_object()
    {
        var root = new GameObject("Attacks");
        // Switched off before the registry is added, so the registry does not wake until its list
        // is filled.
        root.SetActive(false);
        var registry = root.AddComponent<AttackRegistry>();
        Plain a1 = Attack(root, "A"), b = Attack(root, "B"), a2 = Attack(root, "A");
        registry.attacks.AddRange([a1.gameObject, b.gameObject]);
        // One registered in code before the registry wakes joins at waking.
        registry.Register(a2);
        root.SetActive(true);

        Assert.Single(log.Of(LogType.Error), e => e.Contains("Duplicated AttackId: A", StringComparison.Ordinal));
        // Lookup by id gives the attack that came last, while FindAttacks below still lists both
        // holders of the id.
        Assert.Same(a2, registry.GetAttack("A"));
        Assert.Same(b, registry.GetAttack("B"));
        Assert.Equal<IAttack>([a1, b, a2], registry.FindAttacks(_ => true));
        var visited = new List<IAttack>();
        registry.EachAttack(visited.Add);
        // EachAttack goes by id, so the replaced attack is not visited and its successor appears
        // in its place.
        Assert.Equal<IAttack>([a2, b], visited);
    }

    [Fact]
    public void A_kind_is_found_in_registration_order_by_its_condition_and_an_object_registered_twice_counts_once()
    {
        var registry = new GameObject("Attacks").AddComponent<AttackRegistry>();
        Plain a = Attack(registry.gameObject, "A"), b = Attack(registry.gameObject, "B"), c = Attack(registry.gameObject, "C");
        registry.attacks.Add(new GameObject("no attack"));
        foreach (var attack in new[] { b, a, b, c })
            registry.Register(attack);
        // The object without an attack plus b, a and c; registering b a second time adds no entry.
        Assert.Equal(4, registry.attacks.Count);
        // b was registered first, so it answers although a was created before it.
        Assert.Same(b, registry.GetAttack<Plain>());
        Assert.Same(a, registry.GetAttack<Plain>(p => p.attackId != "B"));
        Assert.Same(c, registry.GetAttack("C"));
        Assert.Equal<IAttack>([a, c], registry.FindAttacks(x => x.AttackId != "B"));
        // Neither the object without an attack nor the repeated registration counts as an error.
        Assert.Empty(log.Of(LogType.Error));
    }

    /// <summary>A registry whose object has not woken, listing a destroyed attack object and "A".</summary>
    (AttackRegistry registry, Plain a) Asleep()
    {
        var root = new GameObject("Attacks");
        root.SetActive(false);
        var registry = root.AddComponent<AttackRegistry>();
        Plain a = Attack(root, "A"), gone = Attack(root, "Gone");
        registry.attacks.AddRange([gone.gameObject, a.gameObject]);
        EngineObject.Destroy(gone.gameObject);
        // Destruction takes effect during a step, so this is what leaves a dead entry in the list.
        host.Step();
        return (registry, a);
    }

    [Fact]
    public void A_registry_that_has_not_woken_answers_every_lookup_and_skips_an_attack_object_since_destroyed()
    {
        var (registry, a) = Asleep();
        // Each of the first three kinds of lookup gets a fresh sleeping registry, so none can
        // profit from work an earlier lookup did.
        Assert.Same(a, registry.GetAttack("A"));
        (registry, a) = Asleep();
        Assert.Same(a, registry.GetAttack<Plain>());
        (registry, a) = Asleep();
        var visited = new List<IAttack>();
        registry.EachAttack(visited.Add);
        Assert.Equal<IAttack>([a], visited);
        Assert.Equal<IAttack>([a], registry.FindAttacks(_ => true));
    }

    [Fact]
    public void An_attacks_name_and_description_keys_are_its_id_after_name_and_atkdescription()
    {
        Assert.Equal("nameStandardBump", AttackBase.KeyForAttack("StandardBump"));
        Assert.Equal("atkdescriptionBossThrow", AttackBase.DescriptionForAttack("BossThrow").key);
    }

    [Fact]
    public void An_empty_id_finds_nothing_quietly_and_each_unknown_id_is_reported_per_call()
    {
        var registry = new GameObject("Attacks").AddComponent<AttackRegistry>();
        // Only errors added from here on matter, so the count so far is taken as the baseline.
        int before = log.Of(LogType.Error).Count();
        Assert.Null(registry.GetAttack(""));
        Assert.Null(registry.GetAttack(null));
        Assert.Equal(before, log.Of(LogType.Error).Count());
        Assert.Null(registry.GetAttack("Nope"));
        Assert.Null(registry.GetAttack("Nope"));
        // Two calls give two reports: a miss is not remembered and silenced.
        Assert.Equal(2, log.Of(LogType.Error).Count(e => e.EndsWith("Attack not found: Nope", StringComparison.Ordinal)));
        Assert.Null(registry.GetAttack<Plain>());
        Assert.True(log.Has(LogType.Error, "Found no attack of type Plain with appropriate condition"));
    }

    [Fact]
    public void A_second_registry_removes_itself_and_lookups_keep_answering_from_the_first()
    {
        var first = new GameObject("Attacks").AddComponent<AttackRegistry>();
        first.Register(Attack(first.gameObject, "A"));
        var second = new GameObject("Attacks2").AddComponent<AttackRegistry>();
        Assert.Same(first, AttackRegistry.instance);
        Assert.NotNull(AttackRegistry.instance!.GetAttack("A"));
        // The surplus registry is gone only after a step, which is why the checks before this one
        // already rely on the first.
        host.Step();
        // A destroyed object converts to false, even though the reference itself is not null.
        Assert.False(second.gameObject);
        // Once gone, the first leaves no registry behind.
        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.Null(AttackRegistry.instance);
    }

    /// <summary>
    /// The objects are all different, so comparing by reference tells which grade was chosen.
    /// </summary>
    static GameObject?[] Templates(int n) => [.. Enumerable.Range(0, n).Select(i => new GameObject("p" + i))];

    // Attack grades run from 0.1 to 0.5 by default; gimmicks' from nothing to 0.5.
    [Theory]
    [InlineData(4, 0.05f, 0)]
    [InlineData(4, 0.15f, 0)]
    [InlineData(4, 0.25f, 1)]
    [InlineData(4, 0.35f, 2)]
    [InlineData(4, 0.45f, 3)]
    [InlineData(4, 0.9f, 3)]
    [InlineData(1, 0.01f, 0)]
    [InlineData(1, 5f, 0)]
    public void An_attack_grades_its_hit_particles_by_the_share_of_damage(int count, float fraction, int grade)
    {
        // Four templates split 0.1 to 0.5 into bands of 0.1: a share of 0.25 is 0.15 above the
        // bottom, so it falls in the second band, index 1. Shares below or above the range get the
        // first or last template, and a single template serves for every share.
        var attack = new GameObject("a").AddComponent<Plain>();
        attack.gradatedParticles = Templates(count);
        Assert.Same(attack.gradatedParticles[grade], attack.GetParticles(fraction));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.7f, 3)]
    public void A_gimmick_grades_its_impact_particles_from_no_damage_up(float fraction, int grade)
    {
        // Starting from zero, four templates give bands of 0.125: 0.1 stays in the first, 0.2
        // falls in the second, 0.3 in the third, and 0.7 is past the end and gets the last.
        var fire = new GameObject("fire").AddComponent<Fire>();
        fire.gradatedParticles = Templates(4);
        Assert.Same(fire.gradatedParticles[grade], fire.GetParticles(fraction));
        Assert.Null(fire.AttackId);
        Assert.False(fire.IsUsableByBoss);
    }

    // A range of no width grades every hit as the lightest, whichever side of the bound it falls.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_grade_range_of_no_width_gives_the_lightest_particles(float fraction)
    {
        var templates = Templates(4);
        // Both bounds are 0.3, so the share cannot be divided by the width. The three cases lie
        // below, on and above the bound.
        Assert.Same(templates[0], AttackBase.GradedParticle(templates, 0.3f, 0.3f, fraction));
    }

    [Fact]
    public void Without_templates_no_particles_are_chosen_and_a_missing_description_is_reported()
    {
        var attack = new GameObject("bare").AddComponent<Plain>();
        Assert.False(attack.IsUsableByBoss);
        Assert.Null(attack.GetParticles(0.3f));
        Assert.Null(new GameObject("fire").AddComponent<Fire>().GetParticles(0.3f));
        Assert.Null(attack.DamageDescription);
        Assert.True(log.Has(LogType.Error, "No damage description was found for"));
        DamageDescription.Make(attack.gameObject, new DamageDescription.Element("Bump"));
        // The earlier miss is not kept: a description added afterwards is found on the next read.
        Assert.NotNull(attack.DamageDescription);
    }
}

public class AttackPoolsAtArenaStartTests
{
    [Fact]
    public void The_arena_makes_every_registered_attack_s_effects_ready_when_it_starts()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var bump = (RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack)AttackRegistry.instance!.GetAttack("StandardBump")!;
        var hit = AbilityLooksFor("registryHit");
        // Set after the arena has started but before its first frame, which is when the effects
        // are made ready; any later and this burst would be missed.
        bump.gradatedParticles = [hit];

        f.host.RunFrame(0.02f);

        // Five copies of the hit burst and eight of the trail must be waiting before any attack
        // has been made.
        Assert.Equal(5, RingFling.Bout.Presentation.ParticleCache.CacheForPrefab(hit, 20, 0).availableCount);
        Assert.Equal(8, RingFling.Bout.Presentation.ParticleCache.CacheForPrefab(bump.trailParticlesPrefab, 8, 0).availableCount);
    }

    /// <summary>
    /// The arena's attacks hang under the arena, so they go with it; the light slider deals bump damage and runs 15 %
    /// faster than the ring's pace, its trail drawn under the pucks.
    /// </summary>
    [Fact]
    public void The_arena_s_attacks_hang_under_it_and_the_light_slider_runs_faster()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var registry = AttackRegistry.instance!;
        var light = (RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack)registry.GetAttack("LightweightBump")!;
        var standard = (RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack)registry.GetAttack("StandardBump")!;

        Assert.Same(RingFling.Bout.Arena.instance!.transform, registry.transform.parent);
        Assert.Same(registry.transform, light.transform.parent);
        Assert.Equal("Bump", Assert.Single(light.damageDescription!.elements)!.damageType);
        // Compared with the standard attack's value instead of a fixed number, so changing the
        // ring's pace does not break the test. A standard boost of 2 would call for 2.3.
        Assert.Equal(standard.speedBoost * 1.15f, light.speedBoost, 4);
        Assert.Equal(-1, light.trailParticlesPrefab!.GetComponent<Engine.Effects.ParticleEmitter>()!.sortingOrder);
    }

    static GameObject AbilityLooksFor(string name) => RingFling.Bout.Abilities.Looks.AbilityLooks.Burst(name, Color.white, 4);
}
