using Engine;
using Engine.UI;
using RingFling.Data;

namespace RingFling.UI.Navigation;

/// <summary>
/// The tutorial's overlay, as far as the frame of the screens uses it: the full-screen blocker that holds input
/// back while a screen loads (with its spinner when asked), and the questions the back key asks it. The
/// tutorial's steps come with the tutorial; until then the overlay never takes the back key.
/// </summary>
public sealed partial class TutorialScreen : Component
{
    public const string CANVAS_NAME = "TutorialCanvas";

    public static TutorialScreen? instance { get; private set; }

    /// <summary>The full-screen object that catches presses while input is blocked.</summary>
    public GameObject? blocker;

    public GameObject? spinner;

    /// <summary>The overlay's tutorial content; shown while a tutorial step runs.</summary>
    public GameObject? overlay;

    /// <summary>Offers the skip dialog while a step that can be skipped is shown.</summary>
    public Button? skipButton;

    /// <summary>The question the skip button asks, drawn over the overlay and the panels its steps lift above it.</summary>
    public Dialogs.TutorialDialog? skipTutorial;

    /// <summary>The pointing hand, and the four blockers around the hole left over the step's control.</summary>
    public UIRect? pointer, blockLeft, blockRight, blockTop, blockBottom;

    public GameObject? blockLRTBParent;

    /// <summary>The steps' own answer to the back key, once the steps run on this overlay.</summary>
    public Func<bool>? onBack;

    /// <summary>The last state asked of the full-screen blocker.</summary>
    public bool blockAllValue { get; private set; }

    /// <summary>Input stays blocked after a step until the next one runs.</summary>
    public bool waitingForNextHelper;

    /// <summary>The settings summary a real-time bout shows while its arena loads.</summary>
    public IBoutSettingsSummary? arenaSettingsSummaryDialog;

    /// <summary>The explanation popup's own button, the control of a step that only explains.</summary>
    public Button? explanationButton;

    /// <summary>The marks the tutorial's steps leave for each other ("gearwon" and the like).</summary>
    readonly HashSet<string> flags = new(StringComparer.Ordinal);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Shows or hides the blocker, with the spinner when asked.</summary>
    public static void BlockAll(bool val, bool showSpinner) => instance?.Block(val, showSpinner);

    /// <summary>Blocks input, or keeps it blocked while a step waits for the next one.</summary>
    public void Block(bool val, bool showSpinner)
    {
        blockAllValue = val;
        // A priority message (a lost connection, maintenance) must stay answerable whatever the screens asked.
        blocker?.SetActive((val || waitingForNextHelper) && MetaGameData.ready && !priorityMessageShowing());
        spinner?.SetActive(val && showSpinner);
    }

    public void Show() => overlay?.SetActive(true);

    public void Hide() => overlay?.SetActive(false);

    /// <summary>
    /// Leaves a hole in the blockers over the area and points at the indicator's target. With
    /// <paramref name="expand"/> the hole only grows, so it can take in a second control.
    /// </summary>
    public void ShowTapAreaOver(UIRect tapArea, UIRect? indicatorTarget, bool expand)
    {
        // The control and the overlay may sit on canvases drawn by different cameras or scales: only screen points compare.
        if (blockLRTBParent?.GetComponent<UIRect>() is not { } group || UIScreen.RectOf(group) is not { } whole
            || UIScreen.RectOf(tapArea) is not { } hole || whole.width <= 0f || whole.height <= 0f)
            return;
        float x0 = (hole.x - whole.x) / whole.width, x1 = (hole.xMax - whole.x) / whole.width;
        float y0 = (hole.y - whole.y) / whole.height, y1 = (hole.yMax - whole.y) / whole.height;
        float w = group.rect.width, h = group.rect.height;
        Size(blockLeft, RectAxis.Horizontal, w * x0, expand);
        Size(blockRight, RectAxis.Horizontal, w * (1f - x1), expand);
        Size(blockBottom, RectAxis.Vertical, h * y0, expand);
        Size(blockTop, RectAxis.Vertical, h * (1f - y1), expand);
        // The sides fill only the band between top and bottom, so no part of the screen is darkened twice.
        float top = blockTop?.rect.height ?? 0f, bottom = blockBottom?.rect.height ?? 0f;
        foreach (var side in new[] { blockLeft, blockRight })
        {
            side?.SetSizeWithCurrentAnchors(RectAxis.Vertical, MathF.Max(0f, h - top - bottom));
            side?.anchoredPosition = new System.Numerics.Vector2(0f, bottom);
        }
        blockLRTBParent.SetActive(true);
        if (indicatorTarget != null)
            PointAt(indicatorTarget);
    }

    /// <summary>
    /// The hand sits on its target and is no bigger than it, so it reads as that control's and never as a
    /// neighbour's (a tab bar just above a row, a second button beside the first).
    /// </summary>
    void PointAt(UIRect target)
    {
        if (pointer == null || UIScreen.RectOf(target) is not { } onScreen || UIScreen.RectOf(pointer) is not { } hand || pointer.rect.width <= 0f)
            return;
        float screenPerUnit = hand.width / pointer.rect.width;
        float side = MathF.Min(TutorialScreenLayout.POINTER_SIZE, MathF.Min(onScreen.width, onScreen.height) / screenPerUnit);
        pointer.sizeDelta = new System.Numerics.Vector2(side, side);
        if (UIScreen.ToWorld(pointer.GetComponentInParent<Canvas>(), PointerSpot.On(target, side * screenPerUnit)) is { } world)
            pointer.transform.position = world;
        pointer.gameObject.SetActive(true);
    }

    static void Size(UIRect? blocker, RectAxis axis, float value, bool expand)
    {
        if (blocker == null)
            return;
        float current = axis == RectAxis.Horizontal ? blocker.rect.width : blocker.rect.height;
        blocker.SetSizeWithCurrentAnchors(axis, expand ? MathF.Min(current, value) : MathF.Max(0f, value));
    }

    public static bool IsInputBlocked() => instance?.blocker is { activeSelf: true };

    /// <summary>A tutorial step is showing.</summary>
    public static bool IsActive() => instance?.overlay is { activeInHierarchy: true };

    public static bool TutorialBlockingBackButton() => IsActive();

    /// <summary>True when the tutorial takes the back key; with the overlay down it never does.</summary>
    public static bool OnBack() => IsActive() && instance!.onBack?.Invoke() != false;

    public bool AllowLongPresses() => !IsActive();

    public void SetFlag(string flag, bool on)
    {
        if (on)
            flags.Add(flag);
        else
            flags.Remove(flag);
    }

    public bool IsFlagSet(string flag) => flags.Contains(flag);

    /// <summary>Forgets every mark, as for a profile that starts again.</summary>
    public void ClearAllFlags() => flags.Clear();
}
