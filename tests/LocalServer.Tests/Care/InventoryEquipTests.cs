/*
 * Equips gear from the inventory after the wrestler list was last laid out for another use, and
 * checks that the list then opens for a single pick. The theory runs once per EarlierUse value,
 * and its branches both end on the gym tab, from where the steps are shared. The rig joins client
 * and local server: buttons are pressed on the client, while gear is granted and checked in the
 * server's user record. Each press needs its screen built and input unblocked, so StepUntil waits
 * stand between the steps.
 */
using System.Globalization;
using Engine;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Care;

/// <summary>
/// Gear equipped from the inventory on the wrestler list, after that list served the sell mode or squad editing:
/// the list opens for one pick, and the pick wears the gear instead of being chosen for sale or put in the squad.
/// </summary>
public sealed class InventoryEquipTests : IDisposable
{
    readonly FrameRig rig = new();

    public InventoryEquipTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    public enum EarlierUse
    {
        SellMode,
        SquadEditing,
    }

    [Theory]
    [InlineData(EarlierUse.SellMode)]
    [InlineData(EarlierUse.SquadEditing)]
    public void Gear_equipped_from_the_inventory_goes_on_the_wrestler_picked_whatever_the_list_was_used_for_before(EarlierUse earlier)
    {
        var profile = MetaGame.playerProfile!;
        // The gear has to fit an owned wrestler below its top tier, or no button of the list could
        // be picked later; First throws if there is none.
        var gear = MetaGame.meta!.gearByIntId.Values.OfType<GearDef>()
            .First(g => profile.wrestlers.Any(w => w.tier != w.def.maxTier && w.CanEquip(g, false)));
        // The grant is made on the server, so the client's count reaches 1 only after some steps.
        rig.server.ChangeUser(Dataset.userUniqueId, u => new ServerPlayer(u).AddOwned(ServerPlayer.GEAR, gear.id, 1));
        Assert.True(rig.StepUntil(() => profile.gear.GetValueOrDefault(gear.id) == 1));

        ScreenManager.instance!.ShowTab(new TabGym.Ctxt(), null, false, true, false);
        rig.AwaitTab(TabGym.ID);
        if (earlier == EarlierUse.SellMode)
        {
            rig.host.Press("MyWrestlers", rig.Tab(TabGym.ID));
            Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.Gym } && !ScreenManager.blockAll));
            rig.host.Press("SellMode", rig.Tab(PickWrestler.ID));
            Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SellMode } && !ScreenManager.blockAll));
            // Sell mode was entered from the gym layout, so it takes two steps back to reach the
            // gym tab; the squad editor takes one.
            rig.Back();
            rig.Back();
        }
        else
        {
            PickWrestler.OpenEditTeam(_ => true, (WrestlerCard _, out RingFling.UI.Text.TextCard? message) =>
            {
                message = null;
                return false;
            });
            Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.EditTeam } && !ScreenManager.blockAll));
            rig.Back();
        }
        rig.AwaitTab(TabGym.ID);

        rig.host.Press("Inventory", rig.Tab(TabGym.ID));
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<TabInventory>() is { gearCategory: not null } && !ScreenManager.blockAll && Tile(gear) != null));
        rig.host.Press(Tile(gear)!.button!, 5);
        var popup = InventoryInfoPopup.instance!;
        Assert.True(rig.StepUntil(() => popup is { IsStillAnimatingIn: false, gameObject.activeSelf: true }));
        rig.host.Press(popup.equipButton!, 5);

        // The layout is left out of this wait, so a wrong one fails in the Equal below, which
        // names it, and not as a timeout.
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false } && !ScreenManager.blockAll), $"no list: {rig.screens.currentTabId}");
        var list = rig.screens.GetCurrentTab<PickWrestler>()!;
        Assert.Equal(PickWrestler.LayoutType.SingleSelection, list.layoutType);
        Assert.False(list.sellPanel!.activeSelf);
        Assert.False(list.sellModeButton!.activeSelf);
        Assert.Equal(FilterSelection.GetAppropriateFilter(gear).sortBy, PickWrestler.defaultFilter.sortBy);
        var wearer = list.allButtons.Values.First(b => b.wrestler is { } w && w.tier != w.def.maxTier && w.CanEquip(gear, false) && b.isActiveAndEnabled);
        var id = wearer.wrestler!.id;
        rig.host.Press(wearer.GetComponent<Engine.UI.Button>()!, 5);

        Assert.True(rig.StepUntil(() => Player().user.GetIntList(ServerPlayer.CardSection(id), "gear").Contains(gear.id)), "the gear was not put on");
        // Putting the gear on uses up the single one granted; a missing key counts as 0 too.
        Assert.Equal(0, Player().Owned(ServerPlayer.GEAR).GetValueOrDefault(gear.id.ToString(CultureInfo.InvariantCulture)));
        Assert.Empty(list.GetSelectedWrestlers());
    }

    /// <summary>
    /// Looks the context up again under the server's lock on each call, so a repeated wait
    /// condition reads the current entry.
    /// </summary>
    ServerPlayer Player()
    {
        lock (rig.server.sync)
            return new ServerPlayer((UserContext)rig.server.router.contexts[Dataset.userUniqueId]);
    }

    /// <summary>
    /// Compares by reference and passes over inactive tiles; null means that no tile shows the
    /// goods yet, which the wait above relies on.
    /// </summary>
    static InventoryItem? Tile(IOwnableGoods goods)
        => EngineObject.FindObjectsOfType<InventoryItem>().FirstOrDefault(i => ReferenceEquals(i.currentDef, goods) && i.isActiveAndEnabled);
}
