using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// The sort and filter pop-up of a wrestler list: the sort key and its direction, and the property filters of the
/// list's working selection switched on and off. Closing it, however it closes, hands the choice to the list.
/// </summary>
public sealed class PickFilterDialog : Dialog, IInitialised<PickFilterDialog.Setup>
{
    public const string NAME = "PickFilterDialog";
    public const string ANALYTICS_NAME = "pickfilter";

    /// <summary>The list's filter component, whether the encyclopedia opens it, and the tier category's title key.</summary>
    public readonly record struct Setup(PickWrestlerFilter filter, bool isWrestlerpedia, string tierTitleKey);

    public PickWrestlerFilter? filter;
    public GameObject? invertedOn, invertedOff;
    public GameObject?[] buttons = [], buttonsOn = [];
    public LocTextMPro?[] buttonTexts = [], buttonOnTexts = [];
    public GameObject? resetButton;
    public FilterCategory? roleCategory, talentCategory, tierCategory, alignmentCategory, archetypeCategory, movementCategory, genderCategory, favoriteCategory;
    public LocTextMPro? tierTitle;
    public int selectedFilterIndex = -1;
    public bool isWrestlerpedia;

    public bool inverted { get; private set; }

    /// <summary>The categories the encyclopedia has no use for (tiers, alignments, favourites).</summary>
    public GameObject?[] wrestlerListOnly = [];

    public override string AnalyticsName => ANALYTICS_NAME;

    FilterSelection? selection => filter?.currentFilter;

    /// <summary>The pop-up is open over a list; a list that is filling waits for it to close.</summary>
    public static bool IsShown() => ScreenManager.instance?.dialogManager?.GetLoadedDialog<PickFilterDialog>(NAME) is { } dialog && dialog.gameObject.activeInHierarchy;

    public static void Show(Setup setup) => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<PickFilterDialog, Setup>(NAME, setup);

    public void Initialise(Setup setup)
    {
        (filter, isWrestlerpedia) = (setup.filter, setup.isWrestlerpedia);
        SetTierTitle(setup.tierTitleKey);
        foreach (var go in wrestlerListOnly)
            go?.SetActive(!isWrestlerpedia);
        selectedFilterIndex = filter.GetFilterIndex(filter.GetCurrentFilter());
        SetInverted(filter.GetCurrentInvertedState());
        for (int i = 0; i < buttons.Length; i++)
        {
            bool offered = i < filter.names.Length && i < filter.order.Length;
            bool chosen = offered && filter.order[i] == filter.GetCurrentFilter();
            buttons[i]?.SetActive(offered && !chosen);
            buttonsOn[i]?.SetActive(chosen);
            if (!offered)
                continue;
            buttonTexts[i]?.Set(filter.names[i]);
            buttonOnTexts[i]?.Set(filter.names[i]);
        }
        UpdateFilterImages();
    }

    /// <summary>Closing by the back key or a tap beside the pop-up applies the choice as the close button does.</summary>
    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? Apply, onHide);

    public void OnFilterSelection(int index)
    {
        selectedFilterIndex = index >= 0 && index < buttons.Length ? index : -1;
        OnClose();
    }

    public void OnClose()
    {
        Apply();
        Hide();
    }

    /// <summary>The list hears the key and direction even when nothing changed.</summary>
    void Apply()
    {
        UIAudio.instance?.closeDialog?.Play();
        filter?.SetSelectedFilter(filter.GetFilterForIndex(selectedFilterIndex), inverted);
    }

    public void OnInvertedToggle() => SetInverted(!inverted);

    void SetInverted(bool on)
    {
        inverted = on;
        invertedOn?.SetActive(on);
        invertedOff?.SetActive(!on);
    }

    public void OnResetAllFilters()
    {
        selection?.Reset();
        UpdateFilterImages();
    }

    public void OnFilterRoleSelected(string rolestr) => Toggle(FilterSelection.FilterType.Roles, (int)Enum.Parse<WrestlerRole>(rolestr));

    public void OnFilterArchetypeSelected(string archetype) => Toggle(FilterSelection.FilterType.Archetypes, (int)Enum.Parse<WrestlerArchetype>(archetype));

    public void OnFilterAlignmentSelected(string alignmentString) => Toggle(FilterSelection.FilterType.Alignments, (int)Enum.Parse<WrestlerAlignment>(alignmentString));

    public void OnFilterMovementSelected(string movement) => Toggle(FilterSelection.FilterType.MovementTypes, (int)Enum.Parse<WrestlerMovementType>(movement));

    public void OnFilterGenderSelected(string gender) => Toggle(FilterSelection.FilterType.Gender, (int)Enum.Parse<WrestlerGender>(gender));

    public void OnFilterTierSelected(int tier) => Toggle(FilterSelection.FilterType.Tiers, tier);

    public void OnFilterTalentSelected(int talent) => Toggle(FilterSelection.FilterType.Talents, talent);

    public void OnFilterFavoriteSelected(bool favoriteOn) => Toggle(FilterSelection.FilterType.Favorite, favoriteOn ? 1 : 2);

    /// <summary>The all-on and all-off controls: none becomes all, anything else none.</summary>
    public void OnFilterInvert(string filterType)
    {
        selection?.Invert(Enum.Parse<FilterSelection.FilterType>(filterType));
        UpdateFilterImages();
    }

    void Toggle(FilterSelection.FilterType type, int value)
    {
        selection?.Toggle(type, value);
        UpdateFilterImages();
    }

    public void SetTierTitle(string key) => tierTitle?.Set(key);

    public void UpdateFilterImages()
    {
        if (selection is not { } s)
            return;
        FilterCategory?[] order = isWrestlerpedia
            ? [roleCategory, talentCategory, archetypeCategory, genderCategory, movementCategory]
            : [roleCategory, talentCategory, archetypeCategory, tierCategory, alignmentCategory, favoriteCategory, genderCategory, movementCategory];
        foreach (var category in order)
            category?.UpdateImages(s);
        resetButton?.SetActive(!s.IsReset());
    }
}
