namespace RingFling.Data.Meta.Goods;

/// <summary>How a gear piece relates to its generic piece: on its own, the generic piece itself, or one form of it.</summary>
public enum GearMultiplicityType
{
    Simple = 0,
    Generic = 1,
    Specific = 2,
}
