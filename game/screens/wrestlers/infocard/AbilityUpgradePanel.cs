using System.Globalization;
using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>What an ability does at one level: the level, the effect's text with that level's values, and its damage factor.</summary>
public sealed class AbilityUpgradePanel : Component
{
    public LocTextMPro? level, effect, damage;

    public int shownLevel { get; private set; }

    public void SetAbility(AbilityDef def, int abilityLevel)
    {
        shownLevel = abilityLevel;
        level?.Set("abilitylevel", "0", abilityLevel);
        // Without a per-level text of its own the dialog's description says what the ability does; the panel keeps to the numbers.
        bool levelText = def.levelDescriptionKey.Length > 0 && TextDef.VerifyKey(def.levelDescriptionKey, nameof(def.levelDescriptionKey), typeof(AbilityDef), false);
        effect?.gameObject.SetActive(levelText);
        if (levelText)
            effect?.Set(AbilityContainer.Card(def.LevelDescription(abilityLevel)));
        if (damage == null)
            return;
        bool scaled = def.GetArgumentDictionary(abilityLevel).TryGetValue("damagemultiplier", out float factor);
        damage.gameObject.SetActive(scaled);
        if (scaled)
            damage.Set("abilitydamageatlevel", "0", TextDef.NoTransCard(factor.ToString("0.00", CultureInfo.InvariantCulture)));
    }
}
