using RingFling.Screens.Wrestlers.Progression;

namespace Game.Tests.Screens;

/// <summary>An ability node singled out grows once, however often it is told, and shrinks only from large.</summary>
public sealed class TreeAbilityButtonTests
{
    [Fact]
    public void Growing_twice_grows_once_and_shrinking_works_only_from_large()
    {
        var node = new Engine.GameObject("node").AddComponent<TreeAbilityButton>();
        node.ShrinkIcon();
        Assert.Equal((TreeAbilityButton.NORMAL, 0), (node.iconState, node.shrinks));
        node.GrowIcon();
        node.GrowIcon();
        Assert.Equal((TreeAbilityButton.LARGE, 1), (node.iconState, node.grows));
        node.ShrinkIcon();
        node.ShrinkIcon();
        Assert.Equal((TreeAbilityButton.NORMAL, 1), (node.iconState, node.shrinks));
    }
}
