using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Tutorial.Actions;
using RingFling.UI.Navigation;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial;

/// <summary>
/// One step of the tutorial placed on a screen: the gate it stands for, the event that wakes it, what must hold
/// before it fires, the control the player is to tap, what the talking head says, and what happens once it is
/// done. It registers with the tutorial service, which picks it; the tutorial screen runs it.
/// </summary>
public partial class TutorialHelper : Component, ITutorialHelper
{
    public TutorialGate gate = TutorialGate.None;
    public TutorialEvent tutorialEvent = TutorialEvent.NONE;
    public bool disallowFireWithOthers, disallowQueue, clearGateOnShow;
    public DialoguePopup dialoguePopup = DialoguePopup.None;
    public string dialogueTextKey = "", dialogueButtonTextKey = "", dialogueAlternativeButtonTextKey = "";

    /// <summary>A rating-prompt trigger to try when the step is tapped closed; empty for none.</summary>
    public string ratingsPromptID = "";
    public bool showPointerAndDialogSimultaneously;
    public TextArgumentProvider? textArgumentProvider;
    public float explanationOffsetY;
    public bool dismissWithButton;

    /// <summary>Added to the control's place when the pointer is moved onto a found control.</summary>
    public Vector2 indicatorAreaOffset = new(0f, 130f);

    public bool cannotSkipTutorial;
    public float maxAnimationTime = 2f;
    public bool ignoreAbortTutorial;
    public GameObject? darkener;
    public float darkenerDelay = 0.01f;

    /// <summary>Where the control stood before it was lifted onto the darkener, so it can go back.</summary>
    public UIRect? _tapButtonParent;
    public int _siblingIndex;
    public System.Numerics.Vector2 _tapButtonOriginalAnchorPos, _tapButtonOriginalScale;
    public bool _tapButtonLifted;
    public readonly UIEvent<PointerEventData> onBlockerPress = new();
    public bool suppressVisibilityTest, treatAsCompletedOnButtonNotFound;
    public List<GameObject> enableObjects = [], disableObjects = [], disableObjectsOnComplete = [], enableObjectsOnComplete = [];
    public List<string> enableObjectNames = [], disableObjectNames = [], disableObjectNamesOnComplete = [], enableObjectNamesOnComplete = [];

    /// <summary>Keys of the helper's own panel: header, description, dismiss button.</summary>
    public List<string> texts = [];

    public bool showHeader = true;
    public string emphasisBegin = "<color=#ff0000><i>", emphasisEnd = "</i></color>";

    /// <summary>The overlay's skip button while the step is shown.</summary>
    public Button? skipButton;

    /// <summary>Flags set when the player taps; "!name" clears the flag instead.</summary>
    public List<string> setFlags = [];

    public bool clearWhenComplete = true;
    public TutorialEvent fireTutorialEvent = TutorialEvent.NONE;
    public TutorialHelper? nextHelper;
    public readonly UIEvent onStart = new(), onComplete = new(), onSkip = new();
    public bool retainBlockersUntilNextHelperOrSceneLoad, blockInputUntilNextHelper;

    /// <summary>How long the control has been missing or hidden; kept by the tutorial screen.</summary>
    public float ButtonMissingTime;

    List<TutorialCondition>? _conditions;
    List<TutorialAction>? _actions;
    Animator? _panelAnimator;
    Routine? registration;

    TutorialGate ITutorialHelper.gate => gate;
    TutorialEvent ITutorialHelper.tutorialEvent => tutorialEvent;
    bool ITutorialHelper.disallowFireWithOthers => disallowFireWithOthers;
    bool ITutorialHelper.disallowQueue => disallowQueue;
    bool ITutorialHelper.exists => this;

    public int Priority => transform.GetSiblingIndex();

    static MetaTutorial? Service => MetaGame.tutorial;

    protected override void Start()
    {
        _panelAnimator = GetComponentInChildren<Animator>(true);
        registration = StartRoutine(Register());
    }

