namespace RingFling.Data.Bout.Cards;

/// <summary>The kind of a gear piece; promotion gear is bound to one slot.</summary>
public enum GearType
{
    Unused = 0,
    Promotion = 1,
    Signature = 2,
    Capstone = 3,
}
