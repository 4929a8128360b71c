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
        parent.position = new Vector2(100f, 50f);
        int before = parent.childCount;

        AbilityLooks.SpawnOnce(cache, new Vector2(5f, 5f), parent, 0.5f);
        Assert.Equal(before + 1, parent.childCount);
        var copy = parent.GetChild(before).gameObject;
        Assert.True(copy.activeSelf);
        Assert.Equal(new Vector2(5f, 5f), copy.transform.position);
        kit.host.StepSeconds(0.3f / timeScale);
        Assert.True(copy.activeSelf);
        kit.host.StepSeconds(0.4f / timeScale);
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void A_burst_sprays_its_count_of_sparks_at_once_and_then_is_over()
    {
        using var kit = new WrestlerKit();
        var burst = AbilityLooks.Burst("BurstRule", new Color(1f, 0.5f, 0f), 12).GetComponent<ParticleEmitter>()!;

        burst.Play();
        burst.Simulate(0.05f);
        Assert.Equal(12, burst.particleCount);
        for (int i = 0; i < 40; i++)
            burst.Simulate(0.05f);
        Assert.False(burst.isPlaying);
    }

    [Fact]
    public void A_glow_keeps_swirling_while_shown_inside_a_ring_that_leaves_the_puck_to_be_seen()
    {
        using var kit = new WrestlerKit();
        var look = AbilityLooks.Glow("GlowRule", new Color(0f, 0.5f, 1f));
        var glow = look.GetComponent<ParticleEmitter>()!;

        glow.Play();
        // Longer than an emitter's default run, which a glow that forgot to loop would end after.
        for (int i = 0; i < 200; i++)
            glow.Simulate(0.05f);
        Assert.True(glow.isPlaying);
        Assert.NotEqual(0, glow.particleCount);
        Assert.False(look.GetComponent<CircleRenderer>()!.filled);
    }

    [Fact]
    public void A_reach_ring_is_a_light_fill_with_an_open_edge_that_comes_with_it()
    {
        using var kit = new WrestlerKit();
        var ring = AbilityLooks.ReachRing("ReachRule", new Color(1f, 0f, 0f));
        var copy = GameObject.Instantiate(ring, Vector2.Zero, 0f);

        var fill = copy.GetComponent<CircleRenderer>()!;
        var edge = Assert.Single(copy.GetComponentsInChildren<CircleRenderer>(true), r => r != fill);
        Assert.True(fill.filled && fill.color.a < 0.5f);
        Assert.False(edge.filled);
        Assert.Equal(fill.radius, edge.radius);
    }

    /// <summary>A landing mark: an open ring, crossed by two bars at right angles that reach past it and stay within a puck.</summary>
    [Fact]
    public void A_landing_reticle_is_an_open_ring_crossed_by_two_bars_reaching_just_past_it()
    {
        using var kit = new WrestlerKit();
        var reticle = GameObject.Instantiate(AbilityLooks.Reticle("ReticleRule", new Color(1f, 1f, 0f)), Vector2.Zero, 0f);

        var ring = reticle.GetComponent<CircleRenderer>()!;
        Assert.False(ring.filled);
        var bars = reticle.GetComponentsInChildren<RectangleRenderer>(true);
        Assert.Equal([0f, 90f], bars.Select(b => b.transform.rotation).Order());
        Assert.All(bars, b => Assert.InRange(b.size.X / 2f, ring.radius, AbilityLooks.REFERENCE_RADIUS));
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
