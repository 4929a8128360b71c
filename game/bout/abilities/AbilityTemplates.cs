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
    /// <summary>How each kind's template object is made, and its class; the kinds without a class of their own have none.</summary>
    static readonly Dictionary<AbilityType, Kind> makers = new()
    {
        [AbilityType.StandardCountdown] = Of<StandardCountdown>(MakeStandardCountdown),
        [AbilityType.Metagame] = Of<MetagameAbility>(t => t.AddComponent<MetagameAbility>()),
        [AbilityType.Heal] = Of<Healing.Heal>(Healing.Heal.MakeTemplate),
        [AbilityType.LifeSaver] = Of<Healing.LifeSaver>(Healing.LifeSaver.MakeTemplate),
        [AbilityType.HealingAura] = Of<Healing.HealingAura>(Healing.HealingAura.MakeTemplate),
        [AbilityType.HealingPrevention] = Of<Healing.HealingPreventionAbility>(Healing.HealingPreventionAbility.MakeTemplate),
        [AbilityType.TieUp] = Of<Moves.TieUp>(Moves.TieUp.MakeTemplate),
        [AbilityType.ComboBump] = Of<Moves.ComboBump>(Moves.ComboBump.MakeTemplate),
        [AbilityType.Slingshot] = Of<Moves.Slingshot>(Moves.Slingshot.MakeTemplate),
        [AbilityType.Clothesline] = Of<Moves.Clothesline>(Moves.Clothesline.MakeTemplate),
        [AbilityType.Stomp] = Of<Moves.StompAbility>(Moves.StompAbility.MakeTemplate),
        [AbilityType.Throw] = Of<Moves.ThrowAbility>(Moves.ThrowAbility.MakeTemplate),
        [AbilityType.SwingKick] = Of<Moves.SwingKick>(Moves.SwingKick.MakeTemplate),
        [AbilityType.FinalFury] = Of<Moves.FinalFury>(Moves.FinalFury.MakeTemplate),
        [AbilityType.Assassin] = Of<Moves.Assassin>(Moves.Assassin.MakeTemplate),
        [AbilityType.TripHop] = Of<Moves.TripHopAbility>(Moves.TripHopAbility.MakeTemplate),
        [AbilityType.Hide] = Of<Moves.Hide>(Moves.Hide.MakeTemplate),
        [AbilityType.Grapple] = Of<Moves.Grapple>(Moves.Grapple.MakeTemplate),
        [AbilityType.AerialIncMulti] = Of<Moves.AerialIncludingMulti>(Moves.AerialIncludingMulti.MakeTemplate),
        [AbilityType.ThrowFromRing] = Of<Moves.ThrowFromRing>(Moves.ThrowFromRing.MakeTemplate),
        [AbilityType.Showtime] = Of<Moves.Showtime>(Moves.Showtime.MakeTemplate),
        [AbilityType.LuchaLaunch] = Of<Moves.LuchaLaunch>(Moves.LuchaLaunch.MakeTemplate),
        [AbilityType.JumpAttack] = Of<Moves.JumpAttack>(Moves.JumpAttack.MakeTemplate),
        [AbilityType.VolcanoBomb] = Of<Moves.VolcanoBomb>(Moves.VolcanoBomb.MakeTemplate),
        [AbilityType.Foresight] = Of<Foresight>(Foresight.MakeTemplate),
        [AbilityType.Taunt] = Of<TauntAbility>(MakeTaunt<TauntAbility>),
        [AbilityType.Catcher] = Of<CatcherAbility>(MakeTaunt<CatcherAbility>),
        [AbilityType.TrashTalk] = Of<TrashTalkAbility>(MakeTaunt<TrashTalkAbility>),
        [AbilityType.DamageTypeResistance] = Of<Resistance.DamageTypeResistanceAbility>(MakeResistance),
        [AbilityType.ThickSkin] = Of<Resistance.ThickSkinAbility>(Resistance.ThickSkinAbility.MakeTemplate),
        [AbilityType.CrateBreaker] = Of<Resistance.CrateBreakerAbility>(Resistance.CrateBreakerAbility.MakeTemplate),
        [AbilityType.Endurance] = Of<Healing.EnduranceAbility>(t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.Endurance)),
        [AbilityType.Sadist] = Of<Healing.EnduranceAbility>(t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.Sadist)),
        [AbilityType.BerzerkerFury] = Of<Auras.BerzerkerFury>(Auras.BerzerkerFury.MakeTemplate),
        [AbilityType.FireAura] = Of<Auras.FireAura>(Auras.FireAura.MakeTemplate),
        [AbilityType.HypeMan] = Of<Teammates.HypeMan>(Teammates.HypeMan.MakeTemplate),
        [AbilityType.Boost] = Of<Teammates.Boost>(Teammates.Boost.MakeTemplate),
        [AbilityType.AOEAttack] = Of<Teammates.AOEAttack>(Teammates.AOEAttack.MakeTemplate),
        [AbilityType.Weapon] = Of<Teammates.Weapon>(Teammates.Weapon.MakeTemplate),
        [AbilityType.PourSomeOut] = Of<Teammates.SpawnPickupAbility>(t => Teammates.SpawnPickupAbility.MakeTemplate(t, AbilityType.PourSomeOut)),
        [AbilityType.GrabBag] = Of<Teammates.SpawnPickupAbility>(t => Teammates.SpawnPickupAbility.MakeTemplate(t, AbilityType.GrabBag)),
        [AbilityType.CountDown] = Of<Charge.CountDown>(t => Charge.CountDown.MakeTemplate(t, false)),
        [AbilityType.HoldYourHorses] = Of<Charge.CountDown>(t => Charge.CountDown.MakeTemplate(t, true)),
        [AbilityType.Intimidator] = Of<Charge.IntimidatorAbility>(Charge.IntimidatorAbility.MakeTemplate),
        [AbilityType.Slayer] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.Slayer)),
        [AbilityType.SlayerHeartbreaker] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerHeartbreaker)),
        [AbilityType.SlayerUnderdog] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerUnderdog)),
        [AbilityType.SlayerBully] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerBully)),
        [AbilityType.SlayerFinishHim] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerFinishHim)),
        [AbilityType.SlayerCrowd] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.SlayerCrowd)),
        [AbilityType.PinMode] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.PinMode)),
        [AbilityType.ChargingAerial] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.ChargingAerial)),
        [AbilityType.FlameThrower] = Of<Slayers.SlayerAbility>(t => Slayers.SlayerAbility.MakeTemplate(t, AbilityType.FlameThrower)),
        [AbilityType.OhNoYouDont] = Of<Healing.EnduranceAbility>(t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.OhNoYouDont)),
        [AbilityType.GearHead] = Of<Healing.EnduranceAbility>(t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.GearHead)),
        [AbilityType.LetMeHelpYouWithThat] = Of<Healing.EnduranceAbility>(t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.LetMeHelpYouWithThat)),
        [AbilityType.SickFlow] = Of<Healing.EnduranceAbility>(t => Healing.EnduranceAbility.MakeTemplate(t, AbilityType.SickFlow)),
        [AbilityType.WeakSpot] = Of<Spots.SpotAbility>(t => Spots.SpotAbility.MakeTemplate(t, AbilityType.WeakSpot)),
        [AbilityType.AchillesSpot] = Of<Spots.SpotAbility>(t => Spots.SpotAbility.MakeTemplate(t, AbilityType.AchillesSpot)),
        [AbilityType.ShieldSpot] = Of<Spots.SpotAbility>(t => Spots.SpotAbility.MakeTemplate(t, AbilityType.ShieldSpot)),
        [AbilityType.PowerSpot] = Of<Spots.SpotAbility>(t => Spots.SpotAbility.MakeTemplate(t, AbilityType.PowerSpot)),
        [AbilityType.SpikeySpot] = Of<Spots.SpotAbility>(t => Spots.SpotAbility.MakeTemplate(t, AbilityType.SpikeySpot)),
    };

    /// <summary>The resistances by definition: which damage type each resists, and the two that do more.</summary>
    static Ability MakeResistance(GameObject template) => template.name switch
    {
        "pyromaniac" => Resistance.PyromaniacAbility.MakeTemplate(template),
        "cleanbreak" => Resistance.DamageTypeResistanceAbility.Make<Resistance.ResistCheatAbility>(template, "Cheat"),
        "fireproof" => Resistance.DamageTypeResistanceAbility.Make<Resistance.DamageTypeResistanceAbility>(template, "Fire"),
        _ => Resistance.DamageTypeResistanceAbility.Make<Resistance.DamageTypeResistanceAbility>(template, "Bump"),
    };

    static readonly Dictionary<AbilityDef, Ability?> templates = new(ReferenceEqualityComparer.Instance);

    /// <summary>How often an ability with limited uses may be used; an ability that counts its uses declares it.</summary>
    public static readonly AbilityArgument MaxUses = new(AbilityDef.maxUsesArg, -1f);

    /// <summary>How a kind's template is made, and the class it is of, whose declarations are the kind's arguments.</summary>
    sealed record Kind(Type template, Func<GameObject, Ability> make);

    static Kind Of<T>(Func<GameObject, Ability> make) where T : Ability => new(typeof(T), make);

    /// <summary>The class of the kind's templates; none for a kind without a class of its own.</summary>
    public static Type? TemplateClass(AbilityType type) => makers.TryGetValue(type, out var kind) ? kind.template : null;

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
        makers[type] = Of<Ability>(maker);
        templates.Clear();
        return new Registration(type, had ? previous : null);
    }

    sealed class Registration(AbilityType type, Kind? previous) : IDisposable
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
                if (makers.TryGetValue(def.type, out var kind))
                {
                    ability = kind.make(GameObject.CreateTemplate(def.id));
                    if (!kind.template.IsInstanceOfType(ability))
                        throw new InvalidOperationException($"the {def.type} template is a {ability.GetType().Name}, not the {kind.template.Name} that declares its arguments");
                    ability.Configure(def.damageMultiplier, def.args);
                    ability.def = def;
                }
                templates[def] = ability;
                return ability;
            }
        }

        /// <summary>The "maxUses" argument at the level, truncated; −1 without it or without a template.</summary>
        public int GetMaxUses(int level) => def.AbilityPrefab is { } template ? (int)template.ArgValue(MaxUses, level) : -1;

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
