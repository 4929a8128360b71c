using Ko8;
namespace RingFling.Data.Analytics.DeepLinks;

/// <summary>A promotion a link brought, pending until the player has redeemed it.</summary>
public sealed record PromoData(string code, string extraData)
{
    public string ToJson() => new Json().BeginObject().Name("code").Value(code).Name("extraData").Value(extraData).EndObject().ToString();

    public static PromoData? Read(string json)
        => DeepLinkData.ReadMembers(json) is { } members && members.GetValueOrDefault("code", "") is { Length: > 0 } code
            ? new PromoData(code, members.GetValueOrDefault("extraData", ""))
            : null;
}
