using Engine;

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
}
