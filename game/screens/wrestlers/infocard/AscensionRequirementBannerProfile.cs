using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>A card's ascension on its Profile tab: the levels reached, a price discount from perks, and the way into ascension.</summary>
public sealed class AscensionRequirementBannerProfile : Component
{
    public Image? background, glowBackground;
    public Color normalBackground = new(0.22f, 0.25f, 0.34f);
    public Color readyForPromotionBackground = new(0.35f, 0.6f, 0.3f);
    public GameObject?[] levelSlot = [];
    public GameObject? discountGroup;
    public LocTextMPro? discountIndicatorText;

    public WrestlerCard? ascendedWrestler { get; private set; }
    public TagTeamCard? currentAscensionTeam { get; private set; }
    Action? onPressed;

    public void Set(WrestlerCard w, TagTeamCard? ascensionTeam, Action? pressed)
    {
        (ascendedWrestler, currentAscensionTeam, onPressed) = (w, ascensionTeam, pressed);
        UpdateBackground();
        UpdateDiscount();
        for (int i = 0; i < levelSlot.Length; i++)
            levelSlot[i]?.SetActive(i < w.ascensionLevel);
    }

    /// <summary>Lit once the three materials are chosen.</summary>
    public void UpdateBackground()
    {
        bool full = currentAscensionTeam?.IsFullTeam() == true;
        if (background != null)
            background.color = full ? readyForPromotionBackground : normalBackground;
        glowBackground?.gameObject.SetActive(full);
    }

    public void UpdateDiscount()
    {
        int discount = Discount(MetaGame.playerProfile?.GetCumulativeActivePerksEffectAmount(SubscriptionPerkDef.PerkType.AscensionCostDiscountPerc, SubscriptionPerkDef.PerkSource.Any) ?? 0f);
        discountGroup?.SetActive(discount > 0);
        if (discount > 0)
            discountIndicatorText?.Set("ascension_perkdiscountperc", "0", discount);
    }

    /// <summary>The perks' percentages, cut to a whole number.</summary>
    public static int Discount(float perks) => (int)perks;

    /// <summary>The ascension screen for the card, unless the game keeps ascension on the banner itself.</summary>
    public void OnPress()
    {
        if (MetaGame.meta?.IsFeatureEnabled("!ascensionScreen") != true)
        {
            if (ascendedWrestler != null)
                ScreenManager.instance?.ShowTab(new Ascension.Ctxt(ascendedWrestler), null, false, true, false);
            return;
        }
        UIAudio.instance?.buttonPress?.Play();
        onPressed?.Invoke();
    }
}
