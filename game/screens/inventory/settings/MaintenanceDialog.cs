using Engine;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The server is in maintenance: the messenger keeps trying and the meta-game lifts the notice once a session is made; the back key quits.</summary>
public sealed class MaintenanceDialog : BlockingNotice
{
    public const float POPUP_SECONDS = 30f;

    public RingFling.UI.Text.LocTextMPro? status;

    protected override bool holdsBackKey => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowPopupAfter(POPUP_SECONDS);
    }

    protected override void Update() => QuitOnBackKey("MaintenanceDialog: quitting...");
}
