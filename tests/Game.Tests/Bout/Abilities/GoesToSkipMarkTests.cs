using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Abilities;

/// <summary>The mark shown on a wrestler while it has goes of one mark to sit out: one copy at most, handed back when none are left.</summary>
public class GoesToSkipMarkTests
{
    static ParticleCache MarkCache(string name)
        => ParticleCache.CacheForPrefab(RingFling.Bout.Abilities.Looks.AbilityLooks.Burst(name, Engine.Color.white, 8), 4, 0);

    // More goes on a marked wrestler keep the one mark; it stays while a go is left and goes back after the last.
    [Fact]
    public void The_mark_is_shown_once_while_goes_are_left_and_handed_back_after_the_last()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "1470"));
        var cache = MarkCache("skipMarkSitOut");
        var goes = new GoesToSkip(w, cache, "Shake");

        goes.Add(1);
        goes.Add(1);
        Assert.Equal(1, cache.spawnedCount);
        goes.ShowSkippedGo(() => { });
        Assert.Equal((1, 1), (goes.gosLeftToSkip, cache.spawnedCount));
        goes.ShowSkippedGo(() => { });
        Assert.Equal((0, 0), (goes.gosLeftToSkip, cache.spawnedCount));
        Assert.Null(goes.sys);
    }

    [Fact]
    public void Clearing_goes_left_hands_the_mark_back()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "1471"));
        var cache = MarkCache("skipMarkClear");
        var goes = new GoesToSkip(w, cache, "Shake");
        goes.Add(2);

        goes.Clear();

        Assert.Equal((0, 0), (w.turnsToMiss, cache.spawnedCount));
        Assert.Null(goes.sys);
    }

    // A restored count shows the mark exactly when it leaves goes to sit out.
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 3, 1)]
    public void A_restored_count_shows_the_mark_only_while_it_leaves_goes(int held, int restored, int shown)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "1472"));
        var cache = MarkCache("skipMarkRestore" + held + restored);
        var goes = new GoesToSkip(w, cache, "Shake");
        if (held > 0)
            goes.Add(held);

        goes.Restore(restored, GoesToSkip.WhenRaised);

        Assert.Equal(shown, cache.spawnedCount);
        Assert.Equal(shown == 1, goes.sys != null);
    }

    // The shake of the last go sat out plays on with the mark already handed back.
    [Fact]
    public void The_mark_goes_back_as_the_last_go_is_sat_out_before_its_shake_ends()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        var cache = MarkCache("skipMarkShake");
        var goes = new GoesToSkip(opponent, cache, "TieUpShake");
        goes.Add(1);
        int done = 0;

        goes.ShowSkippedGo(() => done++);

        Assert.Equal((0, 0), (done, cache.spawnedCount));
        Assert.True(f.StepUntil(() => done == 1, 5f));
    }
}
