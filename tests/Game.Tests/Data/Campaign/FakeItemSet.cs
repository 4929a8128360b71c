/*
 * Stands in for one possible drop, by default a plain item of weight 1, while Key builds a key
 * drop whose item id and key name are the same text.
 */
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

internal sealed class FakeItemSet : IItemSet
{
    public string dropGroup { get; init; } = "";
    public string itemId { get; init; } = "";
    public string itemType { get; init; } = "item";
    public float weighting { get; init; } = 1f;
    public IGearDef? GearDrop { get; init; }
    public string? keyName { get; init; }

    public string? GetKeyDropName() => keyName;

    public static FakeItemSet Key(string name) => new() { dropGroup = MetaGame.KeyRewardsDropGroup, itemId = name, itemType = "key", keyName = name };
}
