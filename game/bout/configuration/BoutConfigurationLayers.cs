/*
 * Builds ring configurations by name from a table of fill functions. Load strips the path prefix,
 * looks up the rest, creates a template object with a fresh BoutConfiguration and lets the fill
 * function set a few fields on it. Everything the function does not touch keeps its ignore value,
 * which lets the result be applied over other layers without disturbing them. No fallback is set
 * here, so precedence depends wholly on the order in which callers apply the layers.
 */
using Engine;

namespace RingFling.Bout.Configuration;

/// <summary>
/// The ring's configuration layers, loaded by "bout_configuration_" and a name: one per bout type, the
/// defaults, the belt and finale dressing, and the rings the bouts' mini-game options name. Each is a code-built template object carrying a
/// <see cref="BoutConfiguration"/> that sets only what it changes.
/// </summary>
public static class BoutConfigurationLayers
{
    /// <summary>
    /// Load requires this prefix and cuts it off: "bout_configuration_belt" finds the entry "belt".
    /// </summary>
    public const string PATH = "bout_configuration_";

    /// <summary>
    /// Keys match by exact case. The functions run on Load, not when the table is built, so the
    /// fireworks template is not requested until the defaults are loaded.
    /// </summary>
    static readonly Dictionary<string, Action<BoutConfiguration>> layers = new(StringComparer.Ordinal)
    {
        ["defaults"] = c =>
        {
            c.cameraFlashRateHigh = 40f;
            c.cameraFlashRateLow = 1f;
            c.cameraSpotRateHigh = 70f;
            c.cameraSpotRateLow = 3f;
            // Unset would already count as on; an explicit True also overrides a False from a
            // layer applied earlier.
            c.showTrackingSpotlight = BoutConfiguration.Ignorabool.True;
            c.endOfBoutCelebration = FireworksArt.Template();
        },
        ["bouttype_training"] = c => c.outsideRingColor = new Color(0.2f, 0.32f, 0.26f),
        ["bouttype_event"] = c => c.outsideRingColor = new Color(0.36f, 0.2f, 0.42f),
        ["bouttype_boss"] = c =>
        {
            c.outsideRingColor = new Color(0.42f, 0.12f, 0.12f);
            // Needed because unset spotlights count as off.
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
        },
        ["bouttype_ladder"] = c => c.outsideRingColor = new Color(0.2f, 0.26f, 0.42f),
        ["bouttype_restricted"] = c => c.outsideRingColor = new Color(0.32f, 0.3f, 0.18f),
        ["bouttype_tutorial"] = c => c.outsideRingColor = new Color(0.2f, 0.3f, 0.36f),
        ["bouttype_pvp"] = c => c.outsideRingColor = new Color(0.14f, 0.2f, 0.4f),
        ["bouttype_asyncpvp"] = c => c.outsideRingColor = new Color(0.16f, 0.26f, 0.34f),
        ["bouttype_challenge"] = c => c.outsideRingColor = new Color(0.38f, 0.26f, 0.14f),
        ["bouttype_infinite"] = c => c.outsideRingColor = new Color(0.1f, 0.1f, 0.16f),
        ["belt"] = c =>
        {
            // The outside colour is left unset, so a belt layer applied over a bout type changes
            // the ropes and keeps that type's surroundings.
            c.ropeMaterial = new Color(0.9f, 0.75f, 0.2f);
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
        },
        ["location_finale"] = c =>
        {
            c.ropeMaterial = new Color(0.95f, 0.95f, 0.95f);
            // Only the high rates are raised; applied over the defaults, the low rates stay at 1
            // and 3.
            c.cameraFlashRateHigh = 80f;
            c.cameraSpotRateHigh = 120f;
        },
        ["ring_gym"] = c =>
        {
            c.outsideRingColor = new Color(0.3f, 0.3f, 0.32f);
            c.ropeMaterial = new Color(0.2f, 0.45f, 0.8f);
        },
        ["ring_2"] = c => c.ropeMaterial = new Color(0.2f, 0.7f, 0.35f),
        ["ring_3"] = c => c.ropeMaterial = new Color(0.85f, 0.5f, 0.15f),
        ["ring_4"] = c => c.ropeMaterial = new Color(0.6f, 0.25f, 0.75f),
        ["ring_arena_1"] = c =>
        {
            c.outsideRingColor = new Color(0.12f, 0.14f, 0.3f);
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
        },
        ["ring_arena_2"] = c =>
        {
            c.outsideRingColor = new Color(0.3f, 0.1f, 0.14f);
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
        },
        ["ring_arena_3"] = c =>
        {
            // Near black rather than pure opaque black, which would read as IgnoreColor and be
            // skipped.
            c.outsideRingColor = new Color(0.08f, 0.08f, 0.08f);
            c.ropeMaterial = new Color(0.9f, 0.75f, 0.2f);
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
        },
        ["ring_midnight"] = c =>
        {
            c.outsideRingColor = new Color(0.05f, 0.06f, 0.14f);
            c.ropeMaterial = new Color(0.55f, 0.6f, 0.95f);
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
        },
    };

    /// <summary>The layer at a resource path, or none when there is no such layer.</summary>
    public static BoutConfiguration? Load(string path)
    {
        // A wrong prefix or an unknown name gives null without logging, so callers must handle a
        // missing layer.
        if (!path.StartsWith(PATH, StringComparison.Ordinal) || !layers.TryGetValue(path[PATH.Length..], out var fill))
            return null;
        // Each call creates a new template object, even for a path loaded before, so a change to
        // one result does not reach another.
        var layer = GameObject.CreateTemplate(path).AddComponent<BoutConfiguration>();
        fill(layer);
        return layer;
    }
}
