/*
 * Exercises AoEEffectHandler inside a running bout: target choice, the delay between hits, the
 * push, sounds, shockwave particles and camera shake. Most tests bring a BoutFixture to the
 * player's move, build a handler with Blast and call ShowEffect. That call returns at once with
 * the number of wrestlers in reach, while the hit callback runs for them later, as time is
 * stepped. Counts therefore describe the moment of the call, and hit lists are read only after
 * StepSeconds.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

/// <summary>An area blast in a bout: who it reaches, when, and how it pushes them.</summary>
public class AoEBlastTests
{
    /// <summary>
    /// Makes a bare handler on its own object; particles, sounds and the shaker stay unset unless a
    /// test assigns them. The radius given here counts only when ShowEffect is passed a negative
    /// one.
    /// </summary>
    static AoEEffectHandler Blast(bool centreDistance, float radius)
    {
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        (handler.centerDistanceTest, handler.radius, handler.impulseStrength) = (centreDistance, radius, 500f);
        return handler;
    }

    // The first bout lines the player's three up 150 apart and puts the opponent some 344 from the first.
    static (Wrestler player, Wrestler second, Wrestler third, Wrestler opponent) Lineup(BoutFixture f)
    {
        var (_, player, opponent) = f.StartAtPlayerMove();
        // Indexes 1 and 2 serve as the teammates, which relies on the wrestler at the move being
        // the first of the team.
        var team = BoutProgress.instance.playerTeam!.Wrestlers;
        return (player, team[1], team[2], opponent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_reaches_those_in_range_one_spacing_apart_and_pushes_each_away_from_the_centre(bool centreDistance)
    {
        using var f = new BoutFixture();
        var (player, second, third, opponent) = Lineup(f);
        var centre = player.position;
        var affected = new HashSet<Wrestler> { second, third, opponent };
        // Vector2 is a value type, so centre and these distances keep the positions from before
        // the blast and can be compared with those after the push.
        var startDistance = affected.ToDictionary(w => w, w => Vector2.Distance(w.position, centre));
        var hit = new List<(Wrestler who, float when)>();

        float start = Time.time;
        // A radius of 360 takes in the teammates at 150 and 300 as well as the opponent at about
        // 344.
        var blast = Blast(centreDistance, 360f);
        blast.aoeResponseParticle = ParticleCacheTests.Template("response", 5f);
        int count = blast.ShowEffect(player, player.transform, -1f, affected.Contains, w => hit.Add((w, Time.time - start)));
        // Taken out after the count was returned, so third is one of the three counted. The filter
        // reads this same set again when a wrestler's turn comes, so third gets neither the
        // callback nor the push.
        affected.Remove(third);

        Assert.Equal(3, count);
        Assert.Empty(hit);
        f.host.StepSeconds(1f);
        Assert.Equal(2, hit.Count);
        Assert.DoesNotContain(hit, h => h.who == third);
        // Hits are spaced 0.2 s apart, the first one also waiting its 0.2 s. These are lower
        // bounds, with a thousandth allowed for float rounding, so a turn used up by the removed
        // wrestler does not matter.
        Assert.True(hit[0].when >= 0.2f - 0.001f);
        Assert.True(hit[1].when >= 0.4f - 0.001f);
        Assert.All(hit, h => Assert.True(Vector2.Distance(h.who.position, centre) > startDistance[h.who]));
        Assert.Equal(startDistance[third], Vector2.Distance(third.position, centre), 3);
        // One response copy is spawned for each wrestler really hit. The template lasts 5 s, so
        // after 1 s neither copy has gone back to the cache.
        Assert.Equal(2, ParticleCache.CacheForPrefab(blast.aoeResponseParticle, 4, -1).spawnedCount);
    }

    /// <summary>
    /// The filter accepts everyone, so the player at distance 0 counts too. With -1 the handler's
    /// own radius of 1 applies and reaches just the player; 0 reaches nobody, as the distance must
    /// be less than the radius; 150 leaves out the teammate standing at exactly 150; 200 takes that
    /// teammate in.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(0f, 0)]
    [InlineData(150f, 1)]
    [InlineData(200f, 2)]
    public void A_blast_without_a_radius_of_its_own_uses_the_handlers_and_stops_short_of_its_rim(float useRadius, int reached)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        Assert.Equal(reached, Blast(true, 1f).ShowEffect(player, player.transform, useRadius, _ => true, _ => { }));
    }

    /// <summary>
    /// A radius of 0 excludes even the player at the centre, so that row expects the attack sound
    /// alone. No time is stepped before the counts are read: both sounds are decided during the
    /// call, not when the hits land.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(200f, 1)]
    public void The_success_sound_follows_the_attack_sound_only_when_the_blast_reaches_someone(float useRadius, int successes)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        new GameObject("Mixer").AddComponent<Mixer>();
        var blast = Blast(true, 1f);
        var attack = blast.attackAudioSequence = blast.gameObject.AddComponent<AudioSequence>();
        var success = blast.attackSuccessfulAudioSequence = blast.gameObject.AddComponent<AudioSequence>();
        blast.ShowEffect(player, player.transform, useRadius, _ => true, _ => { });
        Assert.Equal((1, successes), (attack.timesPlayed, success.timesPlayed));
    }

    [Fact]
    public void A_slow_motion_stretches_the_spacing_before_a_blast_reaches_anyone()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        // The move's first frame still sets the bout's own speed; slow it down after that.
        f.host.Step();
        Time.timeScale = 0.5f;
        var hit = new List<Wrestler>();
        Blast(false, 360f).ShowEffect(player, player.transform, -1f, w => w == opponent, hit.Add);
        // At half speed 0.3 s of stepping is 0.15 s of bout time, short of the 0.2 s spacing. The
        // further 0.2 s brings it to 0.25 s, and the hit lands.
        f.host.StepSeconds(0.3f);
        Assert.Empty(hit);
        f.host.StepSeconds(0.2f);
        Assert.Equal([opponent], hit);
    }

    [Fact]
    public void The_shockwave_follows_its_centre_while_it_plays_and_lets_go_of_its_copy_once_parked()
    {
        using var f = new BoutFixture();
        f.StartAtPlayerMove();
        new GameObject("Camera").AddComponent<Camera2D>();
        var blast = Blast(true, 1f);
        var template = blast.aoeParticle = ParticleCacheTests.Template("shock", 0.5f);
        var centre = GameObject.Create("Centre", Vector2.Zero);
        blast.SpawnShockwave(centre.transform, 150f);
        var copy = AoEEffectTests.LiveCopy("shock");
        // Two moves in a row show that the copy is updated each frame, not just placed once.
        foreach (var to in new[] { new Vector2(20f, 10f), new Vector2(25f, -5f) })
        {
            centre.transform.position = to;
            f.host.Step();
            Assert.Equal(to, copy.transform.position);
        }

        f.host.StepSeconds(0.6f);
        // After 0.6 s the 0.5 s effect is over and its copy parked. Getting the same copy back
        // from Spawn proves that it is reused, so a blast still holding it would drag the new
        // effect along when the old centre moves.
        Assert.Same(copy, ParticleCache.CacheForPrefab(template, 4, -1).Spawn(new Vector2(-5f, 0f), 0f));
        centre.transform.position = new Vector2(30f, 0f);
        f.host.Step();
        Assert.Equal(new Vector2(-5f, 0f), copy.transform.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_passes_over_the_knocked_out_and_spares_one_knocked_out_before_its_turn(bool centreDistance)
    {
        using var f = new BoutFixture();
        var (player, second, third, opponent) = Lineup(f);
        // The knocked out are checked twice. Second is dead before the call and drops out of the
        // count, leaving 2; third dies after it, so it is counted but skipped at its turn, and
        // just the opponent is hit.
        second.health.dead = true;
        var hit = new List<Wrestler>();

        int count = Blast(centreDistance, 360f).ShowEffect(player, player.transform, -1f, w => w != player, hit.Add);
        third.health.dead = true;
        f.host.StepSeconds(1f);

        Assert.Equal(2, count);
        Assert.Equal([opponent], hit);
    }

    [Fact]
    public void A_blast_reaches_one_out_of_the_ring_but_does_not_push_it()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        opponent.SendOutOfRing();
        // Read after SendOutOfRing, so only movement caused from the blast onwards would show up.
        var before = opponent.position;
        var hit = new List<Wrestler>();

        int count = Blast(false, 360f).ShowEffect(player, player.transform, -1f, w => w == opponent, hit.Add);
        f.host.StepSeconds(1f);

        Assert.Equal((1, 1), (count, hit.Count));
        Assert.Equal(before, opponent.position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_blast_ripples_the_screen_and_shakes_the_camera_along_the_attackers_flight(bool withAttacker, bool shaken)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var handler = Blast(true, 1f);
        handler.cameraShaker = new GameObject("Shaker").AddComponent<CameraShaker>();
        (handler.cameraShaker.cam, handler.cameraShaker.curve) = (camera, Curve.Linear(0f, 1f, 1f, 1f));
        var before = camera.worldToCameraMatrix;
        player.velocity = new Vector2(40f, 0f);
        // The filter rejects everyone, so neither ripple nor shake depends on a hit. The centre is
        // the same in both rows; without an attacker there is no velocity to shake along, and the
        // camera matrix stays as it was.
        handler.ShowEffect(withAttacker ? player : null, player.transform, 1f, _ => false, _ => { });
        Assert.NotNull(camera.GetComponent<WaveExploPostProcessing>());
        f.host.StepSeconds(0.2f);
        Assert.Equal(shaken, before != camera.worldToCameraMatrix);
    }
}
