using Ko8;
using RingFling.Meta.Server;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>
    /// Collects a triggered item of the player's card instance; the callback gets the error text (none on success)
    /// and the drops the server granted. Nothing is granted here: the reply's changed sections bring the goods.
    /// </summary>
    public void CollectCalendarCardItem(int instanceId, string itemId, Action<string?, List<MetaDrop>> cb)
        => RunPlayerAction<DroppedReply>(new CalendarCardCollectItemRequest { instanceId = instanceId, itemId = itemId }, true, false,
            "calcard collect item failed, err={0}", (error, reply) => cb(error, error == null ? MetaCommands.LootTableDrops(reply.dropped) : []));
}