    protected override void OnEnable()
    {
        // The first switch-on comes before the start, which starts the registration itself.
        if (_panelAnimator != null || registration != null)
            registration = StartRoutine(Register());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        registration = null;
    }

    protected override void OnDestroy() => Service?.UnregisterHelper(this);

    IEnumerator Register()
    {
        while (Service == null || TutorialScreen.instance == null
            || (buttonType is not (ButtonType.Indicated or ButtonType.ExplanationOnly) && ScreenManager.instance == null))
            yield return null;
        Service!.RegisterHelper(this);
        SetDialogText();
        if (Find(transform, "dismissButtonContainer") is { } container && !dismissWithButton)
            container.gameObject.SetActive(false);
        _panelAnimator?.Play("TutorialOpen");
        registration = null;
    }

    public virtual bool MayFire() => true;

    public bool CanSkip => !cannotSkipTutorial && Service?.IsSkipGateDisabled(gate) != true;

    public bool AreConditionsMet() => Conditions.All(c => c.IsMet);

    IReadOnlyList<TutorialCondition> Conditions => _conditions ??= [.. GetComponentsInChildren<TutorialCondition>(true)];

    IReadOnlyList<TutorialAction> Actions => _actions ??= [.. GetComponentsInChildren<TutorialAction>(true)];

    /// <summary>Hands the step to the tutorial screen.</summary>
    public bool Show() => Service?.screen?.Show(this) == true;

    public void PerformActions(TutorialAction.PerformTime performTime)
    {
        foreach (var action in Actions)
        {
            if (action.performTime == performTime)
                action.Perform(this);
        }
    }

    /// <summary>The step is being shown.</summary>
    public virtual void OnShow()
    {
        onStart.Invoke();
        PerformActions(TutorialAction.PerformTime.OnShow);
        if (clearGateOnShow)
            Service?.ClearGate(gate, _ => Debug.Infof("({0}): Cleared on show gate={1}", name, gate));
        skipButton = TutorialScreen.instance?.skipButton;
        if (skipButton == null)
            return;
        skipButton.gameObject.SetActive(CanSkip);
        if (!CanSkip)
            skipButton = null;
    }

    /// <summary>
    /// The step is complete: its gate is cleared (unless it already was) and its next event raised once the server
    /// answered, whatever the answer, so a refused clear does not stall the tutorial.
    /// </summary>
    public virtual void OnTap()
    {
        bool alreadyCleared = Service?.IsGateCleared(gate) ?? true;
        Debug.Infof("({0}): TutorialHelper OnTap clearWhenComplete={1}, fireTutorialEvent={2} gateAlreadyCleared={3}", name, clearWhenComplete, fireTutorialEvent, alreadyCleared);
        if (!alreadyCleared)
        {
            if (clearWhenComplete)
            {
                Service?.ClearGate(gate, _ =>
                {
                    Debug.Infof("({0}): Cleared gate={1}", name, gate);
                    RaiseNextEvent();
                });
            }
            else
                RaiseNextEvent();
        }
        _panelAnimator?.Play("TutorialClose");
        skipButton?.gameObject.SetActive(false);
        if (ratingsPromptID.Length > 0)
            Platform.Rating.RatingsService.instance.AttemptToShowRatingsPrompt(ratingsPromptID, Platform.Rating.RatingsService.DELAY, Platform.Rating.RatingsService.DESCRIPTION_KEY);
        if (!alreadyCleared || !CanSkip)
            PerformActions(TutorialAction.PerformTime.OnComplete);
        onComplete.Invoke();
    }

    void RaiseNextEvent()
    {
        if (fireTutorialEvent != TutorialEvent.NONE)
            Service?.OnTutorialEvent(fireTutorialEvent);
    }

    /// <summary>The tutorial is being skipped while this step runs.</summary>
    public virtual void OnSkip()
    {
        skipButton?.gameObject.SetActive(false);
        onSkip.Invoke();
    }

