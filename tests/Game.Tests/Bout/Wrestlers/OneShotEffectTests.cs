using Engine;
using Engine.Effects;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A one-shot effect goes back to its cache when it has played, so a long bout never runs its cache dry.</summary>
public class OneShotEffectTests
{
    [Fact]
    public void Every_heal_shows_its_response_though_the_cache_holds_eight()
    {
        using var kit = new WrestlerKit();
        var template = new GameObject("heal sparkle");
        template.AddComponent<ParticleEmitter>().duration = 0.1f;
        var w = kit.MakeRow(20, false, ("id", "972"), ("hp", "100"));
        w.health.healResponseParticlePrefabs = [template];
        for (int heal = 0; heal < 12; heal++)
        {
            w.health.SetHitPointsNoReadability(w.health.HPMax - 5);
            w.health.ApplyHeal(5, null, false, false, false);
            Assert.Contains(EngineObject.FindObjectsOfType<ParticleEmitter>(), e => e.name.StartsWith("heal sparkle", StringComparison.Ordinal) && e.gameObject.activeInHierarchy && e.isPlaying);
            kit.host.Step(10, 0.05f);
        }
    }
}
