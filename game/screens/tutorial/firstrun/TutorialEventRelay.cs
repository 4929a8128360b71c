using System.Collections.Frozen;
using Engine;
using RingFling.Bout;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// Hands the tutorial the moments its steps wait for: a tab of the meta-game settled on screen (its steps placed on
/// it first), and the bout's own tutorial events. A tab has settled once nothing loads, fades or stands over it: a
/// dialog it arrived with (home's offer of a challenge won on the way) is answered first, so a step never points at
/// a control the dialog hides. It lives on the tutorial's canvas, which outlasts every screen.
/// </summary>
public sealed class TutorialEventRelay : Component
{
    /// <summary>Frames a tab must stay shown, with nothing loading, before its steps are offered.</summary>
    const int SETTLE_FRAMES = 6;

    // The level list and a level's overview belong to home, under the bar's home toggle: they raise its event, which
    // wakes only the steps of the tab shown, as those of hidden tabs are inactive.
    static readonly FrozenDictionary<string, TutorialEvent> TabEvents = new Dictionary<string, TutorialEvent>(StringComparer.Ordinal)
    {
        [HomeTab.ID] = TutorialEvent.HOMESCREEN_LOADED,
        [HomeTab.RING_ID] = TutorialEvent.HOMESCREEN_LOADED,
        ["levelselect"] = TutorialEvent.HOMESCREEN_LOADED,
        ["leveloverview"] = TutorialEvent.HOMESCREEN_LOADED,
        ["squadselection"] = TutorialEvent.SQUAD_SELECT_LOADED,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    readonly BoutTutorialHooks boutHooks = new();
    TabBase? settledTab;
    Match? heardMatch;
    int settledFrames;
    bool raised, boutStepsPlaced;

    /// <summary>The event a tab raises once it has settled; <see cref="TutorialEvent.NONE"/> for a tab without steps.</summary>
    public static TutorialEvent EventForTab(string tabId) => TabEvents.GetValueOrDefault(tabId, TutorialEvent.NONE);

    protected override void Update()
    {
        if (MetaGame.tutorial is not { } tutorial)
            return;
        HearBout(tutorial);
        if (ScreenManager.instance is not { } screens || ScreenManager.blockAll || ScreenFader.instance is { isFading: true }
            || screens.dialogManager?.AreDialogsActive() == true || UI.Dialogs.Dialog.topmost != null)
        {
            settledFrames = 0;
            return;
        }
        var tab = screens.CurrentTabBase;
        if (!ReferenceEquals(tab, settledTab))
            (settledTab, settledFrames, raised) = (tab, 0, false);
        var evt = EventForTab(screens.currentTabId);
        if (tab == null || raised || ++settledFrames < SETTLE_FRAMES || evt == TutorialEvent.NONE)
            return;
        // A screen still filling its list is asked again on the next frame.
        if (FirstRunSteps.PlaceOn(tab))
        {
            raised = true;
            StartRoutine(RaiseNextFrame(evt));
        }
    }

    /// <summary>The steps placed this frame register on the next, so the event waits a frame for them.</summary>
    System.Collections.IEnumerator RaiseNextFrame(TutorialEvent evt)
    {
        yield return null;
        yield return null;
        MetaGame.tutorial?.OnTutorialEvent(evt);
    }

    void HearBout(Meta.Tutorial.MetaTutorial tutorial)
    {
        boutHooks.Follow(Match.instance, TutorialStepRunner.instance, tutorial);
        if (Match.instance is { } match && !ReferenceEquals(match, heardMatch))
        {
            heardMatch = match;
            boutStepsPlaced = false;
            match.onTutorialEvent ??= tutorial.OnTutorialEvent;
        }
        if (Match.instance is { } current && ReferenceEquals(current, heardMatch) && !boutStepsPlaced)
            boutStepsPlaced = InBoutSteps.PlaceOn(current);
    }
}
