using System.Collections;
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// What the four full-screen notices share: buttons that receive taps on their own canvas, the count of layers that
/// hold the back key while the notice does, and the explanatory popup that comes a while after the notice and again
/// a while after each dismissal.
/// </summary>
public abstract class BlockingNotice : Component
{
    public const float POPUP_AGAIN_SECONDS = 15f;

    public GameObject? popup;

    /// <summary>Whether the back key is the notice's own while it shows.</summary>
    protected virtual bool holdsBackKey => false;

    bool holding;

    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    protected override void OnEnable()
    {
        if (holdsBackKey && !holding)
        {
            holding = true;
            ScreenHelper.disableBackCount++;
        }
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (holding)
        {
            holding = false;
            ScreenHelper.disableBackCount--;
        }
    }

    /// <summary>Shows the popup once <paramref name="seconds"/> of real time have passed.</summary>
    protected void ShowPopupAfter(float seconds)
    {
        popup?.SetActive(false);
        StopAllRoutines();
        StartRoutine(DelayedPopup(seconds));
    }

    IEnumerator DelayedPopup(float seconds)
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < seconds)
            yield return null;
        popup?.SetActive(true);
    }

    /// <summary>The popup's dismiss button: it goes, and comes back later.</summary>
    public void OnPopupDismissed() => ShowPopupAfter(POPUP_AGAIN_SECONDS);

    /// <summary>A notice that quits on the back key, checked each frame while it shows.</summary>
    protected void QuitOnBackKey(string log)
    {
        if (!Input.GetKeyUp(KeyCode.Escape))
            return;
        Ko8.Debug.Log(log);
        ScreenManager.QuitApp();
    }
}
