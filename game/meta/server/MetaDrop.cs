using RingFling.Data.Bout.Neighbours;

namespace RingFling.Meta.Server;

/// <summary>One drop to show or grant: the item set that dropped and, for gear, the piece received.</summary>
public sealed class MetaDrop
{
    public MetaDrop(IItemSet itemSet, IGearDef? specificGear = null)
    {
        this.itemSet = itemSet;
        this.specificGear = specificGear;
    }

    public readonly IItemSet itemSet;
    public readonly IGearDef? specificGear;

    public override string ToString() => $"[MetaDrop itemSet={itemSet.itemType}/{itemSet.itemId}, specificInventoryItem={specificGear?.id}]";
}
