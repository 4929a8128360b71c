/*
 * Carries two ids as JSON text, with Write and Read sharing the same two keys.
 */
namespace Ko8;

/// <summary>"update daily delivery": a subscription's delivery perk and the subscription's store product.</summary>
public sealed class UpdateDailyDeliveryRequest : IWireRequest
{
    public const string PERK = "perkId";
    public const string SUBSCRIPTION = "subSkuId";

    public string command => CommandNames.UPDATE_DAILY_DELIVERY;

    public string perkId = "";
    public string subSkuId = "";

    public void Write(Json json) => json.Name(PERK).Value(perkId).Name(SUBSCRIPTION).Value(subSkuId);

    public void Read(WireReader reader)
    {
        // Both texts are read as required members, with 64 and 128 as their length limits, so a
        // longer id must raise its limit here.
        perkId = reader.Text(PERK, 64);
        subSkuId = reader.Text(SUBSCRIPTION, 128);
    }
}
