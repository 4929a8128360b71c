using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Tutorial;

/// <summary>
/// The tutorial's talking head: the character's picture and name, what the step explains and up to two buttons.
/// The tutorial screen shows it for a step with a talking head and waits for it to close.
/// </summary>
public sealed class TutorialExplanationPopup : Component, ITutorialExplanation
{
    /// <summary>The name shown for a talking head that names no character of its own.</summary>
    public const string DEFAULT_NAME_KEY = "secretaryname";

    /// <summary>One talking head: its picture, its name and, when animated, the template of its animation.</summary>
    public sealed class DialogBehaviour
    {
        public DialoguePopup dialogType;
        public string addressable = "";
        public Sprite? sprite;
        public string? characterNameKey;
        public List<string> triggers = [];
    }

    public Image? agentImage;
    public UIRect? templateAttachPoint;
    public List<DialogBehaviour> dialogBehaviour = [];

    /// <summary>Told when the popup closes: 0 for the main button, 1 for the alternative one.</summary>
    public event Action<int>? OnClosed;

    Action<int>? listener;

    /// <summary>Each text in either of the two kinds of text component; the pairs below set whichever exists.</summary>
    public LocText? talkingHeadName, description, buttonText, buttonAlternativeText;
    public LocTextMPro? talkingHeadNameTMP, descriptionTMP, buttonTextTMP, buttonAlternativeTextTMP;

    public LocTextPair talkingHeadNamePair => new(talkingHeadName, talkingHeadNameTMP);
    public LocTextPair descriptionPair => new(description, descriptionTMP);
    public LocTextPair buttonTextPair => new(buttonText, buttonTextTMP);
    public LocTextPair buttonAlternativeTextPair => new(buttonAlternativeText, buttonAlternativeTextTMP);
    public GameObject? buttonsPanel, button, buttonAlternative;
    public Image? darkener;
    public UIRect? panel;

    /// <summary>Shows the dark layer only for steps that do not show the pointer with the popup.</summary>
    public bool removeDarkener = true;

    /// <summary>Where a step's control is drawn while the dark layer covers the rest.</summary>
    public const int LIFTED_SORTING_ORDER = 30000;

    Canvas? addedCanvas;
    GraphicRaycaster? addedRaycaster;

    /// <summary>The animation trigger fired once the popup has slid in.</summary>
    public string pendingInstantiatedAnimatorTrigger { get; private set; } = "";

    /// <summary>The animated talking head shown, its animator and the template it was made from.</summary>
    public Animator? instantiatedAnimator { get; private set; }
    public GameObject? loadedAddressable { get; private set; }

    /// <summary>When set, the sprites of a loaded talking head are drawn with it.</summary>
    public Material? spriteMaterial;

    /// <summary>Seconds the panel takes to slide up into place.</summary>
    public const float SLIDE_SECONDS = 0.25f;

    const float SlideDistance = 120f;

