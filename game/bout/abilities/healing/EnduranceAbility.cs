using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Healing;

/// <summary>
/// Heals its holder over the bout: an endurance at the start of each of its turns by a share of its most hit
/// points, a sadist at the end of each by a share of the damage it dealt in that turn.
/// </summary>
public sealed partial class EnduranceAbility : Ability
{
    public AbilityType abilityType = AbilityType.Endurance;
    public AudioSequence? usedAudio;
    public Action<EnduranceAbilityContext, Wrestler>? initCallback;

    public static readonly AbilityArgument HealPercent = new("healPercent", 0f);

    public override AbilityType AbilityType => abilityType;

    public override Type ContextType => typeof(EnduranceAbilityContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level)
    {
        var context = new EnduranceAbilityContext(this, wrestler, level);
        initCallback?.Invoke(context, wrestler);
        return context;
    }

    public static void InitEndurance(EnduranceAbilityContext context, Wrestler wrestler)
        => wrestler.onSelectedChanged += (w, selected) =>
        {
            if (selected && !context.IsEffectDisabled)
                Heal(context, w, (int)(context.healPercent * w.health.HPMax));
        };

    /// <summary>The reference total moves on at every one of the holder's turns, healed or not.</summary>
    public static void InitSadist(EnduranceAbilityContext context, Wrestler wrestler)
        => wrestler.matchEvents.onTurnComplete += w =>
        {
            if (w != wrestler)
                return;
            if (!context.IsEffectDisabled)
                Heal(context, wrestler, (int)((wrestler.totalDamageInflicted - context.prevDamageInflicted) * context.healPercent));
            context.prevDamageInflicted = wrestler.totalDamageInflicted;
        };

    /// <summary>Below the most hit points only; a heal of 0 still sounds and counts as a use.</summary>
    public static void Heal(EnduranceAbilityContext context, Wrestler wrestler, int amount)
    {
        if (wrestler.hitPoints >= wrestler.health.HPMax)
            return;
        context.derivedAbility.usedAudio?.Play(wrestler);
        wrestler.health.ApplyHeal(amount, context, true, false, false);
        context.RecordUsage();
    }

    /// <summary>The kinds that feed on the damage they deal heal at the end of a turn; the others at its start.</summary>
    public static Ability MakeTemplate(GameObject template, AbilityType type)
    {
        var ability = template.AddComponent<EnduranceAbility>();
        ability.abilityType = type;
        ability.initCallback = type is AbilityType.Sadist or AbilityType.SickFlow or AbilityType.LetMeHelpYouWithThat ? InitSadist : InitEndurance;
        return ability;
    }
}
