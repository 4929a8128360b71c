using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Attacks;

/// <summary>One opponent: those whose taunt draws the attack first, then by the finder's own desirability.</summary>
public abstract class TauntAwareTargetFinderBase : TargetFinderBase
{
    /// <summary>Refines the given order with a further key; ties keep the order given.</summary>
    protected abstract IOrderedEnumerable<Wrestler> OrderByDesirability(IOrderedEnumerable<Wrestler> wrestlers, Wrestler attacker);

    public override bool FindBestTargets(AttackBase attack, Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        var candidates = Match.instance?.GetOtherTeam(attacker.team?.team ?? -1)?.GetWrestlers().Where(w => !w.dead && attacker.CanAttack(w, true)).ToList() ?? [];
        if (candidates.Count == 0 || maxPopulate < 1)
        {
            numPopulated = 0;
            Debug.LogWarning("Failed to find target for throw");
            return false;
        }
        // OrderBy is stable, so candidates alike on every key keep their team order.
        var ordered = OrderByDesirability(candidates.OrderBy(w => TauntKey(w, attacker, attack)), attacker);
        populate[0] = ordered.First();
        numPopulated = 1;
        return true;
    }

    static int TauntKey(Wrestler candidate, Wrestler attacker, AttackBase attack)
        => candidate.GetAbilityContext(AbilityType.Taunt) is TauntAbilityBase.TauntAbilityContext taunt && taunt.CanTaunt(attacker, attack, null) ? 0 : 1;
}
