/*
 * Stores a tuning constant in the showcase group and checks which alignment ShowcaseAlignment
 * reads back for the same key, with Heel as the fallback.
 */
using Game.Tests.Data;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Home.Events;

namespace Game.Tests.Screens;

/// <summary>The alignment a released wrestler is shown in, from the tuning's "showcase" group.</summary>
public sealed class WrestlerReleaseShowcaseTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The name must match exactly: "face" fails on its case, and "2" fails although Enum.Parse
    /// would take a number.
    /// </summary>
    [Theory]
    [InlineData(null, WrestlerAlignment.Heel)]
    [InlineData("Face", WrestlerAlignment.Face)]
    [InlineData("Coach", WrestlerAlignment.Coach)]
    [InlineData("face", WrestlerAlignment.Heel)]
    [InlineData("Villain", WrestlerAlignment.Heel)]
    [InlineData("2", WrestlerAlignment.Heel)]
    public void A_name_that_is_no_alignment_shows_the_default_instead_of_stopping_the_panel(string? tuned, WrestlerAlignment shown)
    {
        // Null stands for no constant at all.
        if (tuned != null)
            MetaGameData.AddDynamicConstant(WrestlerReleaseEventContent.SHOWCASE_GROUP, "17", tuned);
        Assert.Equal(shown, WrestlerReleaseEventContent.ShowcaseAlignment("17"));
    }
}
