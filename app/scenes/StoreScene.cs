using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The store's screens and dialogs from home, to be looked at: "road-store" shows the boosts' category of the store
/// popup, "road-store-gold" its gold category, "road-store-confirm" the confirmation of a boost, "road-store-gacha"
/// the confirmation of a draft pack's two pulls, "road-store-duffel" a duffel bag's contents, "road-store-nogold" and
/// "road-store-nocash" the out-of-currency panel; "road-store-screen" the store screen, "road-store-vendors" the
/// vendors, "road-store-boosts" the boost selection for the squad's first wrestler and "road-store-bags" the duffel
/// bags' category of the store popup.
/// vendors and "road-store-boosts" the boost selection for the squad's first wrestler; "road-store-subscription" the
/// confirmation of the membership, "road-store-manage" its management dialog, "road-store-offer" an offer's rows and
/// "road-store-bout" the gold category over the ring, as the continue offer's out-of-gold panel opens it in a bout.
/// </summary>
public sealed class StoreScene : Component
{
    public enum Stop
    {
        Store,
        Gold,
        Confirm,
        Gacha,
        Duffel,
        NoGold,
        NoCash,
        Screen,
        Vendors,
        Boosts,
        Bags,
        Subscription,
        Manage,
        Offer,
        Bout,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        foreach (var stop in Enum.GetValues<Stop>())
            yield return (stop == Stop.Store ? "road-store" : "road-store-" + stop.ToString().ToLowerInvariant(), _ => Start(stop));
    }

    bool overRing;

    /// <summary>The player's hands held from the start; once the bout waits for them, the out-of-gold panel of the continue offer, accepted.</summary>
    void OverTheRing()
    {
        if (overRing || RingFling.Bout.Match.instance is not { } match)
            return;
        foreach (var hand in match.GetComponents<Component>().Where(c => c is RingFling.Bout.Tools.ScriptedPlayer or RingFling.Bout.Tools.DragFlinger))
            hand.enabled = false;
        if (match.State != RingFling.Bout.Match.FSMState.PlayerMove
            || FindObjectOfType<RingFling.Screens.Inventory.Settings.ContinueGameDialog>(true) is not { insufficientFunds: { } panel } offer)
            return;
        overRing = true;
        offer.Offer(match);
        panel.Show("gold", offer.OnInsufficientFundsClosed, offer.OnInsufficientFundsClosed);
        panel.OnAccept();
    }

    const string Membership = "se.tarvo.qrw.sub.ringside";

    public Stop stop;
    bool opened;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("StoreScene");
        DontDestroyOnLoad(go);
        go.AddComponent<StoreScene>().stop = stop;
    }

    protected override void Update()
    {
        if (stop == Stop.Bout && opened)
        {
            OverTheRing();
            return;
        }
        if (opened || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() == null
            || ScreenManager.instance.dialogManager is not { } dialogs)
            return;
        opened = true;
        switch (stop)
        {
            case Stop.Store:
                dialogs.ShowStorePopup(StoreCategory.Category.Consumables_Attack, null, null);
                break;
            case Stop.Gold:
                dialogs.ShowStorePopup(StoreCategory.Category.Gold, null, null);
                break;
            case Stop.Confirm:
                dialogs.ShowContextualStoreConfirmtionPopup(StoreItemDef.FindBySku("se.tarvo.qrw.boost.protein")!, null);
                break;
            case Stop.Gacha:
                var pack = MetaGame.meta!.gachaPacks.OfType<GachaPackDef>().First(p => StoreConfirmationPopup.Choices(p).Count == 2);
                dialogs.ShowStoreConfirmationPopup(pack, null, null, _ => { }, null, null);
                break;
            case Stop.Duffel:
                var popup = dialogs.ShowEmptyStoreConfirmationPopup(_ => dialogs.HideStoreConfirmationPopup());
                popup?.SetTitle(RingFling.UI.Text.TextDef.Card("lootbagreward"));
                popup?.SetButtonOk("", "", "ok");
                popup?.SetupAsyncPvpDuffelbag(1);
                break;
            case Stop.Screen:
                ScreenManager.instance.ShowTab(new TabStore.Ctxt(), null, false, true, false);
                break;
            case Stop.Vendors:
                TabStore.ShowCategory(StoreCategory.Category.Cash);
                break;
            case Stop.Bags:
                dialogs.ShowStorePopup(StoreCategory.Category.DuffelBags, null, null);
                break;
            case Stop.Boosts:
                ScreenManager.instance.ShowTab(new TabStoreConsumables.Ctxt(MetaGame.playerProfile?.wrestlers.FirstOrDefault()), null, false, true, false);
                break;
            case Stop.Subscription:
                dialogs.ShowStoreConfirmationPopup(StoreItemDef.FindBySku(Membership)!, null, null, _ => { }, null, null);
                break;
            case Stop.Manage:
                dialogs.ShowSubscriptionManagementDialog(SubscriptionDef.FindBySKU(Membership)!);
                break;
            case Stop.Offer:
                dialogs.ShowStoreConfirmationPopup(new StoreItemDef
                {
                    sku = "look.offer", currency = "cash", cost = 40, confirmationConfig = "layout:offer|item:@gear18&1,@belt1&1,@wrestler100,@shards100&5,@consumable1&2|desc:storecategoryoffer",
                    name = RingFling.UI.Text.TextDef.Card("storecategoryoffer"),
                }, null, null, _ => { }, null, null);
                break;
            case Stop.Bout:
                MetaGame.meta!.StartBout(RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1), MetaGame.playerProfile!.selectedTagTeam, false, null, null);
                break;
            default:
                dialogs.ShowOutOfCurrencyDialog(stop == Stop.NoGold ? "gold" : "cash");
                break;
        }
    }
}
