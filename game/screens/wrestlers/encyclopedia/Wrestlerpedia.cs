using Engine;
using Engine.UI;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>
/// The encyclopedia: every wrestler character of the game, owned or not, one avatar per tier, how many of its
/// tiers the player has ever owned, and a gold reward claimed once per character after owning all its tiers.
/// A tier opens the detail view, which pages through the list. A second page browses the abilities by category
/// and lists the wrestlers that have one.
/// </summary>
public sealed partial class Wrestlerpedia : TabWithContext<Wrestlerpedia.Ctxt>
{
    public const string ID = "wrestlerpedia";

    public sealed class Ctxt() : TabContext(ID);

    public enum Tabs
    {
        Wrestler = 0,
        Abilities = 1,
    }

    public GameObject? wrestlerTab, abilitiesTab, filters, abilityFilter;
    public UIRect? wrestlerScrollArea;
    public Transform? abilityList;
    public UIRect? abilityScrollArea;
    public Func<Transform, AbilityBrowserEntry>? abilityEntryTemplate;
    public LocTextMPro? abilityFilterTitle, abilityFilterDescription;
    public PickWrestlerFilter? filter;
    public Func<Transform, int, GameObject>? claimAnimationTemplate;
    public Transform? claimAnimationParent;

    /// <summary>The top offsets of the wrestler list without and with the ability header, and how far the header pushes the filter bar down.</summary>
    public float wrestlerContainerDefaultTop, wrestlerContainerFilterTop, filterBarShift;

    /// <summary>The selection the list was last built with; after the first change through the dialog, the dialog's working selection itself.</summary>
    public FilterSelection defaultFilter { get; private set; } = new("talent");

    public string lastFilter { get; private set; } = "";
    public Tabs lastTab { get; private set; } = Tabs.Wrestler;
    public Tabs? loadedTab { get; private set; }
    public List<AbilityBrowserEntry> abilityEntries { get; } = [];

