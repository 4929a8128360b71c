using Engine.UI;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Finders;

/// <summary>The OK button of the store confirmation, once the dialog manager has made it.</summary>
public sealed class StoreConfirmationButtonFinder : ButtonFinder
{
    public override Button? FindButton()
        => ScreenManager.instance?.dialogManager?.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME)?.buttonOk?.button;
}
