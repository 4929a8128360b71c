/*
 * Keeps the list of countermeasures a wrestler holds and answers the damage and ability code from
 * it. The AddCountermeasure overloads append pairs of definition and properties;
 * MultplierForDamageType and SilencesAbility then walk that list, the first multiplying shares
 * over every match, the second stopping at one. The list is created on first use or in Awake, and
 * most readers test the field for null instead of using the property, so that asking a question
 * does not create it.
 */
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// A wrestler's resistances and silences, in the order they were granted; the same countermeasure granted
/// twice acts twice. One granted by an ability is inert while that ability's effect is off.
/// </summary>
public sealed partial class WrestlerCountermeasures : Component
{
    public delegate void CountermeasureProcessor(CountermeasureDef def, CountermeasureProperties properties);

    /// <summary>
    /// Returns true to go on to the next countermeasure, false to end the walk.
    /// </summary>
    public delegate bool CountermeasureConsiderer(CountermeasureDef def, CountermeasureProperties properties);

    public Wrestler? wrestler;

    List<(CountermeasureDef def, CountermeasureProperties properties)>? _countermeasures;

    public List<(CountermeasureDef def, CountermeasureProperties properties)> countermeasures => _countermeasures ??= [];

    protected override void Awake() => _countermeasures ??= [];

    public void AddCountermeasure(CountermeasureDef countermeasure, float countermeasureLevel, float countermeasureMax, AudioSequence? audio, Ability.Context? abilityContext)
        => countermeasures.Add((countermeasure, new CountermeasureProperties(countermeasureLevel, countermeasureMax, audio, abilityContext)));

    /// <summary>
    /// Looks the definition up by id; an unknown id is logged and nothing is added. The entry has
    /// no ability context, so no ability's effect can switch it off in MultplierForDamageType.
    /// </summary>
    public void AddCountermeasure(string countermeasure, float countermeasureLevel, float countermeasureMax, AudioSequence? audio)
    {
        var def = CountermeasureDef.FindById(countermeasure);
        if (def == null)
        {
            Debug.LogErrorf("Countermeasure {0} not found", countermeasure);
            return;
        }
        AddCountermeasure(def, countermeasureLevel, countermeasureMax, audio, null);
    }

    /// <summary>
    /// The share of an element that gets through the countermeasures of one type: the product of (1 − level) of
    /// every match, where a cap on the flat damage removed lowers the level.
    /// </summary>
    public float MultplierForDamageType(DamageDescription damage, DamageDescription.Element damageElement, CountermeasureDef.CountermeasureType countermeasureType)
    {
        float m = 1f;
        if (_countermeasures == null)
            return m;
        foreach (var (def, properties) in _countermeasures)
        {
            if (def.countermeasureType != countermeasureType)
                continue;
            // A null context means no ability granted it, so it counts regardless of any effect.
            if (properties.abilityContext != null && properties.abilityContext.IsEffectDisabled)
                continue;
            // Either the element's damage type or the type of the ability behind the whole damage
            // is enough. An empty damage type and AbilityType.None are unset values here and match
            // nothing.
            bool matches = (def.damageType.Length > 0 && def.damageType == damageElement.damageType)
                || (def.ability != AbilityType.None && damage.ability != null && damage.ability.AbilityType == def.ability);
            if (!matches)
                continue;
            float level = properties.countermeasureLevel;
            if (level > 0f && Match.instance != null && Match.instance.verboseDamageEnabled)
                Debug.Logf("WrestlerCountermeasures.MultplierForDamageType : countermeasureProperties.countermeasureLevel={0}, countermeasure={1}", level, def);
            // With level 0.5, a cap of 5 and 20 flat damage, 10 would be removed, so the level
            // drops to 5 / 20 = 0.25 and the factor becomes 0.75. The division cannot meet zero
            // flat damage, because the product must first exceed a cap of at least 0.
            if (properties.countermeasureMax >= 0f && properties.countermeasureMax < level * damageElement.flatDamage)
                level = properties.countermeasureMax / damageElement.flatDamage;
            m *= 1f - level;
            // Asking for the multiplier has this audible side effect for each match, so don't call
            // the method just to preview damage.
            properties.audio?.Play(wrestler);
        }
        return m;
    }

    /// <summary>Whether a held silence covers the ability; the walk stops at the first that does.</summary>
    public bool SilencesAbility(AbilityDef ability)
    {
        if (_countermeasures == null)
            return false;
        var template = ability.AbilityPrefab;
        if (template == null)
            return false;
        // The bump description stands in only when there is no main one. The type passed on is
        // null without any description, but an empty string when the description has no elements.
        var description = template.mainDamageDescription ?? template.bumpDamageDescription;
        string? firstDamageType = description == null ? null : description.elements.FirstOrDefault()?.damageType ?? "";
        foreach (var (def, _) in _countermeasures)
            if (def.countermeasureType == CountermeasureDef.CountermeasureType.Silence && def.CoversAbility(template.AbilityType, firstDamageType))
                return true;
        return false;
    }

    public bool HasCountermeasure(string id) => _countermeasures?.Exists(c => c.def.id == id) ?? false;

    /// <summary>Plays the sound of every held countermeasure with this id on <paramref name="wrestler"/>; always false.</summary>
    public bool PlayAudio(string id, Wrestler wrestler)
    {
        if (_countermeasures != null)
            foreach (var (def, properties) in _countermeasures)
                if (def.id == id)
                    properties.audio?.Play(wrestler);
        return false;
    }

    public void EachCountermeasure(CountermeasureProcessor action)
    {
        // Walks a copy, so the callback may add or remove countermeasures without breaking the
        // loop; an addition is not visited until the next walk.
        if (_countermeasures != null)
            foreach (var (def, properties) in _countermeasures.ToArray())
                action(def, properties);
    }

    public void EachCountermeasure(CountermeasureConsiderer action)
    {
        if (_countermeasures != null)
            foreach (var (def, properties) in _countermeasures.ToArray())
                if (!action(def, properties))
                    return;
    }

    public override string ToString()
        => $"[WrestlerCountermeasures countermeasures={string.Join(",", countermeasures.Select(c => $"({c.def}, {c.properties})"))}]";
}
