using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace RingFling.Screens.Wrestlers;

/// <summary>The wrestler the promotion tutorial promotes is kept from being fused or sold until that tutorial is over.</summary>
public static class PromotionTutorial
{
    public const string GATE = "Promotion";

    public static bool IsUsedForPromotionTutorial(this WrestlerCard card)
    {
        if (MetaGame.playerProfile?.IsTutorialGateCleared(GATE) != false || MetaGame.meta is not { } meta)
            return false;
        return card.def.character == meta.promotionTutorialCharacterId && BoutDef.Find(2, 1)?.IsCompleted != true;
    }
}
