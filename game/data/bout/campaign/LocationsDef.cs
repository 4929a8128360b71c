using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Campaign;

/// <summary>A city of the "locations" sheet; the loader counts them in its summary.</summary>
public sealed class LocationsDef : MetaGameData.MetaDef
{
    [Column("cityen")] public string cityEn = "";
    [Column("countryen")] public string CountryEn = "";
}
