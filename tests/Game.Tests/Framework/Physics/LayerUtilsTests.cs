/*
 * Checks that the layer numbers and masks the game uses agree with the engine's tables. Physics
 * layers are looked up by name and combined into bit masks for casts, while sorting layers are
 * positions in the render system's ordered list. The sorting tests fill that list first, since the
 * numbers depend on what is registered at the time.
 */
using Engine;
using Engine.Physics;
using Ko8;

namespace Game.Tests.Framework.Physics;

public sealed class LayerUtilsTests : HostedTest
{
    [Fact]
    public void Every_layer_name_is_one_the_engine_knows()
    {
        var layers = new[]
        {
            LayerUtils.LayerOutOfRingGuides, LayerUtils.LayerOutOfRing, LayerUtils.LayerDisposal, LayerUtils.LayerDefault,
            LayerUtils.LayerArena, LayerUtils.LayerUI, LayerUtils.LayerThrown, LayerUtils.LayerPickups,
            LayerUtils.LayerDefaultNoArena, LayerUtils.LayerDamageNumbers, LayerUtils.LayerParticles, LayerUtils.LayerCasting,
        };
        // An unknown name gives -1 and fails the range check; two names that land on one layer
        // fail the distinct count below.
        Assert.All(layers, l => Assert.InRange(l, 0, PhysicsLayers.Count - 1));
        Assert.Equal(layers.Length, layers.Distinct().Count());
        Assert.Equal("Casting", PhysicsLayers.LayerToName(LayerUtils.LayerCasting));
    }

    [Fact]
    public void The_masks_leave_out_the_layers_casts_must_pass_through()
    {
        // The engine's table puts UI at 5, the other excluded layers at 8 to 12 and Casting at 13.
        int excluded = (1 << 5) | (0b11111 << 8);
        Assert.Equal(~excluded, LayerUtils.LineOfSightLayerMask);
        // Obstruction casts also pass through Casting, so this mask is the line-of-sight mask with
        // bit 13 cleared as well.
        Assert.Equal(~(excluded | (1 << 13)), LayerUtils.ObstructionLayerMask);
    }

    [Fact]
    public void A_missing_layer_clears_bit_31()
    {
        Assert.Equal(-1, PhysicsLayers.NameToLayer("NoSuchLayer"));
        // C# uses only the low five bits of an int shift count, so 1 << -1 is 1 << 31. Clearing
        // that bit from all ones leaves int.MaxValue, and layer 5 then takes out another 32.
        Assert.Equal(int.MaxValue & ~(1 << 5), LayerUtils.AllBut(-1, 5));
    }

    [Fact]
    public void Sorting_layers_are_their_place_in_the_drawing_order()
    {
        RenderSystem.current.sortingLayers.Set("InFrontOfWrestlers", SortingLayers.Default, "InFrontOfUI", "Story");
        Assert.Equal(2, LayerUtils.SortingLayerInFrontOfUI);
        Assert.Equal(0, LayerUtils.SortingLayerInFrontOfWrestlers);
        Assert.Equal(3, LayerUtils.SortingLayerStory);
        // "StoryText" is not in the list set above, so its place is -1 rather than an error.
        Assert.Equal(-1, LayerUtils.SortingLayerStoryText);
    }

    [Fact]
    public void The_game_registers_every_sorting_layer_it_names_at_start()
    {
        LayerUtils.RegisterSortingLayers();
        var ids = new[] { LayerUtils.SortingLayerInFrontOfWrestlers, LayerUtils.SortingLayerInFrontOfUI, LayerUtils.SortingLayerStory, LayerUtils.SortingLayerStoryText };
        Assert.All(ids, id => Assert.True(id > 0));
        // Sorting the ids must change nothing, so the registration order has to follow the order
        // in this array.
        Assert.Equal(ids.OrderBy(i => i), ids);
        Assert.True(RenderSystem.current.sortingLayers.IndexOf("foreground") > 0);
    }
}
