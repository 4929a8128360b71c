using RingFling.Bout;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>Score constants of an arena without a reward row: the fling target, the offset and the scaling.</summary>
    public const int DEFAULT_SCORE_TARGET = 9;
    public const float DEFAULT_SCORE_OFFSET = 30f, DEFAULT_SCORE_SCALING = -18f;

    /// <summary>
    /// A win scores more the fewer flings it took: ⌈offset + scaling × atan((flings − target) / 5)⌉, never below 0,
    /// in single precision. A loss scores 0 with bonus 1. The opponent bonus comes with the arena's rules; until then 1.
    /// </summary>
#pragma warning disable IDE1006 // the game names this method in lower case
    public static AsyncPvpMatchScore calculatePlayerMatchScore(bool isWin, int flings, int ownPower, int opponentPower)
#pragma warning restore IDE1006
    {
        if (!isWin)
            return new AsyncPvpMatchScore(0, 1f, false);
        float target = DEFAULT_SCORE_TARGET, offset = DEFAULT_SCORE_OFFSET, scaling = DEFAULT_SCORE_SCALING;
        int baseScore = Math.Max(0, (int)MathF.Ceiling(offset + scaling * MathF.Atan((flings - target) / 5f)));
        return new AsyncPvpMatchScore(baseScore, 1f, true);
    }
}
