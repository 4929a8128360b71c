/*
 * Places blocks, crates, barrels and ties in a headless bout and checks how they meet wrestlers,
 * blasts and records from the peer. Each test builds its own BoutFixture, sets up a round through
 * GimmickRound, usually adds gimmicks by spec text, and then steps frames by hand. Crates are
 * driven in two ways: by real collisions during a fling, or by handing them a state record
 * directly. Tests that look at reporting switch the replay controller to recording and read its
 * recorded events.
 */
using RingFling.Bout.Pvp;
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Barriers block and crates break; ties hold wrestlers together until one dies; rope ends are grabbed and dropped.</summary>
public class BarrierAndTieTests
{
    [Fact]
    public void A_block_stops_a_wrestler_sliding_into_it()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "blocks_center(template=barrier)");
        var block = GimmickRound.Placed<Barrier>()[0];
        f.host.RunFrame(HeadlessBout.FRAME);
        var w = GimmickRound.Living(match)[0];
        // The wrestler starts 200 left of the block at speed 900. Over 40 frames of 0.02 s that
        // could carry it 720, well past the block, so staying short of it shows that the block
        // stopped it.
        w.position = (Vector2)block.transform.position + new Vector2(-200f, 0f);
        w.velocity = new Vector2(900f, 0f);
        for (int i = 0; i < 40; i++)
        {
            f.host.RunFrame(0.02f);
            // Checked on every frame, so a wrestler that passes through and comes back is caught
            // too.
            Assert.True(w.position.X < block.transform.position.X - 22f, $"passed into the block at {w.position}");
        }
    }

    [Fact]
    public void The_bout_waits_for_a_pushed_block_to_come_to_rest()
    {
        using var f = new BoutFixture();
        var block = GimmickRound.PlaceBlock(f, m => m.activeWrestler != null, out var match);
        block.myRigidBody!.velocity = new Vector2(0f, 400f);
        bool rested = false;
        // NaN fails every <= comparison, so the speed check can't pass on a value that was never
        // filled in.
        float speedAtRest = float.NaN;
        match.OnStasisReached(() =>
        {
            rested = true;
            // The speed is taken inside the callback, at the moment the bout calls itself at rest;
            // read later, the block could have slowed further.
            speedAtRest = block.myRigidBody.velocity.Length();
        });
        Assert.True(f.StepUntil(() => rested, 10f));
        Assert.True(speedAtRest <= Match.STASIS_ORTHOGANAL_VELOCITY, $"still sliding at {speedAtRest}");
        Assert.True(block.transform.position.Y > 20f, "it slid");
    }

    [Fact]
    public void A_crate_cracks_and_breaks_on_its_last_hit_and_leaves_a_frame_later()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_top(hits=2)");
        var crate = GimmickRound.Placed<BreakableBarrier>()[0];
        // The crack picture is hidden until the crate has started, which takes a frame.
        f.host.RunFrame(HeadlessBout.FRAME);
        // The record holds one more than the spec: hits=2 gives 3, and the crate stands until its
        // count reaches that 3.
        Assert.Equal(3, crate.currentState!.hits);
        Assert.True(crate.crack!.gameObject.activeSelf, "the intact picture shows from the start");
        Assert.Same(crate.crackSprites[0], crate.crack.sprite);

        crate.SetState(new BreakableBarrier.BreakableBarrierState { hits = 3, hitCount = 1 });
        // The picture follows the share of hits taken, not the bare count: one hit of three
        // already shows picture 2.
        Assert.Same(crate.crackSprites[2], crate.crack!.sprite);
        crate.SetState(new BreakableBarrier.BreakableBarrierState { hits = 3, hitCount = 3 });
        Assert.False(crate.gameObject.activeSelf);
    }

    [Fact]
    public void Only_collisions_during_a_fling_count_each_by_the_hit_its_wrestler_makes_of_it_and_the_breaking_one_frees_the_pickup()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_top(hits=2)");
        var crate = GimmickRound.Placed<BreakableBarrier>()[0];
        f.host.RunFrame(HeadlessBout.FRAME);
        // The pickup is spawned far out at (3000, 3000), away from the sliding wrestler, so that
        // the breaking crate is what marks it as picked up.
        var hidden = Assert.IsAssignableFrom<RingFling.Bout.Attacks.Pickups.Pickup>(RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("money")!
            .SpawnFromTemplate(new System.Numerics.Vector3(3000f, 3000f, 0f), null));
        crate.pickupWhenDestroyed = hidden;
        var w = match.activeWrestler!;
        bool bumped = false;
        // The contact may name the crate through its body or through the collider's own object, so
        // both are compared. The flag only ever turns on, so later contacts with other things
        // don't clear it.
        w.onCollision += (_, c) => bumped |= c.GetContact(0).collider.attachedBody?.gameObject == crate.gameObject || c.GetContact(0).collider.gameObject == crate.gameObject;
        GimmickRound.SlideInto(f.host, w, crate.transform.position, () => bumped);
        Assert.True(bumped, "the wrestler reached the crate");
        // No fling is in progress yet, so this real contact leaves the count at zero and the
        // barrier enabled.
        Assert.Equal(0f, crate.currentState!.hitCount);
        Assert.True(crate.barrier!.enabled);

        // The slide's leftover speed is cleared and a frame run before the fling, which must be
        // accepted for the crate to start counting.
        w.velocity = Vector2.Zero;
        f.host.RunFrame(0.02f);
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        Assert.True(match.isFlingInProgress);
        float size = 2f;
        // The handler writes how much the hit is worth into the value passed to it. It captures
        // the variable size, so changing size later changes the worth of later hits without
        // subscribing again.
        w.onCrateHit += (_, hit) => hit.val = size;
        GimmickRound.SlideInto(f.host, w, crate.transform.position, () => crate.currentState!.hitCount > 0f);
        // One collision worth 2 brings the count to 2 of 3: the crate is not dying, but its
        // barrier is already disabled.
        Assert.Equal(2f, crate.currentState!.hitCount);
        Assert.False(crate.barrier.enabled);
        Assert.False(crate.dying);
        // The float third argument is a tolerance of 10 units, not a number of decimals.
        Assert.Equal(w.position.X, crate.currentState.lastHitPosition.X, 10f);

        // The hit that makes the count reach the crate's hits exactly breaks it.
        size = 1f;
        // The count is 2 already, so the slide must wait for more than 2; waiting for more than 0
        // would end before the second hit.
        GimmickRound.SlideInto(f.host, w, crate.transform.position, () => crate.currentState!.hitCount > 2f);
        Assert.Equal(3f, crate.currentState.hitCount);
        Assert.False(crate.gameObject.activeSelf);
        Assert.True(hidden.state!.pickedUp);
    }

    [Fact]
    public void A_received_record_sounds_the_hits_left_only_when_its_count_grew_and_a_missing_or_foreign_one_breaks_the_crate()
    {
        // The two specs place four crates, one for each case: broken by its count, broken by null,
        // broken by a foreign record, and left standing.
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_top(hits=2)");
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_bottom");
        var crates = GimmickRound.Placed<BreakableBarrier>();
        Assert.Equal(4, crates.Count);
        var crate = crates[0];
        f.host.RunFrame(HeadlessBout.FRAME);
        // The first sound belongs to no hits left; the last one is what plays here with two hits
        // left.
        var (noneLeft, someLeft) = (crate.audioForHitsLeft[0]!, crate.audioForHitsLeft[^1]!);

        crate.SetState(new BreakableBarrier.BreakableBarrierState { hits = 3, hitCount = 1 });
        // The same record again leaves the count at 1, so the sound must not play a second time.
        crate.SetState(new BreakableBarrier.BreakableBarrierState { hits = 3, hitCount = 1 });
        Assert.Equal((0, 1), (noneLeft.timesPlayed, someLeft.timesPlayed));
        Assert.True(crate.GetComponent<Engine.Physics.Collider>()!.enabled && crate.crack!.enabled);
        crate.SetState(new BreakableBarrier.BreakableBarrierState { hits = 3, hitCount = 3 });
        Assert.Equal((1, 1), (noneLeft.timesPlayed, someLeft.timesPlayed));
        Assert.False(crate.GetComponent<Engine.Physics.Collider>()!.enabled);

        crates[1].UpdateState(null);
        crates[2].UpdateState(new Barrier.State());
        // No frame has run since the crates broke, so they are still marked as dying; a frame
        // later they would be inactive.
        Assert.Equal([true, true, true, false], crates.Select(c => c.dying));
        // A broken crate reports nothing; a standing one its record.
        Assert.Null(crate.GetCurrentState());
        Assert.Same(crates[3].currentState, crates[3].GetCurrentState());
    }

    // A crate of no hits is as good as broken.
    [Theory]
    [InlineData(0f, 4, 0)]
    [InlineData(1f, 4, 1)]
    [InlineData(2f, 4, 2)]
    [InlineData(3f, 4, 3)]
    [InlineData(4f, 4, 4)]
    [InlineData(9f, 4, 4)]
    [InlineData(0f, 0, 4)]
    public void Crack_pictures_follow_the_hits_counted(float hitCount, int hits, int picture)
        => Assert.Equal(picture, BreakableBarrier.CrackIndex(5, hitCount, hits));

    [Fact]
    public void A_blast_obliterates_a_crate_and_its_record_shows_it_broken()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_top");
        var crate = GimmickRound.Placed<BreakableBarrier>()[0];
        var replay = match.replayController!;
        // Recording is on only around the blast, so the single crate update found below must come
        // from it.
        replay.isRecording = true;
        crate.gameObject.SendMessage("CaughtInExplosion", null, SendMessageOptions.DontRequireReceiver);
        replay.isRecording = false;
        Assert.True(crate.dying);
        // A blast fills the count up to the crate's hits, so the record alone tells a receiver
        // that the crate is broken.
        Assert.Equal(crate.currentState!.hits, crate.currentState.hitCount);
        var update = Assert.Single(replay.recordedEvents.OfType<AddressableComponentRegistry.TrackableStateUpdate>(), u => u.typeName == nameof(BreakableBarrier));
        var record = new BreakableBarrier.BreakableBarrierState();
        // The recorded state is restored into a fresh record, which checks what a receiver would
        // read rather than the crate's own object.
        update.state!.Restore(record);
        Assert.Equal((crate.currentState.hits, (float)crate.currentState.hits), (record.hits, record.hitCount));
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.False(crate.gameObject.activeSelf);
    }

    [Fact]
    public void A_barrel_shown_lit_by_the_peer_burns_without_reporting_the_fire_back()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrels_corner");
        var barrel = GimmickRound.Placed<BurningBarrel>()[0];
        f.host.RunFrame(HeadlessBout.FRAME);
        var replay = match.replayController!;
        replay.isRecording = true;
        int before = replay.recordedEvents.Count;

        // Fire that arrives in a record must light the barrel without adding an event, or the
        // peers would echo it to each other.
        barrel.UpdateState(new BurningBarrel.BurningBarrelState { hits = 4, hitCount = 1, isLit = true });
        Assert.True(barrel.isLit);
        Assert.True(barrel.activateOnIgnite!.activeSelf);
        Assert.Equal(before, replay.recordedEvents.Count);
        // Igniting the barrel directly, by contrast, adds exactly one event.
        barrel.Ignite(false);
        Assert.Equal("BurningBarrel", Assert.IsType<AddressableComponentRegistry.TrackableStateUpdate>(Assert.Single(replay.recordedEvents.Skip(before))).typeName);
    }

    [Fact]
    public void A_tie_lets_its_wrestlers_come_closer_but_not_further_apart_and_goes_when_one_dies()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 201);
        var tie = Assert.Single(GimmickRound.Placed<Tie>());
        // The joint isn't there as soon as the round is set up, so the bout is stepped until the
        // tie has made it.
        Assert.True(f.StepUntil(() => tie.joint != null, 30f));
        var (a, b) = (tie.wrestlers[0]!, tie.wrestlers[1]!);
        Assert.Same(tie, a.tie);
        float length = tie.joint!.distance;
        Assert.InRange(length, 170f, 190f);

        b.velocity = new Vector2(0f, -2000f);
        a.velocity = new Vector2(0f, 2000f);
        for (int i = 0; i < 30; i++)
        {
            f.host.RunFrame(0.02f);
            // The 5 units of slack allow for the joint stretching a little under the pull.
            Assert.True(Vector2.Distance(a.position, b.position) <= length + 5f, $"{Vector2.Distance(a.position, b.position)} apart");
        }

        b.health.Die();
        f.host.RunFrame(HeadlessBout.FRAME);
        // The variable still holds a reference, so this is true only because the engine's equality
        // treats a destroyed object as null; Assert.Null would not do.
        Assert.True(tie == null);
        Assert.True(a.GetComponent<Engine.Physics.DistanceJoint>() == null);
    }

    [Fact]
    public void A_tie_cleared_away_with_its_round_takes_its_leash_along()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 201);
        var tie = Assert.Single(GimmickRound.Placed<Tie>());
        Assert.True(f.StepUntil(() => tie.joint != null, 30f));
        var a = tie.wrestlers[0]!;
        EngineObject.Destroy(tie.gameObject);
        f.host.RunFrame(HeadlessBout.FRAME);
        // The leash is looked for on the wrestler, who outlives the tie, so a joint left behind
        // there would show.
        Assert.True(a.GetComponent<Engine.Physics.DistanceJoint>() == null);
    }
}
