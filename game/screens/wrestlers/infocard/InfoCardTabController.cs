using System.Globalization;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The wrestler info card: one card of a list inspected at a time, with the list stepped through and the
/// actions its tabs report. What is inspected lives in a stack of contexts for the whole run, so the screens
/// opened from the card (training, ascension, another card) come back to the same list and position.
/// </summary>
public sealed partial class InfoCardTabController : TabWithContext<InfoCardTabController.Ctxt>
{
    public const string ID = "infocard";
    public const int MAXTOSELLLIMIT = 100;
    public const int MINIMUM_WRESTLERS = 3;

    public enum TabType
    {
        None = -1,
        Profile = 0,
        Stats = 1,
        Gear = 2,
        Abilities = 3,
        Info = 4,
    }

    public delegate void TabChangedCallback(TabType tab);

    public sealed class Ctxt() : TabContext(ID);

    public static TabChangedCallback? tabChanged;
    static readonly List<List<WrestlerCard?>> wrestlersStack = [];
    static readonly List<WrestlerCard?> inspectingWrestlerStack = [];
    static readonly List<int> selectedIndexStack = [];
    public static TabType selectedTab = TabType.None;
    public static TabType lastSelectedWrestlerTab = TabType.None;
    public static FilterSelection? sortingFilter;

    /// <summary>The next activation reports the card loaded again, for the flows that close over it.</summary>
    public static bool fireLoadedNextEnable;

    public static List<WrestlerCard?>? wrestlers => wrestlersStack.Count == 0 ? null : wrestlersStack[^1];

    public static WrestlerCard? inspectingWrestler => inspectingWrestlerStack.Count == 0 ? null : inspectingWrestlerStack[^1];

    public static int depth => selectedIndexStack.Count;

    public static int selectedIndex
    {
        get => selectedIndexStack.Count == 0 ? 0 : selectedIndexStack[^1];
        set
        {
            if (selectedIndexStack.Count == 0 || wrestlers is not { } list)
                return;
            selectedIndexStack[^1] = value;
            var card = value >= 0 && value < list.Count ? list[value] : null;
            MetaGame.inspectingWrestler = card;
            inspectingWrestlerStack[^1] = card;
            Ko8.Debug.Logf("InfoCardTabController: Set selectedIndex={0} (id={1} name={2} wrestlers={3})", value, card?.id ?? -1, card?.def.nameKey ?? "<null>", Ids(list));
        }
    }

    public static bool IsWrestlerType(WrestlerCard? w) => w != null && w.def.type.ToLowerInvariant() == "wrestler";

    public static void SetWrestlers(IEnumerable<WrestlerCard?> wrestlerList, WrestlerCard? inspectWrestler, FilterSelection? filter, bool newContext)
    {
        sortingFilter = filter;
        List<WrestlerCard?> list;
        if (newContext)
            list = wrestlerList.Where(w => w != null && (filter == null || filter.Check(w))).ToList();
        else
        {
            var current = wrestlers;
            list = wrestlerList.Where(w => w != null && current != null && current.Contains(w)).ToList();
            PopContext();
        }
        PushContext(inspectWrestler, list);
    }

    public static void SetWrestler(WrestlerCard? w)
    {
        if (w == null)
        {
            Ko8.Debug.LogError("Wrestler is null! Swapping for first!");
            w = MetaGame.playerProfile?.wrestlers.FirstOrDefault();
        }
        PushContext(w, [w]);
    }

    public static void PushContext(WrestlerCard? inspecting, List<WrestlerCard?> list)
    {
        Ko8.Debug.Logf("InfoCardTabController: PushContext selectedIndexStack.Count={0}", selectedIndexStack.Count);
        wrestlersStack.Add(list);
        inspectingWrestlerStack.Add(inspecting);
        selectedIndexStack.Add(inspecting == null ? -1 : list.IndexOf(inspecting));
        MetaGame.inspectingWrestler = inspecting;
        LogSelection();
    }

