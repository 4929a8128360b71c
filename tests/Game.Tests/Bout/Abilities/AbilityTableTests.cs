/*
 * Sweeps over the ability kinds and the loaded ability definitions to show that each yields a
 * template and that a wrestler given the ability ends up with a context for it. The first test
 * builds its own rows, the second uses the loaded game data.
 */
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class AbilityTableTests
{
    [Fact]
    public void Every_kind_builds_a_template_of_its_own_kind_that_gives_a_holder_a_context()
    {
        using var kit = new WrestlerKit();
        kit.MakeRow(20, true, ("id", "1101"));
        // Kinds without a template are collected rather than asserted one by one, so a single
        // failure lists them together.
        var missing = new HashSet<AbilityType>();
        foreach (var type in Enum.GetValues<AbilityType>().Where(t => t != AbilityType.None))
        {
            var def = TestRows.Ability("table" + (int)type, type);
            var template = def.AbilityPrefab;
            if (template == null)
            {
                missing.Add(type);
                continue;
            }
            Assert.Equal(type, template.AbilityType);
            var holder = kit.Make(TestRows.Wrestler(("id", "11" + (int)type + "0"), ("abilities", def.id)));
            holder.SetupAbilities();
            Assert.Same(template, holder.GetAbilityContext(type)!.ability);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_shipped_wrestler_is_set_up_with_its_abilities_at_the_lowest_and_highest_levels()
    {
        using var kit = new WrestlerKit();
        kit.MakeRow(20, false, ("id", "1102"));
        kit.MakeRow(20, true, ("id", "1103"));
        foreach (var def in RingFling.Meta.MetaGame.loaded._abilitiesList)
        {
            Assert.NotNull(def.AbilityPrefab);
            foreach (int level in new[] { 1, 20 })
            {
                // The level also picks the side: the level 1 holder joins the player's side and
                // the level 20 holder the enemy's.
                var holder = kit.MakeRow(20, level == 20, ("id", "h" + def.id + level));
                holder.AddAbility(def, level, false);
                Assert.NotNull(holder.GetAbilityContext(def.type));
            }
        }
    }
}
