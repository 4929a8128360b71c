using Engine;
using Engine.UI;

namespace RingFling.UI.Navigation;

/// <summary>
/// The tutorial's overlay, as far as the frame of the screens uses it: the full-screen blocker that holds input
/// back while a screen loads (with its spinner when asked), and the questions the back key asks it. The
/// tutorial's steps come with the tutorial; until then the overlay never takes the back key.
/// </summary>
public sealed class TutorialScreen : Component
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
    public static void BlockAll(bool val, bool showSpinner)
    {
        if (instance == null)
            return;
        instance.blocker?.SetActive(val);
        instance.spinner?.SetActive(val && showSpinner);
    }

    public static bool IsInputBlocked() => instance?.blocker is { activeSelf: true };

    /// <summary>A tutorial step is showing.</summary>
    public static bool IsActive() => instance?.overlay is { activeInHierarchy: true };

    public static bool TutorialBlockingBackButton() => IsActive();

    /// <summary>True when the tutorial takes the back key; with no step running it never does.</summary>
    public static bool OnBack() => IsActive();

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
