using Engine;
using RingFling.UI.Navigation;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The notice that the profile is being played on another device: its button takes play back to this device,
/// the back key quits the app.
/// </summary>
public sealed class PlayingOnAnotherDeviceDialog : Dialog
{
    public const string NAME = "PlayingOnAnotherDevice";

    /// <summary>What taking play back does; the meta-game registers it.</summary>
    public interface IResume
    {
        void ResumePlayingOnThisDevice();
    }

    /// <summary>The meta-game shows the notice by name, which only switches it on: back quits however it came up.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        backCallback ??= Quit;
    }

    public void OnPopupDismissed() => EngineRuntime.current.services.Get<IResume>()?.ResumePlayingOnThisDevice();

    static void Quit()
    {
        Ko8.Debug.Log("PlayingOnAnotherDeviceDialog: quitting...");
        ScreenManager.QuitApp();
    }
}
