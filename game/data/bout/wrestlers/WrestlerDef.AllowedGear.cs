using Ko8;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>The gear a form may wear: all of the gear table, or what the player holds, or what the player lacks.</summary>
public partial class WrestlerDef
{
    /// <summary>Fewer pieces than this leave slots no gear can fill, which the diagnosis reports.</summary>
    const int EnoughGear = 3;

    public List<IGearDef>? allowedGear;

    /// <summary>Every piece of the gear table the form may wear, by sort value; worked out once and kept.</summary>
    /// <remarks>Only the form's own tier counts: the gear table holds each piece once per tier, and a card never wears another tier's.</remarks>
    public List<IGearDef> GetAllowedGear()
    {
        if (allowedGear != null)
            return allowedGear;
        var table = MetaGameData.meta?.gear.Values.ToList() ?? [];
        var list = table.Where(Fits).Distinct().ToList();
        if (list.Count < EnoughGear)
            ReportTooLittleGear(table, list);
        allowedGear = list.OrderBy(g => g.sort).ToList();
        return allowedGear;
    }

    bool Fits(IGearDef g) => g.tier == tier && g.CanBeEquippedOnWrestler(this);

    void ReportTooLittleGear(List<IGearDef> table, List<IGearDef> list)
    {
        try
        {
            Debug.Infof("Couldn't find enough gear for slots for {0}; gearList={1}, gear count={2}, tier={3}, maxtier={4}, isCoach={5}, result count {6}",
                id, string.Join(",", list.Select(g => g.id)), table.Count, tier, maxTier, isCoach, list.Count);
            Debug.Infof("Wrestler: {0}", this);
            foreach (var piece in table)
                Debug.Info(DescribeFit("gear", piece));
            foreach (var piece in list)
                Debug.Info(DescribeFit("Equippable gear", piece));
            Debug.LogError("Couldn't find enough gear for slots");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("Caught exception while logging");
        }
    }

    string DescribeFit(string label, IGearDef piece)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}: can={2}, slot0={3}, slot1={4}, slot2={5}", label, piece.id,
            piece.CanBeEquippedOnWrestler(this), piece.CanBeEquippedOnWrestler(this, 0), piece.CanBeEquippedOnWrestler(this, 1),
            piece.CanBeEquippedOnWrestler(this, 2));

    /// <summary>The distinct pieces the player holds that the form may wear, in the inventory's order.</summary>
    public List<IGearDef> GetAllowedGearFromInventory()
    {
        var held = MetaGameData.player?.gear.Keys ?? Enumerable.Empty<int>();
        var byId = MetaGameData.meta?.gearByIntId;
        return held.Select(gearId => byId?.GetValueOrDefault(gearId)).Where(g => g != null && Fits(g))
            .Select(g => g!).Distinct().ToList();
    }

    public List<IGearDef> GetAllowedGear(bool owned, bool unowned)
    {
        if (owned && unowned)
            return GetAllowedGear();
        if (owned)
            return GetAllowedGearFromInventory();
        if (unowned)
            return GetAllowedGear().Except(GetAllowedGearFromInventory()).ToList();
        Debug.LogError("Must pass either or both owned/unowned");
        return [];
    }
}
