using Engine;
using Ko8;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The base of components configured from a gimmick spec. Its random source starts from the bout's shared seed
/// and the spec text, so the same gimmick draws the same numbers on both devices of a PvP bout.
/// </summary>
public abstract class ConfigurableFromGimmick : Component
{
    Random? random;

    public GimmickConfig? gimmickConfig;

    public virtual void ConfigureFromGimmick(GimmickConfig gimmickConfig) => this.gimmickConfig = gimmickConfig;

    /// <summary>The next number in [0, 1) of this component's own sequence.</summary>
    public float NextRandomFloat()
    {
        random ??= new Random(Seed(BoutProgress.Exists ? BoutProgress.instance.randomSeed : 0, gimmickConfig?.gimmickConfigText));
        // Float rounding of a double just below 1 can reach 1; the range stays half-open.
        return MathF.Min((float)random.NextDouble(), 0.99999994f);
    }

    /// <summary>The bout seed plus the spec's stable hash, wrapping in 32 bits.</summary>
    public static int Seed(int boutSeed, string? specText)
        => specText == null ? boutSeed : unchecked(boutSeed + StringEx.GetStableHashCode(specText));
}
