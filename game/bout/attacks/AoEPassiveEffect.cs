/*
 * Passes an inner passive effect on to the wrestlers that the area handler reaches, after
 * filtering them by team. Configuring and tuning go to the handler too, and to the inner effect
 * only when it is itself an AoEPassiveEffect, so nested spreads are set up in one call.
 */
using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks;

/// <summary>Spreads a passive effect from the affected wrestler to the wrestlers around it, by team.</summary>
public sealed class AoEPassiveEffect : PassiveEffect
{
    public PassiveEffect? passiveEffect;
    public AoEEffectHandler? aoeEffectHandler;
    public bool applyToSameTeamAsAffectedWrestler = true;
    public bool applyToOpposingTeamOfAffectedWrestler;

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        (passiveEffect as AoEPassiveEffect)?.ConfigureFromGimmick(config);
        aoeEffectHandler?.ConfigureFromGimmick(config);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        base.Tune(constants);
        (passiveEffect as AoEPassiveEffect)?.Tune(constants);
        // The handler's Tune needs the game data as well, which this overload is not given; while
        // there is none, the handler is not tuned.
        if (MetaGameData.meta is { } meta)
            aoeEffectHandler?.Tune(meta, constants);
    }

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        // Wrestlers without a team count as -1, so two of them pass as the same team.
        int team = wrestler.team?.team ?? -1;
        // A radius below zero makes the handler use its own.
        aoeEffectHandler?.ShowEffect(wrestler, wrestler.transform, -1f,
            w => (w.team?.team ?? -1) == team ? applyToSameTeamAsAffectedWrestler : applyToOpposingTeamOfAffectedWrestler,
            w => passiveEffect?.TriggerEffect(w, w.position));
    }
}
