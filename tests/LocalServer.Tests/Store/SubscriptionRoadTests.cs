/*
 * Follows a membership from its store entry through confirmation, purchase and management, and
 * checks where a held one leads when it came from another store or when the profile is deleted.
 * The first case buys through the screens. The next two write a subscription section into the
 * server's user and wait until the client finds it active, which takes the place of a purchase.
 * What their dialogs offer, a Manage button or only a text, depends on the store it was bought in,
 * and the last theory checks the address behind that button.
 */
using Engine;
using LocalServer.Tests.Screens;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>
/// A membership from the store: its confirmation shows what it is and its perks, the platform's store takes the
/// payment, and the entry then leads to the management dialog, whose button opens the store's management page.
/// </summary>
public sealed class SubscriptionRoadTests : StoreScreenTest
{
    const string SUB = "se.tarvo.qrw.sub.ringside";

    /// <summary>
    /// Finds the membership's entry and scrolls it into view, so that a press can follow. It is
    /// called again after the purchase to read the entry's new state. Single throws when the
    /// product is missing or listed twice.
    /// </summary>
    StoreItem Entry(TabStore store)
    {
        var entry = store.subscriptionsCategory!.entries.Single(e => e.itemDef?.sku == SUB);
        host.ScrollTo(entry, HeadlessHost.DefaultFrameDelta);
        Settle();
        return entry;
    }

    [Fact]
    public void A_membership_is_confirmed_with_its_perks_bought_and_then_managed_on_the_stores_page()
    {
        host.Press("Store", rig.Current<HomeTab>()!.transform.root.gameObject);
        var store = Shown<TabStore>();
        var subscription = SubscriptionDef.FindBySKU(SUB)!;
        var entry = Entry(store);
        Assert.Equal("learnmore", entry.button!.text!.key);
        host.Press("Buy", entry.gameObject);

        var confirmation = Confirmation();
        var layout = Assert.IsType<StoreConfirmationLayout_Subscriptions>(confirmation.activeLayout);
        Assert.Same(subscription, layout.subscriptionDef);
        Assert.Null(layout.activeProduct);
        // The popup shows its title in capitals, so the looked-up text is raised before comparing;
        // the description is compared by its key instead.
        Assert.Equal(TextDefText(subscription.titleKey).ToUpperInvariant(), confirmation.title!.Text);
        Assert.Equal(subscription.descriptionKey, layout.descriptionText!.key);
        var lines = PerkLines(layout.perksInfoGroup!);
        // The daily gold line comes first and the perks follow in the definition's order, so two
        // perks would make three lines. The list is kept for comparison with the management
        // dialog.
        Assert.Equal(["perkdescr_dailydeliverygold", .. subscription.perks.Select(p => p.descriptionKey)], lines);
        // The local store offers the sheet's free trial to a player who is no member yet.
        Assert.True(confirmation.subscriptionFreeTrialGroup!.activeSelf);
        Assert.Equal("subscribepriceaftertrial1w", confirmation.subscriptionFreeTrial!.key);

        // Restoring asks the platform's store with connection errors shown meanwhile, and leaves them as they were.
        host.Press("Restore", confirmation.gameObject);
        Assert.True(rig.StepUntil(() => !MetaGame.meta!.allowConnectionErrors, 300));
        // The restore must leave this same popup open, because the next press carries on the
        // purchase from it.
        Assert.Same(confirmation, StoreConfirmationPopup.instance);

        host.Press("Ok", confirmation.gameObject);
        // Both parts are needed: the product can be active while the purchase is still in
        // progress, and the steps after this expect it to be over.
        Assert.True(rig.StepUntil(() => MetaGame.meta!.iap!.Subscriptions.QueryActiveProduct(SUB, true) != null && !MetaGame.meta.purchaseInProgress, 600));
        Settle();
        var stored = User();
        // The purchase is looked up in the user's stored data, in the subscription section
        // numbered 1.
        Assert.Equal(SUB, stored.GetStr(RingFling.Data.Sections.SubscriptionSection.PREFIX + "1", RingFling.Data.Sections.SubscriptionSection.PRODUCT_ID));
        // Buying has used up the trial that the confirmation offered above.
        Assert.False(RingFling.Data.Meta.Store.StoreProducts.IsFreeTrialAvailable(SUB));

        // Once held, the entry manages it: the dialog thanks the member and leads to the store's page.
        entry = Entry(Shown<TabStore>());
        Assert.Equal("managesubscription", entry.button!.text!.key);
        host.Press("Buy", entry.gameObject);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<SubscriptionManagementDialog>(SubscriptionManagementDialog.NAME)!;
        Assert.True(rig.StepUntil(() => dialog.isShowing, 60));
        Settle();
        Assert.Equal(subscription.titleKey, dialog.title!.key);
        Assert.Equal("subscriptionactivethanks", dialog.description!.key);
        // The dialog must list the same perks in the same order as the confirmation did.
        Assert.Equal(lines, PerkLines(dialog.perksInfoGroup!));
        Assert.False(dialog.otherStoreManageText!.gameObject.activeSelf);
        host.Press("Manage", dialog.gameObject);
        Assert.Equal(new Uri("https://store.example.com/account/subscriptions?sku=se.tarvo.qrw.sub.ringside&package=se.tarvo.qrw"), host.browser.opened.Last());

        // Back closes the dialog alone and leaves the store as the current tab.
        Back();
        Assert.False(dialog.isShowing);
        Assert.NotNull(rig.Current<TabStore>());
    }

