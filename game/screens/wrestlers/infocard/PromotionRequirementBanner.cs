using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>One promotion requirement: the number to reach and whether it is met, or at the top tier the line that the card is fully promoted.</summary>
public sealed class PromotionRequirementBanner : Component
{
    public LocTextMPro? description, atMaxTierText;
    public Image? isMetIndicator, promotionIcon;

    /// <summary>The description's own key, from the layout.</summary>
    public string descriptionKey = "";

    public void Set(bool isMet, int requirementValue, WrestlerCard w)
    {
        description?.Set(descriptionKey, "requirementvalue", requirementValue);
        atMaxTierText?.Set(w.def.infoGender == "M" ? "promotionrequirementreachedmen" : "promotionrequirementreachedfemale");
        bool atMax = w.tier == w.def.maxTier;
        description?.gameObject.SetActive(!atMax);
        promotionIcon?.gameObject.SetActive(!atMax);
        isMetIndicator?.gameObject.SetActive(isMet && !atMax);
        atMaxTierText?.gameObject.SetActive(atMax);
    }
}
