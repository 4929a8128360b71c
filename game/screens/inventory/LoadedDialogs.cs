using Engine;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Inventory;

/// <summary>The dialogs these screens make in code: one each, kept by the dialog manager and made on first use.</summary>
public static class LoadedDialogs
{
    public static T? Get<T>(string name, Func<Transform, T> build) where T : Dialog
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return null;
        if (dialogs.GetLoadedDialog<T>(name) is { } made)
            return made;
        var dialog = build(dialogs.loadedDialogsContainer != null ? dialogs.loadedDialogsContainer.transform : dialogs.transform);
        dialogs.AddLoadedDialog(name, dialog);
        return dialog;
    }
}
