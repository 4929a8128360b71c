using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Tools.DevTools;

/// <summary>
/// The scroll-list bench: a list of <see cref="itemCount"/> items in the mode of the last mode switch that is on —
/// 0 plain items, 1 items that cull themselves, 2 items the optimised list culls, 3 items of the update manager's
/// kind (-1, no switch on, counts as plain) — to compare what each costs a frame.
/// </summary>
public sealed class DebugScrollListPerformance : Component
{
    public DebugScrollItem? itemTemplate, itemUpdateMgrTemplate;
    public ScrollView? scrolls;
    public LocTextMPro? showing;
    public Transform? content;
    public Toggle[] toggles = [];
    public int itemCount = 120;
    public ScrollList? scrollList;

    public readonly List<DebugScrollItem> items = [];

    public int mode => Array.FindLastIndex(toggles, t => t.isOn);

    /// <summary>The bench opens empty, its templates hidden, until a mode is run.</summary>
    protected override void Start() => ClearLists();

    /// <summary>Builds the list afresh in the chosen mode.</summary>
    public void UpdateItems()
    {
        showing?.Set(TextDef.NoTransCard("NOTHING"));
        int m = mode;
        ClearLists();
        Debug.Log("SCROLL PERFORMANCE TEST MODE " + m);
        var template = m <= 2 ? itemTemplate : itemUpdateMgrTemplate;
        if (template == null || content == null)
            return;
        for (int i = 0; i < itemCount; i++)
        {
            var item = Instantiate(template, content);
            item.SetItem(m == 1, m == 2);
            item.gameObject.SetActive(true);
            if (m == 2 && item.scrollItem != null)
                scrollList?.AddScrollItem(item.scrollItem);
            items.Add(item);
        }
        showing?.Set(TextDef.NoTransCard(m == 3 ? $"Showing items {itemCount} UPDATE MANAGER" : $"Showing items {itemCount}"));
    }

    /// <summary>Empties the optimised list and removes every item but the templates.</summary>
    public void ClearLists()
    {
        scrollList?.ClearList();
        itemTemplate?.gameObject.SetActive(false);
        itemUpdateMgrTemplate?.gameObject.SetActive(false);
        foreach (var item in items)
            Destroy(item.gameObject);
        items.Clear();
    }

    public void ShowFPS() => HUDFPS.ShowFPS();

    public void OnToggleChange()
    {
    }
}
