using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Resistance;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>How templates are made, kept and replaced, and what a definition reads off its template.</summary>
public class AbilityTemplateRuleTests
{
    [Fact]
    public void A_template_is_kept_until_cleared_and_a_kind_without_a_class_has_none()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("kept", AbilityType.Foresight);
        var first = def.AbilityPrefab!;
        Assert.Same(first, def.AbilityPrefab);
        Assert.Same(def, first.def);

        AbilityTemplates.Clear();
        Assert.NotSame(first, def.AbilityPrefab);

        var none = TestRows.Ability("classless", AbilityType.None);
        Assert.Null(none.AbilityPrefab);
        Assert.Null(none.AbilityPrefab);
        Assert.Null(AbilityTemplates.TemplateClass(AbilityType.None));
        Assert.Equal(typeof(Foresight), AbilityTemplates.TemplateClass(AbilityType.Foresight));
    }

    // A registration's templates replace the kind's at once, and disposing it (once only) puts the kind's own back.
    [Fact]
    public void A_registered_kind_makes_the_templates_until_disposed_once_and_then_the_kind_s_own_are_back()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("swapped", AbilityType.Foresight);
        Assert.IsNotType<MetagameAbility>(def.AbilityPrefab);

        var registration = AbilityTemplates.Register(AbilityType.Foresight, t => t.AddComponent<MetagameAbility>());
        Assert.IsType<MetagameAbility>(def.AbilityPrefab);
        Assert.Equal(typeof(Ability), AbilityTemplates.TemplateClass(AbilityType.Foresight));
        registration.Dispose();
        Assert.IsType<Foresight>(def.AbilityPrefab);
        Assert.Equal(typeof(Foresight), AbilityTemplates.TemplateClass(AbilityType.Foresight));

        // A kind that had no class has none again, and a registration disposed twice leaves a later one alone.
        var classless = TestRows.Ability("lent", AbilityType.None);
        var first = AbilityTemplates.Register(AbilityType.None, t => t.AddComponent<MetagameAbility>());
        Assert.IsType<MetagameAbility>(classless.AbilityPrefab);
        first.Dispose();
        Assert.Null(classless.AbilityPrefab);
        using var second = AbilityTemplates.Register(AbilityType.None, t => t.AddComponent<MetagameAbility>());
        first.Dispose();
        Assert.IsType<MetagameAbility>(classless.AbilityPrefab);
    }

    // A resistance resists by its definition: the clean break resists cheating, the fireproof and the pyromaniac fire, any other bumps.
    [Theory]
    [InlineData("cleanbreak", typeof(ResistCheatAbility), "Cheat")]
    [InlineData("fireproof", typeof(DamageTypeResistanceAbility), "Fire")]
    [InlineData("pyromaniac", typeof(PyromaniacAbility), "Fire")]
    [InlineData("", typeof(DamageTypeResistanceAbility), "Bump")]
    public void A_resistance_s_class_and_damage_type_follow_its_definition(string id, Type kind, string damageType)
    {
        using var kit = new WrestlerKit();
        var def = id.Length > 0 ? AbilityDef.FindById(id)! : TestRows.Ability("padding", AbilityType.DamageTypeResistance, "resistanceLevel=Value(0.3)");
        var template = Assert.IsAssignableFrom<DamageTypeResistanceAbility>(def.AbilityPrefab);
        Assert.Equal((kind, damageType), (template.GetType(), template.damageType));
    }

    // The uses are the argument at the level, truncated; −1 without the argument or without a template.
    [Theory]
    [InlineData(AbilityType.Hide, "maxUses=Range(2-3)", 10, 2)]
    [InlineData(AbilityType.Hide, "maxUses=Range(2-3)", 20, 3)]
    [InlineData(AbilityType.Hide, "", 10, -1)]
    [InlineData(AbilityType.None, "maxUses=Value(4)", 10, -1)]
    public void The_uses_of_a_definition_are_its_template_s_argument_at_the_level_truncated(AbilityType type, string args, int level, int uses)
    {
        using var kit = new WrestlerKit();
        Assert.Equal(uses, TestRows.Ability("uses" + args.Length + type, type, args).GetMaxUses(level));
    }

    // The primary damage type is the first element's of the main description; empty without a description or a template.
    [Theory]
    [InlineData("pyromaniac", "Fire")]
    [InlineData("trashtaunt", "Bump")]
    [InlineData("fireproof", "")]
    [InlineData("", "")]
    public void A_definition_s_primary_damage_type_is_its_main_description_s_first(string id, string damageType)
    {
        using var kit = new WrestlerKit();
        var def = id.Length > 0 ? AbilityDef.FindById(id)! : TestRows.Ability("plain", AbilityType.None);
        Assert.Equal(damageType, def.PrimaryDamageType());
    }

    [Fact]
    public void A_main_description_without_elements_gives_no_primary_damage_type()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("bare", AbilityType.None);
        using var kind = AbilityTemplates.Register(AbilityType.None, t =>
        {
            var ability = t.AddComponent<MetagameAbility>();
            ability.mainDamageDescription = DamageDescription.Make(t);
            return ability;
        });
        Assert.Equal("", def.PrimaryDamageType());
    }
}
