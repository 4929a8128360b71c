using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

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
    public LocTextMPro? talkingHeadName, description, buttonText, buttonAlternativeText;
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

    public void Show(TutorialHelper helper, Action<int>? callback)
    {
        gameObject.SetActive(true);
        if (panel != null)
            panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, helper.explanationOffsetY);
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
        talkingHeadName?.Set(behaviour?.characterNameKey ?? DEFAULT_NAME_KEY);
        if (helper.dialogueButtonTextKey.Length > 0)
            buttonText?.Set(helper.dialogueButtonTextKey);
        button?.SetActive(!helper.showPointerAndDialogSimultaneously);
        bool alternative = helper.dialogueAlternativeButtonTextKey.Length > 0;
        if (alternative)
            buttonAlternativeText?.Set(helper.dialogueAlternativeButtonTextKey);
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
        pendingInstantiatedAnimatorTrigger = "";
        if (behaviour is not { addressable.Length: > 0 } || templateAttachPoint == null)
            return;
        if (!Resources.Contains(behaviour.addressable) || Resources.Load(behaviour.addressable) is not { } template)
        {
            Ko8.Debug.LogError("Addressable load returned null for address " + behaviour.addressable);
            return;
        }
        var head = EngineObject.Instantiate(template, templateAttachPoint.transform, false);
        head.name = template.name;
        head.SetActive(true);
        if (head.GetComponent<UIRect>() is { } rect)
            (rect.anchorMin, rect.anchorMax, rect.sizeDelta, rect.anchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        if (behaviour.triggers.Count > 0)
            pendingInstantiatedAnimatorTrigger = behaviour.triggers[EngineRandom.Range(0, behaviour.triggers.Count)];
    }

    /// <summary>The step's text with its provider's arguments; a step without either says its second own text.</summary>
    void ShowDescription(TutorialHelper helper)
    {
        if (description == null)
            return;
        if (helper.textArgumentProvider != null)
            description.Set(helper.dialogueTextKey, helper.textArgumentProvider.GetArguments());
        else if (helper.dialogueTextKey.Length == 0 && helper.texts.Count > 1)
            description.Set(helper.texts[1]);
        else
            description.Set(helper.dialogueTextKey);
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

    public Button? alternativeButton => buttonAlternative is { activeSelf: true } b ? b.GetComponent<Button>() : null;

    public void Hide()
    {
        gameObject.SetActive(false);
        DropLift();
    }

    public void OnDismiss() => Close(0);

    public void OnAlternativeButton() => Close(1);

    public void OnDialogSlideAnimationComplete() => pendingInstantiatedAnimatorTrigger = "";

    void Close(int choice)
    {
        gameObject.SetActive(false);
        OnClosed?.Invoke(choice);
        if (listener != null)
            OnClosed -= listener;
        listener = null;
    }
}
