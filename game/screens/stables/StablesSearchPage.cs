using Engine;
using Engine.UI;
using Ko8;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Stables;

/// <summary>The stable search: the best stables by score for an empty search, else the server's matches for a name or an id.</summary>
public sealed class StablesSearchPage : Component
{
    public const int TOP_STABLES = 10;

    public StablesListItem? stablesListItemTemplate;
    public StablesJoinPopup? joinPopup;
    public ScrollView? scrollRect;
    public InputField? searchInput;

    protected override void Start()
    {
        stablesListItemTemplate?.gameObject.SetActive(false);
        joinPopup?.gameObject.SetActive(false);
    }

    public void Show() => OnSearch();

    public void OnSearch()
    {
        if (MetaGame.meta?.metaStables is not { } service)
            return;
        string text = searchInput?.text ?? "";
        if (text.Length == 0)
            service.FindStablesByScore(TOP_STABLES, PopulateStables);
        else
            service.FindStablesByNameOrID(text, PopulateStables);
    }

    /// <summary>One row per stable in the answer's order, the list back at its top now and after the layout has settled.</summary>
    public void PopulateStables(List<Stable>? stables)
    {
        if (!this || stablesListItemTemplate == null)
            return;
        UIContainerUtils.PopulateTemplateInstances(stablesListItemTemplate, stables ?? [], (row, stable) => row.Set(stable, OnStableClicked), true, true);
        ScrollToTop();
        EventUtils.CallNextFrame(ScrollToTop, "TaskNextFrame");
    }

    void ScrollToTop()
    {
        if (scrollRect)
            scrollRect!.verticalNormalizedPosition = 1f;
    }

    public void OnStableClicked(Stable stable) => joinPopup?.Show(stable);

    public void OnCreateClicked()
    {
        ScreenManager.BlockAll(true);
        new TabStableCreate.Ctxt().Show();
    }
}
