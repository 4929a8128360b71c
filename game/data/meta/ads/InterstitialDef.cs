using Ko8;
using RingFling.Data;

namespace Ads;

/// <summary>A place of the game that may show an interstitial (sheet "adsinterstitials"): the network placement per player type.</summary>
public sealed class InterstitialDef : MetaGameData.MetaDef
{
    public const int PLACEMENT_COUNT = 3;

    public string id = "";
    public bool disabled;
    public readonly string[] placements = new string[PLACEMENT_COUNT];

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        id = csv.Get("id", "").Trim();
        disabled = csv.Get("disabled", "").Length > 0;
        placements[0] = csv.Get("newplayer", "").Trim();
        placements[1] = csv.Get("midplayer", "").Trim();
        placements[2] = csv.Get("advplayer", "").Trim();
        return true;
    }

    /// <summary>The network placement of the place for a player type; none for an unknown or disabled place or a type out of range.</summary>
    public static string? FindPlacement(string id, int playerType)
        => PlacementAt(MetaGameData.meta?.adsInterstitials.GetValueOrDefault(id) is { disabled: false } def ? def.placements : null, playerType);

    /// <summary>The placement name of a player's type among a place's names; none without names or for a type out of range.</summary>
    internal static string? PlacementAt(string[]? placements, int type) => placements != null && type >= 0 && type < placements.Length ? placements[type] : null;

    public static bool IsPlacementEnabled(string id) => MetaGameData.meta?.adsInterstitials.GetValueOrDefault(id) is { disabled: false };
}
