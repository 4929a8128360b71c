/*
 * Answers from the bout's meta state whether its drops hold what a tutorial step waits for. IsMet
 * rules out a preferred character whose cards are all knocked out, then walks the drops for the
 * wanted type. Gear alone goes on to the id test and, when asked, to FitWearerOf.
 */
using RingFling.Bout;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>The wanted item was among the bout's drops and, for gear that must be equippable, a fit wrestler can wear it.</summary>
public sealed class DropTypeCondition : TutorialCondition
{
    public const string ANY_DROPID = "any";
    const string GEAR = "gear";

    public string dropType = "";
    public string dropId = ANY_DROPID;
    public bool mustBeEquippable;
    /// <summary>
    /// Takes effect only together with mustBeEquippable, since FitWearerOf is reached no other way.
    /// </summary>
    public bool mustCompleteGear;
    public string wrestlerCharIDPreference = "";

    readonly List<WrestlerCard> list = [];

    public override bool IsMet
    {
        get
        {
            if (MetaGame.boutMetaState is not BoutMetaState state)
                return false;
            if (wrestlerCharIDPreference.Length > 0)
            {
                var ofCharacter = PlayerCards.Where(c => c.def.character == wrestlerCharIDPreference).ToList();
                // All is true for an empty list, so the count keeps a player without a card of
                // that character from failing here.
                if (ofCharacter.Count > 0 && ofCharacter.All(c => c.knockedOut))
                    return false;
            }
            if (state.dropped == null)
                return false;
            foreach (var drop in state.dropped)
            {
                var item = drop.specificInventoryItem;
                if (item == null || item.itemType != dropType)
                    continue;
                // Other kinds match on type alone; dropId is read for gear only.
                if (dropType != GEAR)
                    return true;
                if (dropId != ANY_DROPID && item.itemId != dropId)
                    continue;
                if (!mustBeEquippable)
                    return true;
                return item is GearDef gear && FitWearerOf(gear);
            }
            return false;
        }
    }

    bool FitWearerOf(GearDef gear)
    {
        // The list is reused between queries, so earlier wearers must go first.
        list.Clear();
        gear.FindWhoCanEquip(list);
        return list.Any(c => !c.knockedOut) && (!mustCompleteGear || list.Any(c => c.PlayerOwnsGearToPromote()));
    }
}
