using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// One row of the "alliances" sheet that the live alliance events are published from: a stat's multiplier for
/// some characters fighting together, under its event's id and description.
/// </summary>
public sealed class AllianceRowDef : MetaGameData.MetaDef
{
    public const string SHEET = "alliances";

    [Column("eventid")] public string eventId = "";
    [Column("longdesckey")] public string longDescKey = "";
    [Column("stat")] public string stat = "";

    /// <summary>The multiplier as written, 0 when it is no number.</summary>
    public double multiplier;

    /// <summary>The character ids, those that are no positive number left out.</summary>
    public int[] characterIds = [];

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        double.TryParse(csv.Get("multiplier", "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out multiplier);
        characterIds = csv.Get("characterids", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(static c => int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0).Where(static n => n > 0).ToArray();
        return true;
    }
}
