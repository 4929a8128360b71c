using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Meta;

namespace RingFling.Data.Bout.Campaign;

/// <summary>A city of the "locations" sheet; the loader counts them in its summary.</summary>
public sealed class LocationsDef : MetaGame.MetaDef
{
    [Column("cityen")] public string cityEn = "";
    [Column("countryen")] public string CountryEn = "";
}
