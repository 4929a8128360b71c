/*
 * Merges optional ring settings into one set of values in force. ApplyLayer walks a layer's
 * fallback chain first and then takes over each field the layer really sets, so later writes win:
 * a layer beats its fallbacks, and a layer applied later beats one applied earlier. Unset is
 * marked by null or empty for references, IgnoreColor for colours, -1 for numbers and Ignore for
 * switches. CopyTo is the plain counterpart, which copies those markers too. A new field has to be
 * added to both methods to be layered and restored.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace RingFling.Bout.Configuration;

/// <summary>
/// How the ring is dressed for a bout. The arena's own component holds the values in force; layers (bout
/// type, belt, finale, mini-game options) are applied onto it, each replacing only the fields it sets: a
/// field holding its ignore value (as a fresh layer does everywhere) leaves the one below alone.
/// </summary>
public partial class BoutConfiguration : Component
{
    /// <summary>Fallback chains deeper than this are taken for cycles and cut.</summary>
    public const int MAX_FALLBACK_DEPTH = 64;

    /// <summary>The "leave alone" colour of the colour fields.</summary>
    public static readonly Color IgnoreColor = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Applied before this layer's own fields, so it supplies only what this layer leaves unset.
    /// CopyTo does not carry it over.
    /// </summary>
    public BoutConfiguration? fallback;
    public Sprite[]? ringSprites, outsideRingSprites, outsideRingSideSprites, ringBackgroundSprites, traySprites, turnbuckleSprites, logoSprites;
    public Color[]? logoSpriteColors;
    public Overlay[]? overlays;
    public AudioClip[]? musicTracks;
    public ChannelLevel[]? audioLevelAdjustments;
    /// <summary>
    /// Opaque black is the ignore value, so a layer wanting black must differ from it slightly, as
    /// with 0.08 in each channel.
    /// </summary>
    public Color outsideRingColor = IgnoreColor;
    /// <summary>The ropes' colour; the rope pictures are drawn lines.</summary>
    public Color ropeMaterial = IgnoreColor;
    public GameObject? interRoundCelebration, endOfBoutCelebration;
    public AudioClip? interRoundCelebrationAudio, endOfBoutCelebrationAudio, boutEndWin;
    public string? mixerModeName;
    public Ignorabool showTrackingSpotlight = Ignorabool.Ignore;
    public Ignorabool showSpotlights = Ignorabool.Ignore;
    public Color trackingSpotlightColor = IgnoreColor;
    public float trackingSpotlightSize = -1f;
    public float cameraFlashRateHigh = -1f, cameraFlashRateLow = -1f, cameraSpotRateHigh = -1f, cameraSpotRateLow = -1f;

    /// <summary>
    /// An unset switch counts as off here, so some layer must say True for the spotlights to show.
    /// </summary>
    public bool DoShowSpotlights => showSpotlights == Ignorabool.True;

    /// <summary>
    /// An unset switch counts as on here, the reverse of DoShowSpotlights; only an explicit False
    /// hides the tracking spotlight.
    /// </summary>
    public bool DoShowTrackingSpotlight => showTrackingSpotlight != Ignorabool.False;

    /// <summary>
    /// The first argument is the one changed; the layer is only read.
    /// </summary>
    public static void ApplyConfigurationLayer(BoutConfiguration baseConfig, BoutConfiguration newLayer) => baseConfig.ApplyLayer(newLayer, 0);

    /// <summary>
    /// The same operation seen from the layer: the argument is changed and this configuration is
    /// only read.
    /// </summary>
    public void ApplyTo(BoutConfiguration config) => config.ApplyLayer(this, 0);

    /// <summary>Applies the layer's fallbacks, deepest first, and then the layer itself onto this configuration.</summary>
    public void ApplyLayer(BoutConfiguration layer, int recursionDepth)
    {
        // Passing the limit stops the descent but not the method, so the layer reached at that
        // depth still has its own fields applied. With A and B falling back on each other, depths
        // 0 to 65 are applied deepest first, and A, the starting layer, still has the last word.
        if (recursionDepth > MAX_FALLBACK_DEPTH)
        {
            Debug.LogError("Infinite recursion detected in bout configuration fallbacks");
            Debug.LogWarningf("Infinite recursion detected in bout configuration '{0}'", layer);
        }
        else if (layer.fallback is { isDestroyed: false } below && below != layer)
        {
            // The recursion writes to this same configuration before the layer's own fields below;
            // reversing the order would let fallbacks overwrite the layer. A destroyed fallback,
            // or a layer naming itself, is skipped without an error.
            ApplyLayer(below, recursionDepth + 1);
        }
        Take(ref ringSprites, layer.ringSprites);
        Take(ref outsideRingSprites, layer.outsideRingSprites);
        Take(ref outsideRingSideSprites, layer.outsideRingSideSprites);
        Take(ref ringBackgroundSprites, layer.ringBackgroundSprites);
        Take(ref traySprites, layer.traySprites);
        Take(ref turnbuckleSprites, layer.turnbuckleSprites);
        Take(ref logoSprites, layer.logoSprites);
        Take(ref logoSpriteColors, layer.logoSpriteColors);
        Take(ref overlays, layer.overlays);
        Take(ref musicTracks, layer.musicTracks);
        Take(ref audioLevelAdjustments, layer.audioLevelAdjustments);
        if (layer.outsideRingColor != IgnoreColor)
            outsideRingColor = layer.outsideRingColor;
        if (layer.ropeMaterial != IgnoreColor)
            ropeMaterial = layer.ropeMaterial;
        // A layer's null keeps the current object, so a layer can replace a celebration or a sound
        // but cannot remove one.
        interRoundCelebration = layer.interRoundCelebration ?? interRoundCelebration;
        endOfBoutCelebration = layer.endOfBoutCelebration ?? endOfBoutCelebration;
        interRoundCelebrationAudio = layer.interRoundCelebrationAudio ?? interRoundCelebrationAudio;
        endOfBoutCelebrationAudio = layer.endOfBoutCelebrationAudio ?? endOfBoutCelebrationAudio;
        boutEndWin = layer.boutEndWin ?? boutEndWin;
        if (!string.IsNullOrEmpty(layer.mixerModeName))
            mixerModeName = layer.mixerModeName;
        if (layer.showTrackingSpotlight != Ignorabool.Ignore)
            showTrackingSpotlight = layer.showTrackingSpotlight;
        if (layer.showSpotlights != Ignorabool.Ignore)
            showSpotlights = layer.showSpotlights;
        if (layer.trackingSpotlightColor != IgnoreColor)
            trackingSpotlightColor = layer.trackingSpotlightColor;
        Take(ref trackingSpotlightSize, layer.trackingSpotlightSize);
        Take(ref cameraFlashRateHigh, layer.cameraFlashRateHigh);
        Take(ref cameraFlashRateLow, layer.cameraFlashRateLow);
        Take(ref cameraSpotRateHigh, layer.cameraSpotRateHigh);
        Take(ref cameraSpotRateLow, layer.cameraSpotRateLow);
    }

    /// <summary>
    /// Null and empty arrays both leave the field alone, so a layer cannot clear a list. A set
    /// array replaces the whole list rather than adding to it, and is shared with the layer by
    /// reference, so changing an element later affects both.
    /// </summary>
    static void Take<T>(ref T[]? field, T[]? value)
    {
        if (value is { Length: > 0 })
            field = value;
    }

    static void Take(ref float field, float value)
    {
        // Only exactly -1 means unset; zero is a real value and is taken. With a high flash rate
        // of 40 and a low one of 1 in force, a layer holding 80 and -1 leaves 80 and 1.
        if (value != -1f)
            field = value;
    }

    /// <summary>Copies every field but the fallback onto <paramref name="target"/>, so it can be put back later.</summary>
    public void CopyTo(BoutConfiguration target)
    {
        // Assignments are unconditional, unlike in ApplyLayer: a null or ignore value here also
        // overwrites the target, which is what makes an exact restore possible. Arrays are copied
        // by reference, so the saved copy protects against replaced arrays but not against edited
        // elements.
        target.ringSprites = ringSprites;
        target.outsideRingSprites = outsideRingSprites;
        target.outsideRingSideSprites = outsideRingSideSprites;
        target.ringBackgroundSprites = ringBackgroundSprites;
        target.traySprites = traySprites;
        target.turnbuckleSprites = turnbuckleSprites;
        target.logoSprites = logoSprites;
        target.logoSpriteColors = logoSpriteColors;
        target.overlays = overlays;
        target.musicTracks = musicTracks;
        target.audioLevelAdjustments = audioLevelAdjustments;
        target.outsideRingColor = outsideRingColor;
        target.ropeMaterial = ropeMaterial;
        target.interRoundCelebration = interRoundCelebration;
        target.endOfBoutCelebration = endOfBoutCelebration;
        target.interRoundCelebrationAudio = interRoundCelebrationAudio;
        target.endOfBoutCelebrationAudio = endOfBoutCelebrationAudio;
        target.boutEndWin = boutEndWin;
        target.mixerModeName = mixerModeName;
        target.showTrackingSpotlight = showTrackingSpotlight;
        target.showSpotlights = showSpotlights;
        target.trackingSpotlightColor = trackingSpotlightColor;
        target.trackingSpotlightSize = trackingSpotlightSize;
        target.cameraFlashRateHigh = cameraFlashRateHigh;
        target.cameraFlashRateLow = cameraFlashRateLow;
        target.cameraSpotRateHigh = cameraSpotRateHigh;
        target.cameraSpotRateLow = cameraSpotRateLow;
    }
}