    [Fact]
    public void A_membership_bought_in_another_store_is_managed_there_and_the_dialog_offers_no_button()
    {
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            u.Set("subscription_9", RingFling.Data.Sections.SubscriptionSection.STORE, RingFling.Data.Sections.SubscriptionSection.STORE_APPLE, true);
            u.Set("subscription_9", RingFling.Data.Sections.SubscriptionSection.PRODUCT_ID, SUB, true);
            // One day from now in milliseconds, so the membership does not run out while the test
            // waits for it.
            u.Set("subscription_9", RingFling.Data.Sections.SubscriptionSection.EXPIRE_DATE, Ko8.TimeHelper.now + 86_400_000L, true);
        });
        Assert.True(rig.StepUntil(() => MetaGame.meta!.iap!.Subscriptions.QueryActiveProduct(SUB, true) != null, 600));
        var subscription = SubscriptionDef.FindBySKU(SUB)!;
        // Secures the premise: the dialog drops its button only for a purchase this client takes
        // to be from another store.
        Assert.True(SubscriptionManagementDialog.PurchasedFromAnotherStore(subscription));
        ScreenManager.instance!.dialogManager!.ShowSubscriptionManagementDialog(subscription);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<SubscriptionManagementDialog>(SubscriptionManagementDialog.NAME)!;
        Settle();
        Assert.True(dialog.isShowing);
        Assert.False(dialog.manageButton!.activeSelf);
        Assert.Equal("managesubscription_otherdevice_apple", dialog.otherStoreManageText!.key);
        host.Press("Close", dialog.gameObject);
        Assert.False(dialog.isShowing);
    }

    /// <summary>
    /// A purchase from the first store is managed from here by the button, one from the second only
    /// by following the text; the description names the store in both cases.
    /// </summary>
    [Theory]
    [InlineData(RingFling.Data.Sections.SubscriptionSection.STORE_GOOGLE, true, "the app store")]
    [InlineData(RingFling.Data.Sections.SubscriptionSection.STORE_APPLE, false, "the phone maker's app store")]
    public void Deleting_the_profile_with_a_held_membership_leads_to_where_it_is_managed(string boughtIn, bool manageHere, string storeName)
    {
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            u.Set("subscription_9", RingFling.Data.Sections.SubscriptionSection.STORE, boughtIn, true);
            u.Set("subscription_9", RingFling.Data.Sections.SubscriptionSection.PRODUCT_ID, SUB, true);
            u.Set("subscription_9", RingFling.Data.Sections.SubscriptionSection.EXPIRE_DATE, Ko8.TimeHelper.now + 86_400_000L, true);
        });
        Assert.True(rig.StepUntil(() => MetaGame.meta!.iap!.Subscriptions.QueryActiveProduct(SUB, true) != null, 600));
        var dialogs = ScreenManager.instance!.dialogManager!;
        RingFling.Screens.Inventory.Settings.DeleteProfileDialogs.ShowDeleteProfile(dialogs);
        var dialog = dialogs.GetLoadedDialog<RingFling.Screens.Inventory.Settings.DeleteProfileDialog>(RingFling.Screens.Inventory.Settings.DeleteProfileDialog.NAME)!;
        Settle();
        Assert.Contains(storeName, dialog.description!.Text);
        // Exactly one of the two may show: (true, false) when it is managed here, (false, true)
        // when it is not.
        Assert.Equal((manageHere, !manageHere), (dialog.manageButton!.activeSelf, dialog.otherStoreManageText!.gameObject.activeSelf));
        if (manageHere)
        {
            host.Press("Manage", dialog.gameObject);
            Assert.Equal(new Uri("https://store.example.com/account/subscriptions?sku=se.tarvo.qrw.sub.ringside&package=se.tarvo.qrw"), host.browser.opened.Last());
        }
        host.Press("Close", dialog.gameObject);
        Settle();
        Assert.False(dialog.gameObject.activeSelf);
    }

    /// <summary>
    /// The second product holds the signs that would split a query. They become %26, %3D and %20,
    /// so the whole string stays the value of sku and package follows unchanged.
    /// </summary>
    [Theory]
    [InlineData("se.tarvo.qrw.sub.ringside", "https://store.example.com/account/subscriptions?sku=se.tarvo.qrw.sub.ringside&package=se.tarvo.qrw")]
    [InlineData("a&b=c d", "https://store.example.com/account/subscriptions?sku=a%26b%3Dc%20d&package=se.tarvo.qrw")]
    public void The_management_address_escapes_the_product_so_it_cannot_add_to_the_query(string sku, string address)
        => Assert.Equal(address, SubscriptionManagementDialog.ManagementAddress(sku));

    static string TextDefText(string key) => RingFling.UI.Text.TextDef.Card(key).Text;

    /// <summary>
    /// Gives the text keys and not the translated lines, so that the lists of the confirmation and
    /// of the dialog compare in any language.
    /// </summary>
    static List<string> PerkLines(SubscriptionPerksInfoGroup group)
        => group.perkEntryGroup!.GetComponentsInChildren<SubscriptionPerkListEntry>(false).Select(e => e.perkDescriptionText!.key).ToList();
}
