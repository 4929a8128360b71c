using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// A wrestler list's sort choice: the keys the list offers in display order with their text keys, the working
/// selection, and who hears a change. The comparers and the sorting are the class's static part.
/// </summary>
public sealed partial class PickWrestlerFilter : Component
{
    /// <summary>Every sort key; the numbers are stored on the device and shared by every list.</summary>
    public enum Filter
    {
        None = 0,
        Power = 1,
        Level = 2,
        Tier = 3,
        Price = 4,
        Health = 5,
        Attack = 6,
        Range = 7,
        Charisma = 8,
        Weight = 9,
        Role = 10,
        Alignment = 11,
        KnockedOut = 12,
        FusionXp = 13,
        ArcheType = 14,
        MovementType = 15,
        WeightClass = 16,
        Name = 17,
        Talent = 18,
        Speed = 19,
        Gender = 20,
        Favorite = 21,
        CloseToLevel = 22,
        Newest = 23,
        BestForTraining = 24,
        BestForBout = 25,
        AbilityLevels = 26,
    }

    public delegate void FilterChangedCallback(FilterSelection selection);

    public const string NO_NAME = "sortedbynone";

    public Filter[] order = [];
    public string[] names = [];
    public FilterChangedCallback? onFilterChanged;
    public int selectedFilterIndex = -1;
    public readonly FilterSelection currentFilter = new("");

    public Filter GetCurrentFilter() => currentFilter.sortBy;

    public bool GetCurrentInvertedState() => currentFilter.inverted;

    public int GetFilterIndex(Filter f) => Array.IndexOf(order, f);

    public Filter GetFilterForIndex(int index) => index >= 0 && index < order.Length ? order[index] : Filter.None;

    public void SetSelectedFilter(Filter f, bool invertedFilter)
    {
        currentFilter.sortBy = f;
        currentFilter.inverted = invertedFilter;
        selectedFilterIndex = GetFilterIndex(f);
        onFilterChanged?.Invoke(currentFilter);
    }

    public void SetSelectedFilter(FilterSelection? selection)
    {
        if (selection != null)
        {
            currentFilter.Set(selection);
            selectedFilterIndex = GetFilterIndex(selection.sortBy);
        }
        onFilterChanged?.Invoke(currentFilter);
    }

    /// <summary>The next offered key, wrapping round, in the same direction.</summary>
    public void SelectNextFilter()
    {
        if (order.Length == 0)
            return;
        selectedFilterIndex = (selectedFilterIndex + 1) % order.Length;
        SetSelectedFilter(order[selectedFilterIndex], currentFilter.inverted);
    }

    public void OnFilterChanged(FilterSelection newFilter) => onFilterChanged?.Invoke(newFilter);

    public string GetFilterName()
    {
        if (names.Length != order.Length)
        {
            Ko8.Debug.LogError("Filter order and filter names length doen't match.");
            return NO_NAME;
        }
        if (selectedFilterIndex != -1)
            return names[selectedFilterIndex];
        // A key the list does not cycle through (a layout's own default) is named by its own sort text where there is one.
        string own = "sort" + currentFilter.sortBy.ToString().ToLowerInvariant();
        return currentFilter.sortBy != Filter.None && TextDef.VerifyKey(own, nameof(currentFilter), typeof(PickWrestlerFilter), false) ? own : NO_NAME;
    }
}
