using System.Globalization;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestlerFilter
{
    /// <summary>Gives the training sort's maxed cards and the bout sort's eligible cards their place apart from the rest.</summary>
    const int SORT_BOOST = 1_000_000;

    static readonly CompareInfo culture = CultureInfo.InvariantCulture.CompareInfo;

    /// <summary>The comparers that depend on nothing but the two cards, made once per key.</summary>
    static readonly Comparison<WrestlerCard>?[] fixedComparers = Enum.GetValues<Filter>().Select(f => FixedComparer(f)).ToArray();

    /// <summary>The card order of a key: negative when the first card goes first; every order is total.</summary>
    public static Comparison<WrestlerCard> GetComparer(Filter f, WrestlerCard? selectedWrestler)
    {
        if (f == Filter.FusionXp)
            return (a, b) => CmpW(a, b, WrestlerCard.CalcFusionMaterialPriority(selectedWrestler, a, false),
                WrestlerCard.CalcFusionMaterialPriority(selectedWrestler, b, false));
        if ((int)f >= 0 && (int)f < fixedComparers.Length && fixedComparers[(int)f] is { } fixedComparer)
            return fixedComparer;
        var byDef = GetDefComparer(f);
        return (a, b) => byDef(a.def, b.def);
    }

    static Comparison<WrestlerCard>? FixedComparer(Filter f) => f switch
    {
        Filter.Power => (a, b) => CmpW(a, b, a.power, b.power),
        Filter.Level => (a, b) => CmpW(a, b, a.level, b.level),
        Filter.Price => (a, b) => CmpW(a, b, a.salePrice, b.salePrice),
        Filter.Health => (a, b) => CmpW(a, b, a.hp, b.hp),
        Filter.Attack => (a, b) => CmpW(a, b, a.attack, b.attack),
        Filter.Range => (a, b) => CmpW(a, b, a.range, b.range),
        // There is no charisma stat: the key keeps its number in stored settings and sorts by speed.
        Filter.Speed or Filter.Charisma => (a, b) => CmpW(a, b, a.speed, b.speed),
        Filter.Weight => (a, b) => CmpW(a, b, a.weight, b.weight),
        // The stamp is milliseconds since the epoch: only its full width orders knock-outs.
        Filter.KnockedOut => (a, b) => CmpW(a, b, a.knockOutTime, b.knockOutTime),
        Filter.Name => CompareNames,
        Filter.Favorite => CompareFavorite,
        Filter.CloseToLevel => (a, b) => CmpW(a, b, a.promotionProgressFraction, b.promotionProgressFraction),
        Filter.Newest => (a, b) => CmpW(a, b, a.id, b.id),
        Filter.BestForTraining => (a, b) => CmpW(a, b, WrestlerCard.CalculateBestForTraining(a), WrestlerCard.CalculateBestForTraining(b)),
        Filter.BestForBout => (a, b) => CmpW(a, b, BoutValue(a), BoutValue(b)),
        Filter.AbilityLevels => (a, b) => CmpW(a, b, a.GetTotalAbilityLevels(), b.GetTotalAbilityLevels()),
        _ => null,
    };

    /// <summary>The definition order of a key: smaller values first, then the default order.</summary>
    public static Comparison<WrestlerDef> GetDefComparer(Filter f) => f switch
    {
        Filter.Tier => (a, b) => CmpWD(a, b, a.tier, b.tier),
        Filter.Health => (a, b) => CmpWD(a, b, a.hp, b.hp),
        Filter.Attack => (a, b) => CmpWD(a, b, a.attack, b.attack),
        Filter.Range => (a, b) => CmpWD(a, b, WrestlerCard.CalculateRange(a.speed, a.constitution), WrestlerCard.CalculateRange(b.speed, b.constitution)),
        Filter.Speed or Filter.Charisma => (a, b) => CmpWD(a, b, a.speed, b.speed),
        Filter.Weight => (a, b) => CmpWD(a, b, a.weight, b.weight),
        Filter.Role => (a, b) => CmpWD(a, b, (int)a.role, (int)b.role),
        Filter.Alignment => (a, b) => CmpWD(a, b, (int)a.originalAlignment, (int)b.originalAlignment),
        Filter.ArcheType => (a, b) => CmpWD(a, b, (int)a.archetype, (int)b.archetype),
        Filter.MovementType => (a, b) => CmpWD(a, b, (int)a.movementType, (int)b.movementType),
        Filter.WeightClass => (a, b) => CmpWD(a, b, (int)a.weightClass, (int)b.weightClass),
        Filter.Talent => (a, b) => CmpWD(a, b, a.maxTier, b.maxTier),
        Filter.Gender => (a, b) => CmpWD(a, b, (int)a.gender, (int)b.gender),
        Filter.Name => (a, b) => CmpStrings(a, b, LocalizedName(a), LocalizedName(b)),
        Filter.Newest => (a, b) => CmpStrings(a, b, a.id, b.id),
        _ => CmpWDDefault,
    };

    /// <summary>A sorted copy; inverted, the whole list is reversed, tie-breaks with it.</summary>
    public List<WrestlerCard> GetSortedResult(IEnumerable<WrestlerCard> wrestlers, Filter f, WrestlerCard? selectedWrestler, bool inversed)
        => SortedCopy(wrestlers, f, selectedWrestler, inversed);

    public static List<WrestlerCard> SortedCopy(IEnumerable<WrestlerCard> wrestlers, Filter f, WrestlerCard? selectedWrestler, bool inversed)
    {
        var list = wrestlers.ToList();
        list.Sort(GetComparer(f, selectedWrestler));
        if (inversed)
            list.Reverse();
        return list;
    }

    /// <summary>Larger value first, then the definitions' default order, then the higher card id.</summary>
    public static int CmpW<T>(WrestlerCard w1, WrestlerCard w2, T n1, T n2) where T : IComparable<T>
    {
        int c = n2.CompareTo(n1);
        if (c != 0)
            return c;
        c = CmpWDDefault(w1.def, w2.def);
        return c != 0 ? c : w2.id.CompareTo(w1.id);
    }

    /// <summary>Smaller value first, then the default order.</summary>
    public static int CmpWD<T>(WrestlerDef w1, WrestlerDef w2, T n1, T n2) where T : IComparable<T>
    {
        int c = n1.CompareTo(n2);
        return c != 0 ? c : CmpWDDefault(w1, w2);
    }

    static int CmpStrings(WrestlerDef w1, WrestlerDef w2, string n1, string n2)
    {
        int c = culture.Compare(n1, n2, CompareOptions.None);
        return c != 0 ? c : CmpWDDefault(w1, w2);
    }

    /// <summary>Higher top tier first, then higher role, then the identifier in descending order.</summary>
    public static int CmpWDDefault(WrestlerDef w1, WrestlerDef w2)
    {
        int c = w2.maxTier.CompareTo(w1.maxTier);
        if (c != 0)
            return c;
        c = ((int)w2.role).CompareTo((int)w1.role);
        return c != 0 ? c : culture.Compare(w2.id, w1.id, CompareOptions.None);
    }

    /// <summary>The character's name A to Z, then higher power first.</summary>
    public static int CompareNames(WrestlerCard w1, WrestlerCard w2)
    {
        int c = string.CompareOrdinal(LocalizedName(w1.def.Lowest ?? w1.def), LocalizedName(w2.def.Lowest ?? w2.def));
        return c != 0 ? c : CmpW(w1, w2, w1.power, w2.power);
    }

    /// <summary>Favourites first, then the definition identifier descending, then the higher card id.</summary>
    public static int CompareFavorite(WrestlerCard w1, WrestlerCard w2)
    {
        int c = w2.isFavorite.CompareTo(w1.isFavorite);
        if (c != 0)
            return c;
        c = culture.Compare(w2.def.id, w1.def.id, CompareOptions.None);
        return c != 0 ? c : w2.id.CompareTo(w1.id);
    }

    internal static string LocalizedName(WrestlerDef def) => Ko8.StringEx.Card(def.nameKey).Text;

    /// <summary>Power, lifted above the rest when the list's restricted bout admits only some wrestlers and this one is among them.</summary>
    static int BoutValue(WrestlerCard card)
        => PickWrestler.restrictedBoutDef is { HasWrestlerRestrictions: true } bout && bout.CanWrestlerPlay(card) ? card.power + SORT_BOOST : card.power;
}
