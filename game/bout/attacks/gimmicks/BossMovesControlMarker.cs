using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Tunes how often and how hard the round's boss attacks; an argument left out keeps the current value.</summary>
public sealed class BossMovesControlMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        gimmickConfig.TryGetValue("bossAttackProbability", out float probability, match.BossAttackProbability);
        gimmickConfig.TryGetValue("attackMultiplier", out float attack, match.BossAttackMultiplier);
        gimmickConfig.TryGetValue("bumpAttackMultiplier", out float bump, match.BossBumpAttackMultiplier);
        match.BossAttackProbability = probability;
        match.BossAttackMultiplier = attack;
        match.BossBumpAttackMultiplier = bump;
    }
}
