/*
 * Checks the layer table, the masks built from it, and how layer rules and ignored pairs start and
 * end contacts. The simulation tests rest a puck on a floor and read the ContactLog on the puck: a
 * second "hit" entry means that the old contact ended and a new one began. Contacts are only
 * brought up to date by a step, so where Steps is called between two changes decides what the log
 * holds.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("DefaultNoArena", 1)]
    [InlineData("Arena", 2)]
    [InlineData("OutOfRing", 3)]
    [InlineData("Thrown", 4)]
    [InlineData("UI", 5)]
    [InlineData("OutOfRingGuides", 8)]
    [InlineData("Particles", 9)]
    [InlineData("DamageNumbers", 10)]
    [InlineData("Pickups", 11)]
    [InlineData("Disposal", 12)]
    [InlineData("Casting", 13)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    public void LayerNamesMapToTheirNumbers(string name, int layer)
    {
        Assert.Equal(layer, PhysicsLayers.NameToLayer(name));
        // The rows with -1 stand for names that are not found, so there is no name to read back.
        if (layer >= 0)
            Assert.Equal(name, PhysicsLayers.LayerToName(layer));
    }

    [Fact]
    public void MasksSkipUnknownNamesAndBitsWrapAtThirtyTwo()
    {
        // The unknown name adds no bit, which leaves 1 | 4 = 5.
        Assert.Equal((1 << 0) | (1 << 2), PhysicsLayers.GetMask("Default", "Arena", "Nowhere"));
        // Only the low five bits of the number count, so -1 becomes 31. LayerToName does not wrap:
        // 40 gives an empty name, not that of layer 8.
        Assert.Equal(1 << 31, PhysicsLayers.Bit(-1));
        Assert.Equal(string.Empty, PhysicsLayers.LayerToName(40));
    }

    [Theory]
    [InlineData("Default", "Arena", true)]
    [InlineData("DefaultNoArena", "Arena", false)]
    [InlineData("Default", "Disposal", false)]
    [InlineData("OutOfRing", "Default", false)]
    [InlineData("OutOfRing", "OutOfRingGuides", true)]
    [InlineData("Pickups", "Default", true)]
    public void AWorldStartsWithTheProjectsLayerRules(string a, string b, bool collide)
    {
        using var host = new HeadlessHost();
        // The rows say whether two layers collide but the query says whether they are ignored,
        // hence the negation.
        Assert.Equal(!collide, Physics2D.GetIgnoreLayerCollision(PhysicsLayers.NameToLayer(a), PhysicsLayers.NameToLayer(b)));
    }

    /// <summary>A puck resting on a floor, both logging their contacts.</summary>
    static (PhysicsBody puck, BoxCollider floor, ContactLog log) RestingPuck()
    {
        var floor = PhysicsRig.Wall("floor", new Vector2(0, -25), new Vector2(1000, 50));
        // The floor's top is at y = 0 and the puck's radius is 50, so a gap of 0.2 remains. The
        // tests count on this still being reported as a contact.
        var puck = PhysicsRig.Puck("puck", new Vector2(0, 50.2f));
        return (puck, floor, puck.Listen<ContactLog>());
    }

    [Fact]
    public void SwitchingTwoLayersApartLetsAPuckFallThroughAndBackTogetherGivesANewEnter()
    {
        using var host = new HeadlessHost();
        var (puck, floor, log) = RestingPuck();
        floor.gameObject.layer = PhysicsLayers.NameToLayer("Arena");
        host.Steps(3);
        Assert.Equal(new[] { "puck:hit:floor" }, log.events);

        int arena = PhysicsLayers.NameToLayer("Arena");
        Physics2D.IgnoreLayerCollision(0, arena);
        puck.velocity = new Vector2(0, -100);
        // Ten steps at 100 lower the puck by 20, from 50.2 to about 30, so it overlaps the floor
        // when the layers are joined again.
        host.Steps(10);
        Assert.True(puck.position.Y < 40f, "the puck fell into the floor");

        Physics2D.IgnoreLayerCollision(0, arena, false);
        host.Steps(2);
        Assert.Equal(new[] { "puck:hit:floor", "puck:hit:floor" }, log.events);
    }

    [Fact]
    public void MovingAnObjectToAnotherLayerTakesEffectAtTheNextStep()
    {
        using var host = new HeadlessHost();
        var (puck, _, log) = RestingPuck();
        host.Steps(2);
        puck.gameObject.layer = PhysicsLayers.NameToLayer("Disposal");
        puck.velocity = new Vector2(0, -100);
        host.Steps(5);
        Assert.True(puck.position.Y < 45f);
        Assert.Single(log.events);
        // At a height of about 40 the small circle reaches the puck but not the floor, so the two
        // masks show which layer the puck's shape is now on.
        Assert.Null(Physics2D.OverlapCircle(puck.position, 1, PhysicsLayers.GetMask("Default")));
        Assert.NotNull(Physics2D.OverlapCircle(puck.position, 1, PhysicsLayers.GetMask("Disposal")));
    }

    [Fact]
    public void IgnoringAPairSeparatesItAtOnceAndAllowingItAgainGivesANewEnter()
    {
        using var host = new HeadlessHost();
        var (puck, floor, log) = RestingPuck();
        var disc = puck.GetComponent<CircleCollider>()!;
        host.Steps(2);

        Physics2D.IgnoreCollision(disc, floor);
        Assert.True(Physics2D.GetIgnoreCollision(floor, disc));
        // This step, taken while the pair is ignored, ends the contact. Without it the two calls
        // would cancel out, as the next test shows, and no second enter would come.
        host.Steps(1);
        Physics2D.IgnoreCollision(floor, disc, false);
        host.Steps(1);

        Assert.Equal(new[] { "puck:hit:floor", "puck:hit:floor" }, log.events);
        Assert.False(Physics2D.GetIgnoreCollision(disc, floor));
    }

    [Fact]
    public void IgnoringAndAllowingAPairBetweenTwoStepsChangesNothing()
    {
        using var host = new HeadlessHost();
        var (puck, floor, log) = RestingPuck();
        var disc = puck.GetComponent<CircleCollider>()!;
        host.Steps(2);
        Physics2D.IgnoreCollision(disc, floor);
        Physics2D.IgnoreCollision(disc, floor, false);
        host.Steps(3);
        Assert.Single(log.events);
    }

    [Fact]
    public void BadLayerNumbersAreRefused()
    {
        using var host = new HeadlessHost();
        // Valid layers run from 0 to 31, so -1 and 32 are the nearest numbers outside on either
        // side.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(-1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.GetLayerCollisionMask(32));
    }
}
