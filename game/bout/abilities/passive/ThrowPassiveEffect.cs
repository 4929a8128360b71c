/*
 * Turns a passive trigger into an automated throw by the wrestler, using a template attack that is
 * configured and tuned along with the effect.
 */
using System.Numerics;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>Makes the wrestler throw something at an opponent: its thrown-object attack, as non-attack damage.</summary>
public sealed class ThrowPassiveEffect : PassiveEffect
{
    public SimpleThrow? thrownObjectTemplate;

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        thrownObjectTemplate?.ConfigureFromGimmick(config);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        // Tuning a throw needs the meta game data as well as the constants; until that is loaded,
        // the template keeps the values it has.
        if (MetaGameData.meta is { } meta)
            thrownObjectTemplate?.Tune(meta, constants);
    }

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        // Without a template nothing is thrown, but the base trigger below still runs.
        if (thrownObjectTemplate != null)
            wrestler.DoAutomatedAttack(thrownObjectTemplate, Wrestler.DamageType.NonAttack, null);
        base.TriggerEffect(wrestler, source);
    }
}
