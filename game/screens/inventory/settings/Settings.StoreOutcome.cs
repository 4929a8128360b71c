using Engine;
using Engine.Purchasing;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// Development builds only: what the local store does with the next purchases (succeed, cancel, fail, stay pending, be
/// paid and end the app, be delivered twice), so that each can be tried in the window, and the payment of the pending ones.
/// </summary>
public sealed partial class Settings
{
    public LocTextMPro? storeOutcomeLabel;

    public void CycleStoreOutcome()
    {
        var next = (int)MetaGame.LocalStoreOutcome() + 1;
        StoredSettings.SetInt(MetaGame.LOCAL_STORE_OUTCOME_SETTING, Enum.IsDefined((LocalStoreOutcome)next) ? next : 0);
        UpdateStoreOutcome();
    }

    public void PayAwaitedPurchases() => (EngineRuntime.current.services.Get<IPurchasingService>() as LocalStore)?.CompleteDeferred();

    void UpdateStoreOutcome() => storeOutcomeLabel?.Set(TextDef.Card("debugstoreoutcome", "0", TextDef.NoTransCard(MetaGame.LocalStoreOutcome().ToString())));
}
