/*
 * Takes the founding of a stable from an empty form to the request for it. Initialise resets the
 * settings panel, shows the price and sets the button's first state; OnNameChange and OnUpdateText
 * refresh that state later. OnCreate passes its gates in order: enough currency, texts the filter
 * leaves unchanged, then the service's CreateStable. Only a result without an error leads on to
 * the new stable's chat.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Widgets;
using RingFling.Social;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>Founding a stable: its settings, the price of the creation item, and the create button once a name is typed.</summary>
public sealed class StablesCreatePage : Component
{
    public const string CREATE_STABLE_SKU = MetaStables.CREATE_STABLE_SKU;

    public StableSettingsPanel? stableSettings;
    public Image? createCurrencyIcon;
    public LocTextMPro? createCost;
    public Button? createButton;

    public void Initialise()
    {
        stableSettings?.SetForNewStable();
        if (MetaStables.StableCreateSku is { } item)
        {
            // The icon shows only if the currency is known, an icon service is registered and that
            // service reports it set the picture; otherwise it is hidden.
            if (createCurrencyIcon != null)
                createCurrencyIcon.gameObject.SetActive(CurrencyDef.FindById(item.currency) is { } def && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(def, createCurrencyIcon) == true);
            createCost?.Set(TextDef.NoTransCard(item.cost));
        }
        // SetForNewStable clears the inputs without raising change events, so the button has to be
        // refreshed by hand.
        CheckButton();
    }

    /// <summary>The create button takes presses exactly when a name is typed.</summary>
    public void CheckButton()
    {
        // Without a settings panel the length is null, the comparison is false and the button
        // stays off.
        if (createButton != null)
            createButton.interactable = stableSettings?.stableName.Length > 0;
    }

    public void OnNameChange() => CheckButton();

    public void OnUpdateText() => CheckButton();

    public void OnCreate()
    {
        // Without the creation item there is no price to check: the server judges what founding costs.
        var item = MetaStables.StableCreateSku;
        // A missing player profile counts as not being able to pay.
        if (item != null && MetaGame.playerProfile?.HasSufficientCurrency(item, 1) != true)
        {
            if (MetaGame.dialogs is { } dialogs)
            {
                dialogs.ShowOutOfCurrencyDialog(item.currency, _ =>
                {
                    dialogs.HideOutOfCurrencyDialog();
                    dialogs.HideStoreConfirmationPopup();
                }, dialogs.HideOutOfCurrencyDialog);
            }
            return;
        }
        if (stableSettings is not { } settings)
            return;
        ScreenManager.BlockAll(true);
        settings.CheckTexts(clean =>
        {
            if (!clean)
            {
                // Lifts the block set before the check, so it is no longer on when the dialog
                // opens.
                ScreenManager.BlockAll(false);
                StableSettingsPanel.ShowInappropriate();
                return;
            }
            MetaGame.meta?.metaStables?.CreateStable(settings.stableName, settings.stableTag, settings.stableDescription, settings.privateSelected, result =>
            {
                if (Stable.CheckShowErrorDialog(result, "CreateStable"))
                    return;
                TabStables.ShowStablesWhenStableReady(2, TabStables.Ctxt.StartPage.Chat, null);
            });
        });
    }
}
