namespace RingFling.Data.Bout.Neighbours;

/// <summary>A gacha pack, as the free-pull lock condition asks about it.</summary>
public interface IGachaPackDef
{
    int id { get; }

    /// <summary>The pack has a schedule of free single pulls.</summary>
    bool hasFreeSinglePull { get; }

    /// <summary>Time until the next free single pull; zero when one is available.</summary>
    TimeSpan TimeLeftBeforeFreeSinglePurchase { get; }
}
