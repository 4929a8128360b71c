using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The reasons of the knock-outs of one fling, by how many came before in it.</summary>
    static readonly string[] knockOutReasons = ["1xko", "2xko", "3xko", "4xko", "5xko", "6xko"];

    int _numKOsThisFling;
    public AudioSequence? doubleKnockoutAudio;
    public AudioSequence? tripleKnockoutAudio;

    /// <summary>
    /// A bump that lands: bump damage, or ability damage with the armed countdown's context when that move
    /// deals ability damage to its bump; extra descriptions go with it and stay the caller's.
    /// </summary>
    public void ApplyBumpPain(Wrestler collidee, IAttack? attack, AudioSequence? impactAudio, Vector2 direction,
        List<DamageDescription.ContextualisedDescription>? damageDescriptions)
    {
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        var countdown = _activeCountdownAbility != null ? countdownAbilityContext : null;
        bool abilityDamage = countdown != null && countdown.ApplyAbilityDamageToCountdownBump();
        message.Initialise(attack, this, abilityDamage ? DamageType.Ability : DamageType.Bump, true, impactAudio, false, true,
            abilityDamage ? countdown : null, direction, null, null);
        if (damageDescriptions != null)
            message.damageDescriptions.AddRange(damageDescriptions);
        if (def.movementType == Data.Bout.Wrestlers.WrestlerMovementType.PierceBump)
            message.suppressHitAnimation = true;
        Hurt(collidee, message);
        if (damageDescriptions != null)
            foreach (var description in damageDescriptions)
                message.damageDescriptions.Remove(description);
        message.ReturnToPool();
    }

    /// <summary>This wrestler hurts the target: its own adjustments first, then the target's health.</summary>
    public void Hurt(Wrestler target, WrestlerHealth.DamageMessage msg)
    {
        msg.attacker = this;
        onAdjustInflictedDamage?.Invoke(msg, target);
        target.health.ApplyDamage(msg);
    }

    public void RecordDamageInflictedOnOthers(WrestlerHealth.DamageMessage msg) => totalDamageInflicted += msg.amount;

    /// <summary>This wrestler's damage knocked someone out: the local player's earn experience by the fling's tally.</summary>
    public void RegisterKO()
    {
        if (IsLocal)
        {
            int earlier = _numKOsThisFling++;
            var meta = MetaGameData.meta;
            if (earlier < knockOutReasons.Length && meta != null)
            {
                if (earlier == 1)
                    doubleKnockoutAudio?.Play(this);
                else if (earlier == 2)
                    tripleKnockoutAudio?.Play(this);
                AcquireXp(meta.GetXpPerKnockout(earlier), knockOutReasons[earlier]);
            }
        }
        LightingController.SendEvent("wrestler_ko");
    }

    /// <summary>A new fling starts the tally of its knock-outs again.</summary>
    public void ResetKnockOutsThisFling() => _numKOsThisFling = 0;

    public void AcquireXp(int xp, string reason)
    {
        if (isAI)
            return;
        float accelerator = MetaGameData.meta?.globalXpAccelerator ?? 1f;
        Match.instance?.ReportXpAcquisition(this, (int)MathF.Ceiling(accelerator * xp), reason);
        xpAcquired += xp;
    }

    /// <summary>
    /// How much the collidee suffers from this wrestler's ability of a kind: the first of its weaknesses to that
    /// kind or to the damage type; 1 when this wrestler lacks the ability or the collidee has no such weakness.
    /// </summary>
    public float WeaknessMultiplier(Wrestler collidee, AbilityType abilityType, string damageType)
    {
        if (def.FindAbilityByType(abilityType) == null)
            return 1f;
        return collidee.def.FindWeakness(w => w.ability == abilityType || w.damageType == damageType)?.damageMultiplier ?? 1f;
    }

    /// <summary>The product of the collidee's weaknesses to the elements of this wrestler's abilities that also count on bumps.</summary>
    public float BumpMultiplierDueToAbilityWeaknesses(Wrestler collidee)
    {
        float multiplier = 1f;
        foreach (var ability in _abilities)
        {
            var description = ability.AbilityPrefab?.bumpDamageDescription;
            if (description == null)
                continue;
            var type = description.ability?.AbilityType ?? ability.type;
            foreach (var element in description.elements)
            {
                if (element == null || !element.weaknessOnBump)
                    continue;
                var weakness = collidee.def.FindWeakness(w => w.ability == type || w.damageType == element.damageType);
                if (weakness != null)
                    multiplier *= weakness.damageMultiplier;
            }
        }
        return multiplier;
    }
}
