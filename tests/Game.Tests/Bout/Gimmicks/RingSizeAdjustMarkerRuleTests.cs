using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Progress;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Where each part of the ring goes when a round reshapes it, and the rule set-ups' names.</summary>
public class RingSizeAdjustMarkerRuleTests
{
    sealed class Ring : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Transform bottom = new GameObject("outOfRingBottom").transform;

        public Ring()
        {
            match = f.StartArena();
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            MetaGame.meta!.featureToggles.Add("tutorialRingSize");
            // The ropes share their ends with the posts; ends of their own show each rope's own move.
            foreach (var rope in arena.ropes)
                (rope.ropesController!.end1, rope.ropesController.end2) = (Spot("end1"), Spot("end2"));
            bottom.localPosition = new Vector2(11f, -400f);
        }

        static Transform Spot(string name)
        {
            var t = new GameObject(name).transform;
            t.localPosition = new Vector2(3f, 5f);
            return t;
        }

        public Arena arena => Arena.instance!;

        public void Use(string config)
        {
            var marker = new GameObject("ring").AddComponent<RingSizeAdjustMarker>();
            marker.outOfRingBottom = bottom;
            marker.CreateGimmick(arena, match, BoutProgress.instance, marker.MergedConfig(new GimmickConfig(config)), 0);
        }

        /// <summary>Every part a reshape may move, by a name the rows use.</summary>
        public (string name, Transform t)[] Parts()
        {
            var list = new List<(string, Transform)>();
            for (int i = 0; i < arena.corners.Length; i++)
                list.Add(($"corner{i}", arena.corners[i].transform));
            for (int i = 0; i < arena.ropes.Length; i++)
            {
                var mesh = arena.ropes[i].ropesController!;
                list.Add(($"rope{i}", arena.ropes[i].transform));
                list.Add(($"mesh{i}", mesh.transform));
                list.Add(($"rope{i}.end1", mesh.end1!));
                list.Add(($"rope{i}.end2", mesh.end2!));
            }
            list.Add(("topRope", arena.topRopeTrigger!.transform));
            list.Add(("bottom", bottom));
            return list.ToArray();
        }

        public Dictionary<string, Vector2> Where() => Parts().ToDictionary(p => p.name, p => p.t.localPosition);

        public void Dispose()
        {
            MetaGame.meta!.featureToggles.Remove("tutorialRingSize");
            f.Dispose();
        }
    }

    // The aspect layout moves each part by whole world offsets: the ring's top down, its bottom up, its sides in.
    [Fact]
    public void The_aspect_layout_moves_each_part_of_the_ring_by_its_own_offset()
    {
        using var r = new Ring();
        var (sx, sy) = RingSizeAdjustMarker.XYOffsets(200, 1.666f);
        var moves = new Dictionary<string, (float dx, float dy)>
        {
            ["corner3"] = (-sx, -sy), ["corner2"] = (sx, -sy), ["corner1"] = (-sx, sy), ["corner0"] = (sx, sy),
            ["rope3"] = (0f, -sy), ["rope3.end2"] = (sx, -sy), ["rope3.end1"] = (-sx, -sy), ["topRope"] = (0f, -sy),
            ["rope2"] = (0f, sy), ["rope2.end1"] = (sx, sy), ["rope2.end2"] = (-sx, sy), ["bottom"] = (0f, -sy),
            ["rope1.end1"] = (sx, -sy), ["rope1.end2"] = (sx, sy), ["rope1"] = (sx, 0f),
            ["rope0.end1"] = (-sx, sy), ["rope0.end2"] = (-sx, -sy), ["rope0"] = (-sx, 0f),
        };
        var before = r.Where();
        var scales = r.Parts().ToDictionary(p => p.name, p => p.t.lossyScale);
        r.Use("ring(layout=xy_aspect_resize)");
        Assert.Equal("xy_aspect_resize", r.arena.resizedLayout);
        foreach (var (name, at) in r.Where())
        {
            var (dx, dy) = moves.GetValueOrDefault(name);
            var expected = before[name] + new Vector2(dx, dy) / scales[name];
            Assert.True(Vector2.Distance(expected, at) < 0.001f, $"{name}: {before[name]} -> {at}, expected {expected}");
        }
    }

    // The tall layout puts the bottom's parts at set places, lowered by the height adjustment; the bottom rope's picture by half of it.
    [Fact]
    public void The_tall_layout_lowers_the_bottom_of_the_ring_to_its_set_places()
    {
        using var r = new Ring();
        var before = r.Where();
        r.Use("ring(layout=yresize)");
        Assert.Equal("yresize", r.arena.resizedLayout);
        var places = new Dictionary<string, Vector2>
        {
            ["corner3"] = new(209f, before["corner3"].Y - 200f),
            ["corner2"] = new(-307f, before["corner2"].Y - 200f),
            ["rope3"] = new(0f, before["rope3"].Y - 200f),
            ["mesh3"] = new(0f, (before["mesh3"].Y - 200f) * 0.5f),
            ["rope1.end1"] = new(-309f, before["rope1.end1"].Y - 200f),
            ["rope0.end2"] = new(309f, before["rope0.end2"].Y - 200f),
            ["topRope"] = new(0f, before["topRope"].Y - 200f),
            ["bottom"] = new(0f, before["bottom"].Y - 200f),
        };
        foreach (var (name, at) in r.Where())
        {
            var expected = places.GetValueOrDefault(name, before[name]);
            Assert.True(Vector2.Distance(expected, at) < 0.01f, $"{name}: {before[name]} -> {at}, expected {expected}");
        }
    }

    // Only the two reshaping layouts change the ring; any other leaves it as it is and free for a later reshape.
    [Theory]
    [InlineData("ring")]
    [InlineData("ring(layout=standard)")]
    [InlineData("ring(layout=)")]
    public void A_layout_other_than_the_two_reshapes_leaves_the_ring_alone(string config)
    {
        using var r = new Ring();
        var before = r.Where();
        r.Use(config);
        Assert.Null(r.arena.resizedLayout);
        Assert.Equal(before, r.Where());
        Assert.Equal(1f, r.match.PuckSizeMultiplier);
    }

    // A ring with fewer posts and ropes than the layout names is reshaped as far as it has them.
    [Theory]
    [InlineData("ring(layout=xy_aspect_resize)")]
    [InlineData("ring(layout=yresize)")]
    public void A_ring_with_fewer_posts_and_ropes_is_reshaped_as_far_as_it_has_them(string config)
    {
        using var r = new Ring();
        r.arena.corners = r.arena.corners[..2];
        r.arena.ropes = r.arena.ropes[..2];
        var before = r.Where();
        r.Use(config);
        var after = r.Where();
        Assert.NotEqual(before["bottom"], after["bottom"]);
        if (config.Contains("xy", StringComparison.Ordinal))
            Assert.All(new[] { "corner0", "corner1", "rope0", "rope1" }, n => Assert.NotEqual(before[n], after[n]));
    }
}
