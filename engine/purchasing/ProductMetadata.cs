namespace Engine.Purchasing;

/// <summary>What the store tells of a product in the player's market: its price as a text and a number, the currency, title and description.</summary>
public sealed record ProductMetadata(string localizedPriceString, decimal localizedPrice, string isoCurrencyCode, string localizedTitle, string localizedDescription);
