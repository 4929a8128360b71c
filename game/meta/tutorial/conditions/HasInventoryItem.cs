using RingFling.Data.Meta.Goods;
using RingFling.Meta.Tutorial.Actions;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>
/// The player owns the gear (any gear for "any"); the first found becomes the gear of the gear tip. Gear is the one
/// kind of item it looks for.
/// </summary>
public sealed class HasInventoryItem : TutorialCondition
{
    public const string ANY_ITEMID = "any";
    const string GEAR = "gear";

    public string itemId = ANY_ITEMID;
    public string dropType = "";

    public override bool IsMet
    {
        get
        {
            if (dropType != GEAR)
            {
                Ko8.Debug.LogError("Tutorial HasInventoryItem is hecking for droptype " + dropType + " which doesn't exist");
                return false;
            }
            foreach (int id in MetaGame.playerProfile?.gear.Keys ?? Enumerable.Empty<int>())
            {
                if (GearDef.FindByIntId(id) is { } gear && (itemId == ANY_ITEMID || gear.gearId == itemId))
                {
                    ShowGearTipAction.gearTutorialEquippableGear = gear;
                    return true;
                }
            }
            return false;
        }
    }
}
