/*
 * Counts a tag hit in the match's statistics and then hurts the victim, once for each wrestler the
 * inherited area attack hands over, so a shockwave that reaches three wrestlers adds three hits.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>The area attack that hurts each wrestler its shockwave reaches.</summary>
public sealed class DamageAoE : AoEInstantAttack
{
    public AudioSequence? impactAudioSequence;

    protected override void ApplyToVictim(Wrestler attacker, Wrestler victim, Wrestler.DamageType damageType, Ability.Context? abilityContext)
    {
        Match.instance?.RecordStats(s => s.tagHits++);
        WrestlerHealth.DamageMessage.Hurt(this, attacker, victim, damageType, true, impactAudioSequence, true, false, abilityContext, null, null);
    }
}
