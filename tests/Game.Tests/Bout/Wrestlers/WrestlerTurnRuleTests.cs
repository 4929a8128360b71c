using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A wrestler's turn from its selection to its end: the chooser it flings by, its automatic flings and what the turn's end tells.</summary>
public class WrestlerTurnRuleTests
{
    /// <summary>Always flings straight down the ring, with the countdown move when <paramref name="countdown"/> says so.</summary>
    sealed class Straight(bool countdown = false) : IFlingSelector
    {
        public Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, FlingSelector.TargetEvaluator? targetEvaluator) => new(0f, -200f);

        public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
        {
            useCountdown = countdown;
            flingVector = FindFlingVectorForBumpAttack(wrestler, null);
            return true;
        }
    }

    /// <summary>A bout at the player's move whose automatic flings go straight down the ring, the player's wrestler's flings counted.</summary>
    sealed class StraightBout : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Wrestler w;
        public int flung;

        public StraightBout()
        {
            (match, w, _) = f.StartAtPlayerMove();
            match.customAutoFlingSelector = new Straight();
            w.onFling += (_, _, _) => flung++;
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Outside_a_bout_every_wrestler_flings_by_a_traditional_chooser_made_once()
    {
        using var kit = new WrestlerKit();
        var player = kit.Make("100");
        var selector = player.flingSelector;
        Assert.IsType<FlingSelectorTraditional>(selector);
        Assert.Same(selector, player.flingSelector);
        Assert.IsType<FlingSelectorTraditional>(kit.Make("110", ai: true).flingSelector);
        Assert.False(BoutProgress.Exists);
    }

    // The computer's side flings by the bout's own chooser; a player's wrestler under auto-play by an advanced
    // one, off its aim by at most the auto-play nerf.
    [Fact]
    public void In_a_bout_the_computer_flings_by_the_bout_s_chooser_and_the_player_by_an_advanced_one_with_the_auto_play_nerf()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var meta = RingFling.Data.MetaGameData.meta!;
        meta.maxAutoPlayNerfDegrees = 7f;
        Assert.NotNull(BoutProgress.instance.flingSelector);
        Assert.Same(BoutProgress.instance.flingSelector, opponent.flingSelector);
        var advanced = Assert.IsType<FlingSelectorAdvanced>(player.flingSelector);
        Assert.Equal(7f, advanced.maxNerfDeflectionDegrees);
    }

    [Fact]
    public void A_toggle_on_a_wrestler_without_a_countdown_move_arms_nothing_and_tells_nobody()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make(Data.TestRows.Wrestler(("id", "931")));
        int told = 0;
        w.onCountdownActivatedChanged += (_, _) => told++;
        w.TogglePlayerCountdown(true);
        Assert.Equal((false, 0), (w.usingCountdown, told));
    }

    [Fact]
    public void A_charge_increase_adds_one_without_a_reset()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make(Data.TestRows.Wrestler(("id", "932")));
        w.SetCharge(2, null, false);
        int resets = 0;
        w.onChargeReset += _ => resets++;
        w.IncreaseCharge();
        Assert.Equal((3, 0), (w.charge, resets));
    }

    // Without a running fling, a consumable or an armed move nothing is boosted, and there is no fling's damage to adjust.
    [Fact]
    public void A_wrestler_without_a_fling_is_not_boosted_and_adjusts_no_damage()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        Assert.False(w.IsBoosted());
        var pool = RingFling.Bout.Wrestlers.Damage.DamageDescription.ContextualisedDescription.pool;
        var damage = pool.GetObject();
        Assert.False(w.AdjustInProgressBumpDamage(damage));
        // The unused damage goes back to its pool: the next one taken is the same.
        var next = pool.GetObject();
        Assert.Same(damage, next);
        pool.ReleaseObject(next);
    }

    // Out of a bout nothing waits on the automated moves: the turn and fling ends tell no one, and neither throws.
    [Fact]
    public void Outside_a_bout_the_end_of_a_turn_or_a_fling_tells_no_listener()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        int told = 0;
        w.onTurnEnd += _ => told++;
        w.onFlingEnd += (_, _) => told++;
        w.onFlingEndOneShot += () => told++;
        w.TurnEnd();
        w.CompleteBumpAttack();
        Assert.Equal(0, told);
    }

    // Taking the selection away from a player's wrestler drops its half-drawn aim and disarms what the countdown
    // display shows; a computer's wrestler has no aim to drop, and a selection itself drops nothing.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Deselecting_a_player_s_wrestler_drops_its_aim(bool ai, bool select, bool dropped)
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var w = ai ? opponent : player;
        var cancels = new List<bool>();
        var shown = new List<bool>();
        w.onFlingCancel += prior => cancels.Add(prior);
        w.onCountdownActivatedChanged += (_, on) => shown.Add(on);
        w.OnDrag(new Vector2(0f, -80f));
        var aim = w.GetFlingVector();
        Assert.Equal(ai ? Vector2.Zero : new Vector2(0f, -160f), aim);
        cancels.Clear();
        w.Select(select);
        Assert.Equal(dropped ? Vector2.Zero : aim, w.GetFlingVector());
        Assert.Equal(dropped ? [false] : [], cancels);
        Assert.Equal(select ? [] : [false], shown);
    }

    [Fact]
    public void The_turn_s_end_takes_the_active_mark_off_the_puck_and_tells_its_listener()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        Assert.True(player.puck!.showActive);
        int told = 0;
        player.onTurnEnd += _ => told++;
        player.TurnEnd();
        Assert.Equal((false, 1), (player.puck.showActive, told));
    }

    // Auto-play's flings for the player are counted for the bout's record; the computer's own are not.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Only_the_player_s_automatic_flings_are_counted(bool ai, int counted)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.customAutoFlingSelector = new Straight();
        int before = f.meta.autoFlings;
        Assert.True((ai ? opponent : player).AutoFling(false, null));
        Assert.Equal(before + counted, f.meta.autoFlings);
    }

    [Fact]
    public void An_automatic_fling_without_the_arrow_flings_at_once_and_calls_back_once_when_it_ends()
    {
        using var f = new BoutFixture();
        var (match, w, _) = f.StartAtPlayerMove();
        match.customAutoFlingSelector = new Straight();
        int done = 0;
        Assert.True(w.AutoFling(false, () => done++));
        Assert.True(w.bumpInProgress);
        Assert.Equal(0, done);
        Assert.True(f.StepUntil(() => done > 0, 30f));
        Assert.False(w.bumpInProgress);
        f.host.StepSeconds(1f);
        Assert.Equal(1, done);
        Assert.Null(w.onFlingEndOneShot);
    }

    // The chooser's wish arms the countdown move only once its charge is spent.
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void An_automatic_fling_arms_a_spent_countdown_move_when_the_chooser_wants_it(int charge, bool armed)
    {
        using var f = new BoutFixture();
        var (match, w, _) = f.StartAtPlayerMove();
        w.SetCharge(charge, null, false, true);
        Assert.False(w.usingCountdown);
        match.customAutoFlingSelector = new Straight(countdown: true);
        Assert.True(w.AutoFling(false, null));
        Assert.Equal(armed, w.usingCountdown);
    }

    // A boss's turn is one of its own moves when the dice say so; the turn ends and the bout hears of it once
    // the move is done. An armed move the boss can no longer use is put away first, so it does not stop the move.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_turn_plays_one_of_its_moves_and_ends_the_turn_when_it_is_done(bool armedButRunning)
    {
        using var f = new BoutFixture();
        var (match, _, boss) = f.StartAtPlayerMove();
        match.customAutoFlingSelector = new Straight();
        match.BossAttackProbability = 1f;
        boss.isBoss = true;
        if (armedButRunning)
        {
            Assert.True(boss.hasCountdownAttack);
            boss.SetCharge(0, null, false, true);
            boss.TogglePlayerCountdown(false);
            Assert.True(boss.usingCountdown);
            boss.SetDuration(1, 2);
        }
        int done = 0, ended = 0;
        boss.onTurnEnd += _ => ended++;
        Assert.False(boss.TakeAITurn(() => done++));
        Assert.True(boss.IsDoingAutomatedAttack);
        Assert.False(boss.bumpInProgress);
        Assert.True(f.StepUntil(() => done > 0, 10f));
        f.host.StepSeconds(1f);
        Assert.Equal((1, 1), (done, ended));
    }

    // A wrestler starting its turn far outside the ring is a fault worth reporting, unless it is being taken away;
    // the distance counts from wherever the ring's centre is.
    [Theory]
    [InlineData(0f, false, 0f, false)]
    [InlineData(790f, false, 0f, false)]
    [InlineData(800f, false, 0f, false)]
    [InlineData(810f, false, 0f, true)]
    [InlineData(810f, true, 0f, false)]
    [InlineData(790f, false, 400f, false)]
    public void A_turn_started_far_from_the_ring_s_centre_is_reported(float distance, bool disposed, float centreOff, bool reported)
    {
        using var f = new BoutFixture();
        var (_, w, opponent) = f.StartAtPlayerMove();
        var arena = RingFling.Bout.Arena.instance!;
        arena.ringCentre += new Vector2(centreOff, 0f);
        opponent.position = arena.ringCentre + new Vector2(distance, 0f);
        if (disposed)
            opponent.gameObject.layer = Ko8.LayerUtils.LayerDisposal;
        opponent.StartWrestlerTurn(w);
        Assert.Equal(reported, f.data.Logged("Wrestler starting too far from ring centre"));
    }

    [Fact]
    public void The_arrow_waits_at_most_ten_seconds_for_its_wrestler_to_be_back_in_play()
    {
        using var b = new StraightBout();
        var (f, w) = (b.f, b.w);
        w.gameObject.layer = Ko8.LayerUtils.LayerOutOfRing;
        Assert.True(w.AutoFling(true, null));
        Assert.True(w.animatingArrowForFling);
        f.host.StepSeconds(9.5f);
        Assert.Equal(0, b.flung);
        Assert.True(w.animatingArrowForFling);
        w.gameObject.layer = 0;
        Assert.True(f.StepUntil(() => b.flung > 0, 3f));
        Assert.False(w.animatingArrowForFling);
    }

    [Fact]
    public void A_wrestler_kept_out_of_play_is_flung_once_the_wait_runs_out()
    {
        using var b = new StraightBout();
        var (f, w) = (b.f, b.w);
        w.gameObject.layer = Ko8.LayerUtils.LayerOutOfRing;
        Assert.True(w.AutoFling(true, null));
        f.host.StepSeconds(9.5f);
        Assert.Equal(0, b.flung);
        f.host.StepSeconds(2f);
        Assert.Equal(1, b.flung);
        Assert.False(w.animatingArrowForFling);
    }

    [Fact]
    public void A_wrestler_leaving_play_while_its_arrow_is_drawn_is_flung_when_it_is_back()
    {
        using var b = new StraightBout();
        var (f, w) = (b.f, b.w);
        Assert.True(w.AutoFling(true, null));
        f.host.StepSeconds(0.2f);
        w.gameObject.layer = Ko8.LayerUtils.LayerOutOfRing;
        f.host.StepSeconds(2f);
        Assert.Equal(0, b.flung);
        w.gameObject.layer = 0;
        Assert.True(f.StepUntil(() => b.flung > 0, 1f));
        Assert.False(w.animatingArrowForFling);
    }

    // The arrow's end and the fling are one physics step: no step sees the arrow gone and the wrestler still unflung,
    // and the arrow is up in the very call that starts the automatic fling.
    [Fact]
    public void The_fling_follows_the_arrow_in_the_same_step()
    {
        using var b = new StraightBout();
        var (f, w) = (b.f, b.w);
        Assert.True(w.AutoFling(true, null));
        Assert.True(w.IsFlinging);
        float step = Engine.Time.fixedDeltaTime;
        for (int i = 0; i < 200 && b.flung == 0; i++)
        {
            f.host.RunFrame(step);
            Assert.True(w.IsFlinging || b.flung > 0, "a step between the arrow and the fling");
        }
        Assert.Equal(1, b.flung);
    }

    [Fact]
    public void A_bot_is_no_longer_drawing_its_arrow_when_its_fling_goes()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot());
        match.customAutoFlingSelector = new Straight();
        BoutFixture.PlayBy(match, new Straight());
        Wrestler? bot = null;
        Assert.True(f.StepUntil(() => (bot = Remote(match)) != null, 60f));
        var drawing = new List<bool>();
        bot!.onFling += (w, _, _) => drawing.Add(w.animatingArrowForFling);
        for (int i = 0; i < 120 * 60 && drawing.Count == 0; i++)
            f.host.RunFrame(1f / 60f);
        Assert.Equal([false], drawing);
    }

    static Wrestler? Remote(Match match)
    {
        Wrestler? remote = null;
        match.EachWrestler(true, w => remote ??= w.isRemote ? w : null);
        return remote;
    }

    // Only the one playing the wrestler hears that its move is ready: not the computer's side.
    [Fact]
    public void Selecting_a_computer_s_wrestler_with_its_move_ready_plays_no_ready_sound()
    {
        using var kit = new WrestlerKit();
        Data.TestRows.Ability("move", RingFling.Data.Bout.Abilities.AbilityType.StandardCountdown, "countdown=Value(2)");
        var w = kit.Make(Data.TestRows.Wrestler(("id", "933"), ("abilities", "move")), ai: true);
        w.SetupAbilities();
        var go = new Engine.GameObject("sounds");
        go.AddComponent<Ko8.Mixer>();
        kit.host.Step(1);
        w.chargeReadyAudio = go.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        w.chargeReadyAudioFirstTime = go.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        int offered = 0;
        w.onSelectedWithCountdownReady += _ => offered++;
        w.SetCharge(0, null, false);
        w.Select(true);
        Assert.Equal((1, 0, 0), (offered, w.chargeReadyAudio.timesPlayed, w.chargeReadyAudioFirstTime.timesPlayed));
    }

    // A refused choice must still end the computer's turn, or the bout would wait on it for ever.
    [Fact]
    public void A_computer_turn_the_chooser_refuses_ends_at_once()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.customAutoFlingSelector = new Fling.FlingSelectorTests.Refuses();
        opponent.puck!.showActive = true;
        int ended = 0;
        opponent.onTurnEnd += _ => ended++;
        Assert.False(opponent.TakeAITurn(() => { }));
        Assert.Equal((false, 1), (opponent.puck.showActive, ended));
    }

    [Fact]
    public void After_a_fling_has_ended_its_attack_adjusts_no_more_damage()
    {
        using var f = new BoutFixture();
        var (_, w, _) = f.StartAtPlayerMove();
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => !w.bumpInProgress, 30f));
        Assert.NotNull(w.bumpAttackState);
        var damage = RingFling.Bout.Wrestlers.Damage.DamageDescription.ContextualisedDescription.pool.GetObject();
        Assert.False(w.AdjustInProgressBumpDamage(damage));
    }

    [Fact]
    public void Both_wrestlers_of_a_bump_hear_it()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.ConfigureStateMachine(Match.FSMState.PerformFling);
        var heard = new List<string>();
        player.onBump += (a, b) => heard.Add(a.name + ">" + b.name);
        opponent.onBump += (a, b) => heard.Add(a.name + ">" + b.name);
        Wrestler.RegisterBump(player, opponent, false);
        Assert.Equal([player.name + ">" + opponent.name, opponent.name + ">" + player.name], heard);
    }

    // Under auto-play the wrestler's own step starts a fling whenever no arrow is up: the wait for a wrestler
    // back in play after its arrow must keep counting as an arrow, or the one turn gets a second automatic fling.
    [Fact]
    public void Under_auto_play_a_wrestler_out_of_play_after_its_arrow_is_flung_once()
    {
        using var b = new StraightBout();
        var (f, w) = (b.f, b.w);
        int before = f.meta.autoFlings;
        b.match.IsAutoPlayEnabled = true;
        Assert.True(f.StepUntil(() => w.animatingArrowForFling, 1f));
        w.gameObject.layer = Ko8.LayerUtils.LayerOutOfRing;
        f.host.StepSeconds(2f);
        Assert.Equal((0, before + 1), (b.flung, f.meta.autoFlings));
        w.gameObject.layer = 0;
        Assert.True(f.StepUntil(() => b.flung > 0, 1f));
        Assert.Equal((1, before + 1), (b.flung, f.meta.autoFlings));
    }
}
