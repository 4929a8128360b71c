/*
 * Checks how a definition, a side and a shape number turn into a puck's size, rim, colours and
 * pictures. Def builds a definition from a test row and Blank builds a puck without one, so a test
 * can assign a single property and see what follows from it. An attached wrestler's definition
 * takes precedence over the one the puck was built with. Pictures are compared by reference with
 * the PuckArt lists, so the tests need the very same sprite and not one that looks alike.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The puck's definition, size, side and rim shape.</summary>
public class PuckRuleTests
{
    /// <summary>
    /// Numbers are written in the invariant culture so that 1.2 becomes "1.2" on a machine that
    /// would otherwise write "1,2".
    /// </summary>
    static WrestlerDef Def(string id, WrestlerRole role, int tier, float playerSize = 1f)
        => TestRows.Wrestler(("id", id), ("role", role.ToString()), ("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("playersize", playerSize.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    static Puck Blank() => PuckBuilder.Build(new GameObject("holder").transform, null, 80f);

    [Fact]
    public void A_blank_puck_given_a_definition_takes_its_size_portrait_badge_and_rim_and_keeps_them_when_it_is_cleared()
    {
        using var kit = new WrestlerKit();
        var def = Def("960", WrestlerRole.Wild, 3, 1.2f);
        var puck = Blank();
        puck.def = def;
        // ToArray copies the badge states now, before the definition is cleared below.
        var badges = puck.badge!.objectPerRole.Select(o => o!.activeSelf).ToArray();
        // The size is 90 times the player size: 90 x 1.2 = 108.
        Assert.Equal(108f, puck.Size, 3);
        Assert.Equal((39f, 15f), (puck.RimWidth, puck.RimAdjustment));
        Assert.Same(PuckArt.Mug(def), puck.mugImage!.sprite);
        Assert.Equal([false, false, false, false, true], badges);

        puck.def = null;
        Assert.Null(puck.def);
        Assert.Equal(108f, puck.Size, 3);
    }

    [Fact]
    public void A_puck_shows_its_wrestlers_definition_over_the_one_it_was_built_with()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "961"), ("tier", "2"));
        var puck = PuckBuilder.Build(w.transform, Def("962", WrestlerRole.Wild, 5), 80f);
        w.AttachPuck(puck);
        Assert.Same(w.def, puck.def);
        // 31 is the rim of the wrestler's tier 2. The tier 5 definition passed to the builder has
        // lost its say once the wrestler is attached.
        Assert.Equal(31f, puck.RimWidth);
    }

    [Fact]
    public void The_bouts_puck_size_multiplier_scales_a_definitions_size()
    {
        using var kit = new WrestlerKit();
        var match = new GameObject("match").AddComponent<Match>();
        try
        {
            match.PuckSizeMultiplier = 1.5f;
            var puck = Blank();
            puck.def = Def("963", WrestlerRole.Showman, 1, 1.2f);
            // The bout's factor comes on top of the player size: 90 x 1.2 x 1.5 = 162. The puck is
            // never handed the match, it finds it by itself.
            Assert.Equal(162f, puck.Size, 3);
        }
        finally
        {
            // The match can be reached from anywhere through Match.instance, so one left alive
            // would change the sizes in later tests, even when this one fails.
            EngineObject.DestroyImmediate(match.gameObject);
        }
    }

    [Theory]
    [InlineData(1, 1f, 113.41289f, 1.0740566f)]
    [InlineData(3, 1.2f, 118.58383f, 1.2326658f)]
    public void The_art_is_scaled_so_its_inside_rim_spans_the_size_and_the_health_bar_clears_the_tiers_rim(int tier, float playerSize, float art, float barScale)
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("holder").transform, Def("964", WrestlerRole.Olympians, tier, playerSize), 80f);
        var shadowRect = puck.shadow!.GetComponent<UIRect>()!;
        Assert.Equal(art, puck.rectTransform!.sizeDelta.X, 3);
        Assert.Equal(art, puck.rectTransform.sizeDelta.Y, 3);
        Assert.Equal(art, shadowRect.sizeDelta.X, 3);
        Assert.Equal(barScale, puck.healthBar!.transform.localScale.X, 4);
    }

    [Fact]
    public void A_puck_sizes_the_rect_it_is_wired_to_and_leaves_its_own_alone()
    {
        using var kit = new WrestlerKit();
        var puck = Blank();
        var own = puck.GetComponent<UIRect>()!;
        var wired = new GameObject("wired").AddComponent<UIRect>();
        puck.rectTransform = wired;
        puck.Size = 90f;
        // The wired rect gets the art's width for a size of 90, not 90 itself, while the puck's
        // own rect keeps the 80 it was built with.
        Assert.Equal(113.41289f, wired.sizeDelta.X, 3);
        Assert.Equal(80f, own.sizeDelta.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_side_picks_the_rims_half_of_the_role_block_the_bars_colour_and_the_backdrop(bool team2)
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("holder").transform, Def("965", WrestlerRole.Wild, 3), 80f);
        // The two backdrops are given different sprites, because with the same one the last check
        // could not tell the sides apart.
        puck.puckBackgroundPlayer = PuckArt.Disc;
        puck.puckBackgroundEnemy = PuckArt.Ring;
        puck.SetPuckTeam(team2);
        int shape = Puck.ShapeFor(WrestlerRole.Wild, 3, team2);
        // For the same role and tier the two sides lie 6 shapes apart, 14 and 20. The literal
        // numbers keep ShapeFor from being checked only against itself.
        Assert.Equal(team2 ? 20 : 14, shape);
        Assert.Equal(shape, puck.puckShape);
        Assert.Equal(team2 ? HealthBar.OpponentColor : HealthBar.PlayerColor, puck.healthBar!.rimHealthBar!.color);
        Assert.Same(team2 ? PuckArt.Ring : PuckArt.Disc, puck.puckBackgroundImage!.sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(33)]
    public void A_rim_shape_takes_its_mask_and_its_outline_for_the_rim_and_the_shadow(int shape)
    {
        using var kit = new WrestlerKit();
        var puck = Blank();
        puck.puckShape = shape;
        Assert.Same(PuckArt.masksByShape[shape], puck.puckMaskImage!.sprite);
        Assert.Same(PuckArt.outlinesByShape[shape], puck.puckOutlineImage!.sprite);
        Assert.Same(PuckArt.outlinesByShape[shape], puck.puckShadowImage!.sprite);
    }

    [Fact]
    public void A_shape_past_the_last_art_is_kept_but_changes_no_picture()
    {
        using var kit = new WrestlerKit();
        var puck = Blank();
        puck.puckShape = 2;
        int past = PuckArt.masksByShape.Count;
        // Both lists must be equally long for this one index to lie past the end of each.
        Assert.Equal(past, PuckArt.outlinesByShape.Count);
        puck.puckShape = past;
        Assert.Equal(past, puck.puckShape);
        Assert.Same(PuckArt.masksByShape[2], puck.puckMaskImage!.sprite);
        Assert.Same(PuckArt.outlinesByShape[2], puck.puckOutlineImage!.sprite);
    }

    [Fact]
    public void A_puck_that_defers_its_pictures_takes_them_from_the_other_puck()
    {
        using var kit = new WrestlerKit();
        var source = Blank();
        var puck = Blank();
        // With its own lists empty, the puck can find shape 5 only through deferToSpritesFrom.
        // That is set before the shape, since setting the shape is what picks the pictures.
        puck.puckShapeMasks = [];
        puck.puckShapeOutlines = [];
        puck.deferToSpritesFrom = source;
        puck.puckShape = 5;
        Assert.Same(PuckArt.masksByShape[5], puck.puckMaskImage!.sprite);
        Assert.Same(PuckArt.outlinesByShape[5], puck.puckOutlineImage!.sprite);
    }
}