    System.Numerics.Vector2? filtersDefaultPos;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            helper.onBackButton = OnBack;
        if (filters?.GetComponent<UIRect>() is { } bar)
            filtersDefaultPos = bar.anchoredPosition;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        filterCount?.Set(TextDef.NoTransCard(""));
        HideAbilityFilter();
        if (filter != null)
        {
            filter.onFilterChanged ??= OnFilterChanged;
            // The wrestler list's power and ability-level keys mean nothing here.
            if (filter.currentFilter.sortBy is PickWrestlerFilter.Filter.AbilityLevels or PickWrestlerFilter.Filter.Power)
                filter.currentFilter.sortBy = PickWrestlerFilter.Filter.Talent;
        }
        CloseDetail();
        if (lastTab == Tabs.Wrestler)
            ShowWrestlerTab(false);
        else
            ShowAbilitiesTab(false);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        loadedTab = null;
        StopUpdatingList();
    }

    protected override void OnDestroy()
    {
        if (filter != null && filter.onFilterChanged == OnFilterChanged)
            filter.onFilterChanged = null;
    }

    public void ShowWrestlerTab() => ShowWrestlerTab(true);

    public void ShowAbilitiesTab() => ShowAbilitiesTab(true);

    public void ShowWrestlerTab(bool withAudio)
    {
        lastTab = Tabs.Wrestler;
        wrestlerTab?.SetActive(true);
        filters?.SetActive(true);
        abilitiesTab?.SetActive(false);
        if (wrestlerCoroutineRunning || loadedTab == Tabs.Wrestler)
            return;
        if (withAudio)
            UIAudio.instance?.tabButtonPress?.Play();
        loadedTab = Tabs.Wrestler;
        lastFilter = defaultFilter.ToString();
        StartUpdatingList(lastSorting, defaultFilter, defaultFilter.inverted);
    }

    public void ShowAbilitiesTab(bool withAudio)
    {
        StopUpdatingList();
        lastTab = Tabs.Abilities;
        if (loadedTab == Tabs.Abilities)
            return;
        if (withAudio)
            UIAudio.instance?.tabButtonPress?.Play();
        wrestlerTab?.SetActive(false);
        filters?.SetActive(false);
        abilitiesTab?.SetActive(true);
        RebuildAbilityBrowser();
        HideAbilityFilter();
        loadedTab = Tabs.Abilities;
    }

    void RebuildAbilityBrowser()
    {
        abilityEntries.Clear();
        if (abilityList == null || abilityEntryTemplate == null)
            return;
        foreach (var child in abilityList.Children.ToList())
            EngineObject.Destroy(child.gameObject);
        foreach (var category in AbilityDef.Categories ?? [])
        {
            var entry = abilityEntryTemplate(abilityList);
            entry.Setup(this, category, abilityScrollArea);
            if (entry.abilities.Count > 0)
                abilityEntries.Add(entry);
        }
    }

    /// <summary>An ability of the browser: only the wrestlers that have it, under a header naming it; closing it returns to the browser.</summary>
    public void ShowWrestlersWithAbilityFilter(AbilityDef ability)
    {
        defaultFilter.abilityDef = ability;
        ShowWrestlerTab(true);
        lastTab = Tabs.Abilities;
        abilityFilter?.SetActive(true);
        SetListTop(wrestlerContainerFilterTop);
        filters?.SetActive(true);
        if (filters?.GetComponent<UIRect>() is { } bar)
            bar.anchoredPosition -= new System.Numerics.Vector2(0f, filterBarShift);
        abilityFilterTitle?.Set(ability.nameKey);
        // Not every ability has a description yet: the header then shows its name alone.
        bool described = TextDef.VerifyKey(ability.descriptionKey, nameof(ability.descriptionKey), typeof(AbilityDef), false);
        abilityFilterDescription?.gameObject.SetActive(described);
        if (described)
            abilityFilterDescription?.Set(Progression.AbilityContainer.Card(ability.GetDescription()));
        if (wrestlerScrollArea?.GetComponent<ScrollView>() is { } scroll)
            scroll.verticalNormalizedPosition = 1f;
    }

    public void CloseWrestlerWithAbilityFilter()
    {
        HideAbilityFilter();
        ShowAbilitiesTab(true);
    }

    void HideAbilityFilter()
    {
        defaultFilter.abilityDef = null;
        abilityFilter?.SetActive(false);
        SetListTop(wrestlerContainerDefaultTop);
        filters?.SetActive(false);
        if (filters?.GetComponent<UIRect>() is { } bar && filtersDefaultPos is { } home)
            bar.anchoredPosition = home;
    }

    void SetListTop(float top)
    {
        if (wrestlerScrollArea != null)
            wrestlerScrollArea.offsetMax = new System.Numerics.Vector2(wrestlerScrollArea.offsetMax.X, -top);
    }

    /// <summary>The sort and filter button: the reduced dialog over the tab's filter component.</summary>
    public void OpenPickFilterDialog()
    {
        if (filter == null)
            return;
        UIAudio.instance?.buttonPress?.Play();
        PickFilterDialog.Show(new(filter, true, "talent"));
    }

    /// <summary>Rebuilds only when the selection's text changed: the favourite and alignment categories are not part of it.</summary>
    public void OnFilterChanged(FilterSelection newFilter)
    {
        if (lastFilter.Length == 0)
            return;
        string text = newFilter.ToString();
        if (text == lastFilter)
            return;
        (defaultFilter, lastFilter) = (newFilter, text);
        StartUpdatingList((WrestlerPediaSorting)newFilter.sortBy, newFilter, newFilter.inverted);
    }

    public void OpenDetail(WrestlerDef def)
    {
        if (detail == null)
            return;
        UIAudio.instance?.buttonPress?.Play();
        detail.gameObject.SetActive(true);
        detail.SetWrestler(def, OrderedWrestlers);
    }

    public void CloseDetail() => detail?.gameObject.SetActive(false);

    public bool detailShowing => detail != null && detail.gameObject.activeSelf;

    public void OnBack()
    {
        if (detailShowing)
        {
            CloseDetail();
            return;
        }
        loadedTab = null;
        UIAudio.instance?.backButtonPress?.Play();
        ScreenFader.instance.FadeToBlack(() => ScreenManager.instance?.LoadPreviousTab(false, null), ScreenManager.BackFadeTime);
    }

    /// <summary>Claims a character's reward on the server with the header held still; the entry hears whether it was granted.</summary>
    public void Claim(WrestlerpediaEntry entry)
    {
        if (MetaGame.meta is not { metaServer: { } server } meta)
            return;
        UIAudio.instance?.collectButtonPress?.Play();
        var header = PlayerProfileHeader.instance;
        header?.PreventProfileUpdates(true);
        meta.ShowInProgressDialog(false);
        server.ClaimWrestlerpediaReward(entry.characterID, entry.lastTierWrestlerID, (failed, gold) =>
        {
            if (!failed)
                entry.OnClaimed(gold);
            header?.PreventProfileUpdates(false);
            meta.HideInProgressDialog();
        });
    }

    /// <summary>The gold flying from the claim button; the header shows the new gold only once it has landed.</summary>
    public void PlayClaimRewardAnimation(Transform from, int gold)
    {
        if (claimAnimationTemplate == null || claimAnimationParent == null)
            return;
        var go = claimAnimationTemplate(claimAnimationParent, gold);
        go.transform.position = from.position;
        if (PlayerProfileHeader.instance is { } header && go.GetComponent<ClaimRewardAnimation>() is { } anim)
        {
            header.PreventProfileUpdates(true);
            anim.onDestroyed = () => header.PreventProfileUpdates(false);
        }
    }
}
