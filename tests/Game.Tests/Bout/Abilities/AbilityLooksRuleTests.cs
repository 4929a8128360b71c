using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Abilities;

/// <summary>A one-shot effect rides on what it was given and goes back to its cache once its seconds have passed.</summary>
public class AbilityLooksRuleTests
{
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
}