    public static void PopContext()
    {
        Ko8.Debug.Logf("InfoCardTabController: PopContext selectedIndexStack.Count={0}", selectedIndexStack.Count);
        if (selectedIndexStack.Count == 0)
        {
            Ko8.Debug.LogError("InfoCardTabController: ignoring PopContext when stack is empty");
            return;
        }
        wrestlersStack.RemoveAt(wrestlersStack.Count - 1);
        inspectingWrestlerStack.RemoveAt(inspectingWrestlerStack.Count - 1);
        selectedIndexStack.RemoveAt(selectedIndexStack.Count - 1);
        if (selectedIndexStack.Count > 0)
            MetaGame.inspectingWrestler = inspectingWrestler;
        LogSelection();
    }

    public static void ResetHistory()
    {
        Ko8.Debug.Log("InfoCardTabController: ResetHistory");
        wrestlersStack.Clear();
        inspectingWrestlerStack.Clear();
        selectedIndexStack.Clear();
    }

    /// <summary>Drops the cards the player no longer owns; cards of no roster (negative ids) stay.</summary>
    public static void RemoveDefunctWrestlers()
    {
        if (wrestlers is not { } list)
        {
            Ko8.Debug.LogError("RemoveDefunctWrestlers: wrestlers is null");
            return;
        }
        int at = selectedIndex;
        if (at < 0 || at >= list.Count || list[at] is not { } shown)
        {
            Ko8.Debug.LogErrorf("RemoveDefunctWrestlers: wrestlers[{0}] is null", at);
            return;
        }
        var profile = MetaGame.playerProfile;
        list.RemoveAll(w => w == null || (w.id >= 0 && profile?.FindWrestlerById(w.id) == null));
        // A shown card that is gone gives way to the first of the cleaned list, as an opening without its card does.
        selectedIndex = Math.Max(0, list.FindIndex(w => w!.id == shown.id));
    }

    /// <summary>The card to show first: the inspected one, else the first of the list.</summary>
    public static WrestlerCard? GetSelectedWrestler()
    {
        if (inspectingWrestler is { } w)
            return w;
        // A list of one card shows that card rather than closing the card at once.
        return wrestlers is { Count: > 0 } list ? list[0] : null;
    }

    public static bool HasTabType(WrestlerCard? w, TabType tabType)
        => tabType is TabType.Profile or TabType.Info || (tabType is TabType.Stats or TabType.Gear or TabType.Abilities && IsWrestlerType(w));

    public static TabType GetSelectedTab(WrestlerCard? w)
    {
        if (!IsWrestlerType(w))
            return HasTabType(w, selectedTab) && selectedTab != TabType.None ? selectedTab : TabType.Profile;
        if (lastSelectedWrestlerTab == TabType.None)
            lastSelectedWrestlerTab = TabType.Profile;
        return lastSelectedWrestlerTab;
    }

    /// <summary>True when the player keeps more than two wrestlers once <paramref name="selection"/> is gone.</summary>
    public static bool EnoughPlayerWrestlersLeftAfterSelection(IEnumerable<WrestlerCard> selection)
        => (MetaGame.playerProfile?.GetWrestlerAmount() ?? 0) - selection.Count(w => !w.def.isCoach) > 2;

    /// <summary>Opens the card for <paramref name="card"/> paging through <paramref name="list"/>, as every opener does.</summary>
    public static void Open(WrestlerCard card, IReadOnlyList<WrestlerCard?> list, FilterSelection? filter)
    {
        MetaGame.inspectingWrestler = card;
        bool again = false;
        ScreenManager.instance?.ShowTab(new Ctxt(), _ =>
        {
            SetWrestlers(list, MetaGame.inspectingWrestler, filter, !again);
            again = true;
        }, false, true, false);
    }

    static void LogSelection()
    {
        var card = inspectingWrestler;
        Ko8.Debug.Logf("InfoCardTabController: New selectedIndex={0} (id={1}, name={2}, wrestlers={3})", selectedIndex, card?.id ?? -1,
            card?.def.nameKey ?? "<null>", wrestlers is { } list ? Ids(list) : "<null>");
    }

    static string Ids(List<WrestlerCard?> list) => string.Join(",", list.Select(w => (w?.id ?? -1).ToString(CultureInfo.InvariantCulture)));
}
