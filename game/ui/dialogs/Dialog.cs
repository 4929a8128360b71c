using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The base of every modal window: shown exactly while its object is active, it opens and closes along its
/// curves with its sounds, closes by the back key and by a tap on its empty background, and keeps the
/// screen's back key away while it is up. Of several dialogs up, the back key goes to the one shown last.
/// </summary>
public class Dialog : Component, IPointerDownHandler
{
    public delegate void Callback();

    public delegate void CallbackWithPossibleError(string? err);

    /// <summary>The back key and a tap on the empty background hide the dialog (after its back callback).</summary>
    public bool allowCloseOnBackButton = true;

    /// <summary>The dialog does not react to the back key at all.</summary>
    public bool ignoreBackButtonHandling;

    public AnimationCurveHolder? animateInScaleX, animateInScaleY, animateInPositionX, animateInPositionY;
    public AnimationCurveHolder? animateOutScaleX, animateOutScaleY, animateOutPositionX, animateOutPositionY;

    /// <summary>The part that moves and scales; the child "popup" when not set.</summary>
    public Transform? animateTransform;

    /// <summary>Swallows presses over the animated part while the dialog closes.</summary>
    public UIRect? blockerTransform;

    public Callback? backCallback;
    public Callback? onHide;

    /// <summary>The tap-anywhere delay in seconds, shared by all dialogs and read once.</summary>
    static float dialogCanCloseTapAnywhereDelay = -1f;

    bool useDisableBackCount;
    float canCloseWithTapAnywhereTime;
    bool storedOrig;
    Vector2 origScale, origPosition;
    Routine? animatingOutCoroutine;

    public bool IsStillAnimatingIn { get; private set; }

    /// <summary>The dialogs up, in the order they were shown, and the frame whose back key one of them took.</summary>
    sealed class OpenDialogs
    {
        public readonly List<Dialog> shown = new();
        public int backTakenFrame = -1;
    }

    static OpenDialogs open => EngineRuntime.current.services.GetOrAdd(() => new OpenDialogs());

    /// <summary>The dialog shown last that is still up (not closing), if any.</summary>
    public static Dialog? topmost => open.shown.LastOrDefault(d => !d.isClosing);

    protected virtual bool suppressAnimateIn => MetaGameData.ready && MetaGameData.meta?.IsFeatureEnabled("!animateIn" + gameObject.name) == true;

    protected virtual bool suppressAnimateOut => MetaGameData.ready && MetaGameData.meta?.IsFeatureEnabled("!animateOut" + gameObject.name) == true;

    protected virtual bool DoAnimateIn => AnimateTransform != null && !suppressAnimateIn;

    protected virtual bool DoAnimateOut => AnimateTransform != null && !suppressAnimateOut;

    protected virtual Transform? AnimateTransform => animateTransform ??= FindPopup();

