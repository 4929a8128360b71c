using Ko8;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace RingFling.Bout;

/// <summary>What the bout answers its wrestlers about damage: silences in the ring, statistics, experience.</summary>
public partial class Match
{
    /// <summary>The replay controller runs a bot that the player controls.</summary>
    public static bool PlayerControlledBot => instance?.replayController is { PlayerControlledBot: true };

    /// <summary>Detailed damage and clothesline logging, from the feature flags "verboseDamage" and "verboseClothesline".</summary>
    public bool verboseDamageEnabled;
    public bool verboseClotheslineEnabled;

    public CookieCutterManager? cookieCutterManager;

    /// <summary>The statistics of the running fling.</summary>
    public readonly Simulation.Statistics flingStatistics = new();

    /// <summary>
    /// The product, over every living wrestler on either side, of its silences' share of the element that gets
    /// through; the flag is set when any of them softens it.
    /// </summary>
    public float SilenceMultiplier(DamageDescription damage, DamageDescription.Element element, ref bool silenceApplied)
    {
        float product = 1f;
        bool applied = false;
        EachWrestler(true, w =>
        {
            float factor = w.countermeasures.MultplierForDamageType(damage, element, CountermeasureDef.CountermeasureType.Silence);
            if (factor < 1f)
                applied = true;
            if (factor != 1f && verboseDamageEnabled)
                Debug.Logf("Silence multiplier {0} for wrestler {1} on element {2}", factor, w, element);
            product *= factor;
        });
        if (applied)
            silenceApplied = true;
        return product;
    }

    /// <summary>The bout's meta state switches the ability off, or a living wrestler's silence covers it.</summary>
    public bool IsSilenced(AbilityDef abilityDef)
    {
        if (MetaGameData.boutMetaState is ArenaMetaState state && state.IsAbilityDisabled(abilityDef.id))
            return true;
        bool silenced = false;
        EachWrestler(true, w => silenced |= w.countermeasures.SilencesAbility(abilityDef));
        return silenced;
    }

    /// <summary>Runs <paramref name="recorder"/> on every statistics record being kept now.</summary>
    public void RecordStats(Action<Simulation.Statistics> recorder) => RecordStats(recorder, static (stats, r) => r(stats));

    /// <summary>The same with the recorder's state passed along, so that a hit's recording allocates nothing.</summary>
    public void RecordStats<TState>(TState state, Action<Simulation.Statistics, TState> recorder)
    {
        recorder(flingStatistics, state);
        var active = activeWrestler;
        var own = active == null ? null : active.lastFlingWasCountdown ? active.countdownFlingStatistics : active.normalFlingStatistics;
        if (own != null)
            recorder(own, state);
        if (Simulation.instance?.currentRound is { } round)
            recorder(round, state);
        if (active == null)
            return;
        if (boutMetaState is { } meta)
            recorder(active.IsLocal ? meta.ourTurnStats : meta.opponentTurnStats, state);
    }

    /// <summary>Raises the bout's experience event, except in a friendly bout.</summary>
    public void ReportXpAcquisition(Wrestler wrestler, int xp, string reason)
    {
        if (!isFriendly)
            events.OnXpAcquired(wrestler, xp, reason);
    }
}
