using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;

namespace RingFling.Bout;

/// <summary>The bout's own cues; each plays at the moment of the bout it is named after, when it is set.</summary>
public partial class Match
{
    public AudioSequence? boutStart, roundStart, roundStartBoss, roundIntro, interRound, interRoundBossNext;
    public AudioSequence? roundEndWin, boutEndLose, boutEndSilence, eobAudio;
    public AudioSequence? continueDialogAudio, onContinueAudio, onContinueTutorialAudio, onDismissContinueAudio;

    /// <summary>Played as each opponent is lit in the spotlight introduction.</summary>
    public AudioSequence? spotAudio;
    public AudioSequence? goodMoveAudio, badMoveAudio, callFriendAudio, manyOpponentsAudio;

    /// <summary>Living opponents, minions counted, from which a lone wrestler of the player's hears <see cref="manyOpponentsAudio"/>.</summary>
    public int manyOpponents = 4;

    public enum FlingJudgement
    {
        Plain,
        Good,
        Bad,
    }

    /// <summary>
    /// A fling is good for enough damage without a knock-out, enough knock-outs or enough hits; bad for too few hits
    /// when nothing made up for them.
    /// </summary>
    public FlingJudgement JudgeFling(float damageFraction, int knockedOutOpponents, int hits)
    {
        if ((knockedOutOpponents == 0 && damageFraction >= goodMoveDamageFraction) || knockedOutOpponents >= goodMoveNumKnockouts
            || hits >= goodMoveNumHits)
            return FlingJudgement.Good;
        return hits <= badMoveNumHits && !_badMoveMitigatingFactors ? FlingJudgement.Bad : FlingJudgement.Plain;
    }

    /// <summary>The crowd's say on the player's fling that just ended.</summary>
    void PlayFlingJudgement()
    {
        int max = BoutProgress.Exists ? BoutProgress.instance.opposingTeam?.MaxHitPoints ?? 0 : 0;
        float fraction = max == 0 ? 0f : (float)_damageDone / max;
        var judgement = JudgeFling(fraction, _knockedOutOpponents, Arena.instance?.hitCount?.hits ?? 0);
        (judgement switch { FlingJudgement.Good => goodMoveAudio, FlingJudgement.Bad => badMoveAudio, _ => null })?.Play();
    }

    /// <summary>A lone wrestler of the player's facing a crowd of opponents hears about it.</summary>
    void PlayManyOpponents()
    {
        if (manyOpponentsAudio is not { } audio || exploreMode || !BoutProgress.Exists)
            return;
        var progress = BoutProgress.instance;
        if ((progress.opposingTeam?.GetWrestlerCount(true, true) ?? 0) >= manyOpponents && progress.playerTeam?.GetWrestlerCount(true, true) == 1)
            audio.Play();
    }
}
