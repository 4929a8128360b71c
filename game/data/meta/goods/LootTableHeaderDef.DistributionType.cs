namespace RingFling.Data.Meta.Goods;

public sealed partial class LootTableHeaderDef
{
    /// <summary>How the table's rows are given out; the client uses it only to decide which rows it lists.</summary>
    public enum DistributionType
    {
        Traditional = 0,
        All = 1,
        Single = 2,
    }
}
