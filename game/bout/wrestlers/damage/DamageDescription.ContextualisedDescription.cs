using Ko8;
using RingFling.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Damage;

public sealed partial class DamageDescription
{
    /// <summary>
    /// A description paired with the ability context (or passive effect) that applies it. Pooled: the damage
    /// message that holds one gives it back.
    /// </summary>
    public sealed class ContextualisedDescription
    {
        public static readonly GenericPool<ContextualisedDescription> pool = new(Clear, () => new ContextualisedDescription(), null);

        public DamageDescription? description;
        public Ability.Context? abilityContext;

        /// <summary>Carried for the logs only.</summary>
        public PassiveEffect? passiveEffect;

        static void Clear(ContextualisedDescription c)
        {
            c.description = null;
            c.abilityContext = null;
            c.passiveEffect = null;
        }

        /// <summary>
        /// The hit points this description takes from <paramref name="attacked"/>: per element, the victim
        /// multiplier (and a boss's multiplier while it is the active wrestler) times the attack-based and the
        /// flat part. Not rounded; zero or negative when mitigation outweighs the damage.
        /// </summary>
        public float TotalDamageConsideringWeaknessesAndCountermeasures(Wrestler attacked, Wrestler? attacker,
            ref bool weaknessApplied, ref bool resistanceApplied, ref bool silenceApplied)
        {
            if (description == null)
                return 0f;
            var match = Match.instance;
            bool verbose = match != null && match.verboseDamageEnabled;
            float atk = attacker != null ? attacker.attack : 0f;
            int level = 1;
            if (abilityContext != null)
                level = abilityContext.abilityLevel;
            else if (description.ability != null && attacker != null && description.ability.def != null)
                level = attacker.GetAbilityLevel(description.ability.def);
            float sum = 0f;
            foreach (var element in description.elements)
            {
                if (element == null)
                    continue;
                float m = element.WeaknessAndCountermeasureMultiplier(attacked, description, ref weaknessApplied, ref resistanceApplied, ref silenceApplied);
                if (attacker != null && attacker.isBoss && attacker.isActive && match != null)
                {
                    float bossMultiplier = attacker.bumpInProgress ? match.BossBumpAttackMultiplier : match.BossAttackMultiplier;
                    m *= bossMultiplier;
                    if (verbose)
                        Debug.Infof(description, "bossMultiplier={0} (attacker.bumpInProgress={1})", bossMultiplier, attacker.bumpInProgress);
                }
                if (atk != 0f)
                {
                    float fromAttack = m * (element.AttackMultiplier(level) * atk);
                    sum += fromAttack;
                    if (verbose)
                        Debug.Infof(description, "atkBasedDamageFromElement={0} based on atk={1}, atkMultiplierForAbilityLevel={2}, weaknessesAndCountermeasuresMultiplier={3}, element={4}",
                            fromAttack, atk, element.AttackMultiplier(level), m, element);
                }
                float flat = m * element.FlatDamage(level);
                sum += flat;
                if (verbose)
                    Debug.Infof(description, "flatDamageWithMultiplier={0} based on flatDamage={1}, weaknessesAndCountermeasuresMultiplier={2}, element={3}",
                        flat, element.FlatDamage(level), m, element);
            }
            return sum;
        }

        public override string ToString() => $"[ContextualisedDescription description={description}, ctx={abilityContext}, eff={passiveEffect}]";
    }
}
