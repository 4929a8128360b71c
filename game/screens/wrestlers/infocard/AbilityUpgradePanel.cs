using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// One half of the ability dialog, the current level or the next: the level line, what the ability does at that
/// level with the card's gear bonus added, the bonus itself, and the damage factor at that level.
/// </summary>
public sealed class AbilityUpgradePanel : Component
{
    public LocTextMPro? levelText, levelDescription, bonusValue;
    public Image? bonusIcon;
    public LocTextMPro? damage;

    public int shownLevel { get; private set; }

    public void Configure(WrestlerCard w, AbilityDef adef, int levelWithOutBonus, bool isNextLevel)
    {
        shownLevel = levelWithOutBonus;
        int bonus = (int)w.GearBonus("AL");
        bonusIcon?.gameObject.SetActive(bonus > 0);
        bonusValue?.gameObject.SetActive(bonus > 0);
        if (bonus > 0)
            bonusValue?.Set("xpup", "0", bonus);
        int max = AbilityDef.GetMaxLevel();
        levelText?.Set(isNextLevel ? TextDef.Card("abilitynextlevel", "nextlevel", levelWithOutBonus, "maxlevel", max)
            : TextDef.Card("abilitycurrentlevel", "currentlevel", levelWithOutBonus, "maxlevel", max));
        int level = levelWithOutBonus + bonus;
        // Without a per-level text of its own the dialog's description says what the ability does; the panel keeps to the numbers.
        bool levelTextKey = adef.levelDescriptionKey.Length > 0 && TextDef.VerifyKey(adef.levelDescriptionKey, nameof(adef.levelDescriptionKey), typeof(AbilityDef), false);
        levelDescription?.gameObject.SetActive(levelTextKey);
        if (levelTextKey)
            levelDescription?.Set(AbilityContainer.Card(adef.LevelDescription(level)));
        if (damage == null)
            return;
        bool scaled = adef.GetArgumentDictionary(level).TryGetValue("damagemultiplier", out float factor);
        damage.gameObject.SetActive(scaled);
        if (scaled)
            damage.Set("abilitydamageatlevel", "0", TextDef.NoTransCard(factor.ToString("0.00", CultureInfo.InvariantCulture)));
    }
}
