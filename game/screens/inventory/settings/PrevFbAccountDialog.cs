using Engine;
using RingFling.Meta;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// A social-network account linked on this device before was found: the player switches to it or stays on the
/// profile in hand. The back key, held by the dialog while it shows, counts as staying.
/// </summary>
public sealed class PrevFbAccountDialog : BlockingNotice
{
    public const string NAME = "PrevFbAccountFound";

    /// <summary>Called once with the answer: true to switch.</summary>
    public Action<bool>? onClose;

    protected override bool holdsBackKey => true;

    public static PrevFbAccountDialog? Show(Action<bool> callback)
    {
        if (MetaGame.meta?.DefaultDialogContainer?.ShowDialog<PrevFbAccountDialog>(NAME, true) is not { } dialog)
            return null;
        dialog.onClose = callback;
        return dialog;
    }

    public void OnSwitch() => Answer(true);

    public void OnClose() => Answer(false);

    void Answer(bool switchAccount)
    {
        gameObject.SetActive(false);
        var callback = onClose;
        onClose = null;
        callback?.Invoke(switchAccount);
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape))
            OnClose();
    }
}
