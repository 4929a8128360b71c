using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Widgets;

/// <summary>
/// Dialogs kept as resource templates: the template's root over a dimmed screen, and the way the dialog manager
/// makes one on first use and hands it on, shown over the dialogs' layer.
/// </summary>
public static class DialogTemplate
{
    public static GameObject Root(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        return root;
    }

    /// <summary>The dialog of that name, made from its template when need be, with the dialogs' layer shown; none without a template.</summary>
    public static T? Loaded<T>(this DialogManager dialogs, string name) where T : Dialog
    {
        var dialog = dialogs.GetLoadedDialog<T>(name);
        dialogs.EnsureResourcesDialogLoaded(name, dialog, d => dialog = d);
        if (dialog == null)
            return null;
        dialogs.AddLoadedDialog(name, dialog);
        dialogs.dialogsUI?.SetActive(true);
        return dialog;
    }

    /// <summary>
    /// The dialog of that name, built in place under the dialogs' container on first use and kept: a dialog built in
    /// place keeps its buttons' listeners, which a copy of a template loses.
    /// </summary>
    public static T Placed<T>(this DialogManager dialogs, string name, Func<Transform, T> build) where T : Dialog
    {
        if (dialogs.GetLoadedDialog<T>(name) is { } made)
            return made;
        var dialog = build(dialogs.loadedDialogsContainer != null ? dialogs.loadedDialogsContainer.transform : dialogs.transform);
        dialogs.AddLoadedDialog(name, dialog);
        return dialog;
    }
}
