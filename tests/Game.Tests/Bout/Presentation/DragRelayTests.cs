using System.Numerics;
using RingFling.Bout.Presentation.Menus;

namespace Game.Tests.Bout.Presentation;

public class DragRelayTests
{
    [Theory]
    [InlineData(540f, 960f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1080f, 1920f, 1f, 1f)]
    public void A_drag_is_relayed_relative_to_a_1080_by_1920_screen(float x, float y, float nx, float ny)
        => Assert.Equal(new Vector2(nx, ny), WholeScreenSlideController.Normalise(new Vector2(x, y), new Vector2(1080f, 1920f)));

#if DEBUG
    [Fact]
    public void The_developer_choosers_remove_themselves_as_they_start()
    {
        using var data = new Data.GameDataFixture();
        var go = new Engine.GameObject("choosers");
        var ability = go.AddComponent<InGameAbilityChooser>();
        var arena = go.AddComponent<DebugArenaChooser>();
        data.host.RunFrame(0.02f);
        Assert.True(ability.isDestroyed);
        Assert.True(arena.isDestroyed);
        Assert.False(go.isDestroyed);
    }
#endif
}
