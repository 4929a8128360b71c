namespace Engine.Purchasing;

/// <summary>
/// One product the app asks the store for: its identifier in the store and how it is sold. The development price
/// is what the local store charges, as a store's own catalogue would; a platform store ignores it.
/// </summary>
public sealed record ProductDefinition(string storeSpecificId, ProductType type, decimal developmentPrice = 0m, string developmentCurrency = "USD");
