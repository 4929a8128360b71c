using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Caps how far the opponents may fling, for all of them or per wrestler id; a cap given by a maximum alone
/// fixes the length. Negative values mean no cap.
/// </summary>
public sealed class FlingLengthCapMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        int min = gimmickConfig.GetArg("min", -1, -1);
        int max = gimmickConfig.GetArg("max", -1, -1);
        progress?.opposingTeam?.EachWrestler(true, w => Cap(w, gimmickConfig, min, max));
    }

    public static void Cap(Wrestler w, GimmickConfig config, float min, float max)
    {
        string id = w.def.id;
        config.TryGetValue("max." + id, out float maxLength, max);
        config.TryGetValue("min." + id, out float m, min);
        float minLength = m < 0f && maxLength >= 0f ? maxLength : m;
        config.TryGetValue("min.countdown." + id, out float minCountdown, minLength);
        config.TryGetValue("max.countdown." + id, out float maxCountdown, maxLength);
        if (maxCountdown >= 0f && minCountdown < 0f)
            minCountdown = maxCountdown;
        w.maxFlingMagnitude = maxLength;
        w.minFlingMagnitude = minLength;
        w.minFlingMagnitudeCountdown = minCountdown;
        w.maxFlingMagnitudeCountdown = maxCountdown;
    }
}
