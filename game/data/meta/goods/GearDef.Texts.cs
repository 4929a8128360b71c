/*
 * Builds the text cards and tint colours that describe a gear piece from its bonuses, classes and
 * first gear ability. GetDescriptionCardWithClassesAndBonuses gives the full text: the cached
 * description with ability and classes, then bonus lines built anew on each call. GetDeltas
 * compares two states of a wrestler card instead of reading the bonus values.
 */
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Meta.Goods;

/// <summary>The texts and colours that describe a gear piece.</summary>
public sealed partial class GearDef
{
    /// <summary>
    /// Kept from the first GetDescriptionCard call on, so later changes to the fields it was built
    /// from do not show in it.
    /// </summary>
    ITextCard? descriptionCard;

    public List<ITextCard> GetClassDescription() => gearClass.Select(c => StringEx.Card("gear_class_" + c.ToLowerInvariant())).ToList();

    /// <summary>The description with the gear ability's, then the list of classes; built once.</summary>
    public ITextCard GetDescriptionCard()
    {
        if (descriptionCard != null)
            return descriptionCard;
        var text = StringEx.Card(descriptionKey, "abilitydesc", GetGearAbility() is { } ability ? StringEx.Card(ability.descriptionKey).Text : "").Text;
        if (gearClass.Count > 0)
            text += StringEx.Card("gear_class", "0", JoinList(GetClassDescription())).Text;
        return descriptionCard = new UntranslatedCard(text);
    }

    /// <summary>One line per bonus; generic gear hides its bonuses, and a piece without any says so.</summary>
    public List<ITextCard> GetBonusDescription()
    {
        if (bonusType.Count == 0 || multiplicityType == GearMultiplicityType.Generic)
            return [StringEx.Card(multiplicityType == GearMultiplicityType.Generic ? "mysterybonus" : "nobonus")];
        var lines = new List<ITextCard>();
        for (int i = 0; i < bonusType.Count; i++)
        {
            var key = BonusIsPercentage(bonusType[i]) ? "geardescbonuspct" : "geardescbonusflat";
            float value = GetBonus(i);
            // The sign moves into the key and the amount stays positive: ATKPct with -5 gives
            // geardescbonuspctneg and 5.
            if (value < 0)
            {
                key += "neg";
                value = -value;
            }
            lines.Add(StringEx.Card(key, "amount", value.ToString(CultureInfo.InvariantCulture), "type", GetBonusTypeString(bonusType[i]).Text));
        }
        return lines;
    }

    public ITextCard GetDescriptionCardWithClassesAndBonuses()
        => new UntranslatedCard(GetDescriptionCard().Text + "\n" + JoinList(GetBonusDescription()));

    /// <summary>
    /// Wraps the list so far into the next card, one item per turn. The list must not be empty, as
    /// items[0] is read first: the class caller checks the count, and GetBonusDescription returns
    /// at least one card.
    /// </summary>
    static string JoinList(List<ITextCard> items)
    {
        var list = StringEx.Card("gearbonuslist_first", "0", items[0].Text).Text;
        for (int i = 1; i < items.Count; i++)
            list = StringEx.Card("gearbonuslist_append", "0", list, "1", items[i].Text).Text;
        return list;
    }

    /// <summary>What wearing the piece changes on the card; a lower countdown reads as an improvement.</summary>
    public List<ITextCard> GetDeltas(WrestlerCard wrestlerOriginal, WrestlerCard wrestlerWithGear, List<string>? oldGearBonusTypes)
    {
        // Flat and percentage bonuses fold into one stat, so ATK on the old gear and ATKPct here
        // give a single ATK line. The old types are included so that a stat lost in the swap is
        // shown too.
        var stats = (oldGearBonusTypes ?? []).Concat(bonusType).Select(BaseStat).Distinct().ToList();
        var cards = new List<ITextCard>();
        foreach (var stat in stats)
        {
            float a = wrestlerOriginal.GetStatByKey(stat, true), b = wrestlerWithGear.GetStatByKey(stat, true);
            // CD turns the direction round: 5 to 4 picks the plain delta key, while ATK from 5 to
            // 4 picks the neg one.
            if (Math.Abs(b - a) < 8 * float.Epsilon)
                cards.Add(StringEx.Card("geardescnochange", "type", GetBonusTypeString(stat).Text));
            else
                cards.Add(StringEx.Card((b < a) != (stat == "CD") ? "geardescbonusdeltaneg" : "geardescbonusdelta",
                    "type", GetBonusTypeString(stat).Text, "orig", a.ToString(CultureInfo.InvariantCulture), "amount", b.ToString(CultureInfo.InvariantCulture)));
        }
        return cards;
    }

    /// <summary>
    /// The first bonus in sheet order that has a colour decides; white means no match.
    /// </summary>
    public Color GetFormattedColor() => bonusType.Select(GetColorForString).FirstOrDefault(c => c != Color.white, Color.white);

    public static Color GetColorForString(string text)
    {
        // The order of the tests is the priority: a key with both fire and attack gets the fire
        // colour.
        var t = text.ToLowerInvariant();
        if (t.Contains("fire"))
            return new Color(1f, 0.8f, 0.8f);
        if (ContainsAny(t, "jump", "aerial", "flying"))
            return new Color(0.95f, 0.95f, 0.7f);
        if (ContainsAny(t, "heal", "hide"))
            return new Color(0.8f, 1f, 0.8f);
        if (ContainsAny(t, "cheat", "eye", "weapon", "speed", "slingshot", "spd"))
            return new Color(0.8f, 0.8f, 1f);
        return t.Contains("attack") ? new Color(0.95f, 0.8f, 0.91f) : Color.white;
    }

    static bool ContainsAny(string text, params string[] words) => words.Any(w => text.Contains(w, StringComparison.Ordinal));
}
