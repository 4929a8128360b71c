using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Campaign;

using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The modifiers each alliance added, so dropping it takes off exactly its own.</summary>
    readonly Dictionary<AllianceEventDef.AllianceData, Delegate> allianceModifiers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Makes the wrestler's alliances the given ones: dropped ones first, in the wrestler's order, then new ones in theirs.</summary>
    public void UpdateAlliances(IEnumerable<AllianceEventDef.AllianceData> newAlliances)
    {
        var wanted = newAlliances.Distinct(ReferenceEqualityComparer.Instance).Cast<AllianceEventDef.AllianceData>().ToList();
        foreach (var a in activeAlliances.Where(a => !wanted.Contains(a)).ToList())
            RemoveAlliance(a);
        foreach (var a in wanted.Where(a => !activeAlliances.Contains(a)).ToList())
            AddAlliance(a);
    }

    public void AddAlliance(AllianceEventDef.AllianceData a)
    {
        activeAlliances.Add(a);
        switch (a.stat)
        {
            case "ATK":
                Func<int, int> atk = a.StatModifier;
                allianceModifiers[a] = atk;
                AddAttackModifier(atk);
                break;
            case "SPD":
                Func<float, float> spd = a.StatModifier;
                allianceModifiers[a] = spd;
                AddSpeedModifier(spd);
                break;
            case "WGT":
                Func<float, float> wgt = a.StatModifier;
                allianceModifiers[a] = wgt;
                AddMassModifier(wgt);
                break;
            default:
                Debug.LogError("Unexpected alliance stat: " + a.stat);
                break;
        }
    }

    public void RemoveAlliance(AllianceEventDef.AllianceData a)
    {
        activeAlliances.Remove(a);
        allianceModifiers.Remove(a, out var modifier);
        switch (a.stat)
        {
            case "ATK":
                if (modifier is Func<int, int> atk)
                    RemoveAttackModifier(atk);
                break;
            case "SPD":
                if (modifier is Func<float, float> spd)
                    RemoveSpeedModifier(spd);
                break;
            case "WGT":
                if (modifier is Func<float, float> wgt)
                    RemoveMassModifier(wgt);
                break;
            default:
                Debug.LogError("Unexpected alliance stat: " + a.stat);
                break;
        }
    }

    public void UpdateGrudges(IEnumerable<AllianceEventDef.AllianceData> newGrudges)
    {
        var wanted = newGrudges.Distinct(ReferenceEqualityComparer.Instance).Cast<AllianceEventDef.AllianceData>().ToList();
        foreach (var a in activeGrudges.Keys.Where(a => !wanted.Contains(a)).ToList())
            RemoveGrudge(a);
        foreach (var a in wanted.Where(a => !activeGrudges.ContainsKey(a)).ToList())
            AddGrudge(a);
    }

    /// <summary>A grudge hurts by its own description: one "Grudge" element at the grudge's size as attack factor.</summary>
    public void AddGrudge(AllianceEventDef.AllianceData a)
        => activeGrudges[a] = DamageDescription.Make(gameObject, new DamageDescription.Element("Grudge", -a.multiplier));

    public void RemoveGrudge(AllianceEventDef.AllianceData a)
    {
        if (activeGrudges.Remove(a, out var description))
            Destroy(description);
    }

    /// <summary>The bumper's grudge against the collidee, if it holds one, lands as extra damage that never knocks out.</summary>
    public void ResolveGrudgesOnBump(Wrestler collidee, IBumpAttack attack, AudioSequence? bumpAudioSequence)
    {
        if (activeGrudges.Count == 0)
            return;
        int character = collidee.def.CharacterNumber;
        var matching = activeGrudges.Where(g => g.Key.characterIds.Contains(character)).ToList();
        if (matching.Count == 0)
            return;
        if (matching.Count > 1)
            Debug.LogError("Multiple grudges between same wrestlers not supported - only first applies");
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(attack, this, DamageType.Bump, true, bumpAudioSequence, false, true, null, position - collidee.position, collidee.position, matching[0].Value);
        message.nonLethal = true;
        Hurt(collidee, message);
        message.ReturnToPool();
    }

    /// <summary>The opponent whose taunt draws this wrestler's attack: the last in team order that can taunt it.</summary>
    public Wrestler? FindTaunter(AttackBase? attack)
    {
        Wrestler? taunter = null;
        otherTeam?.EachWrestler(true, w =>
        {
            foreach (var context in w.abilityContexts)
                if (context is Abilities.TauntAbilityBase.TauntAbilityContext taunt && taunt.CanTaunt(this, attack, null))
                    taunter = w;
        });
        return taunter;
    }

    /// <summary>
    /// The targets of an automated attack: a taunter that the attack can hit is the one target (no target at
    /// all for an attack that needs several), else the attack's own choice.
    /// </summary>
    public bool FindBestOrTauntingTargets(AutomatedAttack attack, ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        var taunter = FindTaunter(attack);
        if (taunter != null && attack.CanAttack(this, taunter))
        {
            if (attack.RequiresMultipleTargets)
            {
                numPopulated = 0;
                return false;
            }
            populate[0] = taunter;
            numPopulated = 1;
            return true;
        }
        if (attack.FindBestTargets(this, populate, populate.Length, out numPopulated))
            return true;
        numPopulated = 0;
        return false;
    }
}
