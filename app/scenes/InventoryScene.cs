using Engine;
using Ko8;
using LocalServer;
using LocalServer.Bouts;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Inventory;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace App.Scenes;

/// <summary>
/// The inventory to be looked at: the road runs from the start screen to home against a server of the scene's
/// own (a fresh player each time), which gives the player gear, belts and tickets; then home opens the
/// inventory, and "road-inventory-info" and "road-inventory-sell" go on to a gear piece's popup and its sell view;
/// "road-inventory-popup" shows the belt pick of the first wrestler over home instead.
/// </summary>
public sealed class InventoryScene : Component
{
    public enum Stop
    {
        Tab = 0,
        Info = 1,
        Sell = 2,

        /// <summary>The popup that picks a belt for the first wrestler, over home.</summary>
        Popup = 3,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-inventory", _ => Build(Stop.Tab));
        yield return ("road-inventory-info", _ => Build(Stop.Info));
        yield return ("road-inventory-sell", _ => Build(Stop.Sell));
        yield return ("road-inventory-popup", _ => Build(Stop.Popup));
    }

    static void Build(Stop stop) => new GameObject("InventoryScene").AddComponent<InventoryScene>().stop = stop;

    public Stop stop;

    SceneServer? own;
    bool granted, opened, pressed;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => own = SceneServer.Add("InventoryScene", () => BoutRoad.Ensure(RoadClicker.Step.Home));

    protected override void Update()
    {
        if (own?.server == null || BoutRoad.instance is not { clicker.isStopped: true } || MetaGame.meta is not { } game || MetaGame.playerProfile is not { } profile)
            return;
        if (!granted)
        {
            granted = true;
            Grant(own!, game);
            return;
        }
        if (stop == Stop.Popup)
        {
            if (!opened && profile.belts.Count > 0 && ScreenManager.instance?.GetCurrentTab<HomeTab>() != null)
            {
                opened = true;
                InventoryPopup.Loaded?.Show(InventoryCategory.Category.Belt, false, profile.wrestlers.First(w => !w.def.isCoach), -1, null);
            }
            return;
        }
        if (!opened && profile.gear.Count > 0 && ScreenManager.instance?.GetCurrentTab<HomeTab>() is { } home)
        {
            opened = true;
            home.OnInventory();
            return;
        }
        if (!opened || pressed || stop == Stop.Tab || ScreenManager.blockAll)
            return;
        if (FindObjectsOfType<InventoryItem>().FirstOrDefault(i => i.currentDef is GearDef && i.isActiveAndEnabled) is not { } tile)
            return;
        pressed = true;
        tile.button?.onClick.Invoke();
        if (stop == Stop.Sell)
            InventoryInfoPopup.instance?.sellButton?.onClick.Invoke();
    }

    /// <summary>Three pieces of two kinds of gear, two belts of one stat and one of another, and tickets.</summary>
    static void Grant(SceneServer own, MetaGame game)
    {
        var gear = game.gearByIntId.Values.OfType<GearDef>().Where(g => g.salePrice > 0).Take(2).ToList();
        var belts = game.belts.Values.Where(b => !b.isVirtual).GroupBy(b => b.bonusStat).Take(2).Select(g => g.First()).ToList();
        own.Change(player =>
        {
            // A scene built twice on its way must not give twice.
            if (player.Owned(ServerPlayer.GEAR).Count > 0)
                return;
            for (int i = 0; i < gear.Count; i++)
                player.AddOwned(ServerPlayer.GEAR, gear[i].id, 3 - i);
            for (int i = 0; i < belts.Count; i++)
                player.AddOwned(ServerPlayer.BELTS, belts[i].id, 2 - i);
            player.AddCurrency("ticket_event", 4);
        });
    }
}
