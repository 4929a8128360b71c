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
        switch (description)
        {
            case "main": template.mainDamageDescription = fire; template.bumpDamageDescription = WrestlerKit.Description(new DamageDescription.Element("Ice")); break;
            case "bump": template.mainDamageDescription = null; template.bumpDamageDescription = fire; break;
            case "empty": template.mainDamageDescription = WrestlerKit.Description(); break;
            case "none": template.mainDamageDescription = template.bumpDamageDescription = null; break;
        }
        var holder = kit.MakeRow(20, true);
        Assert.False(holder.countermeasures.SilencesAbility(def));
        holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("resist", damageType, ability, Kind.Resistance), 1f, -1f, null, null);
        Assert.False(holder.countermeasures.SilencesAbility(def));
        holder.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure("hush", damageType, ability, Kind.Silence), 1f, -1f, null, null);
        Assert.Equal(silenced, holder.countermeasures.SilencesAbility(def));
    }
}
