using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Calendar;

/// <summary>
/// One item of a calendar card: its reward, its day, and whether it is collected or waiting to be collected. A tap on
/// a collectable item asks the server for it once; the widget takes no further tap until it is built again.
/// </summary>
public sealed class CalendarCardItemWidget : Component
{
    public DropReward? dropReward;
    public LocTextMPro? timeDescriptor;
    public GameObject? collected, collectable;

    public CalendarCardItemDef? itemDef { get; private set; }
    public int profileInstance { get; private set; } = -1;
    public bool collecting { get; private set; }
    Action? onItemCollected;

    public void Initialise(CalendarCardItemDef item, int instance, Action? itemCollected)
    {
        (itemDef, profileInstance, onItemCollected, collecting) = (item, instance, itemCollected, false);
        var reward = item.GetDisplayReward();
        var cards = MetaGame.playerProfile?.calendarCardInfo;
        bool isCollected = instance >= 0 && cards != null && cards.IsCollected(item.id, instance);
        bool isCollectable = instance >= 0 && cards != null && cards.IsCollectable(item.id, instance);
        collected?.SetActive(isCollected);
        collectable?.SetActive(isCollectable);
        if (dropReward != null)
        {
            dropReward.SetDropReward(reward?.Item, isCollected, null, false);
            // Exactly one tap handler while collectable, none otherwise.
            dropReward.onPressed -= CollectReward;
            if (isCollectable && instance != -1)
                dropReward.onPressed += CollectReward;
        }
        timeDescriptor?.Set(item.GetTriggerTimeDescription());
    }

    public void CollectReward(IOwnableGoods drop)
    {
        if (collecting || itemDef is not { } item || MetaGame.meta is not { } meta)
            return;
        var card = GetComponentInParent<CalendarCardWidget>();
        collecting = true;
        meta.CollectCalendarCardItem(profileInstance, item.id, (error, drops) =>
        {
            if (error != null)
            {
                MetaGame.dialogs?.ShowSomethingWentWrong();
                return;
            }
            MetaAnalytics.OnGetRewards(drops, "calcard", item.id, "");
            // The row may have been rebuilt meanwhile: the reply goes to the widget now showing this item.
            var receiver = !isDestroyed ? this : card?.FindItemWidget(item.id);
            receiver?.AcceptReward(drops);
        });
    }

    public void AcceptReward(List<MetaDrop> drops)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (dropReward != null && canvas != null)
            dropReward.AcceptReward(canvas.rootCanvas.transform);
        if (itemDef != null)
            Initialise(itemDef, profileInstance, onItemCollected);
        onItemCollected?.Invoke();
    }
}
