using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Framework;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Abilities;

/// <summary>A one-shot effect rides on what it was given and goes back to its cache once its seconds have passed.</summary>
public class AbilityLooksRuleTests
{
    /// <summary>The radii on screen of a shown reach ring: its fill and its edge, as scaled onto the reach.</summary>
    internal static (float fill, float edge) ShownReach(RingFling.Bout.Abilities.RadiusReadabilityHandler reach)
    {
        var copy = reach.radiusReadability!;
        var fill = copy.GetComponent<CircleRenderer>()!;
        var edge = copy.transform.GetChild(0).GetComponent<CircleRenderer>()!;
        return (fill.radius * fill.transform.lossyScale.X, edge.radius * edge.transform.lossyScale.X);
    }

    // Its seconds are the game's: a slowed game keeps the effect showing for longer.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_one_shot_effect_rides_on_its_parent_and_goes_back_to_its_cache_after_its_game_seconds(float timeScale)
    {
        using var kit = new WrestlerKit();
        Time.timeScale = timeScale;
        var cache = ParticleCache.CacheForPrefab(AbilityLooks.Burst("OneShotRule", new Color(1f, 1f, 1f)), 2, 1);
        var parent = new GameObject("rider").transform;
        int before = parent.childCount;

        AbilityLooks.SpawnOnce(cache, new Vector2(5f, 5f), parent, 0.5f);
        Assert.Equal(before + 1, parent.childCount);
        var copy = parent.GetChild(before).gameObject;
        Assert.True(copy.activeSelf);
        kit.host.StepSeconds(0.3f / timeScale);
        Assert.True(copy.activeSelf);
        kit.host.StepSeconds(0.4f / timeScale);
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void Without_a_cache_no_effect_is_spawned()
    {
        using var kit = new WrestlerKit();
        AbilityLooks.SpawnOnce(null, Vector2.Zero, new GameObject("rider").transform);
    }

    // A peer finds a look by its name, so one name stands for one look; a second ask with other colours keeps the
    // first and says so, rather than quietly dressing the second asker in the first one's colours.
    [Fact]
    public void A_look_asked_again_under_its_name_with_other_settings_keeps_the_first_and_is_reported()
    {
        using var kit = new WrestlerKit();
        using var log = new LogCapture();
        var red = new Color(1f, 0f, 0f);
        var first = AbilityLooks.Glow("LookNameRule", red);
        Assert.Same(first, AbilityLooks.Glow("LookNameRule", red));
        Assert.False(log.Has(LogType.Error, "LookNameRule"));

        Assert.Same(first, AbilityLooks.Glow("LookNameRule", new Color(0f, 0f, 1f)));
        Assert.True(log.Has(LogType.Error, "LookNameRule"));
        Assert.Equal(red, first.GetComponent<ParticleEmitter>()!.startColor);
    }

    [Fact]
    public void The_hype_man_s_hyped_glow_and_the_hype_effect_s_each_keep_their_own_colour()
    {
        using var kit = new WrestlerKit();
        using var log = new LogCapture();
        var effect = GameObject.CreateTemplate("HypeLooks").AddComponent<RingFling.Bout.Abilities.Passive.HypePassiveEffect>();
        effect.Initialise();
        var hypeMan = (RingFling.Bout.Abilities.Teammates.HypeMan)RingFling.Bout.Abilities.Teammates.HypeMan.MakeTemplate(GameObject.CreateTemplate("HypeManLooks"));

        Assert.NotEqual(effect.hypedParticlePrefab!.GetComponent<ParticleEmitter>()!.startColor, hypeMan.hypedParticlePrefab!.GetComponent<ParticleEmitter>()!.startColor);
        Assert.False(log.Has(LogType.Error, "was asked for with"));
    }
}
