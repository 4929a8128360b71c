/*
 * Checks recorded aims from single samples up to a bot's arrow in a running bout. Record turns a
 * list of aims into the stored form, Run plays it frame by frame onto a fling, and the tests
 * compare what was reported with the aims turned and scaled to that fling. The later tests read
 * the shipped aims, feed the manager a broken one, and play arena bouts where the Fixed selector
 * makes the chosen fling known in advance. Many comparisons allow a tolerance, because samples are
 * rounded and play only on frame boundaries.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using FlingData = RingFling.Bout.Pvp.FlingPlaybackManager.FlingData;

namespace Game.Tests.Bout.Pvp;

/// <summary>The recorded aims a bot's arrow plays before its fling.</summary>
public class FlingPlaybackTests
{
    const float Frame = 1f / 60f;

    /// <summary>An aim as a hand made it before flinging (200, 0): out, off to one side, and back onto the line.</summary>
    static readonly (float time, Vector2 aim)[] Aimed =
    [
        (0.05f, new Vector2(30f, 30f)), (0.3f, new Vector2(100f, -20f)), (0.6f, new Vector2(190f, 10f)), (0.9f, new Vector2(200f, 0f)),
    ];

    /// <summary>
    /// Equal to the last aim in Aimed, so playing onto it needs neither a turn nor a change of
    /// scale.
    /// </summary>
    static readonly Vector2 Flung = new(200f, 0f);

    /// <summary>The aim recorded as it travels: each sample turned from the final direction and its length.</summary>
    static FlingData Record((float time, Vector2 aim)[] aimed, Vector2 fling)
    {
        // The angle the others are measured from, in whole degrees: (30, 30) lies at 45 degrees
        // and this fling at 0, so the sample is stored as 45 with length 42, rounded from 42.4. A
        // length must round to 255 or less to fit its byte.
        float final = MathF.Atan2(fling.Y, fling.X);
        return new FlingData(
            aimed.Select(a => a.time).ToArray(),
            aimed.Select(a => (short)MathF.Round((MathF.Atan2(a.aim.Y, a.aim.X) - final) * 180f / MathF.PI)).ToArray(),
            aimed.Select(a => (byte)MathF.Round(a.aim.Length())).ToArray());
    }

    sealed class Run
    {
        public readonly List<Vector2> reported = [];
        public int completed;
        /// <summary>
        /// Read by the playback through a lambda, so a test can set it between two steps.
        /// </summary>
        public bool interrupt;
        public readonly FlingPlaybackManager.Playback playback;
        /// <summary>
        /// Counts the steps in Play that returned true; the step that ends the playback is not
        /// included, nor are steps a test takes by hand.
        /// </summary>
        public int frames;

        public Run(FlingData path, Vector2 fling, float endPause = 0.5f)
            => playback = new FlingPlaybackManager.Playback(path, fling, endPause, () => interrupt, reported.Add, () => completed++);

        /// <summary>
        /// Plays until the playback ends or maxSeconds is reached, so one that never ends fails a
        /// test rather than hanging it. It carries on from wherever earlier steps left the
        /// playback.
        /// </summary>
        public Run Play(float maxSeconds = 20f)
        {
            while (frames * Frame < maxSeconds && playback.Step(Frame))
                frames++;
            return this;
        }
    }

    /// <summary>
    /// The tolerance covers the rounding of samples: (30, 30) comes back with length 42 and not
    /// 42.4.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_recorded_aim_played_onto_its_own_fling_shows_the_aims_in_order_and_ends_on_that_fling_after_the_pause()
    {
        var run = new Run(Record(Aimed, Flung), Flung, endPause: 0.5f).Play();

        for (int i = 0; i < Aimed.Length; i++)
            Near(Aimed[i].aim, run.reported[i], 1.5f);
        // After the four samples the fling itself is shown, free of rounding, so equality is exact
        // here.
        Assert.All(run.reported.Skip(Aimed.Length), v => Assert.Equal(Flung, v));
        Assert.Equal(1, run.completed);
        // The last sample plays at 0.9 s, the fling itself the frame after, and the pause of 0.5 s follows.
        Assert.InRange(run.frames * Frame, 0.9f + 0.5f, 0.9f + 0.5f + 3 * Frame);
    }

    [Fact]
    public void Played_onto_another_fling_the_aim_turns_and_scales_with_it()
    {
        // At right angles to Flung and half as long, so a missing turn or a missing scale would
        // both show.
        var other = new Vector2(0f, -100f);
        var run = new Run(Record(Aimed, Flung), other).Play();

        // A quarter turn clockwise and half the length: (x, y) becomes (y, -x) / 2.
        for (int i = 0; i < Aimed.Length; i++)
            Near(new Vector2(Aimed[i].aim.Y, -Aimed[i].aim.X) / 2f, run.reported[i], 1f);
        Assert.Equal(other, run.reported[^1]);
    }

    [Fact]
    public void An_aim_with_no_samples_shows_the_fling_at_once_and_ends_after_the_pause()
    {
        var run = new Run(new FlingData([], [], []), Flung, endPause: 0.25f);
        // Taken by hand to look at the first report; Play does not count it, hence the frames + 1
        // below.
        Assert.True(run.playback.Step(Frame));
        Assert.Equal([Flung], run.reported);

        run.Play();
        Assert.Equal(1, run.completed);
        Assert.InRange((run.frames + 1) * Frame, 0.25f, 0.25f + 3 * Frame);
    }

    [Fact]
    public void An_interrupted_playback_ends_without_completing_and_a_stuck_one_ends_after_fourteen_seconds()
    {
        var interrupted = new Run(Record(Aimed, Flung), Flung);
        interrupted.playback.Step(Frame);
        // From here the check answers true, and the very next step must end the playback without
        // calling completion.
        interrupted.interrupt = true;
        Assert.False(interrupted.playback.Step(Frame));
        Assert.Equal(0, interrupted.completed);

        // Play's own limit of 30 s lies above the playback's cap, and the sample at 100 s is out
        // of reach, so the playback has to end by itself and still complete.
        var slow = new Run(new FlingData([100f], [0], [50]), Flung).Play(30f);
        Assert.Equal(1, slow.completed);
        Assert.InRange(slow.frames * Frame, FlingPlaybackManager.MAX_PLAYBACK_SECONDS - Frame, FlingPlaybackManager.MAX_PLAYBACK_SECONDS + Frame);
    }

    [Fact]
    public void Every_shipped_aim_reads_back_and_ends_on_its_final_direction()
    {
        var shipped = FlingPlaybackManager.ShippedFlingData();
        Assert.NotEmpty(shipped);
        foreach (var bytes in shipped)
        {
            var aim = new FlingData(new BinaryReader(new MemoryStream(bytes)));
            Assert.True(aim.sampleCount > 1);
            // Equality shows that no time is cut off by a shorter rotation or length array.
            Assert.Equal(aim.times.Length, aim.sampleCount);
            // The last sample is the reference for turn and scale, so its rotation must be 0 and
            // its length above 0 to give a ratio.
            Assert.Equal(0, aim.rotations[^1]);
            Assert.True(aim.lengths[^1] > 0);
            var written = new MemoryStream();
            aim.Serialize(new BinaryWriter(written));
            // Getting the same bytes back shows that the reader left nothing unread and changed
            // nothing.
            Assert.Equal(bytes, written.ToArray());
        }
    }

    [Fact]
    public void An_unreadable_aim_is_reported_and_none_is_played()
    {
        using var f = new BoutFixture();
        var manager = new Engine.GameObject("aims").AddComponent<FlingPlaybackManager>();
        // The list holds only this one aim, so the random choice is certain to meet it and there
        // is no other to return.
        manager.flingData = [[5, 0, 0, 0, 1, 2]];
        Assert.Null(manager.GetRandomFling());
        Assert.True(f.data.Logged("unreadable recorded aim"));
    }

    /// <summary>
    /// Chooses the same fling, (0, 150), whatever the state of the bout, so a test knows what the
    /// bot must throw. The optional function decides for each wrestler whether the countdown is
    /// used; without it the answer is no.
    /// </summary>
    sealed class Fixed(Func<Wrestler, bool>? countdown = null) : IFlingSelector
    {
        public Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, RingFling.Bout.Wrestlers.Selectors.FlingSelector.TargetEvaluator? targetEvaluator) => new(0f, 150f);

        public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
        {
            useCountdown = countdown?.Invoke(wrestler) ?? false;
            flingVector = FindFlingVectorForBumpAttack(wrestler, null);
            return true;
        }
    }

    [Fact]
    public void A_bot_s_arrow_plays_a_recorded_aim_and_the_bot_flings_the_vector_it_chose()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => PvpOpponents.Bot());
        Assert.NotNull(match.replayController!.flingPlaybackManager);
        match.customAutoFlingSelector = new Fixed();
        BoutFixture.PlayBy(match, new Fixed());
        Assert.True(f.StepUntil(() => Remote(match) != null, 60f));
        var bot = Remote(match)!;
        var aims = new List<Vector2>();
        Vector2? flung = null;
        // Keeps the arrow's vectors up to the first fling only, and skips zero because it has no
        // direction to measure.
        bot.onPlannedFlingChanged += (v, _) =>
        {
            if (flung == null && v != Vector2.Zero)
                aims.Add(v);
        };
        // Later flings leave the first one in place, which is the one the collected aims led up
        // to.
        bot.onFling += (_, v, _) => flung ??= v;

        // Runs at most 120 s of frames; if no fling comes, flung stays null and the check below
        // fails.
        for (int i = 0; i < 120 * 60 && flung == null; i++)
            f.host.RunFrame(1f / 60f);
        // The angle check that follows passes X to Atan2 first, which measures from the Y axis,
        // the line on which (0, 150) lies.
        Assert.Equal(new Vector2(0f, 150f), flung!.Value);
        // A hand's aim wavers off the line it settles on; the plain arrow only draws back along it.
        Assert.Contains(aims, v => MathF.Abs(MathF.Atan2(v.X, v.Y)) > 5f * MathF.PI / 180f);
    }

    /// <summary>
    /// Gives the first remote wrestler the walk meets, or null while there is none, so callers can
    /// poll it until one appears.
    /// </summary>
    static Wrestler? Remote(Match match)
    {
        Wrestler? remote = null;
        match.EachWrestler(true, w => remote ??= w.isRemote ? w : null);
        return remote;
    }

    [Fact]
    public void A_bot_about_to_use_its_countdown_move_switches_it_off_and_on_again_a_moment_before_it_aims()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => PvpOpponents.Bot());
        Wrestler? bot = null;
        // The lambda reads bot when it is called, not when it is made: until bot is set below
        // nobody uses the countdown, and afterwards only that wrestler does.
        var selector = new Fixed(w => w == bot);
        match.customAutoFlingSelector = selector;
        BoutFixture.PlayBy(match, selector);
        Assert.True(f.StepUntil(() => Remote(match) != null, 60f));
        bot = Remote(match)!;
        bot.AddAbility(RingFling.Data.Bout.Abilities.AbilityDef.FindById("signaturemove")!, 1, false);
        var switched = new List<(bool on, float at)>();
        bool flung = false;
        // Notes each switch with its game time, up to the first fling; later ones would push the
        // wanted three off the end of the list.
        bot.onCountdownActivatedChanged += (_, on) =>
        {
            if (!flung)
                switched.Add((on, Engine.Time.time));
        };
        bot.onFling += (_, _, _) => flung = true;
        // Empties the charge so that the added countdown move is ready to use.
        bot.SetCharge(0, null, false, true);

        Assert.True(f.StepUntil(() => flung, 120f));
        Assert.True(switched.Count >= 3, $"the countdown move switched {switched.Count} times");
        // Switches may also come earlier in the bout, so only the last three before the fling are
        // checked: on, off, on.
        var last = switched.TakeLast(3).ToList();
        Assert.Equal([true, false, true], last.Select(s => s.on));
        // Measures from switching off to switching on again, with 0.3 s of slack at either end of
        // the delay range.
        Assert.InRange(last[2].at - last[1].at, Wrestler.RECORDED_AIM_MIN_DELAY - 0.3f, Wrestler.RECORDED_AIM_MAX_DELAY + 0.3f);
    }
}
