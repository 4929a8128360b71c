using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Sizes a fire's two flame systems by the damage it is configured with.</summary>
public sealed class FlameController : Component
{
    public Curve frontEmissionByDamage = Curve.Constant(0f, 1f, 1f), rearEmissionByDamage = Curve.Constant(0f, 1f, 1f);
    public Curve frontMaxStartSizeByDamage = Curve.Constant(0f, 1f, 1f), rearMaxStartSizeByDamage = Curve.Constant(0f, 1f, 1f);
    public ParticleEmitter? frontSystem, rearSystem;

    /// <summary>Damage is a whole number here; a fraction is refused and the flames stay as they were.</summary>
    public void OnConfigureGimmick(GimmickConfig gimmickConfig)
    {
        if (!gimmickConfig.TryGetValue("damage", out string? text) || text == null)
            return;
        int d = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        Size(frontSystem, frontEmissionByDamage.Evaluate(d), frontMaxStartSizeByDamage.Evaluate(d));
        Size(rearSystem, rearEmissionByDamage.Evaluate(d), rearMaxStartSizeByDamage.Evaluate(d));
    }

    static void Size(ParticleEmitter? system, float emission, float startSize)
    {
        if (system == null)
            return;
        ParticleSystemAux.SetEmissionRate(system, emission);
        system.startSize = new Vector2(startSize, startSize);
    }
}
