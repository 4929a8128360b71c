namespace Engine.Purchasing;

/// <summary>
/// One product the app asks the store for: its identifier in the store and how it is sold. The development price
/// is what the local store charges, and the development free trial (an ISO 8601 period, empty for none) what it offers a
/// subscription's new customers, as a store's own catalogue would; a platform store ignores both.
/// </summary>
public sealed record ProductDefinition(string storeSpecificId, ProductType type, decimal developmentPrice = 0m, string developmentCurrency = "USD", string developmentFreeTrialPeriod = "");
