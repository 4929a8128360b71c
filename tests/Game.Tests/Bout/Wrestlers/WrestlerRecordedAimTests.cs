using System.Numerics;
using Engine;
using Game.Tests.Bout.Pvp;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using FlingData = RingFling.Bout.Pvp.FlingPlaybackManager.FlingData;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A bot's arrow played from a recorded aim: where it starts, how it follows, where it stands at the end.</summary>
public class WrestlerRecordedAimTests
{
    const float Frame = 1f / 60f;

    static readonly Vector2 Chosen = new(500f, 0f);

    /// <summary>A bout against a bot at the player's first move; the player's arrow, as the replay shows it, is recorded.</summary>
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Wrestler player;
        public readonly List<(Vector2 v, bool byPlayer)> shown = [];
        public int completed;
        public (Vector2 v, bool byPlayer)? shownAtCompletion;

        public Rig()
        {
            match = f.StartArena(_ => PvpOpponents.Bot());
            Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
            Assert.NotNull(match.replayController!.flingPlaybackManager);
            player = match.activeWrestler!;
            player.onPlannedFlingChanged += (v, byPlayer) => shown.Add((v, byPlayer));
        }

        public void Complete()
        {
            completed++;
            shownAtCompletion = shown.Count > 0 ? shown[^1] : null;
        }

        public void Frames(float seconds)
        {
            for (float t = 0f; t < seconds; t += Frame)
                f.host.RunFrame(Frame);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>One sample, straight along the fling and half its length, at the given second.</summary>
    static FlingData OneSample(float at) => new([at], [0], [250]);

    static void Near(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    // The arrow starts from nothing, whatever the replay last showed, and then moves a fifth of the way to each aim
    // of the recording a frame.
    [Fact]
    public void A_recorded_aim_starts_the_arrow_from_nothing_and_eases_it_toward_each_aim()
    {
        using var r = new Rig();
        var replay = r.match.replayController!;
        replay.SetTargetFlingVector(new Vector2(0f, -300f));
        replay.UpdateFlingVectorTowardTarget(true);
        r.shown.Clear();

        r.player.AnimateArrowWithRecordedFling(Chosen, OneSample(0f), r.Complete);

        Assert.Equal([(Vector2.Zero, true), (Vector2.Zero, true)], r.shown);
        for (int i = 0; i < 10 && !r.shown.Exists(s => s.v != Vector2.Zero); i++)
            r.f.host.RunFrame(Frame);
        var first = r.shown.Find(s => s.v != Vector2.Zero);
        Near(Chosen / 5f, first.v);
        Assert.True(first.byPlayer);
    }

    // When the playback ends, on its own path or cut off at fourteen seconds before its aims came, the arrow stands
    // on the chosen fling as the bot lets go.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(100f)]
    public void When_the_recorded_aim_ends_the_arrow_stands_on_the_chosen_fling(float sampleAt)
    {
        using var r = new Rig();
        r.player.AnimateArrowWithRecordedFling(Chosen, OneSample(sampleAt), r.Complete);
        r.Frames(16f);
        Assert.Equal(1, r.completed);
        Assert.Equal((Chosen, true), r.shownAtCompletion);
    }

    // Without its replay controller the playback stops, and the fling it would have let go never comes.
    [Fact]
    public void A_recorded_aim_stops_without_completing_once_the_replay_controller_is_gone()
    {
        using var r = new Rig();
        r.player.AnimateArrowWithRecordedFling(Chosen, OneSample(0.5f), r.Complete);
        r.Frames(0.2f);
        EngineObject.Destroy(r.match.replayController);
        r.Frames(3f);
        Assert.Equal(0, r.completed);
    }

    // A bot with no countdown move armed aims at once, and only once.
    [Fact]
    public void Without_an_armed_countdown_move_the_recorded_aim_plays_once()
    {
        using var r = new Rig();
        Assert.False(r.player.usingCountdown);
        r.player.SetCountdownAndAnimateArrowWithRecordedFling(Chosen, OneSample(0.1f), r.Complete);
        r.Frames(6f);
        Assert.Equal(1, r.completed);
    }

    // The pause to think it over runs in game time: while the game stands still the countdown move stays off.
    [Fact]
    public void The_pause_before_a_countdown_move_is_armed_again_waits_while_the_game_stands_still()
    {
        using var r = new Rig();
        var p = r.player;
        p.AddAbility(RingFling.Data.Bout.Abilities.AbilityDef.FindById("signaturemove")!, 1, false);
        p.SetCharge(0, null, false, true);
        p.TogglePlayerCountdown(false);
        Assert.True(p.usingCountdown);
        float scale = Time.timeScale;
        try
        {
            Time.timeScale = 0f;
            p.SetCountdownAndAnimateArrowWithRecordedFling(Chosen, OneSample(0.1f), r.Complete);
            Assert.False(p.usingCountdown);
            r.Frames(Wrestler.RECORDED_AIM_MAX_DELAY + 0.5f);
            Assert.False(p.usingCountdown);
        }
        finally
        {
            Time.timeScale = scale;
        }
        r.Frames(Wrestler.RECORDED_AIM_MAX_DELAY + 0.5f);
        Assert.True(p.usingCountdown);
    }

    // Armed out of turn while its charge still runs, the move is switched off for the pause and stays off: arming it
    // again follows the ordinary rule of an empty charge.
    [Fact]
    public void A_countdown_move_armed_before_its_charge_ran_out_is_not_armed_again_after_the_pause()
    {
        using var r = new Rig();
        var p = r.player;
        p.AddAbility(RingFling.Data.Bout.Abilities.AbilityDef.FindById("signaturemove")!, 1, false);
        p.SetCharge(2, null, false, true);
        p.TogglePlayerCountdown(true);
        Assert.True(p.usingCountdown);
        var switched = new List<bool>();
        p.onCountdownActivatedChanged += (_, on) => switched.Add(on);

        p.SetCountdownAndAnimateArrowWithRecordedFling(Chosen, OneSample(0.1f), r.Complete);
        r.Frames(Wrestler.RECORDED_AIM_MAX_DELAY + 2f);

        Assert.Equal([false, false], switched);
        Assert.False(p.usingCountdown);
        Assert.Equal(1, r.completed);
    }
}
