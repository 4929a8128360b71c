using System.Globalization;
using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// What a wrestler list shows: the sort key and its direction, which values of eight wrestler properties pass,
/// and an ability every passing wrestler must have. Only the sort is stored on the device; the filters last
/// while the app runs.
/// </summary>
public sealed class FilterSelection
{
    /// <summary>The eight properties a list filters on; each has a bit set over its values in <see cref="filters"/>.</summary>
    public enum FilterType
    {
        Roles = 0,
        Tiers = 1,
        Archetypes = 2,
        MovementTypes = 3,
        Talents = 4,
        Alignments = 5,
        Gender = 6,
        Favorite = 7,
    }

    public const int FILTER_COUNT = 8;

    /// <summary>Every value of a category passes and the category counts as all selected.</summary>
    public const int ALL = -1;

    public readonly string id;
    public PickWrestlerFilter.Filter sortBy = PickWrestlerFilter.Filter.Power;
    public bool inverted;
    public int[] filters = new int[FILTER_COUNT];
    public AbilityDef? abilityDef;

    public FilterSelection(string id) => this.id = id;

    public void Set(FilterSelection? f)
    {
        if (f == null)
            return;
        sortBy = f.sortBy;
        inverted = f.inverted;
        filters = (int[])f.filters.Clone();
        abilityDef = f.abilityDef;
    }

    public FilterSelection Clone()
    {
        var copy = new FilterSelection(id);
        copy.Set(this);
        return copy;
    }

    /// <summary>Same sort, direction, filters and ability; the id is not compared.</summary>
    public bool Equals(FilterSelection? f)
        => f != null && sortBy == f.sortBy && inverted == f.inverted && filters.AsSpan().SequenceEqual(f.filters) && ReferenceEquals(abilityDef, f.abilityDef);

    public void Reset(FilterType filter) => filters[(int)filter] = 0;

    public void Reset() => Array.Clear(filters);

    public bool IsReset(FilterType filter) => filters[(int)filter] == 0;

    public bool IsReset() => filters.All(f => f == 0);

    public void SelectAll(FilterType filter) => filters[(int)filter] = ALL;

    public bool IsAllSelected(FilterType filter) => filters[(int)filter] == ALL;

    /// <summary>None becomes all, anything else none.</summary>
    public void Invert(FilterType filter) => filters[(int)filter] = filters[(int)filter] == 0 ? ALL : 0;

    public bool Has(FilterType filter, int val) => filters[(int)filter] == 0 || (filters[(int)filter] & Bit(val)) != 0;

    /// <summary>Lets the value pass (true) or stops it (false); clearing the last bit leaves the category unfiltered.</summary>
    public bool Toggle(FilterType filter, int val)
    {
        int i = (int)filter;
        if (filters[i] == 0 || (filters[i] & Bit(val)) == 0)
        {
            filters[i] |= Bit(val);
            return true;
        }
        filters[i] &= ~Bit(val);
        return false;
    }

    static int Bit(int val) => 1 << (((val % 32) + 32) % 32);

    public bool Check(WrestlerCard card) => Has(FilterType.Favorite, card.isFavorite ? 1 : 2) && Check(card.def);

    public bool Check(WrestlerDef def)
    {
        if (!def.IsReleasedAndObtainable && !WrestlerReleaseEventDef.GetBetaTestableWrestlerIds().Contains(def.id))
            return false;
        if (!Has(FilterType.Roles, (int)def.role) || !Has(FilterType.Talents, def.isCoach ? 0 : def.maxTier) || !Has(FilterType.Tiers, def.tier)
            || !Has(FilterType.Archetypes, (int)def.archetype) || !Has(FilterType.Alignments, (int)def.originalAlignment)
            || !Has(FilterType.MovementTypes, (int)def.movementType) || !Has(FilterType.Gender, (int)def.gender))
            return false;
        return abilityDef == null || (def.abilities.Contains(abilityDef) && !def.isCoach);
    }

    public string FmtKey(string key) => "filter:" + id + ":" + key;

    /// <summary>A selection with the sort stored under <paramref name="selectionId"/>.</summary>
    public static FilterSelection Loaded(string selectionId)
    {
        var selection = new FilterSelection(selectionId);
        selection.Load();
        return selection;
    }

    /// <summary>The sort key, negative when inverted.</summary>
    public void Save() => StoredSettings.SetInt(FmtKey("sort"), inverted ? -(int)sortBy : (int)sortBy);

    /// <summary>The stored sort key; a negative value was stored inverted and loads inverted again.</summary>
    public void Load()
    {
        int stored = StoredSettings.GetInt(FmtKey("sort"), (int)PickWrestlerFilter.Filter.Power);
        sortBy = (PickWrestlerFilter.Filter)Math.Abs(stored);
        inverted = stored < 0;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "sort:{0}, invert:{1}, roles:{2}, tiers:{3}, archetypes:{4}, movements:{5}, talents:{6}, gender:{7}, abilityDef={8}", sortBy, inverted,
        filters[(int)FilterType.Roles], filters[(int)FilterType.Tiers], filters[(int)FilterType.Archetypes], filters[(int)FilterType.MovementTypes],
        filters[(int)FilterType.Talents], filters[(int)FilterType.Gender], abilityDef);

    public static PickWrestlerFilter.Filter FilterFromStatText(string? text) => text switch
    {
        "ATK" or "ATKPct" => PickWrestlerFilter.Filter.Attack,
        "SPD" or "SPDPct" => PickWrestlerFilter.Filter.Speed,
        "HP" or "HPPct" => PickWrestlerFilter.Filter.Health,
        _ => PickWrestlerFilter.Filter.Power,
    };

    /// <summary>
    /// The selection a wrestler list opens with to wear a piece of gear (by its first bonus) or a belt (by its
    /// stat): sorted by the stat it raises, by power for anything else.
    /// </summary>
    public static FilterSelection GetAppropriateFilter(object? def)
    {
        var selection = new FilterSelection("pick");
        switch (def)
        {
            case GearDef gear:
                selection.sortBy = FilterFromStatText(gear.bonusType.Count > 0 ? gear.bonusType[0] : "");
                break;
            case BeltDef belt:
                selection.sortBy = FilterFromStatText(belt.bonusStat);
                break;
            default:
                Ko8.Debug.LogWarning("GetAppropriateFilter only support GearDef and BeltDef");
                break;
        }
        return selection;
    }

    /// <summary>The stat text of a sort key; range has no stat of its own to name.</summary>
    public static string? StatTextFromFilter(PickWrestlerFilter.Filter filter) => filter switch
    {
        PickWrestlerFilter.Filter.Health => "HP",
        PickWrestlerFilter.Filter.Attack => "ATK",
        PickWrestlerFilter.Filter.Speed => "SPD",
        _ => null,
    };
}
