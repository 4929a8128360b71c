/*
 * Runs one house-ad popup from being enabled to being closed. Enabling it calls ReInitialise,
 * which picks the layout the ad names, starts the picture load if one is needed and lets the
 * layout set up the buttons; ActivateLayout then fills in the texts, at once or when the picture
 * arrives. Update keeps the time-left text current, and a press goes through OnAction to the
 * active layout, which calls back into OpenGacha or, after a purchase, OnSuccesfullPurchase. The
 * ad is the static houseAdDef, which methods read afresh and which may be null.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The house-ad popup: one of its layouts shows the ad's picture and texts, the time its offer has left, and the
/// button that takes it up. Which ad pops up, and when, is the scheduler's (the static half of this class).
/// </summary>
public sealed partial class HouseAdDialog : Dialog
{
    /// <summary>The popup's buttons and their faces, as a layout sets them up.</summary>
    public sealed class Buttons
    {
        public GameObject? actionButton, purchaseButton, gachaButton, gachaCashIcon, gachaGoldIcon, closeButton;
        public LocTextMPro? actionText, purchaseText, gachaPriceText;
        public Image? purchaseCurrency;
    }

    /// <summary>Which of the three popups this is.</summary>
    public string dialogId = DIALOG;
    public HouseAdLayout[] layouts = [];
    public LocTextMPro? timeLeftText;
    public GameObject? timerGrp;
    public readonly Buttons buttons = new();
    public HouseAdHelper? houseAdHelper;
    public StorePurchaseHandler? storePurchaseHandler;
    public HouseAdLayout? activeLayout { get; private set; }
    /// <summary>
    /// Seconds until the time-left text is rewritten; it counts down only while that text is
    /// visible.
    /// </summary>
    float updateTimer = -1f;

    public override string AnalyticsName => "housead";

    protected override void OnEnable()
    {
        ReInitialise();
        base.OnEnable();
    }

    public void ReInitialise()
    {
        storePurchaseHandler ??= new StorePurchaseHandler();
        backCallback = OnClose;
        var ad = houseAdDef;
        buttons.actionButton?.SetActive(true);
        buttons.purchaseButton?.SetActive(false);
        buttons.purchaseCurrency?.gameObject.SetActive(false);
        buttons.gachaButton?.SetActive(false);
        DisableAllLayouts();
        // A null ad looks up the empty name, so normally the popup's first layout shows, left
        // unconfigured by the return below.
        activeLayout = GetActiveLayout(ad?.layoutName ?? "", true);
        activeLayout?.gameObject.SetActive(true);
        if (ad == null || activeLayout == null || dialogId != shownDialog)
            return;
        // A bundle fetches its own picture, after its texts.
        if ((ad.imageUrl.Length == 0 && ad.houseAdImageName.Length == 0) || activeLayout is HouseAdLayoutBundles)
            ActivateLayout(null);
        else
        {
            activeLayout.SetLoadingState(true);
            // The load can finish after the popup is gone or has moved on to another ad; comparing
            // with the ad captured here drops such a late picture.
            var shown = ad;
            HouseAdPictures.LoadAdPicture(this, ad, sprite =>
            {
                if (this && ReferenceEquals(shown, houseAdDef))
                    ActivateLayout(sprite);
            });
        }
        // Buttons are set up without waiting for the picture, so the offer can be taken while it
        // still loads.
        ResetButtons();
        bool hasTimer = ad.HasTimer;
        if (hasTimer)
        {
            updateTimer = -1f;
            RefreshTimeLeft();
        }
        if (ad.firstShown != 0 && ad.timesSeen > 0)
            timerGrp?.SetActive(hasTimer);
        else
        {
            // An ad not yet recorded as seen keeps its timer hidden until HouseAdFirstShow reports
            // success; on failure it stays hidden.
            timerGrp?.SetActive(false);
            MetaGame.meta?.HouseAdFirstShow(ad, ok =>
            {
                if (ok && this)
                    timerGrp?.SetActive(hasTimer);
            });
        }
    }

    public void ResetButtons()
    {
        // This applies only the layout's own changes; the default visibility of the buttons is
        // restored in ReInitialise, not here.
        if (houseAdDef is { } ad)
            activeLayout?.SetupButtons(this, ad, buttons);
    }

    public void DisableAllLayouts()
    {
        foreach (var layout in layouts)
            layout.gameObject.SetActive(false);
    }

    /// <summary>The layout of that name; the first one when none has it and <paramref name="defaultToFirst"/> is set.</summary>
    public HouseAdLayout? GetActiveLayout(string layoutName, bool defaultToFirst)
        => layouts.FirstOrDefault(l => l.gameObject.name == layoutName) ?? (defaultToFirst ? layouts.FirstOrDefault() : null);

    public void ActivateLayout(Sprite? loadedImage)
    {
        if (activeLayout == null || houseAdDef is not { } ad)
            return;
        // Loading ends first because that switches the disableOnLoad objects on; Configure may
        // then hide what this ad doesn't use. Configure also hides the discount label, so
        // SetDiscount has to follow it.
        activeLayout.SetLoadingState(false);
        activeLayout.Configure(this, ad, loadedImage, ad.GetTextLineKeys());
        if (ad.discountLabel is { } label)
            activeLayout.SetDiscount(label);
        activeLayout.SetLimitText(ad.limitText);
        activeLayout.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        base.Update();
        if (timeLeftText == null || !timeLeftText.gameObject.activeInHierarchy)
            return;
        updateTimer -= Time.deltaTime;
        if (updateTimer <= 0f)
            RefreshTimeLeft();
    }

    void RefreshTimeLeft()
    {
        // One second to the next rewrite: at 0.25 s a frame, the fourth Update brings the timer to
        // 0 and calls this again.
        updateTimer = 1f;
        if (houseAdDef is { } ad)
            timeLeftText?.Set(TextHelper.ExpiresString(ad.TimeLeft(), "packnotimeleft"));
    }

    public void OnAction()
    {
        if (houseAdDef is { } ad && activeLayout != null)
            activeLayout.HandleOnAction(ad, this, storePurchaseHandler ??= new StorePurchaseHandler());
    }

    public void OnSuccesfullPurchase()
    {
        houseAdDef?.MarkAsOpened();
        // The callback has to run before OnClose, which clears it.
        onBuySuccess?.Invoke();
        OnClose();
    }

    public void OnClose()
    {
        HideHouseAd();
        onBuySuccess = null;
    }

    public override void Hide()
    {
        // Cleared here as well as in OnClose, so hiding the popup by another route drops the
        // callback too.
        onBuySuccess = null;
        base.Hide();
    }

    /// <summary>A draw the player can pay for is made here and revealed; one they cannot leads to the drafts.</summary>
    public void OpenGacha()
    {
        if (houseAdDef?.actions.GetValueOrDefault(HouseAdHelper.ACTION_GACHA) is not { } packId || GachaPackDef.FindById(packId) is not { } pack
            || MetaGame.meta is not { } meta)
            return;
        if (!pack.CanAfford(false))
        {
            Ko8.Debug.Logf("({0}): can't afford gacha, opening gacha screen", this);
            HouseAdHelper.neighbours?.ShowDrafts();
            return;
        }
        MetaAnalytics.OnGachaPrompt(pack);
        Ko8.Debug.Logf("({0}): attempt gacha", this);
        // Back is disabled by a counter, so this increase needs exactly one decrease, made in the
        // callback below.
        ScreenHelper.disableBackCount++;
        ScreenManager.BlockAll(true);
        var dialogs = ScreenManager.instance?.dialogManager;
        dialogs?.ShowInProgressFlyerDialog();
        meta.GetGacha(pack, false, (success, wrestlers, currency, amount, _) =>
        {
            // The flyer, the input block and the back counter are undone before success is
            // checked, so a failed draw releases them too. The popup may already be closed by now,
            // as HandleOnAction closes it right after OpenGacha returns.
            dialogs?.HideMessageFlyerDialog();
            ScreenManager.BlockAll(false);
            ScreenHelper.disableBackCount--;
            if (!success)
            {
                Ko8.Debug.Logf("({0}): error purchsing gacha", this);
                return;
            }
            Ko8.Debug.Logf("({0}): gacha purchased, show gacha reveal.", this);
            if (pack.GetSku(false) is { } single)
                GachaPurchaseHelper.ShowGachaReveal(pack, single, wrestlers, currency, amount, null);
        });
    }
}
