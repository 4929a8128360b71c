/*
 * Checks when the pyromaniac, booster, hype man, tagger and crate breaker may act, what their
 * bumps are worth to the computer, and what their hype and damage come to. Each test builds its
 * wrestlers with a WrestlerKit, casts the holder's first ability context to its own type and
 * questions or triggers that context directly. HealingTests.Holder gives a holder its ability, and
 * HealingTests.Flung leaves its wrestler both flung and active, so the order of flings decides
 * whose turn it is. Hype is kept in a HypeCookie on the hyped wrestler, which is why those tests
 * read the cookie and not the hype man.
 */
using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Resistance;
using RingFling.Bout.Abilities.Teammates;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>The team-mate abilities' and the pyromaniac's guards: who sets them off, how fast, how often.</summary>
public class TeamMateRuleTests
{
    /// <summary>A cookie that makes its wrestler skip its next go.</summary>
    internal sealed class SkipsAGo(Wrestler holder, Wrestler.ICookieCutter cutter) : Wrestler.Cookie(holder, cutter)
    {
        /// <summary>
        /// The count is fixed and does not run down, so the wrestler counts as skipping for as long
        /// as the cookie is on it.
        /// </summary>
        public override int GosLeftToSkip() => 1;
        public override string ToString() => "[SkipsAGo]";
        /// <summary>
        /// Null leaves the cookie out of a snapshot; with no state of its own it has nothing to
        /// record, restore or undo, hence the empty bodies below.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;
        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }
        public override void CeaseToHaveEverExisted() { }
    }

    /// <summary>
    /// The arguments are JSON: "{}" sets no condition, while a "restriction" entry narrows which
    /// uses count.
    /// </summary>
    internal static ChallengeDef UseChallenge(string id, string arguments) => new() { challengeId = id, task = ChallengeDef.Task.UseAbility, taskArguments = arguments };

    /// <summary>
    /// Piercer meets every condition, and each other value breaks one of them, so a false result
    /// points at that condition.
    /// </summary>
    public enum Burn { Piercer, NotPiercer, PiercerSkipping, HolderSkipping, EffectOff, HolderDead, HolderOut }

    /// <summary>Only an opposing piercer on its own turn is burnt, while both may take their go and the holder plays in the ring.</summary>
    [Theory]
    [InlineData(Burn.Piercer, true)]
    [InlineData(Burn.NotPiercer, false)]
    [InlineData(Burn.PiercerSkipping, false)]
    [InlineData(Burn.HolderSkipping, false)]
    [InlineData(Burn.EffectOff, false)]
    [InlineData(Burn.HolderDead, false)]
    [InlineData(Burn.HolderOut, false)]
    public void The_pyromaniac_burns_only_a_playing_opposing_piercer(Burn state, bool burns)
    {
        // CanBurn is asked directly here, so no bump has to happen and no damage is dealt.
        using var kit = new WrestlerKit();
        var holder = kit.Make(Data.TestRows.Wrestler(("id", "1600"), ("abilities", "pyromaniac")));
        holder.SetupAbilities();
        var context = (PyromaniacAbility.PyromaniacAbilityContext)holder.abilityContexts[0];
        // The movement type is part of the row the wrestler is made from, so NotPiercer is settled
        // here and has no case in the switch below.
        var enemy = kit.MakeRow(20, true, ("id", "1601"), ("movementtype", state == Burn.NotPiercer ? "StandardBump" : "PierceBump"));
        // It is the enemy's turn in all the rows, so a refusal comes from the state under test and
        // not from the turn.
        kit.bout.activeWrestler = enemy;
        switch (state)
        {
            case Burn.PiercerSkipping: enemy.AddCookie(new SkipsAGo(enemy, context.ability)); break;
            case Burn.HolderSkipping: holder.AddCookie(new SkipsAGo(holder, context.ability)); break;
            case Burn.EffectOff: context.disabledEffect = true; break;
            case Burn.HolderDead: holder.health.Die(); break;
            case Burn.HolderOut: holder.SendOutOfRing(); break;
        }
        Assert.Equal(burns, context.CanBurn(enemy));
    }

    /// <summary>The burn lands halfway between the two, whichever of them the bump names first.</summary>
    [Fact]
    public void The_pyromaniac_burns_the_piercer_whichever_side_of_the_bump_it_is()
    {
        // SetupAbilities has to come before the bump, because the ability listens to its holder's
        // onBump. Were nothing listening, the null-conditional call would do nothing and the check
        // on hit points would fail.
        using var kit = new WrestlerKit();
        var holder = kit.Make(Data.TestRows.Wrestler(("id", "1602"), ("abilities", "pyromaniac")));
        holder.SetupAbilities();
        var piercer = kit.MakeRow(20, true, ("id", "1603"), ("movementtype", "PierceBump"));
        kit.bout.activeWrestler = piercer;
        int before = piercer.hitPoints;
        // The holder is named first and the piercer second, so the ability has to find the one to
        // burn in the second argument.
        holder.onBump?.Invoke(holder, piercer);
        Assert.True(piercer.hitPoints < before);
    }

    /// <summary>
    /// The thick skin takes 10 off a flat 30, which leaves 20. Anything the crate breaker won back
    /// would push the result above 20.
    /// </summary>
    [Fact]
    public void A_crate_breaker_wins_back_nothing_of_a_thick_skin_while_its_effect_is_off()
    {
        using var kit = new WrestlerKit();
        var breaker = HealingTests.Holder(kit, "1604", AbilityType.CrateBreaker, "damageReductionMitigation=Value(1)");
        var skin = HealingTests.Holder(kit, "1605", AbilityType.ThickSkin, "decreasedamageby=Value(10)", ai: true);
        // With no attack of its own the breaker adds nothing to the blow, so the sum is only 30
        // less 10.
        breaker.attack = 0;
        breaker.abilityContexts[0].disabledEffect = true;
        var flat = WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f, 30f));
        Assert.Equal(20, WrestlerKit.Hit(breaker, skin, flat));
    }

    /// <summary>A booster boosts a flung team-mate moving at up to its speed limit, not one faster.</summary>
    [Theory]
    [InlineData(1499f, true)]
    [InlineData(1500f, true)]
    [InlineData(1501f, false)]
    public void A_booster_boosts_only_a_team_mate_slow_enough(float speed, bool eligible)
    {
        // The limit is inclusive: 1500 still boosts and 1501 does not. The velocity points along
        // one axis, so its length is the speed given in the row.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1606", AbilityType.Boost, "maxBoostsPerTurn=Value(5)");
        var mate = kit.MakeRow(20, false, ("id", "1607"));
        mate.body = mate.gameObject.AddComponent<Engine.Physics.PhysicsBody>();
        HealingTests.Flung(kit, mate);
        // Set after the fling, so that the speed under test is the last one written.
        mate.velocity = new Vector2(0f, speed);
        Assert.Equal(eligible, ((Boost.BoostContext)holder.abilityContexts[0]).EligibleForBump());
    }

    /// <summary>
    /// The conditions are broken one at a time around a single success, which shows that each
    /// refusal came from its own cause and not from a faulty set-up.
    /// </summary>
    [Fact]
    public void A_booster_does_not_boost_a_charmed_team_mate_nor_one_at_rest()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1608", AbilityType.Boost, "");
        var mate = kit.MakeRow(20, false, ("id", "1609"));
        mate.body = mate.gameObject.AddComponent<Engine.Physics.PhysicsBody>();
        var context = (Boost.BoostContext)holder.abilityContexts[0];
        // The mate is active but has not been flung: having the turn is not enough.
        kit.bout.activeWrestler = mate;
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, mate);
        mate.charmTurnCount = 1;
        Assert.False(context.EligibleForBump());
        // Only the charm changes between the refusal above and the success below.
        mate.charmTurnCount = 0;
        Assert.True(context.EligibleForBump());
        // With nobody active the answer must be a plain no, not an exception.
        kit.bout.activeWrestler = null;
        Assert.False(context.EligibleForBump());
    }

    /// <summary>A team-mate's worth for bumping a booster is five times the boost's extra damage, a hype man's three times the hype's.</summary>
    [Fact]
    public void A_booster_is_worth_five_and_a_hype_man_three_times_the_damage_it_adds()
    {
        // Both expectations rest on 10 added damage: 5 x 10 = 50 for the booster and 3 x 10 = 30
        // for the hype man. The abilities get rows of their own, so that the wrestlers can name
        // them by id.
        using var kit = new WrestlerKit();
        Data.TestRows.Ability("a1619", AbilityType.Boost, "", "Value(0.5)");
        Data.TestRows.Ability("a1620", AbilityType.HypeMan, "", "Value(0.5)");
        var booster = kit.Make(Data.TestRows.Wrestler(("id", "1619"), ("abilities", "a1619")));
        var hypeMan = kit.Make(Data.TestRows.Wrestler(("id", "1620"), ("abilities", "a1620")));
        booster.SetupAbilities();
        hypeMan.SetupAbilities();
        var mate = kit.MakeRow(20, false, ("id", "1621"));
        // The booster answers through the ability holder's adjustment and the hype man through the
        // target's, so the two calls are not interchangeable.
        Assert.Equal(50f, booster.abilityContexts[0].GetTargetAbilityHolderDesirabilityAdjustment(mate, booster, 0), 3);
        Assert.Equal(30f, hypeMan.abilityContexts[0].GetTargetDesirabilityAdjustment(mate, hypeMan, 0), 3);
    }

    /// <summary>
    /// Walks through the turn states in order: nobody active, the holder active but at rest, a
    /// team-mate flung, and last the holder flung and active. Only the last one lets it hype.
    /// </summary>
    [Fact]
    public void The_hype_man_hypes_only_in_its_own_fling_and_the_hyped_fling_spends_the_hype()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1610", AbilityType.HypeMan, "maxHypeLevel=Value(3)");
        var mate = kit.MakeRow(20, false, ("id", "1611"));
        var context = (HypeMan.HypeContext)holder.abilityContexts[0];
        Assert.False(context.EligibleForBump());
        kit.bout.activeWrestler = holder;
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, holder);
        // Flinging the mate second takes the turn away from the holder, which is why the next
        // check fails although the holder has been flung too.
        HealingTests.Flung(kit, mate);
        Assert.False(context.EligibleForBump());
        // Giving the turn back is enough; the holder still counts as flung.
        kit.bout.activeWrestler = holder;
        Assert.True(context.EligibleForBump());

        // Two bumps stack to level 2, below the limit of 3, so the limit plays no part in the
        // count.
        context.TriggerBumpEffect(mate);
        context.TriggerBumpEffect(mate);
        var cookie = mate.FindCookie<HypeMan.HypeCookie>()!;
        Assert.Equal(2, cookie.hypeLevel);
        // Invoked by hand in place of a real fling. The hype must have put a listener here, or the
        // call would throw.
        mate.onFlingOneShot!(mate, Vector2.Zero, false);
        Assert.Equal(0, cookie.hypeLevel);
    }

    /// <summary>A team-mate is worth bumping for as many hits as hype can stack; an opponent never.</summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 0, false)]
    public void A_hype_man_is_worth_bumping_for_a_team_mate_s_first_hits(bool enemy, int hitNumber, bool worth)
    {
        // Hit numbers start at 0, so with a limit of 3 the hits 0, 1 and 2 are worth something and
        // hit 3, the fourth, is not.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1612", AbilityType.HypeMan, "maxHypeLevel=Value(3)");
        var attacker = kit.MakeRow(20, enemy, ("id", "1613"));
        var context = (HypeMan.HypeContext)holder.abilityContexts[0];
        float value = context.GetTargetDesirabilityAdjustment(attacker, holder, hitNumber);
        Assert.Equal(worth, value > 0f);
        // The hype man leaves this second adjustment at zero for friend and enemy alike, so its
        // whole worth comes from the call above.
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(attacker, holder, hitNumber));
    }

    /// <summary>
    /// None leaves the bout without an active wrestler and so needs no case in the switch; the
    /// other values differ in who is active, whether it was flung and whether it is charmed.
    /// </summary>
    public enum Tagger { None, Enemy, MateAtRest, CharmedMate, FlungMate }

    /// <summary>Only a flung, uncharmed team-mate as the active wrestler tags the holder, once a turn.</summary>
    [Theory]
    [InlineData(Tagger.None, false)]
    [InlineData(Tagger.Enemy, false)]
    [InlineData(Tagger.MateAtRest, false)]
    [InlineData(Tagger.CharmedMate, false)]
    [InlineData(Tagger.FlungMate, true)]
    public void Only_a_flung_team_mate_tags_the_holder(Tagger tagger, bool eligible)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1614", AbilityType.AOEAttack, "");
        var mate = kit.MakeRow(20, false, ("id", "1615"));
        var enemy = kit.MakeRow(20, true, ("id", "1616"));
        var context = (AOEAttack.AOEAttackContext)holder.abilityContexts[0];
        switch (tagger)
        {
            case Tagger.Enemy: HealingTests.Flung(kit, enemy); break;
            // Made active directly, without Flung, so that the turn is right and only the fling is
            // missing.
            case Tagger.MateAtRest: kit.bout.activeWrestler = mate; break;
            case Tagger.CharmedMate: HealingTests.Flung(kit, mate); mate.charmTurnCount = 1; break;
            case Tagger.FlungMate: HealingTests.Flung(kit, mate); break;
        }
        Assert.Equal(eligible, context.EligibleForBump());
        // A used tag must refuse even the flung mate that was eligible a line before; in the other
        // rows the answer was no already and stays so.
        context.tagUsed = true;
        Assert.False(context.EligibleForBump());
    }

    /// <summary>
    /// The second level adds 49 to the rate of the first: 59 + 49 = 108.
    /// </summary>
    [Theory]
    [InlineData(1, 59f)]
    [InlineData(2, 108f)]
    public void The_hyped_glow_grows_with_the_hype(int level, float rate)
    {
        // The template alone is enough to ask for the rate, with no bout or wrestler needed.
        var ability = (HypeMan)HypeMan.MakeTemplate(Engine.GameObject.CreateTemplate("hype"));
        Assert.Equal(rate, ability.EmissionRate(level));
    }

    /// <summary>
    /// Hype can end by the fling itself or, as here, by the hyped wrestler's deselection. The
    /// cookie subscribes to onSelectedChanged at the first hype and must let go once the hype is
    /// spent.
    /// </summary>
    [Fact]
    public void A_hyped_team_mate_s_deselection_at_the_end_of_its_move_spends_the_hype()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1617", AbilityType.HypeMan, "maxHypeLevel=Value(3)");
        var mate = kit.MakeRow(20, false, ("id", "1618"), ("tier", "2"));
        var context = (HypeMan.HypeContext)holder.abilityContexts[0];
        // One challenge counts any use, the other only uses on wrestlers of tier 2 or above. The
        // mate's row gives it tier 2, so both must reach the same count.
        var (once, each) = (UseChallenge("once", "{}"), UseChallenge("each", "{\"restriction\":\"Tier>=2\"}"));
        using (var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, each))
        {
            context.TriggerHype(mate);
            Assert.Single(mate.onSelectedChanged!.GetInvocationList());
            context.TriggerHype(mate);
            // Each hype is a use of the ability and a use on the hyped wrestler.
            Assert.Equal((2, 2), (challenges.Recorded(once), challenges.Recorded(each)));
        }
        var cookie = mate.FindCookie<HypeMan.HypeCookie>()!;
        // However often hyped, the wrestler's deselection is listened to once.
        Assert.Single(mate.onSelectedChanged!.GetInvocationList());
        // Being selected must leave the hype alone, or it would be gone before the hyped wrestler
        // could make its move.
        mate.onSelectedChanged?.Invoke(mate, true);
        Assert.Equal(2, cookie.hypeLevel);
        mate.onSelectedChanged?.Invoke(mate, false);
        Assert.Equal(0, cookie.hypeLevel);
        // A delegate with no subscribers left is null, so this shows that the listener was removed
        // and cannot fire at a later deselection.
        Assert.Null(mate.onSelectedChanged);
    }

    /// <summary>A hype snapshot comes back with its hype; outside a bout's register of cookie cutters it names none.</summary>
    [Fact]
    public void A_hype_snapshot_round_trips_its_hype_and_names_no_cutter_without_a_register()
    {
        // Two hypes give level 2, a value that a freshly made cookie would not have, so the copy
        // can only have got it from the stream.
        using var kit = new WrestlerKit();
        var mate = kit.MakeRow(20, false, ("id", "1625"));
        var context = (HypeMan.HypeContext)HealingTests.Holder(kit, "1626", AbilityType.HypeMan, "maxHypeLevel=Value(5)").abilityContexts[0];
        context.TriggerHype(mate);
        context.TriggerHype(mate);
        // The registry is new and knows no cutter, so the id falls back to -1 instead of the call
        // failing.
        var snapshot = mate.FindCookie<HypeMan.HypeCookie>()!.GetSerializable(new RecordingContext(new AddressableObjectRegistry(), 0))!;
        Assert.Equal(-1, snapshot.cookieCutterId);
        var stream = new System.IO.MemoryStream();
        snapshot.Serialize(new System.IO.BinaryWriter(stream));
        stream.Position = 0;
        var copy = (HypeMan.HypeCookie.Serializable)context.ability.ReadSerializedCookie(new System.IO.BinaryReader(stream))!;
        // The reader must use up exactly what was written; a field too few or too many would shift
        // whatever follows in a longer recording.
        Assert.Equal(stream.Length, stream.Position);
        Assert.Equal((-1, 2), (copy.cookieCutterId, copy.hypeLevel));
    }

    /// <summary>Each teammate ability's damage is of its own type, which resistances answer: a weapon's blow and thrown chair cheat, a boost adds speed, hype adds attack.</summary>
    [Theory]
    [InlineData("weapon", "Cheat")]
    [InlineData("chair", "Cheat")]
    [InlineData("boost", "SpeedBoost")]
    [InlineData("hype", "AttackBoost")]
    public void A_teammate_ability_s_damage_is_of_its_own_type(string kind, string damageType)
    {
        // The weapon and the chair come from the same template: one reads its own blow, the other
        // the throw hanging from it as its attack. The last arm of the switch stands for hype.
        var template = Engine.GameObject.CreateTemplate(kind);
        var description = kind switch
        {
            "weapon" => ((Weapon)Weapon.MakeTemplate(template)).mainDamageDescription,
            "chair" => ((RingFling.Bout.Attacks.SimpleThrow)((Weapon)Weapon.MakeTemplate(template)).attack!).damageDescription,
            "boost" => Boost.MakeTemplate(template).bumpDamageDescription,
            _ => HypeMan.MakeTemplate(template).bumpDamageDescription,
        };
        // Assert.Single also requires that there be just one element, so no second damage type can
        // slip in beside the expected one.
        Assert.Equal(damageType, Assert.Single(description!.elements)!.damageType);
    }

    /// <summary>Two hype men of a side stack hype in the one cookie each team-mate got when they came in; a snapshot sets it, unmaking it or a knock-out clears it.</summary>
    [Fact]
    public void Hype_men_of_a_side_share_each_team_mate_s_cookie_which_snapshots_set_and_unmaking_or_a_knock_out_clears()
    {
        // The mate is there before either hype man. The cookie is looked up before anyone is
        // hyped, so it must already exist at that point.
        using var kit = new WrestlerKit();
        var mate = kit.MakeRow(20, false, ("id", "1622"));
        var first = (HypeMan.HypeContext)HealingTests.Holder(kit, "1623", AbilityType.HypeMan, "maxHypeLevel=Value(5)").abilityContexts[0];
        var second = (HypeMan.HypeContext)HealingTests.Holder(kit, "1624", AbilityType.HypeMan, "maxHypeLevel=Value(5)").abilityContexts[0];
        var cookie = Assert.Single(mate.cookies.OfType<HypeMan.HypeCookie>());
        // A snapshot's hype is spent at the deselection like any other.
        cookie.UpdateFromSerializable(new ReplayContext(new AddressableObjectRegistry()), new HypeMan.HypeCookie.Serializable(new RecordingContext(new AddressableObjectRegistry(), 0), 0, mate, 4));
        Assert.Equal(4, cookie.hypeLevel);
        Assert.Single(mate.onSelectedChanged!.GetInvocationList());
        // Unmaking clears the level and the listener but leaves the cookie usable: the hypes below
        // land in this same object.
        cookie.CeaseToHaveEverExisted();
        Assert.Equal(0, cookie.hypeLevel);
        Assert.Null(mate.onSelectedChanged);

        // One hype from each holder makes 2 in the one cookie; a cookie per hype man would show 1
        // here and two cookies below.
        first.TriggerHype(mate);
        second.TriggerHype(mate);
        Assert.Equal(2, cookie.hypeLevel);
        Assert.Single(mate.cookies.OfType<HypeMan.HypeCookie>());
        // The snapshot must carry the level as it stands now, not the 4 that was loaded earlier.
        Assert.Equal(2, ((HypeMan.HypeCookie.Serializable)cookie.GetSerializable(new RecordingContext(new AddressableObjectRegistry(), 0))!).hypeLevel);

        // A hyped wrestler knocked out loses its hype and what showed it.
        mate.health.Die();
        Assert.Equal(0, cookie.hypeLevel);
        Assert.Null(mate.onSelectedChanged);
    }
}