    public void Show(TutorialHelper helper, Action<int>? callback)
    {
        gameObject.SetActive(true);
        if (panel != null)
            panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, helper.explanationOffsetY);
        StopAllRoutines();
        StartRoutine(SlideIn(helper.explanationOffsetY));
        if (darkener != null && removeDarkener)
            darkener.gameObject.SetActive(!helper.showPointerAndDialogSimultaneously);
        else if (darkener != null && helper.GetPrimaryTapObject() is { } control)
            LiftAboveDarkener(control);
        var behaviour = dialogBehaviour.FirstOrDefault(b => b.dialogType == helper.dialoguePopup);
        if (behaviour == null && dialogBehaviour.Count > 0)
        {
            Ko8.Debug.LogErrorf("Couldn't find dialog behaviour for {0} - using first", helper.dialoguePopup);
            behaviour = dialogBehaviour[0];
        }
        ShowTalkingHead(behaviour);
        UIHelpers.Set(talkingHeadNamePair, behaviour?.characterNameKey ?? DEFAULT_NAME_KEY);
        if (helper.dialogueButtonTextKey.Length > 0)
            UIHelpers.Set(buttonTextPair, helper.dialogueButtonTextKey);
        button?.SetActive(!helper.showPointerAndDialogSimultaneously);
        bool alternative = helper.dialogueAlternativeButtonTextKey.Length > 0;
        if (alternative)
            UIHelpers.Set(buttonAlternativeTextPair, helper.dialogueAlternativeButtonTextKey);
        buttonAlternative?.SetActive(alternative);
        buttonsPanel?.SetActive(alternative || button is { activeSelf: true });
        ShowDescription(helper);
        if (callback == null)
            return;
        listener = callback;
        OnClosed += callback;
    }

    void ShowTalkingHead(DialogBehaviour? behaviour)
    {
        if (agentImage != null)
        {
            agentImage.sprite = behaviour?.sprite;
            agentImage.enabled = behaviour?.sprite != null;
        }
        if (templateAttachPoint != null)
            for (int i = templateAttachPoint.transform.childCount - 1; i >= 0; i--)
                Destroy(templateAttachPoint.transform.GetChild(i).gameObject);
        (pendingInstantiatedAnimatorTrigger, instantiatedAnimator) = ("", null);
        if (behaviour is not { addressable.Length: > 0 } || templateAttachPoint == null)
            return;
        if (!Resources.Contains(behaviour.addressable) || Resources.Load(behaviour.addressable) is not { } template)
        {
            Ko8.Debug.LogError("Addressable load returned null for address " + behaviour.addressable);
            return;
        }
        loadedAddressable = template;
        var head = EngineObject.Instantiate(template, templateAttachPoint.transform, false);
        head.name = template.name;
        head.SetActive(true);
        if (head.GetComponent<UIRect>() is { } rect)
            (rect.anchorMin, rect.anchorMax, rect.sizeDelta, rect.anchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        instantiatedAnimator = head.GetComponentInChildren<Animator>(true);
        if (spriteMaterial != null)
            foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(true))
                sprite.material = spriteMaterial;
        if (behaviour.triggers.Count > 0)
            pendingInstantiatedAnimatorTrigger = behaviour.triggers[EngineRandom.Range(0, behaviour.triggers.Count)];
    }

    /// <summary>The step's text with its provider's arguments; a step without either says its second own text.</summary>
    void ShowDescription(TutorialHelper helper)
    {
        if (helper.textArgumentProvider != null)
            UIHelpers.Set(descriptionPair, helper.dialogueTextKey, helper.textArgumentProvider.GetArguments());
        else if (helper.dialogueTextKey.Length == 0 && helper.texts.Count > 1)
            UIHelpers.Set(descriptionPair, helper.texts[1]);
        else
            UIHelpers.Set(descriptionPair, helper.dialogueTextKey);
    }

    /// <summary>The panel rises into place from a little below; when it is there, the talking head plays its trigger.</summary>
    System.Collections.IEnumerator SlideIn(float y)
    {
        for (float t = 0f; t < SLIDE_SECONDS && panel != null; t += Time.unscaledDeltaTime)
        {
            float eased = 1f - (1f - t / SLIDE_SECONDS) * (1f - t / SLIDE_SECONDS);
            panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, y - SlideDistance * (1f - eased));
            yield return null;
        }
        if (panel != null)
            panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, y);
        OnDialogSlideAnimationComplete();
    }

    /// <summary>The step's control shows above the dark layer and takes presses there.</summary>
    void LiftAboveDarkener(GameObject control)
    {
        DropLift();
        addedCanvas = control.AddComponent<Canvas>();
        (addedCanvas.overrideSorting, addedCanvas.sortingOrder) = (true, LIFTED_SORTING_ORDER);
        addedRaycaster = control.GetComponent<GraphicRaycaster>() ?? control.AddComponent<GraphicRaycaster>();
    }

    void DropLift()
    {
        if (addedRaycaster != null)
            Destroy(addedRaycaster);
        if (addedCanvas != null)
            Destroy(addedCanvas);
        (addedRaycaster, addedCanvas) = (null, null);
    }

    public bool isShowing => gameObject.activeInHierarchy;

    public Button? dismissButton => button is { activeInHierarchy: true } b ? b.GetComponent<Button>() : null;

    public Button? alternativeButton => buttonAlternative is { activeSelf: true } b ? b.GetComponent<Button>() : null;

    public void Hide()
    {
        gameObject.SetActive(false);
        DropLift();
    }

    public void OnDismiss() => Close(0);

    public void OnAlternativeButton() => Close(1);

    public void OnDialogSlideAnimationComplete()
    {
        if (pendingInstantiatedAnimatorTrigger.Length > 0 && instantiatedAnimator != null)
            instantiatedAnimator.SetTrigger(pendingInstantiatedAnimatorTrigger);
        pendingInstantiatedAnimatorTrigger = "";
    }

    void Close(int choice)
    {
        gameObject.SetActive(false);
        // The main button is done with the talking head's template; the alternative one may come back to it.
        if (choice == 0)
            loadedAddressable = null;
        OnClosed?.Invoke(choice);
        if (listener != null)
            OnClosed -= listener;
        listener = null;
    }
}
