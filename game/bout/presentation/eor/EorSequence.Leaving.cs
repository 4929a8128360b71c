using Engine;
using RingFling.Data;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The ways out that the meta-game's screens decide: a feature opened by the win, a house ad or a tutorial calling the player home.</summary>
public partial class EorSequence
{
    /// <summary>The first bout's win opens what the tutorial shows anyway: it is not told of.</summary>
    const string FIRST_BOUT = "1-1";

    static IEorLeaving? exits => EngineRuntime.current.services.Get<IEorLeaving>();

    /// <summary>The feature a first win of the bout opens now, none for a loss, a bout won before or the first bout.</summary>
    public static string? UnlockedFeature()
    {
        if (state is not { win: true, completedBoutBefore: false } s || s.bout.ReadableString == FIRST_BOUT)
            return null;
        return exits?.FeatureUnlockedBy(s.bout) is { Length: > 0 } feature ? feature : null;
    }

    public static bool HasUnlockedFeature() => UnlockedFeature() != null;

    /// <summary>Tells of the feature the win opened, then runs <paramref name="done"/>; at once when it opened none.</summary>
    public static void DisplayUnlocks(Action done)
    {
        if (UnlockedFeature() is { } feature && exits is { } e)
            e.ShowUnlockMessage(feature, done);
        else
            done();
    }

    /// <summary>The end of round's own house ad, for a win or a loss as the ad asks; none in preview mode.</summary>
    public HouseAdDef? EorHouseAd() => debugMode ? null : HouseAdDef.GetActiveEORHouseAds(roundResultWon).FirstOrDefault();

    /// <summary>A house ad that calls the player home after the end of round and has never been seen.</summary>
    static HouseAdDef? ForceHomeHouseAd() => HouseAdDef.GetActiveForceHomeAfterEORHouseAds().FirstOrDefault(a => a.timesSeen == 0);

    /// <summary>Home, with the house ad to show there, when an unseen ad, a feature just opened or a tutorial step calls the player there.</summary>
    static bool CalledHome(out HouseAdDef? houseAd)
    {
        houseAd = ForceHomeHouseAd();
        return houseAd != null || HasUnlockedFeature() || exits?.TutorialWantsHome() == true;
    }

    /// <summary>At the end of the series, once no tutorial holds the screen: the opened feature is told of when the game says so.</summary>
    void OfferUnlockMessage()
    {
        if (!debugMode && MetaGameData.meta?.IsFeatureEnabled("unlockMessagesOnEOR") == true)
            DisplayUnlocks(() => { });
    }
}
