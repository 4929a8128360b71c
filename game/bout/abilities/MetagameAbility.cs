using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>
/// An ability that does nothing in the ring: it carries bonuses the rewards after the bout use (cash, fans,
/// experience, gear drops), held at the holder's level.
/// </summary>
public sealed partial class MetagameAbility : Ability
{
    public static readonly AbilityArgument CashMultiplier = new("cashMultiplier", 0f);
    public static readonly AbilityArgument FanMultiplier = new("fanMultiplier", 0f);
    public static readonly AbilityArgument XpMultiplier = new("xpMultiplier", 0f);
    public static readonly AbilityArgument ExtraGearDropChance = new("extraGearDropChance", 0f);
    public static readonly AbilityArgument GearHeadDropChance = new("gearHeadDropChance", 0f);

    public override AbilityType AbilityType => AbilityType.Metagame;

    public override Type ContextType => typeof(MetagameAbilityContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new MetagameAbilityContext(this, wrestler, level);

    public override void CreateAndPrewarmPools() { }
}
