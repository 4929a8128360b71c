using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>A title wider than its box is drawn smaller, never below its least size; one that fits keeps its size.</summary>
public sealed class ShrinkToWidthTests
{
    [Theory]
    [InlineData(200f, 400f, 34f)]
    [InlineData(400f, 400f, 34f)]
    [InlineData(800f, 400f, 18f)]
    [InlineData(600f, 400f, 34f * 400f / 600f)]
    [InlineData(0f, 400f, 34f)]
    public void A_text_shrinks_to_its_box_down_to_the_least_size(float widthAtFull, float box, float expected)
        => Assert.Equal(expected, ShrinkToWidth.FittedSize(widthAtFull, box, 34f, 18f), 3);
}
