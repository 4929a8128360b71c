/*
 * Covers the state a wrestler holds between turns, mostly through SetupAbilities, which turns the
 * definition's ability list into contexts and gives the countdown its charge. CountdownHolder
 * supplies a wrestler with two abilities that is not set up yet, so a test can still change the
 * game data, the static rules or the event handlers first. Other tests fill the stats, the puck or
 * the countermeasures directly and skip the ability setup. The setup rules and the no-abilities
 * switch are static on Wrestler, so the test that uses them has to put them back.
 */
using Game.Tests.Data;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using Kind = RingFling.Data.Meta.CountermeasureDef.CountermeasureType;

namespace Game.Tests.Bout.Wrestlers.Held;

/// <summary>What a wrestler keeps once set up: its contexts, its countdown's charge, its stats and its countermeasures.</summary>
public class WrestlerAbilityHoldingTests
{
    /// <summary>
    /// The ability rows are made before the wrestler whose definition names them by id. The initial
    /// charge is only stored here; it takes effect when the caller runs SetupAbilities, and null
    /// leaves the countdown its own value of 3.
    /// </summary>
    static Wrestler CountdownHolder(WrestlerKit kit, int? initialCharge = null)
    {
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        TestRows.Ability("second", AbilityType.Heal);
        var w = kit.MakeRow(20, false, ("id", "944"), ("abilities", "first,second"));
        w.initialCharge = initialCharge;
        return w;
    }

    [Fact]
    public void Setting_up_twice_keeps_the_contexts_made_the_first_time()
    {
        // The check is on the reference, not the contents: a second setup that built equal but new
        // contexts would lose whatever state the first ones had gathered.
        using var kit = new WrestlerKit();
        var w = CountdownHolder(kit);
        w.SetupAbilities();
        var first = w.abilityContexts;
        w.SetupAbilities();
        Assert.Same(first, w.abilityContexts);
    }

    // The charge a bout starts with is no reset of the countdown, whether it is the move's own or carried in.
    [Theory]
    [InlineData(null, 3)]
    [InlineData(1, 1)]
    public void The_starting_charge_is_set_without_announcing_a_reset(int? initialCharge, int charge)
    {
        using var kit = new WrestlerKit();
        var w = CountdownHolder(kit, initialCharge);
        // The handler is attached before setup, since a reset announced during setup would
        // otherwise go unseen.
        int resets = 0;
        w.onChargeReset += _ => resets++;
        w.SetupAbilities();
        Assert.Equal(charge, w.charge);
        Assert.Equal(0, resets);
    }

    [Fact]
    public void A_wrestler_never_set_up_has_no_charge_yet()
    {
        using var kit = new WrestlerKit();
        Assert.Equal(-1, kit.MakeRow(20, false).charge);
    }

    [Fact]
    public void With_a_single_ability_level_the_level_fraction_is_0()
    {
        using var kit = new WrestlerKit();
        // One entry means one level, so there is no span between lowest and highest to divide by.
        // The fraction must come out as 0 and not as the NaN of 0 / 0.
        kit.data.game.abilityLevelupCost = new int[1];
        var w = CountdownHolder(kit);
        w.SetupAbilities();
        Assert.Equal(0f, w.LevelFraction(w.GetAbilities()[0]));
    }

    [Fact]
    public void Restoring_no_snapshot_drops_every_ability_that_had_a_context()
    {
        using var kit = new WrestlerKit();
        var w = CountdownHolder(kit);
        w.SetupAbilities();
        Assert.Equal(2, w.abilityContexts.Length);
        // An empty snapshot is taken literally: both abilities have a context but no entry to
        // restore, so they leave the ability list as well as the context array.
        w.RestoreAbilityContexts([]);
        Assert.Empty(w.abilityContexts);
        Assert.Empty(w.GetAbilities());
    }

