/*
 * Covers each kind of passive effect: how it is set up, what it does to a wrestler, and how its
 * marks end or are restored. Settings arrive in layers, first the field's own value, then the
 * gimmick through ConfigureFromGimmick, then constants through Tune, which looks keys up under the
 * name of the effect's object. Effects that last leave a cookie on the wrestler. The tests raise
 * onSelectedChanged with false to end a turn, and use UpdateFromSerializable or
 * CeaseToHaveEverExisted to imitate a restore.
 */
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Passive;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Abilities;

public class PassiveEffectTests
{
    /// <summary>
    /// Keys have the form "Name.setting", with the name of the template object the effect sits on.
    /// A key given twice would throw here.
    /// </summary>
    static Dictionary<string, ConstantDef> Constants(params (string key, string value)[] entries)
        => entries.ToDictionary(e => e.key, e => new ConstantDef(e.key, e.value, null, null));

    [Fact]
    public void A_heal_is_configured_by_its_gimmick_tuned_by_its_name_and_keeps_its_value_on_a_bad_entry()
    {
        using var kit = new WrestlerKit();
        var heal = GameObject.CreateTemplate("Medkit").AddComponent<HealPassiveEffect>();
        heal.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("medkit(healAmount=lots)"));
        // "lots" is reported as an error and the effect stays at its own 200.
        Assert.Equal(200, heal.healAmount);
        Assert.Contains(kit.data.errors, e => e.Contains("Expected healAmount to be an int, but got 'lots'"));
        heal.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("medkit(healAmount=60)"));
        // This key has the right setting under another object's name, so the 60 from the gimmick
        // must survive it.
        heal.Tune(Constants(("Other.healAmount", "5")));
        Assert.Equal(60, heal.healAmount);
        heal.Tune(Constants(("Medkit.healAmount", "40")));

        var w = kit.MakeRow(20, false, ("id", "900"));
        // Brought to its lowest health, the wrestler has room for the whole 40; near its maximum
        // the gain could be cut short.
        w.health.MinHealth();
        int before = w.hitPoints;
        heal.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal(before + 40, w.hitPoints);
    }

    [Fact]
    public void A_stun_is_tuned_by_the_damage_key_of_its_name_and_makes_the_wrestler_sit_out_one_go()
    {
        using var kit = new WrestlerKit();
        var stun = GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>();
        // The chance is not tuned under its own field name: this key is passed over and the chance
        // stays at 1, which also makes the stun below certain.
        stun.Tune(Constants(("Stunner.stunChance", "0")));
        Assert.Equal(1f, stun.stunChance);
        var w = kit.MakeRow(20, false, ("id", "901"));
        stun.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal((1, true), (w.turnsToMiss, w.MustSkipGo));
        bool done = false;
        // Showing the skipped go is what spends it: the callback comes at once and the turns to
        // miss fall from 1 to 0, leaving the wrestler clear for the second half.
        w.ShowSkippedGo(() => done = true);
        Assert.True(done);
        Assert.Equal((0, false), (w.turnsToMiss, w.MustSkipGo));

        // The key that does count is "damage". At 0 the chance is nil, so the trigger adds no go.
        stun.Tune(Constants(("Stunner.damage", "0")));
        stun.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal(0, w.turnsToMiss);
    }

    /// <summary>
    /// The factor is the limit divided by the speed, kept between 1 and the boost factor. 1050 /
    /// 1000 gives 1.05; 900 / 1000 would slow the wrestler and is raised to 1; 1000000 / 500 is far
    /// too much and is cut to 1.1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1050f, 1.05f)]
    [InlineData(1000f, 900f, 1f)]
    [InlineData(500f, 1000000f, 1.1f)]
    public void A_boost_stays_under_its_speed_limit_and_never_slows(float speed, float limit, float factor)
    {
        var boost = GameObject.CreateTemplate("Boost").AddComponent<BoostPassiveEffect>();
        boost.speedLimit = limit;
        Assert.Equal(factor, boost.SpeedFactor(speed), 4);
    }

    [Fact]
    public void A_boost_reads_its_four_settings_from_its_gimmick_and_its_tuning_and_its_multiplier_reaches_its_damage()
    {
        using var kit = new WrestlerKit();
        var owner = GameObject.CreateTemplate("Booster");
        var boost = owner.AddComponent<BoostPassiveEffect>();
        var element = new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("SpeedBoost");
        // The description is attached before the settings are read, because the multiplier has to
        // be passed on to its element both by the gimmick and by the tuning.
        boost.boostDamageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(owner, element);

        boost.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig(
            "boost(atkMultiplier=1.5;boostFactor=1.3;conRefreshFactor=0.5;speedLimit=900)"));
        // The multiplier appears twice: once as the effect's own field and once as the element's,
        // which must not fall behind it.
        Assert.Equal((1.5f, 1.5f, 1.3f, 0.5f, 900f),
            (boost.atkMultiplier, element.atkMultiplier, boost.boostFactor, boost.conRefreshFactor, boost.speedLimit));

        // Tuning runs after the gimmick and replaces all four values, so the order of the two
        // calls decides which one wins.
        boost.Tune(Constants(("Booster.atkMultiplier", "2"), ("Booster.boostFactor", "1.2"),
            ("Booster.conRefreshFactor", "0.25"), ("Booster.speedLimit", "800")));
        Assert.Equal((2f, 2f, 1.2f, 0.25f, 800f),
            (boost.atkMultiplier, element.atkMultiplier, boost.boostFactor, boost.conRefreshFactor, boost.speedLimit));
    }

    [Fact]
    public void A_lent_ability_lasts_the_turn_and_its_turns_a_second_lending_renews_it_and_none_is_lent_twice()
    {
        using var kit = new WrestlerKit();
        Game.Tests.Data.TestRows.Ability("lent", RingFling.Data.Bout.Abilities.AbilityType.Heal, "");
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var grant = GameObject.CreateTemplate("Grant").AddComponent<GrantTemporaryAbilityPassiveEffect>();
        grant.abilityId = "lent";
        // One extra turn on top of the current one, so the lending ends at the second turn's end.
        grant.persistTurns = 1;
        grant.audioSequence = grant.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        grant.expireAudio = grant.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var w = kit.MakeRow(20, false, ("id", "902"));
        var own = kit.MakeRow(20, false, ("id", "903"), ("abilities", "lent"));

        grant.TriggerEffect(w, System.Numerics.Vector2.Zero);
        // The second lending sounds again but adds no second context; it renews the count of the
        // first.
        grant.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Single(w.abilityContexts);
        Assert.True(w.abilityContexts[0].HideFromPlayer);
        Assert.Equal(2, grant.audioSequence.timesPlayed);
        // Follows the count of turns: 2 falls to 1 and the ability stays, then 1 falls to 0, the
        // ability goes and the expiry sounds once.
        w.onSelectedChanged?.Invoke(w, false);
        Assert.True(w.HasAbility(RingFling.Data.Bout.Abilities.AbilityType.Heal));
        w.onSelectedChanged?.Invoke(w, false);
        Assert.False(w.HasAbility(RingFling.Data.Bout.Abilities.AbilityType.Heal));
        Assert.Equal(1, grant.expireAudio.timesPlayed);

        // This wrestler has the ability by its own definition, so nothing is lent and no counter
        // is left on it that could later take its own ability away.
        grant.TriggerEffect(own, System.Numerics.Vector2.Zero);
        Assert.Empty(own.cookies);
        // With no turns to persist the trigger lends nothing at all, not even for the current
        // turn.
        grant.persistTurns = 0;
        grant.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.False(w.HasAbility(RingFling.Data.Bout.Abilities.AbilityType.Heal));

        // A restore that undoes the lending takes the ability back at once, and only once.
        grant.persistTurns = 1;
        grant.TriggerEffect(w, System.Numerics.Vector2.Zero);
        var counter = w.cookies.OfType<GrantTemporaryAbilityPassiveEffect.CounterCookie>().Single();
        // The current turn counts as well, so persistTurns of 1 gives 2. Single also shows that
        // the earlier lendings left no second counter behind.
        Assert.Equal(2, counter.turnsLeft);
        counter.CeaseToHaveEverExisted();
        Assert.Equal(0, counter.turnsLeft);
        Assert.False(w.HasAbility(RingFling.Data.Bout.Abilities.AbilityType.Heal));
        // The ability is now given by another route. The counter is already at 0, so undoing it
        // again must not take away what it did not lend.
        w.AddAbility(grant.ability!, 0, true);
        counter.CeaseToHaveEverExisted();
        Assert.True(w.HasAbility(RingFling.Data.Bout.Abilities.AbilityType.Heal));

        // Its expiry sounds only when it takes an ability back, not for one already gone.
        int expiries = grant.expireAudio.timesPlayed;
        grant.TriggerEffect(w, System.Numerics.Vector2.Zero);
        // Removed by hand first, so the undo finds nothing to take back and the number of expiry
        // sounds must stay as it was read above.
        w.RemoveAbility(grant.ability!);
        counter.CeaseToHaveEverExisted();
        Assert.Equal(expiries, grant.expireAudio.timesPlayed);
    }

    [Fact]
    public void Hype_rises_to_its_most_is_spent_on_the_next_fling_and_travels_in_snapshots_with_the_other_marks()
    {
        using var kit = new WrestlerKit();
        var hype = GameObject.CreateTemplate("Hype").AddComponent<HypePassiveEffect>();
        hype.maxHypeLevel = 2;
        var element = new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Hype");
        hype.damageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(hype.gameObject, element);
        // Initialise passes the effect's multiplier on to the damage element, so the description
        // has to be in place before this call.
        hype.Initialise();
        Assert.Equal(1.3f, element.atkMultiplier);
        var w = kit.MakeRow(20, false, ("id", "904"));
        // Three triggers against a limit of 2: the third must not raise the level to 3.
        for (int i = 0; i < 3; i++)
            hype.TriggerEffect(w, System.Numerics.Vector2.Zero);
        var cookie = w.FindCookie<HypePassiveEffect.HypeCookie>()!;
        Assert.Equal(2, cookie.hypeLevel);
        Assert.Contains(cookie, w.cookies);

        var registry = new RingFling.Bout.Pvp.AddressableObjectRegistry();
        var stream = new System.IO.MemoryStream();
        // The snapshot is taken at level 2 and kept as bytes. The cookie writes it but the effect
        // reads it back, and the same snapshot is used twice further down.
        cookie.GetSerializable(new RingFling.Bout.Pvp.RecordingContext(registry, 0))!.Serialize(new System.IO.BinaryWriter(stream));
        stream.Position = 0;
        var snapshot = hype.ReadSerializedCookie(new System.IO.BinaryReader(stream))!;

        // Raises the fling event by hand. It spends the level, so the 2 seen after the restore can
        // have come from the snapshot alone.
        w.onFlingOneShot?.Invoke(w, System.Numerics.Vector2.One, false);
        Assert.Equal(0, cookie.hypeLevel);
        cookie.UpdateFromSerializable(new RingFling.Bout.Pvp.ReplayContext(registry), snapshot);
        Assert.Equal(2, cookie.hypeLevel);

        // The hype lasts while its holder's turn does: being chosen keeps it, the end of the turn spends it.
        w.onSelectedChanged?.Invoke(w, true);
        Assert.Equal(2, cookie.hypeLevel);
        w.onSelectedChanged?.Invoke(w, false);
        Assert.Equal(0, cookie.hypeLevel);

        // A knocked-out wrestler is calmed at once.
        hype.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal(1, cookie.hypeLevel);
        Assert.NotNull(cookie.sys);
        w.health.Die();
        Assert.Equal(0, cookie.hypeLevel);
        // A knockout removes the glow together with the level, without the delay that follows an
        // ordinary end of turn.
        Assert.Null(cookie.sys);
        cookie.UpdateFromSerializable(new RingFling.Bout.Pvp.ReplayContext(registry), snapshot);
        // The restore takes the snapshot at its word: level 2 brings a new glow even though the
        // wrestler was knocked out a moment before.
        Assert.NotNull(cookie.sys);
    }

    /// <summary>
    /// Going from 3 to 1, or from 1 to 0, breaks the grapple. Going from 1 to 3, or staying at 2,
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(3, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 0, true)]
    public void A_restored_stun_breaks_a_grapple_only_when_it_leaves_fewer_goes_than_it_found(int held, int restored, bool breaks)
    {
        using var kit = new WrestlerKit();
        var stun = GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>();
        var w = kit.MakeRow(20, false, ("id", "905"));
        var cookie = new StunPassiveEffect.StunPassiveEffectCookie(w, stun);
        w.AddCookie(cookie);
        cookie.goes.Add(held);
        // Counting starts after the goes are added, so a grapple broken by that first stun is not
        // mistaken for one broken by the restore.
        int grappleBreaks = 0;
        w.onBreakGrapple += _ => grappleBreaks++;

        cookie.UpdateFromSerializable(new RingFling.Bout.Pvp.ReplayContext(new RingFling.Bout.Pvp.AddressableObjectRegistry()), Snapshot(restored));

        // The restored number replaces the old one: 1 held and 3 restored must give 3 turns to
        // miss and not 4. The cookie and the wrestler have to agree, so the wrestler is changed by
        // the difference.
        Assert.Equal((restored, restored), (cookie.goes.gosLeftToSkip, w.turnsToMiss));
        Assert.Equal(breaks ? 1 : 0, grappleBreaks);
        // A trip is prevented while at least one go is left to skip, so restoring 0 allows it
        // again.
        Assert.Equal(restored > 0, cookie.PreventTrip(null));
    }

    /// <summary>
    /// The tie-up uses the opposite rule to the stun: with WhenRaised, going from 1 to 3 breaks the
    /// grapple and going from 3 to 1 leaves it.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 1, false)]
    public void A_restored_tie_up_breaks_a_grapple_only_when_it_adds_goes(int held, int restored, bool breaks)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "906"));
        // The counter is used directly, without a cookie around it, so the rule passed to Restore
        // is the one thing that decides about the grapple.
        var goes = new RingFling.Bout.Abilities.GoesToSkip(w, null, "TieUpShake");
        goes.Add(held);
        int grappleBreaks = 0;
        w.onBreakGrapple += _ => grappleBreaks++;

        goes.Restore(restored, RingFling.Bout.Abilities.GoesToSkip.WhenRaised);

        Assert.Equal(restored, w.turnsToMiss);
        Assert.Equal(breaks ? 1 : 0, grappleBreaks);
    }

    /// <summary>
    /// Builds the snapshot by hand with the number of goes as its one payload, so a test can
    /// restore a count the wrestler never had.
    /// </summary>
    static RingFling.Bout.Abilities.CountCookieSnapshot Snapshot(int goes)
        => new(new RingFling.Bout.Pvp.RecordingContext(new RingFling.Bout.Pvp.AddressableObjectRegistry(), 0), -1, null, "gosLeftToSkip", goes);

    /// <summary>An effect of the kind on an object named "Fx"; a composite holds it on an object of its own, "Inner".</summary>
    static (PassiveEffect outer, PassiveEffect inner) Effect(string kind)
    {
        var owner = GameObject.CreateTemplate("Fx");
        // Any kind not named here becomes a stun, so a misspelt kind gives no error. "composite"
        // gives a damage effect, because this makes the part that the composite will hold.
        PassiveEffect Add(GameObject o) => kind switch
        {
            "damage" or "composite" => o.AddComponent<DamagePassiveEffect>(),
            "level" or "turns" => o.AddComponent<GrantTemporaryAbilityPassiveEffect>(),
            "hype" => o.AddComponent<HypePassiveEffect>(),
            "heal" => o.AddComponent<HealPassiveEffect>(),
            _ => o.AddComponent<StunPassiveEffect>(),
        };
        if (kind != "composite")
        {
            var effect = Add(owner);
            if (effect is DamagePassiveEffect damage)
                damage.damager = Damager(owner);
            // A simple effect is its own inner one, so callers can configure the first and read
            // the second whatever the kind.
            return (effect, effect);
        }
        var inner = (DamagePassiveEffect)Add(GameObject.CreateTemplate("Inner"));
        inner.damager = Damager(inner.gameObject);
        var composite = owner.AddComponent<CompositePassiveEffect>();
        // The composite's parts sit on an object named "Inner", so tuning must reach them under
        // that name and not under "Fx".
        composite.composed = [inner];
        return (composite, inner);
    }

    /// <summary>
    /// Makes the damager and its description on the same object and returns the damager; assigning
    /// it to the effect is left to the caller.
    /// </summary>
    static RingFling.Bout.Attacks.Gimmicks.NonAttackDamagerComponent Damager(GameObject on)
    {
        var damager = on.AddComponent<RingFling.Bout.Attacks.Gimmicks.NonAttackDamagerComponent>();
        RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(on, new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Cheat", 0f, 1f));
        return damager;
    }

    /// <summary>
    /// Reduces the kind's setting to one number. Level and turns are packed together, 3 and 4
    /// giving 304, so a change to either shows, as does one that lands on the wrong field. A
    /// composite has no number of its own and gives NaN, which is why the inner effect is passed.
    /// </summary>
    static float Setting(PassiveEffect e) => e switch
    {
        DamagePassiveEffect d => d.damager!.flatDamage,
        GrantTemporaryAbilityPassiveEffect g => g.abilityLevel * 100 + g.persistTurns,
        HypePassiveEffect h => h.maxHypeLevel,
        StunPassiveEffect s => s.stunChance,
        _ => float.NaN,
    };

    // Each kind reads its own gimmick keys and its own tuning keys under its object's name; a composite hands both to what it holds.
    [Theory]
    [InlineData("damage", "fx(damage=75)", 75f, "Fx.damage", 20f)]
    [InlineData("composite", "fx(damage=75)", 75f, "Inner.damage", 20f)]
    [InlineData("level", "fx(abilityLevel=3;persistTurns=4)", 304f, "Fx.level", 2004f)]
    [InlineData("turns", "fx(abilityLevel=3;persistTurns=4)", 304f, "Fx.turns", 320f)]
    [InlineData("hype", "fx(maxHypeLevel=3)", 3f, "Fx.maxHypeLevel", 20f)]
    [InlineData("stun", "fx(stunChance=0.5)", 0.5f, "Fx.damage", 20f)]
    public void Each_kind_is_configured_by_its_gimmick_keys_and_tuned_under_its_name(string kind, string spec, float configured, string tuningKey, float tuned)
    {
        using var kit = new WrestlerKit();
        var (effect, inner) = Effect(kind);
        effect.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig(spec));
        Assert.Equal(configured, Setting(inner), 4);
        // Keeps the key from its dot onwards and puts another name before it: "Fx.damage" becomes
        // "Other.damage", which must change nothing.
        effect.Tune(Constants(("Other" + tuningKey[tuningKey.IndexOf('.')..], "9")));
        Assert.Equal(configured, Setting(inner), 4);
        // With 20, level 3 and turns 4 become 2004 through "level" and 320 through "turns". The
        // stun takes its chance from "damage" and does not cut it to 1.
        effect.Tune(Constants((tuningKey, "20")));
        Assert.Equal(tuned, Setting(inner), 4);
    }

    [Fact]
    public void The_hype_glow_sits_on_the_puck_at_its_size_burns_brighter_each_level_and_goes_a_second_after_the_turn()
    {
        using var kit = new WrestlerKit();
        var hype = GameObject.CreateTemplate("Hype").AddComponent<HypePassiveEffect>();
        hype.Initialise();
        var w = kit.MakeRow(20, false, ("id", "907"));
        hype.TriggerEffect(w, System.Numerics.Vector2.Zero);
        var cookie = hype.CookieOf(w);
        var glow = cookie.sys!;
        // The rate is 10 plus 49 for each level: 59 after the first trigger and 108 after the
        // second.
        Assert.Equal(10f + 49f, glow.emissionRate, 3);
        hype.TriggerEffect(w, System.Numerics.Vector2.Zero);

        // The second level brightens the glow already there. A new one each time would leave the
        // old one burning on the puck.
        Assert.Same(glow, cookie.sys);
        Assert.Equal(10f + 49f * 2, glow.emissionRate, 3);
        Assert.Equal(w.puckSizeWithRim * 0.008f, glow.transform.localScale.X, 5);
        // The glow hangs on the puck so that it moves with it, or on the wrestler itself when
        // there is no puck.
        Assert.Same(w.puck != null ? w.puck.transform : w.transform, glow.transform.parent);

        w.onSelectedChanged?.Invoke(w, false);
        // The glow is still there after 0.9 seconds and gone after 1.1, which puts its end about a
        // second after the turn's. The level does not wait for that.
        kit.host.StepSeconds(0.9f);
        Assert.NotNull(cookie.sys);
        kit.host.StepSeconds(0.2f);
        Assert.Null(cookie.sys);
        Assert.False(glow.gameObject.activeSelf);

        // The next turn's hype is spent at that turn's end too.
        hype.TriggerEffect(w, System.Numerics.Vector2.Zero);
        w.onSelectedChanged?.Invoke(w, false);
        Assert.Equal(0, cookie.hypeLevel);
    }

    [Fact]
    public void Every_wrestler_of_the_bout_knocked_out_or_not_gets_its_hype_at_the_start()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        // The flag is set directly, so the opponent counts as knocked out without going through
        // Die, and this comes before Initialise, which hands out the cookies.
        opponent.health.dead = true;
        var hype = GameObject.CreateTemplate("Hype").AddComponent<HypePassiveEffect>();
        hype.Initialise();
        var all = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(false, all.Add);
        // Makes sure the list does include the knocked-out opponent; without it the check below
        // could pass while leaving out the very case it is for.
        Assert.Contains(opponent, all);
        Assert.All(all, w => Assert.NotNull(w.FindCookie<HypePassiveEffect.HypeCookie>()));
    }

    // Every kind ends with its own sound, once, whatever it holds.
    [Theory]
    [InlineData("damage")]
    [InlineData("composite")]
    [InlineData("hype")]
    [InlineData("stun")]
    [InlineData("heal")]
    public void Each_kind_ends_with_its_own_sound_once(string kind)
    {
        using var kit = new WrestlerKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var (effect, _) = Effect(kind);
        // The sound goes on the outer effect alone, so a composite has to play its own even though
        // the part it holds has none.
        effect.audioSequence = effect.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        effect.Initialise();
        var w = kit.MakeRow(20, false, ("id", "911"));
        // Low health gives the heal something to restore, so that it runs like the other kinds.
        w.health.MinHealth();

        effect.TriggerEffect(w, System.Numerics.Vector2.Zero);

        Assert.Equal(1, effect.audioSequence.timesPlayed);
    }

    [Fact]
    public void A_wrestler_that_cannot_skip_a_go_is_left_alone_by_a_stun_without_its_sound()
    {
        using var kit = new WrestlerKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var stun = GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>();
        stun.audioSequence = stun.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var w = kit.MakeRow(20, false, ("id", "908"));
        // The cookie is on the wrestler before the trigger, because the stun has to ask about it
        // before it adds a go or plays anything.
        w.AddCookie(new Unskippable(w, stun));

        stun.TriggerEffect(w, System.Numerics.Vector2.Zero);

        Assert.Equal((0, 0), (w.turnsToMiss, stun.audioSequence.timesPlayed));
        // Not even an empty stun cookie may be left behind.
        Assert.Null(w.FindCookie<StunPassiveEffect.StunPassiveEffectCookie>());
    }

    [Fact]
    public void A_spawn_effect_reads_its_pickup_ids_without_blanks_and_with_none_does_nothing_at_all()
    {
        using var kit = new WrestlerKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var box = GameObject.CreateTemplate("Box").AddComponent<SpawnPickupPassiveEffect>();
        box.audioSequence = box.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var w = kit.MakeRow(20, false, ("id", "909"));
        box.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("box(other=1)"));
        // The gimmick has no "pickups" key, so the effect's own list of seven stays as it is.
        Assert.Equal(["berzerkersbrew", "boost", "chair", "damage", "grenade", "health", "hype"], box.pickups);

        // The text is split at the commas, each id is trimmed and empty ones are dropped: " health
        // ,,boost" gives two ids and not three.
        box.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("box(pickups= health ,,boost)"));
        Assert.Equal(["health", "boost"], box.pickups);
        box.TriggerEffect(w, System.Numerics.Vector2.Zero);
        Assert.Equal(1, box.audioSequence.timesPlayed);

        box.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("box(pickups= , )"));
        // A list of nothing but blanks still counts as given. It replaces the earlier ids and does
        // not bring back the effect's own.
        Assert.Empty(box.pickups);
        box.TriggerEffect(w, System.Numerics.Vector2.Zero);
        // The total is still 1 from the earlier trigger: with no ids to choose from the effect
        // stops before its sound.
        Assert.Equal(1, box.audioSequence.timesPlayed);
    }
}
