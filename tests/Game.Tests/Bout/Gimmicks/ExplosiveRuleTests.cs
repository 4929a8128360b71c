using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>An explosive's record and number, what its configuration sets, and the clock its blast front keeps.</summary>
public class ExplosiveRuleTests
{
    sealed class Probe : Component, AddressableComponentRegistry.ITrackableState
    {
        public AddressableComponentRegistry.ITrackedState MakeState() => new Explosive.ExplosiveState();

        public AddressableComponentRegistry.ITrackedState? GetCurrentState() => null;

        public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) { }
    }

    /// <summary>A bare charge of the given damage, with no trigger of its own, made while its object is off.</summary>
    static Explosive Charge(Vector2 at, float damage, bool synchronised = false, bool wake = true)
    {
        var go = new GameObject("charge");
        go.SetActive(false);
        go.transform.position = at;
        DamageDescription.Make(go, new DamageDescription.Element("Explosive", 0f, damage));
        var charge = go.AddComponent<Explosive>();
        charge.synchronised = synchronised;
        go.SetActive(wake);
        return charge;
    }

    // Both peers number the objects they share in the order they make them; one kept to each side takes no number until asked.
    [Fact]
    public void Only_a_synchronised_explosive_takes_its_number_when_it_wakes_and_either_has_a_fresh_record()
    {
        using var kit = new HazardKit();
        var components = kit.match.replayController!.components;
        var shared = Charge(new Vector2(600f, 600f), 10f, synchronised: true);
        var own = Charge(new Vector2(-600f, 600f), 10f);
        int later = components.GetId(new GameObject("probe").AddComponent<Probe>());

        Assert.True(components.GetId(shared) < later, "numbered when it woke");
        Assert.True(components.GetId(own) > later, "numbered only when first asked");
        Assert.False(Assert.IsType<Explosive.ExplosiveState>(own.GetCurrentState()).detonated);
        Assert.False(Assert.IsType<Explosive.ExplosiveState>(shared.GetCurrentState()).detonated);
    }

    [Fact]
    public void An_explosive_set_off_before_it_first_wakes_goes_off_and_a_second_call_does_nothing()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, new Vector2(-100f, 100f));
        var charge = Charge(new Vector2(-150f, 100f), 35f, wake: false);
        int hp = w.hitPoints;

        charge.Detonate();
        charge.Detonate();
        kit.Seconds(1f);

        Assert.True(charge.detonated);
        Assert.Equal(35, hp - w.hitPoints);
    }

    [Fact]
    public void A_configured_radius_and_damage_shape_the_blast_of_an_explosive_without_a_trigger()
    {
        using var kit = new HazardKit();
        var (near, beyond) = (kit.players[0], kit.players[1]);
        kit.Park(near, beyond);
        kit.Put(near, new Vector2(60f, 0f));
        // Its edge is 100 out: inside the charge's own radius of 150, outside the configured one.
        kit.Put(beyond, new Vector2(-100f - beyond.radius, 0f));
        var charge = Charge(Vector2.Zero, 40f);
        var config = new GimmickConfig("charge(radius=80;damage=25)");
        int nearHp = near.hitPoints, beyondHp = beyond.hitPoints;

        charge.ConfigureFromGimmick(config);
        Assert.Same(config, charge.gimmickConfig);
        charge.Detonate();
        kit.Seconds(1f);

        Assert.Equal((25, 0), (nearHp - near.hitPoints, beyondHp - beyond.hitPoints));
    }

    [Fact]
    public void A_trigger_added_after_the_explosive_woke_is_heard_once_the_explosive_is_configured()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, new Vector2(0f, 120f));
        var charge = Charge(Vector2.Zero, 30f);
        var trigger = charge.gameObject.AddComponent<ExplodeOnBumps>();
        charge.gameObject.SendMessage("ConfigureFromGimmick", new GimmickConfig("charge(hitpoints=1)"), SendMessageOptions.DontRequireReceiver);
        int hp = w.hitPoints;

        trigger.Bumped(w);
        kit.Seconds(1f);

        Assert.True(charge.detonated);
        Assert.Equal(30, hp - w.hitPoints);
    }

    // A wrestler on the very spot of the blast is hit at once and has no direction to be pushed in.
    [Theory]
    [InlineData(2f, 0)]
    [InlineData(2.25f, 1)]
    public void A_blast_makes_a_sound_of_its_own_only_more_than_two_seconds_after_the_last(float sinceLast, int sounds)
    {
        using var kit = new HazardKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, new Vector2(0f, 120f));
        var at = w.position;
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, at, "crate(damage=1)");
        kit.match.lastExplodeTime = Time.time - sinceLast;
        int hp = w.hitPoints;

        crate.Detonate();
        Assert.Equal(1, hp - w.hitPoints);
        Assert.Equal(sounds, crate.explosionAudio!.timesPlayed);

        kit.Frames(2);
        Assert.True(Vector2.Distance(at, w.position) < 2f, $"moved to {w.position}");
    }

    // Slow motion slows the blast front as it slows everything else on the mat.
    [Fact]
    public void The_blast_front_keeps_the_game_s_clock()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, new Vector2(100f, 0f));
        var thing = new GameObject("thing");
        thing.transform.position = new Vector2(-100f, 0f);
        var body = thing.AddComponent<Engine.Physics.PhysicsBody>();
        thing.AddComponent<Engine.Physics.CircleCollider>().radius = 10f;
        kit.Frames(1);
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, Vector2.Zero, "crate(damage=40)");
        int hp = w.hitPoints;

        // The front takes a fifth of a second to either; at half speed that is two fifths of the mat's seconds.
        Time.timeScale = 0.5f;
        crate.Detonate();
        kit.Seconds(0.3f);
        Assert.Equal(hp, w.hitPoints);
        Assert.Equal(Vector2.Zero, body.velocity);
        // Both are as far off, so both are hit on the one frame; the thing is looked at before it reaches a wall.
        for (int frame = 0; frame < 9 && w.hitPoints == hp; frame++)
            kit.Frames(1);
        Assert.Equal(hp - 40, w.hitPoints);
        Assert.True(body.velocity.X < -1f, $"shoved at {body.velocity}");
    }

    [Fact]
    public void A_thing_no_longer_solid_when_the_blast_front_reaches_it_is_left_alone()
    {
        using var kit = new HazardKit();
        kit.Park();
        var first = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(0f, 100f), "crate()");
        var second = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(100f, 100f), "crate()");
        kit.Frames(1);

        first.Detonate();
        Assert.False(kit.match.IsStasisReached);
        EngineObject.DestroyImmediate(second.GetComponent<Engine.Physics.Collider>());
        kit.Seconds(1f);

        Assert.False(second.detonated);
        Assert.True(second.gameObject.activeSelf);
        Assert.True(kit.match.IsStasisReached);
    }
}
