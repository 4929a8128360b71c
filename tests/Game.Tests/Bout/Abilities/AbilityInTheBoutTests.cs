using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>What every ability context takes from the bout it is played in: silences and the statistics of its uses.</summary>
public class AbilityInTheBoutTests
{
    // A living wrestler's silence of the ability's kind switches it off for every holder; a knocked-out one's not.
    [Fact]
    public void A_living_wrestlers_silence_of_its_kind_switches_the_ability_off()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        player.AddAbility(TestRows.Ability("hushed", AbilityType.StandardCountdown, "countdown=Value(3)", "Value(2)"), 1, false);
        var context = player.GetAbilityContext(AbilityType.StandardCountdown)!;
        try
        {
            Assert.False(context.IsEffectDisabled);
            opponent.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("hush", "", "StandardCountdown", CountermeasureDef.CountermeasureType.Silence), 1f, -1f, null, null);
            Assert.True(context.IsEffectDisabled);
            opponent.health.InstaKill();
            Assert.False(context.IsEffectDisabled);
        }
        finally
        {
            CountermeasureDef.table.Clear();
        }
    }

    // Each use counts in the bout's statistics under the ability's place in its table, on the side of its holder.
    [Fact]
    public void Each_use_counts_in_the_statistics_under_the_abilitys_index_for_its_holders_side()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var def = TestRows.Ability("counted", AbilityType.StandardCountdown, "countdown=Value(3)");
        def.index = 3;
        player.AddAbility(def, 1, false);
        opponent.AddAbility(def, 1, false);
        var stats = match.flingStatistics;

        player.GetAbilityContext(def)!.RecordUsage();
        opponent.GetAbilityContext(def)!.RecordUsage();
        opponent.GetAbilityContext(def)!.RecordUsage();

        Assert.Equal((1, 2), (stats.abilityPlayerUsages.ElementAtOrDefault(3), stats.abilityAiUsages.ElementAtOrDefault(3)));
    }
}
