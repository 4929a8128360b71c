using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The gear of a wrestler's starting card in the ring: each countermeasure bonus becomes a countermeasure of the wrestler.</summary>
public sealed class WrestlerGear : Component
{
    public Wrestler? wrestler;
    public readonly List<IGearDef> gear = [];

    public void Initialise()
    {
        gear.Clear();
        if (wrestler?.startTeamCard is not { } card)
            return;
        foreach (var piece in card.gear)
            if (piece != null)
                AddGear(piece);
    }

    /// <summary>Keeps the piece and adds its countermeasure bonuses at their levels, with no limit; other bonuses are left to the stats.</summary>
    public void AddGear(IGearDef gearDef)
    {
        gear.Add(gearDef);
        if (wrestler == null)
            return;
        for (int i = 0; i < gearDef.bonusType.Count; i++)
            if (CountermeasureDef.FindById(gearDef.bonusType[i]) is { } countermeasure)
                wrestler.countermeasures.AddCountermeasure(countermeasure, gearDef.GetBonus(i), -1f, null, null);
    }
}
