using System.IO;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    static readonly AbilityDef[] noAbilities = [];
    static readonly Ability.Context[] noContexts = [];

    /// <summary>Every wrestler gets no abilities: a debug switch.</summary>
    public static bool clearAbilities;

    /// <summary>The simulator's say over each wrestler's set-up, while it runs.</summary>
    public static IWrestlerSetupRules? setupRules;

    AbilityDef[] _abilities = noAbilities;
    Ability.Context[] _abilityContexts = noContexts;
    CountdownAbility? _activeCountdownAbility;

    /// <summary>The charge the wrestler was carried into the bout with, when it has one.</summary>
    public int? initialCharge;

    /// <summary>Ability levels forced at creation, by ability slot; 0 leaves a slot's level alone.</summary>
    public int[]? initialiseAbilityLevels;

    public AbilityDef[] GetAbilities() => _abilities;

    public Ability.Context[] abilityContexts => _abilityContexts;

    public bool AreAbilitiesSetup { get; private set; }

    /// <summary>Makes the contexts once, then the countdown's charge, and brings the puck's indicators in line.</summary>
    public void SetupAbilities()
    {
        if (_abilityContexts.Length > 0)
            return;
        SetupAbilityContexts(SetupAbilitiesArray());
        SetupCountdownAbility();
        AreAbilitiesSetup = true;
        puck?.CheckVisualElements();
    }

    public void SetupNullAbilities()
    {
        _abilities = noAbilities;
        _abilityContexts = noContexts;
        AreAbilitiesSetup = true;
        puck?.CheckVisualElements();
    }

    /// <summary>The definition's abilities, then those the card's gear grants; returns the gear's pairs.</summary>
    public List<(AbilityDef ability, int level)>? SetupAbilitiesArray()
    {
        if (setupRules is { } rules)
        {
            _abilities = clearAbilities ? noAbilities : rules.AdjustWrestlerAndAbilities(this, [.. def.abilities]);
            return null;
        }
        var gear = startTeamCard?.GetGearAbilities();
        var list = new List<AbilityDef>(def.abilities);
        if (gear != null)
            list.AddRange(gear.Select(g => g.ability));
        _abilities = clearAbilities ? noAbilities : [.. list];
        return gear;
    }

    /// <summary>
    /// One context for each usable ability, in ability order. An ability without a template, or a boss's own
    /// for a wrestler that is no boss, gets none; each context knows its ability, so lookups and snapshots pair
    /// them by ability and never by place.
    /// </summary>
    public void SetupAbilityContexts(List<(AbilityDef ability, int level)>? gearAbilities)
    {
        var contexts = new List<Ability.Context>();
        int ownCount = def.abilities.Count;
        for (int i = 0; i < _abilities.Length; i++)
        {
            var ability = _abilities[i];
            var template = ability.AbilityPrefab;
            if (template == null || (ability.bossOnly && !isBoss))
                continue;
            int level = AbilityLevelForSlot(i, ownCount, gearAbilities);
            if (Tools.TestRunner.startedViaTest)
                level = Tools.TestRunner.GetAbilityLevel(this, level);
            contexts.Add(template.Initialise(this, setupRules?.GetLevelForAbility(this, ability, level) ?? level));
        }
        _abilityContexts = [.. contexts];
    }

    int AbilityLevelForSlot(int i, int ownCount, List<(AbilityDef ability, int level)>? gearAbilities)
    {
        if (initialiseAbilityLevels != null && i < initialiseAbilityLevels.Length && initialiseAbilityLevels[i] != 0)
            return initialiseAbilityLevels[i];
        var card = startTeamCard;
        if (card != null)
        {
            if (i < ownCount)
                return _abilities[i].GetLevel(card) + levelBonusFromGear;
            int g = i - ownCount;
            if (gearAbilities != null && g < gearAbilities.Count)
                return gearAbilities[g].level;
            Debug.LogError("Ability index out of expected range");
        }
        return 1;
    }

    /// <summary>
    /// The countdown's full charge (the card's multiplier and modification applied, truncated, never below 0)
    /// and starting charge; a charge carried into the bout wins.
    /// </summary>
    public void SetupCountdownAbility()
    {
        var context = countdownAbilityContext;
        if (context == null)
            return;
        if (!initialCharge.HasValue)
        {
            if (chargeTime == -1)
                chargeTime = ScaleByCard(context.countdown);
            int start = chargeTime;
            if (context.initialCountdown >= 0)
                start = ScaleByCard(context.initialCountdown);
            else if (context.initialCountdownAdjustment != 0)
                start = Math.Max(0, chargeTime + context.initialCountdownAdjustment);
            SetCharge(start, null, false);
        }
        else
        {
            SetCharge(initialCharge.Value, null, false);
            if (chargeTime == -1)
                chargeTime = charge;
        }
    }

    int ScaleByCard(int turns)
    {
        var card = startTeamCard;
        float scaled = card != null ? turns * card.countDownMult + card.countDownModification : turns;
        return Math.Max(0, (int)scaled);
    }

    public void AddAbility(AbilityDef ability, int abilityLevel, bool hideFromPlayer)
    {
        Debug.Logf("Adding ability {0} to wrestler {1}.", ability, this);
        var template = ability.AbilityPrefab;
        if (template == null)
            return;
        var context = template.Initialise(this, abilityLevel);
        context.HideFromPlayer = hideFromPlayer;
        _abilityContexts = [.. _abilityContexts, context];
        _abilities = [.. _abilities, ability];
    }

    public void RemoveAbility(AbilityDef ability)
    {
        var context = GetAbilityContext(ability);
        Debug.Logf("Removing ability {0} from wrestler {1}.", ability, this);
        if (context == null)
        {
            Debug.LogErrorf("Attempt to remove ability ({0}) not possessed by wrestler {1}", ability, this);
            return;
        }
        context.Decommission();
        _abilityContexts = Array.FindAll(_abilityContexts, c => c.ability.def?.id != ability.id);
        _abilities = Array.FindAll(_abilities, a => a != ability);
    }

    public Ability.Context? GetAbilityContext(AbilityDef def) => Array.Find(_abilityContexts, c => c.ability.def?.id == def.id);

    public Ability.Context? GetAbilityContext(AbilityType type) => Array.Find(_abilityContexts, c => c.ability.AbilityType == type);

    public Ability.Context? GetAbilityContext(Func<Ability.Context, bool> condition) => Array.Find(_abilityContexts, c => condition(c));

    public int GetAbilityLevel(AbilityDef def) => GetAbilityContext(def)?.abilityLevel ?? 1;

    /// <summary>How far the ability's level is along its range: (level − 1) ÷ (maximum − 1), in whole steps.</summary>
    public float LevelFraction(AbilityDef def)
    {
        int max = AbilityDef.GetMaxLevel();
        return max <= 1 ? 0f : (GetAbilityLevel(def) - 1) / (max - 1);
    }

    public AbilityDef? GetAbility(AbilityType type) => Array.Find(_abilities, a => a.type == type);

    public bool HasAbility(AbilityType type) => GetAbilityContext(type) != null;

    public bool HasActiveAbility(AbilityType type) => GetAbilityContext(type) is { IsEffectDisabled: false };

    public bool hasTurnbuckleAttack => Array.Exists(_abilityContexts, c => c.ability.IsTurnbuckleAbility() && !c.IsEffectDisabled);

    /// <summary>A countdown move is armed for the current fling.</summary>
    public bool usingCountdown => _activeCountdownAbility != null;

    /// <summary>The first ability whose template is a countdown.</summary>
    public CountdownAbility.CountdownContext? countdownAbilityContext
        => Array.Find(_abilityContexts, c => c is CountdownAbility.CountdownContext) as CountdownAbility.CountdownContext;

    public CountdownAbility? countdownAbility => countdownAbilityContext?.countdownAbility;

    public bool hasCountdownAttack => countdownAbilityContext != null;

    /// <summary>Arms or disarms the countdown move for the next fling; arming needs a full charge.</summary>
    public bool SetCountdownActive(bool active, bool overrideCharge = false)
    {
        var context = countdownAbilityContext;
        if (active && (context == null || (charge >= 1 && !overrideCharge) || duration > 0 || context.IsEffectDisabled))
            return false;
        var armed = active ? context!.countdownAbility : null;
        if (armed == _activeCountdownAbility)
            return true;
        _activeCountdownAbility = armed;
        onCountdownActivatedChanged?.Invoke(this, active);
        return true;
    }

    /// <summary>Every context's snapshot, in context order, each with the context count first.</summary>
    public void WriteAbilityContextSnapshots(BinaryWriter writer)
    {
        writer.Write(_abilityContexts.Length);
        foreach (var context in _abilityContexts)
            context.GetSerializable().Serialize(writer);
    }

    /// <summary>
    /// Restores a snapshot from <see cref="WriteAbilityContextSnapshots"/>: each one is read with its own
    /// context's ability, so a context never takes another ability's fields. A record listing more contexts than
    /// the wrestler has is refused before anything is read; contexts beyond a shorter record are removed.
    /// </summary>
    public void ReadAbilityContextSnapshots(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        if (count < 0 || count > _abilityContexts.Length)
            throw new InvalidDataException($"Snapshot of {count} ability contexts for {this} with {_abilityContexts.Length}");
        var snapshots = new StaticStateEventData.SerializableAbilityContextData[count];
        for (int i = 0; i < count; i++)
            snapshots[i] = _abilityContexts[i].ability.ReadSerializedContext(reader);
        RestoreAbilityContexts(snapshots);
    }

    /// <summary>
    /// Context i takes snapshot i; contexts beyond the snapshots are removed, so the wrestler ends with as many
    /// contexts as the snapshot has. A snapshot of another kind than its context says nothing about it.
    /// </summary>
    public void RestoreAbilityContexts(IReadOnlyList<StaticStateEventData.SerializableAbilityContextData> snapshots)
    {
        int count = Math.Min(snapshots.Count, _abilityContexts.Length);
        for (int i = 0; i < count; i++)
            if (snapshots[i] is StaticStateEventData.DeclarativeSerializableAbilityContextData data)
                _abilityContexts[i].UpdateFromSerializable(data);
        if (count < _abilityContexts.Length)
        {
            var removed = _abilityContexts[count..];
            _abilityContexts = _abilityContexts[..count];
            var kept = new HashSet<AbilityDef?>(_abilityContexts.Select(c => c.ability.def));
            _abilities = Array.FindAll(_abilities, a => kept.Contains(a) || !removed.Any(r => r.ability.def == a));
        }
    }
}
