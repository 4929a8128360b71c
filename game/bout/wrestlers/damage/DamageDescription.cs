using Engine;
using Ko8;
using RingFling.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Damage;

/// <summary>
/// The typed damage a source deals (an ability, an attack, a damaging gimmick, a grudge), as elements that the
/// victim's weaknesses and countermeasures weigh one by one. It is applied only wrapped with the context that
/// applies it, in a damage message.
/// </summary>
public sealed partial class DamageDescription : Component
{
    public static readonly string[] validDamageTypes =
    [
        "Bump", "Jump", "Acrobatics", "Psychological", "SpeedBoost", "AttackBoost", "Cheat", "Fire", "Healing", "Slayer",
        "TauntMitigation", "ThickSkinMitigation", "Explosive", "Grudge",
    ];

    public Element?[] elements = [];

    Ability? _ability;
    bool checkedAbility;

    /// <summary>The ability on the same object, looked up once; none when the source is no ability.</summary>
    public Ability? ability
    {
        get
        {
            if (!checkedAbility)
            {
                _ability = GetComponent<Ability>();
                checkedAbility = true;
            }
            return _ability;
        }
    }

    /// <summary>Makes a description of the given elements on a new object: for sources made in code.</summary>
    public static DamageDescription Make(GameObject owner, params Element[] elements)
    {
        var description = owner.AddComponent<DamageDescription>();
        description.elements = elements;
        return description;
    }

    /// <summary>A copy owns its elements, so a gimmick that sets its clone's damage leaves the template and its siblings alone.</summary>
    protected override void OnCloned(Component source)
        => elements = Array.ConvertAll(elements, e => e?.Copy());

    public ContextualisedDescription Contextualise()
    {
        var contextualised = ContextualisedDescription.pool.GetObject();
        contextualised.description = this;
        return contextualised;
    }

    public ContextualisedDescription Contextualise(Ability.Context? context)
    {
        var contextualised = Contextualise();
        contextualised.abilityContext = context;
        return contextualised;
    }

    public ContextualisedDescription Contextualise(PassiveEffect passiveEffect)
    {
        var contextualised = Contextualise();
        contextualised.passiveEffect = passiveEffect;
        return contextualised;
    }

    /// <summary>
    /// The computer's quick estimate: the damage times every element's attack multiplier, plus every element's
    /// flat damage; no victim, weakness, countermeasure or boss rule enters.
    /// </summary>
    public float AdjustDamage(float damage, int abilityLevel)
    {
        foreach (var element in elements)
            if (element != null)
                damage *= element.AttackMultiplier(abilityLevel);
        foreach (var element in elements)
            if (element != null)
                damage += element.FlatDamage(abilityLevel);
        return damage;
    }

    /// <summary>Reports a missing or empty description and every damage type outside the list; changes nothing.</summary>
    public static void Validate(DamageDescription? damage, EngineObject? owner, bool allowEmpty)
    {
        if (!allowEmpty && (damage == null || damage.elements.Length == 0))
        {
            Debug.LogErrorf(owner, "No damage description was found for: {0}", owner);
            return;
        }
        if (damage == null)
            return;
        foreach (var element in damage.elements)
        {
            if (element != null && Array.IndexOf(validDamageTypes, element.damageType) < 0)
                Debug.LogErrorf(owner, "Unrecognised damage type '{0}' was found for: {1}", element.damageType, owner);
        }
    }

    public override string ToString()
        => string.Format("[DamageDescription from {0} elements={1}]", gameObject.name,
            string.Join(",", elements.Select(e => e?.ToString() ?? "<NULL>")));
}
