using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Healing;

/// <summary>The life saver: in its own fling the holder heals every team-mate it bumps into.</summary>
public sealed partial class LifeSaver : BumpHealAbility
{
    public override AbilityType AbilityType => AbilityType.LifeSaver;

    public override Type ContextType => typeof(LifeSaverContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new LifeSaverContext(this, wrestler, level);

    public static Ability MakeTemplate(GameObject template) => MakeTemplate<LifeSaver>(template);
}
