/*
 * Follows a set-up from its identifier to its effects. FindSetup looks for a named object below
 * the arena's gimmicksRoot, or builds it when the name is a block layout's, and SetupGimmicks then
 * runs the markers it holds. Most tests go through BoutProgress.SetupGimmickFromSpec, which takes
 * only the match and the name; one calls the two steps itself to leave the progress out. Turns are
 * raised by hand through match.events, so no bout has to be played.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A set-up's sounds, how a gimmick's identifier finds its set-up, and a marker missing a part it reads.</summary>
public class GimmickMarkerRuleTests
{
    /// <summary>A set-up of one sound marker below the ring's gimmick root, its two cues fresh.</summary>
    static (AudioSequence made, AudioSequence perTurn) SoundSetUp(string name)
    {
        var setup = new GameObject(name);
        // Set-ups are looked up below this root by name, so an object left elsewhere would not be
        // found.
        setup.transform.SetParent(Arena.instance!.gimmicksRoot, false);
        var marker = setup.AddComponent<GimmickAudioMarker>();
        marker.onCreateAudio = setup.AddComponent<AudioSequence>();
        marker.perMoveAudio = setup.AddComponent<AudioSequence>();
        return (marker.onCreateAudio, marker.perMoveAudio);
    }

    [Fact]
    public void A_set_up_s_sound_plays_when_it_is_made_and_after_each_turn_of_its_round_only()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = GimmickRound.SetUp(f, 101);
        var (made, perTurn) = SoundSetUp("sounds");
        var w = GimmickRound.Living(match)[0];

        BoutProgress.instance.SetupGimmickFromSpec(match, "sounds");
        // Making the set-up plays the first cue once, and the turn cue waits for a turn to end.
        Assert.Equal((1, 0), (made.timesPlayed, perTurn.timesPlayed));
        match.events.OnTurnComplete(w);
        match.events.OnTurnComplete(w);
        Assert.Equal(2, perTurn.timesPlayed);

        // The next round keeps the subscription but not the sound.
        BoutProgress.instance.roundDef = BoutDef.FindByRef(103)!.rounds[1];
        match.events.OnTurnComplete(w);
        Assert.Equal((1, 2), (made.timesPlayed, perTurn.timesPlayed));
    }

    [Fact]
    public void Without_a_bout_s_progress_a_set_up_s_sound_plays_after_every_turn()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = GimmickRound.SetUp(f, 101);
        var (made, perTurn) = SoundSetUp("sounds");
        var setup = GimmickMarker.FindSetup(Arena.instance!, "sounds")!;

        // The null takes the place of the bout's progress. There is then no current round to
        // compare with, and the turn cue plays regardless.
        Assert.Equal(1, GimmickMarker.SetupGimmicks(Arena.instance!, match, null, setup, new GimmickConfig("sounds"), 0));
        match.events.OnTurnComplete(GimmickRound.Living(match)[0]);
        Assert.Equal((1, 1), (made.timesPlayed, perTurn.timesPlayed));
    }

    [Fact]
    public void A_block_layout_is_built_the_first_time_a_round_names_it_and_found_afterwards()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var (id, places) = BlockLayouts.All[0];

        var first = GimmickMarker.FindSetup(arena, id);
        Assert.NotNull(first);
        Assert.Equal(id, first.name);
        // The second lookup must return the object built by the first; a second build would also
        // show as two children of that name.
        Assert.Same(first, GimmickMarker.FindSetup(arena, id));
        Assert.Single(arena.gimmicksRoot!.Children, c => c.name == id);

        // Its blocks are crates, one on each of the layout's places.
        var before = GimmickRound.Placed<RingFling.Bout.Attacks.Gimmicks.Barrier>();
        BoutProgress.instance.SetupGimmickFromSpec(match, id);
        var placed = GimmickRound.Placed<RingFling.Bout.Attacks.Gimmicks.Barrier>().Except(before).ToList();
        Assert.All(placed, b => Assert.IsType<BreakableBarrier>(b));
        // The layout's places are relative to the set-up and are turned into world positions
        // first. The sequences are compared in order, so a missing, extra or swapped block fails.
        Assert.Equal(places.Select(p => first.TransformPoint(p)), placed.Select(b => (System.Numerics.Vector2)b.transform.position));
    }

    [Fact]
    public void A_ring_without_a_gimmick_root_has_no_set_ups()
    {
        using var f = new BoutFixture();
        GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var root = arena.gimmicksRoot;
        arena.gimmicksRoot = null;
        try
        {
            Assert.Null(GimmickMarker.FindSetup(arena, "barrier_top"));
        }
        finally
        {
            // The root is put back even if the assertion throws, so the arena is not left without
            // one.
            arena.gimmicksRoot = root;
        }
    }

    [Fact]
    public void A_rope_set_up_without_its_ends_is_reported_by_the_part_it_lacks()
    {
        using var f = new BoutFixture();
        using var log = new LogCapture();
        var match = GimmickRound.SetUp(f, 101);
        var setup = new GameObject("endless_rope");
        setup.transform.SetParent(Arena.instance!.gimmicksRoot, false);
        // The marker gets neither a start nor an end child. Both errors are expected from one
        // set-up, so finding the first part missing must not stop the check for the second.
        new GameObject("rope").AddComponent<RopeMarker>().transform.SetParent(setup.transform, false);

        BoutProgress.instance.SetupGimmickFromSpec(match, "endless_rope");
        Assert.True(log.Has(LogType.Error, "(rope): the marker has no child named start"));
        Assert.True(log.Has(LogType.Error, "(rope): the marker has no child named end"));
    }
}
