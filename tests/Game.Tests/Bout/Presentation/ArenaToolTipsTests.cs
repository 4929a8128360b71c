/*
 * Checks which tooltip the arena gives a good: gear goes to a gear tooltip if a maker for one is
 * set, and other goods to a text tooltip. The tests step a bout to the player's move, take
 * Arena.instance and show goods beside a tile. A recording GearTip, supplied through
 * makeGearToolTip, stands for the gear tooltip, while the text tooltip is the real one and is
 * judged by its texts.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace Game.Tests.Bout.Presentation;

/// <summary>The arena's own tooltips for a good held in the bout: gear in the gear tooltip, anything else by its texts.</summary>
public class ArenaToolTipsTests
{
    /// <summary>
    /// Keeps shows and hides in one list in the order they came, so a single comparison covers
    /// which gear was shown, beside what, and when it was hidden.
    /// </summary>
    sealed class GearTip : IGearToolTip
    {
        public readonly List<string> calls = [];

        public void Show(IGearDef gear, UIRect target) => calls.Add("show " + ((GearDef)gear).gearId + " at " + target.name);

        public void Hide() => calls.Add("hide");
    }

    [Fact]
    public void A_piece_of_gear_gets_the_gear_tooltip_by_its_id_and_another_good_the_text_tooltip()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var panel = ToolTipsLayout.Build(match);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var arena = Arena.instance!;
        var tile = new GameObject("Tile").AddComponent<UIRect>();
        var gear = MetaGameData.meta!.gear.Values.OfType<GearDef>().First();
        var goods = new ArenaGoodsTooltip();
        // No maker is set yet, so the gear falls back to the match's own tip panel and appears
        // there under its name.
        Assert.False(arena.hasGearToolTip);
        Assert.True(goods.Show(gear, tile));
        Assert.True(panel.IsShowingTip());
        Assert.Equal(gear.name!.Text, panel.tappableItemsContainer!.itemName!.Text);
        goods.Hide();
        Assert.False(panel.IsShowingTip());

        var tip = new GearTip();
        int made = 0;
        // The maker runs when a gear tooltip is first needed and its product is kept: two shows
        // below still leave made at 1.
        arena.makeGearToolTip = _ =>
        {
            made++;
            return tip;
        };
        Assert.True(goods.Show(gear, tile));
        // The same gear, now as an owned good that carries just the id. It must be resolved to its
        // definition, so both recorded lines are equal.
        arena.ShowToolTip(new OwnableGoods(OwnableGoods.InventoryContentType.Gear, gear.gearId, 1), tile);
        goods.Hide();
        Assert.Equal([$"show {gear.gearId} at Tile", $"show {gear.gearId} at Tile", "hide"], tip.calls);
        Assert.Equal(1, made);

        var gold = OwnableGoods.Currency("gold", 3);
        arena.ShowToolTip(gold, tile);
        var shown = arena.toolTip!;
        Assert.True(shown.isShowing);
        Assert.Equal((gold.name!.Text, gold.description!.Text), (shown.title!.textComponent!.text, shown.description!.textComponent!.text));
        // One tooltip serves every good, so hiding it never leaves an earlier one standing.
        arena.ShowToolTip(OwnableGoods.Currency("cash", 5), tile);
        Assert.Same(shown, arena.toolTip);
        arena.HideToolTip();
        Assert.False(shown.isShowing);

        // The text tooltip lives and dies with the arena. It is checked after one more frame, once
        // the destruction has been carried out.
        EngineObject.Destroy(arena.gameObject);
        f.host.RunFrame(0.02f);
        Assert.True(shown.isDestroyed);
    }

    /// <summary>The ring of a bout at the player's move, and a tile to show tips beside.</summary>
    static (Arena arena, UIRect tile) Ring(BoutFixture f)
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        return (Arena.instance!, new GameObject("Tile").AddComponent<UIRect>());
    }

    [Fact]
    public void Without_a_gear_tooltip_of_its_own_the_ring_borrows_the_screens_maker_and_its_own_maker_comes_first()
    {
        using var f = new BoutFixture();
        var (arena, tile) = Ring(f);
        var gear = MetaGameData.meta!.gear.Values.OfType<GearDef>().First();
        var screens = new GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        try
        {
            var borrowed = new GearTip();
            screens.makeGearToolTip = _ => borrowed;
            // The arena has no maker at this point, so a true answer can come only from the screen
            // manager's.
            Assert.True(arena.hasGearToolTip);

            var own = new GearTip();
            arena.makeGearToolTip = _ => own;
            arena.ShowGearToolTip(tile, gear);

            Assert.Equal([$"show {gear.gearId} at Tile"], own.calls);
            Assert.Empty(borrowed.calls);
        }
        finally
        {
            // The screen manager is held statically. Without this reset, even after a failed
            // assertion, its maker could reach later tests, such as the one that expects
            // hasGearToolTip to be false.
            RingFling.UI.Navigation.ScreenManager.ResetForTests();
        }
    }

    [Fact]
    public void A_good_naming_its_gear_by_number_gets_the_gear_tooltip()
    {
        using var f = new BoutFixture();
        var (arena, tile) = Ring(f);
        var gear = MetaGameData.meta!.gear.Values.OfType<GearDef>().First();
        var tip = new GearTip();
        arena.makeGearToolTip = _ => tip;

        // The good carries the numeric id, yet the expected line has the gearId, so the arena must
        // look gear up by number as well. The invariant culture keeps the number's text the same
        // on every machine.
        arena.ShowToolTip(new OwnableGoods(OwnableGoods.InventoryContentType.Gear, gear.id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1), tile);

        Assert.Equal([$"show {gear.gearId} at Tile"], tip.calls);
    }

    [Fact]
    public void A_good_without_texts_is_named_by_its_id_with_an_empty_description()
    {
        using var f = new BoutFixture();
        var (arena, tile) = Ring(f);

        arena.ShowToolTip(new ToolTipsTests.Goods(null, null), tile);

        // The title falls back to the good's id, crate7, while a missing description becomes an
        // empty text and not a null.
        Assert.Equal(("crate7", ""), (arena.toolTip!.title!.textComponent!.text, arena.toolTip.description!.textComponent!.text));
    }

    [Fact]
    public void A_piece_of_gear_brings_back_a_hidden_tooltip_layer()
    {
        using var f = new BoutFixture();
        var (arena, tile) = Ring(f);
        var gear = MetaGameData.meta!.gear.Values.OfType<GearDef>().First();
        arena.makeGearToolTip = _ => new GearTip();
        // The first show creates the layer, which gives the test something to hide; the second
        // show has to switch that same layer on again.
        arena.ShowGearToolTip(tile, gear);
        arena.toolTipCanvas!.SetActive(false);

        arena.ShowGearToolTip(tile, gear);

        Assert.True(arena.toolTipCanvas.activeSelf);
    }

    [Fact]
    public void No_good_shows_no_tooltip()
    {
        using var f = new BoutFixture();
        var (arena, tile) = Ring(f);

        arena.ShowToolTip(null, tile);

        // Null means that nothing was built, not merely hidden: the tooltip and its canvas are
        // made only when there is something to show.
        Assert.Null(arena.toolTip);
        Assert.Null(arena.toolTipCanvas);
    }
}
