namespace RingFling.UI.Dialogs;

public sealed partial class DialogManager
{
    /// <summary>The live events' dialog, built by its own screens under this name.</summary>
    public const string LIVE_EVENT_DIALOG = "LiveEventDialog";

    /// <summary>Puts the live events' dialog away, as a tutorial step's explanation must not sit behind it.</summary>
    public void HideLiveEventDialog() => HideDialog<Dialog>(LIVE_EVENT_DIALOG);
}
