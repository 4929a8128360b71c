/*
 * Checks the order in which renderers are drawn: by sorting layer, then sortingOrder, then
 * orderAmongEquals, then the order of enabling. Each test makes circles whose radius encodes their
 * id, draws a frame, and turns the drawn sizes back into ids. The layer list on
 * graphics.sortingLayers is tested with them, since its order decides which layer is drawn first.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Graphics;

public sealed class SortingTests : ContentFixture
{
    CircleRenderer Circle(string id, string layer = SortingLayers.Default, int order = 0)
    {
        var c = new GameObject(id).AddComponent<CircleRenderer>();
        c.sortingLayerName = layer;
        c.sortingOrder = order;
        // The radius carries the id through to the draw item, so ids in one test need different
        // lengths from 1 to 5.
        c.radius = id.Length;
        return c;
    }

    /// <summary>
    /// A radius of 3 is drawn with size 300, and 300 / 100 picks "ccc" from Ids. The cast applies
    /// before the division, so this is an integer division.
    /// </summary>
    List<string> DrawnOrder() => Draw().Where(d => d.kind == DrawKind.Circle).Select(d => Ids[(int)d.size.X / 100]).ToList();

    /// <summary>
    /// The entry at index n must be n characters long, or DrawnOrder would report the wrong circle.
    /// </summary>
    static readonly string[] Ids = { "", "a", "bb", "ccc", "dddd", "eeeee" };

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_enable_order()
    {
        graphics.sortingLayers.Set("Back", SortingLayers.Default, "Front");
        Circle("a", "Front", -5);
        Circle("bb", SortingLayers.Default, 3);
        Circle("ccc", "Back", 10);
        Circle("dddd", SortingLayers.Default, 3);
        Circle("eeeee", SortingLayers.Default, -1);

        // The layer outweighs the order: "ccc" comes first with order 10 and "a" last with -5.
        // Within Default, -1 precedes the two 3s, which stay as they were enabled.
        Assert.Equal(new[] { "ccc", "eeeee", "bb", "dddd", "a" }, DrawnOrder());
    }

    [Fact]
    public void Among_equals_a_lower_rank_draws_first_and_equal_ranks_keep_their_enabling_order()
    {
        var a = Circle("a", order: 2);
        var b = Circle("bb", order: 2);
        var c = Circle("ccc", order: 2);
        Circle("dddd", order: 3);
        a.orderAmongEquals = 5;
        c.orderAmongEquals = -1;

        // The ranks are -1, 0 and 5 for "ccc", "bb" and "a". "dddd" stays last because its higher
        // sortingOrder is compared before rank.
        Assert.Equal(new[] { "ccc", "bb", "a", "dddd" }, DrawnOrder());
        b.orderAmongEquals = 5;
        Assert.Equal(new[] { "ccc", "a", "bb", "dddd" }, DrawnOrder());
    }

    [Fact]
    public void Changed_order_disabled_and_destroyed_renderers_are_honoured_next_frame()
    {
        var a = Circle("a");
        var b = Circle("bb");
        var c = Circle("ccc");
        Assert.Equal(new[] { "a", "bb", "ccc" }, DrawnOrder());

        // Switching off and on counts as enabling anew, so "a" moves behind "bb".
        a.enabled = false;
        a.enabled = true;
        c.sortingOrder = -1;
        Assert.Equal(new[] { "ccc", "bb", "a" }, DrawnOrder());

        b.gameObject.SetActive(false);
        EngineObject.Destroy(c.gameObject);
        Assert.Equal(new[] { "a" }, DrawnOrder());
    }

    [Fact]
    public void Unknown_layer_draws_on_default_with_one_warning()
    {
        graphics.sortingLayers.Set(SortingLayers.Default, "Front");
        Circle("a", "Front");
        Circle("bb", "Nowhere", 5);
        Circle("ccc");

        Assert.Equal(new[] { "ccc", "bb", "a" }, DrawnOrder());
        // Drawn a second time to show that the warning isn't repeated each frame.
        Assert.Equal(new[] { "ccc", "bb", "a" }, DrawnOrder());
        Assert.Single(Logged(LogType.Warning), w => w.Contains("Nowhere"));
    }

    [Theory]
    [InlineData("A,A")]
    [InlineData("A,,B")]
    public void Layer_lists_with_repeats_or_empty_names_are_refused(string names)
    {
        Assert.Throws<ArgumentException>(() => graphics.sortingLayers.Set(names.Split(',')));
        // A refused list must leave the previous one untouched, here the initial single layer.
        Assert.Equal(new[] { SortingLayers.Default }, graphics.sortingLayers.names);
    }

    [Fact]
    public void Added_layers_go_on_top_and_known_ones_keep_their_place()
    {
        graphics.sortingLayers.Set("Back", SortingLayers.Default);
        Circle("a", "Late");
        Circle("bb", "Back");
        DrawnOrder(); // drawn on Default while unknown, with a warning
        // Unlike Set, Add accepts repeats: "Back" stays where it is and the second "Front" is
        // skipped. Only an empty name throws.
        graphics.sortingLayers.Add("Front", "Back", "Late", "Front");
        Assert.Equal(new[] { "Back", SortingLayers.Default, "Front", "Late" }, graphics.sortingLayers.names);
        Assert.Equal(new[] { "bb", "a" }, DrawnOrder());
        Assert.Throws<ArgumentException>(() => graphics.sortingLayers.Add(""));
    }

    [Fact]
    public void Default_goes_first_unless_placed()
    {
        graphics.sortingLayers.Set("Front");
        Assert.Equal(new[] { SortingLayers.Default, "Front" }, graphics.sortingLayers.names);
        // Set replaces the whole list, so "Front" is gone afterwards and its index is -1.
        graphics.sortingLayers.Set("Back", SortingLayers.Default);
        Assert.Equal(0, graphics.sortingLayers.IndexOf("Back"));
        Assert.Equal(-1, graphics.sortingLayers.IndexOf("Front"));
    }

    [Fact]
    public void A_cloned_renderer_draws_after_its_template_and_keeps_its_settings()
    {
        var template = GameObject.CreateTemplate("T");
        var t = template.AddComponent<CircleRenderer>();
        t.radius = 3;
        t.sortingOrder = 2;
        // Made after the template but before the clone, with the same order. The clone is drawn
        // later because its own enabling counts, not the template's, which isn't drawn itself.
        Circle("a", SortingLayers.Default, 2);
        EngineObject.Instantiate(template, new Vector2(1, 0), 0f);

        var circles = Draw().Where(d => d.kind == DrawKind.Circle).ToList();
        Assert.Equal(new[] { 100f, 300f }, circles.Select(c => c.size.X));
        Assert.Equal(new Vector2(740, 360), circles[1].position);
    }
}
