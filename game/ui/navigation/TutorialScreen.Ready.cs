using Engine;
using Engine.UI;
using Debug = Ko8.Debug;

namespace RingFling.UI.Navigation;

/// <summary>
/// The overlay's life beside the meta-game: callbacks waiting for it, the canvas kept over every screen load, and
/// the blockers stepping aside while a priority message is up.
/// </summary>
public sealed partial class TutorialScreen
{
    /// <summary>Callbacks handed over before the overlay existed, run once it is ready.</summary>
    static readonly List<Action> onReady = [];

    /// <summary>Asked before blocking: a priority message is up. The meta-game's floor answers it once ready.</summary>
    public Func<bool> priorityMessageShowing = () => false;

    /// <summary>The blocker group's state, saved while a priority message is up.</summary>
    public bool storedBlockLRTBParentActive { get; private set; }

    /// <summary>The camera the screens' canvases are drawn through, else the main one.</summary>
    public static Camera2D? UICamera => ScreenManager.instance?.GetCamera() ?? Camera2D.main;

    /// <summary>Runs the callback now when the overlay exists, else when it is ready.</summary>
    public static void OnReady(Action callback)
    {
        if (instance != null)
            callback();
        else
            onReady.Add(callback);
    }

    /// <summary>
    /// The meta-game is ready: the canvas outlasts every screen load from now on (a step can wait over a scene
    /// change, and a bout keeps the same overlay), takes the interface's camera, and the queued callbacks run.
    /// </summary>
    public void MarkReady()
    {
        DontDestroyOnLoad(gameObject);
        TakeUICamera();
        var waiting = onReady.ToList();
        onReady.Clear();
        waiting.ForEach(callback => callback());
    }

    public void TakeUICamera()
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.worldCamera = UICamera;
    }

    /// <summary>A priority message lifts every blocker; when it ends they come back as last asked.</summary>
    public void OnPriorityMessageActive(bool active)
    {
        if (active)
        {
            Debug.Log("TutorialScreen: a priority message is active, lifting the blockers");
            blocker?.SetActive(false);
            storedBlockLRTBParentActive = blockLRTBParent?.activeSelf == true;
            blockLRTBParent?.SetActive(false);
            return;
        }
        Block(blockAllValue, false);
        blockLRTBParent?.SetActive(storedBlockLRTBParentActive);
    }
}
