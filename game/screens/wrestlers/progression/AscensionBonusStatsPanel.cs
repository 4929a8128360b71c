using System.Globalization;
using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The bonus of one ascension level: its number and the attack and health percentages it adds.</summary>
public sealed class AscensionBonusStatsPanel : Component
{
    public LocTextMPro? level, attack, health;

    /// <summary>A level without a bonus row shows level 0 and no bonus.</summary>
    public void Set(AscensionStatsBonusDef? bonus)
    {
        level?.Set(TextDef.Card("ascensionlevel", "0", bonus?.ascensionLevel ?? 0));
        attack?.Set(TextDef.Card("ascensionbonusatk", "0", Percent(bonus, "ATKPct")));
        health?.Set(TextDef.Card("ascensionbonushp", "0", Percent(bonus, "HPPct")));
    }

    static string Percent(AscensionStatsBonusDef? bonus, string stat)
        => (bonus?.GetBonusPercentageForStat(stat) ?? 0f).ToString("0.#", CultureInfo.InvariantCulture);
}
