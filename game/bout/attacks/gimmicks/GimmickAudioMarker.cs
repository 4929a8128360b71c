using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Makes nothing: a set-up's sounds, played when the set-up is made and after every turn of its round.</summary>
public sealed class GimmickAudioMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex) { }
}
