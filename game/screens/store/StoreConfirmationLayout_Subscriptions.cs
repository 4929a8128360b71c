using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>The confirmation of a subscription: its picture, what it is, its perks after the daily gold, and a way to restore purchases made before.</summary>
public sealed class StoreConfirmationLayout_Subscriptions : StoreConfirmationLayout
{
    public const string KEY = "subscription";

    public LocTextMPro? descriptionText;
    public Image? background;
    public SubscriptionPerksInfoGroup? perksInfoGroup;

    public SubscriptionDef? subscriptionDef { get; private set; }
    public Ko8.IAPSubscriptions.IProduct? activeProduct { get; private set; }

    /// <summary>Shown for a subscription the player holds already, it says so in the log and shows it all the same.</summary>
    public void SetupSubscription(SubscriptionDef? subscription, StoreConfirmationPopup? popup)
    {
        subscriptionDef = subscription;
        if (subscription == null)
            return;
        activeProduct = MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(subscription.sku, true);
        if (activeProduct != null)
            Ko8.Debug.LogError("Didn't expect this to load if the player has an active subsciption!");
        popup?.SetTitle(TextDef.Card(subscription.titleKey));
        descriptionText?.Set(TextDef.Card(subscription.descriptionKey));
        if (background != null)
            background.gameObject.SetActive(PictureDef.Show(background, PictureKind.Store, subscription.image));
        perksInfoGroup?.SetupPerks(subscription, true);
    }

    /// <summary>Bound to the restore button: asks the platform's store for the purchases made before, connection errors shown meanwhile.</summary>
    public void OnRestore()
    {
        if (MetaGame.meta is not { } meta)
            return;
        meta.ShowInProgressDialog(false);
        meta.AllowConnectionErrors(true);
        meta.SyncInAppPurchases(true, success =>
        {
            meta.HideInProgressDialog();
            meta.AllowConnectionErrors(false);
        });
    }
}
