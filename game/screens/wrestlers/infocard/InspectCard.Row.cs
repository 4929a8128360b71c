using Engine;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// Without a single card handed over, the card shows a row of figures the player swipes through: the wrestlers
/// caught in the bout, else all of the player's; the figure that settles in the middle is the card shown.
/// </summary>
public sealed partial class InspectCard
{
    public ScrollRectSnap? scroll;
    public GameObject? scrollBar, cardImage;
    public LocTextMPro? scrollPosition;
    public Transform? list;

    /// <summary>Makes one figure of the row under the list; the layout's template.</summary>
    public Func<Transform, FullBodyWrestler>? inspectInfoTemplate;

    public readonly List<WrestlerCard> wrestlerList = [];
    public int selectedIndex { get; private set; }

    void BuildRow()
    {
        ClearRow();
        cardImage?.SetActive(wrestlerCard != null);
        scroll?.gameObject.SetActive(wrestlerCard == null);
        scrollBar?.SetActive(false);
        if (wrestlerCard != null)
            return;
        wrestlerList.AddRange(RowCards());
        if (wrestlerList.Count == 0)
            return;
        currentWrestler ??= wrestlerList[0];
        if (wrestlerList.Count == 1)
        {
            cardImage?.SetActive(true);
            scroll?.gameObject.SetActive(false);
            return;
        }
        // The row keeps the order the player chose for looking through the roster.
        var order = PickWrestler.inspectionFilter;
        var sorted = PickWrestlerFilter.SortedCopy(wrestlerList, order.sortBy, currentWrestler, order.inverted);
        wrestlerList.Clear();
        wrestlerList.AddRange(sorted);
        scrollBar?.SetActive(true);
        foreach (var card in wrestlerList)
            inspectInfoTemplate?.Invoke(list!).SetWrestlerDef(card.def);
        selectedIndex = Math.Max(0, wrestlerList.FindIndex(c => c.id == currentWrestler.id));
        scroll?.SetScreens(wrestlerList.Count, selectedIndex);
        ShowPosition();
    }

    /// <summary>The bout's caught wrestlers are shown once, then let go; else every card the player holds.</summary>
    static List<WrestlerCard> RowCards()
    {
        if (MetaGameData.boutMetaState is BoutMetaState { capturedWrestlers.Count: > 0 } state)
        {
            var caught = state.capturedWrestlers.ToList();
            state.capturedWrestlers.Clear();
            return caught;
        }
        return MetaGame.playerProfile?.wrestlers.ToList() ?? [];
    }

    void ClearRow()
    {
        wrestlerList.Clear();
        if (list == null)
            return;
        foreach (var child in list.Children.ToList())
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
            child.SetParent(null, false);
        }
    }

    /// <summary>The figure nearest the middle is the card shown, as the row moves.</summary>
    protected override void Update()
    {
        if (wrestlerCard != null || scroll == null || wrestlerList.Count < 2)
            return;
        int index = ScrollRectSnap.FindNearest(scroll.horizontalNormalizedPosition, scroll.points);
        if (index == selectedIndex || index >= wrestlerList.Count)
            return;
        selectedIndex = index;
        UpdateInfo(wrestlerList[index]);
        ShowPosition();
    }

    void ShowPosition() => scrollPosition?.Set(TextDef.NoTransCard(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "{0}/{1}", selectedIndex + 1, wrestlerList.Count)));
}
