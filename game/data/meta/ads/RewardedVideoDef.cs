using Ko8;
using RingFling.Data;

namespace Ads;

/// <summary>
/// A place of the game that offers a rewarded video (sheet "adsoptinvideos"): the network placement per spender type,
/// the loot table that pays the video, how many a day and whether it waits out the cool-down between videos.
/// </summary>
public sealed class RewardedVideoDef : MetaGameData.MetaDef
{
    public const int PLACEMENT_COUNT = 3;

    public string id = "";
    public bool disabled;
    public readonly string[] placements = new string[PLACEMENT_COUNT];
    public string lootTableId = "";

    /// <summary>Videos a player may watch here per day; 0 or less is no cap.</summary>
    public int dailyCap;

    /// <summary>False only for a "0" in the sheet: the video is offered during the cool-down too.</summary>
    public bool respectCooldown = true;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        id = csv.Get("id", "").Trim();
        disabled = csv.Get("disabled", "").Length > 0;
        placements[0] = csv.Get("nospend", "").Trim();
        placements[1] = csv.Get("lowspend", "").Trim();
        placements[2] = csv.Get("highspend", "").Trim();
        lootTableId = csv.Get("loottableid", "").Trim();
        dailyCap = int.TryParse(csv.Get("dailycap", ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int cap) ? cap : 0;
        respectCooldown = csv.Get("respectcooldown", "").Trim() != "0";
        return true;
    }

    public static RewardedVideoDef? FindPlacement(string id) => MetaGameData.meta?.adsRewardedVideos.GetValueOrDefault(id);

    /// <summary>The network placement of the place for a spender type; none for an unknown or disabled place or a type out of range.</summary>
    public static string? FindPlacement(string id, int spenderType) => InterstitialDef.PlacementAt(FindPlacement(id) is { disabled: false } def ? def.placements : null, spenderType);
}
