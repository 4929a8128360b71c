/*
 * PopulateEventUIs rebuilds the list: it clears the old blocks, picks a template per event, makes
 * the block, sets it up and hands it to the caller's uiInit. Setup gives the same def to header
 * and content, and the content's copy is what QrwEventDef reports. A tap travels from the header's
 * onTap through OnTapHeader to onTapHeader, which names the block tapped.
 */
using Engine;
using Ko8;
using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>One live event's block: its header over the content panel made for the event's kind.</summary>
public sealed class LiveEventUI : Component
{
    public LiveEventHeader? header;
    public LiveEventContent content = null!;
    public Action<LiveEventUI>? onTapHeader;

    public QRWEventDef? QrwEventDef => content.QrwEventDef;

    /// <summary>Empties the list and makes a block per event, from the first template whose panel shows the event's kind.</summary>
    public static void PopulateEventUIs(IEnumerable<QRWEventDef?> defs, Transform eventList, IReadOnlyList<LiveEventTemplate> eventUIPrefabs,
        Action<QRWEventDef, LiveEventUI> uiInit)
    {
        // ToList takes the children first, since detaching them in the loop changes childCount and
        // the indexes.
        foreach (var child in Enumerable.Range(0, eventList.childCount).Select(eventList.GetChild).ToList())
        {
            child.gameObject.SetActive(false);
            child.SetParent(null, false);
            Destroy(child.gameObject);
        }
        foreach (var def in defs)
        {
            if (def == null)
                Debug.LogError("Unexpected null event!");
            // The first match wins, so template order matters. A null def yields a null template
            // and is skipped below, after both errors are logged.
            var template = def == null ? null : eventUIPrefabs.FirstOrDefault(t => t.CanHandleEvent(def));
            if (template == null)
            {
                Debug.LogErrorf("Couldn't find UI to handle event: {0}", def);
                continue;
            }
            var block = template.Make(eventList);
            block.transform.localScale = System.Numerics.Vector2.One;
            block.transform.localPosition = System.Numerics.Vector2.Zero;
            // Setup comes before uiInit, so the callback receives a block already bound to its
            // event.
            block.Setup(def!);
            uiInit(def!, block);
        }
    }

    public void Setup(QRWEventDef def)
    {
        if (header != null)
        {
            header.Setup(def);
            // Removing before adding keeps a single subscription when Setup runs again.
            header.onTap -= OnTapHeader;
            header.onTap += OnTapHeader;
        }
        content.Setup(def);
    }

    public void OnTapHeader() => onTapHeader?.Invoke(this);

    public bool CanHandleEvent(QRWEventDef def) => content.CanHandleEvent(def);
}
