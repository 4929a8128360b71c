using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Screens.Tutorial.InBout;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// The first run's steps inside a bout, from the second bout on: at the player's turn an ability in the tray is
/// explained (its tool tip tells what it does), then the speech bubble the ability raises in the ring. They sit on
/// the bout's own interface, so they go with the bout.
/// </summary>
public static class InBoutSteps
{
    public const string STEPS_NAME = "InBoutSteps";

    /// <summary>Places the bout's steps once its tray is there; true once placed.</summary>
    public static bool PlaceOn(Match match)
    {
        if (ArenaBase.baseInstance?.tray is not { } tray || tray.GetComponentInParent<Canvas>()?.rootCanvas is not { } canvas)
            return false;
        if (canvas.transform.Find(STEPS_NAME) != null)
            return true;
        var root = new GameObject(STEPS_NAME);
        root.AddComponent<UIRect>();
        root.transform.SetParent(canvas.transform, false);
        root.GetComponent<UIRect>()!.Stretch();

        var ability = FirstRunSteps.NewStep<AbilityTutorialHelper>(root.transform, TutorialGate.AbilitiesTutorial, TutorialGate.Bout2Played, "tutorialability", [.. tray.GetComponents<UIRect>()]);
        (ability.tutorialEvent, ability.tray, ability.toolTips, ability.abilityTextKey) = (TutorialEvent.WRESTLER_TURN, tray, match.toolTips, "tutorialabilitymsg");
        ability.movementTypeTextKey = "tutorialabilitymsg";
        var bubble = FirstRunSteps.NewStep<SpeechBubbleTutorialHelper>(root.transform, TutorialGate.AbilitiesTutorial2, TutorialGate.AbilitiesTutorial, "tutorialbubble", []);
        (bubble.tutorialEvent, bubble.dragSurface) = (TutorialEvent.WRESTLER_TURN, EngineObject.FindObjectOfType<DragSurface>());
        // The bubble shows only once an ability is ready: a bout without one passes the step by.
        bubble.treatAsCompletedOnButtonNotFound = true;
        ability.gameObject.SetActive(true);
        bubble.gameObject.SetActive(true);
        return true;
    }
}
