using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>Who a context's marks reach, and the uses a context without a definition has.</summary>
public class AbilityContextSpreadRuleTests
{
    [Fact]
    public void A_mark_spread_over_the_opponents_skips_the_fallen_ones()
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, false, ("id", "1490"));
        var fallen = kit.MakeRow(20, true, ("id", "1491"));
        var standing = kit.MakeRow(20, true, ("id", "1492"));
        fallen.health.dead = true;
        int Marks(Wrestler w) => w.cookies.Count(c => c is TauntAbilityBase.TauntAbilityCookie);

        holder.AddAbility(TestRows.Ability("taunt", AbilityType.Taunt), 1, false);

        Assert.Equal((0, 1), (Marks(fallen), Marks(standing)));
    }

    // Without a definition there is nothing to grant uses: the count is the same "none" a definition without a template gives.
    [Fact]
    public void A_context_of_a_template_without_a_definition_has_no_uses()
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, false, ("id", "1493"));
        var template = Engine.GameObject.CreateTemplate("undefined").AddComponent<TallyBumpAbility>();

        var context = template.Initialise(holder, 1);

        Assert.Equal(-1, context.GetMaxUses());
    }
}
