using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>What an ability does at one level: the level and the effect's text with that level's values.</summary>
public sealed class AbilityUpgradePanel : Component
{
    public LocTextMPro? level, effect;

    public int shownLevel { get; private set; }

    public void SetAbility(AbilityDef def, int abilityLevel)
    {
        shownLevel = abilityLevel;
        level?.Set("abilitylevel", "0", abilityLevel);
        // Abilities without a per-level text still say what they do.
        effect?.Set(AbilityContainer.Card(def.levelDescriptionKey.Length > 0 ? def.LevelDescription(abilityLevel) : def.GetDescription()));
    }
}
