using Engine;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>
/// The ability templates: one object per ability definition, made the first time the definition asks for it,
/// configured with the definition's damage multiplier and arguments, and shared by every holder.
/// </summary>
public static class AbilityTemplates
{
    /// <summary>How each kind's template object is made; the kinds without a class of their own have none.</summary>
    static readonly Dictionary<AbilityType, Func<GameObject, Ability>> makers = new()
    {
        [AbilityType.StandardCountdown] = MakeStandardCountdown,
        [AbilityType.Taunt] = MakeTaunt<TauntAbility>,
        [AbilityType.Catcher] = MakeTaunt<CatcherAbility>,
        [AbilityType.TrashTalk] = MakeTaunt<TrashTalkAbility>,
    };

    static readonly Dictionary<AbilityDef, Ability?> templates = new(ReferenceEqualityComparer.Instance);

    /// <summary>A taunt softens what it draws through its main description's first element.</summary>
    static Ability MakeTaunt<T>(GameObject template) where T : TauntAbilityBase, new()
    {
        var ability = template.AddComponent<T>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump", 0f));
        return ability;
    }

    static Ability MakeStandardCountdown(GameObject template)
    {
        var description = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var ability = template.AddComponent<StandardCountdown>();
        ability.mainDamageDescription = description;
        return ability;
    }

    /// <summary>Lets another kind of ability have templates: its class and its damage descriptions.</summary>
    public static void Register(AbilityType type, Func<GameObject, Ability> maker) => makers[type] = maker;

    /// <summary>Forgets every template, so the next bout configures them from the data it loaded.</summary>
    public static void Clear() => templates.Clear();

    extension(AbilityDef def)
    {
        /// <summary>The definition's shared template; none when no class serves its kind.</summary>
        public Ability? AbilityPrefab
        {
            get
            {
                if (templates.TryGetValue(def, out var cached) && (cached == null || cached))
                    return cached;
                Ability? ability = null;
                if (makers.TryGetValue(def.type, out var make))
                {
                    ability = make(GameObject.CreateTemplate(def.id));
                    ability.Configure(def.damageMultiplier, def.args);
                    ability.def = def;
                }
                templates[def] = ability;
                return ability;
            }
        }

        /// <summary>The "maxUses" argument at the level, truncated; −1 without it or without a template.</summary>
        public int GetMaxUses(int level)
        {
            var stat = def.AbilityPrefab?.ArgStat(AbilityDef.maxUsesArg);
            return stat == null ? -1 : (int)Ability.StatValue(stat, level);
        }

    }
}
