using Engine;
using Engine.UI;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Commands;
using RingFling.UI.Text;

namespace RingFling.Screens.HouseAds;

/// <summary>The free draft's banner: the time until the draft is free, then the get-it-now mark; a tap takes the draft or says to come back later.</summary>
public sealed class PromoBannerSTUE : PromoBannerBase
{
    public GameObject? getItNow;
    public Image? picture;

    public override TextCard TimerElapsedTextCard => TextDef.Card("collect");

    /// <summary>Shows the ad's picture once, and refreshes the countdown on every reconsideration.</summary>
    public void Show(HouseAdDef def)
    {
        bool first = houseAdDef == null;
        houseAdDef = def;
        if (first)
            GetHomePromoImage(def, sprite =>
            {
                if (picture != null && !picture.isDestroyed)
                    picture.sprite = sprite;
            });
        UpdatePromoBanner(def);
    }

    static TimeSpan TimeLeftOf(HouseAdDef def) => HouseAdAdaptors.Find(def.AdaptorName)?.TimeLeft(def) ?? TimeSpan.Zero;

    public override void UpdatePromoBanner(HouseAdDef def)
    {
        var left = TimeLeftOf(def);
        getItNow?.SetActive(left <= TimeSpan.Zero);
        timerGrp?.SetActive(left > TimeSpan.Zero);
        SetTimerActive(left > TimeSpan.Zero, left);
    }

    public void OnButtonPress()
    {
        if (houseAdDef == null)
            return;
        if (TimeLeftOf(houseAdDef) <= TimeSpan.Zero)
            UICommandExecuter.instance?.Execute(UICommandExecuter.CMD_GOTODRAFT + ":" + GachaPackDef.STUEDraftId.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        else
            HouseAdHelper.neighbours?.ShowFreeDraftComeBackLater();
    }
}
