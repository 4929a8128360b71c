namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The connection to the game server is lost while an action waits for it. The notice neither retries nor quits:
/// the messenger reconnects by itself and the waiting action takes the notice away when it completes. A lost
/// connection is an expected state, so its coming and going is logged as information.
/// </summary>
public sealed class ConnectionError : BlockingNotice
{
    public const float POPUP_SECONDS = 5f;

    public RingFling.UI.Text.LocTextMPro? status;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowPopupAfter(POPUP_SECONDS);
        Ko8.Debug.Infof("ConnectionError enable: this={0}", this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Ko8.Debug.Infof("ConnectionError disable: this={0}", this);
    }
}
