using Game.Tests.Data;
using RingFling.Screens.Frame;

namespace Game.Tests.Screens;

/// <summary>The currency header's nested freeze while collected goods fly into it.</summary>
public sealed class ProfileHeaderTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Freezes_nest_and_an_unmatched_close_is_logged_without_going_below_zero()
    {
        var header = new Engine.GameObject("header").AddComponent<PlayerProfileHeader>();
        header.PreventProfileUpdates(true);
        header.PreventProfileUpdates(true);
        header.PreventProfileUpdates(false);
        Assert.Equal(1, header.UpdatesPreventedCount);
        header.PreventProfileUpdates(false);
        Assert.Equal(0, header.UpdatesPreventedCount);
        Assert.Empty(f.errors);

        header.PreventProfileUpdates(false);
        Assert.Equal(0, header.UpdatesPreventedCount);
        Assert.Contains(f.errors, e => e.Contains("without match call", StringComparison.Ordinal));
        // The stray close leaves the next freeze whole: one open freezes, one close unfreezes.
        header.PreventProfileUpdates(true);
        Assert.Equal(1, header.UpdatesPreventedCount);
    }
}
