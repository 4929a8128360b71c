namespace RingFling.Data.Bout.Neighbours;

/// <summary>One entry of a drop or reward table, as bouts read their possible drops, key drops and reward gear.</summary>
public interface IItemSet
{
    /// <summary>The drop group the entry belongs to; the default group is the empty text.</summary>
    string dropGroup { get; }

    string itemId { get; }

    /// <summary>The kind of goods; "gear" for gear.</summary>
    string itemType { get; }

    float weighting { get; }

    /// <summary>The gear dropped, or none.</summary>
    IGearDef? GearDrop { get; }

    /// <summary>The key item's name when the goods are a key item, else none.</summary>
    string? GetKeyDropName();
}
