using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The first step of deleting the account: what it means, with an active subscription's management on the way.</summary>
public sealed class DeleteProfileDialog : Dialog
{
    public const string NAME = "DeleteProfileDialog";

    public LocTextMPro? description, otherStoreManageText;
    public GameObject? manageButton;

    /// <summary>The held subscription the player should cancel before the account goes, or null.</summary>
    public SubscriptionDef? subscriptionDef { get; private set; }

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        base.Show(onBackButton ?? Hide, onHide);
        subscriptionDef = null;
        var storeName = DeviceHelper.GetPlatformStoreName();
        bool elsewhere = false;
        if (SubscriptionDef.GetAvailableSubscriptions() is [var first, ..] && MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(first.sku, true) != null)
        {
            subscriptionDef = first;
            storeName = TextDef.Card(SubscriptionManagementDialog.PlatformStoreNameKey(first));
            elsewhere = SubscriptionManagementDialog.PurchasedFromAnotherStore(first);
        }
        description?.Set("profiledeleteexplanation", "platformstore", TextDef.NoTransCard(storeName.Text));
        manageButton?.SetActive(subscriptionDef != null && !elsewhere && MetaGameData.meta?.showSubscriptionManageButton == true);
        otherStoreManageText?.gameObject.SetActive(subscriptionDef != null && elsewhere);
        if (subscriptionDef != null && elsewhere)
            otherStoreManageText?.Set(TextDef.Card("managesubscription_otherdevice_apple"));
    }

    public void ManageButtonPressed()
    {
        if (subscriptionDef?.GetSku() is { } sku)
            SubscriptionManagementDialog.ShowStoreManageSubscriptionPage(sku);
    }

    public void DeleteButtonPressed()
    {
        Hide();
        ScreenManager.instance?.dialogManager?.ShowDeleteProfileConfirm();
    }
}

/// <summary>
/// The second step: one switch per confirmation text of the text table, all to be on before the delete button
/// works. A deletion runs once per dialog; the account goes with the server's answer, and the app quits after it.
/// </summary>
public sealed class DeleteProfileConfirmDialog : Dialog
{
    public const string NAME = "DeleteProfileConfirmDialog";
    public const string CHECK_KEY = "profiledeleteconfirmcheck{0}";

    public Button? deleteButton;
    /// <summary>The hidden confirmation row copied once per text: a switch with its words.</summary>
    public GameObject? confirmToggleTemplate;
    public readonly List<Toggle> confirmations = new();
    public bool deleting { get; private set; }

    /// <summary>The confirmation texts, numbered from 1 for as long as the table has the next.</summary>
    public static List<string> ConfirmationKeys()
    {
        var keys = new List<string>();
        for (int n = 1; TextDef.current.texts.ContainsKey(string.Format(System.Globalization.CultureInfo.InvariantCulture, CHECK_KEY, n)); n++)
            keys.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, CHECK_KEY, n));
        return keys;
    }

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        base.Show(onBackButton ?? Hide, onHide);
        foreach (var toggle in confirmations)
            Destroy(toggle.transform.parent!.gameObject);
        confirmations.Clear();
        if (confirmToggleTemplate != null)
        {
            confirmToggleTemplate.SetActive(false);
            foreach (var key in ConfirmationKeys())
            {
                var row = Instantiate(confirmToggleTemplate, confirmToggleTemplate.transform.parent, false);
                row.SetActive(true);
                var toggle = row.GetComponentInChildren<Toggle>()!;
                toggle.GetComponentInChildren<LocTextMPro>()?.Set(key);
                toggle.isOn = false;
                toggle.onValueChanged.AddListener(_ => ToggleChanged());
                confirmations.Add(toggle);
            }
        }
        if (deleteButton != null)
            deleteButton.interactable = false;
    }

    public void ToggleChanged()
    {
        if (deleteButton != null)
            deleteButton.interactable = confirmations.Count > 0 && confirmations.All(t => t.isOn);
    }

    public void DeleteButtonPressed()
    {
        Ko8.Debug.Log("DeleteButtonPressed");
        if (deleting)
        {
            Ko8.Debug.Log("Already deleting - bail!");
            return;
        }
        if (MetaGame.playerProfile is not { } profile)
            return;
        deleting = true;
        ScreenManager.BlockAll(true);
        profile.DeleteProfile(success =>
        {
            Ko8.Debug.Log("DeleteButtonPressed: profile deleted");
            ScreenManager.BlockAll(false);
            var dialogs = ScreenManager.instance?.dialogManager;
            if (success)
                dialogs?.ShowDefaultDialog1Button(TextDef.Card("successtitle"), TextDef.Card("profiledeletesuccess"), ScreenManager.QuitApp);
            else
                dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("somethingwentwrong"), dialogs.HideDefaultDialog);
        });
    }
}

/// <summary>The dialog manager's way to the two deletion dialogs, each made on first use.</summary>
public static class DeleteProfileDialogs
{
    public static void ShowDeleteProfile(this DialogManager dialogs) => dialogs.Loaded<DeleteProfileDialog>(DeleteProfileDialog.NAME)?.Show(null, null);

    public static void ShowDeleteProfileConfirm(this DialogManager dialogs) => dialogs.Loaded<DeleteProfileConfirmDialog>(DeleteProfileConfirmDialog.NAME)?.Show(null, null);
}
