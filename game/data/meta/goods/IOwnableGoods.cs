using Ko8;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// Anything a player can own or be given, as rewards, loot tables and server replies show it: the game-data
/// rows of the ownable kinds, <see cref="OwnableGoods"/> and <see cref="CurrencyDrop"/>.
/// </summary>
public interface IOwnableGoods
{
    /// <summary>The goods' identifier within their kind.</summary>
    string itemId { get; }

    /// <summary>The first letter of the wrestler tier's name for a wrestler or a shard; none for other goods.</summary>
    string? talent { get; }

    ITextCard? name { get; }

    ITextCard? description { get; }

    /// <summary>The kind as lower-case text: "wrestler", "gear", "belt", "currency", "loottable" and the like.</summary>
    string itemType { get; }

    /// <summary>How many units the goods grant.</summary>
    int dropAmount { get; }

    /// <summary>How many the player owns; −1 when the kind is not counted.</summary>
    int amountOwned { get; }

    bool isUserVisible { get; }

    /// <summary>Checks the goods' references after they were read from a sheet, logging what is wrong.</summary>
    void Validate(string csvFile, int line);
}
