using Ko8;
using RingFling.Meta;

namespace RingFling.Data.Bout.Campaign;

/// <summary>A city of the "locations" sheet; the loader counts them in its summary.</summary>
public sealed class LocationsDef : MetaGame.MetaDef
{
    public string cityEn = "";
    public string CountryEn = "";

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        cityEn = csv.Get("cityen", "");
        CountryEn = csv.Get("countryen", "");
        return true;
    }
}
