/*
 * Hands the dialog registry a factory for each of the three popups, publishes the current adaptors
 * object as three services, and last resets the popup scheduler.
 */
using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.HouseAds;

/// <summary>The house-ad popup's builder, and the adaptors as the data and the UI commands reach them.</summary>
public static class HouseAdScenes
{
    public static void Register()
    {
        DialogBuilders.Register(HouseAdDialog.DIALOG, () => HouseAdDialogLayout.Build());
        DialogBuilders.Register(HouseAdDialog.DIALOG_DEAL, () => HouseAdDialogLayout.BuildDeal());
        DialogBuilders.Register(HouseAdDialog.DIALOG_CALENDAR_CARD, () => HouseAdDialogLayout.BuildCalendarCard());
        // Read once, so the three interfaces below resolve to one instance and share its state.
        var adaptors = HouseAdAdaptors.current;
        EngineRuntime.current.services.Set<IHouseAdAdaptors>(adaptors);
        EngineRuntime.current.services.Set<IHouseAdCommands>(adaptors);
        EngineRuntime.current.services.Set<IHouseAdHider>(adaptors);
        HouseAdDialog.ResetScheduler();
    }
}
