/*
 * Grants a wrestler's announcement through the dialog manager and runs the caller's callback when
 * it closes. Show asks the manager for the dialog by NAME, finds this component on the object that
 * comes back, then fills in its text, icon and stars. The back key ends in OnClose, which hides
 * the dialog and then calls back.
 */
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>Announces a wrestler granted for free; while up it holds the screens' back key, and the back key closes it.</summary>
public sealed class FreeWrestler : ModalPanel
{
    public delegate void OnCloseCallback();

    public const string NAME = "FreeWrestler";

    public LocText? message;
    public Image? icon;
    public TierStars? stars;
    public OnCloseCallback? onClose;

    public static void Show(WrestlerDef? def, OnCloseCallback? callback)
    {
        if (def == null)
        {
            Debug.LogError("FreeWrestler: def is null");
            return;
        }
        var shown = ScreenManager.instance?.dialogManager?.ShowDialog(NAME, true);
        if (shown == null)
        {
            Debug.LogError("FreeWrestler: dialog not found");
            return;
        }
        if (shown.GetComponent<FreeWrestler>() is not { } fw)
        {
            Debug.LogError("FreeWrestler: Component FreeWrestler not found");
            return;
        }
        fw.message?.Set("fbgrantwrestler", "W", def.nameKey);
        fw.onClose = callback;
        // The callback is stored before this check, so a dialog that is up without its icon or
        // stars still reports its closing.
        if (fw.icon == null || fw.stars == null)
        {
            Debug.LogError("FreeWrestler: fw.icon or fw.stars is null");
            return;
        }
        Engine.EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(def, fw.icon);
        fw.stars.SetStars(def.tier, 0f);
    }

    public void OnClose()
    {
        ScreenManager.instance?.dialogManager?.HideDialog(NAME, true);
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
        // Runs last, so a callback that shows this dialog again is not undone by the hiding above.
        onClose?.Invoke();
    }

    protected override void OnBackKey() => OnClose();
}
