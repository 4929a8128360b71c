/*
 * Hands datasets to the reset handler and checks what it wipes. A user reset whose number is
 * greater than ignoreResetsEarlierThan clears the stored settings except the preserved keys, and
 * the tutorial's flags as well if there is a tutorial screen. The handler, dataset and tutorial
 * are real components on new game objects, and OnResetDetected has done its work by the time it
 * returns.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Screens.Inventory;
using RingFling.UI.Navigation;

namespace Game.Tests.Screens.Inventory;

/// <summary>A profile the server reset wipes this device's stored settings and the tutorial's flags, unless the reset is older than the deployment's mark.</summary>
public sealed class PlayerResetHandlerTests : HostedTest
{
    readonly QRWPlayerResetHandler handler = new GameObject("Data").AddComponent<QRWPlayerResetHandler>();

    static Dataset Data(string model, long reset)
    {
        var dataset = new GameObject(model).AddComponent<Dataset>();
        (dataset.model, dataset.reset) = (model, reset);
        return dataset;
    }

    /// <summary>
    /// The mark itself does not count as later: 1000 is ignored and 1001 clears. The tuning reset
    /// of 5000 is past the mark but belongs to another model.
    /// </summary>
    [Theory]
    [InlineData("user", 1000L, false)]
    [InlineData("user", 1001L, true)]
    [InlineData("tuning", 5000L, false)]
    public void Only_a_user_reset_after_the_mark_clears_the_settings_and_keeps_the_preserved_keys(string model, long reset, bool cleared)
    {
        handler.ignoreResetsEarlierThan = 1000L;
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialScreen>();
        tutorial.SetFlag("gearwon", true);
        StoredSettings.SetInt("musicvol", 1);
        StoredSettings.SetString("latestUserID", "kept");

        handler.OnResetDetected(Data(model, reset));

        Assert.Equal(!cleared, StoredSettings.HasKey("musicvol"));
        Assert.Equal(!cleared, tutorial.IsFlagSet("gearwon"));
        Assert.Equal("kept", StoredSettings.GetString("latestUserID", ""));
        // The message is logged for a user reset that is too old; a dataset of another model is
        // passed over without this line.
        Assert.Equal(model == "user" && !cleared, log.Has(LogType.Log, "Ignoring old reset from 1000."));
    }

    [Fact]
    public void Without_a_tutorial_screen_the_settings_are_cleared_all_the_same()
    {
        StoredSettings.SetInt("settings.adoffers", 0);
        // The mark keeps its default here, which a reset of 1 already exceeds.
        handler.OnResetDetected(Data("user", 1L));
        Assert.False(StoredSettings.HasKey("settings.adoffers"));
    }
}
