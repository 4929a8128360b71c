using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks;

/// <summary>The base of every attack component: its identifier, the damage it deals and its graded hit particles.</summary>
public abstract class AttackBase : ConfigurableFromGimmick, IAttack
{
    public string attackId = "";
    public GameObject?[] gradatedParticles = [];
    public float gradatedParticlesMaxDamageFraction = 0.5f;
    public float gradatedParticlesMinDamageFraction = 0.1f;

    /// <summary>The description on the attack's own object, fetched on first use; a missing one is looked for again.</summary>
    public DamageDescription? damageDescription;

    public string AttackId => attackId;

    public virtual DamageDescription? DamageDescription
    {
        get
        {
            if (damageDescription == null)
            {
                damageDescription = GetComponent<DamageDescription>();
                DamageDescription.Validate(damageDescription, this, false);
            }
            return damageDescription;
        }
    }

    public virtual bool IsUsableByBoss => false;

    public GameObject? GetParticles(float damageFraction)
        => GradedParticle(gradatedParticles, gradatedParticlesMinDamageFraction, gradatedParticlesMaxDamageFraction, damageFraction);

    /// <summary>
    /// The template of the grade that a hit of this share reaches: the range from <paramref name="min"/> to
    /// <paramref name="max"/> split into one equal step per template, clamped to the first and the last.
    /// </summary>
    public static GameObject? GradedParticle(GameObject?[]? templates, float min, float max, float damageFraction)
    {
        if (templates == null || templates.Length == 0)
            return null;
        int n = templates.Length;
        float step = (max - min) / n;
        float grade = (damageFraction - min) / step;
        // A NaN or an infinite grade counts as the lowest, as a truncating conversion gives.
        int index = float.IsFinite(grade) ? (int)grade : 0;
        return templates[Math.Clamp(index, 0, n - 1)];
    }

    public virtual void CreateAndPrewarmPools()
    {
        foreach (var template in gradatedParticles)
            if (template != null)
                ParticleCache.CacheForPrefab(template, 20, 5);
    }

    /// <summary>The text key of an attack's displayed name; movement types use it with their own name.</summary>
    public static string KeyForAttack(string attackId) => "name" + attackId;

    public static ITextCard DescriptionForAttack(string attackId) => StringEx.Card("atkdescription" + attackId);
}
