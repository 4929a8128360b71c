/*
 * Checks two answers a holder's countermeasures give: whether a silence covers an ability, and
 * what share of an element's damage a resistance lets through. Each test opens a WrestlerKit,
 * makes a holder with MakeRow, adds countermeasures to it, and then asks SilencesAbility or
 * MultplierForDamageType. The ability tests first shape the ability's template, because the
 * silence is judged by the descriptions found there. The last test grants by id instead of by
 * definition and looks at what the holder ends up with.
 */
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;
using Kind = RingFling.Data.Meta.CountermeasureDef.CountermeasureType;

namespace Game.Tests.Bout.Wrestlers;

public class CountermeasureRuleTests
{
    // A silence covers an ability of its kind, or one whose first damage type (of its main description, else of
    // its bump description) is the silence's; an ability with no description at all is never silenced.
    [Theory]
    [InlineData("Fire", "", "main", true)]
    [InlineData("Fire", "", "bump", true)]
    [InlineData("Ice", "", "main", false)]
    [InlineData("", "StandardCountdown", "main", true)]
    [InlineData("", "StandardCountdown", "empty", true)]
    [InlineData("", "StandardCountdown", "none", false)]
    [InlineData("", "Heal", "main", false)]
    public void A_silence_covers_an_ability_of_its_kind_or_of_its_first_damage_type(string damageType, string ability, string description, bool silenced)
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("sparks", AbilityType.StandardCountdown, "countdown=Value(3)");
        var template = def.AbilityPrefab!;
        var fire = WrestlerKit.Description(new DamageDescription.Element("Fire"), new DamageDescription.Element("Ice"));
        // The "main" case puts Ice second in the main description and first in the bump
        // description. The Ice row still expects false, so neither place counts once the main
        // description has a first element. In the "empty" case the silence matches by kind, which
        // shows that a description without elements is enough for that.
        switch (description)
        {
            case "main": template.mainDamageDescription = fire; template.bumpDamageDescription = WrestlerKit.Description(new DamageDescription.Element("Ice")); break;
            case "bump": template.mainDamageDescription = null; template.bumpDamageDescription = fire; break;
            case "empty": template.mainDamageDescription = WrestlerKit.Description(); break;
            case "none": template.mainDamageDescription = template.bumpDamageDescription = null; break;
        }
        var holder = kit.MakeRow(20, true);
        Assert.False(holder.countermeasures.SilencesAbility(def));
        // This resistance names the same damage type and ability kind as the silence added below,
        // so a false answer here can only come from its being a Resistance.
        holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("resist", damageType, ability, Kind.Resistance), 1f, -1f, null, null);
        Assert.False(holder.countermeasures.SilencesAbility(def));
        holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("hush", damageType, ability, Kind.Silence), 1f, -1f, null, null);
        Assert.Equal(silenced, holder.countermeasures.SilencesAbility(def));
    }

    [Fact]
    public void An_ability_of_a_kind_no_template_serves_is_never_silenced()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("nothing", AbilityType.None);
        Assert.Null(AbilityTemplates.TemplateClass(AbilityType.None));
        var holder = kit.MakeRow(20, true);
        // The silence names exactly the kind the ability has, so the names alone would match. The
        // answer is false because the kind has no template class, which the Assert.Null above
        // establishes first.
        holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("hush", "", "None", Kind.Silence), 1f, -1f, null, null);
        Assert.False(holder.countermeasures.SilencesAbility(def));
    }

    // A resistance matches an element by its damage type when it names one, or the description's ability by its
    // kind; a cap of 0 on the flat damage taken off leaves the element whole.
    [Theory]
    [InlineData("Bump", "", "Bump", false, -1f, 0.5f)]
    [InlineData("Bump", "", "Fire", false, -1f, 1f)]
    [InlineData("", "StandardCountdown", "Fire", true, -1f, 0.5f)]
    [InlineData("", "StandardCountdown", "", false, -1f, 1f)]
    [InlineData("Bump", "", "Bump", false, 0f, 1f)]
    [InlineData("Bump", "", "Bump", false, 15f, 0.5f)]
    [InlineData("Bump", "", "Bump", false, 6f, 0.8f)]
    public void A_resistance_matches_by_damage_type_or_ability_kind_and_its_cap_lowers_it(
        string damageType, string ability, string elementType, bool fromAbility, float cap, float through)
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, true);
        holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("guard", damageType, ability, Kind.Resistance), 0.5f, cap, null, null);
        // The flat part of 30 is what the cap is measured against. At level 0.5 the loss is 15, so
        // a cap of 15 changes nothing, a cap of 6 leaves 24 of 30, which is 0.8, and -1 sets no
        // limit.
        var element = new DamageDescription.Element(elementType, 1f, 30f);
        // Only the description made from the template's game object leads back to an ability kind.
        // The plain one does not, so the same StandardCountdown resistance leaves it at 1.
        var description = fromAbility
            ? DamageDescription.Make(TestRows.Ability("sparks", AbilityType.StandardCountdown, "countdown=Value(3)").AbilityPrefab!.gameObject, element)
            : WrestlerKit.Description(element);
        Assert.Equal(through, holder.countermeasures.MultplierForDamageType(description, description.elements[0]!, Kind.Resistance), 4);
    }

    [Fact]
    public void A_countermeasure_is_granted_by_its_id_and_an_unknown_id_grants_nothing()
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, true);
        // The result is not kept: building the countermeasure is what lets the grant by the id
        // "guard" find it below.
        WrestlerKit.Countermeasure("guard", "Bump", "", Kind.Resistance);
        holder.countermeasures.AddCountermeasure("nowhere", 0.5f, -1f, null);
        Assert.Empty(holder.countermeasures.countermeasures);
        holder.countermeasures.AddCountermeasure("guard", 0.5f, -1f, null);
        Assert.True(holder.countermeasures.HasCountermeasure("guard"));
        Assert.False(holder.countermeasures.HasCountermeasure("nowhere"));
    }
}
