namespace Engine.Purchasing;

/// <summary>
/// What the store tells of a product in the player's market: its price as a text and a number, the currency, title
/// and description, and for a subscription the free trial it offers this player (an ISO 8601 period, empty for none).
/// </summary>
public sealed record ProductMetadata(string localizedPriceString, decimal localizedPrice, string isoCurrencyCode, string localizedTitle, string localizedDescription, string freeTrialPeriod = "");
