namespace Ko8;

/// <summary>"calcard collect item": one triggered item of a calendar card the player holds.</summary>
public sealed class CalendarCardCollectItemRequest : IWireRequest
{
    public const string INSTANCE_ID = "instanceId";
    public const string ITEM_ID = "itemId";

    /// <summary>Item ids are short sheet keys.</summary>
    const int MaxItemIdLength = 64;

    public string command => CommandNames.CALCARD_COLLECT_ITEM;

    public int instanceId;
    public string itemId = "";

    public void Write(Json json) => json.Name(INSTANCE_ID).Value((long)instanceId).Name(ITEM_ID).Value(itemId);

    public void Read(WireReader reader)
    {
        instanceId = reader.Int(INSTANCE_ID, 0);
        itemId = reader.Text(ITEM_ID, MaxItemIdLength);
    }
}
