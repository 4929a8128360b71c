using Engine;
using Engine.UI;
using RingFling.UI.Navigation;

namespace RingFling.UI.Dialogs;

/// <summary>
/// A modal panel that is not a dialog: on a canvas of its own it takes taps, while up it holds the screens' back
/// key off, and it answers the back key itself unless the tutorial holds it.
/// </summary>
public abstract class ModalPanel : Component
{
    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    protected override void OnEnable() => ScreenHelper.disableBackCount++;

    protected override void OnDisable() => ScreenHelper.disableBackCount--;

    protected override void Update()
    {
        if (ScreenManager.BackKeyReleased && !TutorialScreen.TutorialBlockingBackButton())
            OnBackKey();
    }

    protected abstract void OnBackKey();
}
