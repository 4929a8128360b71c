/*
 * Exercises the sound side of a bout: how a fling is judged, which cues BoutSounds.Build puts on a
 * Match, and when those cues play. The tests open a BoutFixture, start an arena to get the Match,
 * then mostly call Build and read back the cue slots or play counts. Where sounds have to run, a
 * Mixer object is created before the bout is stepped. Moments lists the expected cue, clip and
 * channel and serves two tests: one checks the defaults Build fills in, the other that cues
 * already present are kept.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Audio;

namespace Game.Tests.Bout.Presentation;

/// <summary>The bout controller's own cues: the crowd's judgement of a fling, and the bell of a bout played through.</summary>
public sealed class MatchAudioTests
{
    /// <summary>
    /// The rows sit around the limits set in the body: 0.2 damage, 1 knock-out, 5 hits for good, 1
    /// hit for bad. Good is decided ahead of bad, as 0.25 damage with 0 hits is Good although 0
    /// hits alone is Bad. Both limits include their own value: 0.2 damage is Good and 1 hit is Bad.
    /// Two hits with 0.05 damage meet neither limit and come out Plain.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 0, Match.FlingJudgement.Good)]
    [InlineData(0.25f, 1, 0, Match.FlingJudgement.Good)]
    [InlineData(0.05f, 0, 5, Match.FlingJudgement.Good)]
    [InlineData(0.05f, 0, 1, Match.FlingJudgement.Bad)]
    [InlineData(0.05f, 0, 0, Match.FlingJudgement.Bad)]
    [InlineData(0.05f, 0, 2, Match.FlingJudgement.Plain)]
    [InlineData(0.2f, 0, 2, Match.FlingJudgement.Good)]
    public void AFlingIsGoodForDamageKnockOutsOrHitsAndBadForTooFewHits(float damageFraction, int knockedOut, int hits, Match.FlingJudgement expected)
    {
        using var f = new BoutFixture();
        // The limits are written over the arena's own, so the expected judgements do not move when
        // the match's tuning does.
        var match = f.StartArena();
        (match.goodMoveDamageFraction, match.goodMoveNumKnockouts, match.goodMoveNumHits, match.badMoveNumHits) = (0.2f, 1, 5, 1);
        Assert.Equal(expected, match.JudgeFling(damageFraction, knockedOut, hits));
    }

    [Fact]
    public void ABoutRingsItsBellOnceAndTheCrowdHasItsSayOnThePlayersFlings()
    {
        using var f = new BoutFixture();
        // The mixer has to exist before the bout is stepped, so that the cues have something to
        // play through.
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = f.StartArena();
        // Passing null for the attacks is allowed; the cues on the match and its HUD are still
        // filled.
        BoutSounds.Build(match, null);
        Assert.NotNull(match.pvpHud!.shotTimer!.pipAudio);
        // The scripted player makes the flings, since nothing else in this test gives input.
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        // Waits for three flings, so the crowd has had several chances to react; the wait gives up
        // at 120 and the assertion then fails.
        Assert.True(f.StepUntil(() => f.meta.playerFlings >= 3, 120f));
        Assert.Equal(1, match.boutStart!.timesPlayed);
        // The two counts are added because the scripted flings may be judged either way; one
        // reaction of either kind is enough.
        Assert.True(match.goodMoveAudio!.timesPlayed + match.badMoveAudio!.timesPlayed > 0);
    }

    [Fact]
    public void A_boss_round_s_banner_sounds_as_the_boss_lands_on_it_and_as_it_goes_and_the_belt_and_the_champion_have_sounds_of_their_own()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208));
        // This must be set before the StepUntil below drives the match on to its first move.
        f.meta.startRoundIdx = 1;
        BoutSounds.Build(match, null);
        var stingers = match.stingers!;
        // Checked straight after Build, because two of these four slots are overwritten next and
        // would then no longer show what Build put there.
        Assert.All(new[] { stingers.bossEnterAudio, stingers.bossEnterEndAudio, stingers.beltStingerAudio, stingers.championshipStingerAudio }, Assert.NotNull);
        // Cues of their own, so that no other moment of the round counts.
        var (lands, goes) = (match.gameObject.AddComponent<AudioSequence>(), match.gameObject.AddComponent<AudioSequence>());
        (stingers.bossEnterAudio, stingers.bossEnterEndAudio) = (lands, goes);

        // Either side may move first, so reaching either move state ends the wait. By then the
        // banner has come and gone, and both cues must have been counted.
        Assert.True(f.StepUntil(() => match.State is RingFling.Bout.Match.FSMState.PlayerMove or RingFling.Bout.Match.FSMState.AIMove, 60f));
        // The new sequences were given no clips here; only their play counts matter. A count of 2
        // would mean that the banner triggered a cue twice.
        Assert.Equal((1, 1), (lands.timesPlayed, goes.timesPlayed));
    }

    /// <summary>Each moment's cue, the shipped clip it plays and the mixer channel it plays on.</summary>
    static (AudioSequence? cue, string clip, string channel)[] Moments(Match match, BoutSounds sounds) =>
    [
        (match.boutStart, "bell", BoutSounds.JINGLE), (match.roundStart, "bell", BoutSounds.JINGLE),
        (match.roundStartBoss, "shockwave", BoutSounds.EFFECTS), (match.interRound, "whoosh", BoutSounds.EFFECTS),
        (match.interRoundBossNext, "shockwave", BoutSounds.EFFECTS), (match.roundEndWin, "cheer", BoutSounds.EFFECTS),
        (match.eobAudio, "stinger", BoutSounds.JINGLE), (match.boutEndLose, "groan", BoutSounds.EFFECTS),
        (match.continueDialogAudio, "whoosh", BoutSounds.EFFECTS), (match.onContinueAudio, "cheer", BoutSounds.EFFECTS),
        (match.onContinueTutorialAudio, "cheer", BoutSounds.EFFECTS), (match.goodMoveAudio, "cheer", BoutSounds.EFFECTS),
        (match.badMoveAudio, "groan", BoutSounds.EFFECTS), (match.callFriendAudio, "whoosh", BoutSounds.EFFECTS),
        (match.manyOpponentsAudio, "shockwave", BoutSounds.EFFECTS), (match.spotAudio, "spotlight", BoutSounds.EFFECTS),
        (match.stingers!.bossEnterAudio, "shockwave", BoutSounds.EFFECTS), (match.stingers.bossEnterEndAudio, "whoosh", BoutSounds.EFFECTS),
        (match.stingers.beltStingerAudio, "stinger", BoutSounds.JINGLE), (match.stingers.championshipStingerAudio, "cheer", BoutSounds.EFFECTS),
        (match.pvpHud!.shotTimer!.pipAudio, "pip", BoutSounds.EFFECTS), (sounds.bump, "bump", BoutSounds.EFFECTS),
    ];

    /// <summary>
    /// Starts with empty cue slots as the arena leaves them, runs Build, and compares the result
    /// with the table in Moments. It then steps once to see the ambience and music running, and
    /// finally destroys the match to see the sounds go with it.
    /// </summary>
    [Fact]
    public void The_bout_s_sounds_give_each_moment_its_clip_and_start_the_crowd_and_the_music()
    {
        using var f = new BoutFixture();
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var player = new GameObject("Music").AddComponent<MusicManager>();
        var match = f.StartArena();
        var attacks = new GameObject("Attacks").AddComponent<RingFling.Bout.Attacks.AttackRegistry>();
        var bump = new GameObject("bump").AddComponent<RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack>();
        bump.transform.SetParent(attacks.transform, false);
        // The bump is switched off before Build runs, so its two cues are filled only if the
        // search below the registry takes in inactive objects as well.
        bump.gameObject.SetActive(false);
        var sounds = BoutSounds.Build(match, attacks);
        // The null-conditional chain turns a missing cue into a pair of nulls, which matches no
        // row, so the failure shows the expected clip and channel instead of a null reference
        // exception.
        Assert.All(Moments(match, sounds), m => Assert.Equal((m.clip, m.channel), (m.cue?.clips[0].clips[0]?.name, m.cue?.clips[0].tag)));
        // The bump attack shares the sequences held by BoutSounds: its hit uses bump and its start
        // uses whoosh.
        Assert.Equal((sounds.bump, sounds.whoosh), (bump.bumpAudioSequence, bump.startAudioSequence));

        // Ambience and music are looked at after a frame has run, not directly after Build.
        f.host.Step();
        Assert.True(mixer.ChannelIsPlaying(mixer.ambienceTag));
        Assert.Equal(("bout_music", mixer.minigameMusicTag), (player.music?.name, player.audioTag));

        EngineObject.Destroy(match.gameObject);
        // Destroy takes effect during a step, so the sounds are tested after it. A destroyed
        // engine object converts to false.
        f.host.Step();
        Assert.False(sounds);
    }

    [Fact]
    public void Without_a_mixer_the_bout_s_sounds_start_nothing_and_report_nothing()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // Capture opens after the arena has started, so only messages from Build and the following
        // step are examined.
        using var log = new Game.Tests.Framework.LogCapture();
        BoutSounds.Build(match, null);
        // The step matters because a sound may be started in the first frame and not inside Build
        // itself.
        f.host.Step();
        Assert.Empty(log.Of(LogType.Exception));
    }

    /// <summary>The continue moment and its tutorial twin share a default; a cue of its own on either is kept.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_continue_moment_with_a_cue_of_its_own_keeps_it_and_its_twin_still_sounds(bool ownOnContinue, bool ownOnTutorialContinue)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // One sequence serves both rows. The other slot is set to null, so Build has exactly one
        // of the pair to fill.
        var own = match.gameObject.AddComponent<AudioSequence>();
        (match.onContinueAudio, match.onContinueTutorialAudio) = (ownOnContinue ? own : null, ownOnTutorialContinue ? own : null);
        BoutSounds.Build(match, null);
        Assert.NotNull(match.onContinueAudio);
        Assert.NotNull(match.onContinueTutorialAudio);
        // Sameness is asserted just for the slot that began with the test's own sequence; the twin
        // need only be non-null.
        if (ownOnContinue)
            Assert.Same(own, match.onContinueAudio);
        if (ownOnTutorialContinue)
            Assert.Same(own, match.onContinueTutorialAudio);
    }

    /// <summary>
    /// Fills the slots with one shared sequence, so any slot that Build overwrites shows up as a
    /// different reference. The second half does the same for a wrestler through Dress, with a mix
    /// of filled and empty slots.
    /// </summary>
    [Fact]
    public void Moments_and_wrestlers_with_cues_of_their_own_keep_them()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var own = match.gameObject.AddComponent<AudioSequence>();
        (match.boutStart, match.roundStart, match.roundStartBoss, match.interRound, match.interRoundBossNext, match.roundEndWin) = (own, own, own, own, own, own);
        (match.eobAudio, match.boutEndLose, match.continueDialogAudio, match.onContinueAudio, match.onContinueTutorialAudio) = (own, own, own, own, own);
        (match.goodMoveAudio, match.badMoveAudio, match.callFriendAudio, match.manyOpponentsAudio, match.spotAudio) = (own, own, own, own, own);
        var stingers = match.stingers!;
        (stingers.bossEnterAudio, stingers.bossEnterEndAudio, stingers.beltStingerAudio, stingers.championshipStingerAudio) = (own, own, own, own);
        match.pvpHud!.shotTimer!.pipAudio = own;
        var attacks = new GameObject("Attacks").AddComponent<RingFling.Bout.Attacks.AttackRegistry>();
        var bump = new GameObject("bump").AddComponent<RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack>();
        bump.transform.SetParent(attacks.transform, false);
        (bump.bumpAudioSequence, bump.startAudioSequence) = (own, own);
        var sounds = BoutSounds.Build(match, attacks);
        // The last row of Moments is sounds.bump, which belongs to BoutSounds and not to a slot on
        // the match, so it can't be the test's own sequence and is skipped.
        Assert.All(Moments(match, sounds).SkipLast(1), m => Assert.Same(own, m.cue));
        Assert.Equal((own, own), (bump.bumpAudioSequence, bump.startAudioSequence));

        // A wrestler is made by hand when the match has no active one yet; Dress needs only the
        // component.
        var w = match.activeWrestler ?? new GameObject("w").AddComponent<RingFling.Bout.Wrestlers.Wrestler>();
        (w.audioSequenceKO, w.audioSequenceLastKO, w.audioSequencePlayerKO, w.chargeReadyAudioFirstTime) = (own, null, own, null);
        sounds.Dress(w);
        // Filled slots stay as they were, while the empty ones take knockOut and shockwave from
        // the sounds.
        Assert.Equal((own, sounds.knockOut, own, sounds.shockwave), (w.audioSequenceKO, w.audioSequenceLastKO, w.audioSequencePlayerKO, w.chargeReadyAudioFirstTime));
        (w.audioSequenceLastKO, w.audioSequencePlayerKO, w.chargeReadyAudioFirstTime) = (own, null, own);
        sounds.Dress(w);
        // The second pass swaps which slots are empty. Now the player's knock-out slot gets the
        // default, and the two slots that were defaulted before keep their own cue.
        Assert.Equal((own, sounds.knockOut, own), (w.audioSequenceLastKO, w.audioSequencePlayerKO, w.chargeReadyAudioFirstTime));
    }
}
