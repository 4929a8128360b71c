using Engine;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The running live events as a column of blocks: collapsed to their headers, or one block open with its panel.
/// A header's tap opens its block alone, and tapping it again goes back to the list.
/// </summary>
public sealed class LiveEventDialog : Dialog, IInitialised<(IReadOnlyList<QRWEventDef> defs, QRWEventDef? open, Dialog.Callback? onClose)>
{
    public const string NAME = "LiveEventDialog";

    public IReadOnlyList<LiveEventTemplate> eventUIPrefabs = [];
    public Transform? eventList;
    Callback? onClose;

    public override string AnalyticsName => "liveevent";

    public IEnumerable<LiveEventUI> blocks => eventList == null ? [] : Enumerable.Range(0, eventList.childCount).Select(i => eventList.GetChild(i).GetComponent<LiveEventUI>()).OfType<LiveEventUI>();

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>Shows the events, with <paramref name="open"/> open alone when given; back runs <paramref name="onClose"/>.</summary>
    public static void ShowLiveEventDialog(IReadOnlyList<QRWEventDef> events, QRWEventDef? open, Callback? onClose)
    {
        MetaGame.meta?.CheckForTuningChanges();
        dialogs?.ShowResourcesDialog<LiveEventDialog, (IReadOnlyList<QRWEventDef>, QRWEventDef?, Callback?)>(NAME, (events, open, onClose));
    }

    /// <summary>The event a screen sent the player home with, open among the visible ones while it runs or is coming.</summary>
    public static void OpenOnArrival(QRWEventDef? open)
    {
        if (open != null && (open.IsActive() || open.IsComingSoon()))
            ShowLiveEventDialog(QRWEventDef.GetVisibleEvents(false), open, null);
    }

    /// <summary>Every visible event, with the one given open.</summary>
    public static void Reopen(QRWEventDef open)
    {
        var shown = dialogs?.GetLoadedDialog<LiveEventDialog>(NAME);
        var close = shown?.onClose;
        if (shown is { gameObject.activeSelf: true })
            shown.Hide();
        ShowLiveEventDialog(QRWEventDef.GetVisibleEvents(false), open, close);
    }

    public void Initialise((IReadOnlyList<QRWEventDef> defs, QRWEventDef? open, Callback? onClose) init) => (pending, onClose) = (init, init.onClose);

    (IReadOnlyList<QRWEventDef> defs, QRWEventDef? open, Callback? onClose) pending;

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        // Only ShowLiveEventDialog hands the dialog its events; shown any other way it has nothing to list.
        if (pending.defs == null)
        {
            Ko8.Debug.LogError("LiveEventDialog: shown without its events; showing nothing");
            return;
        }
        base.Show(() =>
        {
            onClose?.Invoke();
            Hide();
        }, onHide);
        if (eventList == null)
            return;
        var (defs, open, _) = pending;
        LiveEventUI.PopulateEventUIs(defs, eventList, eventUIPrefabs, (def, block) =>
        {
            block.content.OnCloseDialog += Hide;
            block.content.gameObject.SetActive(defs.Count == 1 || ReferenceEquals(def, open));
            if (open != null)
            {
                open.Shown = true;
                block.gameObject.SetActive(ReferenceEquals(def, open));
            }
            block.onTapHeader += ToggleBlock;
        });
    }

    /// <summary>An open block closes back to the list; a closed one opens alone.</summary>
    public void ToggleBlock(LiveEventUI tapped)
    {
        if (tapped.content.gameObject.activeSelf)
        {
            foreach (var block in blocks)
            {
                block.gameObject.SetActive(true);
                block.content.gameObject.SetActive(false);
            }
            return;
        }
        if (tapped.QrwEventDef is { } def)
            def.Shown = true;
        foreach (var block in blocks)
            block.gameObject.SetActive(ReferenceEquals(block, tapped));
        tapped.content.gameObject.SetActive(true);
    }
}
