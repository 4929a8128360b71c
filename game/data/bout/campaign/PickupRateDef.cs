using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// How often pickups drop in a round: one row of the "pickuprates" sheet, named by a round's pickup-rate id.
/// Health packs drop by the player team's health band; a row without bands uses the constants' bands.
/// </summary>
public sealed class PickupRateDef : MetaGameData.MetaDef
{
    [Column("pickuprateid")] public string pickupRateId = "";
    [Column("chairrate")] float _chairRate;
    [Column("maxhealthpacksatonce")] int _maxHealthPacksAtOnce;
    [Column("maxhealthpacksperbout")] int _maxHealthPacksPerBout;
    public List<int>? healthPickupThresholds;
    public List<int>? healthPickupDropRates;
    [Column("charmrate")] public float charmRate;
    [Column("moneyrate")] public float moneyRate;

    /// <summary>The chair spawner's rate; the sheet may write a fraction, which the spawner's whole-number rate drops.</summary>
    public int chairRate => (int)_chairRate;

    public int maxHealthPacksAtOnce => _maxHealthPacksAtOnce;

    public int maxHealthPacksPerBout => _maxHealthPacksPerBout;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        healthPickupThresholds = StringEx.ParseIntList(csv.Get("healthpickupthresholds", ""), true, ',');
        healthPickupDropRates = StringEx.ParseIntList(csv.Get("healthpickupdroprates", ""), true, ',');
        if ((healthPickupThresholds == null) != (healthPickupDropRates == null))
            Debug.LogError("Only one of healthPickupThresholds and healthPickupDropRates defined");
        else if (healthPickupThresholds != null && healthPickupDropRates!.Count != healthPickupThresholds.Count + 1)
            Debug.LogError("List length mismatch for healthPickupThresholds and healthPickupDropRates");
        return true;
    }

    public int GetHealthPickupThreshold(int index) => healthPickupThresholds![index];

    public int GetHealthPickupDropRate(int index) => healthPickupDropRates![index];
}
