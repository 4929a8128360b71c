/*
 * Inspects the templates that the arena's build leaves under an inactive parent, then the crates
 * and barrels that rounds clone from them. Template tests start the arena and look the object up
 * by name, except one that calls GimmickSet.Build on an arena put together by hand. Tests on
 * copies go through the Placed helper, which starts bout 101, applies one set-up and runs a frame.
 * The checks cover ownership, sizes, drawing order, effect colours and damage type, since a clone
 * takes these over from its template.
 */
using Engine;
using Engine.Effects;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers.Damage;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The ring's gimmick templates as the arena's build leaves them, and the copies a round places.</summary>
public class GimmickSetRuleTests
{
    [Fact]
    public void The_gimmicks_belong_to_the_arena_and_their_templates_stay_out_of_play()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var arena = Arena.instance!;
        // Hung under the arena, they leave the scene with it.
        Assert.Same(arena.transform, arena.barriers!.parent);
        // The templates' common parent is reached through one known template.
        var templates = arena.GetNamedTemplate("barrier")!.transform.parent!;
        Assert.Same(arena.transform, templates.parent);
        // One inactive parent is enough to keep everything below it out of play, whatever each
        // child's own active flag says.
        Assert.False(templates.gameObject.activeSelf);
        // The marked distribution is listed with the pickups' distributions but must hang with the
        // gimmick templates, so that it stays inactive as well.
        var marked = Assert.Single(arena.pickups!.distributions.OfType<SpawnDistributionMarked>());
        Assert.Same(templates, marked.transform.parent);
    }

    [Fact]
    public void The_referee_belongs_to_the_arena_and_stays_out_of_the_ring_until_a_round_asks_for_one()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var referee = Arena.instance!.referee!;
        Assert.Same(Arena.instance.transform, referee.transform.parent);
        // The referee hangs directly under the arena and not under the inactive templates, so its
        // own flag is what keeps it out.
        Assert.False(referee.activeSelf);
        Assert.NotNull(referee.GetComponent<Referee>());
    }

    [Fact]
    public void A_ring_whose_pickups_hold_no_money_still_builds_its_gimmicks()
    {
        using var f = new BoutFixture();
        // Assembled by hand instead of through StartArena, because this ring's pickups must come
        // without a money template.
        var arena = new GameObject("Arena").AddComponent<Arena>();
        arena.pickups = new GameObject("pickups").AddComponent<Pickups>();

        GimmickSet.Build(arena);

        Assert.Null(arena.moneyTemplate);
        // Finding a named template shows that the build did its work although the money template
        // stayed null.
        Assert.NotNull(arena.GetNamedTemplate("burning_barrel"));
    }

    /// <summary>
    /// The description key is derived from the name key: "gimmick_crate" must give
    /// "gimmick_crate_desc".
    /// </summary>
    [Theory]
    [InlineData("breakable_barrier", "gimmick_crate")]
    [InlineData("barrier", "gimmick_block")]
    [InlineData("movable_barrier", "gimmick_sliding_block")]
    [InlineData("burning_barrel", "gimmick_barrel")]
    public void Each_barrier_kind_names_itself_and_its_description_for_the_tooltip(string template, string name)
    {
        using var f = new BoutFixture();
        f.StartArena();
        var barrier = Arena.instance!.GetNamedTemplate(template)!.GetComponent<Barrier>()!;
        Assert.Equal(name, barrier.gimmickName);
        Assert.Equal(name + "_desc", barrier.gimmickDesc);
    }

    [Theory]
    [InlineData("barrier", 44f, 130f, false)]
    [InlineData("movable_barrier", 70f, 70f, true)]
    public void A_fixed_block_is_a_tall_slab_and_a_sliding_one_a_square_that_slides_without_turning(string template, float width, float height, bool slides)
    {
        using var f = new BoutFixture();
        f.StartArena();
        var go = Arena.instance!.GetNamedTemplate(template)!;
        // The collider and the drawn rectangle are held to the same size, so that wrestlers bounce
        // off exactly what the player sees.
        Assert.Equal(new System.Numerics.Vector2(width, height), go.GetComponent<BoxCollider>()!.size);
        Assert.Equal(new System.Numerics.Vector2(width, height), ((RectangleRenderer)go.GetComponent<Barrier>()!.barrier!).size);
        Assert.Equal(slides, go.GetComponent<Barrier>() is MovableBarrier);
        var body = go.GetComponent<PhysicsBody>();
        // Having a physics body is what separates the two kinds: the fixed block must have none,
        // and the sliding one must have its rotation locked.
        Assert.Equal(slides, body != null);
        if (body != null)
            Assert.True(body.fixedRotation);
    }

    /// <summary>The crates or barrels a set-up places, after the frame that starts them.</summary>
    static List<BreakableBarrier> Placed(BoutFixture f, string setup)
    {
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, setup);
        // Collected before the frame runs; the list holds the same objects that the frame then
        // starts.
        var placed = GimmickRound.Placed<BreakableBarrier>();
        f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
        return placed;
    }

    [Theory]
    [InlineData("barrier_top", "crate")]
    [InlineData("barrels_corner", "barrel")]
    public void A_placed_crate_or_barrel_cracks_with_the_set_drawn_for_its_kind_over_its_own_picture(string setup, string kind)
    {
        using var f = new BoutFixture();
        var placed = Placed(f, setup);
        Assert.NotEmpty(placed);
        foreach (var crate in placed)
        {
            // The set drawn ahead for the kind is the one kept under its name; the colour is not asked again.
            Assert.Equal(GimmickArt.Cracks(kind, Color.white, false), crate.crackSprites);
            var picture = crate.barrier!;
            var crack = crate.crack!;
            Assert.True(picture.transform.IsChildOf(crate.transform));
            Assert.True(crack.transform.IsChildOf(crate.transform));
            // A peer's record cracks the crate without hiding the plain picture, so the crack must lie on top.
            Assert.True(crack.sortingOrder > picture.sortingOrder);
            // A crate has a box and a barrel a circle, so the width is the box's X or, without a
            // box, twice the radius.
            float across = crate.GetComponent<BoxCollider>()?.size.X ?? crate.GetComponent<CircleCollider>()!.radius * 2f;
            // Scale times sprite width gives the drawn width, which must match the collider to
            // three decimals whatever size the crack sprite has.
            Assert.Equal(across, crack.transform.localScale.X * crate.crackSprites[0].size.X, 3);
            // Its chips and splinters fly in its own colour, not in the colour of the kind built first.
            Assert.Equal(picture.color, crate.crackEffectTemplate!.GetComponent<ParticleEmitter>()!.startColor);
            Assert.Equal(picture.color, crate.destroyEffectTemplate!.GetComponent<ParticleEmitter>()!.startColor);
        }
    }

    [Fact]
    public void A_placed_barrel_carries_its_own_fire_shown_over_it_and_hides_a_lasting_barrel_pickup()
    {
        using var f = new BoutFixture();
        // The cast throws if the set-up places a breakable barrier that is not a burning barrel.
        var barrels = Placed(f, "barrels_corner").Cast<BurningBarrel>().ToList();
        Assert.NotEmpty(barrels);
        foreach (var barrel in barrels)
        {
            var fire = barrel.activateOnIgnite!;
            Assert.True(fire.transform.IsChildOf(barrel.transform));
            Assert.False(fire.activeSelf);
            // Passing true includes inactive objects; the fire is switched off until it is lit, so
            // its renderers would otherwise be skipped.
            var drawn = fire.GetComponentsInChildren<Renderer>(true);
            Assert.NotEmpty(drawn);
            Assert.All(drawn, r => Assert.True(r.sortingOrder > barrel.barrier!.sortingOrder));
            var hidden = barrel.pickupWhenDestroyed!;
            // The pickup is a component on the barrel's own object, so destroying it on pickup
            // would take the barrel along. That is why destroyOnPickup must be false.
            Assert.Same(barrel.gameObject, hidden.gameObject);
            Assert.Equal("barrel", hidden.pickupId);
            Assert.False(hidden.destroyOnPickup);
        }
    }

    [Fact]
    public void The_interferer_hits_as_a_cheat()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var damage = Arena.instance!.interfererTemplate!.GetComponent<DamageDescription>()!;
        // The element is read from the template, so each interferer cloned from it starts with
        // this damage type.
        Assert.Equal("Cheat", Assert.Single(damage.elements)!.damageType);
    }
}
