/*
 * Gates a tutorial step on the player's roster: IsMet runs Passes over PlayerCards until one card
 * clears the whole chain of filters, so two cards that each meet half of them don't count.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Wrestlers.List;

namespace RingFling.Screens.Tutorial.Conditions;

/// <summary>Some card of the player passes every filter switched on; with none on, any card will do.</summary>
public sealed class HasWrestlerWithProperties : TutorialCondition
{
    public bool mustNotBeKoed;
    /// <summary>
    /// Coaches fail this even below their level cap; a wrestler at level 10 of 10 fails too.
    /// </summary>
    public bool mustBeLevellable;
    public bool mustBePromotable;
    /// <summary>
    /// A missing profile counts as 0 cash, so only a card with no fusion cost then passes.
    /// </summary>
    public bool mustBeAbleToAfordFusing;
    public bool mustBeIncludedInFilter;
    /// <summary>
    /// Compared exactly, case included; empty turns the filter off.
    /// </summary>
    public string wrestlerType = "";
    public bool playerOwnsGearToPromote;
    public string characterId = "";
    public string wrestlerDefId = "";
    /// <summary>
    /// An id that finds no gear fails every card.
    /// </summary>
    public string ableToEquipGearId = "";

    public override bool IsMet => PlayerCards.Any(Passes);

    bool Passes(WrestlerCard card)
    {
        var def = card.def;
        return (!mustNotBeKoed || !card.knockedOut)
            && (!mustBeLevellable || (card.level < card.maxLevel && !def.isCoach))
            && (!mustBePromotable || (card.CanBePromoted && !def.isCoach))
            && (!mustBeAbleToAfordFusing || (MetaGame.playerProfile?.cash ?? 0) >= def.baseFusionCost)
            && (!mustBeIncludedInFilter || PickWrestler.inspectionFilter.Check(card))
            && (wrestlerType.Length == 0 || def.type == wrestlerType)
            && (!playerOwnsGearToPromote || card.PlayerOwnsGearToPromote())
            && (characterId.Length == 0 || def.character == characterId)
            && (wrestlerDefId.Length == 0 || def.id == wrestlerDefId)
            && (ableToEquipGearId.Length == 0 || (GearDef.FindByStringId(ableToEquipGearId, false) is { } gear && card.CanEquip(gear, true)));
    }
}
