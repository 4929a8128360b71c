using Engine;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A place in a gimmick set-up where gimmicks are made from the round's spec; its defaults fill in what the
/// spec leaves out.
/// </summary>
public abstract partial class GimmickMarker : Component
{
    public Default[] defaults = [];

    /// <summary>The spec's configuration with this marker's defaults, a copy of its own.</summary>
    public GimmickConfig MergedConfig(GimmickConfig fromSpec) => new(fromSpec, defaults);

    /// <summary>Makes this marker's gimmick for one use in a round's set-up; <paramref name="progress"/> is absent in explore mode.</summary>
    public abstract void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex);
}
