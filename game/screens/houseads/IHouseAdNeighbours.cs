using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;

namespace RingFling.Screens.HouseAds;

/// <summary>What house ads leave to the screens around them; the screens register it.</summary>
public interface IHouseAdNeighbours
{
    /// <summary>The live-event dialog with these events, one of them opened.</summary>
    void ShowLiveEventDialog(IReadOnlyList<QRWEventDef> events, QRWEventDef? open);

    /// <summary>The overview of a match, pushed on the back stack.</summary>
    void ShowLevelOverview(MatchDef match);

    /// <summary>The drafts, without a pack picked out.</summary>
    void ShowDrafts();

    /// <summary>The template of home's live-event button, for the live events' banner.</summary>
    GameObject LiveEventButtonTemplate();

    /// <summary>Binds a copy of the live-event button to the event it shows.</summary>
    void SetupLiveEventButton(GameObject button, QRWEventDef liveEvent);

    /// <summary>The challenges of a type or career tag in their dialog; <paramref name="onClose"/> runs when it closes.</summary>
    void ShowTaggedChallenges(string type, string titleKey, string descriptionKey, Action? onClose);

    /// <summary>Whether any career challenge carries the tag.</summary>
    bool HasCareerChallenges(string tag);

    /// <summary>Tells the tutorial that the squad is full, when it is.</summary>
    void ReportSquadIfFull();

    /// <summary>The free draft's appointment dialog, in its come-back-later form.</summary>
    void ShowFreeDraftComeBackLater();
}
