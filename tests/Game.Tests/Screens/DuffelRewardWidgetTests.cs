/*
 * Covers the duffel tile from its press rule and mixed-bag look to the wrestler badge, background
 * and colour, and the display that lays out several tiles and flies them off. Most tests build a
 * bare or dressed widget, call Setup with one reward and a count or with a whole bag, then read
 * the visible parts. Calling Setup again on the same widget must clear what the last reward
 * showed. Wrestlers, roles and drop rates come from the shipped-data fixture, so tests pick rows
 * by their properties rather than by fixed ids.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens;

/// <summary>When a duffel tile can be pressed, and that only a single reward has a tooltip and a flight.</summary>
public sealed class DuffelRewardWidgetTests
{
    /// <summary>
    /// With a count of 1 the tile needs either something to collect or a tooltip to be pressable. A
    /// count of 2 is enough by itself, as the last row shows with both flags off.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(1, false, true, true)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, false, true)]
    public void The_tile_can_be_pressed_unless_it_is_a_lone_reward_with_nothing_to_collect_or_explain(int count, bool collectable, bool onlyTooltip, bool pressable)
    {
        using var f = WrestlerSpecTests.Shipped();
        var go = new Engine.GameObject("tile");
        var button = go.AddComponent<Engine.UI.Button>();
        var widget = go.AddComponent<DuffelRewardWidget>();
        widget.collectableIndicator = new Engine.GameObject("collectable");
        widget.Setup(ItemSetDef.InitWithCurrency("gold", 5), count, collectable, onlyTooltip);
        Assert.Equal(pressable, button.interactable);
        Assert.Equal(collectable, widget.collectableIndicator.activeSelf);
        // SingleReward is set just for a count of one. The tooltip and the flight depend on it, so
        // a count of 2 must leave it null.
        Assert.Equal(count == 1, widget.SingleReward != null);
    }

    [Fact]
    public void A_bag_of_two_sure_drops_is_a_mixed_bag_that_opens_and_an_unsure_chance_is_logged_but_counted()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Picks groups that can yield exactly one drop, so a bag row at 100 percent has a certain
        // result. Two different groups are needed to make a bag of two sure drops later on.
        var groups = RingFling.Data.MetaGameData.meta!.duffelbagDroprates.Where(g => ItemSetDef.GetPossibleDrops(RingFling.Data.MetaGameData.meta.duffelbagDroprates, g.Key, -1, false).Count == 1)
            .Select(g => g.Key).Take(2).ToList();
        Assert.Equal(2, groups.Count);
        var go = new Engine.GameObject("tile");
        var button = go.AddComponent<Engine.UI.Button>();
        var widget = go.AddComponent<DuffelRewardWidget>();

        // One sure group resolves to a single reward. With both flags off the tile then follows
        // the lone-reward rule and cannot be pressed.
        widget.Setup(new DuffelBagDef { id = 7, dropRates = [groups[0]], dropChances = [100f] }, false, false);
        Assert.NotNull(widget.SingleReward);
        Assert.False(button.interactable);
        Assert.Empty(f.errors);

        // The second chance, 99.99, falls short of 100 and is logged as an error, yet its drop
        // still counts. That makes two rewards, so there is no single one and the tile opens as a
        // bag.
        widget.Setup(new DuffelBagDef { id = 8, dropRates = [.. groups], dropChances = [100f, 99.99f] }, false, false);
        Assert.Null(widget.SingleReward);
        Assert.True(button.interactable);
        Assert.Contains(f.errors, e => e.Contains("Probabilistic drop chances not yet supported! duffel=8", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a tile with a level-overview drop as its slot and then dresses it, which supplies the
    /// talent badge and background that the bare widgets in the tests above leave unset. Callers
    /// still have to run Setup before reading them.
    /// </summary>
    static DuffelRewardWidget Dressed()
    {
        var tile = new Engine.GameObject("tile");
        tile.AddComponent<Engine.UI.UIRect>();
        var widget = tile.AddComponent<DuffelRewardWidget>();
        widget.slot = RingFling.Screens.Home.Levels.LevelOverviewLayout.Drop(tile.transform);
        DuffelRewardWidgetLayout.Dress(widget, tile.transform);
        return widget;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_lone_wrestler_shows_its_talent_in_place_of_its_name_over_its_roles_colour(int maxTier)
    {
        using var f = WrestlerSpecTests.Shipped();
        // Coaches and the unused role are left out because the test needs a wrestler with both a
        // talent badge and a role colour. The same maxTier number, cast to WrestlerTier, is the
        // tier the badge must show.
        var def = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindAll(d => d.maxTier == maxTier && !d.isCoach && d.role != RingFling.Data.Bout.Wrestlers.WrestlerRole.unused).First();
        var widget = Dressed();
        widget.Setup(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Wrestler, def.id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1), 1, false, false);
        Assert.True(widget.talentBadge!.gameObject.activeSelf);
        Assert.Equal((RingFling.Data.Bout.Wrestlers.WrestlerTier)maxTier, widget.talentBadge.shownTier);
        Assert.False(widget.slot!.gearname!.gameObject.activeSelf);
        Assert.True(widget.background!.gameObject.activeSelf);
        var tint = RingFling.Data.Bout.Wrestlers.RoleDef.GetColor(def.role);
        // A white tint would make the next check weak, since an image nobody had tinted could
        // match it. Only red, green and blue are compared, so alpha is left open.
        Assert.NotEqual(System.Numerics.Vector4.One, tint);
        Assert.Equal((tint.X, tint.Y, tint.Z), (widget.background.color.r, widget.background.color.g, widget.background.color.b));

        // Gold has neither, and keeps its name; several rewards show neither either.
        widget.Setup(ItemSetDef.InitWithCurrency("gold", 5), 1, false, false);
        Assert.False(widget.talentBadge.gameObject.activeSelf || widget.background.gameObject.activeSelf);
        Assert.True(widget.slot.gearname.gameObject.activeSelf);
        // The same wrestler with a count of 2 is no longer a lone reward, so the badge and
        // background must go even though the item could fill both.
        widget.Setup(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Wrestler, def.id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1), 2, false, false);
        Assert.False(widget.talentBadge.gameObject.activeSelf || widget.background.gameObject.activeSelf);
    }

    [Fact]
    public void Several_rewards_show_the_mixed_bag_and_a_wrestler_stands_on_its_roles_picture()
    {
        using var f = WrestlerSpecTests.Shipped();
        var roles = GlobalRoleData.current;
        Assert.Equal("swap-bag", roles.mixedBagSprite!.name);
        Assert.Equal("wolf-head", roles.Background(RingFling.Data.Bout.Wrestlers.WrestlerRole.Wild)!.name);
        // The unused role has no picture and gives null, which is why the wrestler chosen further
        // down must have another role.
        Assert.Null(roles.Background(RingFling.Data.Bout.Wrestlers.WrestlerRole.unused));
        var widget = Dressed();
        // Replaces the dressed slot with a bare tile whose icon and background are known images,
        // so the sprite can be read straight from gearIcon.
        widget.slot = Tile();
        widget.Setup(ItemSetDef.InitWithCurrency("gold", 5), 3, false, false);
        Assert.Same(roles.mixedBagSprite, widget.slot!.gearIcon!.sprite);
        // The bag picture stands in for the number, so a count of 3 shows no count text. A widget
        // with no count text at all passes too.
        Assert.False(widget.countText?.gameObject.activeSelf ?? false);

        var def = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindAll(d => !d.isCoach && d.role != RingFling.Data.Bout.Wrestlers.WrestlerRole.unused).First();
        widget.Setup(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Wrestler, def.id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1), 1, false, false);
        Assert.Same(roles.Background(def.role), widget.background!.sprite);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void A_wrestler_tile_leans_to_its_roles_named_colour()
    {
        using var f = WrestlerSpecTests.Shipped();
        var def = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindAll(d => !d.isCoach && d.role == RingFling.Data.Bout.Wrestlers.WrestlerRole.HardHeads).First();
        var tile = Tile();
        // The tile's own colour is read before the reward is set, because the expected tint is
        // mixed from it. Read afterwards, it would already hold the role colour and be tinted
        // twice.
        var own = tile.gearBackGround!.color;
        tile.SetDropReward(WrestlerGoods(def), false, null, false);
        // The roles sheet gives HardHeads "red".
        Assert.Equal(DropReward.RoleTint(own, new Engine.Color(1f, 0f, 0f)), tile.gearBackGround.color);
    }

    /// <summary>A bare reward tile with its background and icon.</summary>
    static DropReward Tile()
    {
        var go = new Engine.GameObject("tile");
        go.AddComponent<Engine.UI.UIRect>();
        var tile = go.AddComponent<DropReward>();
        tile.gearBackGround = go.AddComponent<Engine.UI.Image>();
        var icon = new Engine.GameObject("icon");
        icon.transform.SetParent(go.transform, false);
        tile.gearIcon = icon.AddComponent<Engine.UI.Image>();
        return tile;
    }

    /// <summary>
    /// InitWith takes the wrestler id as text, so the number is written in the invariant culture.
    /// Item is the goods object inside the set, which SetDropReward takes.
    /// </summary>
    static IOwnableGoods WrestlerGoods(RingFling.Data.Bout.Wrestlers.WrestlerDef def)
        => ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Wrestler, def.id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1).Item!;

    [Fact]
    public void A_multi_reward_display_keeps_only_the_tiles_of_its_last_drops_and_flies_each()
    {
        using var f = WrestlerSpecTests.Shipped();
        using var ui = new Game.Tests.UI.Widgets.WidgetFixture();
        // The screen manager is reachable through static state, so the finally block resets it
        // even when an assert fails; otherwise it would carry over into later tests.
        var screens = new Engine.GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        try
        {
            var display = ui.Rect("Display", new System.Numerics.Vector2(400f, 100f)).gameObject.AddComponent<MultiRewardDisplay>();
            display.rewardItemsContainer = display.transform;
            // The prefab lives under a separate template root, not under the display, so the
            // display's child count covers only the tiles it made.
            display.rewardItemPrefab = RingFling.Screens.Home.Levels.LevelOverviewLayout.Drop(Engine.GameObject.CreateTemplate("templates").AddComponent<Engine.UI.UIRect>().transform);
            static MetaDrop Gold(int n) => new(ItemSetDef.InitWithCurrency("gold", n));
            display.SetDrops([Gold(1), Gold(2), Gold(3)]);
            // The second call must drop the three earlier tiles, leaving 2 and not 5.
            display.SetDrops([Gold(4), Gold(5)]);
            Assert.Equal(2, display.RewardItems.Count);
            // The tile list is right at once, but the hierarchy is counted after one step, which
            // gives replaced tiles a frame to be removed.
            ui.host.Step();
            Assert.Equal(2, display.transform.childCount);
            // Flyers are placed under the transform passed in and are recognised by name, one for
            // each of the two remaining tiles.
            display.AcceptRewards(ui.root.transform);
            Assert.Equal(2, ui.root.transform.Children.Count(c => c.gameObject.name == RingFling.UI.Navigation.RewardFlight.FLYER_NAME));
        }
        finally
        {
            RingFling.UI.Navigation.ScreenManager.ResetForTests();
        }
    }
}
