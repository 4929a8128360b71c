using System.Globalization;
using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The bonus of one ascension level: its number and the attack and health percentages it adds.</summary>
public sealed class AscensionBonusStatsPanel : Component
{
    public LocTextMPro? ascLevelField, attackField, healthField;

    /// <summary>Without a bonus row the level is 0 and both bonuses a bare 0.</summary>
    public void Set(AscensionStatsBonusDef? def)
    {
        if (def == null)
        {
            attackField?.Set(TextDef.NoTransCard("0"));
            healthField?.Set(TextDef.NoTransCard("0"));
            ascLevelField?.Set(TextDef.Card("level", "0", TextDef.NoTransCard("0")));
            return;
        }
        attackField?.Set(TextDef.Card("percentage", "0", Percent(def, "ATKPct")));
        healthField?.Set(TextDef.Card("percentage", "0", Percent(def, "HPPct")));
        ascLevelField?.Set(TextDef.Card("level", "0", TextDef.NoTransCard(def.ascensionLevel.ToString(CultureInfo.InvariantCulture))));
    }

    static string Percent(AscensionStatsBonusDef def, string stat) => def.GetBonusPercentageForStat(stat).ToString("0.#", CultureInfo.InvariantCulture);
}
