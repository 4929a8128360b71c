using Engine;
using Engine.UI;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Store;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// The boost list's step: it points at the tutorial boost's use button while its gate stands, and the tap that puts
/// the boost on the wrestler clears the gate. The list shows and hides it as it builds.
/// </summary>
public sealed class BoostSelectionStep(TutorialHelper helper) : ITutorialPointer
{
    public const string TEXT_KEY = "tutorialboostselection";

    public static ITutorialPointer Place(Transform parent, TutorialGate gate)
    {
        var helper = FirstRunSteps.NewStep<TutorialHelper>(parent, gate, null, TEXT_KEY, []);
        helper.tutorialEvent = TutorialEvent.BOOSTSELECTION_LOADED;
        helper.gameObject.AddComponent<TapButtonUsable>();
        helper.gameObject.AddComponent<LateEventAsker>();
        return new BoostSelectionStep(helper);
    }

    public TutorialHelper step => helper;

    public Button? tapButton
    {
        get => helper.tapButton;
        set => helper.tapButton = value;
    }

    public void Show(bool on) => helper.gameObject.SetActive(on);

    /// <summary>A boost the player cannot use yet is not pointed at.</summary>
    sealed class TapButtonUsable : TutorialCondition
    {
        public override bool IsMet => GetComponent<TutorialHelper>()?.tapButton is { } button && button.IsInteractable() && button.gameObject.activeInHierarchy;
    }

    /// <summary>
    /// The list raises its event as it is built, which can be before a step shown with it has registered: once
    /// registered, the step asks for the event again, once per showing.
    /// </summary>
    sealed class LateEventAsker : Component
    {
        bool asked;

        protected override void OnEnable() => asked = false;

        protected override void Update()
        {
            if (asked || GetComponent<TutorialHelper>() is not { } helper || MetaGame.tutorial is not { } tutorial || !tutorial.registeredHelpers.Contains(helper))
                return;
            asked = true;
            tutorial.OnTutorialEvent(helper.tutorialEvent);
        }
    }
}
