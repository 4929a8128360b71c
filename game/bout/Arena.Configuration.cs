using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Configuration;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout;

public partial class Arena
{
    static readonly Color Unset = BoutConfiguration.IgnoreColor;

    public BoutConfiguration? configuration;
    public Renderer[] outsideRing = [];

    /// <summary>The configuration as the scene made it; every bout starts again from it.</summary>
    BoutConfiguration? baseConfiguration;

    public BoutConfiguration? GetBoutConfiguration() => configuration;

    public static BoutConfiguration? GetBoutConfiguration(string name)
    {
        var layer = BoutConfigurationLayers.Load(BoutConfigurationLayers.PATH + name);
        if (layer == null)
        {
            Debug.LogError("Configuration layer not found");
            Debug.LogWarningf("Configuration layer '{0}' not found", name);
        }
        return layer;
    }

    public BoutConfiguration? ApplyConfiguration(string name) => ApplyConfiguration(GetBoutConfiguration(name));

    public BoutConfiguration? ApplyConfiguration(BoutConfiguration? layer)
    {
        if (layer == null)
            Debug.LogError("Configuration layer null");
        else
            configuration?.ApplyLayer(layer, 0);
        return configuration;
    }

    public BoutConfiguration? ConfigureForBoutType(BoutType type)
        => ApplyConfiguration("bouttype_" + type.ToString().ToLower(CultureInfo.InvariantCulture));

    public BoutConfiguration? TrainingArt() => ConfigureForBoutType(BoutType.Training);

    public BoutConfiguration? EventArt() => ConfigureForBoutType(BoutType.Event);

    public BoutConfiguration? ChampionshipArt() => ConfigureForBoutType(BoutType.Boss);

    public BoutConfiguration? RestrictionArt() => ConfigureForBoutType(BoutType.Restricted);

    /// <summary>
    /// Dresses the ring for a bout: its type's layer, the defaults, the belt and finale layers where they
    /// apply and the bout's own options, with art picks that are the same every time for the same bout. The
    /// previous bout's dressing and audio changes are undone first.
    /// </summary>
    public BoutConfiguration? ConfigureForBout(BoutDef bout)
    {
        ResetToBaseConfiguration();
        var saved = EngineRandom.state;
        EngineRandom.InitState(unchecked((bout.matchId << ((bout.boutId ^ 16) & 31)) << 8));
        var result = ConfigureForBoutType(bout.type);
        ApplyConfiguration("defaults");
        if (bout.HasBeltReward)
            ApplyConfiguration("belt");
        if (bout.type == BoutType.Boss && bout.match?.bouts is { Count: > 0 } bouts && bouts[^1] == bout)
            ApplyConfiguration("location_finale");
        foreach (var name in bout.minigameConfiguration)
            ApplyConfiguration(name);
        Configure();
        EngineRandom.state = saved;
        return result;
    }

    /// <summary>
    /// Puts the configuration in force on screen and in the mixer; each audio change is remembered so that
    /// <see cref="RevertAudioAdjustments"/> can undo it.
    /// </summary>
    public void Configure()
    {
        var c = configuration;
        if (c == null)
            return;
        ConfigureSprites(c);
        foreach (var adjustment in c.audioLevelAdjustments ?? [])
        {
            var group = AudioSystem.current.FindGroup(adjustment.channel);
            if (group == null)
                continue;
            float previous = group.volume;
            group.volume = adjustment.level;
            onRevertAudioAdjustments += () => group.volume = previous;
        }
        if (c.cameraFlashRateHigh != -1f)
            cameraFlashRateHigh = c.cameraFlashRateHigh;
        if (c.cameraFlashRateLow != -1f)
            cameraFlashRateLow = c.cameraFlashRateLow;
        if (c.cameraSpotRateHigh != -1f)
            cameraSpotRateHigh = c.cameraSpotRateHigh;
        if (c.cameraSpotRateLow != -1f)
            cameraSpotRateLow = c.cameraSpotRateLow;
    }

    public void ConfigureSprites(BoutConfiguration c)
    {
        foreach (var apron in outsideRing)
            if (c.outsideRingColor != Unset)
                apron.color = c.outsideRingColor;
        if (c.ropeMaterial != Unset)
            foreach (var rope in ropes)
                if (rope.ropesController?.line is { } line)
                    line.color = c.ropeMaterial;
    }

    /// <summary>Undoes the audio changes made by <see cref="Configure"/>; each is undone once.</summary>
    public void RevertAudioAdjustments()
    {
        var revert = onRevertAudioAdjustments;
        onRevertAudioAdjustments = null;
        revert?.Invoke();
    }

    /// <summary>Keeps the scene's own configuration, once, as the one every bout starts from.</summary>
    void KeepBaseConfiguration()
    {
        if (configuration == null || baseConfiguration != null)
            return;
        baseConfiguration = GameObject.CreateTemplate("baseConfiguration").AddComponent<BoutConfiguration>();
        configuration.CopyTo(baseConfiguration);
    }

    void ResetToBaseConfiguration()
    {
        RevertAudioAdjustments();
        KeepBaseConfiguration();
        if (configuration != null)
            baseConfiguration!.CopyTo(configuration);
    }
}
