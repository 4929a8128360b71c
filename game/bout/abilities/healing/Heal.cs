using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Healing;

/// <summary>The healer: a team-mate in its own fling that bumps into the holder is healed.</summary>
public sealed partial class Heal : BumpHealAbility
{
    public override AbilityType AbilityType => AbilityType.Heal;

    public override Type ContextType => typeof(HealContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new HealContext(this, wrestler, level);

    public static Ability MakeTemplate(GameObject template) => MakeTemplate<Heal>(template);
}
