/*
 * Swaps pickups for themed ones and occasionally plays an effect when a tab loads. Initialise
 * subscribes to the static events of Pickups and Spawner and to the current screen manager, then
 * reads the tuning from the server's configuration. From there the handlers do the work, matching
 * pickups by id and rolling a chance per tab, until OnDestroy unsubscribes them.
 */
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data;
using RingFling.UI.Navigation;

namespace RingFling.Meta.Themes;

/// <summary>
/// A season's dressing of the game: themed pickup templates in bouts, and now and then a particle effect when a
/// screen opens, tuned by the server's theme configuration.
/// </summary>
public abstract class ThemeManager : Component, IThemeManager
{
    public float screenTransitionEffectBaseChance = 0.25f;
    public float screenTransitionCooldownSeconds = 10f;
    public Pickup[] replacementPickups = [];
    public bool initialised;
    public JsonObjectHandler themeConfig = new("{}");

    /// <summary>Real seconds since start-up of the last effect; the cooldown counts from the start.</summary>
    public float lastEffectTime;

    ScreenManager? screens;

    // Presentation only: the effects never draw from the bout's random sequence.
    public Random random = new();

    public override string ToString() => gameObject.name;

    protected abstract void InitialiseDerived();

    protected virtual void DoScreenTransitionEffect(string tab) { }

    public void Initialise()
    {
        // Removing before adding keeps a single subscription however often Initialise runs.
        Pickups.onAwake -= ReplacePickups;
        Pickups.onAwake += ReplacePickups;
        Spawner.onStart -= ReplaceSpawnerPickup;
        Spawner.onStart += ReplaceSpawnerPickup;
        if (initialised)
            return;
        // The tab subscription below has no such removal, so a second pass would make OnTabLoad
        // run twice per tab.
        initialised = true;
        themeConfig = Parse(MetaGameData.meta?.uiThemeConfig ?? "{}");
        screens = ScreenManager.instance;
        if (screens != null)
            screens.onTabLoad += OnTabLoad;
        screenTransitionEffectBaseChance = themeConfig.GetFloat("transition.chance.default", screenTransitionEffectBaseChance);
        screenTransitionCooldownSeconds = themeConfig.GetFloat("transition.cooldownSeconds", screenTransitionCooldownSeconds);
        // Comes last so that a derived theme finds the configuration and tuning already in place.
        InitialiseDerived();
    }

    /// <summary>
    /// Text that is valid JSON but not an object, such as "[1]", is logged and replaced by an empty
    /// object, as malformed text is.
    /// </summary>
    static JsonObjectHandler Parse(string config)
    {
        try
        {
            if (GeneralJson.Read(config) is Dictionary<string, object?>)
                return new JsonObjectHandler(config);
            Debug.LogErrorf("Error parsing theme config: {0}", "not a JSON object");
        }
        catch (System.Text.Json.JsonException e)
        {
            Debug.LogErrorf("Error parsing theme config: {0}", e.Message);
        }
        return new JsonObjectHandler("{}");
    }

    /// <summary>Told the id of each tab whose loading finishes.</summary>
    public void OnTabLoad(string tab)
    {
        float chance = themeConfig.GetFloat("transition.chance." + tab, screenTransitionEffectBaseChance);
        float now = Time.realtimeSinceStartup;
        // NextSingle lies in [0, 1), so a chance of 0 never fires and 1 always passes. A failed
        // roll leaves the cooldown untouched, so the next tab may try at once.
        if (now - lastEffectTime >= screenTransitionCooldownSeconds && chance > random.NextSingle())
        {
            lastEffectTime = now;
            DoScreenTransitionEffect(tab);
        }
    }

    public void ReplacePickups(Pickups pickups)
    {
        foreach (var replacement in replacementPickups)
        {
            // Only the first template with the id is replaced, in place, keeping its index.
            int i = Array.FindIndex(pickups.pickupTemplates, p => p.pickupId == replacement.pickupId);
            if (i < 0)
                Debug.LogError("Failed to find template to replace for pickup id " + replacement.pickupId);
            else
                pickups.pickupTemplates[i] = replacement;
        }
    }

    public void ReplaceSpawnerPickup(Spawner spawner)
    {
        if (spawner.pickupTemplate is { } own && replacementPickups.FirstOrDefault(r => r.pickupId == own.pickupId) is { } replacement)
            spawner.pickupTemplate = replacement;
    }

    protected override void OnDestroy()
    {
        // The static events outlive this component and would otherwise go on calling it after its
        // destruction.
        Pickups.onAwake -= ReplacePickups;
        Spawner.onStart -= ReplaceSpawnerPickup;
        if (screens != null)
            screens.onTabLoad -= OnTabLoad;
    }
}
