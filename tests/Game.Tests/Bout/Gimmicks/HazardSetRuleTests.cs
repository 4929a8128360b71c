/*
 * Checks the hazard templates directly in a started arena, without placing them in a round.
 * Template fetches one by name, and Order reads how far in front a part is drawn, so that marks,
 * pictures and counts can be compared. Other tests follow the links that lead away from a
 * template: to its damage element, to its tooltip keys and to the effect prefabs registered for
 * network lookup.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The ring's hazard templates: what each deals, how it explains itself, the effects a peer finds by name, and what stays readable on it.</summary>
public class HazardSetRuleTests
{
    static GameObject Template(string name) => Arena.instance!.GetNamedTemplate(name)!;

    /// <summary>
    /// Takes any component so that shapes, pictures and texts can be compared alike; one that is
    /// not a Renderer fails on the cast.
    /// </summary>
    static int Order(Component c) => ((Renderer)c).sortingOrder;

    /// <summary>Resistances and weaknesses go by the element, so a fire-proof wrestler walks through fire but not a blast.</summary>
    [Theory]
    [InlineData(HazardSet.FIRE_ZONE, "Fire", 30f)]
    [InlineData(HazardSet.FIRE_ROPE, "Fire", 30f)]
    [InlineData(HazardSet.FIRE_VENT, "Fire", 25f)]
    [InlineData(HazardSet.EXPLOSIVE_CRATE, "Explosive", 40f)]
    [InlineData(HazardSet.COUNTDOWN_CRATE, "Explosive", 40f)]
    [InlineData(HazardSet.CROWD_CHAIR, "Cheat", 0f)]
    public void Each_hazard_hurts_with_the_element_its_victims_resist_or_fear(string template, string element, float damage)
    {
        using var f = new BoutFixture();
        f.StartArena();
        // Exactly one description with one element is allowed in the whole template, or it would
        // be unclear which damage counts. Inactive children are searched too, since a hazard may
        // keep its harmful part switched off.
        var hit = Assert.Single(Assert.Single(Template(template).GetComponentsInChildren<DamageDescription>(true)).elements);
        Assert.Equal((element, damage), (hit!.damageType, hit.flatDamage));
    }

    [Fact]
    public void A_tapped_fire_pit_or_fire_rope_is_explained_as_a_fire_zone()
    {
        using var f = new BoutFixture();
        var tips = ToolTipsLayout.Build(f.StartArena());
        foreach (var name in new[] { HazardSet.FIRE_ZONE, HazardSet.FIRE_ROPE })
        {
            tips.ShowToolTip(Template(name).GetComponent<DamageZone>()!);
            // The keys are compared and not the words, so the test holds in any language.
            Assert.Equal(("gimmick.fire_zone", "gimmick.fire_zone.desc"), (tips.tappableItemsContainer!.itemName!.key, tips.tappableItemsContainer.description!.key));
        }
    }

    /// <summary>A peer's records name an effect by the hash of its template's name: these names are on the wire.</summary>
    [Fact]
    public void The_fire_and_blast_effects_are_found_by_the_names_the_peer_s_records_carry()
    {
        using var f = new BoutFixture();
        f.StartArena();
        // Takes the same way as a record from a peer: the name is turned into its network id, and
        // the id is looked up in the registry.
        static GameObject? ByName(string name) => NetworkIdentifiablePrefabRegistry.Lookup(NetworkIdentifiablePrefabRegistry.NetworkId(name));

        var impact = ByName("fire_impact");
        Assert.NotNull(impact);
        // Both fires must point to the very object the registry returns, so that the local game
        // and a peer show the same effect.
        Assert.All(new[] { HazardSet.FIRE_ZONE, HazardSet.FIRE_ROPE }, t => Assert.Same(impact, Template(t).GetComponent<DamageZone>()!.impactParticlePrefab));
        var crate = Template(HazardSet.EXPLOSIVE_CRATE).GetComponent<Explosive>()!;
        Assert.Same(crate.explosionParticleTemplate, ByName("explosion"));
        Assert.Same(crate.responseParticleTemplate, ByName("explosion_response"));
        // The countdown crate's blast looks the same, so the peer's one template under each name serves both.
        var counter = Template(HazardSet.COUNTDOWN_CRATE).GetComponent<Explosive>()!;
        Assert.Equal(["explosion", "explosion_response"], new[] { counter.explosionParticleTemplate!.name, counter.responseParticleTemplate!.name });
    }

    [Fact]
    public void A_crate_s_mark_picture_and_count_badge_are_drawn_over_the_crate_and_within_it()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var bumps = Template(HazardSet.EXPLOSIVE_CRATE);
        var body = Order(bumps.GetComponent<RectangleRenderer>()!);
        var picture = bumps.GetComponent<GimmickPicture>()!;
        // A higher sorting order is drawn later, so mark and picture must exceed the crate's body
        // to be seen at all.
        Assert.True(Order(picture.plainMark!.GetComponent<TextRenderer>()!) > body, "the warning mark shows on the crate");
        Assert.True(Order(picture.picture!) > body, "the picture shows on the crate");
        Assert.True(picture.size <= HazardSet.CRATE_SIDE, "the picture stays on the crate");

        var counting = Template(HazardSet.COUNTDOWN_CRATE);
        // From here on the body is the countdown crate's, so the comparisons below do not mix the
        // two crates.
        body = Order(counting.GetComponent<RectangleRenderer>()!);
        var counterPicture = counting.GetComponent<GimmickPicture>()!;
        var count = counting.GetComponent<ExplodeOnFlingCount>()!.remainingChargeText!;
        var badge = count.GetComponentInChildren<CircleRenderer>(true)!;
        // The comparisons are strict because equal orders would leave it open which part covers
        // the other.
        Assert.True(body < Order(counterPicture.picture!) && Order(counterPicture.picture!) < Order(badge) && Order(badge) < Order(count),
            "crate, picture, badge and count are drawn in that order");
        Assert.True(counterPicture.size <= HazardSet.CRATE_SIDE, "the picture stays on the crate");
        // The badge sits in the crate's upper right corner, on the crate, right behind the count.
        Assert.Equal(count.transform.position, badge.transform.position);
        var at = count.transform.localPosition;
        // Measured from the crate's centre, its edge lies at half the side. From a quarter to a
        // half therefore means the outer part of the upper right quadrant, with the count's centre
        // still on the crate.
        Assert.InRange(at.X, HazardSet.CRATE_SIDE / 4f, HazardSet.CRATE_SIDE / 2f);
        Assert.InRange(at.Y, HazardSet.CRATE_SIDE / 4f, HazardSet.CRATE_SIDE / 2f);
    }

    [Fact]
    public void A_vent_s_count_is_drawn_over_its_picture_over_a_grate_no_wider_than_its_flare_burns()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var vent = Template(HazardSet.FIRE_VENT).GetComponent<Activatable>()!;
        var grate = vent.GetComponent<CircleRenderer>()!;
        var picture = vent.GetComponent<GimmickPicture>()!.picture!;
        Assert.True(grate.sortingOrder < picture.sortingOrder && picture.sortingOrder < vent.countdownText!.sortingOrder, "grate, picture and count are drawn in that order");
        // The flare's reach is the radius of the collider on the object the vent activates. A
        // wider grate would show danger where nothing burns.
        Assert.True(grate.radius <= vent.activate!.GetComponent<Engine.Physics.CircleCollider>()!.radius, "the grate promises no burn beyond the flare's reach");
    }
}
