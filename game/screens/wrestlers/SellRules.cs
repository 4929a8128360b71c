using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers;

/// <summary>Which cards may be sold, for the info card's sell button and the list's sell mode alike.</summary>
public static class SellRules
{
    /// <summary>Why the card may not go: a favourite, a member of an arena squad, or the promotion lesson's wrestler; none when it may.</summary>
    public static TextCard? CanNotSellReason(WrestlerCard w)
    {
        if (w.isFavorite)
            return TextDef.Card("cantsellwrestler4", "W", w.def.nameKey);
        if (w.isInDefensiveTeam)
            return TextDef.Card("cantselldefwrestler", "W", w.def.nameKey);
        if (w.isInOffensiveTeam)
            return TextDef.Card("cantselloffwrestler", "W", w.def.nameKey);
        return w.IsUsedForPromotionTutorial() ? TextDef.Card("ispromotionwrestler") : null;
    }
}
