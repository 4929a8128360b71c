namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>At least so many of the player's cards are not knocked out.</summary>
public sealed class HasSufficientWrestlers : TutorialCondition
{
    public int numAvailableWrestlersRequired;

    public override bool IsMet => PlayerCards.Count(c => !c.knockedOut) >= numAvailableWrestlersRequired;
}

/// <summary>Some card of the player is of the character, or of the wrestler definition; both empty: not met.</summary>
public sealed class HasWrestler : TutorialCondition
{
    public string characterId = "";
    public string wrestlerDefId = "";

    public override bool IsMet
        => PlayerCards.Any(c => (characterId.Length > 0 && c.def.character == characterId) || (wrestlerDefId.Length > 0 && c.def.id == wrestlerDefId));
}

/// <summary>Boosts are unlocked for the player.</summary>
public sealed class HasBoostUnlocked : TutorialCondition
{
    public override bool IsMet => MetaGame.playerProfile?.BoostsUnlocked() == true;
}

/// <summary>The bout that unlocks the requirement exists and is open to the player.</summary>
public sealed class HasUnlockRequirement : TutorialCondition
{
    public string requirement = "";

    public override bool IsMet => MetaGame.meta?.unlockReqBouts.GetValueOrDefault(requirement)?.IsAccessible == true;
}

/// <summary>The player holds more than so many of the boost sold under the SKU.</summary>
public sealed class PlayerHasBoost : TutorialCondition
{
    public string consumableSku = "";
    public int hasMoreThen;

    public override bool IsMet
    {
        get
        {
            if (MetaGame.playerProfile is not { } player || MetaGame.meta is not { } meta)
                return false;
            foreach (string key in player.consumablesInventory.Keys)
            {
                if (meta.consumables.GetValueOrDefault(key) is not Data.Meta.Goods.ConsumableDef boost)
                    continue;
                if (player.consumablesInventory.GetValueOrDefault(boost.id) > hasMoreThen && boost.skuName == consumableSku)
                    return true;
            }
            return false;
        }
    }
}

/// <summary>
/// The returning-player wrestler: granted (a stored id above 0) as <see cref="includeAlreadyGranted"/> says, on offer
/// (below 0) as <see cref="includeUnderOffer"/> says; none: not met.
/// </summary>
public sealed class HaveReactivationWrestlerTutorialCondition : TutorialCondition
{
    public bool includeUnderOffer;
    public bool includeAlreadyGranted;

    public override bool IsMet => (MetaGame.playerProfile?.reactivator.reactivationWrestlerId ?? 0) switch
    {
        > 0 => includeAlreadyGranted,
        < 0 => includeUnderOffer,
        _ => false,
    };
}
