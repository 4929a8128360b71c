using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Seconds a bot waits, its countdown move switched off, before it switches it on again and aims.</summary>
    public const float RECORDED_AIM_MIN_DELAY = 0.5f, RECORDED_AIM_MAX_DELAY = 2f;

    /// <summary>
    /// A bot's aim shown as a person's: the arrow follows a recorded aim played onto <paramref name="v"/>,
    /// moving as the remote aim does, and stands at <paramref name="v"/> when <paramref name="onComplete"/> runs.
    /// </summary>
    public void AnimateArrowWithRecordedFling(Vector2 v, FlingPlaybackManager.FlingData playFling, Action onComplete)
    {
        var replay = Match.instance?.replayController;
        if (replay?.flingPlaybackManager is not { } playback)
        {
            onComplete();
            return;
        }
        EnsureFlingArrowExists();
        SetArrowForFlingVector(Vector2.Zero, false, true);
        replay.SetTargetFlingVector(Vector2.Zero);
        replay.UpdateFlingVectorTowardTarget(true);
        playback.PlayFling(playFling, v, () =>
        {
            if (!replay)
                return true;
            replay.UpdateFlingVectorTowardTarget(false);
            return false;
        }, replay.SetTargetFlingVector, () =>
        {
            replay.SetTargetFlingVector(v);
            replay.UpdateFlingVectorTowardTarget(true);
            onComplete();
        });
    }

    /// <summary>
    /// As <see cref="AnimateArrowWithRecordedFling"/>; a chosen countdown move is first switched off and, a
    /// moment later, on again, as a person thinking it over would.
    /// </summary>
    public void SetCountdownAndAnimateArrowWithRecordedFling(Vector2 v, FlingPlaybackManager.FlingData playFling, Action onComplete)
    {
        if (_activeCountdownAbility == null)
        {
            AnimateArrowWithRecordedFling(v, playFling, onComplete);
            return;
        }
        TogglePlayerCountdown(false);
        EventUtils.CallAfter(EngineRandom.Range(RECORDED_AIM_MIN_DELAY, RECORDED_AIM_MAX_DELAY), false, () =>
        {
            if (Match.instance?.replayController is not { } replay || !replay)
                return;
            TogglePlayerCountdown(false);
            AnimateArrowWithRecordedFling(v, playFling, onComplete);
        }, "WrestlerFling-AnimateArrow");
    }
}
