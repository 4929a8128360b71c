using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>A small picture button an adaptor places among home's promo banners: the ad's home picture, and a count badge.</summary>
public abstract class PromoButton : Component
{
    public Image? image;
    public PipBanner? pip;
    public Button? button;

    /// <summary>The ad's home picture; none when it is found nowhere.</summary>
    public void Initialise(HouseAdDef houseAdDef)
    {
        var shown = image;
        HouseAdPictures.Load(this, houseAdDef.homeButtonImage ?? "", sprite =>
        {
            if (shown != null && !shown.isDestroyed)
                shown.sprite = sprite;
        });
    }

    /// <summary>The listeners added at run time give way to this one.</summary>
    public void OnPressed(Action pressed)
    {
        button?.onClick.RemoveAllListeners();
        button?.onClick.AddListener(pressed);
    }
}

public sealed class RotatingChallengesPromoButton : PromoButton;

public sealed class TaggedChallengePromoButton : PromoButton;

/// <summary>No adaptor places it; a calendar card's banner is the standard one in its calendar look.</summary>
public sealed class CalendarCardPromoButton : PromoButton;