    Transform? FindPopup()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).gameObject.name == "popup")
                return transform.GetChild(i);
        }
        return null;
    }

    public virtual string AnalyticsName => gameObject.name;

    protected virtual bool PlayOpenAudio => true;

    protected virtual bool PlayCloseAudio => true;

    protected virtual IUISound? OpenAudio => UIAudio.instance?.popup;

    protected virtual IUISound? CloseAudio => UIAudio.instance?.closeDialog;

    /// <summary>A dialog drawn on a canvas of its own is hit only through a raycaster of its own.</summary>
    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    protected override void OnEnable()
    {
        open.shown.Remove(this);
        open.shown.Add(this);
        // The back key that opened this dialog (a screen's back asking before it quits) is not also the one that closes it.
        if (ScreenManager.BackKeyReleased)
            open.backTakenFrame = Time.frameCount;
        if (!MetaGameData.ready)
            return;
        CrashReporter.LeaveBreadcrumb("Show Dialog " + AnalyticsName);
        MetaAnalytics.OnOpenModal(AnalyticsName);
        if (!storedOrig && AnimateTransform is { } part)
        {
            (origScale, origPosition) = (part.localScale, part.localPosition);
            storedOrig = true;
        }
        TakeDefaultCurves();
        HandleBackCount(true);
        if (PlayOpenAudio)
            OpenAudio?.Play();
        if (dialogCanCloseTapAnywhereDelay < 0f)
            dialogCanCloseTapAnywhereDelay = MetaGameData.GetDynamicConstant("dialogs", "canCloseTapAnywhereDelay", 1.0f);
        canCloseWithTapAnywhereTime = Time.realtimeSinceStartup + dialogCanCloseTapAnywhereDelay;
        blockerTransform?.gameObject.SetActive(false);
        if (DoAnimateIn)
            StartRoutine(AnimateIn());
    }

    protected override void OnDisable()
    {
        open.shown.Remove(this);
        HandleBackCount(false);
        CrashReporter.LeaveBreadcrumb("Hide Dialog " + AnalyticsName);
        if (MetaGameData.ready)
            MetaAnalytics.OnCloseModal(AnalyticsName);
        if (animatingOutCoroutine != null)
        {
            StopRoutine(animatingOutCoroutine);
            animatingOutCoroutine = null;
            gameObject.SetActive(false);
            onHide?.Invoke();
        }
    }

    /// <summary>Counts the dialog against the screen's back key while shown, once: counting or releasing twice does it once.</summary>
    public void HandleBackCount(bool gameObjecBecomeEnabled)
    {
        if (gameObjecBecomeEnabled == useDisableBackCount)
            return;
        ScreenHelper.disableBackCount += gameObjecBecomeEnabled ? 1 : -1;
        useDisableBackCount = gameObjecBecomeEnabled;
    }

    void TakeDefaultCurves()
    {
        if (ScreenManager.instance is not { } screens)
            return;
        animateInScaleX ??= screens.dialogAnimateInScaleX;
        animateInScaleY ??= screens.dialogAnimateInScaleY;
        animateInPositionX ??= screens.dialogAnimateInPositionX;
        animateInPositionY ??= screens.dialogAnimateInPositionY;
        animateOutScaleX ??= screens.dialogAnimateOutScaleX;
        animateOutScaleY ??= screens.dialogAnimateOutScaleY;
        animateOutPositionX ??= screens.dialogAnimateOutPositionX;
        animateOutPositionY ??= screens.dialogAnimateOutPositionY;
    }

    /// <summary>Shows the dialog with these callbacks; a dialog already up only takes the callbacks.</summary>
    public virtual void Show(Callback? onBackButton, Callback? onHide)
    {
        // One still closing would go away under the callbacks it is now given: its close ends now and it opens anew.
        if (isClosing)
            gameObject.SetActive(false);
        backCallback = onBackButton;
        this.onHide = onHide;
        if (gameObject.activeSelf)
            return;
        gameObject.SetActive(true);
    }

    public void ShowDialog() => Show(null, null);

    /// <summary>Hidden and still playing its closing curves: it takes no more keys and is free to be shown again.</summary>
    public bool isClosing => animatingOutCoroutine != null;

    /// <summary>Closes along the closing curves (the dialog stays up until they end), then calls the hide callback.</summary>
    public virtual void Hide()
    {
        // A back callback that hides the dialog, followed by the back key's own hide, closes it once.
        if (!gameObject.activeSelf || isClosing)
            return;
        if (PlayCloseAudio)
            CloseAudio?.Play();
        if (DoAnimateOut && HasCurves(animateOutScaleX, animateOutScaleY, animateOutPositionX, animateOutPositionY))
        {
            EnsureBlocker();
            blockerTransform?.gameObject.SetActive(true);
            animatingOutCoroutine = StartRoutine(Animate(animateOutScaleX!, animateOutScaleY!, animateOutPositionX!, animateOutPositionY!, () =>
            {
                animatingOutCoroutine = null;
                gameObject.SetActive(false);
                onHide?.Invoke();
                blockerTransform?.gameObject.SetActive(false);
            }));
            return;
        }
        gameObject.SetActive(false);
        onHide?.Invoke();
    }

    /// <summary>What the dialog's own close buttons call: the back callback, without hiding.</summary>
    public void OnBackButtonPressed() => backCallback?.Invoke();

    /// <summary>A close button: the opener's close step when it gave one (which also undoes what it put up with the dialog), else the dialog hides.</summary>
    public void CloseThroughBack()
    {
        if (backCallback != null)
            OnBackButtonPressed();
        else
            Hide();
    }

    IEnumerator AnimateIn()
    {
        if (!HasCurves(animateInScaleX, animateInScaleY, animateInPositionX, animateInPositionY))
            yield break;
        IsStillAnimatingIn = true;
        yield return Animate(animateInScaleX!, animateInScaleY!, animateInPositionX!, animateInPositionY!, () =>
        {
            if (AnimateTransform is { } part)
                (part.localScale, part.localPosition) = (origScale, origPosition);
            IsStillAnimatingIn = false;
        });
    }

    static bool HasCurves(params AnimationCurveHolder?[] holders) => holders.All(h => h != null);

    /// <summary>Poses the animated part along the four curves in real time: scale curves are factors, position curves offsets.</summary>
    IEnumerator Animate(AnimationCurveHolder sx, AnimationCurveHolder sy, AnimationCurveHolder px, AnimationCurveHolder py, Action done)
    {
        var final = origScale.X <= 0f || origScale.Y <= 0f ? Vector2.One : origScale;
        void Pose(float t)
        {
            if (AnimateTransform is not { } part)
                return;
            part.localScale = new Vector2(sx.curve.Evaluate(t) * final.X, sy.curve.Evaluate(t) * final.Y);
            part.localPosition = new Vector2(px.curve.Evaluate(t) + origPosition.X, py.curve.Evaluate(t) + origPosition.Y);
        }
        Pose(0f);
        yield return null;
        float start = Time.realtimeSinceStartup;
        float end = start + new[] { sx, sy, px, py }.Max(h => h.curve.lastKeyTime);
        while (Time.realtimeSinceStartup < end)
        {
            Pose(Time.realtimeSinceStartup - start);
            yield return null;
        }
        done();
    }

    void EnsureBlocker()
    {
        if (blockerTransform != null || !MetaGameData.ready || AnimateTransform == null
            || MetaGameData.meta?.IsFeatureEnabled("!autoBlock" + gameObject.name) == true)
            return;
        var blocker = new PanelNode("Blocker", new Color(1f, 1f, 1f, 0f)) { fill = default }.Build(AnimateTransform);
        blocker.AddComponent<LayoutElement>().ignoreLayout = true;
        blockerTransform = blocker.GetComponent<UIRect>();
    }

    /// <summary>The back key reaches the dialog shown last, once per release; the screens' back key waits while any is up.</summary>
    protected override void LateUpdate()
    {
        var dialogs = open;
        if (ignoreBackButtonHandling || isClosing || !ScreenManager.BackKeyReleased || TutorialScreen.TutorialBlockingBackButton() || InputDialog.DialogBlockingBackButton || InputDialog.TookBackKeyThisFrame
            || dialogs.backTakenFrame == Time.frameCount || dialogs.shown.LastOrDefault(d => !d.ignoreBackButtonHandling) != this)
            return;
        dialogs.backTakenFrame = Time.frameCount;
        backCallback?.Invoke();
        if (allowCloseOnBackButton)
            Hide();
    }

    /// <summary>A tap on the dialog's own background (not on a control inside it) closes it, once its delay has passed.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (Time.realtimeSinceStartup < canCloseWithTapAnywhereTime)
        {
            Debug.Log("Disacrd tap anywhere tap - too soon!");
            return;
        }
        var hits = new List<RaycastResult>();
        EventSystem.current?.RaycastAll(eventData.position, hits);
        if (hits.Count == 0 || hits[0].gameObject != gameObject)
            return;
        Debug.Log("Close dialog due to blank area touch");
        backCallback?.Invoke();
        if (allowCloseOnBackButton)
            Hide();
    }
}
