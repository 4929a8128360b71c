using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// What the end of round asks of the meta-game's screens before it leaves: the feature a first win opens, the
/// message that tells of it, and whether a tutorial step waits for the player at home. The screens register it
/// as a service of the running engine; without one no win opens a feature and no tutorial calls the player home.
/// </summary>
public interface IEorLeaving
{
    /// <summary>The feature that winning <paramref name="bout"/> opens now ("leaderboards"); none when it opens nothing new.</summary>
    string? FeatureUnlockedBy(BoutDef bout);

    /// <summary>Tells the player of the feature; <paramref name="done"/> runs once the player is through with it, at once when there is nothing to tell.</summary>
    void ShowUnlockMessage(string feature, Action done);

    /// <summary>A tutorial step waits for the player at home: a prize it points at was won, or the challenges open to the player.</summary>
    bool TutorialWantsHome();

    /// <summary>Shows the end of round's own house ad over the results.</summary>
    void ShowHouseAd(HouseAdDef ad);

    /// <summary>Home is about to show the house ad the round sends the player there with: no cool-off may hold it back.</summary>
    void ClearHouseAdCooloff();
}
