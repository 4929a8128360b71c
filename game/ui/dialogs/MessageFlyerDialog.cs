using System.Collections;
using Engine;
using Engine.Animation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// A short banner with a message, an optional icon and an optional input blocker: closed after a time, or kept
/// (time -1) until something turns it into its closing form. It closes when its out-animation has finished.
/// </summary>
public sealed class MessageFlyerDialog : Dialog
{
    /// <summary>One icon the flyer can show, by key.</summary>
    public sealed class IconKey
    {
        public string key = "";
        public GameObject? obj;
    }

    /// <summary>Seconds of the out-animation after which the flyer reports it has finished.</summary>
    public const float OUT_SECONDS = 0.25f;

    /// <summary>The flyer that is up; kept per runtime, as every scene's flyer is the same one at a time.</summary>
    sealed class Shown
    {
        public MessageFlyerDialog? flyer;
    }

    static Shown shown => EngineRuntime.current.services.GetOrAdd(() => new Shown());

    /// <summary>The flyer that is up, or none; the manager and the bout update a running flyer through it.</summary>
    public static MessageFlyerDialog? instance => shown.flyer is { } f && f ? f : null;

    public LocText? message;
    public Animator? anim;
    public GameObject? blocker;
    public GameObject? iconContainer;
    public List<IconKey> iconDict = new();

    /// <summary>Who hides the flyer when its out-animation ends: the bout while one runs, else the dialog manager.</summary>
    public Action? onAnimationFinished;

    protected override bool suppressAnimateIn => true;

    protected override bool suppressAnimateOut => true;

    protected override bool PlayOpenAudio => false;

    protected override bool PlayCloseAudio => false;

    protected override void OnEnable()
    {
        shown.flyer = this;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (shown.flyer == this)
            shown.flyer = null;
        base.OnDisable();
    }

    public void Show(TextCard? msg, float showingTime, string iconKey, bool enableBlocker)
    {
        Show(null, null);
        PlayAnimationIn();
        UpdateDialog(msg, iconKey, enableBlocker);
        UpdateTimer(showingTime);
    }

    public void UpdateDialog(TextCard? msg, string iconKey, bool enableBlocker)
    {
        if (msg != null)
            message?.Set(msg);
        iconContainer?.SetActive(false);
        foreach (var icon in iconDict)
        {
            bool match = icon.key.Length > 0 && icon.key == iconKey;
            icon.obj?.SetActive(match);
            if (match)
                iconContainer?.SetActive(true);
        }
        blocker?.SetActive(enableBlocker);
        // A flyer that lets the screen be pressed leaves it the back key too.
        ignoreBackButtonHandling = !enableBlocker;
        HandleBackCount(enableBlocker && gameObject.activeInHierarchy);
    }

    /// <summary>The flyer holds the input: its blocker is up.</summary>
    public bool blocksInput => blocker is { activeSelf: true };

    /// <summary>Restarts the closing timer; -1 keeps the flyer up until something else hides it.</summary>
    public void UpdateTimer(float showingTime)
    {
        StopAllRoutines();
        StartRoutine(CloseAfter(showingTime));
    }

    IEnumerator CloseAfter(float showingTime)
    {
        if (showingTime == -1f)
            yield break;
        yield return new WaitForSeconds(showingTime);
        PlayAnimationOut();
    }

    void PlayAnimationIn()
    {
        UIAudio.instance?.flyerAudio?.Play();
        anim?.SetTrigger("in");
    }

    /// <summary>Starts the out-animation; the flyer is hidden when it has run.</summary>
    public void PlayAnimationOut()
    {
        if (anim != null)
        {
            UIAudio.instance?.flyerAudio?.Play();
            anim.SetTrigger("out");
        }
        StartRoutine(FinishAfterOut());
    }

    IEnumerator FinishAfterOut()
    {
        yield return new WaitForSeconds(OUT_SECONDS);
        AnimationFinishCallback();
    }

    public void AnimationFinishCallback()
    {
        if (onAnimationFinished != null)
            onAnimationFinished();
        else
            Hide();
    }
}
