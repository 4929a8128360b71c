using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>Which abilities a wrestler holds, at which level, and when its countdown move may be armed.</summary>
public class AbilitySetupRuleTests
{
    /// <summary>Two own moves stored at levels 3 and 5 (shown 4 and 6) and one worn gear granting a third at 7.</summary>
    static Wrestler Holder(WrestlerKit kit, int levelBonusFromGear, int[]? forced)
    {
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        TestRows.Ability("second", AbilityType.Heal);
        var granted = TestRows.Ability("granted", AbilityType.Heal);
        var def = TestRows.Wrestler(("id", "940"), ("abilities", "first,second"));
        var card = new WrestlerCard(null, def, true);
        card.SetAbilityLevels([3, 5]);
        card.gear[0] = new FakeGear { id = 1, abilities = [(granted, 7)] };
        var w = kit.Make(def, card: card);
        w.levelBonusFromGear = levelBonusFromGear;
        w.initialiseAbilityLevels = forced;
        w.SetupAbilities();
        return w;
    }

    // A forced level other than 0 wins; the card's levels take the gear's level bonus, a gear move its own level.
    [Theory]
    [InlineData(0, null, new[] { 4, 6, 7 })]
    [InlineData(2, null, new[] { 6, 8, 7 })]
    [InlineData(2, new[] { 0, 9 }, new[] { 6, 9, 7 })]
    [InlineData(0, new[] { 0, 0, 11 }, new[] { 4, 6, 11 })]
    [InlineData(0, new[] { 2 }, new[] { 2, 6, 7 })]
    public void Each_slot_takes_the_first_level_that_applies(int levelBonusFromGear, int[]? forced, int[] levels)
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, levelBonusFromGear, forced);
        Assert.Equal(["first", "second", "granted"], w.GetAbilities().Select(a => a.id));
        Assert.Equal(levels, w.abilityContexts.Select(c => c.abilityLevel));
    }

    [Fact]
    public void The_no_abilities_switch_leaves_a_wrestler_without_its_own_moves_or_its_gear_s()
    {
        using var kit = new WrestlerKit();
        Wrestler.clearAbilities = true;
        try
        {
            var w = Holder(kit, 0, null);
            Assert.Empty(w.GetAbilities());
            Assert.Empty(w.abilityContexts);
            Assert.False(w.hasCountdownAttack);
        }
        finally
        {
            Wrestler.clearAbilities = false;
        }
    }

    // A wrestler set up without abilities (as in the first tutorial bout) drops any it was given and counts as set up.
    [Fact]
    public void Setting_up_no_abilities_drops_those_held_and_counts_as_set_up()
    {
        using var kit = new WrestlerKit();
        var mend = TestRows.Ability("mend", AbilityType.Heal);
        var w = kit.MakeRow(20, false, ("id", "943"), ("abilities", "mend"));
        w.AddAbility(mend, 3, false);
        Assert.False(w.AreAbilitiesSetup);
        w.SetupNullAbilities();
        Assert.True(w.AreAbilitiesSetup);
        Assert.Empty(w.GetAbilities());
        Assert.Empty(w.abilityContexts);
        Assert.Equal(1, w.GetAbilityLevel(mend));
    }

    [Fact]
    public void A_wrestler_without_a_card_holds_every_move_at_level_1()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, 0, null);
        var bare = kit.Make(w.def, card: new WrestlerCard(null, w.def, true));
        bare.startTeamCard = null;
        bare.SetupAbilities();
        Assert.Equal([1, 1], bare.abilityContexts.Select(c => c.abilityLevel));
    }

    // The fraction is a whole-number quotient: 0 below the maximum of 20, 1 at it.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(19, 0f)]
    [InlineData(20, 1f)]
    public void The_level_fraction_is_the_whole_steps_of_the_level_along_its_range(int level, float fraction)
    {
        using var kit = new WrestlerKit();
        RingFling.Meta.MetaGame.ready = false;
        var w = Holder(kit, 0, [level]);
        Assert.Equal(fraction, w.LevelFraction(w.GetAbilities()[0]));
    }

    // Arming needs a move that is fully charged (or told to ignore the charge), not already running and not silenced.
    [Theory]
    [InlineData(0, false, 0, false, true)]
    [InlineData(1, false, 0, false, false)]
    [InlineData(1, true, 0, false, true)]
    [InlineData(0, false, 1, false, false)]
    [InlineData(0, false, 0, true, false)]
    public void A_countdown_move_is_armed_only_when_it_is_ready(int charge, bool overrideCharge, int duration, bool silenced, bool armed)
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, 0, null);
        w.SetCharge(charge, null, false);
        w.duration = duration;
        if (silenced)
            w.countdownAbilityContext!.Decommission();
        Assert.Equal(armed, w.SetCountdownActive(true, overrideCharge));
        Assert.Equal(armed, w.usingCountdown);
    }

    [Fact]
    public void A_wrestler_without_a_countdown_move_has_nothing_to_arm_even_ignoring_the_charge()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("mend", AbilityType.Heal);
        var w = kit.MakeRow(20, false, ("id", "942"), ("abilities", "mend"));
        w.SetupAbilities();
        w.SetCharge(0, null, false);
        Assert.False(w.SetCountdownActive(true, overrideCharge: true));
        Assert.False(w.usingCountdown);
        Assert.True(w.SetCountdownActive(false));
    }

    [Fact]
    public void Arming_and_disarming_are_announced_once_each_and_disarming_always_succeeds()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, 0, null);
        w.SetCharge(0, null, false);
        var announced = new List<bool>();
        w.onCountdownActivatedChanged += (_, on) => announced.Add(on);
        Assert.True(w.SetCountdownActive(true));
        Assert.True(w.SetCountdownActive(true));
        Assert.True(w.SetCountdownActive(false));
        Assert.True(w.SetCountdownActive(false));
        Assert.Equal([true, false], announced);
        Assert.False(w.usingCountdown);
    }

    // A shorter snapshot drops the contexts beyond it and their abilities, but not an ability that never had one.
    [Fact]
    public void Restoring_fewer_snapshots_removes_the_contexts_beyond_them_and_their_abilities()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("none", AbilityType.None);
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        TestRows.Ability("second", AbilityType.Heal);
        var w = kit.MakeRow(20, false, ("id", "941"), ("abilities", "first,none,second"));
        w.SetupAbilities();
        Assert.Equal(2, w.abilityContexts.Length);
        var kept = w.abilityContexts[0].GetSerializable();
        w.RestoreAbilityContexts([kept]);
        Assert.Equal(["first"], w.abilityContexts.Select(c => c.ability.def!.id));
        Assert.Equal(["first", "none"], w.GetAbilities().Select(a => a.id));
        w.RestoreAbilityContexts([kept, kept]);
        Assert.Single(w.abilityContexts);
    }

    static BinaryReader CountOnly(int count)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
            writer.Write(count);
        return new BinaryReader(new MemoryStream(stream.ToArray()));
    }

    // A record of no contexts is a valid one and leaves none; a negative count is refused.
    [Fact]
    public void A_snapshot_of_no_contexts_leaves_none_and_a_negative_count_is_refused()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, 0, null);
        Assert.Throws<InvalidDataException>(() => w.ReadAbilityContextSnapshots(CountOnly(-1)));
        Assert.Equal(3, w.abilityContexts.Length);
        w.ReadAbilityContextSnapshots(CountOnly(0));
        Assert.Empty(w.abilityContexts);
    }
}
