namespace Engine.Purchasing;

/// <summary>A product as the store lists it once initialised: its definition, its market data, and whether it can be bought now.</summary>
public sealed class StoreProduct(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
{
    public ProductDefinition definition { get; } = definition;
    public ProductMetadata metadata { get; } = metadata;
    public bool availableToPurchase { get; } = availableToPurchase;

    /// <summary>The store's receipt of the purchase being delivered (a JSON object with "Payload"), none outside a delivery.</summary>
    public string? receipt { get; internal set; }

    /// <summary>The store's order identifier of the purchase being delivered.</summary>
    public string? transactionID { get; internal set; }

    public bool hasReceipt => receipt != null;
}
