/*
 * Checks where ability speech bubbles are placed around a wrestler, what they show and how they
 * are closed and reused. Rig builds a wrestler with four attach points and a
 * SpeechBubbleController; Block then lays colliders over chosen layouts, so that a spawn's
 * bubbleIndex tells which layout came out cheapest. Layouts are weighed from 3 down to 0 and a tie
 * keeps the one tried first. Bare builds a bubble by hand with most optional parts left out, for
 * the tests that call SetAbility and CloseBubble without the controller. Frames are run by hand
 * through the rig's kit, since following and closing happen over time.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
using Ko8;
using RingFling.Bout.Presentation.Bubbles;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

public class SpeechBubbleTests
{
    static readonly Vector2 Size = SpeechBubbleLayout.BubbleSize;

    [Theory]
    [InlineData(0, 0.2f, 0.1f)]
    [InlineData(1, 0.8f, 0.1f)]
    [InlineData(2, 0.2f, 0.9f)]
    [InlineData(3, 0.8f, 0.9f)]
    public void A_layout_mirrors_the_pivot_by_its_corner_bits(int layout, float x, float y)
    {
        // Bit 0 mirrors x and bit 1 mirrors y, each as one minus the value: layout 3 turns (0.2,
        // 0.1) into (0.8, 0.9).
        var p = AbilitiesSpeechBubble.MirroredPivot(new Vector2(0.2f, 0.1f), layout);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f)]
    [InlineData(100f, 0f, 1f)]
    [InlineData(150f, 150f, 1f)]
    [InlineData(-150f, 0f, 0.5f)]
    [InlineData(0f, -125f, 0.5f)]
    [InlineData(0f, 75f, 0.5f)]
    [InlineData(-100f, 50f, 0f)]
    public void Only_what_sticks_out_of_the_play_area_costs(float x, float y, float outsideShare)
    {
        // The area runs from -100 to 100 on both axes and the bubble covers 100 by 50. At x = 50
        // it spans 50 to 150, so half of it, 2500, is outside. At (-100, 50) it only touches the
        // edges and costs nothing, and at (150, 150) being out on both axes still costs no more
        // than the whole 5000.
        var area = new Rect(-100f, -100f, 200f, 200f);
        var r = new Rect(x, y, 100f, 50f);
        Assert.Equal(outsideShare * 100f * 50f, SpeechBubbleController.OutsideCost(r, area), 1);
    }

    /// <summary>
    /// Owns the kit that hosts the wrestler, so a test must dispose it. The controller, wrestler
    /// and ability it offers are ready for a spawn call straight after construction.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly WrestlerKit kit = new();
        public readonly SpeechBubbleController bubbles;
        public readonly Wrestler wrestler;
        public readonly AbilityDef ability;

        public Rig()
        {
            // The pool manager is static and would outlive a test; clearing it before the layout
            // is built keeps an earlier rig's pooled bubbles out of this one.
            TemplatePoolManager<AbilitiesSpeechBubble>.instance = null!;
            bubbles = SpeechBubbleLayout.Build(new GameObject("arena").transform);
            var def = WrestlerDef.FindById("110", true)!;
            wrestler = kit.Make(def);
            ability = def.abilities[0];
            // A puck of four attach points, one per corner, far enough out that the layouts do not cover the wrestler.
            var puck = new GameObject("puck");
            puck.transform.SetParent(wrestler.transform, false);
            wrestler.puck = puck.AddComponent<Puck>();
            // The index bits pick the corner: bit 0 puts the point at x = -50, bit 1 at y = -50.
            // Layout 0 is therefore at (50, 50) and layout 3 at (-50, -50), the same numbers Block
            // uses, and the two must change together.
            wrestler.puck.abilitiesSpeechBubbleAttachPoints = Enumerable.Range(0, 4).Select(i =>
            {
                var t = new GameObject("attach" + i).transform;
                t.SetParent(puck.transform, false);
                t.localPosition = new Vector2((i & 1) != 0 ? -50f : 50f, (i & 2) != 0 ? -50f : 50f);
                return t;
            }).ToArray();
        }

        /// <summary>A solid box over the area layout <paramref name="layout"/> covers, <paramref name="share"/> of its width and <paramref name="heightShare"/> of its height.</summary>
        public Collider Block(int layout, float share, int layer, GameObject? on = null, float heightShare = 1f)
        {
            // The corner leaves out the wrestler's position, so the box matches the layout only
            // while the wrestler stands at the origin.
            var corner = new Vector2((layout & 1) != 0 ? -50f : 50f, (layout & 2) != 0 ? -50f : 50f);
            var away = new Vector2((layout & 1) != 0 ? -1f : 1f, (layout & 2) != 0 ? -1f : 1f);
            var go = on ?? new GameObject("block");
            // An object passed in as the host of the box has its own layer changed too.
            go.layer = layer;
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector2(Size.X * share, Size.Y * heightShare);
            // The box keeps one corner on the attach point and grows away from the wrestler, as
            // the bubble does: for layout 1 it extends left and up from (-50, 50). The object's
            // position is taken off because a collider's offset is relative to its object.
            box.offset = corner + away * (box.size / 2f) - (Vector2)go.transform.position;
            return box;
        }

        public void Dispose() => kit.Dispose();
    }

    [Fact]
    public void Free_room_everywhere_puts_the_bubble_at_the_last_layout_and_blocked_layouts_lose()
    {
        using var rig = new Rig();
        // With nothing in the way the costs tie at zero, and 3 is tried first.
        Assert.Equal(3, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);

        rig.Block(3, 0.5f, LayerUtils.LayerDefault);
        rig.Block(2, 0.2f, LayerUtils.LayerUI);
        // Layout 3 costs half a bubble of wrestler, layout 2 a fifth of one three times over: 0.6 > 0.5 keeps 3 dearer than 1.
        Assert.Equal(1, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
        // Now 3 costs 0.5, 2 costs 0.6 and 1 a whole bubble, which leaves layout 0 as the only
        // free one.
        rig.Block(1, 1f, LayerUtils.LayerDefault);
        Assert.Equal(0, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
    }

    [Fact]
    public void Equal_costs_keep_the_higher_layout_and_an_interface_cover_weighs_three_times()
    {
        using var rig = new Rig();
        for (int i = 0; i < 4; i++)
            rig.Block(i, 0.3f, LayerUtils.LayerDefault);
        var bubble = rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!;
        Assert.Equal(3, bubble.bubbleIndex);
        // Layout 0 was weighed last; the bubble still stands at the corner it chose.
        Assert.Equal(rig.wrestler.puck!.abilitiesSpeechBubbleAttachPoints[3].position, bubble.transform.position);

        // Over layout 3, an interface cover of 0.15 weighs 0.45 on top: layouts 2..0 cost the same 0.3, the highest wins.
        rig.Block(3, 0.15f, LayerUtils.LayerUI);
        // Layout 3 now costs 0.3 + 3 * 0.15 = 0.75. The thought bubble is placed by the same
        // weighing as the speech bubble.
        Assert.Equal(2, rig.bubbles.SpawnThoughtBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
    }

    [Fact]
    public void An_interface_cover_weighs_three_times_as_much_as_a_plain_one()
    {
        using var rig = new Rig();
        // Layout 3: 0.3 plain and 0.1 of interface, 0.6 in all; the others 0.5 plain each, so 2 is the cheapest tried first.
        rig.Block(3, 0.3f, LayerUtils.LayerDefault);
        rig.Block(3, 0.1f, LayerUtils.LayerUI);
        for (int i = 0; i < 3; i++)
            rig.Block(i, 0.5f, LayerUtils.LayerDefault);
        // A weight of only two would bring layout 3 to 0.3 + 0.2 = 0.5, a tie that 3 would win, so
        // this result needs a weight above two.
        Assert.Equal(2, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
    }

    [Fact]
    public void A_cover_weighs_by_its_area_whatever_its_shape()
    {
        using var rig = new Rig();
        // Layout 3 under a flat strip of a tenth, layout 2 under a tall half, the others covered whole.
        rig.Block(3, 1f, LayerUtils.LayerDefault, heightShare: 0.1f);
        rig.Block(2, 0.5f, LayerUtils.LayerDefault);
        rig.Block(1, 1f, LayerUtils.LayerDefault);
        rig.Block(0, 1f, LayerUtils.LayerDefault);
        // By area layout 3 costs 1 * 0.1 = 0.1 and layout 2 costs 0.5 * 1 = 0.5. Judged by width
        // alone, 3 would count as wholly covered and lose to 2.
        Assert.Equal(3, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_puck_with_fewer_attach_points_than_layouts_or_none_at_all_still_gets_a_bubble(int attachPoints)
    {
        using var rig = new Rig();
        var puck = rig.wrestler.puck!;
        // Cutting the array from the end removes the point of layout 3, the one tried first, so
        // the spawn has to cope with a missing point at once.
        puck.abilitiesSpeechBubbleAttachPoints = puck.abilitiesSpeechBubbleAttachPoints[..attachPoints];
        Assert.NotNull(rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false));
        // Without a puck there are no attach points to read, and a bubble must still come out.
        rig.wrestler.puck = null;
        Assert.NotNull(rig.bubbles.SpawnThoughtBubble(rig.wrestler, rig.ability, false));
    }

    [Fact]
    public void A_bubble_shows_the_art_and_area_of_its_own_layout_only_and_an_unknown_layout_shows_none()
    {
        using var rig = new Rig();
        var bubble = rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!;
        // The template stays switched off; what is shown is a copy, whose layout data must point
        // into its own hierarchy and not back at the template.
        Assert.False(rig.bubbles.abilitiesSpeechBubbleTemplate!.activeSelf);
        Assert.All(bubble.bubbleData, d => Assert.True(d.bubble!.transform.IsChildOf(bubble.transform)));
        bubble.SetAbility(rig.ability, 1);
        // Layout 1 mirrors only x, which turns a pivot of (0, 0) into (1, 0): the bubble hangs to
        // the left of its attach point.
        Assert.Equal(new Vector2(1f, 0f), bubble.GetComponent<Engine.UI.UIRect>()!.pivot);
        Assert.Equal([false, true, false, false], bubble.bubbleData.Select(d => d.bubble!.activeSelf));
        Assert.Equal([false, true, false, false], bubble.bubbleData.Select(d => d.endPos!.gameObject.activeSelf));
        Assert.True(bubble.bubbleData[1].containers[0].activeSelf);

        // The two indices just outside the array, one below and one above. Neither may throw; the
        // art goes dark and the covered area shrinks to an empty rectangle at the bubble's
        // position.
        foreach (int unknown in new[] { -1, bubble.bubbleData.Length })
        {
            bubble.SetAbility(rig.ability, unknown);
            Assert.All(bubble.bubbleData, d => Assert.False(d.bubble!.activeSelf));
            Assert.Equal(new Rect(bubble.transform.position.X, bubble.transform.position.Y, 0f, 0f), bubble.GetPosition(unknown));
        }
    }

    /// <summary>
    /// A bubble of two layouts, the first with two bare slots: no names beside them, no crossed-out mark under the
    /// icons, no animator; each layout's covered area is an object apart from its art.
    /// </summary>
    static (AbilitiesSpeechBubble bubble, (GameObject slot, Engine.UI.Image icon)[] slots, GameObject[] arts, Engine.UI.UIRect[] areas) Bare()
    {
        var bubble = new GameObject("bare").AddComponent<AbilitiesSpeechBubble>();
        var slots = Enumerable.Range(0, 2).Select(i =>
        {
            var slot = new GameObject("slot" + i);
            slot.transform.SetParent(bubble.transform, false);
            var icon = new GameObject("icon").AddComponent<Engine.UI.Image>();
            icon.transform.SetParent(slot.transform, false);
            return (slot, icon);
        }).ToArray();
        // The art objects get no parent, unlike the slots and areas, so a copy of the bubble can
        // be checked for owning its slots and areas but not its art.
        var arts = Enumerable.Range(0, 2).Select(i => new GameObject("art" + i)).ToArray();
        var areas = Enumerable.Range(0, 2).Select(i =>
        {
            var area = new GameObject("area" + i).AddComponent<Engine.UI.UIRect>();
            area.transform.SetParent(bubble.transform, false);
            return area;
        }).ToArray();
        // Layout 1 is given no containers or icons, so only layout 0 can show an ability.
        bubble.bubbleData =
        [
            new() { containers = [.. slots.Select(s => s.slot)], icons = [.. slots.Select(s => s.icon)], bubble = arts[0], endPos = areas[0] },
            new() { bubble = arts[1], endPos = areas[1] },
        ];
        return (bubble, slots, arts, areas);
    }

    [Fact]
    public void A_bare_bubble_fills_only_its_first_free_slot_and_closes_at_once_unless_already_off()
    {
        using var rig = new Rig();
        var (bubble, slots, arts, areas) = Bare();
        bubble.SetAbility(rig.ability, 0);
        // New objects start active, so the false entries prove that SetAbility switched the unused
        // slot, art and area off.
        Assert.Equal([true, false], slots.Select(s => s.slot.activeSelf));
        Assert.Equal([true, false], arts.Select(a => a.activeSelf));
        Assert.Equal([true, false], areas.Select(a => a.gameObject.activeSelf));
        int closed = 0;
        // With no animator there is no closing to wait for, so the callback runs inside the call,
        // before any frame.
        bubble.CloseBubble(() => closed++);
        Assert.Equal(1, closed);
        bubble.gameObject.SetActive(false);
        // The bubble is already inactive here, and the count staying at 1 shows that the callback
        // is not called for it.
        bubble.CloseBubble(() => closed++);
        Assert.Equal(1, closed);
    }

    /// <summary>Rows: the icons and the slot containers of a layout that do not pair up.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_layout_fills_only_slots_that_have_both_an_icon_and_a_container(int icons, int containers)
    {
        using var rig = new Rig();
        var (bubble, slots, _, _) = Bare();
        bubble.bubbleData[0].icons = [.. slots.Take(icons).Select(s => s.icon)];
        bubble.bubbleData[0].containers = [.. slots.Take(containers).Select(s => s.slot)];
        // One icon with no container, or the reverse, must not be indexed past the shorter list.
        // In the row without containers the check below has nothing to visit, so there the test
        // rests on this call not throwing.
        bubble.SetAbility(rig.ability, 0);
        Assert.All(bubble.bubbleData[0].containers, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void A_copied_bubble_finds_its_own_slots_and_keeps_a_layout_without_art_or_area_without_them()
    {
        var (bubble, _, _, _) = Bare();
        bubble.bubbleData[1] = new();
        var copy = EngineObject.Instantiate(bubble);
        // Instantiate has to redirect references held inside the layout data to the copied
        // children; otherwise two bubbles would write to the same slots.
        Assert.True(copy.bubbleData[0].icons[0].transform.IsChildOf(copy.transform));
        Assert.True(copy.bubbleData[0].endPos!.transform.IsChildOf(copy.transform));
        // References that were null stay null in the copy, with no object made up for them.
        Assert.Equal((null, null), (copy.bubbleData[1].bubble, copy.bubbleData[1].endPos));
    }

    [Fact]
    public void A_bubble_short_of_a_wrestler_an_icon_colour_a_shown_ability_or_a_layout_for_its_index_idles_without_fault()
    {
        using var rig = new Rig();
        // Faults raised while a frame runs are looked for in the captured log, so the capture must
        // be in place before the first frame.
        using var log = new Game.Tests.Framework.LogCapture();
        var (bubble, slots, _, _) = Bare();
        var tint = new GameObject("tint").AddComponent<Engine.UI.Image>();
        tint.color = new Color(0.2f, 0.4f, 0.6f);
        bubble.copyIconColorFrom = tint;
        // Each RunFrame lets the bubble update once in the state just set up, so the steps and
        // frames must stay interleaved. This first one runs with a colour source but no wrestler.
        rig.kit.host.RunFrame(0.02f);

        // Bound before any ability is shown: the icons take the bubble's colour.
        bubble.SetWrestler(rig.wrestler);
        rig.kit.host.RunFrame(0.02f);
        Assert.Equal(tint.color, slots[1].icon.color);

        bubble.copyIconColorFrom = null;
        rig.kit.host.RunFrame(0.02f);
        bubble.copyIconColorFrom = tint;
        // One past the last layout, followed below by an empty layout array with index -1: in both
        // cases the bubble's update has no layout to look up.
        bubble.SetAbility(rig.ability, bubble.bubbleData.Length);
        rig.kit.host.RunFrame(0.02f);
        bubble.bubbleData = [];
        bubble.SetAbility(rig.ability, -1);
        rig.kit.host.RunFrame(0.02f);
        // The rig's puck has no body, which the wrestler's own frames complain of; only the bubble's faults count.
        Assert.DoesNotContain(log.lines, l => l.type == LogType.Exception && l.stackTrace.Contains(nameof(AbilitiesSpeechBubble)));
    }

    [Fact]
    public void Without_a_ring_a_point_on_screen_is_read_through_the_main_camera()
    {
        using var rig = new Rig();
        var camera = new GameObject("camera").AddComponent<Camera2D>();
        var bubble = rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!;
        // The bubble's centre goes from world to screen and must be turned back by the same camera
        // to hit the bubble again.
        Assert.Same(bubble, rig.bubbles.FindBubbleAtScreenPt(camera.WorldToScreenPoint(bubble.GetPosition(bubble.bubbleIndex).center)));
    }

    [Fact]
    public void The_wrestlers_own_collider_never_counts_against_its_bubble()
    {
        using var rig = new Rig();
        // The box sits on the wrestler's own object and covers the whole of layout 3. If it
        // counted, 3 would cost a full bubble and lose to a free layout.
        rig.Block(3, 1f, LayerUtils.LayerDefault, rig.wrestler.gameObject);
        Assert.Equal(3, rig.bubbles.SpawnConfirmBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
    }

    [Fact]
    public void Only_eight_overlapping_colliders_are_seen()
    {
        using var rig = new Rig();
        // Ten thin covers over layout 3 and one wide one over layout 2: seen, 3 costs 8 strips, 2 costs 9.
        for (int k = 0; k < 10; k++)
            rig.Block(3, 0.1f, LayerUtils.LayerDefault);
        rig.Block(2, 0.9f, LayerUtils.LayerDefault);
        rig.Block(1, 1f, LayerUtils.LayerUI);
        rig.Block(0, 1f, LayerUtils.LayerUI);
        // Eight strips of 0.1 make 0.8, less than the 0.9 of layout 2. If the ten were counted, 3
        // would cost 1.0 and layout 2 would win. Layouts 1 and 0 cost 3 each and stay out of it.
        Assert.Equal(3, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!.bubbleIndex);
    }

    [Fact]
    public void Dead_wrestlers_get_no_bubble_and_wrestlers_outside_the_ring_no_speech_bubble()
    {
        using var rig = new Rig();
        rig.wrestler.SendOutOfRing();
        Assert.Null(rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false));
        Assert.NotNull(rig.bubbles.SpawnConfirmBubble(rig.wrestler, rig.ability, false));
        // Back in the ring before the kill, so that the refusal that follows can only come from
        // the death.
        rig.wrestler.ReturnToRing();
        rig.wrestler.health.InstaKill();
        Assert.Null(rig.bubbles.SpawnThoughtBubble(rig.wrestler, rig.ability, false));
    }

    [Fact]
    public void A_bubble_follows_its_wrestler_shows_its_warning_and_a_second_ability_takes_the_first_slot()
    {
        using var rig = new Rig();
        var bubble = rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, true)!;
        Assert.True(bubble.warnLayer!.activeSelf);
        var before = bubble.transform.position;
        rig.wrestler.transform.position += new Vector2(40f, -25f);
        // The bubble catches up with the wrestler during a frame, not at the moment the wrestler
        // is moved.
        rig.kit.host.RunFrame(0.02f);
        Assert.Equal(before + new Vector2(40f, -25f), bubble.transform.position);

        var other = AbilityDef.FindById("weakspot")!;
        // The second ability replaces the first in slot 0 instead of being added in the next slot,
        // as the label's key shows.
        bubble.SetAbility(other, bubble.bubbleIndex);
        var data = bubble.bubbleData[bubble.bubbleIndex];
        Assert.True(data.containers[0].activeSelf);
        Assert.Equal(other.nameKey, data.labels[0].key);
    }

    [Fact]
    public void Closing_returns_bubbles_to_their_pool_and_a_bubble_of_another_kind_is_left_open()
    {
        using var rig = new Rig();
        var speech = rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false)!;
        var thought = rig.bubbles.SpawnThoughtBubble(rig.wrestler, rig.ability, false)!;
        var confirm = rig.bubbles.SpawnConfirmBubble(rig.wrestler, rig.ability, false)!;
        // The thought bubble is not among the open confirm bubbles, so this call must leave it
        // open.
        rig.bubbles.CloseConfirmBubble(thought);
        rig.bubbles.CloseSpeechBubble(speech);
        Assert.Single(rig.bubbles.openThoughtBubbles);
        // The speech bubble leaves the open list at once, but its object stays active until the
        // closing has played out.
        Assert.Empty(rig.bubbles.openSpeechBubbles);
        // Waits up to 30 frames of 0.02, or 0.6 seconds; the assertion after the loop catches a
        // bubble that is still showing by then.
        for (int i = 0; i < 30 && speech.gameObject.activeSelf; i++)
            rig.kit.host.RunFrame(0.02f);
        Assert.Equal((false, true), (speech.gameObject.activeSelf, thought.gameObject.activeSelf));
        rig.bubbles.CloseAllBubbles();
        Assert.Empty(rig.bubbles.openThoughtBubbles);
        Assert.Empty(rig.bubbles.openConfirmBubbles);
        for (int i = 0; i < 30 && (thought.gameObject.activeSelf || confirm.gameObject.activeSelf); i++)
            rig.kit.host.RunFrame(0.02f);
        Assert.Equal((false, false), (thought.gameObject.activeSelf, confirm.gameObject.activeSelf));
        // The pooled copy is handed out again, woken, and opens to its full size.
        int woken = 0;
        speech.onInvigorate = _ => woken++;
        // Getting the same object back proves the closed bubble went to the pool, and the counter
        // shows the wake callback ran once for the reuse.
        Assert.Same(speech, rig.bubbles.SpawnSpeechBubble(rig.wrestler, rig.ability, false));
        Assert.Equal(1, woken);
        for (int i = 0; i < 20; i++)
            rig.kit.host.RunFrame(0.02f);
        Assert.Equal(Vector2.One, speech.transform.localScale);
    }
}
