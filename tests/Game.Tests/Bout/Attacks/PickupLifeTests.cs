/*
 * Takes a bare Pickup subclass through spawning, touching, collecting, state records and
 * configuration. Template builds the pickup and Spawn makes a live copy, so settings put on the
 * template beforehand reach the copy; MidFling supplies a player's wrestler in flight. Every test
 * starts an arena before it makes a pickup. Pickup.State links the tests: it is there from the
 * spawn, records the collection and can be replaced through UpdateState.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>A pickup's life in the ring: how it appears, how touching it collects it, its record, and its copies.</summary>
public class PickupLifeTests
{
    /// <summary>A plain pickup that does nothing when collected, and can say whether a wrestler may collect it.</summary>
    sealed class Plain : Pickup
    {
        /// <summary>
        /// Opens the inherited MayCollect to the tests, so the rule can be asked without a touch
        /// that would collect.
        /// </summary>
        public bool MayBeCollectedBy(Wrestler w) => MayCollect(w);
    }

    static Plain Template() => PickupSet.MakeTemplate<Plain>("plain_pickup", "plain", PickupSet.MoneyColour, "p");

    /// <summary>
    /// The point lies away from the wrestlers, so a touch comes from a test's own trigger call.
    /// </summary>
    static Plain Spawn(Plain template) => (Plain)template.SpawnFromTemplate(new Vector3(1000f, 1000f, 0f), null);

    /// <summary>
    /// Runs one short frame after the fling and checks that it is under way, so a test cannot go on
    /// with a wrestler still waiting to move.
    /// </summary>
    static (Match match, Wrestler player) MidFling(BoutFixture f)
    {
        var (match, player, _) = f.StartAtPlayerMove();
        Assert.True(player.FlingWithVector(new Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        Assert.True(match.isFlingInProgress);
        return (match, player);
    }

    /// <summary>A pickup that must be landed on is never taken by touching it in passing.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void Touching_a_pickup_mid_fling_collects_it_unless_it_must_be_landed_on(bool mustLandOn, int touch)
    {
        using var f = new BoutFixture();
        var (_, player) = MidFling(f);
        var template = Template();
        template.mustLandOn = mustLandOn;
        var pickup = Spawn(template);

        // 0, 1 and 2 stand for entering, staying in and leaving the trigger; each must be enough
        // to collect when landing is not required.
        switch (touch)
        {
            case 0: pickup.OnTriggerEnter(player.physicsCollider); break;
            case 1: pickup.OnTriggerStay(player.physicsCollider); break;
            default: pickup.OnTriggerExit(player.physicsCollider); break;
        }

        Assert.Equal(!mustLandOn, pickup.state!.pickedUp);
        // A collected plain pickup is switched off, so this flag is the opposite of pickedUp: with
        // mustLandOn true it stays active and untaken.
        Assert.Equal(mustLandOn, pickup.gameObject.activeSelf);
    }

    /// <summary>An active-only pickup waits for the wrestler on the move to be flung.</summary>
    [Fact]
    public void An_active_only_pickup_is_not_for_the_active_wrestler_before_its_fling()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var pickup = Spawn(Template());
        // Allowed before activeOnly is set, which shows that the flag alone causes the refusal
        // below.
        Assert.True(pickup.MayBeCollectedBy(player));
        pickup.activeOnly = true;
        Assert.True(player.isActive);
        Assert.False(player.flung);
        Assert.False(pickup.MayBeCollectedBy(player));
    }

    [Fact]
    public void A_collection_with_no_collector_runs_no_collector_s_effect_and_still_marks_the_pickup_taken()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var pickup = Template();
        Wrestler? given = null;
        // Kept apart from given, which would be null both if the callback never ran and if it ran
        // with null.
        bool ran = false;
        pickup.DoPickup(null, w => { ran = true; given = w; });
        Assert.False(ran);
        Assert.Null(given);
        Assert.True(pickup.state!.pickedUp);
    }

    /// <summary>The record goes to the peer only while the pickup is live in the ring.</summary>
    [Fact]
    public void A_pickup_offers_its_record_from_its_spawn_until_it_is_gone()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var pickup = Spawn(Template());
        var record = pickup.GetCurrentState();
        Assert.NotNull(record);
        Assert.Same(pickup.state, record);
        Assert.False(((Pickup.State)record).pickedUp);

        pickup.gameObject.SetActive(false);
        Assert.Null(pickup.GetCurrentState());
        pickup.gameObject.SetActive(true);
        // Switching off only withholds the record; the same object comes back, not a fresh one.
        Assert.Same(record, pickup.GetCurrentState());

        // Destroys the component, but the C# object can still be called and has to answer null.
        EngineObject.DestroyImmediate(pickup);
        Assert.Null(pickup.GetCurrentState());
    }

    [Fact]
    public void A_record_of_another_kind_removes_the_pickup_and_its_own_kind_brings_it_back()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var pickup = Spawn(Template());
        // Null counts as a record of another kind and switches the pickup off.
        pickup.UpdateState(null);
        Assert.False(pickup.gameObject.activeSelf);
        var back = new Pickup.State();
        pickup.UpdateState(back);
        Assert.True(pickup.gameObject.activeSelf);
        Assert.Same(back, pickup.state);
        // InitialiseState must not replace a state already received, or the update would be lost.
        pickup.InitialiseState();
        Assert.Same(back, pickup.state);
    }

    [Fact]
    public void A_pickup_s_settings_reach_it_and_its_parts_and_leave_its_desirability_unless_given()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var template = Template();
        template.desirabilityForAi = 0.4f;
        var part = template.gameObject.AddComponent<Spawner>();
        template.subConfigurable = [part];
        var pickup = Spawn(template);

        var plain = new GimmickConfig("pickup()");
        pickup.ConfigureFromGimmick(plain);
        Assert.Same(plain, pickup.gimmickConfig);
        // The part gets the same config object, passed on by the pickup through subConfigurable.
        Assert.Same(plain, pickup.subConfigurable[0].gimmickConfig);
        Assert.Equal(0.4f, pickup.desirabilityForAi);

        pickup.ConfigureFromGimmick(new GimmickConfig("pickup(desirability=0.75)"));
        Assert.Equal(0.75f, pickup.desirabilityForAi);
    }

    /// <summary>Dormant copies and live spawns leave their template as it was; a live one sits on the ring's pickup layer.</summary>
    [Fact]
    public void Copies_leave_the_template_active_and_a_live_spawn_sits_on_the_pickup_layer()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var template = Template();
        var dormant = template.InstantiateTemplateInScene();
        Assert.True(template.gameObject.activeSelf);
        Assert.False(dormant.gameObject.activeSelf);

        var live = Spawn(template);
        Assert.Same(Arena.instance!.pickupLayer, live.transform.parent);
        Assert.Equal(new Vector2(1000f, 1000f), live.position);
        Assert.True(live.gameObject.activeSelf);
    }

    /// <summary>A pickup's animation waits for its appearance, which comes after the delay its curve draws.</summary>
    [Fact]
    public void A_pickup_s_animation_starts_when_it_appears_after_its_delay()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var template = Template();
        template.animator = template.gameObject.AddComponent<Animator>();
        // A constant curve gives 0.5 whatever point is drawn, so the timing below is fixed.
        template.delayCurve = Curve.Constant(0f, 1f, 0.5f);

        var pickup = Spawn(template);
        Assert.NotNull(pickup.state);
        Assert.False(pickup.animator!.enabled);
        // 15 steps of 0.02 make 0.3 seconds, short of the 0.5 delay, so the animator must still be
        // off; the wait after it covers the remaining 0.2.
        f.host.Step(15, 0.02f);
        Assert.False(pickup.animator.enabled);
        Assert.True(f.StepUntil(() => pickup.animator.enabled, 1f));
    }
}
