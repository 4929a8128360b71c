/*
 * Checks the puck that PuckBuilder assembles, before any definition or bout has touched it: the
 * size and place of its parts, what starts hidden, how the rings are filled, and where speech
 * bubbles attach. Blank builds the puck under a displaced holder, and Part turns a readable part
 * name into the rectangles to measure, so one table of shares can cover the whole layout. Each
 * test makes a WrestlerKit first and keeps it until the end, then builds its own puck, so no puck
 * is shared between tests.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Wrestlers;

public class PuckBuilderRuleTests
{
    /// <summary>
    /// The art width handed to the builder. Expected sizes and offsets are shares of it, so a badge
    /// of share 0.26 at -0.34 measures 26 units and sits at (-34, -34).
    /// </summary>
    const float Art = 100f;

    /// <summary>
    /// A puck waiting for its definition, under a holder that is moved and scaled, so that anything placed
    /// by world position rather than by its own local values shows.
    /// </summary>
    static Puck Blank()
    {
        var holder = new GameObject("holder");
        // With this offset and the scale of 2, a part wrongly set to the world position (-34, -34)
        // would end up at the local position (-42, -27) and fail the check.
        holder.transform.position = new Vector2(50f, 20f);
        holder.transform.localScale = new Vector2(2f, 2f);
        // The null stands for the missing definition, so what the tests see is the builder's own
        // starting state.
        return PuckBuilder.Build(holder.transform, null, Art);
    }

    /// <summary>
    /// Returns an array because some names cover several rectangles that must agree, such as the
    /// five health arcs or the two highlight rings. An unknown name throws, so a misspelt row in
    /// the table fails instead of passing unmeasured. A part added to the puck needs a case here as
    /// well as its row.
    /// </summary>
    static UIRect[] Part(Puck p, string part)
    {
        var hb = p.healthBar!;
        return part switch
        {
            "shadow" => [p.shadow!.GetComponent<UIRect>()!],
            "highlight" => [p.highlightRing!.GetComponent<UIRect>()!, p.highlightRingAI!.GetComponent<UIRect>()!],
            "mask" => [p.puckMaskImage!.uiRect],
            "outline" => [p.puckOutlineImage!.uiRect],
            "background" => [p.puckBackgroundImage!.uiRect],
            "mug" => [p.mugImage!.uiRect],
            "health ring" => [hb.GetComponent<UIRect>()!],
            "health arcs" => [.. new[] { hb.rimHealthBackground, hb.rimHealthDrainBar, hb.rimHealthBar, hb.rimHealthBoostDrainBar, hb.rimHealthBoostBar }.Select(a => a!.uiRect)],
            "spots" => [.. p.puckAbilitySpotImages.Select(s => s.uiRect)],
            "badge" => [p.badge!.GetComponent<UIRect>()!],
            "role discs" => [.. p.badge!.objectPerRole.Select(o => o!.GetComponent<UIRect>()!)],
            "charge" => [p.remainingChargeIndicator!.GetComponent<UIRect>()!],
            "duration" => [p.durationIndicatorFill!.uiRect],
            "aura" => [p.auraChargeIndicatorFill!.uiRect],
            "turns to miss" => [p.turnsToMissAnimator!.GetComponent<UIRect>()!],
            "alliance" => [p.allianceIndicator!.GetComponent<UIRect>()!],
            "grudge" => [p.grudgeIndicator!.GetComponent<UIRect>()!],
            "countdown" => [p.countdownActive!.GetComponent<UIRect>()!],
            "charmed" => [p.charmedActive!.GetComponent<UIRect>()!],
            "back" => [p.transform.Find("twodee/notShadow/back")!.GetComponent<UIRect>()!],
            _ => throw new ArgumentException(part),
        };
    }

    // Shares of the art's width; the portrait and its backdrop fill the inside of the rim (1 / 1.65 of the art).
    [Theory]
    [InlineData("shadow", 1, 0.8f, 0f, 0f)]
    [InlineData("highlight", 2, 1.18f, 0f, 0f)]
    [InlineData("mask", 1, 1f, 0f, 0f)]
    [InlineData("outline", 1, 1f, 0f, 0f)]
    [InlineData("background", 1, 0.6060606f, 0f, 0f)]
    [InlineData("mug", 1, 0.6060606f, 0f, 0f)]
    [InlineData("health ring", 1, 0.925f, 0f, 0f)]
    [InlineData("health arcs", 5, 0.925f, 0f, 0f)]
    [InlineData("spots", PuckBuilder.SpotCount, 0.78f, 0f, 0f)]
    [InlineData("badge", 1, 0.26f, -0.34f, -0.34f)]
    [InlineData("role discs", 5, 0.22f, 0f, 0f)]
    [InlineData("charge", 1, 0.3f, 0.36f, 0.36f)]
    [InlineData("duration", 1, 1.1f, 0f, 0f)]
    [InlineData("aura", 1, 1.14f, 0f, 0f)]
    [InlineData("turns to miss", 1, 0.26f, 0.36f, -0.36f)]
    [InlineData("alliance", 1, 0.16f, 0f, 0.45f)]
    [InlineData("grudge", 1, 0.16f, 0.16f, 0.43f)]
    [InlineData("countdown", 1, 1.25f, 0f, 0f)]
    [InlineData("charmed", 1, 1.2f, 0f, 0f)]
    [InlineData("back", 1, 0.9f, 0f, 0f)]
    public void Each_part_of_the_puck_takes_its_share_of_the_art_and_its_place_on_the_disc(string part, int count, float share, float x, float y)
    {
        using var kit = new WrestlerKit();
        var rects = Part(Blank(), part);
        // The count comes first: with an empty array the loop below would check nothing and the
        // test would pass.
        Assert.Equal(count, rects.Length);
        foreach (var r in rects)
        {
            // Width and height are compared with the same share, so each part has to be square.
            // Three decimals absorb the rounding in shares such as 0.6060606.
            Assert.Equal(share * Art, r.sizeDelta.X, 3);
            Assert.Equal(share * Art, r.sizeDelta.Y, 3);
            Assert.Equal(x * Art, r.anchoredPosition.X, 3);
            Assert.Equal(y * Art, r.anchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void A_new_puck_shows_none_of_its_marks_and_does_not_tremble_until_it_is_told()
    {
        using var kit = new WrestlerKit();
        var p = Blank();
        var marks = new[]
        {
            p.highlightRing!, p.highlightRingAI!, p.remainingChargeIndicator!.gameObject, p.durationIndicator!, p.auraChargeIndicator!,
            p.turnsToMissAnimator!.gameObject, p.allianceIndicator!, p.grudgeIndicator!, p.transform.Find("twodee/notShadow/back")!.gameObject,
        }.Concat(p.puckAbilitySpotImages.Select(s => s.gameObject));
        // The object's name is passed as the message, so a failure says which mark was showing.
        // The flag read is the object's own, not one inherited from a hidden parent.
        Assert.All(marks, m => Assert.False(m.activeSelf, m.name));
        // The shaker is held back by disabling the component, not by hiding an object, so it is
        // checked apart from the marks.
        Assert.False(p.puckShaker!.enabled);
    }

    [Fact]
    public void The_rings_are_whole_radial_fills_and_the_health_ring_starts_full_without_its_boost()
    {
        using var kit = new WrestlerKit();
        var p = Blank();
        var hb = p.healthBar!;
        var fills = new[] { hb.rimHealthBackground!, hb.rimHealthDrainBar!, hb.rimHealthBar!, hb.rimHealthBoostDrainBar!, hb.rimHealthBoostBar!, p.durationIndicatorFill!, p.auraChargeIndicatorFill! }
            .Concat(p.puckAbilitySpotImages);
        // A fill amount of 1 is required of the boost arcs too. They are full from the start and
        // stay unseen because their objects are inactive, as the last check confirms.
        Assert.All(fills, f => Assert.Equal((ImageType.Filled, FillMethod.Radial360, 1f), (f.type, f.fillMethod, f.fillAmount)));
        // The active value and the drain value both start at 1, so there is no gap between them
        // for the drain bar to show.
        Assert.Equal((false, 1f, 1f), (hb.boosted, hb.ActiveValue, hb.ActiveDrainValue));
        Assert.Equal((false, false), (hb.rimHealthBoostBar!.gameObject.activeSelf, hb.rimHealthBoostDrainBar!.gameObject.activeSelf));
    }

    // Bit 0 of the layout mirrors the point left, bit 1 down.
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, -1f, 1f)]
    [InlineData(2, 1f, -1f)]
    [InlineData(3, -1f, -1f)]
    public void The_bubble_points_sit_round_the_rim_upper_right_upper_left_lower_right_lower_left(int layout, float x, float y)
    {
        using var kit = new WrestlerKit();
        var p = Blank();
        Assert.Equal(4, p.abilitiesSpeechBubbleAttachPoints.Length);
        // The layout number is used directly as the index, so the order of the array is part of
        // the contract. Layout 3 has both bits set and gives (-36, -36) for an art width of 100.
        var point = p.abilitiesSpeechBubbleAttachPoints[layout];
        // The points must hang directly on the puck's root, since the local position below is
        // measured from there.
        Assert.Same(p.transform, point.parent);
        Assert.Equal(new Vector2(x, y) * (0.36f * Art), point.localPosition);
        Assert.Equal(Vector2.One, point.localScale);
    }

    [Fact]
    public void The_counters_fill_their_marks_in_their_own_sizes_and_no_part_of_the_puck_catches_a_tap()
    {
        using var kit = new WrestlerKit();
        var p = Blank();
        foreach (var (label, mark, size) in new[] { (p.remainingChargeText!, p.remainingChargeIndicator!.transform, 0.2f), (p.turnsToMissText!, p.turnsToMissAnimator!.transform, 0.18f) })
        {
            var r = label.GetComponent<UIRect>()!;
            Assert.Same(mark, label.transform.parent);
            // Anchors from zero to one stretch the label over its mark, so it follows the mark's
            // size, while the font size is a share of the art: 20 units for the charge and 18 for
            // the turns to miss.
            Assert.Equal((Vector2.Zero, Vector2.One, size * Art), (r.anchorMin, r.anchorMax, label.fontSize));
        }
        // Placed by their own local values, so nothing inherits the holder's scale twice.
        Assert.All(p.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Vector2.One, t.localScale));
        // The true includes inactive objects; without it the marks that start hidden would escape
        // the tap check.
        var graphics = p.GetComponentsInChildren<Graphic>(true);
        // Finding a label that sits under a hidden mark proves that the search reached the
        // inactive parts, so the check below is not passed by an incomplete list.
        Assert.Contains(p.remainingChargeText, graphics);
        Assert.All(graphics, g => Assert.False(g.raycastTarget, g.name));
    }
}
