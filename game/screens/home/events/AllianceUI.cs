using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>One alliance: the portraits of its wrestlers, then a line per stat the alliance raises.</summary>
public sealed class AllianceUI : Component
{
    public WrestlerContainer? wrestlerTemplate;
    public AllianceStatUI? statBonusTemplate;

    public void Setup(IReadOnlyList<AllianceEventDef.AllianceData>? alliances)
    {
        if (alliances is not { Count: > 0 })
        {
            Debug.LogErrorf("Unexpected null/empty alliances collection: {0}", alliances);
            gameObject.SetActive(false);
            return;
        }
        AlliancePortraits.Show(wrestlerTemplate, alliances[0]);
        if (statBonusTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(statBonusTemplate, alliances, (line, entry) => line.Setup(entry), true, true);
    }

    /// <summary>
    /// The bonus in whole percent: a multiplier of 1.25 is 25, the fraction cut off toward zero. The multiplier is
    /// taken at the digits it was written with, so 1.05 is 5 and not the 4 its nearest float would give.
    /// </summary>
    public static int BonusPercent(float multiplier) => (int)(((decimal)multiplier - 1m) * 100m);
}

/// <summary>One stat an alliance raises, and by how much.</summary>
public sealed class AllianceStatUI : Component
{
    public LocTextMPro? label, bonus;

    public void Setup(AllianceEventDef.AllianceData entry)
    {
        label?.Set("geardesc_" + entry.stat);
        bonus?.Set("geardescbonuspct", "amount", AllianceUI.BonusPercent(entry.multiplier), "type", "");
    }
}

/// <summary>One grudge: the portraits of the wrestlers who hold it and the attack it costs them.</summary>
public sealed class GrudgeUI : Component
{
    public WrestlerContainer? wrestlerTemplate;
    public LocTextMPro? atkMultiplierText;

    public void Setup(IReadOnlyList<AllianceEventDef.AllianceData>? grudges)
    {
        if (grudges is not { Count: > 0 })
        {
            Debug.LogErrorf("Unexpected null/empty grudges collection: {0}", grudges);
            gameObject.SetActive(false);
            return;
        }
        AlliancePortraits.Show(wrestlerTemplate, grudges[0]);
        atkMultiplierText?.Set("geardescbonuspct", "amount", grudges[0].multiplier * -100f, "type", TextDef.Card("geardesc_atk"));
    }
}

static class AlliancePortraits
{
    /// <summary>A portrait per character of the entry, earlier ones removed.</summary>
    public static void Show(WrestlerContainer? template, AllianceEventDef.AllianceData entry)
    {
        if (template != null)
            UIContainerUtils.PopulateTemplateInstances(template, entry.characterIds,
                (portrait, character) => portrait.SetWrestler(character.ToString(CultureInfo.InvariantCulture)), true, true);
    }
}
