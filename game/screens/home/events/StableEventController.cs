using Engine;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Events;

/// <summary>The running stable events on the stables screen: a block each when the screen loads, an ended one taken away within a second.</summary>
public sealed class StableEventController : Component
{
    public IReadOnlyList<LiveEventTemplate> eventUIPrefabs = [];
    public Transform? stableEventsRoot;
    public readonly List<LiveEventUI> uis = [];

    /// <summary>Blocks show their panels at first; in a narrow band they start folded to their headers.</summary>
    public bool openBlocks = true;
    readonly List<LiveEventUI> expired = [];
    float nextTick;

    protected override void Awake()
    {
        if (GetComponentInParent<TabController>(true) is { } controller)
        {
            controller.onTabLoaded -= OnTabLoaded;
            controller.onTabLoaded += OnTabLoaded;
        }
    }

    void OnTabLoaded(TabBase? tab, TabBase.TabContext? context)
    {
        uis.Clear();
        if (stableEventsRoot == null)
            return;
        LiveEventUI.PopulateEventUIs(QRWEventDef.GetVisibleEvents(true), stableEventsRoot, eventUIPrefabs, (_, block) =>
        {
            block.content.gameObject.SetActive(openBlocks);
            block.onTapHeader += Toggle;
            uis.Add(block);
            Debug.Logf("StableEventController: Added UI {0}, we now have {1}", block.QrwEventDef, uis.Count);
        });
        nextTick = 0f;
    }

    /// <summary>A tap on a block's header folds its panel away or opens it again.</summary>
    static void Toggle(LiveEventUI block) => block.content.gameObject.SetActive(!block.content.gameObject.activeSelf);

    protected override void Update()
    {
        if (Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        expired.Clear();
        expired.AddRange(uis.Where(ui => ui.QrwEventDef is not { } def || def.TimeLeft().TotalSeconds <= 0));
        if (expired.Count == 0)
            return;
        foreach (var ui in expired)
            uis.Remove(ui);
        Debug.Logf("StableEventController: Removing {0} expired UIs, leaving {1}", expired.Count, uis.Count);
        foreach (var ui in expired)
            Destroy(ui.gameObject);
    }
}
