using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;

namespace Game.Tests.Bout;

/// <summary>Bout after bout in one process, nothing piles up: not in the scenes, not in the caches, not on the heap.</summary>
public class BoutLeakTests
{
    const int Bouts = 50;

    /// <summary>Bouts played before the counts are taken, so that every cache a bout fills is full.</summary>
    const int Settling = 10;

    /// <summary>What forty bouts may add to the heap: far less than the one arena (some 650 KB) a leak kept per bout.</summary>
    const long HeapSlack = 1_000_000;

    readonly record struct Counts(int sceneObjects, int particleCaches, int emotePools, int abilityTemplates, long heap)
    {
        public static Counts Take()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return new Counts(EngineObject.FindObjectsOfType<Transform>(true).Length, ParticleCache.registeredCount,
                TemplatePoolManager<Emote>.instance.templatePools.Count, AbilityTemplates.madeCount, GC.GetTotalMemory(true));
        }
    }

    static void AssertFlat(Counts settled, Counts end)
    {
        Assert.True(end.sceneObjects <= settled.sceneObjects, $"scene objects {settled.sceneObjects} -> {end.sceneObjects}");
        Assert.Equal(settled with { sceneObjects = 0, heap = 0 }, end with { sceneObjects = 0, heap = 0 });
        Assert.True(end.heap - settled.heap < HeapSlack, $"heap {settled.heap} -> {end.heap}");
    }

    [Fact]
    public void Fifty_bouts_on_the_same_data_leave_the_object_count_flat()
    {
        using var f = new BoutFixture();
        var settled = default(Counts);
        for (int i = 1; i <= Bouts; i++)
        {
            Assert.True(f.RunBout(11).completed);
            f.data.log.lines.Clear();
            if (i == Settling)
                settled = Counts.Take();
        }
        AssertFlat(settled, Counts.Take());
    }

    /// <summary>Tests and benchmarks load the data again, on a fresh engine, for every bout.</summary>
    [Fact]
    public void Fifty_bouts_each_on_freshly_loaded_data_leave_the_object_count_flat()
    {
        var settled = default(Counts);
        for (int i = 1; i <= Bouts; i++)
        {
            using (var f = new BoutFixture())
                Assert.True(f.RunBout(11).completed);
            if (i == Settling)
                settled = Counts.Take();
        }
        AssertFlat(settled, Counts.Take());
    }
}