    [Fact]
    public void The_speed_is_the_stat_plus_its_alignment_bonus()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        w.ConfigureStats(new WrestlerDef.Stats { speed = 300, speedAlignmentBonus = 20, weight = 10, constitution = 3f });
        Assert.Equal(320f, w.speed);
        Assert.Equal(320f, w.baseSpeed);
    }

    // Every countermeasure is offered in the order granted; a considerer that answers false ends the walk.
    [Theory]
    [InlineData(true, new[] { "a", "b", "c" })]
    [InlineData(false, new[] { "a" })]
    public void Each_countermeasure_is_offered_in_order_until_one_is_declined(bool goOn, string[] offered)
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, true);
        foreach (var id in new[] { "a", "b", "c" })
            holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure(id, "Bump", "", Kind.Resistance), 0.5f, -1f, null, null);
        var seen = new List<string>();
        // This lambda returns a bool, which lets it stop the walk. The one further down returns
        // nothing, so it binds to the form that cannot stop and sees all three.
        holder.countermeasures.EachCountermeasure((def, _) => { seen.Add(def.id); return goOn; });
        Assert.Equal(offered, seen);
        var all = new List<string>();
        holder.countermeasures.EachCountermeasure((def, _) => all.Add(def.id));
        Assert.Equal(["a", "b", "c"], all);
    }

    /// <summary>Rules of a tool that plays bouts by itself, handing every wrestler its definition's first ability only.</summary>
    sealed class FirstOnly : IWrestlerSetupRules
    {
        public void ModifyInitialisedWrestler(Wrestler w) { }

        /// <summary>
        /// Takes a new array of the first element; an empty input would throw, so these rules only
        /// suit wrestlers with at least one ability.
        /// </summary>
        public AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities) => abilities[..1];

        public int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel) => determinedLevel;
    }

    // The no-abilities switch wins over such rules too.
    [Theory]
    [InlineData(false, new[] { "first" })]
    [InlineData(true, new string[0])]
    public void Setup_rules_choose_the_abilities_unless_abilities_are_switched_off(bool cleared, string[] held)
    {
        using var kit = new WrestlerKit();
        var w = CountdownHolder(kit);
        Wrestler.setupRules = new FirstOnly();
        Wrestler.clearAbilities = cleared;
        try
        {
            // The return value is null in both cases, so what was chosen has to be read from
            // GetAbilities.
            Assert.Null(w.SetupAbilitiesArray());
            Assert.Equal(held, w.GetAbilities().Select(a => a.id));
        }
        finally
        {
            // Both settings are static and would change the setup of wrestlers in later tests, so
            // they are reset even when an assertion fails.
            Wrestler.setupRules = null;
            Wrestler.clearAbilities = false;
        }
    }

    [Fact]
    public void The_puck_is_drawn_as_wide_as_the_grown_collider()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "952"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        // The size changes after the puck is attached, so the wrestler has to pass it on. The
        // expected width is the diameter times 1.5, which is three radii.
        w.Size = 1.5f;
        Assert.Equal(2f * Wrestler.PUCK_RADIUS * 1.5f, puck.Size, 3);
    }

    // Countermeasures kept on an object not yet woken hold nothing until granted, and those granted survive its waking.
    [Fact]
    public void Countermeasures_granted_before_waking_survive_it_and_none_held_covers_nothing()
    {
        using var kit = new WrestlerKit();
        var asleep = new Engine.GameObject("asleep");
        // Switching the object off must come before adding the component; on an active object it
        // would be woken at once and the case would not arise.
        asleep.SetActive(false);
        var held = asleep.AddComponent<WrestlerCountermeasures>();
        var silenced = TestRows.Ability("sparks", AbilityType.StandardCountdown, "countdown=Value(3)");
        Assert.False(held.SilencesAbility(silenced));
        Assert.False(held.HasCountermeasure("guard"));
        held.AddCountermeasure(WrestlerKit.Countermeasure("guard", "Bump", "", Kind.Resistance), 0.5f, -1f, null, null);
        asleep.SetActive(true);
        Assert.True(held.HasCountermeasure("guard"));
    }
}
