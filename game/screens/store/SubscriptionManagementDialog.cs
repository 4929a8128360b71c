using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// An active subscription: its perks, the thanks, and the way to the platform store's page where it is managed
/// (in the system browser). One bought in another store is managed there, and says so.
/// </summary>
public sealed class SubscriptionManagementDialog : Dialog
{
    public const string NAME = "SubscriptionManagementDialog";

    /// <summary>The platform store's management page, filled with the product and the app's package; the constants' "links"/"subscriptionmanagement" overrides it.</summary>
    public const string MANAGE_SUBSCRIPTION_URL = "https://store.example.com/account/subscriptions?sku={0}&package={1}";

    public const string PACKAGE = "se.tarvo.qrw";

    public Callback? onManagePressed;
    public LocTextMPro? title, description, otherStoreManageText;
    public Image? background;
    public GameObject? manageButton;
    public SubscriptionPerksInfoGroup? perksInfoGroup;
    public SubscriptionDef? subscriptionDef { get; private set; }

    public bool isShowing => gameObject.activeSelf && !isClosing;

    public override string AnalyticsName => "subscriptionmanagement";

    public void Show(SubscriptionDef subDef, Callback? onManage, Callback? onClose)
    {
        Show(onClose, null);
        (subscriptionDef, onManagePressed) = (subDef, onManage);
        title?.Set(TextDef.Card(subDef.titleKey));
        perksInfoGroup?.SetupPerks(subDef, true);
        description?.Set(TextDef.Card("subscriptionactivethanks"));
        if (background != null)
            background.gameObject.SetActive(PictureDef.Show(background, PictureKind.Store, subDef.image));
        bool elsewhere = PurchasedFromAnotherStore(subDef);
        manageButton?.SetActive(!elsewhere && MetaGameData.meta?.showSubscriptionManageButton == true);
        otherStoreManageText?.gameObject.SetActive(elsewhere);
        if (elsewhere)
            otherStoreManageText?.Set(TextDef.Card("managesubscription_otherdevice_apple"));
    }

    /// <summary>The active product of the subscription came from a store other than this platform's.</summary>
    public static bool PurchasedFromAnotherStore(SubscriptionDef def)
        => MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(def.sku, true) is { Store: not Ko8.IAPSubscriptions.AppStore.Google };

    /// <summary>The text key naming the store where the subscription's active product was bought.</summary>
    public static string PlatformStoreNameKey(SubscriptionDef def)
        => MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(def.sku, true)?.Store switch
        {
            Ko8.IAPSubscriptions.AppStore.Apple => "appstore",
            Ko8.IAPSubscriptions.AppStore.Google => "playstore",
            _ => "platformstore",
        };

    public void ManageButtonPressed()
    {
        if (subscriptionDef?.GetSku() is { } sku)
            ShowStoreManageSubscriptionPage(sku);
        onManagePressed?.Invoke();
    }

    /// <summary>Opens the management page of the item's product in the system browser.</summary>
    public static bool ShowStoreManageSubscriptionPage(StoreItemDef def) => BrowserLink.Open(ManagementAddress(def.sku));

    /// <summary>The page's address; the product and package are escaped, so neither can change what the address names.</summary>
    public static string ManagementAddress(string sku)
    {
        string format = MetaGameData.GetDynamicConstant("links", "subscriptionmanagement", MANAGE_SUBSCRIPTION_URL);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, Uri.EscapeDataString(sku), Uri.EscapeDataString(PACKAGE));
        }
        catch (FormatException)
        {
            Ko8.Debug.LogError("Subscription management link is no address format: " + format);
            return string.Format(CultureInfo.InvariantCulture, MANAGE_SUBSCRIPTION_URL, Uri.EscapeDataString(sku), Uri.EscapeDataString(PACKAGE));
        }
    }
}
