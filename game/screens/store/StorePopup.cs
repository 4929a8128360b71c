using System.Collections;
using Engine;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Store;

/// <summary>One store category alone over the current screen, for a screen that asks for it.</summary>
public sealed class StorePopup : Dialog
{
    public const string NAME = "StorePopup";
    const float TUTORIAL_DELAY = 0.2f;

    /// <summary>Builds a fresh category view under the container.</summary>
    public Func<Transform, StoreCategoryView>? storeCategoryTemplate;
    public Transform? container;

    /// <summary>The popup over the ring that a purchase's messages use in a bout.</summary>
    public PopupDialog? minigameDialog;

    Callback? onClose;

    public StoreCategoryView? view { get; private set; }

    public bool isShowing => gameObject.activeSelf && !isClosing;

    public override string AnalyticsName => "storepopup";

    public void Show(StoreCategory.Category preset, Callback? onClose, Callback? onBuySuccess)
    {
        ClearCallback();
        if (container != null)
            Ko8.SceneObjectUtils.DestroyChildren(container, true);
        this.onClose = onClose;
        // In a bout the popup is the bout's own and closes itself; the dialog manager's keeps its count of headers.
        bool inBout = RingFling.Bout.Match.instance != null;
        Show(inBout ? Hide : () => ScreenManager.instance?.dialogManager?.HideStorePopup(), null);
        if (container == null || storeCategoryTemplate == null)
            return;
        view = storeCategoryTemplate(container);
        view.LoadPreset(preset, true, onBuySuccess);
        if (inBout)
            view.PassMinigameObjectReferences(null, minigameDialog);
        view.backButton?.onClick.AddListener(OnBackButtonPressed);
        StartRoutine(ReportLoaded());
    }

    static IEnumerator ReportLoaded()
    {
        yield return new WaitForSeconds(TUTORIAL_DELAY);
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.STORE_POPUP_LOADED);
    }

    public void ClearCallback() => (onClose, backCallback) = (null, null);

    public override void Hide()
    {
        onClose?.Invoke();
        base.Hide();
    }
}
