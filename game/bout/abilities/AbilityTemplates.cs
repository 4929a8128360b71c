using System.Runtime.CompilerServices;
using Engine;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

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
        [AbilityType.Metagame] = t => t.AddComponent<MetagameAbility>(),
        [AbilityType.Heal] = Healing.Heal.MakeTemplate,
        [AbilityType.LifeSaver] = Healing.LifeSaver.MakeTemplate,
        [AbilityType.HealingAura] = Healing.HealingAura.MakeTemplate,
        [AbilityType.HealingPrevention] = Healing.HealingPreventionAbility.MakeTemplate,
        [AbilityType.TieUp] = Moves.TieUp.MakeTemplate,
        [AbilityType.ComboBump] = Moves.ComboBump.MakeTemplate,
        [AbilityType.Slingshot] = Moves.Slingshot.MakeTemplate,
        [AbilityType.Clothesline] = Moves.Clothesline.MakeTemplate,
        [AbilityType.Stomp] = Moves.StompAbility.MakeTemplate,
        [AbilityType.Throw] = Moves.ThrowAbility.MakeTemplate,
        [AbilityType.SwingKick] = Moves.SwingKick.MakeTemplate,
        [AbilityType.FinalFury] = Moves.FinalFury.MakeTemplate,
        [AbilityType.Assassin] = Moves.Assassin.MakeTemplate,
        [AbilityType.TripHop] = Moves.TripHopAbility.MakeTemplate,
        [AbilityType.Hide] = Moves.Hide.MakeTemplate,
        [AbilityType.Grapple] = Moves.Grapple.MakeTemplate,
        [AbilityType.AerialIncMulti] = Moves.AerialIncludingMulti.MakeTemplate,
        [AbilityType.ThrowFromRing] = Moves.ThrowFromRing.MakeTemplate,
        [AbilityType.Showtime] = Moves.Showtime.MakeTemplate,
        [AbilityType.LuchaLaunch] = Moves.LuchaLaunch.MakeTemplate,
        [AbilityType.JumpAttack] = Moves.JumpAttack.MakeTemplate,
        [AbilityType.VolcanoBomb] = Moves.VolcanoBomb.MakeTemplate,
        [AbilityType.Foresight] = Foresight.MakeTemplate,
        [AbilityType.Taunt] = MakeTaunt<TauntAbility>,
        [AbilityType.Catcher] = MakeTaunt<CatcherAbility>,
        [AbilityType.TrashTalk] = MakeTaunt<TrashTalkAbility>,
        [AbilityType.DamageTypeResistance] = MakeResistance,
        [AbilityType.ThickSkin] = Resistance.ThickSkinAbility.MakeTemplate,
        [AbilityType.CrateBreaker] = Resistance.CrateBreakerAbility.MakeTemplate,
        [AbilityType.Endurance] = t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.Endurance),
        [AbilityType.Sadist] = t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.Sadist),
        [AbilityType.BerzerkerFury] = Auras.BerzerkerFury.MakeTemplate,
        [AbilityType.FireAura] = Auras.FireAura.MakeTemplate,
        [AbilityType.HypeMan] = Teammates.HypeMan.MakeTemplate,
        [AbilityType.Boost] = Teammates.Boost.MakeTemplate,
        [AbilityType.AOEAttack] = Teammates.AOEAttack.MakeTemplate,
        [AbilityType.Weapon] = Teammates.Weapon.MakeTemplate,
        [AbilityType.PourSomeOut] = t => Teammates.SpawnPickupAbility.MakeTemplate(t, AbilityType.PourSomeOut),
        [AbilityType.GrabBag] = t => Teammates.SpawnPickupAbility.MakeTemplate(t, AbilityType.GrabBag),
        [AbilityType.CountDown] = t => Charge.CountDown.MakeTemplate(t, false),
        [AbilityType.HoldYourHorses] = t => Charge.CountDown.MakeTemplate(t, true),
        [AbilityType.Intimidator] = Charge.IntimidatorAbility.MakeTemplate,
        [AbilityType.Slayer] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.Slayer),
        [AbilityType.SlayerHeartbreaker] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerHeartbreaker),
        [AbilityType.SlayerUnderdog] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerUnderdog),
        [AbilityType.SlayerBully] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerBully),
        [AbilityType.SlayerFinishHim] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerFinishHim),
        [AbilityType.SlayerCrowd] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerCrowd),
        [AbilityType.PinMode] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.PinMode),
        [AbilityType.ChargingAerial] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.ChargingAerial),
        [AbilityType.FlameThrower] = t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.FlameThrower),
        [AbilityType.OhNoYouDont] = t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.OhNoYouDont),
        [AbilityType.GearHead] = t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.GearHead),
        [AbilityType.LetMeHelpYouWithThat] = t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.LetMeHelpYouWithThat),
        [AbilityType.SickFlow] = t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.SickFlow),
        [AbilityType.WeakSpot] = t => Spots.SpotAbility.MakeTemplate(t, AbilityType.WeakSpot),
        [AbilityType.AchillesSpot] = t => Spots.SpotAbility.MakeTemplate(t, AbilityType.AchillesSpot),
        [AbilityType.ShieldSpot] = t => Spots.SpotAbility.MakeTemplate(t, AbilityType.ShieldSpot),
        [AbilityType.PowerSpot] = t => Spots.SpotAbility.MakeTemplate(t, AbilityType.PowerSpot),
        [AbilityType.SpikeySpot] = t => Spots.SpotAbility.MakeTemplate(t, AbilityType.SpikeySpot),
    };

    /// <summary>The resistances by definition: which damage type each resists, and the two that do more.</summary>
    static Ability MakeResistance(GameObject template) => template.name switch
    {
        "pyromaniac" => Resistance.PyromaniacAbility.MakeTemplate(template),
        "cleanbreak" => Resistance.DamageTypeResistanceAbility.Make<Resistance.ResistCheatAbility>(template, "Cheat"),
        "fireproof" => Resistance.DamageTypeResistanceAbility.Make<Resistance.DamageTypeResistanceAbility>(template, "Fire"),
        _ => Resistance.DamageTypeResistanceAbility.Make<Resistance.DamageTypeResistanceAbility>(template, "Bump"),
    };

    /// <summary>
    /// Held no longer than their definitions: data loaded again brings new definitions, and the old ones'
    /// templates (with the particle templates they made) must not pile up with every load.
    /// </summary>
    static readonly ConditionalWeakTable<AbilityDef, Ability?> templates = new();

    /// <summary>How many templates are held: a diagnostic for leak checks.</summary>
    public static int madeCount => templates.Count();

    /// <summary>A taunt softens what it draws through its main description's first element.</summary>
    static Ability MakeTaunt<T>(GameObject template) where T : TauntAbilityBase, new()
    {
        var ability = template.AddComponent<T>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump", 0f));
        ability.targetPrefab = Looks.AbilityLooks.Marker("TauntTarget", new Color(1f, 0.8f, 0.2f));
        return ability;
    }

    static Ability MakeStandardCountdown(GameObject template)
    {
        var description = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var ability = template.AddComponent<StandardCountdown>();
        ability.mainDamageDescription = description;
        return ability;
    }

    /// <summary>
    /// Lets another kind of ability have templates: its class and its damage descriptions. Disposing the
    /// result puts back what the kind had before, so a test's kind does not outlive the test.
    /// </summary>
    public static IDisposable Register(AbilityType type, Func<GameObject, Ability> maker)
    {
        bool had = makers.TryGetValue(type, out var previous);
        makers[type] = maker;
        templates.Clear();
        return new Registration(type, had ? previous : null);
    }

    sealed class Registration(AbilityType type, Func<GameObject, Ability>? previous) : IDisposable
    {
        bool disposed;

        public void Dispose()
        {
            if (disposed)
                return;
            disposed = true;
            if (previous is null)
                makers.Remove(type);
            else
                makers[type] = previous;
            templates.Clear();
        }
    }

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
                templates.AddOrUpdate(def, ability);
                return ability;
            }
        }

        /// <summary>The "maxUses" argument at the level, truncated; −1 without it or without a template.</summary>
        public int GetMaxUses(int level)
        {
            var stat = def.AbilityPrefab?.ArgStat(AbilityDef.maxUsesArg);
            return stat == null ? -1 : (int)Ability.StatValue(stat, level);
        }

        /// <summary>The damage type of the first element of the template's main description; empty without one.</summary>
        public string PrimaryDamageType() => def.AbilityPrefab?.mainDamageDescription?.elements.FirstOrDefault()?.damageType ?? "";
    }

    extension(WrestlerDef def)
    {
        /// <summary>The resistance the definition's own abilities give to the damage type, at ability level 10.</summary>
        public float ResistanceLevel(string damageType)
            => def.abilities.Sum(a => a.AbilityPrefab is Resistance.DamageTypeResistanceAbility r && r.damageType == damageType ? r.GetResistanceLevel(10) : 0f);

    }
}
