/*
 * Fills one layout of the house-ad popup and carries out what its button does. HouseAdDialog shows
 * the loading state, has SetupButtons choose the button, and on activation calls Configure, then
 * SetDiscount if the ad has a label, then SetLimitText. A press arrives at HandleOnAction, which
 * sends draws to the dialog, purchases to Purchase and other actions to HouseAdHelper. The widgets
 * are optional, so a layout leaves null what it lacks. Configure, SetupButtons and HandleOnAction
 * are virtual, so a special layout can replace them.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// One look of the house-ad popup, known by its object's name, which is the layout name ads give: the ad's
/// picture and text lines, its buttons and what pressing them does.
/// </summary>
public class HouseAdLayout : Component
{
    public Image? backgroundImage;
    /// <summary>
    /// Slot i shows the ad's text key i. A null array means the layout has no text lines, which is
    /// allowed as long as the ad supplies no keys.
    /// </summary>
    public LocTextMPro?[]? textLines;
    public StoreLabel? storeDiscountLabel;
    public LocTextMPro? limitPerPlayer;
    /// <summary>
    /// Hidden while loading and shown afterwards, the reverse of downloadSpinner.
    /// </summary>
    public GameObject?[]? disableOnLoad;
    public GameObject? downloadSpinner;
    public HouseAdDialog? dialog;
    public HouseAdDef? houseAdDef;

    /// <summary>
    /// Used in log messages only; it reads the dialog's current ad, not the field above, and gives
    /// -1 when there is none.
    /// </summary>
    static int HAID => HouseAdDialog.houseAdDef?.id ?? -1;

    /// <summary>
    /// Switching the layout on puts it into the loading state, which lasts until ActivateLayout
    /// ends it.
    /// </summary>
    protected override void OnEnable() => SetLoadingState(true);

    /// <summary>A fault in the ad's texts stops here with the step it reached; the layout stays as far as it got.</summary>
    public virtual void Configure(HouseAdDialog dialog, HouseAdDef houseAdDef, Sprite? image, string?[]? textLineKeys)
    {
        this.dialog = dialog;
        this.houseAdDef = houseAdDef;
        // Records the step reached, for the catch block's log: 1 is the picture, 2 the labels, 3
        // keys without lines to hold them; SetTextLine sets its own numbers.
        int progress = 0;
        try
        {
            progress = 1;
            if (backgroundImage != null)
            {
                // Without an image the whole object is hidden, so no empty white panel shows.
                backgroundImage.gameObject.SetActive(image != null);
                backgroundImage.sprite = image;
            }
            progress = 2;
            storeDiscountLabel?.gameObject.SetActive(false);
            if (textLines != null)
            {
                // Every line is hidden before any is set, so lines left over from an ad with more
                // texts do not linger.
                for (int i = 0; i < textLines.Length; i++)
                {
                    if (textLines[i] is { } line)
                        line.gameObject.SetActive(false);
                    else
                        Ko8.Debug.LogErrorf("Found null text line {0} when trying to configure HAID {1} on layout {2}", i, HAID, gameObject.name);
                }
                // The loop is bounded by the lines, so surplus keys are ignored. Progress goes in
                // by ref because a throw would lose the return value, and the log needs the step
                // at which it happened.
                for (int i = 0; textLineKeys != null && i < textLines.Length; i++)
                    progress = SetTextLine(i, textLineKeys, ref progress);
            }
            else if (textLineKeys != null)
            {
                progress = 3;
                Ko8.Debug.LogErrorf("HouseAdLayout: trying to set textlines on a layout that doesn't support it. HAID {0}", HAID);
            }
        }
        catch (Exception e)
        {
            Ko8.Debug.LogErrorf("Caught exception trying to configure HAID {0}", HAID);
            Ko8.Debug.LogErrorf("Caught exception trying to configure HAID {0} (progress={1}) on layout {2}: {3}", HAID, progress, gameObject ? gameObject.name : "<no game object>", e.Message);
        }
    }

    /// <summary>Line i from key i: "key" or "key,arg0,arg1…"; a blank key hides the line.</summary>
    int SetTextLine(int i, string?[] keys, ref int progress)
    {
        // Hundreds give the zero-based line and units the step, so 204 means the third line failed
        // while its arguments were being built.
        progress = 100 * i + 1;
        var line = textLines![i] ?? throw new InvalidOperationException($"HouseAdLayout: trying to set textlines on a layout with a null textline. HAID {HAID}");
        // An ad with fewer keys than the layout has lines leaves the rest hidden.
        if (i >= keys.Length)
            return progress;
        progress = 100 * i + 2;
        // A null key throws and so ends Configure, leaving the later lines hidden; a blank key
        // merely hides its own line.
        var key = keys[i] ?? throw new InvalidOperationException($"HouseAdLayout: trying to set textline for a null textLineKeys entry. HAID {HAID}");
        progress = 100 * i + 3;
        var trimmed = key.Trim();
        line.gameObject.SetActive(trimmed.Length > 0);
        var parts = trimmed.Split(',');
        if (parts.Length == 1)
        {
            line.Set(trimmed);
            return progress;
        }
        progress = 100 * i + 4;
        // Arguments become name and value pairs, named by position. "key,5,Gold" splits into three
        // parts and gives four entries: "0", a card for 5, "1", a card for Gold. Each comma
        // separates, so an argument cannot contain one, and spaces around inner commas stay in the
        // text.
        var args = new object?[(parts.Length - 1) * 2];
        for (int a = 1; a < parts.Length; a++)
        {
            args[(a - 1) * 2] = (a - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            args[(a - 1) * 2 + 1] = TextDef.NoTransCard(parts[a]);
        }
        line.Set(TextDef.Card(parts[0], args));
        return progress;
    }

    public void SetDiscount(LabelHeaderDef? label)
    {
        if (storeDiscountLabel == null)
            return;
        storeDiscountLabel.gameObject.SetActive(label != null);
        if (label != null)
            storeDiscountLabel.Setup(label);
    }

    public void SetLimitText(ITextCard? card)
    {
        if (limitPerPlayer == null)
            return;
        limitPerPlayer.gameObject.SetActive(card != null);
        // A card of another type is reduced to its current text and wrapped as untranslated.
        if (card != null)
            limitPerPlayer.Set(card as TextCard ?? TextDef.NoTransCard(card.Text));
    }

    public void SetLoadingState(bool isLoading)
    {
        downloadSpinner?.SetActive(isLoading);
        foreach (var go in disableOnLoad ?? [])
            go?.SetActive(!isLoading);
    }

    /// <summary>The button's face follows the ad's first action of note: a link, a screen, a draw or a purchase.</summary>
    public virtual void SetupButtons(HouseAdDialog dialog, HouseAdDef houseAdDef, HouseAdDialog.Buttons b)
    {
        // The order of these tests decides, not the order of the ad's actions: an ad with both a
        // link and a purchase gets the link's text, although HandleOnAction runs both. An ad with
        // only UI commands falls through to "gotit".
        var actions = houseAdDef.actions;
        if (actions.ContainsKey(HouseAdHelper.ACTION_URL))
            b.actionText?.Set("houseadurl");
        else if (actions.ContainsKey(HouseAdHelper.ACTION_SCREEN))
            b.actionText?.Set("houseadscreen");
        else if (actions.TryGetValue(HouseAdHelper.ACTION_GACHA, out var packId))
            SetupGacha(b, packId);
        else if (actions.ContainsKey(HouseAdHelper.ACTION_PURCHASE))
            SetupPurchase(houseAdDef, b);
        else
            b.actionText?.Set("gotit");
    }

    static void SetupGacha(HouseAdDialog.Buttons b, string packId)
    {
        b.actionButton?.SetActive(false);
        b.gachaButton?.SetActive(true);
        // An id that is not a number counts as an unknown pack.
        var pack = int.TryParse(packId, out int id) ? Data.Meta.Gacha.GachaPackDef.FindById(id) : null;
        if (pack == null)
        {
            Ko8.Debug.LogErrorf("HouseAd: gacha pack def not found: {0}", packId);
            return;
        }
        if (pack.GetSku(false) is not { } single)
        {
            Ko8.Debug.LogErrorf("HouseAd: gacha pack single sku is null: {0}", packId);
            return;
        }
        b.gachaPriceText?.Set(TextDef.NoTransCard(single.cost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The comparison ignores case; any currency but gold shows the cash icon.
        bool gold = single.currency.ToLowerInvariant() == "gold";
        b.gachaGoldIcon?.SetActive(gold);
        b.gachaCashIcon?.SetActive(!gold);
    }

    static void SetupPurchase(HouseAdDef houseAdDef, HouseAdDialog.Buttons b)
    {
        b.purchaseButton?.SetActive(true);
        b.actionButton?.SetActive(false);
        if (houseAdDef.storeDef is not { } item)
            return;
        // In-app purchases show "buy" and no price. Other items show "free" at cost 0, or else the
        // cost with its currency icon.
        if (!item.isIap)
        {
            if (item.cost == 0)
                b.purchaseText?.Set("free");
            else
            {
                // Show's result decides whether the icon is visible. If there is no icon, the ?.
                // skips the Show call as well.
                b.purchaseCurrency?.gameObject.SetActive(PictureDef.Show(b.purchaseCurrency, PictureKind.Currency, item.currency));
                b.purchaseText?.Set(TextDef.NoTransCard(item.cost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        else
            b.purchaseText?.Set("buy");
    }

    /// <summary>
    /// Every action in the ad's order. Purchases wait for the player's confirmation and close the popup only once
    /// they went through; any other action closes it at once.
    /// </summary>
    public virtual void HandleOnAction(HouseAdDef houseAdDef, HouseAdDialog dialog, StorePurchaseHandler storePurchaseHandler)
    {
        bool otherThanPurchase = false;
        // Looping over a copy lets an action change the ad's dictionary without breaking the loop.
        foreach (var (action, value) in houseAdDef.actions.ToList())
        {
            switch (action)
            {
                case HouseAdHelper.ACTION_GACHA:
                    dialog.OpenGacha();
                    otherThanPurchase = true;
                    break;
                case HouseAdHelper.ACTION_PURCHASE:
                    Purchase(houseAdDef, dialog, storePurchaseHandler);
                    break;
                default:
                    dialog.houseAdHelper?.DoAction(houseAdDef, action, value, null);
                    otherThanPurchase = true;
                    break;
            }
        }
        // An ad without actions is a plain notice: pressing its button marks it as opened and
        // closes it.
        if (houseAdDef.actions.Count == 0)
        {
            houseAdDef.MarkAsOpened();
            dialog.OnClose();
        }
        else if (otherThanPurchase)
            dialog.OnClose();
    }

    void Purchase(HouseAdDef houseAdDef, HouseAdDialog dialog, StorePurchaseHandler handler)
    {
        // Without a store item nothing is bought, and a purchase-only ad stays open.
        if (houseAdDef.storeDef is not { } item)
            return;
        // A null error means success. Input is released either way, and after an error this
        // callback leaves the popup as it is.
        StorePurchaseHandler.CallbackWithPossibleError done = error =>
        {
            ScreenManager.BlockAll(false);
            if (error == null)
                dialog.OnSuccesfullPurchase();
        };
        // Input is held only while a purchase runs: held over the confirmation, it would leave the player no way
        // to answer it, nor back out.
        if (!item.isIap && ScreenManager.instance?.currentTabId != "store" && item.cost != 0)
            handler.BuyStoreItemWithConfirmation(item, houseAdDef, ConfirmationTitle(houseAdDef), done, gameObject, null, true);
        else
        {
            if (item.sku == HouseAdDialog.DYNAMIC_SUPERSTAR)
                Ko8.Debug.Infof("Dynamic superstar: Action: Purchase HAID: {0} hasWrestlerDef: {1}", houseAdDef.id, houseAdDef.wrestlerDef != null);
            // Free items, in-app purchases and anything bought while the store tab is current skip
            // the confirmation. Blocking has to come before the call: if done ran within it, a
            // later block would never be lifted.
            ScreenManager.BlockAll(true);
            handler.BuyStoreItem(item, houseAdDef, done, gameObject, null, true);
        }
    }

    /// <summary>The ad's first line names the offer; an ad without lines (a calendar card's) leaves the popup the item's own name.</summary>
    static TextCard? ConfirmationTitle(HouseAdDef houseAdDef)
        => houseAdDef.GetTextLineKeys() is [{ } first, ..] && first.Trim().Length > 0 ? TextDef.Card(first.Split(',')[0].Trim()) : null;
}