    /// <summary>A press released on the overlay's blocker: a press on a skip button offers the skip dialog.</summary>
    public virtual void BlockerPressed(PointerEventData data)
    {
        var overlaySkip = TutorialScreen.instance?.skipButton;
        if (overlaySkip != null || skipButton != null)
        {
            var hits = new List<RaycastResult>();
            EventSystem.current?.RaycastAll(data.position, hits);
            foreach (var hit in hits)
            {
                var go = hit.gameObject;
                if ((overlaySkip != null && IsWithin(go, overlaySkip.gameObject)) || (skipButton != null && IsWithin(go, skipButton.gameObject)))
                    TutorialScreen.OnBack();
            }
        }
        onBlockerPress.Invoke(data);
    }

    static bool IsWithin(GameObject? hit, GameObject target)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, target))
                return true;
        }
        return false;
    }

    public GameObject? GetPrimaryTapObject() => tapButton != null ? tapButton.gameObject : tapToggle != null ? tapToggle.gameObject : null;

    /// <summary>What a tap on the control hits.</summary>
    public virtual UIRect? GetExpectedTapTransform() => GetPrimaryTapObject()?.GetComponent<UIRect>();

    public void SuppressVisibilityTest() => suppressVisibilityTest = true;

    /// <summary>Whether the step's own objects show (the home screen holds its popups back meanwhile).</summary>
    public bool AreTutorialsActiveInScene() => enableObjects.Any(o => o != null && o.activeInHierarchy);

    public static TutorialHelper? FindHelper(GameObject? go, TutorialGate gate)
        => go?.GetComponents<TutorialHelper>().FirstOrDefault(h => h.gate == gate);

    /// <summary>Fills the panel's header, description (with its emphasis) and dismiss button from <see cref="texts"/>.</summary>
    public void SetDialogText()
    {
        if (texts.Count >= 1 && Find(transform, "HeaderText")?.GetComponent<UI.Text.LocalizedText>() is { } header)
            header.Set(texts[0]);
        if (texts.Count >= 2 && Find(transform, "description")?.GetComponent<UI.Text.LocalizedText>() is { } description)
        {
            description.Set(texts[1]);
            if (description.GetComponent<Text>() is { } shown)
                shown.text = shown.text.Replace("<emph>", emphasisBegin).Replace("</emph>", emphasisEnd);
        }
        if (texts.Count >= 3 && Find(transform, "dismissButton") is { childCount: > 0 } dismiss
            && dismiss.GetChild(0).GetComponent<UI.Text.LocalizedText>() is { } dismissText)
            dismissText.Set(texts[2]);
    }

    static Transform? Find(Transform root, string name) => Ko8.SceneObjectUtils.FindRecursively(root, name);

    /// <summary>Objects lifted above the darkened screen while the step runs.</summary>
    public List<GameObject> highlightObjects = [];

    readonly Dictionary<GameObject, (Canvas? canvas, GraphicRaycaster? raycaster)> highlightCanvases = [];

    /// <summary>Lifts the highlight objects above the overlay, or lowers them again; what they already had is kept.</summary>
    public void EnsureHighlightCanvases(bool enabled)
    {
        foreach (var go in highlightObjects.Where(o => o != null))
        {
            foreach (var r in go.GetComponentsInChildren<Renderer>(true))
                (r.sortingLayerName, r.sortingOrder) = ("StoryText", HIGHLIGHT_ORDER);
            highlightCanvases.TryGetValue(go, out var added);
            if (enabled)
            {
                added.canvas ??= Ko8.SceneObjectUtils.AddSortingOverrideCanvas(go, Ko8.LayerUtils.SortingLayerStory, HIGHLIGHT_ORDER);
                if (added.raycaster == null && go.GetComponent<GraphicRaycaster>() == null)
                    added.raycaster = go.AddComponent<GraphicRaycaster>();
                highlightCanvases[go] = added;
                continue;
            }
            EngineObject.Destroy(added.raycaster);
            EngineObject.Destroy(added.canvas);
            highlightCanvases.Remove(go);
        }
    }

    /// <summary>Just above the tutorial overlay's own canvas.</summary>
    const int HIGHLIGHT_ORDER = 30001;
}
