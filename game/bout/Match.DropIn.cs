using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>The one-off attack of a wrestler dropping into a running round, which never knocks anybody out.</summary>
public partial class Match
{
    /// <summary>What a joiner does as it comes in from the ropes; with none it only lands.</summary>
    public IAttack? introducedWrestlerAttack;

    /// <summary>
    /// The joiner's entrance attack on the opponent it picked. A hit that the attack's share of the joiner's attack
    /// would make lethal becomes a flat blow of all but the target's last hit point; the share comes back when
    /// the attack completes. Role and weakness multipliers still act on that blow, so each hit of the attack is
    /// also marked as one that leaves its victim standing.
    /// </summary>
    void PerformIntroducedWrestlerAttack(Wrestler joiner, Action onComplete)
    {
        var element = introducedWrestlerAttack?.DamageDescription?.elements.FirstOrDefault();
        float heldMultiplier = element?.atkMultiplier ?? 0f;
        joiner.onAdjustInflictedDamagePost += LeaveStanding;
        joiner.DoAttack(introducedWrestlerAttack, null, Wrestler.DamageType.NonAttack, () =>
        {
            joiner.onAdjustInflictedDamagePost -= LeaveStanding;
            if (element != null)
                (element.flatDamage, element.atkMultiplier) = (0f, heldMultiplier);
            onComplete();
        }, (targets, count) =>
        {
            if (element != null && count > 0 && targets[0] is Wrestler first && heldMultiplier * joiner.attack >= first.health.hitPoints)
            {
                Debug.Logf("({0}): The entrance attack would knock {1} out; it leaves it 1 hit point", joiner, first);
                (element.flatDamage, element.atkMultiplier) = (first.health.hitPoints - 1, 0f);
            }
        });
    }

    static void LeaveStanding(WrestlerHealth.DamageMessage message, Wrestler victim) => message.nonLethal = true;
}
