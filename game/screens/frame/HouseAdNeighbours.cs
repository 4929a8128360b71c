/*
 * Carries out what house ads ask of the screens: opening dialogs and tabs, supplying a live-event
 * button, and answering or reporting on the player's progress. Most calls pass straight on to the
 * screen concerned. The live-event button takes two steps: a template is built first, then a
 * button made from it is given its event.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Inventory.Settings;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Frame;

/// <summary>The screens house ads lead to.</summary>
public sealed class HouseAdNeighbours : IHouseAdNeighbours
{
    public void ShowLiveEventDialog(IReadOnlyList<QRWEventDef> events, QRWEventDef? open) => LiveEventDialog.ShowLiveEventDialog(events, open, null);

    public void ShowLevelOverview(MatchDef match) => ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(match), null, false, true, false);

    public void ShowDrafts() => TabDrafts.ShowDrafts(-1);

    /// <summary>Home's live-event button, filling a promo slot, keeping the event it is given.</summary>
    public GameObject LiveEventButtonTemplate()
    {
        var root = GameObject.CreateTemplate("LiveEventBanner");
        root.AddComponent<UIRect>().sizeDelta = PromoBannerLayout.Size;
        var node = ButtonFrenzyEventLayout.Node();
        node.fill = default;
        // Turned off so that the button stays on the event given to SetupLiveEventButton instead
        // of following the current one.
        node.Build(root.transform).GetComponent<ButtonFrenzyEvent>()!.followsCurrentEvent = false;
        return root;
    }

    /// <summary>
    /// The component sits on a child of the template's root, hence the search below the button;
    /// true includes inactive children.
    /// </summary>
    public void SetupLiveEventButton(GameObject button, QRWEventDef liveEvent) => button.GetComponentInChildren<ButtonFrenzyEvent>(true)?.Setup(liveEvent);

    /// <summary>
    /// A null onClose is passed on as null, since a wrapper around it would throw when the dialog
    /// closes.
    /// </summary>
    public void ShowTaggedChallenges(string type, string titleKey, string descriptionKey, Action? onClose)
        => TaggedChallengesDialog.ShowTaggedChallenges(type, titleKey, descriptionKey, onClose == null ? null : () => onClose());

    public bool HasCareerChallenges(string tag) => ChallengeList.GetCareerChallengeList(tag).Count > 0;

    public void ReportSquadIfFull()
    {
        // An incomplete team raises no tutorial event, and a full one raises it on each call, as
        // nothing here remembers an earlier report.
        if (Home.Hub.Home.HasCompleteTeam())
            MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.SQUAD_FULL_HOME);
    }

    public void ShowFreeDraftComeBackLater() => ScreenManager.instance?.dialogManager?.ShowGachaAppointmentDialog(true, () => { }, () => { });
}
