using Ko8;
using RingFling.Meta.Profile;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Inventory;

/// <summary>
/// A profile the server reset leaves this device's stored settings (options, seen marks, cached choices) out of
/// step with the fresh profile: they are wiped, keeping the preserved keys, together with the tutorial's flags.
/// Resets from before <see cref="ignoreResetsEarlierThan"/> were handled before this deployment and are let be.
/// </summary>
public sealed class QRWPlayerResetHandler : DatasetResetHandler
{
    /// <summary>Milliseconds since the epoch; 0 lets every reset through.</summary>
    public long ignoreResetsEarlierThan;

    public override void OnResetDetected(Dataset dataset)
    {
        if (dataset.model != Dataset.USER_MODEL)
            return;
        if (ignoreResetsEarlierThan < dataset.reset)
        {
            Ko8.Debug.Info("Resetting player prefs.");
            PlayerPrefsHandler.ResetPlayerPrefsCarefully();
            TutorialScreen.instance?.ClearAllFlags();
        }
        else
            Ko8.Debug.Infof("Ignoring old reset from {0}.", dataset.reset);
    }
}
